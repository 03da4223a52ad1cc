using Platform.UI;

namespace PokerFamily
{
    /// <summary>The game's card lookup: what a card text looks like on an image. Each poker-family game manager implements it.</summary>
    public interface IPokerFamilyCards
    {
        /// <summary>
        /// Puts the card's picture on the image, or the game's plain face when the text names no picture, is empty
        /// or the card is to be hidden; the image takes the card text as its name.
        /// </summary>
        void CardShowFunction(string card, Image image, bool folded);
    }
}
