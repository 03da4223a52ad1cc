using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>World rectangles of widgets and the strict overlap test the drag and drop uses.</summary>
    public static class RectTransformExtensions
    {
        /// <summary>The widget's size times its world scale, centred on its world position.</summary>
        public static UiRect WorldRect(SceneObject o)
        {
            var size = o.RectSize;
            var scale = o.LossyScale;
            float w = size.X * scale.X, h = size.Y * scale.Y;
            var at = o.Position;
            return new UiRect(at.X - w / 2, at.Y - h / 2, w, h);
        }

        /// <summary>Each rectangle's left edge strictly left of the other's right, and its bottom strictly below the other's top.</summary>
        public static bool Overlaps(UiRect a, UiRect b) =>
            a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

        /// <summary>The same test, first turning rectangles of negative width or height the right way round.</summary>
        public static bool Overlaps(UiRect a, UiRect b, bool allowInverse) =>
            allowInverse ? Overlaps(Normalised(a), Normalised(b)) : Overlaps(a, b);

        private static UiRect Normalised(UiRect r)
        {
            float x = r.Width < 0 ? r.X + r.Width : r.X, y = r.Height < 0 ? r.Y + r.Height : r.Y;
            return new UiRect(x, y, MathF.Abs(r.Width), MathF.Abs(r.Height));
        }
    }
}
