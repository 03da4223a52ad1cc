using System.Text.Json.Nodes;
using Platform.Core;

namespace Trikon
{
    /// <summary>
    /// The scene side of the three-card connection and dispatcher: the one open table, the header's requests and
    /// the scene's screens. <see cref="GameManager"/> implements it; the scene hands it to
    /// <see cref="Socket_EventReceiver"/> and <see cref="SocketConnection"/> when it is built. Main thread only.
    /// </summary>
    public interface ITrikonSceneEvents : PokerFamily.IPokerFamilyScene
    {
        /// <summary>"SIGNUP" from the launch record, then the header refreshed.</summary>
        void SignUpClick();

        /// <summary>The header refreshed, then "GET_TABLE" for the launch table.</summary>
        void PlayClick();

        void UpdateUserDetails();

        void NoInternetPopup(bool show);

        /// <summary>The connection was given up: every table goes and the socket is force-closed.</summary>
        void DestroyAllTables();
    }
}
