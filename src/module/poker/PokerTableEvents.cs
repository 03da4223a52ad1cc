using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The table side of the dispatcher on one table object: each event goes to the table part that handles it
    /// (the seat list for the message, the state, the snapshots, the join records, the turns and the emojis); an
    /// event whose part is not built yet logs one "not handled yet" line, until the hand and winner work builds it.
    /// </summary>
    public class PokerTableEvents : Component, IPokerTableEvents, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        public KVQ_PlayerInfoList? seatList;

        protected override void Awake() => seatList ??= Owner.GetComponent<KVQ_PlayerInfoList>();

        private KVQ_PlayerInfoList? Seats => seatList.IsAlive() ? seatList : seatList = Owner.GetComponent<KVQ_PlayerInfoList>();

        public void StoreEvent(string receivedMsg, string eventName)
        {
            if (Seats is not { } seats) return;
            seats.receivedMsg = receivedMsg;
            seats.Eventname = eventName;
        }

        public bool IsPlaying => Seats?.tableState == TableState.PLAYING;

        public void SeatChosen(string seatId, string tableId)
        {
            if (Seats is not { } seats) return;
            seats.UpdatePlayerId(seatId, tableId);
            seats.IsSeatanim = true;
        }

        public void LoadPlayerList(KVQ_SelectTable_ModelData data, string? deckCard)
        {
            if (Seats is not { } seats)
            {
                PokerFamilyWire.NotHandledYet("table snapshot", Owner.Name + " has no seat list");
                return;
            }
            if (deckCard is not null) seats.deckCard = deckCard;
            seats.LoadPlayerList(data);
        }

        public void PlayerInfoLoader(JoinTableEvent join, bool isJoinTable, bool isLoader)
        {
            if (Seats is not { } seats)
            {
                PokerFamilyWire.NotHandledYet(isJoinTable ? "JOIN_TABLE" : "CHOOSE_TABLE", Owner.Name + " has no seat list");
                return;
            }
            seats.PlayerInfoLoader(join, isJoinTable, isLoader);
        }

        public void StartTurn(UserTurnTimerEventdata turn) => TurnStart.Apply(Owner, turn);

        /// <summary>
        /// A hand starts: the reset hub marks the new round and tells every part of the table (seats, markers, pot
        /// stack); the dealer record then gives the seats' chips and states, the markers and the blind chips.
        /// </summary>
        public void StartHand(DSymbolTable hand)
        {
            // A hand that cannot start must not clear the last one's table first.
            Owner.GetComponent<KVQ_DSymbolTable>()?.Check(hand.data);
            var hub = Owner.GetComponent<Reconnection>();
            if (hub is not null)
            {
                hub.isNewRound = true;
                hub.action_resetData?.Invoke();
            }
            // The last hand's countdown ends with the new hand, whatever second it had reached.
            Winners?.WinnerTimerOver("Game Start");
            if (Owner.GetComponent<KVQ_DSymbolTable>() is { } dealer) dealer.GetDataOfDSymbol(hand.data);
            else PokerFamilyWire.NotHandledYet("DEALER_INFO", "dealer and blinds: " + Owner.Name);
        }

        public void OpenStrength(string rankName)
        {
            if (Owner.GetComponent<GamePlay>() is { } desk) desk.OpenStrength(rankName);
            else PokerFamilyWire.NotHandledYet("WINNING_PAIR", Owner.Name);
        }

        public void WinningOnReceive(string text)
        {
            if (Winners is { } winners) winners.OnReceive(text);
            else PokerFamilyWire.NotHandledYet("WINNING", Owner.Name + " has no winner panel");
        }

        private Winning? Winners => Owner.FindChild("WinnerPanel")?.GetComponent<Winning>();

        public void PlayerCardLoader(string text)
        {
            if (Owner.GetComponent<GamePlay>() is { } desk) desk.PlayerCardLoader(text);
            else PokerFamilyWire.NotHandledYet("GET_TWO_CARD", Owner.Name);
        }

        public void DeskCardLoader(JsonNode? data, bool animate)
        {
            if (Owner.GetComponent<GamePlay>() is { } desk) desk.DeskCardLoader(data, animate);
            else PokerFamilyWire.NotHandledYet("DECK_CARD", Owner.Name);
        }

        /// <summary>"ADD_CASH": the seat sits out in the server's state; on the user's own seat the rebuy canvas opens.</summary>
        public void AddCash(string seatId, string playerState)
        {
            bool own = seatId.Length > 0 && seatId == Owner.GetComponent<GamePlay>()?.CurrentPlayerId;
            if (Seats?.GetPlayer(seatId) is null && !own)
            {
                PokerFamilyWire.NoSeat("ADD_CASH", seatId, Owner.Name);
                return;
            }
            if (Seats?.GetPlayer(seatId) is { } seat)
            {
                seat.sittingOut?.SetActive(true);
                if (Enum.TryParse(playerState, ignoreCase: false, out PlayerState state) && Enum.IsDefined(state)) seat.playerState = state;
                else Log.Warning("ADD_CASH: \"playerState\" \"" + playerState + "\" is not a player state");
            }
            if (seatId.Length == 0 || seatId != Owner.GetComponent<GamePlay>()?.CurrentPlayerId) return;
            if (Parts.Game is { } gm) gm.isAddChips = true;
            Parts.Header?.rebuyCanvas?.SetActive(true);
        }

        /// <summary>The "TOP_UP" answer: the seat's chips, its message and the end of its sitting out.</summary>
        public void TopUp(AddChipsEvent answer)
        {
            if (Seats?.GetPlayer(answer.data._id) is not { } seat)
            {
                PokerFamilyWire.NoSeat("TOP_UP", answer.data._id, Owner.Name);
                return;
            }
            float chips = PokerMoney.RoundToFloatTwoDigit(answer.data.playerChipsAtJoinTable);
            seat.playerChipsAtCurentUsed = chips;
            TextSlot.Set(seat.chipsText, PokerMoney.ToText(chips));
            if (seat.messageBG.IsAlive())
            {
                seat.messageBG!.SetActive(true);
                seat.messageBG.GetComponent<UserMessagePopup>()?.OpenUserMessagePopup(answer.msg);
            }
            seat.sittingOut?.SetActive(false);
            if (seat.playerID != Owner.GetComponent<GamePlay>()?.CurrentPlayerId) return;
            if (Owner.GetComponent<GamePlay>() is { } desk) desk.InititalChips = chips;
            if (Parts.Game is { } gm) gm.isAddChips = false;
        }

        public void ShowEmoji(string fromSeatId, string toSeatId, int index) => Seats?.EmojieMotion(fromSeatId, toSeatId, index);

        public void RejoinTable(JsonNode item) => ReLogin.Reconnection(item, Owner);
    }
}
