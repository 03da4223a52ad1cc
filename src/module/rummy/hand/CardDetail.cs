using Platform.Core;

namespace Rummy
{
    /// <summary>One card the player holds, as the server named it.</summary>
    public class CardDetail
    {
        /// <summary>The seat widget that holds the card (the own seat when filled from the server).</summary>
        public Component? player;
        public string name = string.Empty;
        public string type = string.Empty;
        public int number;
        public int deck;

        /// <summary>A record of a card name; throws <see cref="FormatException"/> for a name that is not suit-rank-deck.</summary>
        public static CardDetail FromName(string cardName, Component? holder)
        {
            var (suit, rank, deck) = RummyCardName.Parse(cardName);
            return new CardDetail { player = holder, name = RummyCardName.Trim(cardName), type = suit, number = rank, deck = deck };
        }
    }
}
