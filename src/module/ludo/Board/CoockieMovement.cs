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

        private SocketNumberEvnetReceiver? Receiver => ludoNumberGsNew?.socketNumberEvnetReceiver;

        private bool IsLocalTurn => Receiver is { } r && r.OwnSeat == r.userStartIndex;

        // ----- the tap -----

        public void OnPointerDown(PointerEventData data)
        {
            if (ludoNumberGsNew?.ludoNumberUiManager is { isProtectionShield: true } hud && IsMyToken)
            {
                ShieldInitialize();
                return;
            }
            if (!IsMyToken) { Log.Info("Token tap: not the local player's token"); return; }
            if (!Tappable) { Log.Info("Token tap: this token may not move"); return; }
            if (gameManager is null || gameManager.runningSecond <= 0.03f) { Log.Info("Token tap: the turn's time is up"); return; }
            if (!IsLocalTurn) { Log.Info("Token tap: not the local player's turn"); return; }
            if (Receiver?.isDiceAnimated != true) { Log.Info("Token tap: the dice has not been rolled"); return; }
            if (gameManager.gamePlaystep != GamePlay.PlayerMovement) { Log.Info("Token tap: a move was already sent"); return; }
            gameManager.gamePlaystep = GamePlay.PassTurn;
            gameManager.MoveToken(cookieStaticIndex);
        }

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
                if (IsLocalTurn && gameManager is not null) gameManager.gamePlaystep = GamePlay.MoveToken;
                StopRoutine(movememtCoroutine);
                _walkScores = updatedScore;
                _setWalkScores ??= _ => SetScores(_walkScores);
                movememtCoroutine = StartRoutine(Movement(movementValue, numbers, _setWalkScores), nameof(Movement));
            }
            catch (Exception ex)
            {
                Log.Error("Ex => " + ex.Message);
                throw;
            }
        }

        private TokenStepWalk? _walk;
        private List<UpdatedScore>? _walkScores;
        private Action<bool>? _setWalkScores;

        /// <summary>The fader of the board's trail lights; without one each light fades by its own routine.</summary>
        public TrailFader? trailFader;

        /// <summary>Every seated widget takes its new total from the move's score list.</summary>
        private void SetScores(List<UpdatedScore> updatedScore)
        {
            var seats = ludoNumbersAcknowledgementHandler?.ludoNumberPlayerControl;
            if (seats is null || updatedScore is null) return;
            foreach (var seat in seats)
            {
                if (seat is null || seat.playerInfoData.playerSeatIndex == -1) continue;
                foreach (var s in updatedScore)
                    if (s is not null && s.seatIndex == seat.playerInfoData.playerSeatIndex) seat.SetScore(s.scoreAdded, s.score);
            }
        }

        /// <summary>The step routine of a move; <paramref name="callback"/> runs when it arrives. One walk object serves every move of this token.</summary>
        public IEnumerator Movement(int movementValue, List<int> numbers, Action<bool> callback) =>
            (_walk ??= new TokenStepWalk(this)).Begin(movementValue, numbers, callback);

        /// <summary>The end of a walk on <paramref name="path"/>: star and home effects, captures, a classic stack's label.</summary>
        internal void Arrive(LudoNumbersPlayerHome path)
        {
            var last = path.Square(myLastBoxIndex);
            if (last is { boxType: BoxType.Star }) ludoNumberGsNew?.SafeZoneEffect(last, Order, classicStack: false);
            ludoNumberGsNew?.CoockieKill();
            if (myLastBoxIndex == LudoNumbersPlayerHome.HomeStep)
            {
                ludoNumberGsNew?.PlaySound("tokenEnterHomeAudio");
                CoockieManage();
                Tappable = false;
                ludoNumberGsNew?.HomeEffect(last!, myColor);
            }
            if (ludoNumberGsNew?.IsClassic == true && last?.Holder is { } lastHolder && myLastBoxIndex != LudoNumbersPlayerHome.HomeStep
                && HasColourPair(lastHolder))
            {
                Log.Info("Canvas Order " + Order.ToString(CultureInfo.InvariantCulture));
                ludoNumberGsNew.SafeZoneEffect(last, Order, classicStack: true);
            }
        }

        /// <summary>Whether two tokens of one colour stand under <paramref name="holder"/>.</summary>
        private static bool HasColourPair(SceneObject holder)
        {
            for (int a = 0; a < holder.ChildCount; a++)
            {
                if (holder.GetChild(a).GetComponent<CoockieMovement>() is not { } first) continue;
                for (int b = a + 1; b < holder.ChildCount; b++)
                    if (holder.GetChild(b).GetComponent<CoockieMovement>() is { } second && second.myColor.Equals(first.myColor)) return true;
            }
            return false;
        }

        internal void Trail(LudoNumbersBoxProperty? square)
        {
            if (square?.trail is not { } trail) return;
            square.UpdateMyColor(myColor);
            if (trailFader is not null) trailFader.FadeOut(trail, 0.7, movedelay * 10);
            else StartRoutine(DoFade(trail));
        }

        public IEnumerator DoFade(Image image)
        {
            yield return Wait.Seconds(0.7);
            image.FadeTo(0, movedelay * 10);
        }

        /// <summary>The running score of the seat that owns this path grows by one square's number.</summary>
        internal void AddToScoreLabel(int number)
        {
            var label = ludoNumbersPlayerHome?.Owner.GetComponent<LudoNumberPlayerHome>()?.ludoNumberPlayerControl?.ludoNumbersUserData.scoreText;
            if (label is null || label.Content.Length == 0) return;
            int now = int.TryParse(label.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
            label.Content = LudoNumberLabels.Count(now + number);
        }

        // ----- a capture -----

        public void KillMove(List<UpdatedScore> updatedScore)
        {
            try
            {
                StopRoutine(movememtCoroutine);
                movememtCoroutine = StartRoutine(KillMovement(_ => { }));
                SetScores(updatedScore);
            }
            catch (Exception ex)
            {
                Log.Error("KillMove: " + ex.Message);
            }
        }

        public IEnumerator KillMovement(Action<bool> callback)
        {
            int n = myLastBoxIndex;
            HideRings();
            var path = ludoNumbersPlayerHome;
            for (int i = 0; i < n && path is not null; i++)
            {
                myLastBoxIndex--;
                if (path.Square(myLastBoxIndex)?.Holder is not { } holder) break;
                Owner.SetParent(holder);
                Owner.SetAsLastSibling();
                Owner.JumpTo(Vector3.Zero, jumpPower, jumpnumber, moveTime, local: true).OnComplete(CoockieManage);
                yield return Wait.Seconds(0.009);
            }
            Log.Info(ludoNumberGsNew?.GameTypeName ?? "");
            if (ludoNumberGsNew?.IsClassic == true && myLastBoxIndex == 0) GoToBase();
            callback(true);
        }

        /// <summary>A classic token returns to its place in the base.</summary>
        public void GoToBase()
        {
            myLastBoxIndex = -1;
            if (tokenParent is null) return;
            Owner.KillTweens();
            Owner.SetParent(tokenParent);
            Owner.AnchoredPosition = Vector2.Zero;
            Owner.LocalScale = new Vector3(0.75f, 0.75f, 0.75f);
            if (clickArea is { } area)
            {
                area.SizeDelta = new Vector2(80, 100);
                area.AnchoredPosition = new Vector2(0, -8);
            }
        }

        /// <summary>A number-game token waits in its seat's place before the first turn, counted on step 0.</summary>
        public void WaitAtStart()
        {
            myLastBoxIndex = 0;
            if (tokenParent is null) return;
            Owner.KillTweens();
            Owner.SetParent(tokenParent);
            Owner.AnchoredPosition = Vector2.Zero;
            Owner.LocalScale = new Vector3(0.75f, 0.75f, 0.75f);
        }

        // ----- placing at once -----

        public void ReSetTokenPosition(int positionValue)
        {
            if (positionValue == -1) return;
            var holder = ludoNumbersPlayerHome?.Square(positionValue)?.Holder;
            if (holder is null)
            {
                Log.Warning("CoockieMovement: a token cannot stand on step " + positionValue.ToString(CultureInfo.InvariantCulture) + "; it stays where it is");
                return;
            }
            HideRings();
            myLastBoxIndex = positionValue;
            Owner.SetParent(holder);
            Owner.SetAsLastSibling();
            Owner.LocalScale = LudoNumbersBoxProperty.Flat(0.75f);
            Tappable = false;
            CoockieManage();
        }

        public void TokenMoveOnRejoin()
        {
            try
            {
                if (ludoNumberGsNew?.IsClassic == true && myLastBoxIndex == -1)
                {
                    GoToBase();
                    return;
                }
                var holder = ludoNumbersPlayerHome?.Square(myLastBoxIndex)?.Holder;
                if (holder is null)
                {
                    Log.Warning("CoockieMovement: a rejoin step " + myLastBoxIndex.ToString(CultureInfo.InvariantCulture) + " is off the path; the token stays where it is");
                    return;
                }
                HideRings();
                Owner.SetParent(holder);
                Owner.SetAsLastSibling();
                Owner.JumpTo(new Vector3(0, 30, 0), jumpPower, jumpnumber, moveTime, local: true).OnComplete(CoockieManage);
            }
            catch (Exception ex)
            {
                Log.Error("Ex => " + ex.Message);
            }
        }

        // ----- board and rings -----

        public void CoockieManage()
        {
            var path = ludoNumbersPlayerHome;
            if (path is null)
            {
                tokenCountObject?.SetActive(false);
                return;
            }
            // The own badge is hidden and the layout may show it again: it is switched once, to where it ends, so a
            // token on a stack does not switch its badge off and on at every step of every walk.
            _layingOut = true;
            _badgeShownByLayout = false;
            try
            {
                foreach (var square in path.way_Point) square?.CalculateCockieChildCount();
            }
            finally
            {
                _layingOut = false;
                tokenCountObject?.SetActive(_badgeShownByLayout);
            }
        }

        private bool _layingOut;
        private bool _badgeShownByLayout;

        /// <summary>The square's layout shows this token's count badge (the stack it stands on has two or more).</summary>
        internal void ShowCountBadge()
        {
            if (_layingOut) _badgeShownByLayout = true;
            else tokenCountObject?.SetActive(true);
        }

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
