/*
 * Runs the emoji panel and the flights between seats. SelectEmoji marks and stores a choice,
 * closes the panel and hands the number to the session hub. For a flight, EmojieMotion turns
 * player ids into seats and EmojiAnimationPlayerToPlayer moves a fresh copy from one to the other,
 * then destroys it. One number identifies an emoji throughout: it is the index into emojiPrefab,
 * the frame that is marked and the stored value.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Services;
using Platform.Tweening;

namespace LudoClassic
{
    /// <summary>
    /// The emoji panel and the flying emoji: a choice is kept under "Emoji" and sent to the tapped opponent; every
    /// received emoji flies from the sender's seat to the target's and is removed once it lands. Main thread only.
    /// </summary>
    public class EmojiManager : Component
    {
        public const string EmojiKey = "Emoji";
        public const double FlightSeconds = 0.5;

        /// <summary>How long a landed emoji stays before it shrinks away.</summary>
        public const double LandedSeconds = 0.8;

        /// <summary>
        /// Where the panel rests when closed; the open position is zero, which IsOpen relies on.
        /// </summary>
        public static readonly Vector2 ClosedAt = new(0, -2000);

        public static EmojiManager? Instance;

        public SceneObject? EmojiScreen;
        public SceneObject? cloneEmojiParent;
        public LudoNumberUiManager? ludoNumberUiManager;
        public LudoNumbersAcknowledgementHandler? ludoNumbersAcknowledgementHandler;
        public UI uiImages = new();
        /// <summary>
        /// The order is part of the contract: an emoji's number is its index here and also selects
        /// its frame in Borders, so both lists must be arranged alike.
        /// </summary>
        public List<Template> emojiPrefab = new();

        public class UI
        {
            public SceneObject[] Borders = System.Array.Empty<SceneObject>();
        }

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void Start() => Mark(LudoStoredChoice.Read(EmojiKey, emojiPrefab.Count));

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        private static bool IsSolo => LudoLaunch.Data.game_type_name == "Solo";

        /// <summary>
        /// Tells the acknowledgement handler that a popup is up before sliding in; EmojiPopupClose
        /// takes that back. In Solo nothing opens and the handler is not told.
        /// </summary>
        public void EmojiPopupOpen()
        {
            if (IsSolo) return;
            ludoNumbersAcknowledgementHandler?.IsPopupShown(true);
            EmojiScreen?.SetActive(true);
            ludoNumberUiManager?.OpenScreen(EmojiScreen, 0, 0);
        }

        public void EmojiPopupClose()
        {
            ludoNumberUiManager?.CloseScreen(EmojiScreen, ClosedAt.X, ClosedAt.Y);
            ludoNumbersAcknowledgementHandler?.IsPopupShown(false);
        }

        /// <summary>
        /// True only when the panel stands exactly at zero, so a panel part of the way through its
        /// slide counts as not open, as does a missing one.
        /// </summary>
        public bool IsOpen => LudoNumberUiManager.SlidingPanel(EmojiScreen)?.AnchoredPosition == Vector2.Zero;

        /// <summary>
        /// Stores the choice before sending it, so it is kept even when there is no hub to send
        /// through.
        /// </summary>
        public void SelectEmoji(int no)
        {
            Mark(no);
            Prefs.SetInt(EmojiKey, no);
            EmojiPopupClose();
            ludoNumberUiManager?.gameManager?.Emoji(no);
        }

        public void EmojieMotion(string playerId, string opponentId, int no)
        {
            var ack = ludoNumbersAcknowledgementHandler;
            var player = ack?.GetPlayer(playerId);
            if (player is null)
            {
                Log.Warning("EmojiManager: emoji from " + playerId + ", who is not at the table; nothing flies");
                return;
            }
            // An unknown target is passed on as null and replaced by the sender, so the emoji then
            // plays at the sender's own seat.
            EmojiAnimationPlayerToPlayer(player, ack?.GetPlayer(opponentId), no);
        }

        public void EmojiAnimationPlayerToPlayer(LudoNumberPlayerControl player, LudoNumberPlayerControl? opponent, int no)
        {
            var target = opponent ?? player;
            // Null comes back for a bad number and also when the flight layer is not set.
            if (GetPooledObject(no) is not { } copy)
            {
                Log.Warning("EmojiManager: there is no emoji " + no.ToString(CultureInfo.InvariantCulture) + "; nothing flies");
                return;
            }
            Log.Error("emoji from " + Position(player.emojiPosition) + " to " + Position(target.emojiPosition));
            // GetPooledObject leaves the copy at the centre, so it is moved to the sender's seat
            // before the flight begins.
            copy.AnchoredPosition = player.emojiPosition;
            copy.SetActive(true);
            // The steps are nested so each waits for the last: 0.5 s of flight, 0.8 s at rest,
            // then the shrink, and only then is the copy destroyed.
            copy.AnchorMoveTo(target.emojiPosition, FlightSeconds).OnComplete(() =>
                copy.ScaleTo(Vector3.Zero, AnimationEvent.ShrinkSeconds).SetDelay(LandedSeconds).OnComplete(() => SceneObject.Destroy(copy)));
        }

        /// <summary>A new copy of emoji <paramref name="no"/> under the flight layer, or none for a number outside the list.</summary>
        public SceneObject? GetPooledObject(int no)
        {
            if (no < 0 || no >= emojiPrefab.Count || cloneEmojiParent is null) return null;
            var copy = SceneObject.Instantiate(emojiPrefab[no], cloneEmojiParent);
            copy.AnchoredPosition = Vector2.Zero;
            copy.LocalPosition = Vector3.Zero;
            copy.Name = "Emoji " + no.ToString(CultureInfo.InvariantCulture);
            return copy;
        }

        private void Mark(int no) => LudoSelectionFrames.Mark(uiImages.Borders, no);

        private static string Position(Vector2 p) => "(" + p.X.ToString(CultureInfo.InvariantCulture) + ", " + p.Y.ToString(CultureInfo.InvariantCulture) + ")";
    }
}
