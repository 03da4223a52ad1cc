using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The poker hand-history viewer: asks for the last hands of a table ("GAME_HISTORY") and shows one a page,
    /// with the stakes, the board as far as the user saw it and one row per player. Where the user folded the
    /// hand, the others' cards stay face down and their results unnamed; the user's own cards always show.
    /// </summary>
    public class HandhistoryManager : HandHistoryViewer<HandHistoryData, HistoryDatum>, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        public static HandhistoryManager? instance;

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override void OnDestroy() => Singleton.Release(ref instance, this);

        /// <summary>The request for a table's hand history: "GAME_HISTORY" with the table and the launch user id.</summary>
        public static JsonNode GetHandHistoryData(string tableid) =>
            PokerFamilyRequests.Envelope("GAME_HISTORY", new JsonObject { ["tableId"] = tableid, ["userId"] = PokerLaunch.Table.userId });

        protected override void OpenScreen() => Parts.Game?.HandHistoryPopupOpen();

        private SceneObject? TableOnScreen => Parts.Game?.Table?.table;

        protected override SceneObject? NoHistoryNote => TableOnScreen?.GetComponent<KVQ_SelectTableManager>()?.handHistoryMsgObject;

        protected override string OwnSeatId => TableOnScreen?.GetComponent<GamePlay>()?.CurrentPlayerId ?? "";

        protected override string FoldWord => "FOLD";

        protected override bool OwnRowShowsCards => true;

        protected override string Display(string type) => Global.GlobalDatas.Display(type);

        protected override string? Stakes =>
            PokerLaunch.Table.small_blind.ToString(CultureInfo.InvariantCulture) + "/" + PokerLaunch.Table.big_blind.ToString(CultureInfo.InvariantCulture) + " HOLD'EM";

        /// <summary>The board as far as the user saw it: the cards dealt before the user's row ended, none without a row of the user's.</summary>
        protected override IReadOnlyList<(string Card, bool Hidden)> BoardOf(HistoryDatum hand, int ownBoardCount) =>
            hand.centerCard.Select((card, k) => (card, k >= ownBoardCount)).ToList();
    }
}
