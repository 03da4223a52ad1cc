/*
 * Applies the messages around the start of a rummy round to the seats, the card slots and the
 * session. The handlers take parsed JSON and write straight to objects reached through the
 * PlayerController and its TableParts; no round state is kept here. Card names are parsed before
 * any card is shown or dealt, so a malformed one stops the event early. The player's deal and the
 * watcher's deal run as timed routines on the table, and both end in a delayed call that enables
 * the play buttons again. Missing parts are mostly skipped, but the countdown and the wild and
 * open slots are required and throw.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The table controller's side of a round's start: the countdown's table updates, the toss, the wild and open
    /// cards, the timed deal that ends in one arranged group, the deal a watcher sees, and the clean-up before a round.
    /// </summary>
    public sealed class TableDeal
    {
        private readonly PlayerController _table;

        public TableDeal(PlayerController table) => _table = table;

        /// <summary>
        /// Each part is looked up again at every read, and one that is neither handed in nor alive
        /// in its static slot reads as null. Hence the null checks around each use.
        /// </summary>
        private TableParts _parts => _table.Parts;

        /// <summary>
        /// Starts with a space because the winner's name is put directly in front: "You won the
        /// toss and will play first."
        /// </summary>
        public const string TossSentence = " won the toss and will play first.";

        /// <summary>"RTS": the seat labels and header for the coming round, then the countdown.</summary>
        public void OnRoundTimer(JsonNode data)
        {
            var session = _parts.Session;
            var variant = GlobalClass.Variant;
            bool dealsOrClassic = variant is TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC;
            bool newGame = Flag(data, "newgame");
            // Two conditions apply here: the table's own newGameTypeString opens the block, and
            // deals and classic also need the message's "newgame" flag. Pool needs only the first.
            if (_table.newGameTypeString == "newgame")
            {
                foreach (var seat in _table.playerList)
                {
                    if (seat._seatStatus != SeatStatus.Allowed) continue;
                    if (variant == TypeOfRummy.POOL_RUMMY) SetChips(seat, "0 PTS", hideIcon: false);
                    else if (dealsOrClassic && newGame) SetChips(seat, TotalDealPoints(data), hideIcon: true);
                }
            }
            foreach (var seat in _table.playerList) seat.RemoveWinningAnim();
            float timer = RummyJson.Float(data, "timer");
            var ui = _parts.Ui;
            // A message without "round" leaves the stored round and the table name alone.
            if (dealsOrClassic && data is JsonObject o && o.ContainsKey("round") && session is not null)
            {
                string round = RummyJson.Text(data, "round");
                // Round "0" is stored as "1", so a deals header begins at "1/"; any other value is
                // kept as sent.
                session.PlayingTableRound = round == "0" ? "1" : round;
                if (ui is not null)
                {
                    if (RummyJson.Bool(data, "tie"))
                    {
                        // This pass takes in every seat that is not empty and does not look at
                        // newGameTypeString, so it reaches seats the first pass left out.
                        foreach (var seat in _table.playerList)
                            if (seat._seatStatus != SeatStatus.Empty && newGame) SetChips(seat, TotalDealPoints(data), hideIcon: true);
                        session.isDealTieBreaker = true;
                        session._tableInfo.TableName = "TieBreaker Deal 1";
                    }
                    else if (variant == TypeOfRummy.DEALS_RUMMY)
                    {
                        // Clears what an earlier tie set, so an ordinary deals round is not still
                        // taken for the tie-breaker.
                        session.isDealTieBreaker = false;
                        session._tableInfo.TableName = "Best of Deals - " + session.PlayingTableRound + "/" + session.numberOfDeals;
                    }
                    else session._tableInfo.TableName = "Classic Rummy";
                    SetText(ui.RummyTypeTxt, session._tableInfo.TableName);
                    ui.ArrangeHeaderSize();
                }
            }
            if (variant == TypeOfRummy.RAISE_RUMMY && session is not null)
            {
                session._tableInfo.BootValue = RummyJson.Double(data, "bv");
                session._tableInfo.RaiseNextValue = RummyJson.Float(data, "next");
                session._tableInfo.RaiseMaxValue = RummyJson.Float(data, "maxbv");
                if (data is JsonObject raise && raise.ContainsKey("cutCash"))
                {
                    // The invariant culture keeps the decimal point on every device: 12.5 reads
                    // "12.5", never "12,5".
                    string cut = RummyJson.Double(data, "cutCash").ToString(CultureInfo.InvariantCulture);
                    foreach (var seat in _table.playerList) SetChips(seat, cut, hideIcon: false);
                }
                ui?.ArrangeHeaderSize();
            }
            // Without a countdown the round cannot start, so this throws where other missing parts
            // are passed over. The labels and the header have already been updated by then.
            if (_parts.Countdown is null) throw new InvalidOperationException("there is no round countdown");
            _parts.Countdown!.StartNewRoundTimer(timer);
        }

        /// <summary>
        /// The value goes in as its JSON text, so the number 80 gives "80 PTS"; a missing member
        /// leaves only " PTS".
        /// </summary>
        private static string TotalDealPoints(JsonNode data) => RummyJson.Member(data, "tdps")?.ToJsonString() + " PTS";

        /// <summary>
        /// True only for a member whose text parses as true, in any letter case. A missing member
        /// or a text such as "1" counts as false.
        /// </summary>
        private static bool Flag(JsonNode data, string key) =>
            data is JsonObject o && o.ContainsKey(key) && bool.TryParse(RummyJson.Text(data, key), out bool v) && v;

        /// <summary>
        /// Hiding scales the icon, the holder's first child, to zero. Passing false leaves the icon
        /// as it is and does not bring it back.
        /// </summary>
        private static void SetChips(Player seat, string text, bool hideIcon)
        {
            var chips = seat.ChipsText;
            if (chips is not null) chips.Content = text;
            if (hideIcon && seat.UserChips is { ChildCount: > 0 } holder) holder.GetChild(0).LocalScale = Vector3.Zero;
        }

        internal static void SetText(SceneObject? o, string text)
        {
            var t = o?.GetComponent<Platform.UI.Text>();
            if (t is not null) t.Content = text;
        }

        /// <summary>"SDS": the toss cards on their seats and who plays first.</summary>
        public void ShowTossCards(JsonNode data)
        {
            if (!RummyJson.Bool(data, "toss")) return;
            var tcards = RummyJson.Array(data, "tcards");
            int dealer = RummyJson.Int(data, "dealer");
            // A bad card name ends the toss before any seat shows a card.
            foreach (var entry in tcards) RummyCardName.Parse(RummyJson.Text(entry, "tcard"));
            string own = _parts.Session?._userProfile.UserId ?? string.Empty;
            string winner = string.Empty;
            // The seat at the dealer index is the toss winner. The name is settled before the
            // cards are shown because the alert below needs it.
            foreach (var seat in _table.playerList)
                if (seat._playerDetails.seatIndex == dealer) winner = seat._playerDetails.userId == own ? "You" : seat._playerDetails.userName;
            foreach (var entry in tcards)
            {
                int si = RummyJson.Int(entry, "si");
                string uid = RummyJson.Text(entry, "uid");
                string card = RummyJson.Text(entry, "tcard");
                // Seat index and user id must both match, so an entry for someone no longer in
                // that seat shows no card.
                foreach (var seat in _table.playerList)
                    if (seat._playerDetails.seatIndex == si && seat._playerDetails.userId == uid) seat.ShowMyTossCard(card);
                var ui = _parts.Ui;
                if (ui is not null) ui.StartRoutine(ui.ShowAlertMsg(winner + TossSentence, 200, 5, true), "ShowAlertMsg");
            }
        }

        /// <summary>The wild card and the first open card on their slots; the open card starts the open pile.</summary>
        public void SetWildCardAndOpenDeck(JsonNode data)
        {
            // Both required slots are looked up before anything changes, so a missing one throws
            // with the table untouched.
            var wild = PlayerController.SlotCard(_table.wildCard) ?? throw new InvalidOperationException("the table has no wild-card slot");
            var open = PlayerController.SlotCard(_table.openCard) ?? throw new InvalidOperationException("the table has no open-card slot");
            string wildName = RummyJson.Text(data, "wildCard"), openName = RummyJson.Text(data, "tCard");
            // Both names are read before either slot changes, so a bad one leaves the table as it was.
            RummyCardName.Parse(wildName);
            RummyCardName.Parse(openName);
            PutOnSlot(wild, wildName, CardType.Wild);
            PutOnSlot(open, openName, CardType.Open);
            // The open card counts as wild when it shares the wild card's rank: with a 7 as wild
            // card, a 7 of another suit is marked. A printed joker on either slot rules the match
            // out. This reads what PutOnSlot has just written, so it must come after both calls.
            bool openWild = open.number == wild.number && wild.type != RummyCardName.PrintedJoker && open.type != RummyCardName.PrintedJoker;
            open.ShowWildMarker(openWild);
            open.wildorNot = openWild;
            // The name was set by PutOnSlot above; adding it earlier would record the slot's
            // previous card.
            _parts.Hand?.DiscardedCardList.Add(open.name);
            if (PlayerController.SlotCard(_table.closeCard) is { } closed) closed._cardtype = CardType.Close;
            if (PlayerController.SlotCard(_table.finishCard) is { } finish) finish._cardtype = CardType.Finish;
        }

        private void PutOnSlot(CardController slot, string cardName, CardType type)
        {
            // Parse throws on a bad name before any field of the slot is written.
            var (suit, rank, deck) = RummyCardName.Parse(cardName);
            (slot.type, slot.number, slot.deck, slot.name, slot._cardtype) = (suit, rank, deck, cardName, type);
            var picture = slot.Picture;
            // Only the picture depends on the registry; without one the slot still holds the right
            // card data.
            if (picture is not null && _parts.Registry is not null) picture.Sprite = _parts.Registry!.GetSprite(RummyCardName.Picture(suit, rank));
        }

        /// <summary>"SMC": the own cards are dealt; the deal routine brings them into one arranged group.</summary>
        public void SetCardAndStartGame(JsonNode data)
        {
            // A bad card name ends the event here, before the hand is spread out for a deal it would never get.
            if (data["cards"] is JsonArray cards)
                foreach (var card in cards) RummyCardName.Parse(RummyCardName.Trim(card?.ToJsonString() ?? string.Empty));
            // The names are checked above rather than inside the routine, because an iterator's
            // body runs only once it is stepped.
            _table.StartRoutine(SetCardAndStartPlaying(data), "SetCardAndStartPlaying");
        }

        public IEnumerator SetCardAndStartPlaying(JsonNode data)
        {
            var ui = _parts.Ui;
            ui?.HideAlert();
            // The buttons stay disabled through the whole deal, until UnHidePlayingBts runs.
            ui?.EnablePlayingBtn(false);
            _parts.Message?.HideAtOnce();
            var hand = _parts.Hand;
            var gs = _parts.Layout;
            hand?.SetStartThirteenCard();
            // Only the last line of this routine clears the flag, so an early exit added in
            // between would have to clear it too.
            if (gs is not null) gs.StartCarddealanim = true;
            _table.SetMyCardData(data);
            _table.SetThirteenCard();
            // Waits for the distribution to end before going on; without a deal animator only the
            // fixed pauses remain.
            if (_parts.Deal is not null) yield return _parts.Deal!.StartRoutine(_parts.Deal.StartCardDistribution());
            yield return Wait.Seconds(1);
            _table.SetCardWithothShorting();
            yield return Wait.Seconds(1);
            _table.CardArrangement();
            hand?.ShowOtherCard(Vector3.One);
            _parts.Sound?.OnCard_DistributionSound();
            if (_parts.Session?.canSortBtnVisible == true) ui?.ShowShortBtn(Vector3.One);
            _table.Invoke(nameof(UnHidePlayingBts), UnHidePlayingBts, 2);
            // The status turns Running before the delayed call enables the buttons. From here on,
            // another player's leave no longer brings up the waiting alert, which needs the status
            // Stop.
            _table._playingStatus = PlayingStatus.Running;
            if (gs is not null) gs.StartCarddealanim = false;
        }

        /// <summary>A watcher's view of the deal: backs to the occupied seats, then the table cards.</summary>
        public void ShowCardDealingForStandUpUser() => _table.StartRoutine(CardDealForStandUp(), "CardDealForStandUp");

        public IEnumerator CardDealForStandUp()
        {
            if (_parts.Deal is not null) yield return _parts.Deal!.StartRoutine(_parts.Deal.StartCardDealing());
            yield return Wait.Seconds(2);
            _parts.Hand?.ShowOtherCard(Vector3.One);
            _table.Invoke(nameof(UnHidePlayingBts), UnHidePlayingBts, 2);
            // The status is read after the waits, so someone who stopped watching during the deal
            // does not get the watcher's text.
            if (_table._userStatus is UserStatus.StandUp or UserStatus.Watching)
            {
                var ui = _parts.Ui;
                ui?.ShowTotalScore(Vector3.Zero);
                if (ui is not null) ui.StartRoutine(ui.ShowAlertMsg(PlayingUI.WatchingText, 200, 200, false), "ShowAlertMsg");
            }
        }

        /// <summary>
        /// Ends both deal routines. The screen is looked up when the delayed call fires, so one
        /// destroyed meanwhile is skipped.
        /// </summary>
        public void UnHidePlayingBts() => _parts.Ui?.EnablePlayingBtn(true);

        /// <summary>The table's clean-up before a new round: the invitation closes, the alert goes, the session resets.</summary>
        public void ClearPlayingForNewRound()
        {
            // The two steps are independent: without a screen the session is still reset, and
            // without a session the alert still goes.
            _parts.Ui?.HideAlert();
            _parts.Session?.ResetPlayingForNewRound();
        }
    }
}
