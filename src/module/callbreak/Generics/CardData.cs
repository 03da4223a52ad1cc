using CallBreak.States;
using Platform.Rendering;

namespace CallBreak.GameData
{
    /// <summary>One card of the card table: its name, suit, value and face picture.</summary>
    public class CardData
    {
        public string cardName = "";
        public CardSuit cardSuit;
        public CardNumber cardNumber;
        public Sprite? cardImage;
    }
}
