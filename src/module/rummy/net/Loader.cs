using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>A spinner that keeps its "preloader" animation running wherever the scene puts it.</summary>
    public class Loader : Component
    {
        protected override void Start() => Owner.GetComponent<Animator>()?.Play("preloader");
    }
}
