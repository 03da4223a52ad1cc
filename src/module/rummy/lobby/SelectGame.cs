using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The lobby's table chooser: asks for the points and pool categories, and counts the join confirmation down
    /// ("GameInfoSetTimer", from 10; at zero it sends the join itself). The server popup cancels the countdown.
    /// </summary>
    public class SelectGame : Component
    {
        public static SelectGame? Inst;

        public Text? ConfirmText;
        public string Mode = "cash";
        public int SeatCount = 2;
        private int _seconds;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public void AskPointsTables() => Send(SocketEventManager.GPTC(Mode, SeatCount));

        public void AskPoolTables() => Send(SocketEventManager.GPTCL(Mode, SeatCount));

        /// <summary>Starts the ten-second join confirmation.</summary>
        public void StartConfirmation()
        {
            _seconds = 10;
            CancelInvoke("GameInfoSetTimer");
            InvokeRepeating("GameInfoSetTimer", GameInfoSetTimer, 0.1, 1);
        }

        private void GameInfoSetTimer()
        {
            if (ConfirmText is not null)
                ConfirmText.Content = "You have " + _seconds.ToString(CultureInfo.InvariantCulture) + " second(s) to confirm";
            if (_seconds <= 0)
            {
                CancelInvoke("GameInfoSetTimer");
                var modes = GameModeManager.Inst;
                Send(SocketEventManager.FTAJC("red", modes.IsAlive() ? modes!._catid : ""));
                return;
            }
            _seconds--;
        }

        private static void Send(System.Text.Json.Nodes.JsonNode envelope)
        {
            if (SocketHendler.Inst.IsAlive()) SocketHendler.Inst!.SendData(envelope);
        }
    }
}
