using System.Globalization;
using System.Text.Json.Nodes;

namespace Rummy
{
    /// <summary>
    /// The rule book the hand applies to its groups, only to guide the player (the server decides): the three group
    /// kinds, tested in the order pure sequence, impure sequence, set (otherwise dead wood), a group's points, the
    /// hand's flags and the counted score, capped at 80.
    /// </summary>
    public static class HandRules
    {
        /// <summary>The kinds of a group, in the order they are tested, shown and reported.</summary>
        public enum GroupKind { Pure, Impure, Set, DeadWood }

        public const int ScoreCap = 80;

        public static bool IsJoker(CardController card) => card.type == RummyCardName.PrintedJoker || card.wildorNot;

        /// <summary>A run of three or more cards of one suit with no printed joker; a wild card in its own place counts as itself.</summary>
        public static bool CheckPureSequence(List<CardController> group)
        {
            if (group.Count < 3) return false;
            if (!CheckAllCardIsValidForPureSequence(group)) return false;
            var ranks = group.Select(c => c.number).OrderBy(r => r).ToList();
            if (ranks[0] == 1)
            {
                if (Consecutive(ranks)) return true;
                return Consecutive(AceHigh(ranks));
            }
            return Consecutive(ranks);
        }

        /// <summary>A run of one suit whose gaps the jokers fill (pure sequences included); all jokers is one too.</summary>
        public static bool CheckImpureSequence(List<CardController> group)
        {
            if (group.Count < 3) return false;
            int jokers = group.Count(IsJoker);
            var naturals = group.Where(c => !IsJoker(c)).ToList();
            if (naturals.Count == 0) return true;
            if (!CheckCardOfSameTypeString(naturals.Select(c => c.type).ToList())) return false;
            var ranks = naturals.Select(c => c.number).OrderBy(r => r).ToList();
            if (ranks[0] != 1) return GapWalk(ranks, jokers);
            return GapWalk(ranks, jokers) || GapWalk(AceHigh(ranks), jokers);
        }

        /// <summary>Three or four cards: at least two natural cards of one rank in different suits, jokers in the other places.</summary>
        public static bool CheckSet(List<CardController> group)
        {
            if (group.Count is not (3 or 4)) return false;
            var naturals = group.Where(c => !IsJoker(c)).ToList();
            if (naturals.Count < 2) return false;
            if (!CheckCardOfNotSameType(naturals.Select(c => c.type).ToList())) return false;
            return naturals.All(c => c.number == naturals[0].number);
        }

        public static bool CheckAllCardIsValidForPureSequence(List<CardController> group)
        {
            if (group.Count == 0) return true;
            string suit = group[0].type;
            return group.All(c => c.type != RummyCardName.PrintedJoker && c.type == suit);
        }

        public static bool CheckCardOfSameTypeString(List<string> suits) => suits.Count < 2 || suits.All(s => s == suits[0]);

        public static bool CheckCardOfNotSameType(List<string> suits) => suits.Count >= 2 && suits.Distinct(StringComparer.Ordinal).Count() == suits.Count;

        /// <summary>The group's points: 10 for an ace and every court card, the rank otherwise, jokers nothing.</summary>
        public static int GroupPoint(List<CardController> group)
        {
            int points = 0;
            foreach (var card in group)
                if (!IsJoker(card)) points += card.number == 1 || card.number > 10 ? 10 : card.number;
            return points;
        }

        public static GroupKind KindOf(List<CardController> group)
        {
            if (CheckPureSequence(group)) return GroupKind.Pure;
            if (CheckImpureSequence(group)) return GroupKind.Impure;
            if (CheckSet(group)) return GroupKind.Set;
            return GroupKind.DeadWood;
        }

        /// <summary>The member of the grouping report a kind goes to.</summary>
        public static string BucketName(GroupKind kind) => kind switch
        {
            GroupKind.Pure => "pure",
            GroupKind.Impure => "seq",
            GroupKind.Set => "set",
            _ => "dwd",
        };

        /// <summary>Some group of more than two cards is a pure sequence.</summary>
        public static bool HasPure(List<List<CardController>> groups) => groups.Any(g => g.Count > 2 && CheckPureSequence(g));

        /// <summary>A pure sequence and a second sequence (pure, or impure of more than two cards).</summary>
        public static bool HasPureAndSecond(List<List<CardController>> groups) =>
            HasPure(groups) && groups.Count(g => CheckPureSequence(g) || (g.Count > 2 && CheckImpureSequence(g))) >= 2;

