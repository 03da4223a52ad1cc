using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The three-card hand-history viewer: one hand a page, the center card as the board (face down in a hand
    /// where it was never shown) and one row per player with three cards. A player who packed shows "PACK"
    /// face down, the user's own row too; where the user packed the hand, the others' rows stay unnamed and
    /// face down.
    /// </summary>
    public class HandhistoryManager : HandHistoryViewer<HandHistoryData, HistoryDatum>, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static HandhistoryManager? instance;

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override void OnDestroy() => Singleton.Release(ref instance, this);

        protected override void OpenScreen() => Parts.Game?.HandHistoryPopupOpen();

        private SceneObject? TableOnScreen => Parts.Game?.Table?.table;

        protected override SceneObject? NoHistoryNote => TableOnScreen?.GetComponent<KVQ_SelectTableManager>()?.handHistoryMsgObject;

        protected override string OwnSeatId => TableOnScreen?.GetComponent<GamePlay>()?.CurrentPlayerId ?? "";

        protected override string FoldWord => "PACK";

        protected override bool OwnRowShowsCards => false;

        protected override string Display(string type) => Global.GlobalDatas.Display(type);

        protected override string? Stakes => null;

        protected override IReadOnlyList<(string Card, bool Hidden)> BoardOf(HistoryDatum hand, int ownBoardCount) =>
            hand.centerCard.Select(card => (card, !hand.isCenterCardOpen)).ToList();
    }
}
