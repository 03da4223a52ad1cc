using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The user's header and the table-opening requests built from the launch record. The frame's part: the
    /// running count of created tables, opening a table for an id with its tab, and the header balance.
    /// </summary>
    public class KVQ_StandloneManager : Component
    {
        public static KVQ_StandloneManager? instance;

        public SceneObject? addChipsCanvas;
        public SceneObject? rebuyCanvas;
        public SceneObject? leaveSeatCanvas;
        public SceneObject? leaveTableCanvas;
        public SceneObject? playerNameText;
        public SceneObject? playerIdText;
        public SceneObject? playerBalanceText;
        public SceneObject? TimeDateText;
        public SceneObject? UserIdText;

        /// <summary>Tables created since the scene started or all tables were destroyed.</summary>
        public int CurrentTableIndex;

        protected override void Awake()
        {
            TextSlot.Set(playerNameText, "");
            TextSlot.Set(playerIdText, "");
            Singleton.TakeOver(ref instance, this);
        }

        private static PokerTemporaryObject? Launch => CallbackTarget.Instance?.signUpData?.poker_temporary_object;

        /// <summary>The clock line and the user's seat id on the table on screen, every frame.</summary>
        protected override void Update()
        {
            if (TimeDateText.IsAlive())
                TextSlot.Set(TimeDateText, WallClock.LocalNow().ToString("dd-MM-yyyy  hh:mm:ss tt", System.Globalization.CultureInfo.InvariantCulture) + "   ");
            if (UserIdText.IsAlive()) TextSlot.Set(UserIdText, "   " + (GameManager.instance?.CurrentPlayerId ?? ""));
        }

        public bool IsTableExist(string tableId) => TableManager.instance?.GetTable(tableId) is not null;

        /// <summary>Opens a table for the id unless one is open: the first of a run on screen, with its tab.</summary>
        public void GenerateTable(string tableId, string seatId, string userId)
        {
            if (IsTableExist(tableId)) return;
            Log.Info("GenerateTable " + tableId);
            TableManager.instance?.GenerateTable(CurrentTableIndex, tableId, seatId, userId);
            JoinTableManager.instance?.GenerateJoinButton(tableId);
            // A table object taken from the pool keeps the layout it built when it first started; point it at
            // this table's tab and dress it in the stored theme, which may have changed while it lay in the pool
            // (a fresh one does both when it starts).
            var layout = TableManager.instance?.GetTable(tableId)?.GetComponent<KVQ_SelectTableManager>();
            if (layout is not null && layout.PlayersList.Count > 0)
            {
                layout.joinTableCards = JoinTableManager.instance?.GetJoinTableCards(tableId);
                TableTheme.Instance?.SetTableTheme(TableTheme.StoredTheme());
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
            var tables = TableManager.instance;
            int board = TouchScrollMenu.instance?.boardnumber ?? 0;
            if (tables is null || board < 0 || board >= tables.tables.Count)
            {
                Log.Warning("CHOOSE_TABLE is not sent: no table is on screen.");
                return;
            }
            PokerRequestSender.SendChooseTable(tables.tables[board].table_Id);
            UpdateuserBalance();
        }

        /// <summary>Header balance and the launch balance := the balance truncated toward zero.</summary>
        public void UpdateBalance(double balance)
        {
            double whole = double.IsFinite(balance) ? Math.Truncate(balance) : 0;
            if (Launch is not null) Launch.current_balance = whole;
            TextSlot.Set(playerBalanceText, PokerMoney.WholeChipsText(whole));
        }

        public void UpdateuserBalance()
        {
            var launch = Launch;
            if (launch is null) return;
            launch.current_balance -= launch.joinTable_amount;
            TextSlot.Set(playerBalanceText, PokerMoney.WholeChipsText(launch.current_balance));
        }

        public void UpdateUserDetails()
        {
            var launch = Launch;
            if (launch is null) return;
            TextSlot.Set(playerNameText, launch.user_team_name);
            TextSlot.Set(playerIdText, "ID : " + launch.user_Id);
            TextSlot.Set(playerBalanceText, PokerMoney.WholeChipsText(launch.current_balance));
        }
    }
}
