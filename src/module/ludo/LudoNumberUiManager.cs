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

        /// <summary>The line under the big dice; it follows the auto-roll choice, since with auto-roll on the dice takes no taps.</summary>
        public Text? rollHint;

        public const string TapHint = "Tap the dice to roll";
        public const string AutoHint = "Auto-roll is on";
        public SceneObject? PowerBtnObject;
        public SceneObject? resultPanel;
        public Text? resultTitle;
        public Text? resultAmount;
        public Text? resultReason;
        public Sprite? defaultAvatar;

        /// <summary>The default avatar of the Morvane skin and of the other firms' skin.</summary>
        public Sprite? mvDefaultImage;
        public Sprite? tqDefaultImage;

        /// <summary>Avatars of the Morvane skin ("avatar1".."avatar24"); downloaded ones join them under their address.</summary>
        public List<Sprite> profilePicSpriteList = new();

        /// <summary>The same for the other firms' skin.</summary>
        public List<Sprite> tqprofilePicSpriteList = new();
        public GameManager? gameManager;
        public LudoNumberTostMessage? ludoNumberTostMessage;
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

        public PowerButton? HighTxt => Power(0);
        public PowerButton? LowTxt => Power(1);
        public PowerButton? ShieldTxt => Power(2);
        public PowerButton? BombTxt => Power(3);
        public PowerButton? OddTxt => Power(4);
        public PowerButton? EvenTxt => Power(5);
        public PowerButton? ExtraTxt => Power(6);
        public PowerButton? RocketTxt => Power(7);

        private PowerButton? Power(int index) => index < PowerBtns.Count ? PowerBtns[index].Owner.GetComponent<PowerButton>() : null;

        /// <summary>Shade fade and panel slide of the menu, emoji and theme panels.</summary>
        public const double SlideSeconds = 0.2;

        private readonly Dictionary<string, List<Image>> _avatarDownloads = new(StringComparer.Ordinal);
        private int _countdown;
        private Routine? _countdownEnd;

        protected override void Start()
        {
            Device.KeepAwake = true;
            // A table start shows the player's stored choice (on when there is none); only the button toggles it.
            ApplyAuto(Prefs.GetString("isAuto", "") != "Off");
            SetLeaveText(LudoNumbersAcknowledgementHandler.PlainExit);
        }

        protected override void Update()
        {
            if (Input.BackWentDown) OnBackKey();
            if (DateAndTimeText is not null) ShowDeviceClock(WallClock.LocalNow());
        }

        private long _clockShownSecond = long.MinValue;

        /// <summary>The device clock is written once a second it changes, not once a frame.</summary>
        private void ShowDeviceClock(DateTime now)
        {
            long second = now.Ticks / TimeSpan.TicksPerSecond;
            if (second == _clockShownSecond && DateAndTimeText!.Content.Length > 0) return;
            _clockShownSecond = second;
            DateAndTimeText!.Content = ClockText(now);
        }

        /// <summary>The device clock as the HUD shows it: "dd-MM-yyyy  hh:mm:ss tt".</summary>
        public static string ClockText(DateTime now) => now.ToString("dd-MM-yyyy  hh:mm:ss tt", CultureInfo.InvariantCulture);

        // ----- auto-roll -----

        /// <summary>Flips the stored auto-roll choice; the solo and power games keep it off and hide the button.</summary>
        public void SetAutoBtn() => ApplyAuto(Prefs.GetString("isAuto", "") != "On");

        /// <summary>Whether this table offers auto-roll: the solo and power games have no AUTO button and never roll by themselves.</summary>
        public static bool HasAutoRoll
        {
            get
            {
                var launch = LudoLaunch.Data;
                return launch.game_type_name != "Solo" && launch.game_mode != "power";
            }
        }

        /// <summary>
        /// Stores and shows an auto-roll choice. A solo or power game stores "Off", keeps auto-roll off and hides its
        /// button, so the next table with a button starts with auto-roll off too.
        /// </summary>
        private void ApplyAuto(bool on)
        {
            if (!HasAutoRoll) on = false;
            Prefs.SetString("isAuto", on ? "On" : "Off");
            if (gameManager is not null) gameManager.AutoTurn = on;
            ShowAuto(on);
            if (HasAutoRoll) return;
            AutoBtn?.Owner.SetActive(false);
            if (PowerBtnObject is { ChildCount: > 0 } powers && powers.GetChild(0).GetComponent<Button>() is { } first) first.Interactable = false;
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
            if (ludoNumberTostMessage is { } toasts) toasts.ShowMessage(message, LudoNumberTostMessage.BackOnlineColor);
            else ShowText(message);
        }

        public void ShowToast(string kind)
        {
            if (ludoNumberTostMessage is { } toasts && Enum.TryParse(kind, out ToastMessage message)) toasts.ShowToastMessages(message);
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
            ludoNumberTostMessage?.HideWaitForPlayerToast();
        }

        public void SetLeaveText(string text)
        {
            if (LeaveSeatMessageText is not null) LeaveSeatMessageText.Content = text;
        }

        /// <summary>The default avatar of the table's skin.</summary>
        public Sprite? DefaultAvatar => (gameManager?.companyName == CompanyName.Morvane ? mvDefaultImage : tqDefaultImage) ?? defaultAvatar;

        /// <summary>The avatar list of the table's skin.</summary>
        public List<Sprite> AvatarList => gameManager?.companyName == CompanyName.Morvane ? profilePicSpriteList : tqprofilePicSpriteList;

        /// <summary>
        /// Puts an avatar on an image: a picture of the skin's list named exactly so, or else the address downloaded
        /// once and kept in that list under its address. A blank name or a failed download leaves the image as it was.
        /// </summary>
        public void SpriteLoder(Image? image, string? profile)
        {
            if (image is null || string.IsNullOrWhiteSpace(profile)) return;
            var list = AvatarList;
            foreach (var sprite in list)
                if (sprite.Name == profile) { image.Sprite = sprite; return; }
            // Seats and result rows often ask for one address together: one download serves them all.
            if (_avatarDownloads.TryGetValue(profile, out var waiting)) { waiting.Add(image); return; }
            _avatarDownloads[profile] = new List<Image> { image };
            TextureDownload.Fetch(profile, sprite =>
            {
                _avatarDownloads.Remove(profile, out var images);
                if (sprite is null) return;
                var named = new Sprite(profile, sprite.Width, sprite.Height, sprite.Kind) { Data = sprite.Data, Recipe = sprite.Recipe };
                list.Add(named);
                foreach (var target in images ?? new List<Image>())
                    if (target.IsAlive()) target.Sprite = named;
            });
        }

        // ----- slide-in panels -----

        /// <summary>Slides a panel in: its screen's first child is the shade, the shade's first child the panel.</summary>
        public void OpenScreen(SceneObject? screen, float x, float y) => Slide(screen, x, y, new Color(0, 0, 0, 0.5f), true);

        public void CloseScreen(SceneObject? screen, float x, float y) => Slide(screen, x, y, new Color(0, 0, 0, 0), false);

        /// <summary>The panel that slides on a screen built for <see cref="OpenScreen"/>, or none.</summary>
        public static SceneObject? SlidingPanel(SceneObject? screen) =>
            screen is { ChildCount: > 0 } && screen.GetChild(0) is { ChildCount: > 0 } shade ? shade.GetChild(0) : null;

        private static void Slide(SceneObject? screen, float x, float y, Color shadeColor, bool touchable)
        {
            if (screen is not { ChildCount: > 0 }) return;
            var shadeObject = screen.GetChild(0);
            if (shadeObject.GetComponent<Image>() is { } shade)
            {
                Tween.KillTarget(shade);
                shade.ColorTo(shadeColor, SlideSeconds).OnComplete(() => shade.RaycastTarget = touchable);
            }
            if (SlidingPanel(screen) is not { } panel) return;
            Tween.KillTarget(panel);
            panel.AnchorMoveTo(new Vector2(x, y), SlideSeconds);
        }

        public void SetBigDiceLit(bool lit)
        {
            gradientImage?.SetActive(lit);
            darkDiceImage?.SetActive(!lit);
        }

        public void ShowAuto(bool on)
        {
            if (AutoBtn is not null) AutoBtn.Color = on ? new Color(0.3f, 0.8f, 0.4f, 1) : new Color(0.4f, 0.4f, 0.45f, 1);
            if (rollHint is not null) rollHint.Content = on ? AutoHint : TapHint;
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
        public int waitingTimer { get => _countdown; set => _countdown = value; }

        public void DecreaseCounter()
        {
            _countdown--;
            if (timerCountText is not null) timerCountText.Content = _countdown.ToString(CultureInfo.InvariantCulture);
            if (_countdown == 3) ludoNumberTostMessage?.GameTimeStartAnimation(false);
            if (_countdown == 0)
            {
                if (messageText is not null) messageText.Content = "Game starts now";
                if (timerCountText is not null)
                {
                    timerCountText.Content = "Let's Go!";
                    timerCountText.Color = new Color(0, 1, 0, 1);
                }
                ludoNumberGsNew?.PlaySound("countDownAudio");
                if (timerCountText?.Owner.GetComponent<ShakeEffect>() is { } shake) StartRoutine(shake.Shake(1, 15));
                if (PowerBtnObject is { ChildCount: > 0 } powers && powers.GetChild(0).GetComponent<Button>() is { } first) first.Interactable = true;
            }
            if (_countdown <= 0)
            {
                StopDecreaseCounter();
                StopRoutine(_countdownEnd);
                _countdownEnd = StartRoutine(CountdownEnd());
                ludoNumberTostMessage?.FTUE?.SetActive(false);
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

        /// <summary>A won amount: "₹ " and the number without trailing zeros (10, 12.5).</summary>
        public static string Money(double amount) => "₹ " + LudoNumberWinnerData.Amount(amount);
    }
}
