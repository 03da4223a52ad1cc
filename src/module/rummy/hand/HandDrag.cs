/*
 * Reorders the hand around a dragged card and decides what its drop does. While the card is in the
 * air, ArrangeCardWhenDrag edits the group lists in place and LayOutWhileDragging moves the other
 * cards at once. On release, the routine CheckOverLapLogic tests the hand cards first, then the
 * open deck, then the finish slot, and the first hit wins. A hit on the hand goes through
 * RemoveFromListAndAddIndex, a discard or a finish is handed to CardManager, and otherwise the
 * card flies home and the table arranges the hand again.
 */
using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Rummy
{
    /// <summary>Where a dragged hand card goes: beside a card of the hand, onto the open deck, onto the finish slot, or home.</summary>
    public sealed class HandDrag
    {
        private readonly CardManager _hand;

        public HandDrag(CardManager hand) => _hand = hand;

        private TableParts _parts => _hand.Parts;

        /// <summary>
        /// Compares world rectangles, so the two objects may have different parents.
        /// </summary>
        public bool rectOverlaps(SceneObject a, SceneObject b) =>
            RectTransformExtensions.Overlaps(RectTransformExtensions.WorldRect(a), RectTransformExtensions.WorldRect(b), true);

        /// <summary>
        /// The dragged card is itself in a group, so it is left out by its Owner; otherwise it
        /// would count as lying on itself.
        /// </summary>
        public bool CheckCardGroupingOverLap(SceneObject dragged) =>
            _parts.Groups.Any(g => g.Any(c => c.Owner != dragged && rectOverlaps(c.Owner, dragged)));

        public bool CheckCardOpenDeckOverLap(SceneObject dragged) => _parts.Table?.openCard is { } open && rectOverlaps(open, dragged);

        public bool CheckCardFinishOverLap(SceneObject dragged) => _parts.Table?.finishCard is { } finish && rectOverlaps(finish, dragged);

        /// <summary>
        /// The live insertion while dragging: the dragged card D takes the place beside T, the card under it, and the
        /// rest of the hand moves aside at once.
        /// </summary>
        public void ArrangeCardWhenDrag(CardController dragged, CardController under)
        {
            // The card under must not be the dragged one: Take would remove it and the search for
            // its group would then throw.
            var groups = _parts.Groups;
            int g = groups.FindIndex(x => x.Contains(under));
            if (g < 0) return;
            int i = groups[g].IndexOf(under);
            var group = groups[g];
            if (dragged.Owner.AnchoredPosition.X < under.Owner.AnchoredPosition.X)
            {
                // The index is counted before Take. With D, B, T in one group and D dragged to
                // just left of T, i is 2 and k is 1; Take leaves B, T and the insert gives B, D,
                // T.
                int k = i <= 1 ? 0 : i - 1;
                // D already has this place, so repeated calls during one drag change nothing and
                // skip the layout.
                if (group[k] == dragged) return;
                Take(groups, dragged);
                // Take may have deleted an emptied group and shifted the indexes, so the group is
                // found again by the card under.
                var holder = groups.First(x => x.Contains(under));
                holder.Insert(Math.Min(k, holder.Count), dragged);
            }
            else if (i == group.Count - 1)
            {
                Take(groups, dragged);
                groups.First(x => x.Contains(under)).Add(dragged);
            }
            else
            {
                if (group[i + 1] == dragged) return;
                Take(groups, dragged);
                var holder = groups.First(x => x.Contains(under));
                // With T, C in the group and D coming from another one, i is 0 and D goes in at 1,
                // giving T, D, C.
                holder.Insert(Math.Min(i + 1, holder.Count), dragged);
            }
            LayOutWhileDragging(groups, dragged);
        }

        /// <summary>
        /// Drops groups left empty too, so the layout gives them no place.
        /// </summary>
        private static void Take(List<List<CardController>> groups, CardController card)
        {
            foreach (var group in groups) group.Remove(card);
            groups.RemoveAll(x => x.Count == 0);
        }

        /// <summary>The layout at once: every card but the dragged one jumps to its place; every card's home follows.</summary>
        private void LayOutWhileDragging(List<List<CardController>> groups, CardController dragged)
        {
            var gs = _parts.Layout;
            // Without a live layout object the hand is taken as 800 wide with cards 80 wide.
            var places = RummyGS.Places(groups.Select(x => x.Count).ToList(), gs.IsAlive() ? gs!.TotalWidth : 800, gs.IsAlive() ? gs!.cardWidth : 80, out _);
            var myCards = dragged.Owner.Parent;
            // The probe needs the same parent as the cards, because an anchored position leads to
            // the right world position only there.
            if (_hand.GetPositionObj is { } probe && myCards is not null && probe.Parent != myCards) probe.SetParent(myCards, worldPositionStays: true);
            for (int g = 0; g < groups.Count; g++)
                for (int c = 0; c < groups[g].Count; c++)
                {
                    var card = groups[g][c];
                    var (x, order) = places[g][c];
                    if (card != dragged) card.Owner.AnchoredPosition = new Vector2(x, 0);
                    // The probe is put on the place and its world position read back, so the
                    // dragged card gets its new home too without being moved.
                    if (_hand.GetPositionObj is { } p)
                    {
                        p.AnchoredPosition = new Vector2(x, 0);
                        card.playerStartPos = p.Position;
                    }
                    // The dragged card keeps its place above everything of the table until it lands.
                    if (card != dragged) card.SortingOrder = order;
                }
        }

        /// <summary>The drop of a dragged card (a timed routine).</summary>
        public IEnumerator CheckOverLapLogic(SceneObject dropped, Vector3 home)
        {
            var table = _parts.Table;
            var card = dropped.GetComponent<CardController>();
            if (table is null || card is null) yield break;
            int held = _parts.HeldCount;
            if (CheckCardGroupingOverLap(dropped))
            {
                // The outer list is copied because each move can add or remove groups, which would
                // break the loop. A card lying over several groups is moved once for each, so the
                // last one decides.
                foreach (var group in table.card_group_list.ToList())
                {
                    var under = group.FirstOrDefault(c => c.Owner.Name != dropped.Name && rectOverlaps(c.Owner, dropped));
                    if (under is not null) RemoveFromListAndAddIndex(under.Owner, dropped);
                }
                yield return Wait.Frame;
                yield break;
            }
            if (CheckCardOpenDeckOverLap(dropped))
            {
                // Discarding takes more than 13 held cards, so a card must have been picked first;
                // the name is set before the click is raised.
                if (held > 13 && _parts.State == GameState.CardDiscard)
                {
                    _hand.DiscardName = card.name;
                    _hand.OnButtonClick("Discard");
                    yield return Wait.Frame;
                    yield break;
                }
                // The player is told to pick first only in these two cases; in other states the
                // card goes home without a message.
                if ((_parts.State == GameState.CardDiscard && held == 13) || _parts.State == GameState.CardPick) CardManager.Alert(_hand, _parts.Ui, CardManager.PickFirstText);
                _parts.Layout?.CardArranging = true;
                yield return FlyHome(dropped, home);
                yield return Wait.Frame;
                yield break;
            }
            if (CheckCardFinishOverLap(dropped))
            {
                if (_parts.State == GameState.CardDiscard)
                {
                    // With confirmAtOnce false, HandFinish asks for confirmation only after the
                    // card's flight to the slot.
                    _hand.StartFinish(card.name, confirmAtOnce: false);
                    yield return Wait.Frame;
                    yield break;
                }
                yield return FlyHome(dropped, home);
                yield break;
            }
            // Nothing was hit: the card goes home as in FlyHome, but the selection is cleared as
            // well.
            dropped.MoveTo(home, 0.1f).SetEase(Ease.Linear);
            DisableCardSelction();
            yield return Wait.Seconds(0.2);
            table.CardArrangement();
        }

        /// <summary>The card flies home in 0.1 s and the hand is arranged 0.2 s later.</summary>
        private IEnumerator FlyHome(SceneObject card, Vector3 home)
        {
            card.MoveTo(home, 0.1f).SetEase(Ease.Linear);
            // The wait outlasts the 0.1 s flight, so the arrangement does not compete with the
            // move.
            yield return Wait.Seconds(0.2);
            _parts.Table?.CardArrangement();
        }

        /// <summary>Moves the dropped card beside the card under it (left or right by their places) and arranges the hand.</summary>
        public void RemoveFromListAndAddIndex(SceneObject under, SceneObject dropped)
        {
            var table = _parts.Table;
            var card = dropped.GetComponent<CardController>();
            var target = under.GetComponent<CardController>();
            if (table is null || card is null || target is null) return;
            var groups = table.card_group_list;
            // Cards are matched by name here, not by object, so this relies on names being unique
            // in the hand.
            foreach (var group in groups) group.RemoveAll(c => c.name == card.name);
            groups.RemoveAll(g => g.Count == 0);
            HandSorter.MergeSingletons(groups);
            // Searched only after the removal and the merge, so that g and a fit the lists as they
            // now stand.
            int g = groups.FindIndex(x => x.Any(c => c.name == target.name));
            // The target is no longer in a group, so the card starts a group of its own at the
            // end.
            if (g < 0)
            {
                groups.Add(new List<CardController> { card });
                table.CardArrangement();
                return;
            }
            int a = groups[g].FindIndex(c => c.name == target.name);
            if (dropped.AnchoredPosition.X < under.AnchoredPosition.X) groups[g].Insert(a == 0 ? 0 : a - 1, card);
            else if (a == groups[g].Count - 1) groups[g].Add(card);
            else groups[g].Insert(a + 1, card);
            table.CardArrangement();
        }

        /// <summary>Drops the whole selection.</summary>
        public void DisableCardSelction()
        {
            // The list is replaced before the event is raised, so a handler that reads the
            // selection finds it empty.
            _parts.Layout?.SelectedCard = new List<CardController>();
            CardManager.RaiseResetNormalCard();
        }
    }
}
