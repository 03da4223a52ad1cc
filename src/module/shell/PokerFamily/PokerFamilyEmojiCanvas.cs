using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// The emoji panel of a poker-family scene: the chosen emoji is highlighted, kept in "Emoji" (a key other
    /// games of the module share), the panel slides away and the emoji goes to the seat last tapped. Choosing
    /// animates nothing: every client shows the flight when the server's "EMOJI" comes back.
    /// </summary>
    public abstract class PokerFamilyEmojiCanvas : Component
    {
        /// <summary>One highlight object per emoji.</summary>
        public List<SceneObject> Borders = new();

        /// <summary>Slides the emoji screen down.</summary>
        protected abstract void CloseScreen();

        /// <summary>Sends "EMOJI" with the emoji's number from the user's seat to the seat last tapped.</summary>
        protected abstract void Send(int no);

        protected override void Start() => OpenBorder(PokerPrefs.GetInt(PokerPrefs.Emoji, 0));

        /// <summary>Every border hidden and the one at the index shown (none for an index beyond the list).</summary>
        public void OpenBorder(int no)
        {
            for (int i = 0; i < Borders.Count; i++) Borders[i]?.SetActive(i == no);
        }

        public void SelectEmoji(int no)
        {
            OpenBorder(no);
            PokerPrefs.SetInt(PokerPrefs.Emoji, no);
            CloseScreen();
            Send(no);
        }
    }
}
