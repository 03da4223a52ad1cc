using System.Globalization;
using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>The three-card card-check developer screen: rows from the playing seats of the table on screen, the three-card rank names, the three-card connection.</summary>
    public class Test_DeckCardsManager : CardCheckScreen, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static Test_DeckCardsManager? Instance;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        protected override IReadOnlyList<(string UserId, string Name)?> PlayingSeats() =>
            (Parts.Game?.Table?.table?.GetComponent<KVQ_PlayerInfoList>()?.AllavailablePlayers ?? new List<KVQ_PlayerManager>())
            .Select(p => p.IsAlive() && p.playerState == PlayerState.PLAYING
                ? ((string, string)?)(p.userId.ToString(CultureInfo.InvariantCulture), TextSlot.Get(p.playerNameText))
                : null)
            .ToList();

        protected override string GetWinningName(string type) => Global.GlobalDatas.Display(type);

        protected override void SendText(string json) => TrikonRequests.SendText(json, "CHECK_WINNER");
    }
}
