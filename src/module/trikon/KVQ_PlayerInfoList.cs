using System.Globalization;
using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The seat list of one three-card table: the seated players, the user's seating flags, the stored center
    /// card and the full turn length. A snapshot puts every seated player on the seat drawn for them, turned
    /// round the user's own seat once the user sits.
    /// </summary>
    public class KVQ_PlayerInfoList : Component
    {
        public static KVQ_PlayerInfoList? instance;

        public GamePlay? gamePlay;
        public List<KVQ_PlayerManager> AllavailablePlayers = new();
        public bool IsUserSeatsOnTable;
        public bool IsAnimation;
        public bool IsfoldOrAllIn;
        public bool IsLeaveSeat;
        public bool IsSeatanim;
        public TableState tableState;
        /// <summary>The pot of the last snapshot.</summary>
        public double collectedAmount;

        /// <summary>The top-level "msg" of the table event being handled; "" when it has none.</summary>
        public string receivedMsg = "";
        public string Eventname = "";
        /// <summary>The center card as the last snapshot named it.</summary>
        public string deckCard = "";
        /// <summary>Seconds of a full turn.</summary>
        public float totalSecond;

        protected override void Awake()
        {
            Singleton.TakeOver(ref instance, this);
            gamePlay ??= Owner.GetComponent<GamePlay>();
        }

        /// <summary>An emoji flies from one seat to another over 0.5 s; nothing happens for an unknown seat or emoji.</summary>
        public void EmojieMotion(string playerid, string opponentid, int no)
        {
            var from = AllavailablePlayers.FirstOrDefault(p => p.playerID == playerid);
            var to = AllavailablePlayers.FirstOrDefault(p => p.playerID == opponentid);
            if (from is null || to is null)
            {
                PokerFamilyWire.NoSeat("EMOJI", from is null ? playerid : opponentid, Owner.Name);
                return;
            }
            PokerFamilyEmojis.Fly(Owner.GetComponent<KVQ_SelectTableManager>()?.GetPooledObject(no), from.playerPos, to.playerPos);
        }

        /// <summary>The user's seat id at this table: the desk's and the table entry's.</summary>
        public void UpdatePlayerId(string _id, string tableId)
        {
            if (gamePlay.IsAlive()) gamePlay!.CurrentPlayerId = _id;
            var tables = TableManager.instance;
            if (!tables.IsAlive()) return;
            int index = tables!.GetTableIndex(tableId);
            if (index != -1) tables.tables[index].player_Id = _id;
        }

        /// <summary>
        /// A seat looked at its cards ("SEEN_CARD"), or, with <paramref name="all"/>, every playing seat (the center
        /// card is out). The user's own cards turn face up when they are not open yet and the user has not packed.
        /// </summary>
        public void PlayerSeenCards(string seatId, bool all)
        {
            if (!all && !AllavailablePlayers.Any(p => p.playerID == seatId))
            {
                PokerFamilyWire.NoSeat("SEEN_CARD", seatId, Owner.Name);
                return;
            }
            foreach (var seat in AllavailablePlayers)
            {
                if (!all && seat.playerID != seatId) continue;
                if (all && seat.playerState != PlayerState.PLAYING) continue;
                bool own = gamePlay is not null && seat.playerID == gamePlay.CurrentPlayerId && seat.playerID.Length > 0;
                if (own && !seat.IsOpenCards && !seat.IsFold) gamePlay!.PlayerCardsShow();
                seat.ShowMessage(seat.IsFold ? "PACK" : "SEEN");
                seat.IsOpenCards = true;
            }
        }

        /// <summary>Lays a snapshot out: table state, pot, and each seated player on their seat.</summary>
        public void LoadPlayerList(TableData table)
        {
            tableState = Enum.TryParse(table.tableState, false, out TableState state) ? state : TableState.WAITING_FOR_PLAYERS;
            if (table.userTurnTimer > 0) totalSecond = table.userTurnTimer;
            collectedAmount = table.collectedChips;
            var layout = Owner.GetComponent<KVQ_SelectTableManager>();
            if (layout is null) return;
            var gm = GameManager.instance;
            string own = gamePlay?.CurrentPlayerId ?? "";
            var mine = table.seats.FirstOrDefault(s => s._id.Length > 0 && s._id == own);
            IsUserSeatsOnTable = mine is not null;
            layout.SetPlayerSeatIndex(mine?.seatIndex ?? 0);
            AllavailablePlayers.Clear();
            layout.PluseSignAndEmptySeatOption(!IsUserSeatsOnTable);
            // The seats turn round the user's seat: a widget whose seat the snapshot does not fill is emptied.
            foreach (var widget in layout.PlayersList)
            {
                if (table.seats.Exists(s => s.seatIndex == widget.PlayerIndex)) continue;
                widget.playerID = "";
                widget.ResetData();
                widget.Owner.SetActive(false);
            }
            foreach (var seat in table.seats)
            {
                var widget = layout.GetPlayer(seat.seatIndex);
                if (widget is null) continue;
                Seat(widget, seat, gm);
                layout.HideSeatButtons(widget.originalIndex);
                AllavailablePlayers.Add(widget);
                if (ReferenceEquals(seat, mine) && gamePlay is not null)
                {
                    gamePlay.ThisPlayer = widget;
                    gamePlay.InititalChips = seat.playerChipsAtJoinTable;
                }
            }
            // A bet named by the snapshot flies to the pot, which shows the new amount when the chip lands.
            if (!ShowAction(receivedMsg, table))
                layout.SetPlayerChipsAmount(gm?.GetAmountText(table.collectedChips) ?? PokerMoney.RoundedText(table.collectedChips));
            if (tableState == TableState.PLAYING
                && AllavailablePlayers.FirstOrDefault(p => p.playerID == table.currentUserTurn) is { } running
                && running.turnRing?.GetComponent<KVQ_PlayerTurnRing>() is { } ring && !ring.isCounting)
                ring.StartTimer(table.currentPlayerTimer, totalSecond);
        }

        /// <summary>
        /// The action of the snapshot's "msg" (action, a colon, the acting seat) on that seat's bubble; a pack
        /// darkens the seat; any other action flies the seat's last bet to the pot. True when a chip flies.
        /// </summary>
        private bool ShowAction(string msg, TableData table)
        {
            int colon = msg.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0) return false;
            string action = msg[..colon];
            string seatId = msg[(colon + 1)..];
            var seat = AllavailablePlayers.FirstOrDefault(p => p.playerID == seatId);
            if (seat is null) return false;
            if (ActionSound(action) is { } sound) GameManager.instance?.PlaySound(sound);
            if (action == "PACK")
            {
                seat.DarkBg(true);
                seat.seenBtn?.SetActive(false);
                if (gamePlay is not null && seat.playerID == gamePlay.CurrentPlayerId) IsfoldOrAllIn = true;
                seat.ShowMessage(action);
                return false;
            }
            if (action == "ALLIN")
            {
                seat.deal?.SetActive(false);
                seat.AllIn?.SetActive(true);
                if (gamePlay is not null && seat.playerID == gamePlay.CurrentPlayerId) IsfoldOrAllIn = true;
            }
            else seat.ShowMessage(action);
            var bet = table.seats.FirstOrDefault(s => s._id == seatId);
            var chips = Owner.GetComponent<KVQ_ChipsManager>();
            if (bet is null || chips is null) return false;
            chips.ChipsCollectAnimation(new System.Numerics.Vector3(seat.playerPos, 0), chips.PotPosition,
                PokerMoney.RoundToFloatTwoDigit(bet.lastAmount), table.collectedChips);
            return true;
        }

        /// <summary>The sound of a snapshot's action: a pack folds, a blind bet checks, a chaal calls; other actions play none.</summary>
        public static SoundType.SoundState? ActionSound(string action) => action switch
        {
            "PACK" => SoundType.SoundState.fold,
            "BLIND" => SoundType.SoundState.check,
            "CHAAL" => SoundType.SoundState.call,
            _ => null,
        };

        private static void Seat(KVQ_PlayerManager widget, SelectTable_Seat seat, GameManager? gm)
        {
            widget.playerID = seat._id;
            widget.userId = seat.userId;
            widget.Name = seat.userName;
            widget.Chips = seat.playerChipsAtJoinTable;
            widget.playerState = seat.playerState == "PLAYING" ? PlayerState.PLAYING : PlayerState.WATCHING;
            widget.IsFold = seat.isFold;
            TextSlot.Set(widget.playerNameText, seat.userName);
            TextSlot.Set(widget.chipsText, gm?.GetAmountText(seat.playerChipsAtJoinTable) ?? seat.playerChipsAtJoinTable.ToString(CultureInfo.InvariantCulture));
            widget.Owner.SetActive(true);
            widget.ShowAvatar(seat.profileURL, seat.comp_id);
            widget.DarkBg(widget.playerState != PlayerState.PLAYING || seat.isFold);
            foreach (var c in widget.card) c.SetActive(widget.playerState == PlayerState.PLAYING);
        }
    }
}