        /// <summary>A group's points as they count in the hand: melds count nothing once the hand holds what makes them valid.</summary>
        public static int CountedPoints(List<CardController> group, List<List<CardController>> hand)
        {
            int points = GroupPoint(group);
            if (group.Count <= 1) return points;
            return KindOf(group) switch
            {
                GroupKind.Pure => HasPureAndSecond(hand) ? 0 : points,
                GroupKind.Impure => HasPure(hand) ? 0 : points,
                GroupKind.Set => HasPureAndSecond(hand) ? 0 : points,
                _ => points,
            };
        }

        /// <summary>The hand's score: the counted points of every group, at most 80.</summary>
        public static int HandScore(List<List<CardController>> hand)
        {
            int total = 0;
            foreach (var group in hand) total += CountedPoints(group, hand);
            return Math.Min(total, ScoreCap);
        }

        /// <summary>
        /// The label of a group as the hint shows it: template name, icon sprite and text; null for a group of one
        /// card or none, which gets no label.
        /// </summary>
        public static (string Template, string Icon, string Text)? GroupLabel(List<CardController> group, List<List<CardController>> hand)
        {
            if (group.Count <= 1) return null;
            string points = GroupPoint(group).ToString(CultureInfo.InvariantCulture);
            switch (KindOf(group))
            {
                case GroupKind.Pure:
                    return ("GroupType_Pure", "valid", "Pure Sequence");
                case GroupKind.Impure:
                    return HasPure(hand)
                        ? ("GroupType_Impure", "valid", "Impure Sequence")
                        : ("GroupType_Impure", "invalid", "Impure Sequence (" + points + ")");
                case GroupKind.Set:
                    return HasPureAndSecond(hand) ? ("GroupType_set", "valid", "Set") : ("GroupType_set", "invalid", "Set (" + points + ")");
                default:
                    return ("GroupType_Invalid", "invalid", "Invalid (" + points + ")");
            }
        }

        /// <summary>
        /// The groups by kind as the grouping report SCD sends them: {"pure", "seq", "set", "dwd"}, each an array of
        /// groups, each group the array of its card names left to right.
        /// </summary>
        public static JsonObject GroupingBuckets(List<List<CardController>> groups)
        {
            var buckets = new JsonObject { ["pure"] = new JsonArray(), ["seq"] = new JsonArray(), ["set"] = new JsonArray(), ["dwd"] = new JsonArray() };
            foreach (var group in groups) buckets[BucketName(KindOf(group))]!.AsArray().Add((JsonNode)Names(group));
            return buckets;
        }

        /// <summary>
        /// The declare request: like the grouping report, except that the dead wood is one flat array of names,
        /// group after group.
        /// </summary>
        public static JsonObject DeclareList(List<List<CardController>> groups)
        {
            var pure = new JsonArray();
            var seq = new JsonArray();
            var set = new JsonArray();
            var dwd = new JsonArray();
            foreach (var group in groups)
            {
                switch (KindOf(group))
                {
                    case GroupKind.Pure: pure.Add((JsonNode)Names(group)); break;
                    case GroupKind.Impure: seq.Add((JsonNode)Names(group)); break;
                    case GroupKind.Set: set.Add((JsonNode)Names(group)); break;
                    default:
                        foreach (var card in group) dwd.Add((JsonNode)card.name);
                        break;
                }
            }
            var cards = new JsonObject { ["pure"] = pure, ["seq"] = seq, ["set"] = set, ["dwd"] = dwd };
            return Envelope("DECL", new JsonObject { ["dCards"] = cards });
        }

        /// <summary>A request envelope {"en": code, "data": data}.</summary>
        public static JsonObject Envelope(string code, JsonNode data) => new() { ["en"] = code, ["data"] = data };

        private static JsonArray Names(List<CardController> group)
        {
            var names = new JsonArray();
            foreach (var card in group) names.Add((JsonNode)card.name);
            return names;
        }

        private static bool Consecutive(List<int> ranks)
        {
            for (int i = 1; i < ranks.Count; i++)
                if (ranks[i] - ranks[i - 1] != 1) return false;
            return true;
        }

        /// <summary>The ranks with every ace moved to the end as 14.</summary>
        private static List<int> AceHigh(List<int> ranks)
        {
            var high = ranks.Where(r => r != 1).ToList();
            high.AddRange(ranks.Where(r => r == 1).Select(_ => 14));
            return high;
        }

        /// <summary>Walks neighbouring ranks: equal ranks fail, each gap of g needs g - 1 jokers from the budget.</summary>
        private static bool GapWalk(List<int> ranks, int jokers)
        {
            int budget = jokers;
            for (int i = 1; i < ranks.Count; i++)
            {
                int gap = ranks[i] - ranks[i - 1];
                if (gap <= 0) return false;
                if (gap == 1) continue;
                if (budget < gap - 1) return false;
                budget -= gap - 1;
            }
            return true;
        }
    }
}
