using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The mobile screen's code boxes: each child of the boxes' parent is one box whose first child shows one
    /// character of the code (or "-") and whose second child is the box's invalid marker.
    /// </summary>
    public static class OtpBoxes
    {
        public const string EmptyBox = "-";
        public const int CodeLength = 6;

        /// <summary>How many characters the boxes can show; the code's length when there are no boxes.</summary>
        public static int Count(SceneObject? parent) => parent?.ChildCount ?? CodeLength;

        private static IEnumerable<SceneObject> Of(SceneObject? parent) => parent?.Children ?? Enumerable.Empty<SceneObject>();

        /// <summary>Box i shows character i of <paramref name="code"/>; the boxes past its end show "-".</summary>
        public static void Draw(SceneObject? parent, string code)
        {
            var text = new StringInfo(code);
            int i = 0;
            foreach (var box in Of(parent))
            {
                var face = box.ChildCount > 0 ? box.GetChild(0).GetComponent<Text>() : null;
                LobbyUi.Write(face, i < text.LengthInTextElements ? text.SubstringByTextElements(i, 1) : EmptyBox);
                i++;
            }
        }

        public static void Mark(SceneObject? parent, bool shown)
        {
            foreach (var box in Of(parent))
                if (box.ChildCount > 1) LobbyUi.Show(box.GetChild(1), shown);
        }
    }
}
