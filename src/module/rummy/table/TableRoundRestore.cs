/*
 * Brings a running round back onto the table from one table information. ManageTableState is the
 * way in: it stores the status text, restores the header values of the variant, then picks by
 * status which other steps run. The steps share the controller's _userStatus, _gameState and
 * _playingStatus, so their order matters: the tags settle the own status before it is decided
 * whether the own hand comes back. Seats must be filled beforehand, because the dealer and turn
 * steps look for players already in playerList. The table cards and the turn log their own
 * failures, while the hand and dealer steps pass theirs to the caller.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The round brought back from a table information by its table status "tst": the round countdown, the table
    /// cards, every seat's tag, the own hand, the dealer, the turn rings, or the finish and declare view; and the
    /// header values the variant carries. Each piece that fails is logged and the rest still comes back.
    /// </summary>
    public sealed class TableRoundRestore
    {
        private readonly PlayerController _table;

        public TableRoundRestore(PlayerController table) => _table = table;

        private TableParts _parts => _table.Parts;
        // ----- the table status -----

        public void ManageTableState(JsonNode data)
        {
            var session = _parts.Session ?? throw new InvalidOperationException("there is no session");
            string tst = RummyJson.Text(data, "tst");
            // Stored before the header and the round are touched, so the session holds the new
            // status even when one of them fails.
            session._tableStatus = tst;
            // A bad header value costs only the header values read after it; the round below is
            // still restored.
            try
            {
                RestoreHeader(data, session);
            }
            catch (Exception ex)
            {
                Log.Error("ManageTableState::" + ex.Message);
            }
            // A status without a case here gets no more than the stored status and the header.
            switch (tst)
            {
                case "":
                    _table._playingStatus = PlayingStatus.Stop;
                    SetUserTagOnJoinBack(data);
                    // Invite buttons come back only at a friends' table: never in classic, in pool
                    // only while a new game is starting, in the other variants without a further
                    // test. A pool table between rounds ("newround") therefore shows none.
                    if (GlobalClass.Mode == GameMode.PLAYWITHFRIEND && GlobalClass.Variant != TypeOfRummy.CLASSIC
                        && (GlobalClass.Variant != TypeOfRummy.POOL_RUMMY || _table.newGameTypeString == "newgame"))
                        _table.SetInviteBtnOnUserProfile();
                    break;
                case "RoundTimerStarted":
                    StartRoundTimerOnJoinBack(data);
                    break;
                case "CardsDealt":
                    // The deal is cut short before the hand is rebuilt, so no card back is still
                    // flying over the restored cards.
                    StopDealAnimation();
                    RestoreRound(data);
                    _parts.Ui?.ShowDropBtn(Vector3.Zero);
                    break;
                case "RoundStarted":
                    RestoreRound(data);
                    // The turn comes last, once the tags, the hand and the dealer mark are in
                    // place. "CardsDealt" has no such step because no turn ring is started for
                    // that status.
                    SetUserTimerOnJoinBack(data);
                    break;
                case "Finished":
                    RestoreFinished(data);
                    break;
                case "winnerDeclared":
                    // Only the tags return here; the hand, the table cards and the dealer mark are
                    // left as the caller's reset made them.
                    _table._playingStatus = PlayingStatus.Stop;
                    SetUserTagOnJoinBack(data);
                    break;
            }
        }

        private void RestoreHeader(JsonNode data, GameManager session)
        {
            var ui = _parts.Ui;
            var info = session._tableInfo;
            var obj = data as JsonObject;
            switch (GlobalClass.Variant)
            {
                // Without a "round" member the deals header stays untouched.
                case TypeOfRummy.DEALS_RUMMY when obj?.ContainsKey("round") == true:
                    string round = RummyJson.Text(data, "round");
                    // Round "0" is shown as the first one: with 2 deals the title becomes "Best of
                    // Deals - 1/2". The value is kept in the session even when there is no screen
                    // to write it on.
                    session.PlayingTableRound = round == "0" ? "1" : round;
                    if (ui is null) break;
                    if (RummyJson.Bool(data, "tie"))
                    {
                        bool newGame = RummyJson.Bool(data, "newgame");
                        // newGame does not depend on the seat: when it is false the filter yields
                        // no seat and the chip lines stay. When it is true, each occupied seat
                        // gets the same table-wide "tdps" value.
                        foreach (var seat in _table.playerList.Where(p => p._seatStatus != SeatStatus.Empty && newGame))
                        {
                            if (seat.ChipsText is { } chips) chips.Content = RummyJson.Text(data, "tdps") + " PTS";
                            seat.ShowChipsIcon(Vector3.Zero);
                        }
                        session.isDealTieBreaker = true;
                        info.TableName = "TieBreaker Deal 1";
                    }
                    else
                    {
                        session.isDealTieBreaker = false;
                        info.TableName = "Best of Deals - " + session.PlayingTableRound + "/" + session.numberOfDeals;
                    }
                    SetHeaderText(ui.RummyTypeTxt, info.TableName);
                    info._poolRummyPrizeValue = RummyJson.Double(data, "prize");
                    ui.SetTotalPrizeText(info._poolRummyPrizeValue);
                    ui.ArrangeHeaderSize();
                    break;
                case TypeOfRummy.CLASSIC:
                    info.TableName = "Classic Rummy";
                    SetHeaderText(ui?.RummyTypeTxt, info.TableName);
                    break;
                case TypeOfRummy.RAISE_RUMMY:
                    info.BootValue = RummyJson.Double(data, "bv");
                    info.RaiseNextValue = RummyJson.Float(data, "next");
                    info.RaiseMaxValue = RummyJson.Float(data, "maxbv");
                    // Runs after the seating, so the "cutCash" text replaces the amount that
                    // seating wrote on each seat. Empty seats get it too, as the loop does not
                    // test the seat status.
                    if (obj?.ContainsKey("cutCash") == true)
                    {
                        string cut = RummyJson.Text(data, "cutCash");
                        foreach (var seat in _table.playerList)
                            if (seat.ChipsText is { } chips) chips.Content = cut;
                    }
                    ui?.ArrangeHeaderSize();
                    break;
            }
        }

        private static void SetHeaderText(SceneObject? target, string text)
        {
            if (target?.GetComponent<Text>() is { } label) label.Content = text;
        }

        /// <summary>
        /// The part shared by "CardsDealt" and "RoundStarted". The tags must come before the hand,
        /// since they can turn the own status into StandUp, and a standing or watching player gets
        /// no hand.
        /// </summary>
        private void RestoreRound(JsonNode data)
        {
            _table._playingStatus = PlayingStatus.Running;
            ShowOpenAndWildCardOnJoinBAck(data);
            SetUserTagOnJoinBack(data);
            if (_table._userStatus is not (UserStatus.Watching or UserStatus.StandUp)) SetUserCardOnJoinBack(data);
            SetDealerOnJoinBack(data);
        }

        private void StopDealAnimation()
        {
            try
            {
                if (_parts.Deal is not null)
                {
                    // The routines stop first, so a deal still in progress cannot go on working
                    // with the list and the card backs removed next.
                    _parts.Deal!.StopAllRoutines();
                    _parts.Deal.cardList.Clear();
                }
                foreach (var back in SceneObject.FindAllWithTag(CardAnimationController.BackName)) SceneObject.DestroyImmediate(back);
            }
            catch (Exception ex)
            {
                Log.Error("Rummy: the flying card backs could not be removed: " + ex.Message);
            }
        }

        public void StartRoundTimerOnJoinBack(JsonNode data)
        {
            // When there is no countdown the call is skipped whole, and "Timer" is not even read.
            _parts.Countdown?.StartNewRoundTimer(RummyJson.Int(data, "Timer"));
        }

        /// <summary>
        /// The finished round: everybody still in it is tagged as declaring, the own player gets
        /// either the plain hand or the declare view as well, and the top of the open deck moves to
        /// the finish slot.
        /// </summary>
        private void RestoreFinished(JsonNode data)
        {
            _table._playingStatus = PlayingStatus.Running;
            ShowOpenAndWildCardOnJoinBackForFinish(data);
            SetUserTagOnJoinBack(data);
            foreach (var entry in RummyJson.Array(data, "pi"))
            {
                if (!RummyJson.IsFilled(entry)) continue;
                string uid = RummyJson.TextOr(entry, "uid", ""), status = RummyJson.TextOr(entry, "s", "");
                // Players are matched by user id, so this works whatever widget the rotation gave
                // them. It follows the general tags.
                foreach (var seat in _table.playerList.Where(p => p._playerDetails.userId == uid)) SetDeclaringTagOnUser(seat, status);
            }
            // A player who has already declared needs only the cards. Anyone else first gets the
            // declare view, which opens only for seats listed in "asi"; the hand comes after it,
            // so a hand of more than 13 cards turns the Finish state into CardDiscard.
            if (_table._userStatus == UserStatus.Declare) SetUserCardOnJoinBack(data);
            else
            {
                ShowFinishViewOnJoinBack(data);
                if (_table._userStatus is not (UserStatus.Watching or UserStatus.StandUp)) SetUserCardOnJoinBack(data);
            }
            SetDealerOnJoinBack(data);
            var oDeck = RummyJson.Array(data, "oDeck");
            if (_table.finishCard is not null)
            {
                // The last entry of "oDeck" is the card the round was finished with; with an empty
                // deck the slot is emptied instead.
                if (oDeck.Count == 0) _table.EmptyFinishSlot();
                else _parts.Hand?.SetOtherCard(RummyJson.Trimmed(oDeck[^1]), _table.finishCard, CardType.Finish);
                // The slot is shown in both cases, with a card or without.
                _table.finishCard.LocalScale = Vector3.One;
            }
            _parts.Ui?.EnablePlayingBtn(false);
        }

        public void SetDeclaringTagOnUser(Player _player, string UserStatus)
        {
            // UserStatus is the parameter here, the raw status text, and hides the enum of that
            // name. Other texts, such as "drop" or "declare", return at once, so those seats keep
            // the label they have.
            if (UserStatus is not ("playing" or "finish")) return;
            _player.ResetSitHere();
            _player.ShowDropViewLable(Vector3.One, "DECLARING");
        }

        // ----- the table cards -----

        public void ShowOpenAndWildCardOnJoinBAck(JsonNode data) => ShowTableCards(data, finished: false);

        public void ShowOpenAndWildCardOnJoinBackForFinish(JsonNode data) => ShowTableCards(data, finished: true);

        /// <summary>The wild card, the open deck (in a finished round its top card lies in the finish slot) and the slots shown.</summary>
        private void ShowTableCards(JsonNode data, bool finished)
        {
            try
            {
                // A missing hand throws into the catch below, so none of the table cards or slots
                // is changed.
                var hand = _parts.Hand ?? throw new InvalidOperationException("there is no hand");
                if (_table.wildCard is not null) hand.SetOtherCard(RummyJson.Text(data, "wildCard"), _table.wildCard, CardType.Wild);
                if (_table.WildSlot is { } wild) wild.ShowWildMarker(false);
                var oDeck = RummyJson.Array(data, "oDeck").Select(RummyJson.Trimmed).ToList();
                hand.DiscardedCardList.Clear();
                // In a finished round the last card belongs to the finish slot, so the open deck
                // shows the one beneath it. With 3 cards the open index is 1 and the finish card
                // is 2; in a running round it would be 2. A finished round with a single card
                // gives -1, an empty open slot.
                int openIndex = finished ? oDeck.Count - 2 : oDeck.Count - 1;
                if (openIndex < 0)
                {
                    // The empty slot gets the slot background, its first child is hidden and the
                    // card name is cleared, so nothing of an earlier open card remains on it.
                    if (_table.openCard?.GetComponent<Image>() is { } empty && _parts.Skin is not null) empty.Sprite = _parts.Skin!.Open_And_Finish_SlotBG;
                    if (_table.openCard is not null && _table.openCard.ChildCount > 0) _table.openCard.GetChild(0).LocalScale = Vector3.Zero;
                    if (_table.openCard?.GetComponent<CardController>() is { } none) none.name = "";
                }
                else
                {
                    if (_table.openCard is not null) hand.SetOtherCard(oDeck[openIndex], _table.openCard, CardType.Open);
                    // The whole deck goes into the discard list, in a finished round the finish
                    // card too. On the empty branch above the list stays cleared.
                    hand.DiscardedCardList.AddRange(oDeck);
                }
                // The close and finish slots get their card type even when no card is laid into
                // them here.
                if (_table.closeCard?.GetComponent<CardController>() is { } closed) closed._cardtype = CardType.Close;
                if (_table.finishCard?.GetComponent<CardController>() is { } finish) finish._cardtype = CardType.Finish;
                hand.ShowOtherCard(Vector3.One);
                if (_table.openCard is not null) _table.openCard.LocalScale = Vector3.One;
            }
            catch (Exception ex)
            {
                Log.Error("Rummy: the table cards could not be restored: " + ex.Message);
            }
        }

        // ----- tags, hand, dealer -----

        public void SetUserTagOnJoinBack(JsonNode data)
        {
            // The list of standing players overrides the status that seating took from the
            // player's own entry, and it must be read before the tests below that depend on that
            // status.
            if (_table.HoldsOwnUser(data["stdP"]))
            {
                _parts.Menu?.EnableStanUp(false);
                _table._userStatus = UserStatus.StandUp;
            }
            if (_table._userStatus == UserStatus.StandUp)
            {
                _parts.Ui?.ShowTotalScore(Vector3.Zero);
                _table.ShowSitHereOnEmptySeats();
            }
            if (_table._userStatus is UserStatus.StandUp or UserStatus.Watching) _parts.ShowAlert(PlayingUI.WatchingText, 200, false);
            if (_table._userStatus == UserStatus.Drop && _parts.Skin is not null) _parts.Skin!.RemoveGroupType();
            if (_table._userStatus == UserStatus.Declare) _table._gameState = GameState.Declare;
            // Checked after Declare, so it wins: 14 cards in the groups mean a discard is due, 13
            // leave the state alone. In a restore the hand is filled later, which is why
            // SetUserCardOnJoinBack repeats the test.
            if (_table.ReturnCardCount(_table.card_group_list) > 13) _table._gameState = GameState.CardDiscard;
        }

        public void SetUserCardOnJoinBack(JsonNode data)
        {
            string own = _parts.OwnUserId;
            foreach (var entry in RummyJson.Array(data, "pi"))
            {
                // Only the own entry passes. An empty own id matches nobody, otherwise an entry
                // without "uid" would be taken for the own player.
                if (!RummyJson.IsFilled(entry) || RummyJson.TextOr(entry, "uid", "") != own || own.Length == 0) continue;
                _table.SetMyCardData(entry!);
                _table.SetThirteenCard();
                _table.AddCardInGroupList(entry!);
                _table.CardArrangement();
                // Counted only now, when the groups have been filled from the entry.
                if (_table.ReturnCardCount(_table.card_group_list) > 13) _table._gameState = GameState.CardDiscard;
            }
        }

        public void SetDealerOnJoinBack(JsonNode data)
        {
            int dealer = RummyJson.Int(data, "dealer");
            // Compares server seats, not widget positions, and clears the mark on all others, so a
            // dealer mark from before cannot stay.
            foreach (var seat in _table.playerList) seat.ShowDealer(seat._playerDetails.seatIndex == dealer ? Vector3.One : Vector3.Zero);
        }

        // ----- the turn -----

        public void SetUserTimerOnJoinBack(JsonNode data)
        {
            try
            {
                if (_parts.Ui is not null && _parts.Ui!.GameModeText is { } modeText) modeText.Owner.LocalScale = Vector3.Zero;
                string turnUser = RummyJson.Text(data, "trnuid");
                _parts.Skin?.CurrentTurnUserID = turnUser;
                int turn = RummyJson.Int(data, "turn");
                int timer = RummyJson.Int(data, "Timer");
                // The extra time of the player whose server seat has the turn; it stays 0 when no
                // entry has that seat.
                int extraTotal = 0;
                foreach (var entry in RummyJson.Array(data, "pi"))
                    if (RummyJson.IsFilled(entry) && RummyJson.Int(entry, "si") == turn) extraTotal = RummyJson.Int(entry, "secTime");
                // Both timers are stopped on every seat before one is started, so two rings never
                // run side by side.
                foreach (var seat in _table.playerList)
                {
                    seat.StopSecondaryTimer(seat._playerDetails.userId);
                    seat.StopFirstTurnTimer();
                }
                bool extraTime = RummyJson.Bool(data, "secT");
                foreach (var seat in _table.playerList.Where(p => p._seatStatus == SeatStatus.Allowed && p._playerDetails.userId == turnUser))
                {
                    // "Timer" means the extra time when "secT" is set and the normal turn time
                    // otherwise. With "Timer" 12 and "secTime" 30, the first case starts the
                    // secondary timer with 12 and 12, the second starts the turn timer with 0, 30
                    // and 12.
                    if (extraTime)
                    {
                        seat._playerDetails.userSecondaryTimer = timer;
                        seat.isSecondSecondaryTimerRunning = true;
                        seat.StartSecondaryTimer(timer, timer, turnUser);
                    }
                    else
                    {
                        seat.StartTurnTimer(0, extraTotal, timer);
                    }
                }
                // Started even when no seated player matches the turn id.
                _table.StartRoutine(_table.SetMyTurn(turnUser), nameof(_table.SetMyTurn));
            }
            catch (Exception ex)
            {
                Log.Error("Rummy: the turn could not be restored: " + ex.Message);
            }
        }

        // ----- the finish view -----

        public void ShowFinishViewOnJoinBack(JsonNode data)
        {
            int finisher = RummyJson.Int(data, "fnsPlayer");
            int own = _parts.OwnSeat;
            // The text put before the declare label: "You have" for the own finish, the player's
            // name with " has" for another, and an empty text when nobody sits on that seat.
            string name = finisher == own
                ? "You have"
                : _table.playerList.FirstOrDefault(p => p._playerDetails.seatIndex == finisher) is { } seat ? seat._playerDetails.userName + " has" : "";
            float timer = RummyJson.Float(data, "Timer");
            foreach (var entry in RummyJson.Array(data, "asi"))
            {
                // "asi" is a list of seat numbers, and the view opens only if the own seat is
                // among them. An entry that is no whole number throws out of this method.
                if (int.Parse(RummyJson.Trimmed(entry), NumberStyles.Integer, CultureInfo.InvariantCulture) != own) continue;
                var ui = _parts.Ui;
                ui?.EnablePlayingBtn(false);
                _table._gameState = GameState.Finish;
                ui?.ShowDeclareLable(Vector3.One, name);
                StartDeclareCountdown(timer);
            }
        }

        /// <summary>The declaring countdown on the own seat's ring (the finish work may take it over).</summary>
        private void StartDeclareCountdown(float seconds)
        {
            // Without a session the value is not stored, but the ring on the own seat still
            // starts.
            _parts.Session?.UserDeclareTimer = seconds;
            foreach (var seat in _table.SeatsAt(_parts.OwnSeat)) seat.StartDeclareTimer(seconds);
        }
    }
}
