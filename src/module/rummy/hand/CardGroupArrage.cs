namespace Rummy
{
    /// <summary>One group of the hand with its sort key, used only while the groups are put in kind order.</summary>
    public class CardGroupArrage
    {
        public int index;
        public List<CardController> card_list = new();
    }
}
