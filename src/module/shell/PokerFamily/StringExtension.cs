using System.Globalization;

namespace PokerFamily
{
    /// <summary>The text helper of the poker-family card-check screens.</summary>
    public static class StringExtension
    {
        /// <summary>The text in lower case, then with the first letter of each word upper case (card names).</summary>
        public static string ToCamelCase(this string text) =>
            CultureInfo.InvariantCulture.TextInfo.ToTitleCase((text ?? "").ToLowerInvariant());
    }
}
