using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Services;
using Platform.Tweening;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// One seat slot of the table: avatar, name and score, the "+N" pop when the score grows, the dice pulse at
    /// the turn start, the avatar address kept in the preferences, and the seat as an emoji target. It decides
    /// nothing: the core and the seating call it. Main thread only.
    /// </summary>
    public class LudoNumberPlayerControl : Component
    {
        /// <summary>The preference prefix of a player's avatar address; the user id follows, escaped.</summary>
        public const string AvatarKeyPrefix = "ludo.avatar.";

        public LudoNumberPlayerHome? PlayerHome;
        public SceneObject? ShowingScoreAnimationObject;
        public SceneObject? lifeLeftpopup;
        public SceneObject? tapToPlayPopup;
        public Vector2 ScoreAnimationObjectOpenPosition;
        public Vector2 ScoreAnimationObjectClosePosition;
        public Vector2 emojiPosition;
        public PlayerInfoData playerInfoData = new();
        public LudoNumbersUserData ludoNumbersUserData = new();
        public Image? playerProfile;
        public Text? userName;
        public float playerTargetScore;
        public float playerCurrentScore;
        public GameManager? gameManager;

        protected override void Start()
        {
            CloseShowingScoreAnimation();
            if (lifeLeftpopup is not null && LudoLaunch.Data.game_type_name == "Classic")
            {
                if (lifeLeftpopup.ChildCount > 0) lifeLeftpopup.GetChild(0).SetActive(false);
                if (lifeLeftpopup.ChildCount > 1) lifeLeftpopup.GetChild(1).AnchoredPosition = new Vector2(0, -22);
            }
        }

        // ----- score -----

        public void SetScore(int scoreAdded, int score)
        {
            Log.Info("<color=green>Score: </color>" + score.ToString(CultureInfo.InvariantCulture));
            SocreAnimation(scoreAdded);
            var label = ludoNumbersUserData.scoreText;
            if (label is null || label.Content.Length == 0) return;
            // A label that is not a number ("LEFT") counts as 0.
            playerCurrentScore = float.TryParse(label.Content, NumberStyles.Float, CultureInfo.InvariantCulture, out float now) ? now : 0;
            playerTargetScore = score;
            StopRoutine(nameof(PlayerAnimateScore));
            StartRoutine(PlayerAnimateScore(), nameof(PlayerAnimateScore));
        }

        public IEnumerator PlayerAnimateScore()
        {
            playerCurrentScore = playerTargetScore;
            if (ludoNumbersUserData.scoreText is { } label) label.Content = playerCurrentScore.ToString("R", CultureInfo.InvariantCulture);
            yield return Wait.Frame;
        }

        public void SocreAnimation(int score)
        {
            if (score <= 0 || ShowingScoreAnimationObject is not { } pop) return;
            if (pop.GetComponentInChildren<Text>() is { } text) text.Content = "+" + score.ToString(CultureInfo.InvariantCulture);
            pop.SetActive(true);
            if (pop.GetComponent<CanvasGroup>() is { } group) group.FadeTo(1, 0.5f);
            pop.AnchorMoveTo(ScoreAnimationObjectOpenPosition, 0.5f);
            CancelInvoke(nameof(CloseShowingScoreAnimation));
            Invoke(nameof(CloseShowingScoreAnimation), 1.5);
        }

        public void CloseShowingScoreAnimation()
        {
            if (ShowingScoreAnimationObject is not { } pop) return;
            pop.AnchorMoveTo(ScoreAnimationObjectClosePosition, 0.05f);
            if (pop.GetComponent<CanvasGroup>() is { } group) group.FadeTo(0, 0.05f);
        }

        public void DiceHighlightAnimation()
        {
            var dice = ludoNumbersUserData.dice;
            dice?.ScaleTo(LudoNumbersBoxProperty.Flat(1.2f), 0.5f).OnComplete(() => dice.ScaleTo(LudoNumbersBoxProperty.Flat(1), 0.3f));
        }

        // ----- avatar address -----

        /// <summary>The preference key of a user's avatar, or none for an empty id; ids are escaped so no id can name another setting.</summary>
        public static string? AvatarKey(string? userId) =>
            string.IsNullOrEmpty(userId) ? null : AvatarKeyPrefix + Uri.EscapeDataString(userId);

        public void SetProfileURL(string url)
        {
            if (AvatarKey(playerInfoData.userId) is { } key) Prefs.SetString(key, url ?? "");
        }

        public string GetProfileURL() => AvatarKey(playerInfoData.userId) is { } key ? Prefs.GetString(key, "") : "";

        public void DeleteProfileURL()
        {
            if (AvatarKey(playerInfoData.userId) is { } key) Prefs.DeleteKey(key);
        }

        public void SetOpponentPlayerId()
        {
            if (gameManager is not null) gameManager.opponentId = ludoNumbersUserData.userId;
        }
    }
}
