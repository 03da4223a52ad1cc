using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>The poker card-check developer screen: rows from the playing seats of the table on screen, poker's rank names, the poker connection.</summary>
    public class Test_DeckCardsManager : CardCheckScreen, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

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

        protected override void SendText(string json) => PokerRequestSender.Send(JsonNode.Parse(json)!, "CHECK_WINNER");
    }
}
