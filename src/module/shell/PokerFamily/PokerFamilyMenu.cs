using Platform.Core;
using Platform.Input;

namespace PokerFamily
{
    /// <summary>
    /// What the poker-family menus share: the sound switch, the table themes, the leave-seat, leave-table and add-cash items
    /// (hidden until they apply), back to the host with the loader at full opacity, and the back key, which
    /// leaves the game once.
    /// </summary>
    public abstract class PokerFamilyMenu : Component
    {
        public SceneObject? leaveSeat;
        public SceneObject? leaveTable;
        public SceneObject? addCashMenu;
        public SceneObject? Soundbtn;
        public SceneObject? Onbtn;
        public SceneObject? OffBtn;
        /// <summary>The table-theme screen.</summary>
        public SceneObject? TableThemes;
        /// <summary>The back key is still armed.</summary>
        public bool BackToLobby;

        protected abstract PokerFamilyGame? Game { get; }

        protected override void Start()
        {
            ShowSound(PokerPrefs.SoundOn());
            leaveSeat?.SetActive(false);
            addCashMenu?.SetActive(false);
            leaveTable?.SetActive(false);
            BackToLobby = true;
        }

        protected override void Update()
        {
            if (Input.BackWentDown) OnBackKey();
        }

        /// <summary>The back key: leaves once, with "closeUnity".</summary>
        public void OnBackKey()
        {
            if (!BackToLobby) return;
            BackToLobby = false;
            BackToLobbyPopup("closeUnity");
        }

        /// <summary>The sound switch ("SOUND", shared by both games): a stored value other than 0 turns it off, 0 turns it on.</summary>
        public void SoundManage()
        {
            bool turnOn = PokerPrefs.GetInt(PokerPrefs.Sound) == 0;
            PokerPrefs.SetInt(PokerPrefs.Sound, turnOn ? 1 : 0);
            ShowSound(turnOn);
        }

        private void ShowSound(bool on)
        {
            Onbtn?.SetActive(on);
            OffBtn?.SetActive(!on);
            if (Game is not null) Game.IsSoundEnabled = on;
        }

        /// <summary>Shows the table-theme screen and closes the menu screen.</summary>
        public void OpenTableThemesPopup()
        {
            TableThemes?.SetActive(true);
            Game?.MenuPopupClose();
        }

        /// <summary>Shows the loader and leaves through the bridge's exit with the given command.</summary>
        public void BackToLobbyPopup(string msg)
        {
            Game?.Loader?.ShowLoadingScreen(1);
            BridgeExit.Leave(this, msg);
        }
    }
}
