using System.Globalization;

namespace PokerFamily
{
    /// <summary>
    /// Money of the poker-family tables: every amount is rounded to cents as a 32-bit float before it is
    /// shown or compared, and written as the shortest decimal text that reads back as the same float.
    /// </summary>
    public static class PokerMoney
    {
        /// <summary>
        /// The value times 100 rounded to the nearest integer (an exact half to the even one), divided by 100,
        /// as a float. Rounding happens on the double product, so 0.125 gives 0.12 and 0.375 gives 0.38.
        /// </summary>
        public static float RoundToFloatTwoDigit(double value)
        {
            float rounded = (float)(Math.Round(value * 100, MidpointRounding.ToEven) / 100);
            // A small loss rounds to -0, which would show as "-0".
            return rounded == 0 ? 0f : rounded;
        }

        /// <summary>
        /// The shortest invariant decimal text of a float: no grouping, no trailing zeros (12.5, 100, 0.12).
        /// Large amounts are written out in full rather than in exponent form ("1000000000", not "1E+09").
        /// </summary>
        public static string ToText(float amount)
        {
            if (amount == 0) return "0";
            string shortest = amount.ToString("R", CultureInfo.InvariantCulture);
            int e = shortest.IndexOf('E', StringComparison.Ordinal);
            if (!float.IsFinite(amount) || e < 0) return shortest;
            // Moved by hand rather than through decimal, whose range (about 7.9E+28) a float exceeds.
            bool negative = shortest[0] == '-';
            string mantissa = shortest.Substring(negative ? 1 : 0, e - (negative ? 1 : 0));
            int exponent = int.Parse(shortest.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            int dot = mantissa.IndexOf('.', StringComparison.Ordinal);
            string digits = dot < 0 ? mantissa : mantissa.Remove(dot, 1);
            int point = (dot < 0 ? mantissa.Length : dot) + exponent;
            string text = point <= 0
                ? "0." + new string('0', -point) + digits
                : point >= digits.Length
                    ? digits + new string('0', point - digits.Length)
                    : digits.Substring(0, point) + "." + digits.Substring(point);
            return negative ? "-" + text : text;
        }

        /// <summary>The money text of an amount after cent rounding.</summary>
        public static string RoundedText(double amount) => ToText(RoundToFloatTwoDigit(amount));

        /// <summary>A balance or buy-in bound as whole chips: truncated toward zero, no separators.</summary>
        public static string WholeChipsText(double amount) =>
            double.IsFinite(amount) ? Math.Truncate(amount).ToString("0", CultureInfo.InvariantCulture) : "0";
    }
}
