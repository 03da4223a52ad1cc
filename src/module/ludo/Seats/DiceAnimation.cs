using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// A seat's dice. A press on the local player's dice asks for a roll; the server's roll plays 21 rolling frames,
    /// shows the face and hands over to the core. After a rejoin the same runs one frame a step, without sound.
    /// A value outside 1..6 never indexes the faces: it stops without a hand-over. Game time, main thread.
    /// </summary>
    public class DiceAnimation : Component, IPointerDownHandler
    {
        /// <summary>Rolling frames shown before the face.</summary>
        public const int RollFrames = 21;

        public const double StepWait = 0.005;

        public Image? dice;
        public Image? dicebg;
        public int diceNumber = 1;
        public SocketNumberEvnetReceiver? socketNumberEvnetReceiver;
        public GameManager? gameManager;
        public LudoNumberGsNew? ludoNumberGsNew;
        public bool IsMe;

        /// <summary>Rolling frames shown so far in this roll (for tests and logs).</summary>
        public int FramesShown { get; private set; }

        /// <summary>Hand-overs to the core so far.</summary>
        public int HandOvers { get; private set; }

        private Routine? _roll;

        private float Size => IsMe ? 95 : 70;

        private IReadOnlyList<Sprite?> Faces => ludoNumberGsNew?.ludoNumberUiManager?.diceList ?? (IReadOnlyList<Sprite?>)Array.Empty<Sprite?>();

        private IReadOnlyList<Sprite?> Frames => ludoNumberGsNew?.ludoNumberUiManager?.diceAnimtion ?? (IReadOnlyList<Sprite?>)Array.Empty<Sprite?>();

        public void OnPointerDown(PointerEventData data) => TapToRoll();

        /// <summary>A press on the dice (or on the big dice): asks for a roll unless auto-roll is on, the time is over or this turn's dice was rolled.</summary>
        public void TapToRoll()
        {
            if (gameManager is null || gameManager.AutoTurn) return;
            var r = socketNumberEvnetReceiver;
            if (r is null || r.isTimeOver || r.isDiceAnimated) return;
            gameManager.RollDice();
        }

        public void DiceAnimationStart(bool isReconnection)
        {
            float wait = isReconnection ? 0 : (float)StepWait;
            Owner.ScaleTo(1, wait).OnComplete(() =>
            {
                SetSize();
                if (!isReconnection) ludoNumberGsNew?.PlaySound("diceAudio");
                StopRoutine(_roll);
                _roll = StartRoutine(DiceRoll(isReconnection));
                Owner.ScaleTo(1, wait);
            });
        }

        private void SetSize()
        {
            if (dice is not null) dice.Owner.SizeDelta = new Vector2(Size, Size);
        }

        private static Wait Step(bool isReconnection) => isReconnection ? Wait.Frame : Wait.Seconds(StepWait);

        public IEnumerator DiceRoll(bool isReconnection)
        {
            FramesShown = 0;
            for (int i = 0; i < RollFrames; i++)
            {
                if (dice is not null) dice.RaycastTarget = false;
                if (IsMe && dicebg is not null) dicebg.RaycastTarget = false;
                yield return Step(isReconnection);
                var frames = Frames;
                if (dice is not null && frames.Count > 0) dice.Sprite = frames[i % frames.Count];
                FramesShown++;
            }
            diceNumber = socketNumberEvnetReceiver?.diceValue ?? 0;
            yield return DicePostionStartCo(isReconnection);
        }

        public IEnumerator DicePostionStartCo(bool isReconnection)
        {
            ludoNumberGsNew?.StopGeneralSound();
            yield return Step(isReconnection);
            if (diceNumber - 1 < 0)
            {
                Log.Error("I AM  Move =>" + (diceNumber - 1).ToString(CultureInfo.InvariantCulture));
                yield break;
            }
            var faces = Faces;
            if (diceNumber - 1 >= faces.Count || diceNumber > 6)
            {
                Log.Error("Log try Catch =>" + "no dice face " + diceNumber.ToString(CultureInfo.InvariantCulture));
                yield break;
            }
            if (dice is not null) dice.Sprite = faces[diceNumber - 1];
            SetSize();
            yield return WaitForSecond(isReconnection);
        }

        public IEnumerator WaitForSecond(bool isReconnection)
        {
            yield return Step(isReconnection);
            var r = socketNumberEvnetReceiver;
            if (r is not null && r.userStartIndex == r.OwnSeat && ludoNumberGsNew?.currentDice is { } big && diceNumber - 1 < Faces.Count)
                big.Sprite = Faces[diceNumber - 1];
            HandOvers++;
            ludoNumberGsNew?.DiceAnimationStart();
        }
    }
}
