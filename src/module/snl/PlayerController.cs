/*
 * Runs one seat's widget and owns that seat's pawns. A turn begins with StartPlayerTurn, whose
 * routine counts the sliders down each frame and sounds the warning for the local player, and ends
 * with ResetWhenTurnChange, which listens to the static OnResetTurn event while the component is
 * enabled. ActiveTokenMovement marks the pawns a dice number can move, and
 * GetMovementPossibleTokenCount counts those marks. The score label itself is the record of the
 * score shown. Most scene references may be missing, and the steps that need them are then
 * skipped.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.Tweening;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// One seat's widget: name and avatar, the turn timer (two sliders), the seat's dice with its roll button and
    /// number, the lives, the score with its change animation, the profile effects and the left sign. It creates the
    /// seat's pawns in its home slots and says which can move with a dice number. Main thread only.
    /// </summary>
    public class PlayerController : Component
    {
        /// <summary>Seconds before the end of a turn at which the local player hears the warning.</summary>
        public const float WarningSeconds = 1.16f;

        public int seatIndex;
        public Text? userNameText;
        public Image? userProfilePic;
        public Slider? turnSlider;
        public Slider? timerEffectSlider;
        public Text? diceValueText;
        public Text? scoreText;
        public SceneObject? extraTime;
        public SceneObject? boarder;
        public SceneObject? leftSign;
        public SceneObject? parentPayerData;
        public DiceAnimation? diceAnimation;
        public SceneObject? rollDiceObjt;
        public List<ParticleBurst> effects = new();
        public TokenColor tokenColor;
        public List<Token> allTokensForThisPlayer = new();
        /// <summary>
        /// Entry 0 is the home of pawn 1, in the same order as allTokensForThisPlayer.
        /// </summary>
        public List<SceneObject> tokenHomePositions = new();
        public List<Image> lives = new();
        public Image? timerEffectImage;
        public Image? timerImage;
        public Sprite? normalTimerImage;
        /// <summary>
        /// Kept so that the next turn or a reset can stop the timer; it is not cleared when the
        /// time simply runs out.
        /// </summary>
        public Routine? timerCoroutine;
        public Tween? diceValueTween;
        public ScorePositions scorePositions = new();

        /// <summary>Whether the warning sounded in the running turn.</summary>
        public bool warned;

        /// <summary>
        /// Optional marks for the score animation; AnimateScoreText works out a replacement for
        /// each one that is missing.
        /// </summary>
        public sealed class ScorePositions
        {
            public SceneObject? upPosition;
            public SceneObject? centerPosition;
            public SceneObject? downPosition;
        }

        /// <summary>The hub this part works with (handed in by the scene builder).</summary>
        public GameManager? gameManager;

        /// <summary>The theme manager that dresses this seat's new pawns (handed in by the scene builder).</summary>
        public TableThemeManager? tableThemeManager;

        /// <summary>
        /// Treats a destroyed hub like a missing one, so callers need only a null check.
        /// </summary>
        private GameManager? Hub => gameManager.IsAlive() ? gameManager : null;

        /// <summary>
        /// The event is static, so each subscription needs its removal in OnDisable; a disabled
        /// seat therefore does not react to turn resets.
        /// </summary>
        protected override void OnEnable() => GameManager.OnResetTurn += ResetWhenTurnChange;

        protected override void OnDisable() => GameManager.OnResetTurn -= ResetWhenTurnChange;

        protected override void Start() => StartRoutine(PulseLater(), "PulseLater");

        /// <summary>
        /// Starts the dice number's pulse two seconds after the widget starts.
        /// </summary>
        private IEnumerator PulseLater()
        {
            yield return Wait.Seconds(2);
            AnimateDiceValueText();
        }

        protected override void Update()
        {
            // Scaling by the frame time keeps the scroll at 0.6 of the texture per second whatever
            // the frame rate.
            if (timerEffectImage is not null)
                timerEffectImage.TextureOffset += new Vector2(-0.6f * (float)Time.Delta, 0);
        }

        /// <summary>Creates <paramref name="tokenCount"/> fresh pawns in the home slots, numbered from 1.</summary>
        public void GenerateTokens(Template obj, int tokenCount, int seatIndex)
        {
            // Only this list is emptied; earlier pawn objects and their entries in
            // hub.allTokensOnBoard are not touched here.
            allTokensForThisPlayer.Clear();
            var hub = Hub;
            for (int n = 1; n <= tokenCount; n++)
            {
                // With more pawns than slots the rest go under the seat's own object: with 3
                // slots, pawn 4 lands there.
                var slot = n - 1 < tokenHomePositions.Count ? tokenHomePositions[n - 1] : Owner;
                var copy = SceneObject.Instantiate(obj, slot);
                var token = copy.GetComponent<Token>() ?? throw new InvalidOperationException("the pawn template has no Token");
                token.tokenIndex = n;
                // Position 0 means not yet on the board; the first step of a walk leads to square
                // 1.
                token.tokenCurrentPosition = 0;
                token.playerController = this;
                token.gameManager = gameManager;
                copy.Name = Name + " " + n.ToString(CultureInfo.InvariantCulture);
                token.FillSlot(slot);
                if (token.tokenImage is not null) token.tokenImage.Color = SnlArt.Tokens[(int)tokenColor];
                if (hub?.isGameLogsEnable == true) Log.Info("Setting Token Scale For " + copy.Name + " Scale " + copy.LocalScale.X.ToString(CultureInfo.InvariantCulture));
                allTokensForThisPlayer.Add(token);
                hub?.allTokensOnBoard.Add(token);
                // This compares the seatIndex parameter, which hides the field of the same name,
                // so the caller must pass the right seat.
                if (hub is not null && hub.thisPlayerSeatIndex == seatIndex) token.IsMyToken = true;
            }
            // The saved theme is applied once, after the loop, so that all the new pawns exist by
            // then.
            if (tokenCount != 0 && tableThemeManager.IsAlive())
                tableThemeManager!.SetTokenTheme(Prefs.GetInt(TableThemeManager.ThemeKey, 0));
        }

        public void SetPlayerInfo(string userName, string profilePic)
        {
            if (userNameText is not null) userNameText.Content = userName ?? "";
            // The loader is looked up on the avatar image's object; without one the name is still
            // set and the picture stays as it is.
            var loader = userProfilePic?.Owner.GetComponent<ProfileDownLoader>();
            loader?.GetDisplayImage(profilePic);
        }

        public void EnablePlayer() => Owner.SetActive(true);

        public void DisablePlayer() => Owner.SetActive(false);

        public void StartPlayerTurn(int diceValue, float remainTime)
        {
            // The old timer must stop first, or two routines would write the same sliders and
            // hub.runningSecond.
            if (timerCoroutine is not null) StopRoutine(timerCoroutine);
            timerCoroutine = StartRoutine(StartTurnTimer(remainTime), "StartTurnTimer");
            SetDiceValue(diceValue);
        }

        public void SetDiceValue(int diceValue)
        {
            if (diceValueText is null) return;
            diceValueText.Content = diceValue.ToString(CultureInfo.InvariantCulture);
            ShowDiceValue(true);
        }

        /// <summary>The dice number's badge, when the scene gives it one, shows only while there is a number.</summary>
        private void ShowDiceValue(bool on)
        {
            // If the number sits directly under the seat, its parent is the seat itself, and
            // hiding that would hide the whole widget.
            var holder = diceValueText?.Owner.Parent;
            if (holder is not null && holder != Owner) holder.SetActive(on);
        }

        private IEnumerator StartTurnTimer(float remainTime)
        {
            var hub = Hub;
            // The full turn length sets the scale, so a turn picked up late starts part-filled: 6
            // of 15 seconds shows 40 percent. Without a hub the remaining time counts as the full
            // length.
            float max = hub?.baseTurnTimerValue ?? remainTime;
            foreach (var slider in new[] { turnSlider, timerEffectSlider })
            {
                if (slider is null) continue;
                slider.Owner.SetActive(true);
                slider.MinValue = 0;
                // The small floor keeps the slider's range from being empty when the turn length
                // is 0.
                slider.MaxValue = Math.Max(max, 0.001f);
                slider.SetValueWithoutNotify(remainTime);
            }
            warned = false;
            while (true)
            {
                // Tested before the subtraction, so the pass that crosses zero still updates the
                // sliders and the routine ends a frame later. A turn that starts with no time left
                // ends at once.
                if (remainTime <= 0)
                {
                    hub?.StopTimeOutCountSound();
                    yield break;
                }
                remainTime -= (float)Time.Delta;
                turnSlider?.SetValueWithoutNotify(remainTime);
                timerEffectSlider?.SetValueWithoutNotify(remainTime);
                if (hub is not null) hub.runningSecond = remainTime;
                // Fires once per turn, on the first frame below 1.16 seconds; a turn that starts
                // with 1 second left warns on its first pass.
                if (!warned && (turnSlider?.Value ?? remainTime) < WarningSeconds)
                {
                    warned = true;
                    // Each seat runs this timer, but the sound is only for the player whose own
                    // turn is running out.
                    if (hub is not null && hub.currentTurnSeatIndex == hub.thisPlayerSeatIndex)
                    {
                        hub.PlayTimeOutCountSound();
                        hub.StopTurnPassSound();
                    }
                }
                yield return Wait.EndOfFrame;
            }
        }

        /// <summary>
        /// Undoes what a turn switched on, whether or not this seat had it: timer, dice pulse, roll
        /// button, sliders, number, extra-time image and profile effects. Running it on an idle
        /// seat just sets the same resting state again.
        /// </summary>
        public void ResetWhenTurnChange()
        {
            if (timerCoroutine is not null) StopRoutine(timerCoroutine);
            timerCoroutine = null;
            // Killing the pulse also runs its OnKill step, which puts the number back to scale 1.
            diceValueTween?.Kill();
            diceValueTween = null;
            if (rollDiceObjt.IsAlive())
            {
                rollDiceObjt!.SetActive(false);
                var image = rollDiceObjt.GetComponent<Image>();
                if (image is not null && Hub?.reLoadDiceImage is { } reload) image.Sprite = reload;
            }
            turnSlider?.Owner.SetActive(false);
            timerEffectSlider?.Owner.SetActive(false);
            if (diceValueText is not null) diceValueText.Content = "";
            ShowDiceValue(false);
            SetExtraTimeImage(false);
            ScaleDownProfile();
            StopProfileEffect();
            if (boarder.IsAlive() && !boarder!.ActiveSelf) boarder.SetActive(true);
        }

        public void SetExtraTimeImage(bool isActive)
        {
            extraTime.TrySetActive(isActive);
            // The normal image comes from this seat and the extra-time image from the hub, so
            // without a hub the extra-time sprite becomes null.
            if (timerImage is not null) timerImage.Sprite = isActive ? Hub?.extraTimerImage : normalTimerImage;
        }

        public void ScaleUpProfile() => Owner.ScaleTo(1.1f, 0.2f).SetEase(Ease.OutBack);

        public void ScaleDownProfile()
        {
            // A scale-up still under way would overwrite the size set below, so the tweens on this
            // object are ended first.
            Tween.KillTarget(Owner);
            Owner.LocalScale = Vector3.One;
        }

        public void PlayEffect() => PlayProfileEffect();

        public void PlayProfileEffect()
        {
            foreach (var e in effects) e.Play();
        }

        public void StopProfileEffect()
        {
            foreach (var e in effects) e.Stop();
        }

        public void ChangeColorProfileEffect(Color topColor, Color bottomColor)
        {
            foreach (var e in effects) e.Color = topColor;
            _ = bottomColor;
        }

        public void DiceHighlightAnimation()
        {
            if (!rollDiceObjt.IsAlive()) return;
            var roll = rollDiceObjt!;
            // A single pulse, up in 0.5 seconds and back in 0.3; it does not loop.
            roll.ScaleTo(new Vector3(1.2f, 1.2f, 0), 0.5f).OnComplete(() => roll.ScaleTo(new Vector3(1, 1, 0), 0.3f));
        }

        public void AnimateDiceValueText()
        {
            if (diceValueText is null) return;
            // Ending the old pulse first restores scale 1, so the new one does not start from a
            // half-grown size.
            diceValueTween?.Kill();
            var o = diceValueText.Owner;
            // The pulse repeats without end until it is killed; the alive check covers a label
            // destroyed in the meantime.
            diceValueTween = o.ScaleTo(1.3f, 0.4f).SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo)
                .OnKill(() => { if (o.IsAlive()) o.LocalScale = Vector3.One; });
        }

        /// <summary>Animates to <paramref name="score"/> when it differs from the number shown, or always on a rebuild.</summary>
        public void UpdateScore(int score, bool isReconnected)
        {
            // The shown text is parsed back for the comparison, so an empty or non-numeric label
            // counts as different and animates.
            bool same = scoreText is not null && int.TryParse(scoreText.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown) && shown == score;
            if (isReconnected || !same) AnimateScoreText(score);
        }

        public void AnimateScoreText(int score)
        {
            if (scoreText is null) return;
            var text = scoreText;
            var o = text.Owner;
            Tween.KillTarget(o);
            Tween.KillTarget(text);
            // The number is written at once, so a second change within the animation compares with it.
            text.Content = score.ToString(CultureInfo.InvariantCulture);
            // Without marks the score moves 30 units: from y 0 it rises to 30 while fading out,
            // jumps to -30 and returns to 0 while fading in, half a second each way.
            var up = scorePositions.upPosition?.LocalPosition ?? o.LocalPosition + new Vector3(0, 30, 0);
            var down = scorePositions.downPosition?.LocalPosition ?? o.LocalPosition - new Vector3(0, 30, 0);
            var centre = scorePositions.centerPosition?.LocalPosition ?? o.LocalPosition;
            text.FadeTo(0, 0.5f).SetEase(Ease.InBack);
            o.LocalMoveTo(up, 0.5f).SetEase(Ease.InBack).OnComplete(() =>
            {
                o.LocalPosition = down;
                text.FadeTo(1, 0.5f).SetEase(Ease.OutBack);
                o.LocalMoveTo(centre, 0.5f).SetEase(Ease.OutBack);
            });
        }

        /// <summary>The first <paramref name="turnMissedCount"/> lives turn grey (never more than there are).</summary>
        public void UpdateLives(int turnMissedCount)
        {
            var hub = Hub;
            for (int i = 0; i < lives.Count; i++)
            {
                // With 3 lives, a count of 2 greys entries 0 and 1, a count of 5 greys all three,
                // and 0 turns all of them red again.
                bool lost = i < turnMissedCount;
                var sprite = lost ? hub?.liveGrey : hub?.liveRed;
                if (sprite is not null) lives[i].Sprite = sprite;
                lives[i].Color = lost ? SnlArt.LifeGrey : SnlArt.LifeRed;
            }
            Log.Info("lives.Count " + lives.Count.ToString(CultureInfo.InvariantCulture));
            Log.Info("turnMissedCount " + turnMissedCount.ToString(CultureInfo.InvariantCulture));
        }

        public void RemovePlayerData(int turnMissedCount)
        {
            // UpdateScore compares with this text, so a score of 0 reported next causes no
            // animation unless it is a rebuild.
            if (scoreText is not null) scoreText.Content = "0";
            if (diceValueText is not null) diceValueText.Content = "";
            ShowDiceValue(false);
            if (userNameText is not null) userNameText.Content = "";
            UpdateLives(turnMissedCount);
        }

        /// <summary>
        /// Prepares the widget for a new occupant: the data area is visible again, and a count of 0
        /// makes every life red.
        /// </summary>
        public void ResetProfile()
        {
            HidePlayerLeftSign();
            RemovePlayerData(0);
        }

        public void ShowPlayerLeftSign()
        {
            parentPayerData.TrySetActive(false);
            leftSign.TrySetActive(true);
        }

        public void HidePlayerLeftSign()
        {
            parentPayerData.TrySetActive(true);
            leftSign.TrySetActive(false);
        }

        /// <summary>
        /// A pawn needs room for the whole number: from 97 a 3 reaches 100 and is allowed, a 4
        /// would give 101 and is not. HandleMoveToken applies the same limit.
        /// </summary>
        public void ActiveTokenMovement(int diceValue)
        {
            foreach (var t in allTokensForThisPlayer)
                if (t.IsAlive()) t.isMovementAble = t.tokenCurrentPosition + diceValue <= 100;
        }

        /// <summary>
        /// Reads the marks left by the last ActiveTokenMovement, so call that first for the current
        /// dice number.
        /// </summary>
        public int GetMovementPossibleTokenCount() => allTokensForThisPlayer.Count(t => t.IsAlive() && t.isMovementAble);

        /// <summary>Sends pawn entry <paramref name="tokenId"/> (from 0) back to its home slot in 0.4 s.</summary>
        public void SetTokenAtHomePosition(int tokenId)
        {
            // An entry without a pawn or without a slot is ignored silently. tokenId counts from
            // 0, unlike tokenIndex, which counts from 1.
            if (tokenId < 0 || tokenId >= allTokensForThisPlayer.Count || tokenId >= tokenHomePositions.Count) return;
            var token = allTokensForThisPlayer[tokenId];
            if (!token.IsAlive()) return;
            var slot = tokenHomePositions[tokenId];
            // Keeping the world position lets the slide start where the pawn stands, although it
            // already belongs to the slot.
            token.Owner.SetParent(slot, worldPositionStays: true);
            token.Owner.LocalScale = Vector3.One;
            token.Owner.MoveTo(slot.Position, 0.4f).SetEase(Ease.Linear).OnComplete(() =>
            {
                // The pawn can be destroyed during the 0.4 seconds, so it is checked again before
                // it is fitted to the slot.
                if (token.IsAlive()) token.FillSlot(slot);
            });
        }
    }
}
