using Platform.Core;

namespace Poker
{
    /// <summary>One tab of the strip of open tables: its table id, its place in the strip and its hole cards.</summary>
    public class JoinTableCards : Component
    {
        public string tableId = "";
        public int index;
        /// <summary>The tab's hole-card images.</summary>
        public List<SceneObject> cards = new();
        /// <summary>The tab's amount text object.</summary>
        public SceneObject? amountText;
        /// <summary>The tab's name text.</summary>
        public SceneObject? label;
        /// <summary>The tab's tap area.</summary>
        public SceneObject? joinTableButton_Text;
        /// <summary>The tab's turn ring: it runs while the user's own turn runs at that table.</summary>
        public KVQ_PlayerTurnRing? playerTurnRing;

        /// <summary>The tab's bet text: the user's bet at that table.</summary>
        public void SetAmount(string amount) => PokerFamily.TextSlot.Set(amountText, amount);

        /// <summary>The tab shows the user's hole cards (a string the card table lacks shows the plain face) and opens.</summary>
        public void SetCards(IReadOnlyList<string> list)
        {
            for (int k = 0; k < cards.Count && k < list.Count; k++)
                if (cards[k].GetComponent<Platform.UI.Image>() is { } image && GameManager.instance is { } gm) gm.CardShowFunction(list[k], image, false);
            OpenCloseCards(true);
        }

        public void OpenCloseCards(bool open)
        {
            foreach (var c in cards)
                if (c.IsAlive()) c.SetActive(open);
        }

        /// <summary>Shows that tab's table (a tap on the tab).</summary>
        public void SwipeBoard() => TouchScrollMenu.instance?.OnClickSwipeBoard(index);
    }
}
