using Platform.Content;
using Platform.Rendering;

namespace PokerFamily
{
    /// <summary>
    /// The card pictures of the poker-family scenes, one per card string the servers send ("AS", "10H", "QD", "2C":
    /// rank then suit letter). The strings are keys of this table; nothing reads a card's rank or suit from a string at play.
    /// </summary>
    public static class CardFaceTable
    {
        private static readonly (char Letter, CardSuit Suit)[] Suits =
            { ('S', CardSuit.Spades), ('H', CardSuit.Hearts), ('D', CardSuit.Diamonds), ('C', CardSuit.Clubs) };

        /// <summary>The 52 card faces, each sprite named after its card string.</summary>
        public static List<Sprite> Faces()
        {
            var faces = new List<Sprite>(52);
            foreach (var (letter, suit) in Suits)
                for (int rank = 1; rank <= 13; rank++)
                    faces.Add(ArtLibrary.CardFace(ArtLibrary.RankText(rank) + letter, rank, suit));
            return faces;
        }
    }
}
