using System.Numerics;
using Platform.Core;
using Platform.Input;
using PokerFamily;

namespace Poker
{
    /// <summary>The poker table carousel: one table on screen, the other a canvas width away, swiped or chosen by tab.</summary>
    public class TouchScrollMenu : TableCarousel
    {
        public static TouchScrollMenu? instance;

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override int TableCount => TableManager.instance?.tables.Count ?? 0;

        protected override SceneObject? TableObjectAt(int index)
        {
            var tables = TableManager.instance?.tables;
            return tables is not null && index >= 0 && index < tables.Count ? tables[index].table : null;
        }

        protected override float Width => GameManager.instance?.width ?? 0;

        protected override bool SwipeBlocked => GameManager.instance?.openAddCash == true;

        protected override (bool WentDown, bool Held, Vector3 World) ReadPointer() =>
            (Input.PointerWentDown, Input.PointerDown, GetMousePosition());

        /// <summary>The pointer's screen position as a world position.</summary>
        public Vector3 GetMousePosition() => Input.PointerWorldPosition;
    }
}
