namespace Trikon
{
    /// <summary>The company skin of the three-card scene: its sprites, card art, avatars and loading tint.</summary>
    public enum companyName
    {
        Morvane = 0,
        Tressil = 1,
    }
}
