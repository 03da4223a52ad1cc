using Platform.Core;
using Platform.Input;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The poker menu: sound switch (kept in "SOUND"), table themes, leave-seat, leave-table and add-cash items,
    /// and back to the host. The back key leaves the game once.
    /// </summary>
    public class MenuPopup : PokerFamilyMenu, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        public static MenuPopup? Instance;

        public SceneObject? addCash;
        public SceneObject? topUp;

        protected override void Awake() => Singleton.TakeOver(ref Instance, this);

        protected override PokerFamilyGame? Game => Parts.Game;

        public const string PlayingMessage = "You can't add balance while you playing.";
        public const string LimitMessage = "You have reached maximum topup limit.";

        /// <summary>
        /// The add-cash entry for the table on screen: not while the user plays a hand; the top-up canvas while there
        /// is room above the minimum buy-in and the balance exceeds it; the add-cash view when the balance does not;
        /// the limit message otherwise.
        /// </summary>
        public void OpenAddCashPopup()
        {
            var gm = Parts.Game;
            var entry = gm?.Table;
            var table = entry?.table;
            var launch = Parts.Bridge?.signUpData?.poker_temporary_object;
            if (gm is null || table is null || launch is null) return;
            var seats = table.GetComponent<KVQ_PlayerInfoList>();
            var desk = table.GetComponent<GamePlay>();
            var layout = table.GetComponent<KVQ_SelectTableManager>();
            if (seats?.tableState == TableState.PLAYING && desk?.ThisPlayer is { } own && own.IsAlive() && own.playerState == PlayerState.PLAYING)
            {
                Bubble(layout, PlayingMessage);
                return;
            }
            double chips = Math.Truncate(desk?.InititalChips ?? 0);
            int limit = KVQ_AddChipsManager.TableLimitFactor * launch.minBuyIn;
            double room = limit - chips;
            if (chips < limit && room > launch.minBuyIn)
            {
                if (launch.current_balance > launch.minBuyIn)
                {
                    topUp?.SetActive(true);
                    gm.openAddCash = true;
                }
                else
                {
                    ShowAddCashView();
                }
                return;
            }
            Bubble(layout, LimitMessage);
        }

        /// <summary>Shows the add-cash view.</summary>
        public void ShowAddCashView() => addCash?.SetActive(true);

        private static void Bubble(KVQ_SelectTableManager? layout, string text)
        {
            var bubble = layout?.addCashMsgObject;
            if (!bubble.IsAlive()) return;
            bubble!.SetActive(true);
            bubble.GetComponent<UserMessagePopup>()?.OpenUserMessagePopup(text);
        }
    }
}
