using System.Globalization;
using GameLink;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The rummy heartbeat's side for the kit's liveness: the handler's pong flag and miss counter, no ping while
    /// the link is not connected (a look every second) or the sign-in screen is up (every half second), a ping on
    /// "HB" with the next id, one error line per miss, and the link closed when it is given up (not on the
    /// sign-in screen). Main thread.
    /// </summary>
    internal sealed class RummyBeat(SocketHendler handler) : IBeatSide
    {
        public bool Answered { get => handler.isPongReceived; set => handler.isPongReceived = value; }

        public int Misses { get => handler.pingMissCounter; set => handler.pingMissCounter = value; }

        public double? HoldOff() => !handler.IsConnected() ? 1 : handler.Parts.Overlays.OnSignInScreen ? 0.5 : null;

        public void Beat()
        {
            try
            {
                int id = SignalManager.NextPingId();
                handler.socket?.Emit(RummyLink.Profile.PingName, "{\"id\":" + id.ToString(CultureInfo.InvariantCulture) + "}");
                SignalManager.StampPing();
            }
            catch (Exception ex)
            {
                Log.Error("Rummy: the ping could not be sent: " + ex.Message);
            }
        }

        public void Missed(int misses) => Log.Error("Ping Missing::" + misses.ToString(CultureInfo.InvariantCulture));

        public void GiveUp()
        {
            if (!handler.Parts.Overlays.OnSignInScreen) handler.Close();
        }
    }
}
