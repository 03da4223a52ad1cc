using Platform.Core;
using Platform.Input;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The poker menu: sound switch (kept in "SOUND"), table themes, leave-seat, leave-table and add-cash items,
    /// and back to the host. The back key leaves the game once.
    /// </summary>
    public class MenuPopup : Component
    {
        public static MenuPopup? Instance;

        public SceneObject? addCash;
        public SceneObject? topUp;
        public SceneObject? TableThemes;
        public SceneObject? Soundbtn;
        public SceneObject? Onbtn;
        public SceneObject? OffBtn;
        public SceneObject? leaveSeat;
        public SceneObject? leaveTable;
        public SceneObject? addCashMenu;
        /// <summary>The back key is still armed.</summary>
        public bool BackToLobby;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void Start()
        {
            ShowSound(PokerPrefs.SoundOn());
            leaveSeat?.SetActive(false);
            addCashMenu?.SetActive(false);
            leaveTable?.SetActive(false);
            BackToLobby = true;
        }

        /// <summary>The back key: leaves once, with "closeUnity".</summary>
        public void OnBackKey()
        {
            if (!BackToLobby) return;
            BackToLobby = false;
            BackToLobbyPopup("closeUnity");
        }

        /// <summary>Shows the loader and leaves through the bridge's exit with the given command.</summary>
        public void BackToLobbyPopup(string msg)
        {
            KVQ_TimerManager.Instance?.ShowLoadingScreen(1);
            BridgeExit.Leave(this, msg);
        }

        protected override void Update()
        {
            if (Input.BackWentDown) OnBackKey();
        }

        public void OpenTableThemesPopup()
        {
            TableThemes?.SetActive(true);
            GameManager.instance?.MenuPopupClose();
        }

        /// <summary>The sound switch: a stored value other than 0 turns it off, 0 turns it on.</summary>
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
            if (GameManager.instance is not null) GameManager.instance.IsSoundEnabled = on;
        }

        public void OpenAddCashPopup() => addCash?.SetActive(true);
    }
}
