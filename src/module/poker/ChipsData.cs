namespace Poker
{
    /// <summary>Which chip canvas a <see cref="KVQ_AddChipsManager"/> is: the buy-in or the top-up.</summary>
    public enum ChipsData
    {
        AddChip = 0,
        TopupChip = 1,
    }
}
