using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The winner display of one three-card table: on "WINNING" the seats take their chips and cards from the
    /// declaration, each winner's seat lights up with its winnings, hand rank and cards, the pot's chip flies to it,
    /// and the countdown to the next hand runs. A table joined or restored while its winners are declared shows
    /// them without flights or countdown. The new hand's "DEALER_INFO" clears it.
    /// </summary>
    public class Winning : PokerFamilyWinning, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        /// <summary>Seconds of the cards' glide to their winner places at the declaration, and of a winner's own cards.</summary>
        public const double RowGlide = 0.2;
        public const double CardGlide = 0.1;

        /// <summary>The scale of cards shown face up at the end of a hand, and of those that make the winning hand.</summary>
        public const float ShownScale = 2f, WinningScale = 2.5f;

        /// <summary>The cards glide with one flash: with more, a flash ends where it started and the cards would slide back.</summary>
        public const float OneFlash = 1;

        /// <summary>The panel the countdown text sits on; shown while a winner or the wait for players is on screen.</summary>
        public SceneObject? countdownPanel;

        public KVQ_WinnerData winningResponse = new();

        /// <summary>The seat widgets the display works on; restore callers set it to a copy of the seat list first.</summary>
        public List<KVQ_PlayerManager> allavailablePlayers = new();

        private Reconnection? _hub;

        public override bool IsShown => countdownPanel?.ActiveSelf == true;

        protected override void Show(bool shown) => countdownPanel?.SetActive(shown);

        private KVQ_PlayerInfoList? Seats => Owner.GetComponent<KVQ_PlayerInfoList>();

        private GamePlay? Desk => Owner.GetComponent<GamePlay>();

        protected override void Start()
        {
            _hub = Owner.GetComponent<Reconnection>();
            if (_hub is not null) _hub.action_resetData += ResetData;
        }

        protected override void OnDestroy()
        {
            if (_hub is not null) _hub.action_resetData -= ResetData;
        }

        /// <summary>Where card <paramref name="k"/> of a seat rests while the hand's cards are shown: the scene's list, or the middle of the seat.</summary>
        public static Vector3 CardPlace(int k, ITrikonParts parts)
        {
            var places = parts.Game?.playerCardsPosition;
            var place = places is not null && k < places.Count ? places[k] : new Vector2(-60 + 60 * k, 15);
            return new Vector3(place, 0);
        }

        /// <summary>"WINNING": the seats from its snapshot, every winner with a flight, then the countdown.</summary>
        public void OnReceive(string text)
        {
            Log.Info("winningResponse_Data => " + text);
            // Read and checked whole before anything changes: a broken declaration is dropped with the table as it was.
            var data = PokerFamilyWire.Member(JsonNode.Parse(text), "data");
            var winners = PokerFamilyWire.Read<KVQ_WinnerData>(data);
            var selectTable = PokerFamilyWire.Member(data, "selectTable");
            TableData? snapshot = selectTable is null ? null : PokerFamilyWire.Read<TableData>(selectTable);
            if (snapshot is not null) KVQ_PlayerInfoList.CheckStates(snapshot.tableState, snapshot.seats.Select(s => s.playerState));
            var seats = Seats;
            var desk = Desk;
            if (seats is null) return;
            try
            {
                Parts.Game?.PlaySound(SoundType.SoundState.win);
                isWinnerReceived = true;
                winningResponse = winners;
                if (snapshot is not null) seats.LoadPlayerList(snapshot);
                seats.tableState = TableState.WINNER_DECLARED;

                ResetRings();
                desk?.CurrentPlayerTurnOver();
                desk?.FoldMsgPopupClose();

                bool ownFolded = snapshot is not null ? IsPlayerFold(snapshot.seats) : desk?.ThisPlayer is { IsFold: true };
                allavailablePlayers = new List<KVQ_PlayerManager>(seats.AllavailablePlayers);
                foreach (var widget in allavailablePlayers)
                {
                    if (widget.playerState != PlayerState.PLAYING) continue;
                    // The declaration's seats hold the hand's last word; without them each seat stands as it was shown.
                    var seat = snapshot?.seats.FirstOrDefault(s => s._id == widget.playerID);
                    if (snapshot is not null && seat is null) continue;
                    widget.messagePopup?.SetActive(false);
                    TextSlot.Set(widget.amountText, "");
                    if (seat is not null)
                    {
                        widget.Chips = PokerMoney.RoundToFloatTwoDigit(seat.playerChipsAtJoinTable);
                        TextSlot.Set(widget.chipsText, Money(seat.playerChipsAtJoinTable));
                        if (seat._id == desk?.CurrentPlayerId) desk.InititalChips = seat.playerChipsAtJoinTable;
                    }
                    bool folded = seat?.isFold ?? widget.IsFold;
                    bool own = desk is not null && ReferenceEquals(widget, desk.ThisPlayer);
                    bool hide = folded || (ownFolded && !own && seat is null) || (ownFolded && seat is not null);
                    if (folded) widget.DarkBg(true);
                    for (int k = 0; k < widget.card.Count; k++)
                    {
                        var image = widget.card[k];
                        if (!image.IsAlive()) continue;
                        if (hide) image.SetActive(false);
                        else if (seat is { userCards.Count: > 0 } && k < seat.userCards.Count)
                        {
                            image.SetActive(true);
                            if (image.GetComponent<Image>() is { } face) GamePlay.ShowFace(seat.userCards[k], face, Parts);
                            image.LocalScale = new Vector3(ShownScale, ShownScale, 1);
                            image.LocalEulerAngles = Vector3.Zero;
                        }
                        // Every matching seat's cards glide to their places, shown or not.
                        image.LocalMoveTo(CardPlace(k, Parts), RowGlide).SetEase(Ease.Flash, OneFlash);
                    }
                    if (own) widget.seenBtn?.SetActive(false);
                }
                // A player who packed sees his own three cards and no one else's.
                if (ownFolded && desk?.ThisPlayer is { } mine)
                    foreach (var c in mine.card.Take(3))
                        c.SetActive(true);

                foreach (var entry in winningResponse.winner) OnUpdateWiningData(entry, true);
                StartCountdown();
            }
            finally
            {
                isWinnerReceived = false;
            }
        }

        private void ResetRings()
        {
            foreach (var p in Owner.GetComponent<KVQ_SelectTableManager>()?.PlayersList ?? new List<KVQ_PlayerManager>())
                if (p.turnRing?.GetComponent<KVQ_PlayerTurnRing>() is { } r) r.ResetAllThings();
                else p.turnRing?.SetActive(false);
        }

        private string Money(double value) => Parts.Game?.GetAmountText(value) ?? PokerMoney.RoundedText(value);

        /// <summary>Shows one winner: highlight, rank, winnings, the pot's chip to the seat, the winning cards; then every seat's clean-up.</summary>
        public void OnUpdateWiningData(WinnerData winningModel, bool IsAnimation)
        {
            float flight = IsAnimation ? KVQ_DSymbolTable.LiveChipTime : 0;
            var seats = Seats;
            var own = Desk?.ThisPlayer;
            bool userSits = seats?.IsUserSeatsOnTable == true && own is not null && own.IsAlive();
            foreach (var widget in allavailablePlayers)
            {
                if (!widget.IsAlive()) continue;
                if (widget.playerID == winningModel.playerId)
                {
                    try
                    {
                        ShowWinner(widget, winningModel, flight);
                    }
                    catch (FormatException e)
                    {
                        Log.Error("WINNING " + winningModel.playerId + ": " + e.Message);
                        break;
                    }
                }
                if (!IsAnimation && ((userSits && (widget.IsFold || own!.IsFold)) || (!userSits && widget.IsFold)))
                    foreach (var c in widget.card) c.SetActive(false);
                widget.deal?.SetActive(false);
                widget.AllIn?.SetActive(false);
                widget.messagePopup?.SetActive(false);
                if (widget.IsFold)
                {
                    widget.DarkBg(true);
                    widget.ShowMessage("PACK");
                }
            }
        }

        private void ShowWinner(KVQ_PlayerManager widget, WinnerData winner, float flight)
        {
            var gm = Parts.Game;
            bool cardsShown = widget.card.Count > 0 && widget.card[0].ActiveSelf;
            if (cardsShown)
            {
                OpenText(widget.WinnerPopupTxt);
                if (winner.type.Length > 0 && widget.Strength is { } strength)
                {
                    // The winner's hand reads on the same meter as the user's own strength.
                    if (strength.GetComponent<WinningPair>() is { } meter) meter.OpenStrengthImages(winner.type);
                    else TextSlot.Set(strength, gm?.GetWinningName(winner.type) ?? winner.type);
                    strength.SetActive(true);
                }
            }
            Show(true);
            widget.playerWinnerHighlight?.SetActive(true);
            TextSlot.Set(widget.amountText, "");
            TextSlot.Set(widget.winningText, "+" + Money(winner.winingAmount));
            OpenText(widget.winningText);
            TextSlot.Set(widget.chipsText, Money(widget.Chips));
            if (Desk is { } desk && widget.playerID == desk.CurrentPlayerId) desk.InititalChips = widget.Chips;

            if (Owner.GetComponent<KVQ_DSymbolTable>() is { } dealer) dealer.chipAnimationTime = flight;
            if (Owner.GetComponent<KVQ_ChipsManager>() is { } chips)
                chips.ChipsCollectAnimation(chips.PotPosition, new Vector3(widget.playerPos, 0), winner.winingAmount, winner.totalPot);

            if (winner.playerOriginalCard.Count > 0 && winner.playerOriginalCard.Count < widget.card.Count)
                throw new FormatException("\"playerOriginalCard\" holds fewer cards than the seat");
            // The cards lie over the seat's marks while they are shown.
            if (widget.card.FirstOrDefault()?.Parent is { } holder) holder.SetAsLastSibling();
            for (int k = 0; k < widget.card.Count; k++)
            {
                var image = widget.card[k];
                if (!image.IsAlive()) continue;
                if (winner.playerOriginalCard.Count > 0)
                {
                    if (image.GetComponent<Image>() is { } face) GamePlay.ShowFace(winner.playerOriginalCard[k], face, Parts);
                    image.LocalScale = new Vector3(ShownScale, ShownScale, 1);
                    image.LocalEulerAngles = Vector3.Zero;
                    image.SetSiblingIndex(k);
                }
                if (winner.playerCard.Contains(image.Name)) image.LocalScale = new Vector3(WinningScale, WinningScale, 1);
                image.LocalMoveTo(CardPlace(k, Parts), CardGlide).SetEase(Ease.Flash, OneFlash);
            }
        }

        private static void OpenText(SceneObject? text)
        {
            if (text is null || !text.IsAlive()) return;
            text.KillTweens();
            text.LocalScale = Vector3.One;
            text.SetActive(true);
        }

        protected override void CountdownOver() => WinnerTimerOver();

        /// <summary>In the last second the leave confirmation closes while the user plays against others; this game leaves a seat at once, never from here.</summary>
        protected override void AfterTick(int left)
        {
            if (left > 1) return;
            var seats = Seats;
            var players = Owner.GetComponent<KVQ_SelectTableManager>()?.PlayersList ?? new List<KVQ_PlayerManager>();
            if (players.Count >= 2 && seats is { IsUserSeatsOnTable: true } && Desk?.ThisPlayer is { playerState: PlayerState.PLAYING }
                && players.Count(w => w.playerState == PlayerState.PLAYING) > 1)
                Parts.Game?.leaveseatmsg?.SetActive(false);
        }

        /// <summary>The countdown ends (its last tick, or the next hand's "DEALER_INFO"): the table clears, the pot reads 0, the panel hides.</summary>
        public void WinnerTimerOver()
        {
            StopCountdown();
            Owner.GetComponent<Reconnection>()?.ResetAlldata(true);
            Owner.GetComponent<KVQ_SelectTableManager>()?.SetPlayerChipsAmount("0");
            Show(false);
        }

        /// <summary>The reset of every new hand; a running countdown is ended by <see cref="WinnerTimerOver"/>, not here.</summary>
        public void ResetData()
        {
            time = CountdownSeconds;
            winningResponse = new KVQ_WinnerData();
            Show(false);
            isWinnerReceived = false;
        }

        /// <summary>Whether the user's own seat is among <paramref name="seats"/> and packed.</summary>
        public bool IsPlayerFold(IEnumerable<SelectTable_Seat> seats)
        {
            string own = Desk?.CurrentPlayerId ?? "";
            return own.Length > 0 && seats.FirstOrDefault(s => s._id == own)?.isFold == true;
        }
    }
}
