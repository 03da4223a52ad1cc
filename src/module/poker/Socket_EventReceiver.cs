using Platform.Core;

namespace Poker
{
    /// <summary>The poker receive queue and dispatcher. SHELL: the poker connection work completes it.</summary>
    public class Socket_EventReceiver : Component
    {
    }
}
