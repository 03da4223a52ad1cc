using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// The practice rummy server's own check of a declaration: every declared group must be what it is declared as
/// (a pure sequence, a sequence, a set), the groups must hold exactly the player's thirteen cards with no loose
/// card, and among them at least two sequences, one of them pure. Cards are "suit-rank-deck"; a printed joker
/// ("j") or a card of the wild rank stands for any card, except in a pure sequence.
/// </summary>
public static class RummyJudge
{
    /// <summary>The points of a hand that declared wrongly.</summary>
    public const int WrongDeclarationPoints = 80;

    /// <summary>The points of a drop before the player's first pick of the round, and of a drop after it.</summary>
    public const int FirstDropPoints = 20;
    public const int MiddleDropPoints = 40;

    public static int DropPoints(bool picked) => picked ? MiddleDropPoints : FirstDropPoints;

    /// <summary>
    /// The hand as it stands in the shape of a declaration: the player's last reported grouping ("gCards", whose
    /// loose groups become one flat list of loose cards) when it holds exactly the player's cards; otherwise, as
    /// the server cannot trust it, every card of the hand loose.
    /// </summary>
    public static JsonObject AsDeclared(JsonNode? grouping, IReadOnlyCollection<string> hand)
    {
        var declared = new JsonObject { ["pure"] = new JsonArray(), ["seq"] = new JsonArray(), ["set"] = new JsonArray(), ["dwd"] = new JsonArray() };
        var names = new List<string>();
        bool readable = grouping is JsonObject;
        foreach (var kind in new[] { "pure", "seq", "set", "dwd" })
        {
            if (!readable || grouping![kind] is not JsonArray list) continue;
            foreach (var group in list)
            {
                if (group is not JsonArray g || g.Any(c => c?.GetValueKind() != System.Text.Json.JsonValueKind.String))
                {
                    readable = false;
                    break;
                }
                var cards = g.Select(c => c!.GetValue<string>()).ToList();
                names.AddRange(cards);
                var target = declared[kind]!.AsArray();
                if (kind == "dwd") foreach (var card in cards) target.Add((JsonNode)card);
                else target.Add((JsonNode)new JsonArray(cards.Select(c => (JsonNode)c).ToArray()));
            }
        }
        if (readable && SameCards(names, hand)) return declared;
        return new JsonObject
        {
            ["pure"] = new JsonArray(), ["seq"] = new JsonArray(), ["set"] = new JsonArray(),
            ["dwd"] = new JsonArray(hand.Select(c => (JsonNode)c).ToArray()),
        };
    }

    private static bool SameCards(IEnumerable<string> names, IEnumerable<string> hand) =>
        names.Order(StringComparer.Ordinal).SequenceEqual(hand.Order(StringComparer.Ordinal), StringComparer.Ordinal);

    private readonly record struct Card(string Suit, int Rank);

    private static Card? Parse(string name)
    {
        var parts = name.Split('-');
        return parts.Length == 3 && int.TryParse(parts[1], out int rank) && rank is >= 0 and <= 14 ? new Card(parts[0], rank) : null;
    }

    public static bool IsValid(JsonNode? dCards, IReadOnlyCollection<string> hand, int wildRank)
    {
        if (dCards is not JsonObject cards) return false;
        if (cards["dwd"] is JsonArray loose && loose.Count > 0) return false;
        var groups = new List<(string Kind, List<Card> Cards)>();
        var names = new List<string>();
        foreach (var kind in new[] { "pure", "seq", "set" })
        {
            if (cards[kind] is not JsonArray list) continue;
            foreach (var group in list)
            {
                if (group is not JsonArray g) return false;
                var parsed = new List<Card>();
                foreach (var item in g)
                {
                    string? name = item?.GetValueKind() == System.Text.Json.JsonValueKind.String ? item.GetValue<string>() : null;
                    if (name is null || Parse(name) is not { } card) return false;
                    names.Add(name);
                    parsed.Add(card);
                }
                groups.Add((kind, parsed));
            }
        }
        if (!SameCards(names, hand)) return false;
        int pure = 0, sequences = 0;
        foreach (var (kind, group) in groups)
        {
            bool ok = kind switch
            {
                "pure" => IsPure(group),
                "seq" => IsSequence(group, wildRank),
                _ => IsSet(group, wildRank),
            };
            if (!ok) return false;
            if (IsPure(group)) pure++;
            if (kind is "pure" or "seq") sequences++;
        }
        return pure >= 1 && sequences >= 2;
    }

    private static bool IsJoker(Card c, int wildRank) => c.Suit == "j" || c.Rank == wildRank;

    private static bool IsPure(List<Card> cards)
    {
        if (cards.Count < 3 || cards.Any(c => c.Suit == "j") || cards.Select(c => c.Suit).Distinct().Count() != 1) return false;
        return Fits(cards.Select(c => c.Rank).ToList(), jokers: 0);
    }

    private static bool IsSequence(List<Card> cards, int wildRank)
    {
        if (cards.Count < 3) return false;
        if (IsPure(cards)) return true;
        var natural = cards.Where(c => !IsJoker(c, wildRank)).ToList();
        if (natural.Select(c => c.Suit).Distinct().Count() > 1) return false;
        return Fits(natural.Select(c => c.Rank).ToList(), cards.Count - natural.Count);
    }

    /// <summary>Distinct ranks that a run of ranks.Count + jokers cards can hold, the ace low or high.</summary>
    private static bool Fits(List<int> ranks, int jokers)
    {
        if (ranks.Count == 0) return true;
        if (ranks.Distinct().Count() != ranks.Count) return false;
        int length = ranks.Count + jokers;
        foreach (var run in new[] { ranks, ranks.Select(r => r == 1 ? 14 : r).ToList() })
            if (run.Max() - run.Min() + 1 <= length && run.Max() <= 14) return true;
        return false;
    }

    private static bool IsSet(List<Card> cards, int wildRank)
    {
        if (cards.Count is < 3 or > 4) return false;
        var natural = cards.Where(c => !IsJoker(c, wildRank)).ToList();
        return natural.Select(c => c.Rank).Distinct().Count() <= 1 && natural.Select(c => c.Suit).Distinct().Count() == natural.Count;
    }
}
