using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Platform.Content;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Services;
using Platform.Tweening;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// The Ludo table's heads-up display: the loading and reconnect panels, the table number and game clock, the
    /// big dice, the pre-game countdown, the waiting toast, the leave text and the result board. Main thread only.
    /// </summary>
    public class LudoNumberUiManager : Component
    {
        /// <summary>The Ludo loading panel; shown by the host bridge's exit.</summary>
        public SceneObject? loadingPanel;

        /// <summary>The reconnect loader, up while the first sign-up is under way.</summary>
        public SceneObject? loaderPanel;

        public SceneObject? timerGameObject;
        public List<Text> TableIdText = new();
        public SceneObject? leavePanel;
        public Text? LeaveSeatMessageText;
        public List<Sprite?> diceList = new();
        public List<Sprite?> diceAnimtion = new();
        public SceneObject? timerCountScreen;
        public Text? timerCountText;
        public SceneObject? toast;
        public Text? toastText;
        public SceneObject? gradientImage;
        public SceneObject? darkDiceImage;
        public Image? AutoBtn;
        public SceneObject? PowerBtnObject;
        public SceneObject? resultPanel;
        public Text? resultTitle;
        public Text? resultAmount;
        public Text? resultReason;
        public List<Text> resultRows = new();
        public Sprite? defaultAvatar;
        public GameManager? gameManager;
        public LudoNumberGsNew? ludoNumberGsNew;
        public LudoNumbersAcknowledgementHandler? ludoNumbersAcknowledgementHandler;
        public SocketNumberEvnetReceiver? socketNumberEvnetReceiver;
        public Text? DateAndTimeText;
        public Text? messageText;
        /// <summary>The power buttons: 0 high, 1 low, 2 shield, 3 bomb, 4 odd, 5 even, 6 extra turn, 7 rocket.</summary>
        public List<Button> PowerBtns = new();
        public bool isSpawnBomb;
        public bool isProtectionShield;

        /// <summary>The power counters of the last sign-up answer: high, low, odd, even, shield, bomb, extra turn, rocket.</summary>
        public int[] PowerCounts { get; private set; } = new int[8];

        private int _countdown;
        private Routine? _countdownEnd;

        protected override void Start()
        {
            Device.KeepAwake = true;
            SetAutoBtn();
            SetLeaveText(LudoNumbersAcknowledgementHandler.PlainExit);
        }

        protected override void Update()
        {
            if (Input.BackWentDown) OnBackKey();
            if (DateAndTimeText is not null) DateAndTimeText.Content = ClockText(WallClock.LocalNow());
        }

        /// <summary>The device clock as the HUD shows it: "dd-MM-yyyy  hh:mm:ss tt".</summary>
        public static string ClockText(DateTime now) => now.ToString("dd-MM-yyyy  hh:mm:ss tt", CultureInfo.InvariantCulture);

        // ----- auto-roll -----

        /// <summary>Flips the stored auto-roll choice; the solo and power games keep it off and hide the button.</summary>
        public void SetAutoBtn()
        {
            bool on = Prefs.GetString("isAuto", "") != "On";
            Prefs.SetString("isAuto", on ? "On" : "Off");
            if (gameManager is not null) gameManager.AutoTurn = on;
            ShowAuto(on);
            var launch = LudoLaunch.Data;
            if (launch.game_type_name == "Solo" || launch.game_mode == "power")
            {
                Prefs.SetString("isAuto", "Off");
                if (gameManager is not null) gameManager.AutoTurn = false;
                ShowAuto(false);
                AutoBtn?.Owner.SetActive(false);
                if (PowerBtnObject is { ChildCount: > 0 } powers && powers.GetChild(0).GetComponent<Button>() is { } first) first.Interactable = false;
            }
        }

        // ----- leaving -----

        private void OnBackKey()
        {
            if (ludoNumberGsNew?.settingBtn is { } setting && !setting.Interactable) return;
            bool showing = leavePanel?.ActiveSelf == true;
            Log.Error("leavePanel " + (showing ? "True" : "False"));
            if (!showing) ExitYesBtn();
        }

        /// <summary>Opens the exit confirmation.</summary>
        public void ExitYesBtn()
        {
            if (leavePanel is null) return;
            leavePanel.SetActive(true);
            if (leavePanel.ChildCount > 0)
            {
                var dialog = leavePanel.GetChild(0);
                dialog.LocalScale = Vector3.Zero;
                dialog.ScaleTo(1, 0.25);
            }
        }

        public void LeaveNoBtn()
        {
            if (ludoNumbersAcknowledgementHandler is not null) ludoNumbersAcknowledgementHandler.isPopupShown = false;
            if (leavePanel is null) return;
            if (leavePanel.ChildCount == 0) { leavePanel.SetActive(false); return; }
            leavePanel.GetChild(0).ScaleTo(0, 0.25).OnComplete(() => leavePanel.SetActive(false));
        }

        /// <summary>The confirmation's yes, and the result screen's own leave.</summary>
        public void LeaveTable() => gameManager?.LeaveTable(true);

        public void QuitButton() => gameManager?.OnClickExit();

        /// <summary>The alert's close: a player the server locked in stays; anyone else leaves the game.</summary>
        public void HideOnServerExitPanel()
        {
            ludoNumberGsNew?.alertPanel?.SetActive(false);
            if (ludoNumbersAcknowledgementHandler is not null) ludoNumbersAcknowledgementHandler.isPopupShown = false;
            bool locked = socketNumberEvnetReceiver?.isLockTable == true;
            Log.Error(locked ? "True" : "False");
            if (locked)
            {
                ludoNumberGsNew?.serverCommonPopup?.SetActive(false);
                LeaveNoBtn();
                return;
            }
            gameManager?.OnClickExit();
        }

        public Sprite? Face(int value) => value >= 1 && value <= diceList.Count ? diceList[value - 1] : null;

        public void PowerCounter(int high, int low, int odd, int even, int shield, int bomb, int extra, int rocket)
        {
            PowerCounts = new[] { high, low, odd, even, shield, bomb, extra, rocket };
            int[] byButton = { high, low, shield, bomb, odd, even, extra, rocket };
            for (int i = 0; i < PowerBtns.Count && i < byButton.Length; i++) PowerBtns[i].Owner.GetComponent<PowerButton>()?.SetCount(byButton[i]);
        }

        /// <summary>Enables or disables the local player's power buttons; a re-roll reply updates its own counter. Another player's id changes nothing.</summary>
        public void ControlPowerButton(bool isTrue, int btnNo, int leftCount, string userId)
        {
            if (userId != ludoNumbersAcknowledgementHandler?.playerOwnId)
            {
                Log.Info("<color=yellow> Opponent User Id : </color>" + userId);
                return;
            }
            Log.Info("<color=red>My User Id : </color>" + userId);
            foreach (var button in PowerBtns)
            {
                button.Interactable = isTrue;
                if (button.Owner.GetComponent<PowerButton>() is not { } power) continue;
                if (btnNo != -1 && btnNo == power.RerollDiceNumber) power.SetCount(leftCount);
                if (power._remainingPowerCount == 0) button.Interactable = false;
            }
        }

        public void SetForGameType(bool classic)
        {
            if (classic) timerGameObject?.SetActive(false);
            PowerBtnObject?.SetActive(classic && LudoLaunch.IsPowerMode);
        }

        public void ReconntionAnimation() => loaderPanel?.SetActive(true);

        public void StopReconntionAnimation() => loaderPanel?.SetActive(false);

        public void ShowBackOnline(string message)
        {
            if (LudoNumberTostMessage.Instance is { } toasts) toasts.ShowMessage(message, LudoNumberTostMessage.BackOnlineColor);
            else ShowText(message);
        }

        public void ShowToast(string kind)
        {
            if (LudoNumberTostMessage.Instance is { } toasts && Enum.TryParse(kind, out ToastMessage message)) toasts.ShowToastMessages(message);
            else if (kind == "WAITFORPLAYER") ShowText("Waiting for other players to join...");
            else ShowText(kind);
        }

        private void ShowText(string message)
        {
            if (toastText is not null) toastText.Content = message;
            toast?.SetActive(true);
        }

        public void HideToast()
        {
            toast?.SetActive(false);
            LudoNumberTostMessage.Instance?.HideWaitForPlayerToast();
        }

        public void SetLeaveText(string text)
        {
            if (LeaveSeatMessageText is not null) LeaveSeatMessageText.Content = text;
        }

        /// <summary>Loads an avatar: a built-in name, or an http(s) address through the capped download; anything else shows the default.</summary>
        public void SpriteLoder(Image? image, string? profile)
        {
            if (image is null) return;
            string name = profile ?? "";
            if (name.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || name.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            {
                image.Sprite = defaultAvatar;
                TextureDownload.Into(image, name);
                return;
            }
            image.Sprite = IsBuiltInAvatar(name) ? ArtLibrary.Get(name) ?? defaultAvatar : defaultAvatar;
        }

        /// <summary>"avatar1" to "avatar24", the built-in pictures.</summary>
        public static bool IsBuiltInAvatar(string name) =>
            name.StartsWith("avatar", StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 24;

        public void SetBigDiceLit(bool lit)
        {
            gradientImage?.SetActive(lit);
            darkDiceImage?.SetActive(!lit);
        }

        public void ShowAuto(bool on)
        {
            if (AutoBtn is not null) AutoBtn.Color = on ? new Color(0.3f, 0.8f, 0.4f, 1) : new Color(0.4f, 0.4f, 0.45f, 1);
        }

        // ----- pre-game countdown -----

        public void CountDownStart(int waitingTime)
        {
            // A second start replaces the running count: two ticks side by side would count twice as fast.
            StopDecreaseCounter();
            _countdown = waitingTime;
            if (waitingTime <= 0)
            {
                StopRoutine(_countdownEnd);
                return;
            }
            timerCountScreen?.SetActive(true);
            if (timerCountScreen is not null) timerCountScreen.LocalScale = Vector3.One;
            if (messageText is not null) messageText.Content = "Game starts in";
            if (timerCountText is not null)
            {
                timerCountText.Color = Color.White;
                timerCountText.Content = waitingTime.ToString(CultureInfo.InvariantCulture);
            }
            InvokeRepeating(nameof(DecreaseCounter), 1, 1);
        }

        /// <summary>Seconds left on the pre-game countdown.</summary>
        public int waitingTimer => _countdown;

        public void DecreaseCounter()
        {
            _countdown--;
            if (timerCountText is not null) timerCountText.Content = _countdown.ToString(CultureInfo.InvariantCulture);
            if (_countdown == 3) LudoNumberTostMessage.Instance?.GameTimeStartAnimation(false);
            if (_countdown == 0)
            {
                if (messageText is not null) messageText.Content = "Game starts now";
                if (timerCountText is not null)
                {
                    timerCountText.Content = "Let's Go!";
                    timerCountText.Color = new Color(0, 1, 0, 1);
                }
                ludoNumberGsNew?.PlaySound("countDownAudio");
                if (PowerBtnObject is { ChildCount: > 0 } powers && powers.GetChild(0).GetComponent<Button>() is { } first) first.Interactable = true;
            }
            if (_countdown <= 0)
            {
                StopDecreaseCounter();
                StopRoutine(_countdownEnd);
                _countdownEnd = StartRoutine(CountdownEnd());
                LudoNumberTostMessage.Instance?.FTUE?.SetActive(false);
            }
        }

        private System.Collections.IEnumerator CountdownEnd()
        {
            yield return Wait.Seconds(0.5);
            if (_countdown == 0 && timerCountScreen is { } screen)
                screen.ScaleTo(0, 0.5).SetEase(Ease.Linear).OnComplete(() => screen.SetActive(false));
        }

        public void StopDecreaseCounter() => CancelInvoke(nameof(DecreaseCounter));

        public void BombInitialize(int indexNo)
        {
            isSpawnBomb = false;
            gameManager?.SendPower("BOMB_INITIALIZE", b => b.BombInitialize(indexNo), h => h.BombInitialize);
        }

        public void SpawnBomb() => isSpawnBomb = true;

        public void ProtectionShield() => isProtectionShield = true;

        public void ShieldInitialize(int indexNo)
        {
            isProtectionShield = false;
            gameManager?.SendPower("SHEILD_POWER_ACTIVATE", b => b.ShieldInitialize(indexNo), h => h.ShieldInitialize);
        }

        public void RerollDiceBtn(int no) => gameManager?.SendPower("REROLL_DICE", b => b.ReRollData(no), h => h.RerollDice);

        public void GetExtraTurn() => gameManager?.SendPower("EXTRA_TURN_GET", b => b.GetExtraTurn(), h => h.GetExtraTurn);

        // ----- result -----

        /// <summary>Fills the result rows: one per player, as many as there are rows; a player past the last row is logged.</summary>
        public void SetWinnerData(Payload payload, bool numberGame)
        {
            int row = 0;
            foreach (var p in payload.players)
            {
                if (p is null) continue;
                if (row >= resultRows.Count)
                {
                    Log.Warning("LudoNumberUiManager: the result has more players than rows; " + p.username + " is not shown");
                    continue;
                }
                string score = !numberGame ? "" : payload.gameEndReason == "PLAYER LEFT THE GAME" && p.winType == "lost" ? "LEFT" : p.score.ToString(CultureInfo.InvariantCulture) + " pts";
                resultRows[row++].Content = p.username + (score.Length > 0 ? "   " + score : "")
                    + (p.winAmount > 0 ? "   " + Money(p.winAmount) : "");
            }
            for (; row < resultRows.Count; row++) resultRows[row].Content = "";
        }

        /// <summary>A won amount: "₹ " and the number without trailing zeros (10, 12.5).</summary>
        public static string Money(double amount) => "₹ " + amount.ToString("0.############", CultureInfo.InvariantCulture);
    }
}
