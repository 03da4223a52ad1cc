using CallBreak.GamePlay;
using Platform.Core;

namespace CallBreak.Playing
{
    /// <summary>A crown of the score board: while shown it answers the table's hide-every-crown broadcast.</summary>
    public class HideCrown : Component
    {
        protected override void OnEnable() => GameController.HideCrown += HideCrownObject;

        protected override void OnDisable() => GameController.HideCrown -= HideCrownObject;

        public void HideCrownObject() => Owner.SetActive(false);
    }
}
