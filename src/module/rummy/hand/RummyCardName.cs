using System.Globalization;

namespace Rummy
{
    /// <summary>
    /// The rummy card name "suit-rank-deck" ("c-7-1"; "j" is a printed joker). Every request and event that carries
    /// a card uses it; the picture is named suit and rank alone ("c-7").
    /// </summary>
    public static class RummyCardName
    {
        /// <summary>The suit letters the rules know, in the order the sort keeps them.</summary>
        public static readonly string[] SuitOrder = { "f", "k", "l", "c", "j" };

        public const string PrintedJoker = "j";

        /// <summary>Removes the double quotes a value read from the server's JSON text may still carry.</summary>
        public static string Trim(string text) => text.Trim('"');

        /// <summary>
        /// Splits a card name into suit letter, rank and deck number, each trimmed of quotes. A name without three
        /// parts, or a rank or deck that is not a decimal integer, throws <see cref="FormatException"/> naming the card.
        /// </summary>
        public static (string Suit, int Rank, int Deck) Parse(string name)
        {
            ArgumentNullException.ThrowIfNull(name);
            string[] parts = name.Split('-');
            if (parts.Length < 3) throw new FormatException($"The card \"{name}\" is not suit-rank-deck.");
            if (!int.TryParse(Trim(parts[1]), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int rank)
                || !int.TryParse(Trim(parts[2]), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int deck))
                throw new FormatException($"The card \"{name}\" has no whole-number rank and deck.");
            return (Trim(parts[0]), rank, deck);
        }

        /// <summary>The picture name of a card: "c-7-1" gives "c-7".</summary>
        public static string Picture(string name)
        {
            var (suit, rank, _) = Parse(name);
            return Picture(suit, rank);
        }

        public static string Picture(string suit, int rank) => suit + "-" + rank.ToString(CultureInfo.InvariantCulture);
    }
}
