using Platform.Core;

namespace Poker
{
    /// <summary>Hides its object again 3 s after each time it is shown.</summary>
    public class GameobjectSetActive : Component
    {
        public const float ShowTime = 3f;

        protected override void OnEnable() => Invoke(nameof(Hide), ShowTime);

        public void Hide() => Owner.SetActive(false);
    }
}
