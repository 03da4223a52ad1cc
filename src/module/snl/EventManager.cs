using System.Text.Json.Nodes;
using Platform.Core;

namespace SNL
{
    /// <summary>
    /// Builds the game's six requests as {"en", "data"} envelopes and hands them to the socket handler. Values come
    /// from the hub's user record, seat and dice, and from the launch record. Nothing is queued or acknowledged.
    /// </summary>
    public class EventManager : Component
    {
        /// <summary>The hub this part works with (handed in by the scene builder).</summary>
        public GameManager? gameManager;

        /// <summary>The host whose launch record carries the session token (handed in by the scene builder).</summary>
        public ISnlHost host = BridgeHost.Current;

        private GameManager? Hub => gameManager.IsAlive() ? gameManager : null;

        private string Token => host.LaunchData?.utoken ?? "";

        private static JsonObject Envelope(string en, JsonObject data) => new() { ["en"] = en, ["data"] = data };

        private void Send(JsonObject envelope)
        {
            var handler = Hub?.socketHandler;
            if (handler is null)
            {
                Log.Error("Exception SendData Methods -> there is no socket handler");
                return;
            }
            handler.SendEventData(envelope, (string)envelope["en"]!);
        }

        public JsonObject SignUp()
        {
            string token = Token;
            return Envelope("SIGNUP", new JsonObject { ["acessToken"] = token, ["Token_no"] = token });
        }

        public void SendSignUp() => Send(SignUp());

        /// <summary>Pawns count from 1 on the wire.</summary>
        public void SendMoveToken(int tokenIndex)
        {
            var hub = Hub;
            Send(Envelope("MOVE", new JsonObject
            {
                ["userId"] = hub?.userDetail.userId ?? "",
                ["tableId"] = hub?.userDetail.tableId ?? "",
                ["seatIndex"] = hub?.thisPlayerSeatIndex ?? 0,
                ["pawn"] = tokenIndex,
                ["moveNumber"] = hub?.diceValue ?? 0,
            }));
        }

        public void SendLeaveTable(bool playerChooseToExit)
        {
            var hub = Hub;
            Send(Envelope("LEAVE_TABLE", new JsonObject
            {
                ["userId"] = hub?.userDetail.userId ?? "",
                ["tableId"] = hub?.userDetail.tableId ?? "",
                ["playerChooseToExit"] = playerChooseToExit,
            }));
        }

        public void SendWinConfirmationEvent() =>
            Send(Envelope("WIN_CONFIRMATION", new JsonObject { ["userId"] = Hub?.userDetail.userId ?? "" }));

        public void SendHeartBeatEvent() => Send(Envelope("HEART_BEAT", new JsonObject { ["tableId"] = "" }));

        public void SendDiceAnimation()
        {
            var hub = Hub;
            Send(Envelope("DICE_ANIMATION_STARTED", new JsonObject
            {
                ["tableId"] = hub?.userDetail.tableId ?? "",
                ["seatIndex"] = hub?.thisPlayerSeatIndex ?? 0,
            }));
        }
    }
}
