using System.Numerics;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The Sort and Group buttons: the hand regrouped by suit, or the selected cards made the first group.
    /// </summary>
    public sealed class HandSorter
    {
        private readonly CardManager _hand;

        public HandSorter(CardManager hand) => _hand = hand;

        private TableParts _parts => _hand.Parts;

        // ----- sort and group -----

        /// <summary>The Sort button: spends the round's sort, regroups by suit and arranges.</summary>
        public void OnClickShortButton()
        {
            _hand.Table.ShowShortBtn(Vector3.Zero);
            _hand.Table.SendData(_hand.Table.SORT());
            _hand.Table.canSortBtnVisible = false;
            NewSetCardTypeWise();
            _parts.Table?.CardArrangement();
            ResetSelectedCard();
            _hand.Table.ShowDiscardBtn(Vector3.Zero);
            _hand.Table.ShowFinishBtn(Vector3.Zero);
        }

        /// <summary>
        /// Regroups the whole hand by suit letter ("f", "k", "l", "c", then printed jokers), each by rank, larger groups
        /// first. Cards of a letter the rules do not know stay together in one last group rather than vanish.
        /// </summary>
        public void NewSetCardTypeWise()
        {
            var controller = _parts.Table;
            if (controller is null) return;
            var cards = controller.card_group_list.SelectMany(g => g).ToList();
            controller.card_group_list = BySuit(cards);
        }

        /// <summary>The suit grouping of a list of cards (see <see cref="NewSetCardTypeWise"/>).</summary>
        public static List<List<CardController>> BySuit(List<CardController> cards)
        {
            var groups = new List<List<CardController>>();
            foreach (string suit in RummyCardName.SuitOrder)
            {
                var group = cards.Where(c => c.type == suit).OrderBy(c => c.number).ToList();
                if (group.Count > 0) groups.Add(group);
            }
            groups = groups.OrderByDescending(g => g.Count).ToList();
            var unknown = cards.Where(c => Array.IndexOf(RummyCardName.SuitOrder, c.type) < 0).ToList();
            if (unknown.Count > 0)
            {
                Log.Warning("Rummy sort: cards of no known suit kept in a group of their own: " + string.Join(", ", unknown.Select(c => c.name)));
                groups.Add(unknown);
            }
            return groups;
        }

        /// <summary>The Group button: the selected cards become the first group, in rank order.</summary>
        public void SetCardGroup()
        {
            var controller = _parts.Table;
            if (controller is null || _parts.Layout is null) return;
            if (_hand.Table.IsShortBtnShown)
            {
                _hand.Table.canSortBtnVisible = false;
                _hand.Table.SendData(_hand.Table.SORT());
                _hand.Table.ShowShortBtn(Vector3.Zero);
            }
            var selected = _parts.Layout!.SelectedCard.ToList();
            var groups = controller.card_group_list;
            foreach (var group in groups) group.RemoveAll(selected.Contains);
            groups.RemoveAll(g => g.Count == 0);
            MergeSingletons(groups);
            groups.Insert(0, selected.OrderBy(c => c.number).ToList());
            controller.CardArrangement();
        }

        /// <summary>When more than one group holds a single card, those cards become one group at the end.</summary>
        public static void MergeSingletons(List<List<CardController>> groups)
        {
            if (groups.Count(g => g.Count == 1) <= 1) return;
            var singles = groups.Where(g => g.Count == 1).SelectMany(g => g).ToList();
            groups.RemoveAll(g => g.Count == 1);
            groups.Add(singles);
        }

        public void ResetSelectedCard()
        {
            _parts.Layout?.SelectedCard = new List<CardController>();
        }

    }
}
