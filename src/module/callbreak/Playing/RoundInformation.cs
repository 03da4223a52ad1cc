using Platform.Core;
using Platform.UI;

namespace CallBreak.Playing
{
    /// <summary>One round row of the score board and its score cells in column order.</summary>
    public class RoundInformation
    {
        public SceneObject? RoundObject;
        public List<Text> Scoretext = new();
    }
}
