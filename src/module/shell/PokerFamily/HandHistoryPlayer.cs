using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>
    /// One player row of the hand-history viewer: name, result label, the result coloured by its sign, the round
    /// reference, the refund and the cards. The viewer fills it and hands it the game's card lookup.
    /// </summary>
    public class HandHistoryPlayer : Component
    {
        /// <summary>A loss, a win and an even result.</summary>
        public static readonly Color Loss = new(1, 0, 0, 1);
        public static readonly Color Win = new(0, 1, 0, 1);
        public static readonly Color Even = new(1, 1, 1, 1);

        public List<Image> cards = new();
        public SceneObject? playerName;
        public SceneObject? amount;
        public SceneObject? refundText;
        public SceneObject? winningName;
        public SceneObject? roundDataRef;
        /// <summary>The row's object, shown while the page has a player for it.</summary>
        public SceneObject? thisPlayer;
        public IPokerFamilyCards? cardLookup;

        /// <summary>Fills the row: cards (face down when folded), name, label, the signed and coloured result, the refund (empty when 0), the reference.</summary>
        public void OnReceiveData(string playername, string winningname, float winningamount, string rounddataref, IReadOnlyList<string> cards,
            bool IsFold, double refundamount)
        {
            SetCards(cards, IsFold);
            TextSlot.Set(playerName, playername);
            TextSlot.Set(winningName, winningname);
            TextSlot.Set(refundText, refundamount == 0 ? "" : PokerMoney.RoundedText(refundamount));
            var (text, color) = Result(winningamount);
            TextSlot.Set(amount, text);
            if (TextSlot.Of(amount) is { } label) label.Color = color;
            TextSlot.Set(roundDataRef, rounddataref);
        }

        /// <summary>The result as written and its colour: red below 0, green with a "+" above, white at 0.</summary>
        public static (string Text, Color Color) Result(float value) =>
            value < 0 ? (PokerMoney.ToText(value), Loss)
            : value > 0 ? ("+" + PokerMoney.ToText(value), Win)
            : (PokerMoney.ToText(value), Even);

        /// <summary>Card image k shows the k-th card; an image past the list, or every image of an empty list, shows the plain face.</summary>
        public void SetCards(IReadOnlyList<string> cardName, bool IsFold)
        {
            for (int k = 0; k < cards.Count; k++)
            {
                if (!cards[k].IsAlive()) continue;
                string card = k < cardName.Count ? cardName[k] ?? "" : "";
                if (cardLookup is null) cards[k].Owner.Name = card;
                else cardLookup.CardShowFunction(card, cards[k], IsFold);
            }
        }
    }
}
