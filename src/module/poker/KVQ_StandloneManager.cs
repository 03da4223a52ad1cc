using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The user's header and the table-opening requests built from the launch record. The frame's part: the
    /// running count of created tables, opening a table for an id with its tab, and the header balance.
    /// </summary>
    public class KVQ_StandloneManager : PokerFamilyHeader, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        public static KVQ_StandloneManager? instance;

        public SceneObject? rebuyCanvas;
        public SceneObject? leaveSeatCanvas;
        public SceneObject? leaveTableCanvas;
        protected override void Awake()
        {
            base.Awake();
            Singleton.TakeOver(ref instance, this);
        }

        protected override PokerFamilyGame? Game => Parts.Game;

        public bool IsTableExist(string tableId) => Parts.Tables?.GetTable(tableId) is not null;

        /// <summary>Opens a table for the id unless one is open: the first of a run on screen, with its tab.</summary>
        public void GenerateTable(string tableId, string seatId, string userId)
        {
            if (IsTableExist(tableId)) return;
            Log.Info("GenerateTable " + tableId);
            Parts.Tables?.GenerateTable(CurrentTableIndex, tableId, seatId, userId);
            Parts.Tabs?.GenerateJoinButton(tableId);
            // A table object taken from the pool keeps the layout it built when it first started; point it at
            // this table's tab and dress it in the stored theme, which may have changed while it lay in the pool
            // (a fresh one does both when it starts).
            var layout = Parts.Tables?.GetTable(tableId)?.GetComponent<KVQ_SelectTableManager>();
            if (layout is not null && layout.PlayersList.Count > 0)
            {
                layout.joinTableCards = Parts.Tabs?.GetJoinTableCards(tableId);
                Parts.Theme?.SetTableTheme(TableTheme.StoredTheme());
            }
            CurrentTableIndex++;
        }

        /// <summary>Refreshes the header and asks for the launch table.</summary>
        public void PlayClick()
        {
            UpdateUserDetails();
            PokerRequestSender.SendGetTable();
        }

        /// <summary>Sends "SIGNUP" from the launch record.</summary>
        public void SignUpClick() => PokerRequestSender.SignUpClick();

        public void Button_OnClickSignUp() => SignUpClick();

        /// <summary>A fresh sign-up: the answer's table becomes the launch table, is opened and asked for.</summary>
        public void SetPlayerData(SignUpEvent answer)
        {
            PokerLaunch.Table.tableId = answer.tableId;
            GenerateTable(answer.tableId, "", answer.data.userData.userId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            PlayClick();
        }

        /// <summary>"avatar" followed by a whole number from 1 to 23: a built-in avatar for a player without a picture.</summary>
        public static string GetrandomProfileURL() =>
            "avatar" + Platform.Services.GameRandom.Range(1, 24).ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>The buy-in confirmation: "CHOOSE_TABLE" for the table on screen, then the buy-in leaves the balance.</summary>
        public void ChooseTable()
        {
            var tables = Parts.Tables;
            int board = Parts.Carousel?.boardnumber ?? 0;
            if (tables is null || board < 0 || board >= tables.tables.Count)
            {
                Log.Warning("CHOOSE_TABLE is not sent: no table is on screen.");
                return;
            }
            PokerRequestSender.SendChooseTable(tables.tables[board].table_Id);
            UpdateuserBalance();
        }
    }
}
