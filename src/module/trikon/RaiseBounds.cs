namespace Trikon
{
    /// <summary>
    /// The raise pop-up's rules of one turn. Seen play (blind barred): the minimum is the raise start capped at
    /// the chips, the maximum the chips in whole numbers, a quick k× is offered while k times the raise start is
    /// below the chips. Blind play: the minimum is 1.1 times the bet (in float arithmetic) capped first by the
    /// blind ceiling, then by the chips; the maximum is the smaller of ceiling and chips; a quick k× is offered
    /// while the maximum is above k times the minimum.
    /// </summary>
    public readonly record struct RaiseBounds(bool Blind, double Min, double Max, bool X2, bool X3, bool X4)
    {
        public static RaiseBounds For(bool blind, double bet, double blindMax, double raiseStart, float chips)
        {
            if (!blind)
            {
                double seenMax = Math.Truncate(chips);
                return new RaiseBounds(false, Math.Min(raiseStart, chips), seenMax,
                    2 * raiseStart < chips, 3 * raiseStart < chips, 4 * raiseStart < chips);
            }
            double max = blindMax <= chips ? blindMax : chips;
            double m = (float)bet * 10f / 100f + (float)bet;
            double min = m > blindMax ? blindMax : m > chips ? chips : m;
            return new RaiseBounds(true, min, max, max > 2 * min, max > 3 * min, max > 4 * min);
        }

        public bool Quick(int k) => k switch { 2 => X2, 3 => X3, 4 => X4, _ => false };

        /// <summary>
        /// What OK sends: "ALLIN" with the chips when, in seen play, the slider is at or above the maximum, or
        /// when, in blind play, the ceiling is above the chips; otherwise "RAISE" with the raise amount.
        /// </summary>
        public (States.GameState Action, double Amount) Ok(double slider, double raiseAmount, double blindMax, float chips) =>
            (!Blind && slider >= Max) || (Blind && blindMax > chips) ? (States.GameState.ALLIN, chips) : (States.GameState.RAISE, raiseAmount);

        /// <summary>
        /// A typed amount is honoured when it is a number within the bounds; otherwise the field is rewritten to
        /// the amount in force. Returns the amount to send and the field's text.
        /// </summary>
        public (double Amount, string Field) Typed(string text, double current)
        {
            if (double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double typed)
                && double.IsFinite(typed) && typed >= Min && typed <= Max)
                return (typed, text);
            return (current, PokerFamily.PokerMoney.RoundedText(current));
        }
    }
}
