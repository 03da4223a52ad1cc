/*
 * Turns a press on the local dice into a server request and plays a roll when told to. The press
 * only sends; DiceAnimationStart runs DiceRoll, which copies the hub's dice value into diceNumber
 * and hands over to DicePostion to show the face. DicePostionStartCo skips the frames and shows
 * whatever diceNumber already holds.
 */
using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Tweening;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// The dice of one seat. On the local seat's turn its background takes the pointer and a press asks the server
    /// to roll; the server's echo runs the roll: 21 frames, then the face of the hub's dice value.
    /// </summary>
    public class DiceAnimation : Component, IPointerDownHandler
    {
        public SceneObject? dice;
        public SceneObject? dicebg;
        public int diceNumber;
        public SocketEventReceiver? socketEventReceiver;
        public GameManager? gameManager;
        public Routine? diceCoroutine;
        public bool IsMe;

        /// <summary>
        /// Treats a destroyed hub as null, so callers need only a null check.
        /// </summary>
        private GameManager? Hub => gameManager.IsAlive() ? gameManager : null;

        public void OnPointerDown(PointerEventData eventData)
        {
            Log.Info("OnPointerDown");
            var hub = Hub;
            if (hub is null || hub.AutoTurn) return;
            // Taps go off before the request leaves, so a second press cannot send another.
            SetTappable(false);
            hub.eventManager?.SendDiceAnimation();
        }

        /// <summary>Whether the dice background takes the pointer.</summary>
        public void SetTappable(bool on)
        {
            var image = dicebg?.GetComponent<Image>();
            if (image is not null) image.RaycastTarget = on;
        }

        public bool IsTappable => dicebg?.GetComponent<Image>()?.RaycastTarget == true;

        public void DiceAnimationStart(bool _isReconnection)
        {
            Log.Info("DiceAnimationStart");
            // Serves as tween length and as each wait: 21 waits of 0.005 s ask for about 0.1 s,
            // while a reconnection asks for none.
            float w = _isReconnection ? 0 : 0.005f;
            Owner.ScaleTo(1, w).OnComplete(() =>
            {
                SetSize(IsMe ? 95 : 70);
                if (!_isReconnection) Hub?.DiceRotateSound();
                // An earlier roll still running would write to the same image.
                if (diceCoroutine is not null) StopRoutine(diceCoroutine);
                diceCoroutine = StartRoutine(DiceRoll(w), "DiceRoll");
                Owner.ScaleTo(1, w);
            });
        }

        public void DicePostionStartCo(bool _isReconnection) => StartRoutine(DicePostion(_isReconnection ? 0 : 0.005f), "DicePostion");

        private IEnumerator DiceRoll(float w)
        {
            Log.Info("DiceRoll");
            var hub = Hub;
            var frames = hub?.diceAnimtion ?? new List<Platform.Rendering.Sprite>();
            var image = dice?.GetComponent<Image>();
            for (int i = 0; i < 21; i++)
            {
                if (image is not null) image.RaycastTarget = false;
                if (IsMe) SetTappable(false);
                yield return Wait.Seconds(w);
                // The modulo repeats a short list: with 6 frames, i = 20 shows frame 2.
                if (image is not null && frames.Count > 0) image.Sprite = frames[i % frames.Count];
            }
            // Read after the last frame, so a value set during the roll still counts; without a
            // hub, 0 makes DicePostion stop.
            diceNumber = hub?.diceValue ?? 0;
            yield return DicePostion(w);
        }

        private IEnumerator DicePostion(float w)
        {
            yield return Wait.Seconds(w);
            // Faces are indexed from 0, so a 6 uses index 5 and a 0 has no face.
            if (diceNumber - 1 < 0)
            {
                Log.Error("I AM  Move =>" + (diceNumber - 1));
                yield break;
            }
            try
            {
                var faces = Hub?.diceList;
                var image = dice?.GetComponent<Image>();
                if (faces is not null && image is not null) image.Sprite = faces[diceNumber - 1];
                SetSize(IsMe ? 95 : 45);
            }
            catch (Exception ex) when (ex is ArgumentOutOfRangeException or InvalidOperationException)
            {
                Log.Error("Log try Catch =>" + ex.Message);
                yield break;
            }
            // C# allows no yield return in a try with a catch, so this wait follows the block.
            yield return Wait.Seconds(w);
            Hub?.DiceAnimationStop();
        }

        private void SetSize(float side)
        {
            if (dice.IsAlive()) dice!.SizeDelta = new Vector2(side, side);
        }
    }
}
