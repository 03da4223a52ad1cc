namespace Rummy
{
    /// <summary>The names of the in-game menu's pictures in a table colour's look.</summary>
    public static class MenuTheme
    {
        /// <summary>A bare name (letters, digits, '_' or '-') can name a resource; anything else cannot.</summary>
        public static bool IsBareName(string name) =>
            name.Length is > 0 and <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

        /// <summary>The resource "Settings/" + prefix + colour, or null when the colour is no bare name (the default look stays).</summary>
        public static string? ResourceName(string prefix, string colour) => IsBareName(colour) ? "Settings/" + prefix + colour : null;
    }
}
