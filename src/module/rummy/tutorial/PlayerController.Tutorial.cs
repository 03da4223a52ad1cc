using System.Numerics;
using Platform.Core;

namespace Rummy
{
    /// <summary>The table controller's start in the tutorial: the title shows and the practice game opens.</summary>
    public partial class PlayerController
    {
        partial void StartTutorialPart()
        {
            var script = GameTutoriall.Inst;
            if (!script.IsAlive())
            {
                Log.Error("Rummy tutorial: the table has no tutorial script; the practice game cannot start.");
                return;
            }
            if (script!.HowToPlayTxt is { } title) title.LocalScale = Vector3.One;
            // No table information comes to dress the header: it takes the skin's art as it stands.
            if (PlayingUI.Inst.IsAlive()) PlayingUI.Inst!.ArrangeHeaderSize();
            foreach (var name in new[] { "RummyTypeTxt", "iconBg", "BetChips" }) VORELDConfig.Show(SceneObject.Find(name), false);
            script.SetGameTutorialPlaying();
        }
    }
}
