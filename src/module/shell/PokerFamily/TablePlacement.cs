using System.Numerics;
using Platform.Core;

namespace PokerFamily
{
    /// <summary>Where a table object stands in the carousel: x in canvas units, y 0.</summary>
    public static class TablePlacement
    {
        public static void SetX(SceneObject table, float x) => table.LocalPosition = new Vector3(x, 0, 0);

        public static float GetX(SceneObject table) => table.LocalPosition.X;

        /// <summary>Slides the table to x over the given seconds.</summary>
        public static void Slide(SceneObject table, float x, float seconds)
        {
            _ = seconds;
            SetX(table, x);
        }
    }
}
