namespace LudoClassic
{
    /// <summary>The client firm whose skin the table wears.</summary>
    public enum CompanyName
    {
        Morvane = 1,
        Tressil = 2,
        Kandrel = 3,
    }
}
