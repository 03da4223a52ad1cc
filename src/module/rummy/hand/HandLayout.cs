using System.Numerics;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The hand's layout: the first spread before a deal, the tweened layout after a pick, and the places of every
    /// group's cards across the hand.
    /// </summary>
    public sealed class HandLayout
    {
        private readonly CardManager _hand;

        public HandLayout(CardManager hand) => _hand = hand;

        private TableParts _parts => _hand.Parts;

        // ----- layout -----

        /// <summary>The first spread of the thirteen hand cards before a deal, evenly across the hand.</summary>
        public void SetStartThirteenCard()
        {
            var controller = _parts.Table;
            var gs = _parts.Layout;
            if (controller is null || !gs.IsAlive()) return;
            _hand.Table.HideGameModeText();
            var registry = _parts.Registry is not null ? _parts.Registry!.my13Cards : new List<SceneObject>();
            for (int i = 0; i < controller.my13Card.Count; i++)
            {
                var place = gs!.StartSpreadPlace(i);
                controller.my13Card[i].Owner.AnchoredPosition = place;
                if (i < registry.Count) registry[i].AnchoredPosition = place;
                controller.my13Card[i].SortingOrder = -1;
            }
            var extra = _hand.ExtraCard?.GetComponent<CardController>();
            if (extra is not null) extra.SortingOrder = -1;
        }

        /// <summary>The tweened layout right after a picked card joined the last group; the full arrangement follows.</summary>
        public void CardArrangementWhenPick()
        {
            var gs = _parts.Layout;
            if (!gs.IsAlive()) return;
            gs!.SelectedCard = new List<CardController>();
            gs.CardArranging = true;
            CardManager.RaiseResetNormalCard();
            var groups = _parts.Groups;
            if (groups.Count > 0) LayOut(groups, tweened: true, gs);
            var extra = _hand.ExtraCard?.GetComponent<CardController>();
            if (extra is not null) extra.SortingOrder = -1;
        }

        /// <summary>Applies the hand layout to the groups, tweened or at once; returns the in-group step.</summary>
        public static float LayOut(List<List<CardController>> groups, bool tweened, RummyGS? gs)
        {
            float width = gs.IsAlive() ? gs!.TotalWidth : 800;
            float cardWidth = gs.IsAlive() ? gs!.cardWidth : 80;
            var places = RummyGS.Places(groups.Select(g => g.Count).ToList(), width, cardWidth, out float step);
            for (int g = 0; g < groups.Count; g++)
                for (int c = 0; c < groups[g].Count; c++)
                {
                    var card = groups[g][c];
                    var (x, order) = places[g][c];
                    if (tweened) card.MoveCardWhenArrage(new Vector3(x, 0, 0));
                    else card.MoveCard(new Vector3(x, 0, 0));
                    card.SortingOrder = order;
                }
            return step;
        }
    }
}
