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

        private Tween? _jump;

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
                movememtCoroutine = StartRoutine(Movement(movementValue, numbers, _ => SetScores(updatedScore)));
            }
            catch (Exception ex)
            {
                Log.Error("Ex => " + ex.Message);
                throw;
            }
        }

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

        public IEnumerator Movement(int movementValue, List<int> numbers, Action<bool> callback)
        {
            HideRings();
            var path = ludoNumbersPlayerHome;
            if (path is null) yield break;
            if (myLastBoxIndex != -1) Trail(path.Square(myLastBoxIndex));
            for (int i = 0; i < movementValue; i++)
            {
                var square = path.Square(myLastBoxIndex + 1);
                if (square?.Holder is not { } holder)
                {
                    Log.Warning("CoockieMovement: a walk past step " + LudoNumbersPlayerHome.HomeStep + " is cut at step "
                        + myLastBoxIndex.ToString(CultureInfo.InvariantCulture));
                    break;
                }
                myLastBoxIndex++;
                Owner.SetParent(holder);
                Owner.SetAsLastSibling();
                Owner.ScaleTo(0.9f, moveTime * 0.5f).SetEase(Ease.Linear)
                    .OnComplete(() => Owner.ScaleTo(0.75f, moveTime * 0.5f).SetEase(Ease.Linear));
                ludoNumberGsNew?.PlaySound("tokenMoveAudio");
                _jump = Owner.JumpTo(new Vector3(0, -8, 0), jumpPower, jumpnumber, moveTime, local: true)
                    .OnComplete(() =>
                    {
                        Trail(square);
                        CoockieManage();
                    });
                var jump = _jump;
                yield return Wait.Until(() => !jump.IsActive);
                yield return Wait.Seconds(movedelay);
                AddToScoreLabel(numbers is not null && i < numbers.Count ? numbers[i] : 0);
            }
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
            if (ludoNumberGsNew?.IsClassic == true && last?.Holder is { } lastHolder && myLastBoxIndex != LudoNumbersPlayerHome.HomeStep)
            {
                var byColour = new Dictionary<Color, int>();
                for (int k = 0; k < lastHolder.ChildCount; k++)
                    if (lastHolder.GetChild(k).GetComponent<CoockieMovement>() is { } other)
                        byColour[other.myColor] = byColour.GetValueOrDefault(other.myColor) + 1;
                if (byColour.Values.Any(n => n >= 2))
                {
                    Log.Info("Canvas Order " + Order.ToString(CultureInfo.InvariantCulture));
                    ludoNumberGsNew.SafeZoneEffect(last, Order, classicStack: true);
                }
            }
            callback(true);
        }

        private void Trail(LudoNumbersBoxProperty? square)
        {
            if (square?.trail is not { } trail) return;
            square.UpdateMyColor(myColor);
            StartRoutine(DoFade(trail));
        }

        public IEnumerator DoFade(Image image)
        {
            yield return Wait.Seconds(0.7);
            image.FadeTo(0, movedelay * 10);
        }

        /// <summary>The running score of the seat that owns this path grows by one square's number.</summary>
        private void AddToScoreLabel(int number)
        {
            var label = ludoNumbersPlayerHome?.Owner.GetComponent<LudoNumberPlayerHome>()?.ludoNumberPlayerControl?.ludoNumbersUserData.scoreText;
            if (label is null || label.Content.Length == 0) return;
            int now = int.TryParse(label.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
            label.Content = (now + number).ToString(CultureInfo.InvariantCulture);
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
                _jump = Owner.JumpTo(Vector3.Zero, jumpPower, jumpnumber, moveTime, local: true).OnComplete(CoockieManage);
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
                _jump = Owner.JumpTo(new Vector3(0, 30, 0), jumpPower, jumpnumber, moveTime, local: true).OnComplete(CoockieManage);
            }
            catch (Exception ex)
            {
                Log.Error("Ex => " + ex.Message);
            }
        }

        // ----- board and rings -----

        public void CoockieManage()
        {
            tokenCountObject?.SetActive(false);
            var path = ludoNumbersPlayerHome;
            if (path is null) return;
            foreach (var square in path.way_Point) square?.CalculateCockieChildCount();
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

        private void HideRings()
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
