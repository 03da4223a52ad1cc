using System.Collections.Generic;
using System.Globalization;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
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
        public List<Text> resultRows = new();
        public Sprite? defaultAvatar;
        public GameManager? gameManager;
        public bool isSpawnBomb;

        /// <summary>The power counters of the last sign-up answer: high, low, odd, even, shield, bomb, extra turn, rocket.</summary>
        public int[] PowerCounts { get; private set; } = new int[8];

        private int _countdown;

        public Sprite? Face(int value) => value >= 1 && value <= diceList.Count ? diceList[value - 1] : null;

        public void PowerCounter(int high, int low, int odd, int even, int shield, int bomb, int extra, int rocket) =>
            PowerCounts = new[] { high, low, odd, even, shield, bomb, extra, rocket };

        public void SetForGameType(bool classic)
        {
            if (classic) timerGameObject?.SetActive(false);
            PowerBtnObject?.SetActive(classic && LudoLaunch.IsPowerMode);
        }

        public void ReconntionAnimation() => loaderPanel?.SetActive(true);

        public void StopReconntionAnimation() => loaderPanel?.SetActive(false);

        public void ShowBackOnline(string message) => ShowText(message);

        public void ShowToast(string kind)
        {
            if (kind == "WAITFORPLAYER") ShowText("Waiting for other players to join...");
            else ShowText(kind);
        }

        private void ShowText(string message)
        {
            if (toastText is not null) toastText.Content = message;
            toast?.SetActive(true);
        }

        public void HideToast() => toast?.SetActive(false);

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

        public void CountDownStart(int seconds)
        {
            // A second start replaces the running count instead of adding another tick beside it.
            StopDecreaseCounter();
            _countdown = seconds;
            if (seconds <= 0) return;
            timerCountScreen?.SetActive(true);
            ShowCount();
            InvokeRepeating(nameof(DecreaseCounter), 1, 1);
        }

        public void DecreaseCounter()
        {
            _countdown--;
            if (_countdown > 0)
            {
                ShowCount();
                return;
            }
            StopDecreaseCounter();
            if (timerCountText is not null) timerCountText.Content = "Let's Go!";
            Invoke("HideCountdown", () => timerCountScreen?.SetActive(false), 0.5);
        }

        public void StopDecreaseCounter() => CancelInvoke(nameof(DecreaseCounter));

        private void ShowCount()
        {
            if (timerCountText is not null) timerCountText.Content = _countdown.ToString(CultureInfo.InvariantCulture);
        }

        public void BombInitialize(int index) => Log.Info("not handled yet: the bomb placement on square " + index.ToString(CultureInfo.InvariantCulture));

        // ----- result -----

        /// <summary>The result board: a headline for the local player and one row per player, as many as there are rows.</summary>
        public void ShowResult(Payload? payload, string ownId)
        {
            if (payload is null) return;
            var me = payload.players.Find(p => p is not null && p.userId == ownId);
            if (resultTitle is not null)
                resultTitle.Content = me is null ? "Game over" : me.winType == "win" || me.winType == "WIN" || me.winAmount > 0 ? "Congratulations!" : me.winType.Length > 0 ? "You " + me.winType : "Game over";
            int row = 0;
            foreach (var p in payload.players)
            {
                if (p is null) continue;
                if (row >= resultRows.Count)
                {
                    Log.Warning("LudoNumberUiManager: the result has more players than rows; " + p.username + " is not shown");
                    continue;
                }
                resultRows[row++].Content = p.username + "   " + p.score.ToString(CultureInfo.InvariantCulture) + " pts"
                    + (p.winAmount > 0 ? "   ₹ " + p.winAmount.ToString("0.##", CultureInfo.InvariantCulture) : "");
            }
            for (; row < resultRows.Count; row++) resultRows[row].Content = "";
            resultPanel?.SetActive(true);
        }
    }
}
