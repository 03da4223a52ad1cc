using Platform.Core;

namespace Poker
{
    /// <summary>The resume and rejoin service. The frame only starts its resume; the rejoin work completes it.</summary>
    public class ReLoginManager : Component
    {
        public void SendReLoginData()
        {
        }
    }
}
