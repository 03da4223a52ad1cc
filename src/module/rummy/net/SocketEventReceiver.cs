using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;
using Platform.Services;

namespace Rummy
{
    /// <summary>
    /// The one entry of every rummy server event: looks the envelope's code up in the table of 52 codes and calls
    /// the screen that handles it. Table events that arrive while no table controller has started are kept whole
    /// in the session's pending list, the two bonus events while their lobby screen is missing; the table
    /// controller's and the dashboard's start hand them back in arrival order. A bad envelope or a failing handler
    /// is logged and dropped; later events are handled as usual. The first instance stays; a later one removes
    /// its own object. Main thread only.
    /// </summary>
    public class SocketEventReceiver : Component
    {
        public static SocketEventReceiver? Inst;

        /// <summary>Seats of the table to join: "no_of_spot" of the sign-up answer.</summary>
        public int pCount;

        /// <summary>The own hand's receiver of card events; none until the hand is built.</summary>
        public IRummyHand? Hand;

        /// <summary>Real seconds a "JT" waits when it finds another seating in progress.</summary>
        public const double JoinWait = 0.025;

        /// <summary>Which screen's absence holds an event.</summary>
        private enum Holder { None, Table, BonusWheel, DailyBonus }

        /// <summary>The shape of "data" a handler reads: an object, a list (the category answers), or anything (it reads none, or reads the envelope).</summary>
        private enum Payload { Object, List, Any }

        private readonly record struct Route(Holder HeldBy, Action<SocketEventReceiver, JsonNode, JsonNode> Handle, Payload Shape);

        private static readonly Dictionary<string, Route> Table = BuildTable();

        /// <summary>The 52 codes the dispatcher knows, in table order.</summary>
        public static IReadOnlyCollection<string> Codes => Table.Keys;

        /// <summary>The codes kept in the pending list while no table controller has started.</summary>
        public static IEnumerable<string> CodesHeldForTable => Table.Where(r => r.Value.HeldBy == Holder.Table).Select(r => r.Key);

