namespace Practice.Conversations.CallBreak;

/// <summary>The practice server's own rules of the game: legal cards, the trick's winner, a round's score.</summary>
internal static class CallBreakRules
{
    public const string Trump = "Spade";

    public static string Suit(string card) => card[..card.IndexOf(' ', StringComparison.Ordinal)];

    public static int Value(string card) => int.Parse(card[(card.IndexOf(' ', StringComparison.Ordinal) + 1)..], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The cards of <paramref name="hand"/> that may go on the trick so far (led suit first).</summary>
    public static List<string> Legal(IReadOnlyList<string> hand, IReadOnlyList<string> trick)
    {
        if (trick.Count == 0) return hand.ToList();
        string led = Suit(trick[0]);
        int highestLed = trick.Where(c => Suit(c) == led).Max(Value);
        var trumps = led == Trump ? new List<int>() : trick.Where(c => Suit(c) == Trump).Select(Value).ToList();
        var follow = hand.Where(c => Suit(c) == led).ToList();
        if (follow.Count > 0)
        {
            if (trumps.Count > 0) return follow;
            var higher = follow.Where(c => Value(c) > highestLed).ToList();
            return higher.Count > 0 ? higher : follow;
        }
        var ownTrumps = hand.Where(c => Suit(c) == Trump).ToList();
        if (ownTrumps.Count > 0)
        {
            if (trumps.Count == 0) return ownTrumps;
            var over = ownTrumps.Where(c => Value(c) > trumps.Max()).ToList();
            if (over.Count > 0) return over;
        }
        return hand.ToList();
    }

    /// <summary>The position in <paramref name="trick"/> of the winning card.</summary>
    public static int Winner(IReadOnlyList<string> trick)
    {
        string led = Suit(trick[0]);
        int best = 0;
        for (int i = 1; i < trick.Count; i++)
        {
            string a = trick[best], b = trick[i];
            bool bTrump = Suit(b) == Trump, aTrump = Suit(a) == Trump;
            if (bTrump && !aTrump) best = i;
            else if (Suit(b) == Suit(a) && Value(b) > Value(a)) best = i;
            else if (!aTrump && !bTrump && Suit(b) == led && Suit(a) != led) best = i;
        }
        return best;
    }

    /// <summary>A round's points: the bid and a tenth per extra trick when the bid is made, minus the bid when not.</summary>
    public static float Score(int bid, int tricks) => tricks >= bid ? bid + 0.1f * (tricks - bid) : -bid;

    /// <summary>A robot's bid: its high cards and spades, at least 1.</summary>
    public static int RobotBid(IReadOnlyList<string> hand)
    {
        int strong = hand.Count(c => Value(c) >= 13 || (Suit(c) == Trump && Value(c) >= 11));
        return Math.Clamp(strong, 1, Math.Max(1, hand.Count));
    }

    /// <summary>A robot's card: the lowest legal card that wins the trick, else the lowest legal card.</summary>
    public static string RobotCard(IReadOnlyList<string> hand, IReadOnlyList<string> trick)
    {
        var legal = Legal(hand, trick).OrderBy(c => Suit(c) == Trump ? 1 : 0).ThenBy(Value).ToList();
        foreach (var card in legal)
        {
            var next = trick.Append(card).ToList();
            if (trick.Count > 0 && Winner(next) == next.Count - 1) return card;
        }
        return legal[0];
    }

    /// <summary>A robot's card when it lets the player win: the highest legal card that loses the trick, else the lowest legal card; a lead is its lowest card off trumps.</summary>
    public static string RobotCardGivingWay(IReadOnlyList<string> hand, IReadOnlyList<string> trick)
    {
        var legal = Legal(hand, trick).OrderBy(c => Suit(c) == Trump ? 1 : 0).ThenBy(Value).ToList();
        if (trick.Count == 0) return legal[0];
        var losing = legal.Where(card => Winner(trick.Append(card).ToList()) != trick.Count).ToList();
        return losing.Count > 0 ? losing.OrderBy(c => Suit(c) == Trump ? 1 : 0).ThenByDescending(Value).First() : legal[0];
    }
}
