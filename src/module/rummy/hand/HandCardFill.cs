using System.Numerics;
using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// Card objects filled from card names (a hand card, a table slot), the wild-joker test against the wild-card
    /// slot, and the lookups of a held card by name and of the group that holds a card.
    /// </summary>
    public sealed class HandCardFill
    {
        private readonly CardManager _hand;

        public HandCardFill(CardManager hand) => _hand = hand;

        private TableParts _parts => _hand.Parts;

        // ----- filling card objects -----

        /// <summary>Fills a hand card object (the extra card on a pick, a dealt 14th card) from a card name.</summary>
        public void SetPickCardData(string cardName, SceneObject card, CardType cardType)
        {
            var controller = CardOf(card);
            Fill(controller, cardName, cardType);
            controller.ShowWildMarker(false);
            controller.wildorNot = IsWildRank(controller.type, controller.number);
            controller.ShowWildMarker(controller.wildorNot);
        }

        /// <summary>Fills a table slot (the open deck or the finish slot) from a card name.</summary>
        public void SetOtherCard(string cardName, SceneObject card, CardType cardType)
        {
            var controller = CardOf(card);
            controller.ShowWildMarker(false);
            Fill(controller, cardName, cardType);
            if (cardType == CardType.Finish)
            {
                var label = _parts.Table?.FinishSlotText;
                if (label is not null) label.LocalScale = Vector3.Zero;
                controller.isFinishFill = true;
            }
            controller.wildorNot = IsWildRank(controller.type, controller.number);
            controller.ShowWildMarker(controller.wildorNot);
        }

        private static CardController CardOf(SceneObject card) =>
            card.GetComponent<CardController>() ?? throw new InvalidOperationException(card.Name + " is not a card.");

        /// <summary>Sets a card object's picture and values from a card name; a bad name throws before anything changes.</summary>
        private void Fill(CardController controller, string cardName, CardType cardType)
        {
            var (suit, rank, deck) = RummyCardName.Parse(cardName);
            var picture = controller.Picture;
            if (picture is not null) picture.Sprite = Sprite(RummyCardName.Picture(suit, rank));
            controller.type = suit;
            controller.number = rank;
            controller.deck = deck;
            controller.name = cardName;
            controller._cardtype = cardType;
        }

        /// <summary>A card of the wild slot's rank is a wild joker, unless it or the wild slot is a printed joker.</summary>
        public bool IsWildRank(string suit, int rank)
        {
            var wild = _parts.Table?.WildSlot;
            if (wild is null || wild.name.Length == 0) return false;
            return rank == wild.number && suit != RummyCardName.PrintedJoker && wild.type != RummyCardName.PrintedJoker;
        }

        /// <summary>The held card of that name (the last in group order when several bear it), or null.</summary>
        public CardController? FindGroupcardForName(string cardName)
        {
            CardController? found = null;
            foreach (var group in _parts.Groups)
                foreach (var card in group)
                    if (card.name == cardName) found = card;
            return found;
        }

        /// <summary>The index of the group that holds the card (the last such group; 0 when none does).</summary>
        public int GetCardGroupIndex(CardController card)
        {
            var groups = _parts.Groups;
            int index = 0;
            for (int i = 0; i < groups.Count; i++)
                if (groups[i].Contains(card)) index = i;
            return index;
        }

        private Platform.Rendering.Sprite? Sprite(string name) => _parts.Registry?.GetSprite(name);

    }
}