        protected override void Awake() => Singleton.KeepFirstDestroyObject(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        protected override void OnEnable() => SocketHendler.OnSocketResponse += ReceiveData;

        protected override void OnDisable() => SocketHendler.OnSocketResponse -= ReceiveData;

        // ----- one envelope -----

        /// <summary>Handles one envelope {"en", "data"}; a "JT" that has to wait returns at the wait.</summary>
        public void ReceiveData(JsonNode envelope)
        {
            if (envelope is not JsonObject obj || !obj.TryGetPropertyValue("en", out var enNode) || enNode is not JsonValue)
            {
                Log.Error("Rummy: an envelope without an event code is dropped.");
                return;
            }
            string code = RummyJson.Trimmed(enNode);
            var data = obj["data"];
            if (!Table.TryGetValue(code, out var route))
            {
                if (code != "OPC") Log.Warning("<color=green>RECEIVE : </color>" + code + " : " + JsonText.Compact(data) + " (not handled yet: " + code + ")");
                return;
            }
            try
            {
                if (!Fits(data, route.Shape))
                {
                    // Dropped before any arrival step or hold: a payload of the wrong shape is never acted on, later or now.
                    Log.Error("Rummy: " + code + " carries no data " + (route.Shape == Payload.List ? "list" : "object") + "; it is dropped: " + JsonText.Compact(data));
                    return;
                }
                if (NamesNobody(code, data))
                {
                    Log.Error("Rummy: " + code + " names no player (its \"uid\" is empty); it is dropped.");
                    return;
                }
                PreStep(code);
                bool held = IsHeld(route.HeldBy);
                // One line an event: its code, whether it waits for its screen, and its data.
                // The text as deciphered when it comes from the socket (the log masks and cuts it), not a copy made per event.
                if (code != "HB") Log.Info("<color=green>RECEIVE : </color>" + code + (held ? " (held)" : "") + " : " + (SocketHendler.ReceivedText(envelope) ?? JsonText.Compact(data)));
                if (held)
                {
                    Hold(obj, code);
                    return;
                }
                if (data is null && code is not ("GTI" or "PUP" or "FM" or "DONE"))
                {
                    Log.Error("Rummy: " + code + " carries no data; it is dropped.");
                    return;
                }
                route.Handle(this, obj, data!);
            }
            catch (Exception ex)
            {
                Log.Error("Rummy: " + code + " failed and is dropped: " + ex.Message);
            }
        }

        /// <summary>Codes about one player by "uid": a seat, a turn, an extra-time ring, a leave, a join-back.</summary>
        private static readonly HashSet<string> PlayerCodes = new(StringComparer.Ordinal) { "JT", "UTS", "STS", "LT", "JNBK" };

        /// <summary>Whether a player code's "uid" is there but empty: it would seat, time or remove nobody.</summary>
        private static bool NamesNobody(string code, JsonNode? data) =>
            PlayerCodes.Contains(code) && data is JsonObject obj && obj.ContainsKey("uid") && RummyJson.Trimmed(obj["uid"]).Length == 0;

        private static bool Fits(JsonNode? data, Payload shape) => shape switch
        {
            Payload.Object => data is JsonObject,
            Payload.List => data is JsonArray,
            _ => true,
        };

        /// <summary>Steps that run at arrival, also when the event is then held.</summary>
        private static void PreStep(string code)
        {
            switch (code)
            {
                case "SDC":
                    if (PlayingUI.Inst.IsAlive()) VORELDConfig.Show(PlayingUI.Inst!.GameModeText?.Owner, false);
                    break;
                case "UTS":
                    // Unused loaded art is let go at each turn, as the engine allows.
                    break;
                case "RTS":
                    if (GameModeManager.Inst.IsAlive())
                    {
                        GameModeManager.Inst!.canUpdateExitMsg = false;
                        GameModeManager.Inst.isFromUTS = false;
                    }
                    if (PreLoader.Inst.IsAlive()) PreLoader.Inst!.stopPreLoader();
                    WinningUi.isWinnerDeclared = false;
                    break;
            }
        }

        /// <summary>A table controller counts once its start-up has run (its seat list exists).</summary>
        public static bool TableReady => PlayerController.Inst.IsAlive() && PlayerController.Inst!.IsStartedUp;

        private static bool IsHeld(Holder holder) => holder switch
        {
            Holder.Table => !TableReady,
            Holder.BonusWheel => !DailyBonusSpinner.Inst.IsAlive(),
            Holder.DailyBonus => !DailyBouns.Inst.IsAlive(),
            _ => false,
        };

        /// <summary>Events held at most while no table exists (a round sends a few dozen).</summary>
        public const int MaxHeld = 500;

        /// <summary>Events dropped since the held list was last handed back, for the line the replay gives.</summary>
        private int _droppedHeld;

        private void Hold(JsonObject envelope, string code)
        {
            var session = GameManager.Inst;
            if (!session.IsAlive())
            {
                Log.Error(code == "RTS" ? "Remaining Event List Error inside RTS" : "Rummy: no session to hold " + code + " in; it is dropped.");
                return;
            }
            var list = session!.RemainingEventList;
            // Bounded: a server that floods table events before any table exists must not grow it for ever.
            if (list.Count >= MaxHeld)
            {
                if (_droppedHeld++ == 0)
                    Log.Warning("Rummy: " + MaxHeld.ToString(CultureInfo.InvariantCulture) + " events wait for the table already; "
                        + code + " and every further one held before the table starts are dropped");
                return;
            }
            // An envelope replayed from the list may be held again: it goes back in as a node of its own.
            list.Add(envelope.Parent is null ? envelope : envelope.DeepClone());
        }

        /// <summary>
        /// Hands every held envelope back, oldest first, then removes exactly those: one held again during the
        /// replay stays for the next replay, none is handed over twice and none is lost.
        /// </summary>
        public static void ReplayPending()
        {
            var session = GameManager.Inst;
            var receiver = Inst;
            if (!session.IsAlive() || !receiver.IsAlive()) return;
            if (receiver!._droppedHeld > 0)
            {
                Log.Warning("Rummy: " + receiver._droppedHeld.ToString(CultureInfo.InvariantCulture) + " events held while no table existed were dropped");
                receiver._droppedHeld = 0;
            }
            var list = session!.RemainingEventList;
            var snapshot = new List<JsonNode>(list.Count);
            foreach (var item in list) if (item is not null) snapshot.Add(item);
            list.Clear();
            foreach (var envelope in snapshot) receiver!.ReceiveData(envelope);
        }

        // ----- the JT rule -----

        private void JoinTable(JsonNode data)
        {
            var session = GameManager.Inst ?? throw new InvalidOperationException("there is no session");
            session.AvailablePlayer = RummyJson.Int(data, "ap");
            Log.Info("AvailablePlayer: " + session.AvailablePlayer.ToString(CultureInfo.InvariantCulture));
            if (session.AvailablePlayer != 1 && GameModeManager.Inst.IsAlive() && GameModeManager.Inst!.JoinPlayerExicutionOnGoing)
            {
                _ = SeatAfterWait(data);
                return;
            }
            PlayerController.Inst!.SetAndSitPlayerOnTable(data);
        }

        /// <summary>The seating of a "JT" that found another in progress: once, after the wait, whatever the flag says then.</summary>
        private async Task SeatAfterWait(JsonNode data)
        {
            await Async.DelaySeconds(JoinWait);
            if (IsDestroyed || !PlayerController.Inst.IsAlive()) return;
            try
            {
                PlayerController.Inst!.SetAndSitPlayerOnTable(data);
            }
            catch (Exception ex)
            {
                Log.Error("Rummy: JT failed and is dropped: " + ex.Message);
            }
        }

        // ----- screens that may be missing -----

        /// <summary>The hand's handler, or one line saying the hand is not there yet.</summary>
        internal static void HandOrLog(string what, Action<IRummyHand> call)
        {
            var hand = Inst.IsAlive() ? Inst!.Hand : null;
            if (hand is null)
            {
                Log.Warning("Rummy: not handled yet: " + what + " (no hand is built)");
                return;
            }
            call(hand);
        }

        private static T Need<T>(T? screen, string what) where T : Component =>
            screen.IsAlive() ? screen! : throw new InvalidOperationException("the scene has no " + what);

        private static PlayerController TableController => Need(PlayerController.Inst, "table controller");

        private static void OpenMessage(string text, string title, int buttons)
        {
            var popup = Need(ErrorMessage.Inst, "message popup");
            popup.OpenPopUp(text, title, buttons);
        }

        /// <summary>The lobby's table chooser gets the categories too, so its slider walks them; its failure stays its own.</summary>
        private static JsonNode ChooserCategories(JsonNode data)
        {
            if (!SelectGame.Inst.IsAlive()) return data;
            try
            {
                SelectGame.Inst!.SelectGameDataHere(data);
            }
            catch (Exception ex)
            {
                Log.Error("Rummy: the table chooser could not take the categories: " + ex.Message);
            }
            return data;
        }

        // ----- the table -----

        private static Dictionary<string, Route> BuildTable()
        {
            var t = new Dictionary<string, Route>(StringComparer.Ordinal);
            void At(string code, Action<SocketEventReceiver, JsonNode, JsonNode> handle, Holder held = Holder.None, Payload shape = Payload.Any) => t.Add(code, new Route(held, handle, shape));
            void Data(string code, Action<JsonNode> handle, Holder held = Holder.None, Payload shape = Payload.Object) => At(code, (_, _, d) => handle(d), held, shape);

            Data("SDS", d => TableController.ShowTossCards(d));
            Data("STS", d => TableController.SetAndStartSecondaryTimer(d), Holder.Table);
            Data("DRC", d => TableController.OnReceiveUserDrop(d));
            Data("STNDUP", d => TableController.OnReceiveUserStandUp(d));
            At("JT", (r, _, d) => r.JoinTable(d), Holder.Table);
            Data("CBV", d => TableController.CollectBootValue(d));
            Data("JNBK", d => TableController.OnReceiveJoinBack(d));
            Data("LT", d => TableController.OnReceiveLeaveTable(d));
            Data("UPC", d => TableController.UpdateUserPlayingCash(d));
            Data("UTC", d => TableController.UpdateUserChipsOnTable(d));
            Data("UTS", d =>
            {
                if (PlayingUI.Inst.IsAlive()) PlayingUI.Inst!.SetDecksTakeTouches(true);
                TableController.SetAndStartUserTurn(d);
            }, Holder.Table);
            Data("INDECL", d => TableController.OnInvalidDeclare(d));
            Data("SMC", d => TableController.SetCardAndStartGame(d), Holder.Table);
            At("GTI", (r, e, _) => Need(GameManager.Inst, "session").OnTableInformation(e, r));
            Data("SDC", d => HandOrLog("SDC", h => h.ShowDealerAndWildCard(d)), Holder.Table);
            Data("TUT", d => HandOrLog("TUT", h => h.OnReceiveUserTimeOut(d)));
            Data("PFOD", d => HandOrLog("PFOD", h => h.OnReceivePickCardFromOpenDeck(d)), Holder.Table);
            Data("PFCD", d => HandOrLog("PFCD", h => h.OnReceivePickCardFromCloseDeck(d)), Holder.Table);
            Data("DC", d => HandOrLog("DC", h => h.OnReceiveDicardedCard(d)));
            Data("DSCRD", d => HandOrLog("DSCRD", h => h.OnReceiveDiscardCard(d)), Holder.Table);
            Data("DECL", d => HandOrLog("DECL", h => h.OnReceiveDeclare(d)));
            Data("FNS", d => HandOrLog("FNS", h => h.OnReceiveFinishCard(d)));
            Data("WD", d =>
            {
                if (GameModeManager.Inst.IsAlive())
                {
                    GameModeManager.Inst!.CancelInvoke(nameof(GameModeManager.CheckUserStatus));
                    GameModeManager.Inst.InvokeRepeating(nameof(GameModeManager.CheckUserStatus), 0, 0.1);
                }
                if (PlayerController.Inst.IsAlive()) PlayerController.Inst!.CancelInvoke("ShowCardHideBG");
                Need(WinningUi.Inst, "result board").ShowWinningData(d, "WinningData");
            });
            Data("LASTDEAL", d => Need(WinningUi.Inst, "result board").ShowWinningData(d, "LastDeal"));
            Data("RTS", d => TableController.OnRoundTimer(d), Holder.Table);
            Data("REFRESH", d => Need(Settings.Inst, "in-game menu").OnReceiveRefreshGame(d));
            Data("SWINF", d => Need(Settings.Inst, "in-game menu").OnReceiveSwitchTableInfo(d));
            Data("RPD", d => Need(ReportAProlem.Inst, "report form").SetReport(d));
            Data("GPTI", d => Need(GameInformation.Inst, "table-information panel").SetImformation(d));
            Data("GS", d => Need(GameSettingsSound.Inst, "sound-settings panel").SetSound(d));
            Data("MMN", d => Need(Maintenance.Inst, "maintenance notice").SetMMNData(d));
            At("PUP", (_, e, _) => Need(ErrorMessage.Inst, "message popup").OpenErrorPopUpJsonData(e));
            At("NCC", (_, _, _) => OpenMessage("We have detected more than one login on your device agaisnt our Fair Play Polciies. Please read our Fair Play Policy for more details.", "MORVANE", 0), shape: Payload.Any);
            At("FM", (_, e, _) =>
            {
                if (e is not JsonObject o || !o.ContainsKey("msg")) throw new FormatException("the member \"msg\" is missing");
                OpenMessage(RummyJson.Text(e, "msg"), "Feedback", 1);
            });
            // A heartbeat answer counts as a pong whatever it carries; a wrong id only shows a weak signal.
            Data("HB", d => Need(SignalManager.Inst, "signal indicator").OnReceiveHB(d), shape: Payload.Any);
            At("DONE", (r, _, _) => SignUpFlow.OnDone());
            Data("SP", d =>
            {
                SignUpFlow.OnSignUpAnswer(d, Inst!);
                LobbyScene.Open();
            });
            Data("GGC", SignUpFlow.OnConfiguration);
            Data("GDTC", d => SignUpFlow.OnCategories("GDTC", d, Inst!), shape: Payload.List);
            Data("GPTC", d => SignUpFlow.OnCategories("GPTC", ChooserCategories(d), Inst!), shape: Payload.List);
            Data("GPTCL", d => SignUpFlow.OnCategories("GPTCL", ChooserCategories(d), Inst!), shape: Payload.List);
            Data("GRTC", d => SignUpFlow.OnCategories("GRTC", d, Inst!), shape: Payload.List);
            Data("MP", d => Need(ProfileController.Inst, "profile screen").OpenProfileScreen(d));
            Data("SINV", d =>
            {
                if (ErrorMessage.Inst.IsAlive()) ErrorMessage.Inst!.ErrorCloseBtn();
                Need(AcceptOrReject.Inst, "invitation popup").SetDataOfinviteFriend(d);
            });
            Data("LB", d => Need(LeaderBoard.Inst, "leader board").SetLearderBoardData(d));
            Data("GBL", d => Need(InviteFriend.Inst, "invite screen").SetInviteFriendData(d));
            Data("GAB", d => Need(WalletScreen.Inst, "wallet screen").OpenWalletDataScreen(d));
            Data("GSD", d => Need(DailyBonusSpinner.Inst, "bonus wheel").SpinnerOpen(d), Holder.BonusWheel);
            Data("CFDB", d => Need(DailyBouns.Inst, "daily bonus screen").ReceiveDataDailyBonus(d), Holder.DailyBonus);
            Data("DGS", d => Need(Setting.Inst, "lobby settings").SetSoundAndVibration(d));
            Data("UC", d =>
            {
                var session = Need(GameManager.Inst, "session");
                session._userProfile.Chips = RummyJson.RawDouble(d, "Chips");
                Need(DashBoard.Inst, "dashboard").UpdateUserChipstxt(d);
            });
            Data("UUN", d => Need(GameManager.Inst, "session")._userProfile.UserName = RummyJson.Text(d, "un"));
            return t;
        }
    }
}
