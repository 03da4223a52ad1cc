using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The scene side of the poker connection and dispatcher: the table container, the header, the requests made
    /// on every connect and the scene's screens. <see cref="GameManager"/> implements it (the header's part through
    /// <see cref="KVQ_StandloneManager"/>); the scene hands it to <see cref="Socket_EventReceiver"/> and
    /// <see cref="SocketConnection"/> when it is built, and a test hands them a fake. Main thread only.
    /// </summary>
    public interface IPokerSceneEvents : PokerFamily.IPokerFamilyScene
    {
        /// <summary>Sends "CHECK_BALACE" (and with the flag "MULTI_TABLE_SELECT").</summary>
        void CheckEnoughBalance(bool multiTable);

        /// <summary>Sends "SIGNUP" from the launch record.</summary>
        void SignUpClick();

        /// <summary>Refreshes the header and sends "GET_TABLE" for the launch table.</summary>
        void PlayClick();

        /// <summary>Refreshes the user header from the launch record.</summary>
        void UpdateUserDetails();

    }
}
