using Platform.Core;
using Platform.Input;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The three-card menu: the leave-seat, leave-table and add-cash items (shown by the game manager as they
    /// apply) and back to the host. The back key leaves the game once.
    /// </summary>
    public class MenuPopup : Component
    {
        public static MenuPopup? Instance;

        public SceneObject? leaveSeat;
        public SceneObject? leaveTable;
        public SceneObject? addCashMenu;
        /// <summary>The back key is still armed.</summary>
        public bool BackToLobby;

        protected override void Awake() => Instance = this;

        protected override void Start()
        {
            leaveSeat?.SetActive(false);
            addCashMenu?.SetActive(false);
            leaveTable?.SetActive(false);
            BackToLobby = true;
        }

        protected override void Update()
        {
            if (!Input.BackWentDown || !BackToLobby) return;
            BackToLobby = false;
            BackToLobbyPopup("closeUnity");
        }

        /// <summary>Shows the loader at full opacity and leaves through the bridge's exit with the command.</summary>
        public void BackToLobbyPopup(string msg)
        {
            KVQ_TimerManager.Instance?.ShowLoadingScreen(1);
            BridgeExit.Leave(this, msg);
        }
    }
}
