using Platform.Core;

namespace PokerFamily
{
    /// <summary>A table's "no hands yet" note: it shows for a few seconds of game time when asked, then hides itself.</summary>
    public class HandHistoryNote : Component
    {
        public const float ShowFor = 3f;

        public void Show()
        {
            Owner.SetActive(true);
            CancelInvoke(nameof(Hide));
            Invoke(nameof(Hide), ShowFor);
        }

        public void Hide() => Owner.SetActive(false);
    }
}
