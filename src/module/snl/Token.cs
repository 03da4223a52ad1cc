using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// One pawn: in a home slot of its seat (position 0) or on square 1..100. Its tap sends the local player's move;
    /// everything else shows what the server reports: the walk square by square, square 100, the ladder climb with
    /// its trail, the snake slide along the snake's path, the capture that sends it home, the hop, the blink and
    /// the pulse that marks pawns that can move. Main thread only.
    /// </summary>
    public class Token : Component
    {
        /// <summary>Side of a pawn standing on a square, in canvas units.</summary>
        public const float SquareTokenSize = 72;

        /// <summary>A tap with less time than this left on the turn sends nothing.</summary>
        public const float TapCutoff = 0.7f;

        public Image? tokenImage;
        public int tokenIndex;
        public PlayerController? playerController;
        public int tokenCurrentPosition;
        public bool IsMyToken;
        public bool isMovementAble;
        public int moveStep;
        public SceneObject? tokenUI;
        public Trail? trail;
        public Tween? tokenAnimation;
        public Image? blinkImage;
        public SceneObject? border;

        /// <summary>The drawing-order lift of this pawn over the board.</summary>
        public Canvas? layer;

        private Vector3 _pulseScale = Vector3.One;

        /// <summary>The hub this part works with (handed in by the scene builder).</summary>
        public GameManager? gameManager;

        private GameManager? Hub => gameManager.IsAlive() ? gameManager : null;

        protected override void OnEnable()
        {
            GameManager.OnTokenAnimation += StartTokenAnimation;
            GameManager.SetTokenLayer += SetTokenLayer;
        }

        protected override void OnDisable()
        {
            GameManager.OnTokenAnimation -= StartTokenAnimation;
            GameManager.SetTokenLayer -= SetTokenLayer;
        }

        // ----- placement -----

        /// <summary>Stands on a square at a layout position, at a fixed size.</summary>
        internal void PlaceOnSquare(Vector3 local)
        {
            Owner.SetAnchors(new Vector2(0.5f, 0.5f));
            Owner.SizeDelta = new Vector2(SquareTokenSize, SquareTokenSize);
            Owner.LocalPosition = local;
        }

        /// <summary>Fills a home slot.</summary>
        internal void FillSlot(SceneObject slot)
        {
            Owner.SetParent(slot, worldPositionStays: false);
            Owner.LocalScale = Vector3.One;
            UiFactory.Fill(Owner);
            Owner.LocalPosition = Vector3.Zero;
            Owner.LocalEulerAngles = Vector3.Zero;
        }

        // ----- the tap -----

        public void OnTokenClick()
        {
            var hub = Hub;
            if (hub is null) return;
            if (!IsMyToken)
            {
                Log.Info("OnTokenClick: not the local player's pawn");
                return;
            }
            if (hub.runningSecond <= TapCutoff || hub.thisPlayerSeatIndex != hub.currentTurnSeatIndex)
            {
                Log.Info("OnTokenClick: not the local turn, or too little time left");
                return;
            }
            if (!isMovementAble)
            {
                Log.Info("OnTokenClick: this pawn cannot move " + hub.diceValue);
                return;
            }
            if (hub.gamePlayStatus != GamePlayStatus.PlayerMovement || hub.socketEventReceiver?.isDiceAnimated != true)
            {
                Log.Info("OnTokenClick: the roll was not announced yet, or a move was sent");
                return;
            }
            hub.eventManager?.SendMoveToken(tokenIndex);
            hub.gamePlayStatus = GamePlayStatus.PassTurn;
        }

        // ----- pulse and layer -----

        public void StartTokenAnimation(bool isAnimate)
        {
            if (!isAnimate)
            {
                tokenAnimation?.Kill();
                tokenAnimation = null;
                return;
            }
            if (!isMovementAble || tokenAnimation is { IsActive: true }) return;
            var body = Owner.ChildCount > 0 ? Owner.GetChild(0) : Owner;
            border.TrySetActive(true);
            _pulseScale = body.LocalScale;
            tokenAnimation = body.ScaleTo(1.2f, 0.3f).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(0, 0.3f)
                .OnKill(() =>
                {
                    if (body.IsAlive()) body.LocalScale = _pulseScale;
                    border.TrySetActive(false);
                });
        }

        public void SetTokenLayer()
        {
            if (layer is not null) layer.SortingOrder = isMovementAble ? 4 : 3;
        }

        // ----- the walk -----

        /// <summary>Walks the hub's dice value, then plays out square 100, a snake, a ladder or a kill from the event.</summary>
        public void StartTokenMovementAnimation(MoveTokenModel moveTokenModel)
        {
            moveStep = Hub?.diceValue ?? 0;
            StartRoutine(TokenMovementAnimationSecond(moveTokenModel), "TokenMovement");
        }

        /// <summary>The walk, one frame at a time, then the move's outcome.</summary>
        private IEnumerator TokenMovementAnimationSecond(MoveTokenModel move) => new PawnWalk(this, Hub!).Walk(move);

        // ----- ladder, snake, capture -----

        public void MoveToken(int tokenPosition, int seatIndex, Action callBack)
        {
            var hub = Hub!;
            GameManager.RemoveTokenFromBox(this);
            tokenCurrentPosition = tokenPosition;
            var square = hub.WayPoint(tokenPosition);
            BlinkToken();
            if (trail is not null)
            {
                trail.Owner.SetActive(true);
                trail.Clear();
            }
            SetTrailColor(seatIndex);
            hub.PlaySound(hub.sounds.ladderClimb);
            Owner.MoveTo(square.Position, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
            {
                trail?.Owner.TrySetActive(false);
                callBack();
                PlayJumpAnimation();
                square.GetComponent<BoxProperty>()?.AddTokenToThisBox(this);
            });
        }

        public void SwallowToken(int tokenPosition, Action callBack)
        {
            var hub = Hub!;
            GameManager.RemoveTokenFromBox(this);
            hub.PlayKillEffect(true);
            BlinkToken();
            var head = hub.WayPoint(tokenCurrentPosition).GetComponent<BoxProperty>();
            var snake = head is not null && hub.gameBoardNumber >= 0 && hub.gameBoardNumber < head.snakes.Count ? head.snakes[hub.gameBoardNumber] : null;
            var tail = hub.WayPoint(tokenPosition);
            var path = new List<Vector3>();
            float time = 1f;
            if (snake is not null)
            {
                BlinkSnake(snake.blink);
                foreach (var p in snake.wayPoints) path.Add(p.Position);
                time = snake.time;
            }
            else
            {
                // The server reported a swallow from a square without a snake: the pawn still ends where it said.
                Log.Warning("MOVE: square " + tokenCurrentPosition + " has no snake on board " + hub.gameBoardNumber + "; the pawn goes straight to " + tokenPosition);
                path.Add(tail.Position);
            }
            hub.PlaySound(hub.sounds.snakeBite);
            tokenCurrentPosition = tokenPosition;
            Tween move = path.Count > 1 ? Owner.PathTo(path, time) : Owner.MoveTo(path[0], time);
            move.SetEase(Ease.Linear).OnComplete(() =>
            {
                callBack();
                PlayJumpAnimation();
                tail.GetComponent<BoxProperty>()?.AddTokenToThisBox(this);
            });
        }

        public void TokenGoHomeAnimation(Action callBack)
        {
            var hub = Hub!;
            hub.PlaySound(hub.sounds.tokenKill);
            GameManager.RemoveTokenFromBox(this);
            if (hub.killEffect is not null)
            {
                hub.killEffect.Owner.Position = Owner.Position;
                hub.killEffect.Play();
            }
            tokenCurrentPosition = 0;
            Owner.LocalScale = Vector3.One;
            callBack();
        }

        public void PlayJumpAnimation()
        {
            if (!tokenUI.IsAlive()) return;
            var body = tokenUI!;
            float y = body.LocalPosition.Y;
            body.LocalMoveYTo(y + 20, 0.2f).SetEase(Ease.OutBack).SetDelay(0.1f)
                .OnComplete(() => body.LocalMoveYTo(body.LocalPosition.Y - 20, 0.05f).SetEase(Ease.Linear));
        }

        public void BlinkToken()
        {
            if (blinkImage is null) return;
            Tween.KillTarget(blinkImage);
            var image = blinkImage;
            image.FadeTo(0.7f, 0.2f).SetEase(Ease.OutSine).SetLoops(8, LoopType.Yoyo)
                .OnKill(() => image.Color = new Color(1, 1, 1, 0));
        }

        public static void BlinkSnake(Image? blink)
        {
            blink?.FadeTo(0.5f, 0.2f).SetEase(Ease.OutSine).SetLoops(8, LoopType.Yoyo);
        }

        public void SetTrailColor(int seatIndex)
        {
            if (trail is null) return;
            var hub = Hub;
            PlayerController? seat = null;
            if (hub is not null && hub.HasSeat(seatIndex)) seat = hub.ReturnPlayerFromSeatIndex(seatIndex);
            var colors = hub?.trailColors ?? new GameManager.TrailColors();
            trail.Color = (seat?.tokenColor ?? TokenColor.Yellow) switch
            {
                TokenColor.Blue => colors.blueColor,
                TokenColor.Green => colors.greenColor,
                TokenColor.Red => colors.redColor,
                _ => colors.yellowColor,
            };
        }

        public static Vector3 GetRotateVector(SceneObject wayPoint) => PawnWalk.Tilt(wayPoint);

        /// <summary>Placed without animation (rejoin): at 0 it stays home, else it stands on its square.</summary>
        public void SetTokenPositionOnReconnect(int tokenPosition)
        {
            GameManager.RemoveTokenFromBox(this);
            tokenCurrentPosition = tokenPosition;
            if (tokenPosition <= 0) return;
            var square = Hub!.WayPoint(tokenPosition);
            Owner.SetParent(square, worldPositionStays: false);
            Owner.LocalPosition = Vector3.Zero;
            Owner.LocalScale = Vector3.One;
            square.GetComponent<BoxProperty>()?.AddTokenToThisBox(this);
        }
    }
}
