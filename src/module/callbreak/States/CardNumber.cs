namespace CallBreak.States
{
    /// <summary>Card values: the value is the number plus 2, the ace is 14.</summary>
    public enum CardNumber
    {
        Two = 0,
        Three = 1,
        Four = 2,
        Five = 3,
        Six = 4,
        Seven = 5,
        Eight = 6,
        Nine = 7,
        Ten = 8,
        Eleven = 9,
        Twelve = 10,
        Thirteen = 11,
        Fourteen = 12,
    }
}
