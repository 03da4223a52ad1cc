using Platform.Core;

namespace PokerFamily
{
    /// <summary>Hides its object again 3 s after each time it is shown (both poker-family games).</summary>
    public class GameobjectSetActive : Component
    {
        public const float ShowTime = 3f;

        /// <summary>Each show restarts the 3 s; a hide still pending from an earlier show would cut this one short.</summary>
        protected override void OnEnable()
        {
            CancelInvoke(nameof(Hide));
            Invoke(nameof(Hide), ShowTime);
        }

        public void Hide() => Owner.SetActive(false);
    }
}
