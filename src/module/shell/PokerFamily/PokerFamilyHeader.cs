using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// The user's header of a poker-family scene: name, id and balance from the launch record, the clock line
    /// and the user's seat id at the table on screen, and the running count of created tables. Balances are
    /// whole chips, truncated toward zero, after the game's money prefix.
    /// </summary>
    public abstract class PokerFamilyHeader : Component
    {
        public SceneObject? addChipsCanvas;
        public SceneObject? playerNameText;
        public SceneObject? playerIdText;
        public SceneObject? playerBalanceText;
        public SceneObject? TimeDateText;
        public SceneObject? UserIdText;

        /// <summary>Tables created since the scene started or all tables were destroyed.</summary>
        public int CurrentTableIndex;

        protected abstract PokerFamilyGame? Game { get; }

        /// <summary>What stands before a balance ("" in poker, the rupee sign in the three-card game).</summary>
        protected virtual string MoneyPrefix => "";

        protected static PokerTemporaryObject? Launch => PokerFamilyLaunch.Record?.poker_temporary_object;

        protected override void Awake()
        {
            TextSlot.Set(playerNameText, "");
            TextSlot.Set(playerIdText, "");
        }

        /// <summary>The clock line and the user's seat id on the table on screen, every frame.</summary>
        protected override void Update()
        {
            if (TimeDateText.IsAlive())
                TextSlot.Set(TimeDateText, WallClock.LocalNow().ToString("dd-MM-yyyy  hh:mm:ss tt", System.Globalization.CultureInfo.InvariantCulture) + "   ");
            if (UserIdText.IsAlive()) TextSlot.Set(UserIdText, "   " + (Game?.CurrentPlayerId ?? ""));
        }

        /// <summary>Header balance and the launch balance := the balance truncated toward zero.</summary>
        public void UpdateBalance(double balance)
        {
            double whole = double.IsFinite(balance) ? Math.Truncate(balance) : 0;
            if (Launch is not null) Launch.current_balance = whole;
            ShowBalance(whole);
        }

        /// <summary>The launch balance less the launch buy-in, into the header.</summary>
        public void UpdateuserBalance()
        {
            var launch = Launch;
            if (launch is null) return;
            launch.current_balance -= launch.joinTable_amount;
            ShowBalance(launch.current_balance);
        }

        /// <summary>Name, id and balance from the launch record.</summary>
        public virtual void UpdateUserDetails()
        {
            var launch = Launch;
            if (launch is null) return;
            TextSlot.Set(playerNameText, launch.user_team_name);
            TextSlot.Set(playerIdText, "ID : " + launch.user_Id);
            ShowBalance(launch.current_balance);
        }

        private void ShowBalance(double balance) => TextSlot.Set(playerBalanceText, MoneyPrefix + PokerMoney.WholeChipsText(balance));
    }
}
