namespace Trikon
{
    /// <summary>Which server family the three-card connection talks to; only ever written into a log line.</summary>
    public enum ServerType
    {
        Orbalt = 0,
        Vundo = 1,
    }
}
