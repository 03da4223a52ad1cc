/*
 * Runs the end of a hand at one poker table. OnReceive parses and checks the server's declaration,
 * refreshes the seats, then gives each winner to OnUpdateWiningData, which passes the matching
 * seat to ShowWinner. The inherited countdown follows, with AfterTick run as it goes and
 * CountdownOver leading to WinnerTimerOver, which clears the table. OnUpdateWiningData walks the
 * seat list stored in allavailablePlayers, so that list must be filled before it is called. Start
 * finds the table's components, and the table's reset event runs ResetData.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The winner panel of one table: on "WINNING" it shows who won, with which hand and how much, flies the pot to
    /// the winners, opens their cards and frames the winning community cards, then counts ten seconds down to the
    /// next hand. A table joined or restored while its winners are declared shows them without flights or countdown.
    /// </summary>
    public class Winning : PokerFamilyWinning, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        /// <summary>Scale of a seat's cards shown face up at the end of a hand, and of those that make the winning hand.</summary>
        public const float ShownScale = 1.25f, WinningScale = 1.5f;

        public static Winning? instance;

        /// <summary>
        /// Replaced as a whole by each accepted declaration and by an empty model in ResetData, so
        /// it is not null between hands.
        /// </summary>
        public KVQ_WinnerData_Model winningResponse = new();
        public SceneObject? Table;
        /// <summary>
        /// The seats as they stood after the last declaration was loaded. OnReceive fills it with a
        /// copy, and OnUpdateWiningData looks for the winner only in here.
        /// </summary>
        public List<KVQ_PlayerManager> allavailablePlayers = new();
        public KVQ_PlayerInfoList? playerInfoList;
        public GamePlay? gamePlay;
        public KVQ_SelectTableManager? kvqSelectTableManager;

        /// <summary>
        /// Kept from Start so that OnDestroy unsubscribes from the same object it subscribed to.
        /// </summary>
        private Reconnection? _hub;

        protected override void Awake()
        {
            instance = this;
            time = CountdownSeconds;
        }

        protected override void Start()
        {
            // Table is settled first because the lookups below search on it. Each ??= keeps a
            // reference that was already assigned and searches only for a missing one.
            Table ??= Owner.Parent ?? Owner;
            playerInfoList ??= Table.GetComponent<KVQ_PlayerInfoList>();
            gamePlay ??= playerInfoList?.gamePlay ?? Table.GetComponent<GamePlay>();
            kvqSelectTableManager ??= Table.GetComponent<KVQ_SelectTableManager>();
            _hub = Table.GetComponent<Reconnection>();
            if (_hub is not null) _hub.action_resetData += ResetData;
            // A panel already scaled above zero by the time Start runs stays visible; any other is
            // collapsed to zero.
            if (!IsShown) Owner.LocalScale = Vector3.Zero;
        }

        protected override void OnDestroy()
        {
            if (_hub is not null) _hub.action_resetData -= ResetData;
        }

        /// <summary>
        /// Visibility lives in the scale, not in the active flag: Show(true) sets X to 1 and
        /// Show(false) sets it to 0, so this test must stay in step with Show.
        /// </summary>
        public override bool IsShown => Owner.LocalScale.X > 0;

        protected override void Show(bool shown) => Owner.LocalScale = shown ? new Vector3(1, 1, 0) : Vector3.Zero;

        /// <summary>
        /// Before Table is set the search falls back to this component's own object. The result may
        /// be null, so callers use it conditionally.
        /// </summary>
        private T? Part<T>() where T : Component => (Table ?? Owner).GetComponent<T>();

        /// <summary>"WINNING": the seats from its snapshot, every winner with a flight, then the countdown.</summary>
        public void OnReceive(string data)
        {
            Log.Info("winningResponse_Data => " + data);
            // Read and checked whole before anything changes: a broken declaration is dropped with the table as it was.
            var winners = PokerFamilyWire.Read<KVQ_WinnerData_Model>(data);
            // The same text is read twice because it carries both the winners and a full table
            // snapshot, each with its own model.
            var snapshot = PokerFamilyWire.Read<SelectTableEventData>(data);
            CheckCards(snapshot.data.selectTable.seats, winners.data.winner);
            try
            {
                Parts.Game?.SoundManager?.PlayAudioClip(SoundType.SoundState.win);
                // Stays true while the declaration is applied; the finally block clears it even
                // when a step below throws.
                isWinnerReceived = true;
                winningResponse = winners;
                // The snapshot must be loaded before the seat list is copied further down, or the
                // winners would be matched against the previous seats.
                playerInfoList?.LoadPlayerList(snapshot.data);

                Part<KVQ_PlayerTurnManagement>()?.action_ResetPlayerTurn?.Invoke();
                gamePlay?.CurrentPlayerTurnOver();
                gamePlay?.FoldMsgPopupClose();
                gamePlay?.CloseAiDeskPopup();

                if (kvqSelectTableManager?.joinTableCards is { } tab && tab.IsAlive())
                {
                    tab.OpenCloseCards(false);
                    tab.SendTheMeassage("Winning declaration");
                    tab.SetAmount(false, "");
                }

                var seats = snapshot.data.selectTable.seats;
                // Worked out once for the whole table: if the user folded, the cards of every
                // playing seat found in the snapshot are hidden, not just the user's.
                bool ownFolded = IsPlayerFold(seats);
                // A copy, so later changes to the table's own list do not disturb the loops here
                // or in OnUpdateWiningData.
                allavailablePlayers = new List<KVQ_PlayerManager>(playerInfoList?.AllavailablePlayers ?? new List<KVQ_PlayerManager>());
                foreach (var widget in allavailablePlayers)
                {
                    if (widget.playerState != PlayerState.PLAYING) continue;
                    foreach (var seat in seats)
                    {
                        if (seat._id != widget.playerID) continue;
                        string chips = PokerMoney.RoundedText(seat.playerChipsAtJoinTable);
                        TextSlot.Set(widget.chipsText, chips);
                        // Must be set before the winners are shown, since ShowWinner writes the
                        // seat's chip label and the user's chips from this value.
                        widget.playerChipsAtCurentUsed = PokerMoney.RoundToFloatTwoDigit(seat.playerChipsAtJoinTable);
                        bool hide = ownFolded;
                        if (seat.isFold)
                        {
                            widget.DarkBg(true);
                            hide = true;
                        }
                        for (int k = 0; k < widget.card.Count; k++)
                        {
                            var image = widget.card[k];
                            if (hide)
                            {
                                image.SetActive(false);
                                continue;
                            }
                            // A seat sent without cards keeps its card objects as they are,
                            // neither turned face up nor hidden.
                            if (seat.userCards.Count == 0) continue;
                            // CheckCards measured the seats before LoadPlayerList ran; this guards
                            // the index against the seat as it is now.
                            if (k >= seat.userCards.Count) throw new FormatException("\"userCards\" of " + seat._id + " holds fewer cards than the seat");
                            image.SetActive(true);
                            if (image.GetComponent<Image>() is { } face) Parts.Game?.CardShowFunction(seat.userCards[k], face, false);
                            image.LocalScale = new Vector3(ShownScale, ShownScale, 1);
                            image.LocalEulerAngles = Vector3.Zero;
                        }
                        if (seat._id == gamePlay?.CurrentPlayerId) gamePlay.InititalChips = seat.playerChipsAtJoinTable;
                    }
                    // Moves at most the first two cards to their showdown places, hidden ones
                    // included.
                    for (int k = 0; k < widget.card.Count && k < 2; k++)
                        widget.card[k].AnchorMoveTo(widget.ShowdownCardPlace(k), 0.2).SetEase(Ease.Flash);
                }

                // The loop above may have hidden the user's own cards because of the fold. The
                // first two are switched back on here, so this has to come after it.
                if (ownFolded && gamePlay?.ThisPlayer is { } own)
                    foreach (var c in own.card.Take(2))
                        c.SetActive(true);

                // Every winner gets its own pass, so with a split pot the highlights and framed
                // cards of all winners stay up together.
                foreach (var entry in winningResponse.data.winner) OnUpdateWiningData(entry, true);

                // A second "WINNING" while one counts restarts the countdown rather than adding a second tick.
                StartCountdown();
            }
            finally
            {
                isWinnerReceived = false;
            }
        }

        /// <summary>Cards shown face up must fill every card of the seat they are shown on.</summary>
        private void CheckCards(List<SelectTable_Seat> seats, List<WinnerData> winners)
        {
            // The largest number of card objects on any seat, or 0 without seats, in which case
            // nothing is rejected. With 2, a seat sent 1 card throws, while 0 cards (not shown) or
            // 2 pass.
            int shown = playerInfoList?.AllavailablePlayers.Select(w => w.card.Count).DefaultIfEmpty(0).Max() ?? 0;
            foreach (var seat in seats)
                if (seat.userCards.Count > 0 && seat.userCards.Count < shown)
                    throw new FormatException("\"userCards\" of " + seat._id + " holds fewer cards than the seat");
            foreach (var winner in winners)
                if (winner.playerOriginalCard.Count > 0 && winner.playerOriginalCard.Count < shown)
                    throw new FormatException("\"playerOriginalCard\" of " + winner.playerId + " holds fewer cards than the seat");
        }

        /// <summary>Shows one winner: highlight, rank popup, winnings, the pot's chip to the seat, the winning cards.</summary>
        public void OnUpdateWiningData(WinnerData winningModel, bool IsAnimation)
        {
            // Without animation the flight time is 0, for a table that is joined or restored after
            // the result.
            float flight = IsAnimation ? KVQ_DSymbolTable.LiveChipTime : 0;
            var money = Part<KVQ_ChipsManager>();
            foreach (var widget in allavailablePlayers)
            {
                if (!widget.IsAlive()) continue;
                if (widget.playerID == winningModel.playerId)
                {
                    try
                    {
                        ShowWinner(widget, winningModel, flight, money);
                    }
                    catch (FormatException e)
                    {
                        Log.Error("WINNING " + winningModel.playerId + ": " + e.Message);
                        // Leaves the seat loop, so this seat and those after it skip the clean-up
                        // below; the community cards are still framed.
                        break;
                    }
                }
                // Runs for every live seat, winner or not: bets, all-in marks and messages go
                // away, then a folded seat gets its "FOLD" bubble back.
                widget.chipsImgAnim?.SetActive(false);
                widget.IsRoundDataReferences(false, false, false);
                widget.AllIn?.SetActive(false);
                widget.messagePopup?.SetActive(false);
                if (widget.IsFold && widget.messagePopup.IsAlive())
                {
                    widget.messagePopup!.SetActive(true);
                    widget.messagePopup.GetComponent<UserMessagePopup>()?.OpenUserMessagePopup("FOLD");
                }
            }
            money?.chipsImgText?.SetActive(false);
            foreach (var card in gamePlay?.CardsPlaced ?? new List<SceneObject>())
            {
                // Community cards are matched by object name. Frames are only switched on here, so
                // a second winner adds to the first one's frames.
                if (!card.IsAlive() || !winningModel.centerCard.Contains(card.Name)) continue;
                if (card.GetComponent<Image>() is { } frame) frame.Enabled = true;
            }
        }

        private void ShowWinner(KVQ_PlayerManager widget, WinnerData winner, float flight, KVQ_ChipsManager? money)
        {
            // The first card's active flag stands for the whole hand. The rank popup opens only
            // when the cards are visible, so a hidden hand does not reveal its rank.
            bool cardsShown = widget.card.Count > 0 && widget.card[0].ActiveSelf;
            Log.Info("Is Fold " + cardsShown);
            if (cardsShown)
            {
                widget.WinningPopupAnim(true, 0.2f);
                TextSlot.Set(widget.WinnerPopupTxt, Parts.Game?.GetWinningName(winner.type) ?? Global.GlobalDatas.Display(winner.type));
            }
            Show(true);
            if (widget.playerWinnerHighlight.IsAlive())
            {
                widget.playerWinnerHighlight!.LocalPosition = new Vector3(0, -5, 0);
                widget.playerWinnerHighlight.SetActive(true);
                // The ring goes round the avatar but under the cards, which it would otherwise grey over.
                if (widget.card.Count > 0 && widget.card[0].Parent is { } cards && cards.Parent == widget.playerWinnerHighlight.Parent
                    && widget.playerWinnerHighlight.SiblingIndex > cards.SiblingIndex)
                    widget.playerWinnerHighlight.SetSiblingIndex(cards.SiblingIndex);
            }
            widget.WinningTextAnim(true, 0.2f);
            // Winnings of 0 leave the label's earlier text in place.
            if (winner.winingAmount != 0) TextSlot.Set(widget.winningText, "+" + PokerMoney.RoundedText(winner.winingAmount));
            TextSlot.Set(widget.chipsText, PokerMoney.RoundedText(widget.playerChipsAtCurentUsed));
            if (widget.playerID == gamePlay?.CurrentPlayerId && gamePlay is not null) gamePlay.InititalChips = widget.playerChipsAtCurentUsed;

            // The flight time is set before the chips are sent off below.
            if (Part<KVQ_DSymbolTable>() is { } dealer) dealer.chipAnimationTime = flight;
            if (money is not null)
            {
                // The chips start from the pot label, or from the local origin when that label is
                // gone.
                var from = money.chipsImgText.IsAlive() ? money.chipsImgText!.LocalPosition : Vector3.Zero;
                money.ChipsCollectAnimation(from, new Vector3(widget.playerPos, 0), winner.winingAmount, winner.totalPot);
            }

            for (int k = 0; k < widget.card.Count; k++)
            {
                var image = widget.card[k];
                if (winner.playerOriginalCard.Count > 0)
                {
                    if (k >= winner.playerOriginalCard.Count) throw new FormatException("\"playerOriginalCard\" holds fewer cards than the seat");
                    if (image.GetComponent<Image>() is { } face) Parts.Game?.CardShowFunction(winner.playerOriginalCard[k], face, false);
                    image.LocalScale = new Vector3(ShownScale, ShownScale, 1);
                    image.SetSiblingIndex(k);
                    image.AnchorMoveTo(widget.ShowdownCardPlace(k), 0).SetEase(Ease.Flash);
                }
                // Has to follow the block above, which sets 1.25 on every card; a card named in
                // the winning hand then ends at 1.5.
                if (winner.playerCard.Contains(image.Name)) image.LocalScale = new Vector3(WinningScale, WinningScale, 1);
            }
        }

        protected override void CountdownOver() => WinnerTimerOver(WaitingText);

        protected override void AfterTick(int left)
        {
            var seats = playerInfoList;
            var widgets = kvqSelectTableManager?.PlayersList ?? new List<KVQ_PlayerManager>();
            // In the last second, if the seated user is playing and at least one other seat is
            // too, open leave dialogs are closed as the next hand is about to start.
            if (left <= 1 && widgets.Count >= 2 && seats is not null && seats.IsUserSeatsOnTable
                && gamePlay?.ThisPlayer is { playerState: PlayerState.PLAYING }
                && widgets.Count(w => w.playerState == PlayerState.PLAYING) > 1)
            {
                Parts.Header?.leaveSeatCanvas?.SetActive(false);
                Parts.Header?.leaveTableCanvas?.SetActive(false);
            }
            // A range rather than exactly 8, so a leave request made with 3 seconds left is still
            // carried out.
            if (left <= 8 && seats is { IsLeaveSeat: true }) Parts.Game?.LeaveSeat();
        }

        /// <summary>Ends the countdown and clears the table for the next hand.</summary>
        public void WinnerTimerOver(string msg)
        {
            // Stopped first, so no further tick acts on a table that is being cleared.
            StopCountdown();
            if (kvqSelectTableManager?.joinTableCards is { } tab && tab.IsAlive())
            {
                tab.OpenCloseCards(false);
                tab.SendTheMeassage(msg);
            }
            Part<Reconnection>()?.ResetAlldata(true);
            kvqSelectTableManager?.SetPlayerChipsAmount("0");
            Show(false);
        }

        /// <summary>The reset of every new hand; a running countdown is ended by <see cref="WinnerTimerOver"/>, not here.</summary>
        public void ResetData()
        {
            time = CountdownSeconds;
            winningResponse = new KVQ_WinnerData_Model();
            Show(false);
            // Also cleared here, so a reset leaves no declaration marked as in progress.
            isWinnerReceived = false;
        }

        /// <summary>Whether the user's own seat is among <paramref name="seats"/> and folded.</summary>
        public bool IsPlayerFold(IEnumerable<SelectTable_Seat> seats)
        {
            // With no known user id the answer is false, and it is also false when the id has no
            // seat in the list, as for a spectator.
            string own = gamePlay?.CurrentPlayerId ?? "";
            return own.Length > 0 && seats.FirstOrDefault(s => s._id == own)?.isFold == true;
        }
    }
}
