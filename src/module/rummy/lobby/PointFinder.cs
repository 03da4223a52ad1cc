using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>A label on one step of the table chooser's value slider.</summary>
    public class PointFinder : Component
    {
        /// <summary>The marker template's name in the mode manager's template list.</summary>
        public const string TemplateName = "PointFinder";

        public Text? ValueTxt;
    }
}
