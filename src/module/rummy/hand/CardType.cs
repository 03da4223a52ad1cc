namespace Rummy
{
    /// <summary>The role of a card object on the table.</summary>
    public enum CardType
    {
        /// <summary>A card of the player's hand: the thirteen hand objects and the extra 14th card.</summary>
        Normal = 0,
        /// <summary>The wild-card slot, whose rank is wild this round.</summary>
        Wild = 1,
        /// <summary>The open-deck slot, the top of the discard pile.</summary>
        Open = 2,
        /// <summary>The closed deck.</summary>
        Close = 3,
        /// <summary>The finish slot.</summary>
        Finish = 4,
    }
}
