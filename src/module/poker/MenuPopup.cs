using Platform.Core;
using Platform.Input;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The poker menu: sound switch (kept in "SOUND"), table themes, leave-seat, leave-table and add-cash items,
    /// and back to the host. The back key leaves the game once.
    /// </summary>
    public class MenuPopup : PokerFamilyMenu
    {
        public static MenuPopup? Instance;

        public SceneObject? addCash;
        public SceneObject? topUp;
        public SceneObject? TableThemes;
        public SceneObject? Soundbtn;
        public SceneObject? Onbtn;
        public SceneObject? OffBtn;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override PokerFamilyGame? Game => GameManager.instance;

        protected override void Start()
        {
            ShowSound(PokerPrefs.SoundOn());
            base.Start();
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
