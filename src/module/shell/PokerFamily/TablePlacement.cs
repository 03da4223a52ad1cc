using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace PokerFamily
{
    /// <summary>Where a table object stands in the carousel: x in canvas units, y 0.</summary>
    public static class TablePlacement
    {
        public static void SetX(SceneObject table, float x) => table.AnchoredPosition = new Vector2(x, 0);

        public static float GetX(SceneObject table) => table.AnchoredPosition.X;

        /// <summary>Slides the table to x over the given seconds.</summary>
        public static Tween Slide(SceneObject table, float x, float seconds, Ease ease) =>
            table.AnchorMoveTo(new Vector2(x, 0), seconds).SetEase(ease);
    }
}
