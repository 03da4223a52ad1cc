using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace PokerFamily
{
    /// <summary>
    /// The carousel of open tables: the table on screen sits at x 0, tables before it one canvas width to the
    /// left and tables after it one width to the right. A horizontal swipe inside the table band moves by at
    /// most one table per press; a tab's tap jumps to its table. Every slide lasts 0.5 s.
    /// </summary>
    public abstract class TableCarousel : Component
    {
        public const float SlideTime = 0.5f;

        public Vector3 startTouchPosition;
        public Vector3 endTouchPosition;
        /// <summary>A press is armed for one swipe.</summary>
        public bool IsSwipe;
        /// <summary>Index of the table on screen.</summary>
        public int boardnumber;
        /// <summary>Largest vertical drift, in world units, that still counts as a horizontal swipe.</summary>
        public float yLimit = 1f;
        /// <summary>The easing of every table slide.</summary>
        public Ease ease = Ease.OutCubic;

        /// <summary>The game's open tables.</summary>
        protected abstract IPokerFamilyTables? Tables { get; }

        /// <summary>The game manager: the carousel step and whether a screen over the tables blocks swipes.</summary>
        protected abstract PokerFamilyGame? Game { get; }

        protected int TableCount => Tables?.TableCount ?? 0;

        protected SceneObject? TableObjectAt(int index) => Tables?.TableObjectAt(index);

        /// <summary>The carousel step: the play canvas width.</summary>
        protected float Width => Game?.width ?? 0;

        /// <summary>While set (the add-cash screen over the tables), swipes are ignored.</summary>
        protected bool SwipeBlocked => Game?.openAddCash == true;

        /// <summary>The primary pointer this frame: pressed, held, and its world position.</summary>
        protected virtual (bool WentDown, bool Held, Vector3 World) ReadPointer() =>
            (Platform.Input.Input.PointerWentDown, Platform.Input.Input.PointerDown, Platform.Input.Input.PointerWorldPosition);

        protected override void Update()
        {
            if (SwipeBlocked) return;
            var (wentDown, held, world) = ReadPointer();
            Swipe(wentDown, held, world);
        }

        /// <summary>One frame of the gesture check.</summary>
        public void Swipe(bool wentDown, bool held, Vector3 world)
        {
            if (wentDown)
            {
                IsSwipe = true;
                startTouchPosition = world;
            }
            if (!held || !IsSwipe) return;
            endTouchPosition = world;
            switch (SwipeGesture.Decide(startTouchPosition, endTouchPosition, yLimit))
            {
                case SwipeDirection.LeftToRight:
                    LeftToRightSwipeBoard();
                    break;
                case SwipeDirection.RightToLeft:
                    RightToLeftSwipeBoard();
                    break;
            }
        }

        /// <summary>Shows the previous table (nothing moves at the first one). Disarms the press either way.</summary>
        public void LeftToRightSwipeBoard()
        {
            IsSwipe = false;
            if (boardnumber - 1 < 0) return;
            boardnumber--;
            DoAnimationOfObject(boardnumber, new Vector2(0, 0), SlideTime);
            DoAnimationOfObject(boardnumber + 1, new Vector2(Width, 0), SlideTime);
        }

        /// <summary>Shows the next table (nothing moves at the last one). Disarms the press either way.</summary>
        public void RightToLeftSwipeBoard()
        {
            IsSwipe = false;
            if (boardnumber + 1 >= TableCount) return;
            boardnumber++;
            DoAnimationOfObject(boardnumber, new Vector2(0, 0), SlideTime);
            DoAnimationOfObject(boardnumber - 1, new Vector2(-Width, 0), SlideTime);
        }

        /// <summary>Shows the chosen table (a tab's tap).</summary>
        public void OnClickSwipeBoard(int no)
        {
            if (no == boardnumber || no < 0 || no >= TableCount) return;
            if (no > boardnumber)
                for (int i = 0; i < no; i++) DoAnimationOfObject(i, new Vector2(-Width, 0), SlideTime);
            else
                for (int i = boardnumber; i > no; i--) DoAnimationOfObject(i, new Vector2(Width, 0), SlideTime);
            DoAnimationOfObject(no, new Vector2(0, 0), SlideTime);
            boardnumber = no;
        }

        /// <summary>After a removal: that table becomes the one on screen.</summary>
        public void SwipeBoardWhenRemove(int no)
        {
            boardnumber = no;
            DoAnimationOfObject(no, new Vector2(0, 0), SlideTime);
        }

        /// <summary>Slides a table to a carousel position.</summary>
        public virtual void DoAnimationOfObject(int index, Vector2 position, float duration)
        {
            var table = TableObjectAt(index);
            if (!table.IsAlive()) return;
            TablePlacement.Slide(table!, position.X, duration, ease);
        }
    }
}
