using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Ui = Platform.UI.UiFactory;

namespace CallBreak
{
    /// <summary>
    /// The one text helper every part of the Call Break scene builds its labels with.
    /// </summary>
    internal static class CallbreakUi
    {
        internal static Text Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
            TextAlign align = TextAlign.MiddleCenter, bool bold = false) =>
            Ui.Label(parent, name, text, position, size, fontSize, color, bold, align);
    }
}
