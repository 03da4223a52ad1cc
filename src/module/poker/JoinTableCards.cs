using Platform.Core;

namespace Poker
{
    /// <summary>
    /// One tab of the strip of open tables: its table id, its place in the strip, the user's hole cards there, the
    /// user's bet in a chip bubble and the user's turn ring. Closed, it names the game; open, the cards speak instead.
    /// </summary>
    public class JoinTableCards : Component, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        /// <summary>The label of a tab whose table has no hand for the user.</summary>
        public const string ClosedLabel = "HOLD'EM";

        public string tableId = "";
        public int index;
        /// <summary>The tab's two hole-card images, inside <see cref="cardsParent"/>.</summary>
        public List<SceneObject> cards = new();
        /// <summary>The tab's label, which is also its button.</summary>
        public SceneObject? joinTableButton_Text;
        /// <summary>The chip bubble with the user's bet (a text child).</summary>
        public SceneObject? ChipsImgAnim;
        /// <summary>Holds the two card images; shown exactly while the tab is open.</summary>
        public SceneObject? cardsParent;
        /// <summary>A waiting animation that takes the label's place.</summary>
        public SceneObject? dotAnimationObj;
        /// <summary>The tab's turn ring: it runs while the user's own turn runs at that table.</summary>
        public KVQ_PlayerTurnRing? playerTurnRing;

        /// <summary>Shows or hides the chip bubble with the text in it.</summary>
        public void SetAmount(bool show, string text)
        {
            if (!ChipsImgAnim.IsAlive()) return;
            ChipsImgAnim!.SetActive(show);
            PokerFamily.TextSlot.Set(ChipsImgAnim, text);
        }

        /// <summary>The tab shows the user's hole cards (a string the card table lacks shows the plain face) and opens.</summary>
        public void SetCards(IReadOnlyList<string> list)
        {
            for (int k = 0; k < cards.Count && k < list.Count; k++)
                if (cards[k].GetComponent<Platform.UI.Image>() is { } image && Parts.Game is { } gm) gm.CardShowFunction(list[k], image, false);
            OpenCloseCards(true);
        }

        /// <summary>Open: the cards show and the label is empty, so no text lies under them; closed: the label names the game.</summary>
        public void OpenCloseCards(bool open)
        {
            SendTheMeassage(open ? "" : ClosedLabel);
            cardsParent?.SetActive(open);
        }

        public void SendTheMeassage(string text) => PokerFamily.TextSlot.Set(joinTableButton_Text, text);

        public void DotAnimation(bool on)
        {
            dotAnimationObj?.SetActive(on);
            joinTableButton_Text?.SetActive(!on);
        }

        /// <summary>Shows that tab's table (a tap on the tab).</summary>
        public void SwipeBoard() => Parts.Carousel?.OnClickSwipeBoard(index);
    }
}
