using System.Globalization;
using GameLink;
using Platform.Core;

namespace SNL
{
    /// <summary>
    /// What the heartbeat manager's numbers and steps mean to the kit's heartbeat: the answer flag and the miss
    /// count are the manager's own fields, a miss shows on the signal bars, and giving up rebuilds the connection.
    /// </summary>
    internal sealed class HeartBeatSide(HeartBeatManager m) : IBeatSide
    {
        public bool Answered { get => HeartBeatManager.isPongReceived; set => HeartBeatManager.isPongReceived = value; }

        public int Misses { get => m.errorCounter; set => m.errorCounter = value; }

        public bool Stops()
        {
            if (m.needToCheckInternet) return false;
            Log.Error(" NO Need to Check Connection || needToCheckInternet => " + "False");
            return true;
        }

        /// <summary>Without network the no-internet panel shows and the next look is a second later.</summary>
        public double? HoldOff()
        {
            if (GameManager.IsInternetAvailable()) return null;
            m.Hub?.ShowNoInternetPanel();
            return m.PING_INTERVAL;
        }

        public void Beat() => m.SendPing();

        public void Missed(int misses)
        {
            var handler = m.Hub?.socketHandler;
            Log.Info("<Color=red>Ping server call missing:: </Color>" + misses.ToString(CultureInfo.InvariantCulture) + "SocketState:: "
                + (handler?.socketState ?? SocketState.None) + " IsInternet Available: " + GameManager.IsInternetAvailable());
            m.Hub?.ShowNetwork(misses);
        }

        /// <summary>Misses wear off slowly after an answer once there were four.</summary>
        public int MissesAfterAnswer(int misses) => misses < 4 ? 0 : misses - 1;

        public bool Overdue() => m.badDelayCounter > m.totalbadDelayCounter || m.errorCounter > m.totalErrorCounter;

        public void GiveUp()
        {
            Log.Info(" Auto Reconnect badDelayCounter || " + m.badDelayCounter.ToString(CultureInfo.InvariantCulture) + "|| errorCounter  " + m.errorCounter.ToString(CultureInfo.InvariantCulture));
            m.heartBeat = null;
            m.Hub?.ResetGame();
        }
    }
}
