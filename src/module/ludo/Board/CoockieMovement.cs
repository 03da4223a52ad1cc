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
    /// One Ludo token. A tap on a ringed token of the local player sends the move; the server's move is then
    /// walked square by square with the running score, a capture walks the token back, and a rejoin or a turn
    /// start puts it on its square at once. <see cref="myLastBoxIndex"/> is its only record of where it stands:
    /// -1 the classic base, 0 the start square, 56 home. Game time, main thread.
    /// </summary>
    public class CoockieMovement : Component, IPointerDownHandler
    {
        public LudoNumbersPlayerHome? ludoNumbersPlayerHome;
        public LudoNumberGsNew? ludoNumberGsNew;
        public LudoNumbersAcknowledgementHandler? ludoNumbersAcknowledgementHandler;
        public GameManager? gameManager;
        public float jumpPower = 18;
        public float moveTime = 0.16f;
        public float movedelay = 0.04f;
        public int jumpnumber = 1;
        public int myLastBoxIndex = -1;
        public int cookieStaticIndex;
        public bool IsMyToken;
        public List<SceneObject> playerCoockie = new();
        public Color myColor = Platform.Rendering.Color.White;
        public COLOR Color;
        public SceneObject? tokenParent;
        public SceneObject? ShieldObj;
        public SceneObject? tokenCountObject;
        public SceneObject? clickArea;
        public Text? tokenCountText;
        public Routine? movememtCoroutine;


        /// <summary>The token's picture and tap target.</summary>
        public Image? TokenImage => Owner.GetComponent<Image>();

        /// <summary>Whether a tap reaches the token (its picture takes pointer hits).</summary>
        public bool Tappable
        {
            get => TokenImage?.RaycastTarget == true;
            set { if (TokenImage is { } image) image.RaycastTarget = value; }
        }

        /// <summary>The token's movable ring (its first child).</summary>
        public SceneObject? Ring => Owner.ChildCount > 0 ? Owner.GetChild(0) : null;

        /// <summary>The drawing order of the token's own layer.</summary>
        public int Order => Owner.GetComponent<Canvas>()?.SortingOrder ?? 0;

        public void SetOrder(int order)
        {
            var canvas = Owner.GetComponent<Canvas>() ?? Owner.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = order;
        }

        private TokenStepWalk? _walk;
        private TokenScores? _scores;
        private TokenLayout? _layout;

        /// <summary>The fader of the board's trail lights; without one each light fades by its own routine.</summary>
        public TrailFader? trailFader;

        private TokenScores Scores => _scores ??= new TokenScores(this);

        /// <summary>The layout this token runs after each step, and whose count badge the squares show.</summary>
        internal TokenLayout Layout => _layout ??= new TokenLayout(this);

        // ----- the tap -----

        public void OnPointerDown(PointerEventData data) => TokenTap.Press(this);

        /// <summary>The tap that puts a shield on this token, while one is being placed.</summary>
        public void ShieldInitialize()
        {
            var hud = ludoNumberGsNew?.ludoNumberUiManager;
            if (hud is null || !hud.isProtectionShield) return;
            hud.isProtectionShield = false;
            hud.ShieldInitialize(cookieStaticIndex);
        }

        // ----- a move -----

        public void CoockieMove(int movementValue, List<int> numbers, List<UpdatedScore> updatedScore)
        {
            try
            {
                if (TokenTap.IsLocalTurn(this) && gameManager is not null) gameManager.gamePlaystep = GamePlay.MoveToken;
                StopRoutine(movememtCoroutine);
                movememtCoroutine = StartRoutine(Movement(movementValue, numbers, Scores.ForWalk(updatedScore)), nameof(Movement));
            }
            catch (Exception ex)
            {
                Log.Error("Ex => " + ex.Message);
                throw;
            }
        }

        /// <summary>The step routine of a move; <paramref name="callback"/> runs when it arrives. One walk object serves every move of this token.</summary>
        public IEnumerator Movement(int movementValue, List<int> numbers, Action<bool> callback) =>
            (_walk ??= new TokenStepWalk(this)).Begin(movementValue, numbers, callback);

        public IEnumerator DoFade(Image image)
        {
            yield return Wait.Seconds(0.7);
            image.FadeTo(0, movedelay * 10);
        }

        // ----- a capture -----

        public void KillMove(List<UpdatedScore> updatedScore)
        {
            try
            {
                StopRoutine(movememtCoroutine);
                movememtCoroutine = StartRoutine(KillMovement(_ => { }));
                Scores.Set(updatedScore);
            }
            catch (Exception ex)
            {
                Log.Error("KillMove: " + ex.Message);
            }
        }

        public IEnumerator KillMovement(Action<bool> callback) => TokenPlacement.WalkBack(this, callback);

        // ----- placing at once -----

        public void ReSetTokenPosition(int positionValue) => TokenPlacement.Place(this, positionValue);

        public void TokenMoveOnRejoin()
        {
            try
            {
                TokenPlacement.Rejoin(this);
            }
            catch (Exception ex)
            {
                Log.Error("Ex => " + ex.Message);
            }
        }

        // ----- board and rings -----

        public void CoockieManage() => Layout.Run();

        /// <summary>Hides the number-game rings of every seat; a reference token at home can no longer be tapped.</summary>
        public void CoockieRing()
        {
            var seats = ludoNumberGsNew?.ludoNumberPlayerControl;
            if (seats is not null)
                foreach (var seat in seats)
                    foreach (var ring in seat.ludoNumbersUserData.ring) ring.Owner.SetActive(false);
            if (myLastBoxIndex == LudoNumbersPlayerHome.HomeStep) Tappable = false;
        }

        internal void HideRings()
        {
            foreach (var token in playerCoockie)
                if (token.ChildCount > 0) token.GetChild(0).SetActive(false);
        }

        public void StopMovement()
        {
            if (movememtCoroutine is null) return;
            Owner.KillTweens();
            StopRoutine(movememtCoroutine);
        }
    }
}
