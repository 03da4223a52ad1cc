/*
 * Takes the server's answers to this client's requests, and maps server seats onto the screen's
 * four slots. A sign-up answer stops the resend, is stored on the event receiver and then goes
 * through the same rebuild as a reconnection answer, which hands over to Rejoin only if the
 * answer's flag allows it. A join runs through ArrangePlayer, where one shared LudoSeating gets
 * PlayerDataSet as its callback. The rejoin countdown keeps its seconds in the HUD's own counter,
 * so the two counts must not run together.
 */
using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;
using Platform.Rendering;
using Platform.Services;
using Platform.Tweening;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// Seats the Ludo table and takes the server's acknowledgements. The local player always sits in slot 0;
    /// slot p shows server seat (own + p) mod 4, and each seat wears its own colour (0 green, 1 yellow, 2 blue,
    /// 3 red). An acknowledgement or seating that cannot be read is dropped whole before any slot changes.
    /// Main thread only.
    /// </summary>
    public class LudoNumbersAcknowledgementHandler : Component
    {
        public const string PlainExit = "<b><color=white>Want to exit the game?</color></b>\n\nAre you sure, you want to exit the game?";
        public const string ForfeitExit = "<b><color=white>Want to exit the game?</color></b>\n\nThe opponent will be declared the winner.";

        public SocketNumberEvnetReceiver? socketNumberEvnetReceiver;
        public LudoNumberUiManager? ludoNumberUiManager;
        public LudoNumberGsNew? ludoNumberGsNew;
        /// <summary>
        /// Entries may be null, and GetPlayer skips those.
        /// </summary>
        public LudoNumberPlayerControl[] ludoNumberPlayerControl = new LudoNumberPlayerControl[4];
        public List<LudoNumberPlayerControl> ludoNumberPlayer = new();
        /// <summary>
        /// Indexed by the "TokenNumber" preference, see SetSeatColor.
        /// </summary>
        public List<TokenImages> TokenTypes = new();
        /// <summary>
        /// Indexed by server seat, not by screen slot; with fewer than four entries SetSeatColor
        /// gives no colours at all.
        /// </summary>
        public List<HomeColorsImages> HomeColorsImageses = new();
        public LeaveTableE leaveTableEData = new();
        public int mySeatIndex;

        /// <summary>The table marker: none until this client is known to sit at a table.</summary>
        public string? tableId;

        /// <summary>
        /// The HUD clears this when the leave dialog or the server alert is closed.
        /// </summary>
        public bool isPopupShown;
        public Text? selfName;
        public Text? selfTableId;
        public Image? selfProfile;
        public Sprite? tokenImage;
        public GameManager? gameManager;

        /// <summary>The player's server id from the last sign-up answer, kept in the preferences.</summary>
        public string playerOwnId
        {
            get => Prefs.GetString("playerOwnId", "");
            set => Prefs.SetString("playerOwnId", value ?? "");
        }

        /// <summary>
        /// Read afresh through the receiver on each use. Until a connection is wired it is "",
        /// which counts as neither "CLASSIC" nor "SOLO".
        /// </summary>
        internal string GameType => socketNumberEvnetReceiver?.socketConnection?.gameTypeName ?? "";

        internal bool IsClassic => GameType == "CLASSIC";

        // ----- acknowledgements -----

        public void SignUpAcknowledged(string data)
        {
            Log.Info("SIGNUP " + data);
            // Read before anything changes: an answer that cannot be read leaves the table and the waiting as they were.
            if (!LudoAnswerReader.TryRead("SIGNUP", data, out SignUpResponce answer)) return;
            var connection = socketNumberEvnetReceiver?.socketConnection;
            // Only a running resend is stopped here; an answer that comes when none is running
            // skips this block and is still applied below.
            if (connection is { isSignUpRepeatRunning: true })
            {
                connection.CancelResendSignUp();
                ludoNumberUiManager?.StopReconntionAnimation();
                connection.isSignUpRepeatRunning = false;
            }
            if (socketNumberEvnetReceiver is null) return;
            socketNumberEvnetReceiver.signUpResponce = answer;
            playerOwnId = answer.userId;
            var d = answer.data;
            ludoNumberUiManager?.PowerCounter(d.highNumber, d.lowNumber, d.oddNumber, d.evenNumber, d.shieldCounter, d.bomb, d.extraTurnPower, d.rocket);
            socketNumberEvnetReceiver.userStartIndex = d.userTurnDetails.currentTurnSeatIndex;
            // Gets the raw text, because the rebuild must see whether the reconnect flag is
            // present. It returns normally when no table is rebuilt, so the loading panel still
            // closes and the table number is still shown.
            ReconntionData(data);
            ludoNumberUiManager?.loadingPanel?.SetActive(false);
            // The room name stands in while the answer carries no table id.
            string shown = string.IsNullOrEmpty(answer.tableId) ? d.roomName : answer.tableId;
            if (selfTableId is not null) selfTableId.Content = shown;
            // The classic game's timer was already hidden by SetForGameType during the rebuild
            // above.
            if (!IsClassic) ludoNumberUiManager?.timerGameObject?.SetActive(true);
            if (ludoNumberUiManager is not null)
                foreach (var text in ludoNumberUiManager.TableIdText) text.Content = shown;
        }

        public void ReconnectAcknowledgement(string data)
        {
            // The typed read is only a gate here; ReconntionData reads the text again and stores
            // the result itself.
            if (LudoAnswerReader.TryRead("RECONNECTION", data, out SignUpResponce _)) ReconntionData(data);
        }

        /// <summary>The rebuild of a running table from a sign-up or reconnection answer.</summary>
        public void ReconntionData(string data)
        {
            Log.Info("Recnooion data =>" + data);
            if (!JsonRecord.TryRead(data, out SignUpResponce answer)) return;
            JsonNode? node;
            // Parsed a second time as a tree, so that a missing flag can be told from one that is
            // false: missing only logs, false may reset the game.
            try { node = JsonNode.Parse(data); }
            catch (JsonException) { return; }
            Log.Info(GameType);
            ludoNumberUiManager?.SetForGameType(IsClassic);
            if (socketNumberEvnetReceiver is null) return;
            socketNumberEvnetReceiver.signUpResponce = answer;
            var d = answer.data;
            ludoNumberUiManager?.PowerCounter(d.highNumber, d.lowNumber, d.oddNumber, d.evenNumber, d.shieldCounter, d.bomb, d.extraTurnPower, d.rocket);
            // Only a JSON true or false passes; the text "true" or the number 1 is treated like a
            // missing flag.
            if (node?["data"]?["isAbleToReconnect"] is not JsonValue able || !able.TryGetValue(out bool isAble))
            {
                Log.Info("LudoNumbersAcknowledgementHandler: the answer says no \"isAbleToReconnect\" flag; no table is rebuilt");
                return;
            }
            if (!isAble)
            {
                Log.Error("isAbleToReconnect : " + isAble);
                // A refused reconnect resets the game only when the server also sends isSendSignUp
                // as true; otherwise the table is left as it stands.
                if (node["data"]?["isSendSignUp"] is JsonValue send && send.TryGetValue(out bool again) && again) ludoNumberGsNew?.ResetGamePlay();
                return;
            }
            ludoNumberGsNew?.Rejoin(answer);
        }

        public void LevaeTable(string data)
        {
            Log.Info("LevaeTable => " + data);
            if (!LudoAnswerReader.TryRead("LEAVE_TABLE", data, out LeaveTableE answer)) return;
            // Stored before it is judged, so the field holds the last readable answer even when
            // that answer closes nothing.
            leaveTableEData = answer;
            LeaveTable(answer);
        }

        public void LeaveTable(LeaveTableE leaveTableEData)
        {
            var d = leaveTableEData.data;
            if (socketNumberEvnetReceiver is null) return;
            // All three must hold: with own seat 2, a successful leave for seat 1 does nothing
            // here.
            if (d.playerSeatIndex == socketNumberEvnetReceiver.OwnSeat && d.success && d.IsLeaveSeat) gameManager?.OnClickExit();
        }

        public void HeartBeatReceived(string data)
        {
            JsonNode? node;
            try { node = JsonNode.Parse(data); }
            catch (JsonException)
            {
                Log.Warning("LudoNumbersAcknowledgementHandler: a heartbeat answer that is not JSON is dropped");
                return;
            }
            // The node can be null, since the JSON text "null" parses without an exception.
            ludoNumberGsNew?.heartBeatManager?.OnReceiveHB(node);
        }

        /// <summary>
        /// This acknowledgement and the ones below it are only logged; they change no table state.
        /// </summary>
        public void TokenMove(string data) => Log.Info("TokenMove Table => " + data);
        public void RerollDice(string data) => Log.Info("RerollDice Acknowledgement => " + data);
        public void GetExtraTurn(string data) => Log.Info("GetExtraTurn Acknowledgement => " + data);
        public void BombInitialize(string data) => Log.Info("BombInitialize Acknowledgement => " + data);
        public void ShieldInitialize(string data) => Log.Info("ShieldInitialize Acknowledgement => " + data);
        public void EmojiAcknowledgement(string expectAcknowledgement) => Log.Info("EmojiAcknowledgement || expectAcknowledgement  " + expectAcknowledgement);
        public void DiceAnimationStart(string data) => Log.Info("DiceAnimationStart => " + data);

        // ----- seating -----

        public void JoinTableAcknowledged()
        {
            if (socketNumberEvnetReceiver is null) return;
            // Works on the stored join answer, so the receiver must have set joinTableResponce
            // before this call.
            var data = socketNumberEvnetReceiver.joinTableResponce.data;
            ludoNumberGsNew?.checkBalance?.Check();
            ArrangePlayer(data);
            if (GameType != "SOLO" && data.tableState == "WAITING_FOR_PLAYERS")
            {
                ludoNumberUiManager?.ShowToast("WAITFORPLAYER");
                ludoNumberUiManager?.SetLeaveText(PlainExit);
            }
            // A full table closes an open leave dialog, for example when 4 entries meet a maximum
            // of 4.
            if (data.playerInfo.Count == data.maxPlayerCount) ludoNumberUiManager?.leavePanel?.SetActive(false);
        }

        public void ArrangePlayer(JoinTableResponceData data) => Seating.Arrange(data.playerInfo, (seat, slot) => PlayerDataSet(seat, slot));

        /// <summary>The seating of the slots, shared by the JOIN_TABLE event and the rejoin.</summary>
        internal LudoSeating Seating => _seating ??= new LudoSeating(this);

        private LudoSeating? _seating;

        /// <summary>
        /// The parameter hides the field of the same name, so the field changes only if the caller
        /// passes it. On a null return the caller's sprite is left untouched.
        /// </summary>
        public HomeColorsImages? SetSeatColor(int seatIndex, ref Sprite? tokenImage)
        {
            if (seatIndex is < 0 or > 3 || HomeColorsImageses.Count < 4) return null;
            // With three skins a stored 5 gives skin 0; with no skins at all an empty TokenImages
            // is used.
            int n = Prefs.GetInt("TokenNumber", 0);
            // A stored skin number outside the list falls back to the first skin.
            var skin = n >= 0 && n < TokenTypes.Count ? TokenTypes[n] : TokenTypes.Count > 0 ? TokenTypes[0] : new TokenImages();
            tokenImage = seatIndex switch
            {
                0 => skin.greenToken,
                1 => skin.yellowToken,
                2 => skin.blueToken,
                _ => skin.redToken,
            };
            var set = HomeColorsImageses[seatIndex];
            set.colorIndex = seatIndex;
            set._tokenResize = skin.tokenResize;
            return set;
        }

        /// <summary>
        /// Takes the server seat first, then the screen slot: with own seat 2, slot 3 shows seat (2
        /// + 3) mod 4 = 1. Every non-null entry naming the seat is passed on, so Seat may get none
        /// or several.
        /// </summary>
        public void PlayerDataSet(int seatIndex, int refernceIndex)
        {
            try
            {
                var entries = socketNumberEvnetReceiver?.joinTableResponce.data.playerInfo ?? new List<PlayerInfoData>();
                string table = socketNumberEvnetReceiver?.joinTableResponce.data.tableId ?? "";
                Seating.Seat(seatIndex, refernceIndex, entries.FindAll(e => e is not null && e.playerSeatIndex == seatIndex), table);
            }
            catch (Exception ex)
            {
                Log.Error("Ex => " + ex.Message);
                // Rethrown after logging, so the failure still reaches whoever started the
                // seating.
                throw;
            }
        }

        public void ArrangeCoockieForSolo() => Seating.SoloLayout();

        // ----- the rejoin start countdown (no server event starts it; a table binding may) -----

        public void ReJoinGameMainTimer(int waitTimer)
        {
            // Besides blocking the button, this makes the HUD ignore the back key, which checks
            // the same flag.
            if (ludoNumberGsNew?.settingBtn is { } setting) setting.Interactable = false;
            if (ludoNumberUiManager?.timerCountScreen is { } screen)
            {
                screen.SetActive(true);
                // An earlier count may have left the screen shrunk to zero, and activating it
                // alone would not make it visible.
                screen.LocalScale = System.Numerics.Vector3.One;
            }
            CountDownStartReJoin(waitTimer);
        }

        public void CountDownStartReJoin(int waitingTime)
        {
            if (ludoNumberUiManager is not { } hud) return;
            // One count at a time: the HUD's own and an earlier rejoin count would each take a second off the shared number.
            CancelInvoke(nameof(DecreaseCounterReJoin));
            hud.StopDecreaseCounter();
            hud.waitingTimer = waitingTime;
            // A wait of 3 ticks to 2, 1 and 0, then shrinks the screen half a second later. A wait
            // of 1 or less starts no ticking and shrinks it at once.
            if (waitingTime > 1)
            {
                InvokeRepeating(nameof(DecreaseCounterReJoin), 1, 1);
                return;
            }
            ShrinkCountScreen();
            hud.StopReconntionAnimation();
        }

        public void DecreaseCounterReJoin()
        {
            if (ludoNumberUiManager is not { } hud) return;
            // Writes through to the HUD's own countdown field.
            hud.waitingTimer--;
            if (hud.timerCountText is not null) hud.timerCountText.Content = hud.waitingTimer.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (hud.waitingTimer > 0) return;
            CancelInvoke(nameof(DecreaseCounterReJoin));
            StartRoutine(TimeReJoin(), nameof(TimeReJoin));
        }

        public System.Collections.IEnumerator TimeReJoin()
        {
            yield return Wait.Seconds(0.5);
            // Checked again after the pause: a new count begun in that half second has set the
            // number above zero, and its screen must stay.
            if (ludoNumberUiManager?.waitingTimer == 0) ShrinkCountScreen();
        }

        /// <summary>
        /// Only the scale goes to zero; the object stays active, unlike at the end of the HUD's own
        /// count.
        /// </summary>
        private void ShrinkCountScreen() => ludoNumberUiManager?.timerCountScreen?.ScaleTo(0, 0.5);

        public LudoNumberPlayerControl? GetPlayer(string? id)
        {
            // Without this an empty id would match a slot whose own id is empty.
            if (string.IsNullOrEmpty(id)) return null;
            foreach (var w in ludoNumberPlayerControl)
                if (w is not null && w.playerInfoData.userId == id) return w;
            return null;
        }

        /// <summary>"avatar1" to "avatar23".</summary>
        public string GetrandomProfileURL() => "avatar" + GameRandom.Range(1, 24).ToString(System.Globalization.CultureInfo.InvariantCulture);

        public void IsPopupShown(bool isTrue) => isPopupShown = isTrue;

        public void StopMovement()
        {
            foreach (var w in ludoNumberPlayer)
            {
                // Both token lists are walked whatever the game mode; tokens without a
                // CoockieMovement are passed over.
                foreach (var t in w.ludoNumbersUserData.playerCoockie) t.GetComponent<CoockieMovement>()?.StopMovement();
                foreach (var t in w.ludoNumbersUserData.playerCoockieForClassicMode) t.GetComponent<CoockieMovement>()?.StopMovement();
            }
        }

        protected override void OnApplicationPause(bool paused)
        {
            // Acts on pausing only; nothing is restarted here on resume.
            if (paused) StopMovement();
        }
    }
}
