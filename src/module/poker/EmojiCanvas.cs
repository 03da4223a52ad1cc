using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>The emoji panel: the chosen emoji is highlighted, kept in "Emoji" and sent to the seat last tapped.</summary>
    public class EmojiCanvas : Component
    {
        public static EmojiCanvas? Instance;

        /// <summary>One highlight object per emoji.</summary>
        public List<SceneObject> Borders = new();

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void Start() => OpenBorder(PokerPrefs.GetInt(PokerPrefs.Emoji, 0));

        public void OpenBorder(int no)
        {
            for (int i = 0; i < Borders.Count; i++) Borders[i]?.SetActive(i == no);
        }

        public void SelectEmoji(int no)
        {
            OpenBorder(no);
            PokerPrefs.SetInt(PokerPrefs.Emoji, no);
            GameManager.instance?.EmojiPopupClose();
            GameManager.instance?.SendDataToServer(no);
        }
    }
}
