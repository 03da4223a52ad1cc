/*
 * Maps the event codes received from the rummy server to the code that handles them. Build fills
 * the table once, when the class is first used; RummyEnvelope.TryRead then finds a row by its code
 * and carries it along as the envelope's route. When a row runs, its action takes a RummyArrival
 * and passes the envelope read, with the row's handler, to the receiver's Handle. The note on the
 * row names the screen that holds the event and the data shape that RummyEnvelope.Fits compares. A
 * handler whose screen is missing fails through Need.
 */
using System.Text.Json.Nodes;
using GameLink;

namespace Rummy
{
    /// <summary>Which screen's absence holds an event.</summary>
    internal enum RummyHolder { None, Table, BonusWheel, DailyBonus }

    /// <summary>The shape of "data" a handler reads: an object, a list (the category answers), or anything (it reads none, or reads the envelope).</summary>
    internal enum RummyPayload { Object, List, Any }

    /// <summary>Rummy's note on one code's row: what holds it, the data it reads.</summary>
    internal readonly record struct RummyRoute(RummyHolder HeldBy, RummyPayload Shape);

    /// <summary>
    /// The table of the 52 rummy event codes: which screen handles each, what holds it while that screen is
    /// missing, and the shape of data it reads. The envelope's reading looks each code up here (by its characters
    /// where they lie), and the dispatcher hands the envelope read to the table with rummy's steps.
    /// </summary>
    internal static class RummyRoutes
    {
        public static readonly EventRoutes<RummyArrival, RummyRoute> Table = Build();

        /// <summary>The screen a handler needs, or the failure that drops its event.</summary>
        public static T Need<T>(T? screen, string what) where T : Platform.Core.Component =>
            screen ?? throw new InvalidOperationException("the scene has no " + what);

        /// <summary>
        /// A heartbeat answer writes no received line; an event held for its screen waits; every event but the four
        /// that read the envelope itself needs data.
        /// </summary>
        private static EventFlags FlagsOf(string code, RummyHolder held) =>
            (code == "HB" ? EventFlags.None : EventFlags.Logged)
            | (held == RummyHolder.None ? EventFlags.None : EventFlags.NeedsTable)
            | (code is "GTI" or "PUP" or "FM" or "DONE" ? EventFlags.None : EventFlags.NeedsData);

