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
        public LudoNumberPlayerControl[] ludoNumberPlayerControl = new LudoNumberPlayerControl[4];
        public List<LudoNumberPlayerControl> ludoNumberPlayer = new();
        public List<TokenImages> TokenTypes = new();
        public List<HomeColorsImages> HomeColorsImageses = new();
        public LeaveTableE leaveTableEData = new();
        public int mySeatIndex;

        /// <summary>The table marker: none until this client is known to sit at a table.</summary>
        public string? tableId;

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

        private string GameType => socketNumberEvnetReceiver?.socketConnection?.gameTypeName ?? "";

        private bool IsClassic => GameType == "CLASSIC";

        // ----- acknowledgements -----

        public void SignUpAcknowledged(string data)
        {
            Log.Info("SIGNUP " + data);
            // Read before anything changes: an answer that cannot be read leaves the table and the waiting as they were.
            if (!TryReadAnswer("SIGNUP", data, out SignUpResponce answer)) return;
            var connection = socketNumberEvnetReceiver?.socketConnection;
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
            ReconntionData(data);
            ludoNumberUiManager?.loadingPanel?.SetActive(false);
            string shown = string.IsNullOrEmpty(answer.tableId) ? d.roomName : answer.tableId;
            if (selfTableId is not null) selfTableId.Content = shown;
            if (!IsClassic) ludoNumberUiManager?.timerGameObject?.SetActive(true);
            if (ludoNumberUiManager is not null)
                foreach (var text in ludoNumberUiManager.TableIdText) text.Content = shown;
        }

        public void ReconnectAcknowledgement(string data)
        {
            if (TryReadAnswer("RECONNECTION", data, out SignUpResponce _)) ReconntionData(data);
        }

        /// <summary>The rebuild of a running table from a sign-up or reconnection answer.</summary>
        public void ReconntionData(string data)
        {
            Log.Info("Recnooion data =>" + data);
            if (!JsonRecord.TryRead(data, out SignUpResponce answer)) return;
            JsonNode? node;
            try { node = JsonNode.Parse(data); }
            catch (JsonException) { return; }
            Log.Info(GameType);
            ludoNumberUiManager?.SetForGameType(IsClassic);
            if (socketNumberEvnetReceiver is null) return;
            socketNumberEvnetReceiver.signUpResponce = answer;
            var d = answer.data;
            ludoNumberUiManager?.PowerCounter(d.highNumber, d.lowNumber, d.oddNumber, d.evenNumber, d.shieldCounter, d.bomb, d.extraTurnPower, d.rocket);
            if (node?["data"]?["isAbleToReconnect"] is not JsonValue able || !able.TryGetValue(out bool isAble))
            {
                Log.Info("LudoNumbersAcknowledgementHandler: the answer says no \"isAbleToReconnect\" flag; no table is rebuilt");
                return;
            }
            if (!isAble)
            {
                Log.Error("isAbleToReconnect : " + isAble);
                if (node["data"]?["isSendSignUp"] is JsonValue send && send.TryGetValue(out bool again) && again) ludoNumberGsNew?.ResetGamePlay();
                return;
            }
            ludoNumberGsNew?.Rejoin(answer);
        }

        public void LevaeTable(string data)
        {
            Log.Info("LevaeTable => " + data);
            if (!TryReadAnswer("LEAVE_TABLE", data, out LeaveTableE answer)) return;
            leaveTableEData = answer;
            LeaveTable(answer);
        }

        /// <summary>
        /// An acknowledgement's record, whose "data" must be an object (one missing would read as a record of initial
        /// values); false with a line naming the request when it cannot be read.
        /// </summary>
        private static bool TryReadAnswer<T>(string request, string text, out T answer) where T : new()
        {
            answer = new T();
            string problem;
            JsonNode? node = null;
            try
            {
                node = JsonNode.Parse(text);
                problem = node is JsonObject obj && obj["data"] is not JsonObject ? "its \"data\" is missing or not an object" : "";
            }
            catch (JsonException)
            {
                problem = "it is not JSON";
            }
            if (problem.Length == 0 && JsonRecord.TryRead(node, out answer, out problem)) return true;
            Log.Warning("LudoNumbersAcknowledgementHandler: the \"" + request + "\" answer dropped: " + problem + "; nothing changes");
            return false;
        }

        public void LeaveTable(LeaveTableE leaveTableEData)
        {
            var d = leaveTableEData.data;
            if (socketNumberEvnetReceiver is null) return;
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
            ludoNumberGsNew?.heartBeatManager?.OnReceiveHB(node);
        }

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
            var data = socketNumberEvnetReceiver.joinTableResponce.data;
            ludoNumberGsNew?.checkBalance?.Check();
            ArrangePlayer(data);
            if (GameType != "SOLO" && data.tableState == "WAITING_FOR_PLAYERS")
            {
                ludoNumberUiManager?.ShowToast("WAITFORPLAYER");
                ludoNumberUiManager?.SetLeaveText(PlainExit);
            }
            if (data.playerInfo.Count == data.maxPlayerCount) ludoNumberUiManager?.leavePanel?.SetActive(false);
        }

        public void ArrangePlayer(JoinTableResponceData data) => Arrange(data.playerInfo, (seat, slot) => PlayerDataSet(seat, slot));

        /// <summary>
        /// The own entry goes to slot 0, the seats after it around the table; without one, the last own seat stands
        /// in (a rejoin gives its own <paramref name="fallbackSeat"/> and keeps the last own seat as it is).
        /// </summary>
        public void Arrange(List<PlayerInfoData> players, Action<int, int> fill, int? fallbackSeat = null)
        {
            ludoNumberPlayer = new List<LudoNumberPlayerControl>();
            string own = playerOwnId;
            var mine = players.Find(p => p is not null && p.userId == own);
            int s = fallbackSeat ?? mySeatIndex;
            if (mine is not null)
            {
                fill(mine.playerSeatIndex, 0);
                s = mine.playerSeatIndex;
                if (fallbackSeat is null) mySeatIndex = s;
            }
            if (s is >= 0 and <= 3)
                for (int p = 1; p < 4; p++) fill((s + p) % 4, p);
            if (GameType == "SOLO") ArrangeCoockieForSolo();
        }

        public HomeColorsImages? SetSeatColor(int seatIndex, ref Sprite? tokenImage)
        {
            if (seatIndex is < 0 or > 3 || HomeColorsImageses.Count < 4) return null;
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

        public void PlayerDataSet(int seatIndex, int refernceIndex)
        {
            try
            {
                var entries = socketNumberEvnetReceiver?.joinTableResponce.data.playerInfo ?? new List<PlayerInfoData>();
                string table = socketNumberEvnetReceiver?.joinTableResponce.data.tableId ?? "";
                Seat(seatIndex, refernceIndex, entries.FindAll(e => e is not null && e.playerSeatIndex == seatIndex), table);
            }
            catch (Exception ex)
            {
                Log.Error("Ex => " + ex.Message);
                throw;
            }
        }

        /// <summary>Fills one slot from a seat's entries (one in a sound record); used by the seating and the rejoin.</summary>
        public void Seat(int seatIndex, int refernceIndex, List<PlayerInfoData> entries, string table)
        {
            var widget = ludoNumberPlayerControl[refernceIndex];
            if (widget is null) return;
            var u = widget.ludoNumbersUserData;
            if (gameManager is not null)
            {
                gameManager.gameState = gameManager.gameState == GameState.playing ? GameState.playing : GameState.run;
                gameManager.gamePlaystep = GamePlay.None;
            }
            Sprite? sprite = null;
            var colours = SetSeatColor(seatIndex, ref sprite);
            if (colours is not null) tokenImage = sprite;
            widget.PlayerHome?.SetColor(colours, sprite);
            foreach (var entry in entries)
            {
                ludoNumberPlayer.Add(widget);
                ludoNumberUiManager?.loaderPanel?.SetActive(false);
                tableId = table;
                widget.Owner.SetActive(true);
                u.UserNameParentObject?.SetActive(true);
                u.livesParent?.SetActive(true);
                u.userId = entry.userId;
                widget.playerInfoData = entry;
                if (u.ludoNumbersPlayerHome is not null) u.ludoNumbersPlayerHome.playerIndex = entry.playerSeatIndex;
                string name = entry.username;
                if (u.userId == playerOwnId)
                {
                    if (selfName is not null) selfName.Content = entry.username;
                    ludoNumberUiManager?.SpriteLoder(selfProfile, entry.userProfile);
                    name += " (You)";
                }
                if (u.userNameText is not null) u.userNameText.Content = name;
                var shown = IsClassic ? u.playerCoockieForClassicMode : u.playerCoockie;
                var hidden = IsClassic ? u.playerCoockie : u.playerCoockieForClassicMode;
                foreach (var t in shown) t.SetActive(true);
                foreach (var t in hidden) t.SetActive(false);
                if (!IsClassic && u.tokenParent is not null)
                    foreach (var t in u.playerCoockie)
                        if (t.GetComponent<CoockieMovement>() is { } piece) piece.WaitAtStart();
                u.leaveTableImage?.SetActive(false);
                if (IsClassic) u.smallRoundImage?.SetActive(true);
                u.userProfile = entry.userProfile;
                ludoNumberUiManager?.SpriteLoder(u.userImage, u.userProfile);
                widget.SetProfileURL(u.userProfile);
                if (!IsClassic)
                {
                    foreach (var t in u.playerCoockie) t.GetComponent<CoockieMovement>()?.CoockieManage();
                    u.scoreBox?.SetActive(true);
                }
                widget.playerInfoData.userProfile = u.userProfile;
            }
            if (widget.playerInfoData.playerSeatIndex == -1)
            {
                if (u.scoreText is not null) u.scoreText.Content = "";
                if (ScoreCaption(u) is { } caption) caption.Content = "";
                if (u.userNameText is not null) u.userNameText.Content = "";
                foreach (var life in u.lives) life.SetActive(false);
                foreach (var t in u.playerCoockieForClassicMode) t.SetActive(false);
                foreach (var t in u.playerCoockie) t.SetActive(false);
            }
            else
            {
                if (u.scoreText is not null) u.scoreText.Content = "0";
                if (ScoreCaption(u) is { } caption) caption.Content = "Points";
            }
            // The classic game keeps no score: its seats show the small round mark instead.
            if (IsClassic) u.scoreBox?.SetActive(false);
        }

        private static Text? ScoreCaption(LudoNumbersUserData u) =>
            u.scoreBox is { ChildCount: > 1 } box ? box.GetChild(1).GetComponent<Text>() : null;

        public void ArrangeCoockieForSolo()
        {
            for (int slot = 1; slot < 4; slot++)
            {
                var u = ludoNumberPlayerControl[slot]?.ludoNumbersUserData;
                if (u is null) continue;
                if (u.scoreText is not null) u.scoreText.Content = "";
                if (ScoreCaption(u) is { } caption) caption.Content = "";
                if (u.userImage is not null && ludoNumberUiManager?.DefaultAvatar is { } blank) u.userImage.Sprite = blank;
                foreach (var life in u.lives) life.SetActive(false);
            }
            foreach (var w in ludoNumberPlayerControl)
                if (w is not null)
                    foreach (var t in w.ludoNumbersUserData.playerCoockie) t.GetComponent<CoockieMovement>()?.CoockieManage();
        }

        // ----- the rejoin start countdown (no server event starts it; a table binding may) -----

        public void ReJoinGameMainTimer(int waitTimer)
        {
            if (ludoNumberGsNew?.settingBtn is { } setting) setting.Interactable = false;
            if (ludoNumberUiManager?.timerCountScreen is { } screen)
            {
                screen.SetActive(true);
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
            hud.waitingTimer--;
            if (hud.timerCountText is not null) hud.timerCountText.Content = hud.waitingTimer.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (hud.waitingTimer > 0) return;
            CancelInvoke(nameof(DecreaseCounterReJoin));
            StartRoutine(TimeReJoin(), nameof(TimeReJoin));
        }

        public System.Collections.IEnumerator TimeReJoin()
        {
            yield return Wait.Seconds(0.5);
            if (ludoNumberUiManager?.waitingTimer == 0) ShrinkCountScreen();
        }

        private void ShrinkCountScreen() => ludoNumberUiManager?.timerCountScreen?.ScaleTo(0, 0.5);

        public LudoNumberPlayerControl? GetPlayer(string? id)
        {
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
                foreach (var t in w.ludoNumbersUserData.playerCoockie) t.GetComponent<CoockieMovement>()?.StopMovement();
                foreach (var t in w.ludoNumbersUserData.playerCoockieForClassicMode) t.GetComponent<CoockieMovement>()?.StopMovement();
            }
        }

        protected override void OnApplicationPause(bool paused)
        {
            if (paused) StopMovement();
        }
    }
}
