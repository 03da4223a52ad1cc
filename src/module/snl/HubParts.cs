/*
 * Builds the hub's helper objects in one constructor and exposes them through get-only properties,
 * so whoever uses this instance shares the same parts.
 */
namespace SNL
{
    /// <summary>The hub's parts, one concern each, made together the first time the hub needs one.</summary>
    internal sealed class HubParts
    {
        public HubParts(GameManager hub)
        {
            // Sound must be built before Settings, and Seats before Board, because the later
            // constructor receives the earlier part.
            Sound = new HubSound(hub);
            Settings = new HubSettings(hub, Sound);
            Popups = new HubPopups(hub);
            Clock = new GameClock(hub);
            Seats = new SeatDirectory(hub);
            Board = new BoardPlay(hub, Seats);
            Banner = new ResultBanner(hub);
        }

        public HubSound Sound { get; }
        public HubSettings Settings { get; }
        public HubPopups Popups { get; }
        public GameClock Clock { get; }
        public SeatDirectory Seats { get; }
        public BoardPlay Board { get; }
        public ResultBanner Banner { get; }
    }
}