        /// <summary>
        /// Only registers: the lambdas run when an event arrives, so screens are looked up on the
        /// receiver at that moment and none has to exist while the table is built.
        /// </summary>
        private static EventRoutes<RummyArrival, RummyRoute> Build()
        {
            var t = new EventRoutes<RummyArrival, RummyRoute>();
            // The handler gets the receiver, the envelope node and its data node, in that order.
            // The flags follow from code and holder: "UTS", held for the table, gets Logged,
            // NeedsTable and NeedsData; "GTI" gets Logged alone. The shape defaults to Any, for
            // which Fits accepts whatever came.
            void At(string code, Action<SocketEventReceiver, JsonNode, JsonNode> handle, RummyHolder held = RummyHolder.None, RummyPayload shape = RummyPayload.Any) =>
                t.On(code, a => a.Receiver.Handle(a.Read, handle), FlagsOf(code, held), new RummyRoute(held, shape));
            // For handlers that read the data alone: the envelope node is dropped, and the default
            // shape is Object, not Any as in At. A handler that reads an array must therefore say
            // List, or Fits turns its data down.
            void Data(string code, Action<SocketEventReceiver, JsonNode> handle, RummyHolder held = RummyHolder.None, RummyPayload shape = RummyPayload.Object) => At(code, (r, _, d) => handle(r, d), held, shape);

            Data("SDS", (r, d) => r.TableController.ShowTossCards(d));
            Data("STS", (r, d) => r.TableController.SetAndStartSecondaryTimer(d), RummyHolder.Table);
            Data("DRC", (r, d) => r.TableController.OnReceiveUserDrop(d));
            Data("STNDUP", (r, d) => r.TableController.OnReceiveUserStandUp(d));
            // Registered through At, so its shape is Any: an array or a plain value passes Fits
            // here, unlike in the Data rows around it. NeedsData still applies.
            At("JT", (r, _, d) => r.JoinTable(d), RummyHolder.Table);
            Data("CBV", (r, d) => r.TableController.CollectBootValue(d));
            Data("JNBK", (r, d) => r.TableController.OnReceiveJoinBack(d));
            Data("LT", (r, d) => r.TableController.OnReceiveLeaveTable(d));
            Data("UPC", (r, d) => r.TableController.UpdateUserPlayingCash(d));
            Data("UTC", (r, d) => r.TableController.UpdateUserChipsOnTable(d));
            Data("UTS", (r, d) =>
            {
                // The decks are opened to touch before the turn starts; without a table Ui this
                // step is skipped and the turn is set all the same.
                r.TableSide.Ui?.SetDecksTakeTouches(true);
                r.TableController.SetAndStartUserTurn(d);
            }, RummyHolder.Table);
            Data("INDECL", (r, d) => r.TableController.OnInvalidDeclare(d));
            Data("SMC", (r, d) => r.TableController.SetCardAndStartGame(d), RummyHolder.Table);
            At("GTI", (r, e, _) => r.Session.OnTableInformation(e, r));
            // The code is written twice, as the row's key and as the text given to HandOrLog; a
            // copied row must change both.
            Data("SDC", (r, d) => SocketEventReceiver.HandOrLog(r.Hand, "SDC", h => h.ShowDealerAndWildCard(d)), RummyHolder.Table);
            Data("TUT", (r, d) => SocketEventReceiver.HandOrLog(r.Hand, "TUT", h => h.OnReceiveUserTimeOut(d)));
            Data("PFOD", (r, d) => SocketEventReceiver.HandOrLog(r.Hand, "PFOD", h => h.OnReceivePickCardFromOpenDeck(d)), RummyHolder.Table);
            Data("PFCD", (r, d) => SocketEventReceiver.HandOrLog(r.Hand, "PFCD", h => h.OnReceivePickCardFromCloseDeck(d)), RummyHolder.Table);
            Data("DC", (r, d) => SocketEventReceiver.HandOrLog(r.Hand, "DC", h => h.OnReceiveDicardedCard(d)));
            Data("DSCRD", (r, d) => SocketEventReceiver.HandOrLog(r.Hand, "DSCRD", h => h.OnReceiveDiscardCard(d)), RummyHolder.Table);
            Data("DECL", (r, d) => SocketEventReceiver.HandOrLog(r.Hand, "DECL", h => h.OnReceiveDeclare(d)));
            Data("FNS", (r, d) => SocketEventReceiver.HandOrLog(r.Hand, "FNS", h => h.OnReceiveFinishCard(d)));
            Data("WD", (r, d) =>
            {
                if (r.Parts.Overlays.Modes is { } modes)
                {
                    // Cancelled before it is started again, so that a second "WD" does not leave
                    // two repeating checks running. The new one starts at once and repeats every
                    // 0.1 s; with no mode manager both calls are skipped.
                    modes.CancelInvoke(nameof(GameModeManager.CheckUserStatus));
                    modes.InvokeRepeating(nameof(GameModeManager.CheckUserStatus), 0, 0.1);
                }
                // Named by a string, not by nameof, so renaming that method will not be caught by
                // the compiler here.
                r.TableSide.Controller?.CancelInvoke("ShowCardHideBG");
                // Need comes last: if the result board is missing it throws, but the status check
                // has already been restarted and the card call cancelled.
                Need(r.TableSide.Result, "result board").ShowWinningData(d, "WinningData");
            });
            Data("LASTDEAL", (r, d) => Need(r.TableSide.Result, "result board").ShowWinningData(d, "LastDeal"));
            Data("RTS", (r, d) => r.TableController.OnRoundTimer(d), RummyHolder.Table);
            // Not held, so a missing menu does not make the event wait: Need throws with "the
            // scene has no in-game menu".
            Data("REFRESH", (r, d) => Need(r.TableSide.Menu, "in-game menu").OnReceiveRefreshGame(d));
            Data("SWINF", (r, d) => Need(r.TableSide.Menu, "in-game menu").OnReceiveSwitchTableInfo(d));
            Data("RPD", (r, d) => Need(r.TableSide.Report, "report form").SetReport(d));
            Data("GPTI", (r, d) => Need(r.TableSide.Information, "table-information panel").SetImformation(d));
            Data("GS", (r, d) => Need(r.TableSide.SoundPanel, "sound-settings panel").SetSound(d));
            Data("MMN", (r, d) => Need(r.Parts.Link.Maintenance, "maintenance notice").SetMMNData(d));
            // Takes the envelope, not the data, which is why FlagsOf leaves NeedsData off this
            // code.
            At("PUP", (r, e, _) => r.Popup.OpenErrorPopUpJsonData(e));
            At("NCC", (r, _, _) => r.Popup.OpenPopUp("We have detected more than one login on your device agaisnt our Fair Play Polciies. Please read our Fair Play Policy for more details.", "MORVANE", 0), shape: RummyPayload.Any);
            At("FM", (r, e, _) =>
            {
                // The text lies beside "en" in the envelope, as in {"en":"FM","msg":"..."}, and
                // not under "data".
                if (e is not JsonObject o || !o.ContainsKey("msg")) throw new FormatException("the member \"msg\" is missing");
                r.Popup.OpenPopUp(RummyJson.Text(e, "msg"), "Feedback", 1);
            });
            // A heartbeat answer counts as a pong whatever it carries; a wrong id only shows a weak signal.
            Data("HB", (r, d) => Need(r.Parts.Link.Signal, "signal indicator").OnReceiveHB(d, r.DataRead), shape: RummyPayload.Any);
            At("DONE", (r, _, _) => SignUpFlow.OnDone(r.Parts));
            // The answer is taken in before the lobby opens; if reading it throws, the lobby is
            // not opened.
            Data("SP", (r, d) =>
            {
                SignUpFlow.OnSignUpAnswer(d, r);
                LobbyScene.Open();
            });
            Data("GGC", (r, d) => SignUpFlow.OnConfiguration(d, r.Parts));
            Data("GDTC", (r, d) => SignUpFlow.OnCategories("GDTC", d, r), shape: RummyPayload.List);
            // The two chooser codes, GPTC and GPTCL, pass their list through ChooserCategories
            // first; GDTC and GRTC hand theirs on as received. The code is passed along because
            // all four share OnCategories.
            Data("GPTC", (r, d) => SignUpFlow.OnCategories("GPTC", r.ChooserCategories(d), r), shape: RummyPayload.List);
            Data("GPTCL", (r, d) => SignUpFlow.OnCategories("GPTCL", r.ChooserCategories(d), r), shape: RummyPayload.List);
            Data("GRTC", (r, d) => SignUpFlow.OnCategories("GRTC", d, r), shape: RummyPayload.List);
            Data("MP", (r, d) => Need(r.Lobby.Profile, "profile screen").OpenProfileScreen(d));
            Data("SINV", (r, d) =>
            {
                // An open message popup is closed first, if there is one; this happens even when
                // the invitation popup then proves missing and Need throws.
                r.Parts.Overlays.Popup?.ErrorCloseBtn();
                Need(r.Lobby.Invitation, "invitation popup").SetDataOfinviteFriend(d);
            });
            Data("LB", (r, d) => Need(r.Lobby.Leaders, "leader board").SetLearderBoardData(d));
            Data("GBL", (r, d) => Need(r.Lobby.Invite, "invite screen").SetInviteFriendData(d));
            Data("GAB", (r, d) => Need(r.Lobby.Wallet, "wallet screen").OpenWalletDataScreen(d));
            // NeedsTable is set for any holder, not just the table; the BonusWheel in the route
            // tells which screen is awaited.
            Data("GSD", (r, d) => Need(r.Lobby.Wheel, "bonus wheel").SpinnerOpen(d), RummyHolder.BonusWheel);
            Data("CFDB", (r, d) => Need(r.Lobby.DailyBonus, "daily bonus screen").ReceiveDataDailyBonus(d), RummyHolder.DailyBonus);
            Data("DGS", (r, d) => Need(r.Lobby.Settings, "lobby settings").SetSoundAndVibration(d));
            Data("UC", (r, d) =>
            {
                var session = r.Session;
                // RawDouble keeps the quotes, so "Chips":250.5 is accepted while "Chips":"250.5"
                // throws and leaves the profile as it was. The profile is written before the
                // dashboard is sought, so it holds the new amount even if Need then fails.
                session._userProfile.Chips = RummyJson.RawDouble(d, "Chips");
                Need(r.Lobby.Board, "dashboard").UpdateUserChipstxt(d);
            });
            // A missing "un" throws before the assignment, so the old name stays.
            Data("UUN", (r, d) => r.Session._userProfile.UserName = RummyJson.Text(d, "un"));
            return t;
        }
    }
}
