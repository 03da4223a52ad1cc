namespace PokerFamily
{
    /// <summary>A component that works with other parts of its scene; the scene builder or the spawner hands them in.</summary>
    public interface IScenePart<TParts> where TParts : class
    {
        TParts Parts { get; set; }
    }
}
