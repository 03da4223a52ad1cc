using Platform.Core;
using Platform.Net;

namespace PokerFamily
{
    /// <summary>Where a game's connection hands its "res" messages: the game manager's receive queue.</summary>
    public static class ReceiveHandOff
    {
        /// <summary>Hands one "res" message to the game's receive queue; without one (scene going) it is dropped with a line.</summary>
        public static void ToQueue<TEvent, TRecord>(PokerFamilyReceiver<TEvent, TRecord>? receiver, SocketMessage message)
            where TEvent : struct, Enum
            where TRecord : struct, IPokerFamilyEvent<TEvent, TRecord>
        {
            if (!receiver.IsAlive())
            {
                Log.Warning("<<< Socket_Connection >>> no receive queue; a \"res\" message is dropped.");
                return;
            }
            receiver!.ReceiveStep(message);
        }
    }
}
