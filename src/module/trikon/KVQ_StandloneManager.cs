using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The user's header and the table-opening requests built from the launch record: the clock line, the
    /// running count of created tables, opening a table for an id (which replaces the one that is open), the
    /// header balance and the avatars of the company skin.
    /// </summary>
    public class KVQ_StandloneManager : Component
    {
        public static KVQ_StandloneManager? instance;

        public SceneObject? addChipsCanvas;
        public SceneObject? playerNameText;
        public SceneObject? playerIdText;
        public SceneObject? playerBalanceText;
        public SceneObject? TimeDateText;
        public SceneObject? UserIdText;
        /// <summary>The header's avatar image.</summary>
        public Image? profilePic;

        /// <summary>The <c>Morvane</c> skin's built-in avatars, each named by the avatar text it stands for.</summary>
        public List<Sprite> profilePicSpriteList = new();
        /// <summary>The <c>Tressil</c> skin's built-in avatars.</summary>
        public List<Sprite> tqprofilePicSpriteList = new();

        /// <summary>Tables created since the scene started or all tables were destroyed.</summary>
        public int CurrentTableIndex;

        protected override void Awake()
        {
            TextSlot.Set(playerNameText, "");
            TextSlot.Set(playerIdText, "");
            instance = this;
        }

        protected override void OnDestroy()
        {
            if (ReferenceEquals(instance, this)) instance = null;
        }

        private static PokerTemporaryObject? Launch => PokerFamilyLaunch.Record?.poker_temporary_object;

        protected override void Update()
        {
            if (TimeDateText.IsAlive())
                TextSlot.Set(TimeDateText, WallClock.LocalNow().ToString("dd-MM-yyyy  hh:mm:ss tt", System.Globalization.CultureInfo.InvariantCulture) + "   ");
            if (UserIdText.IsAlive()) TextSlot.Set(UserIdText, "   " + (GameManager.instance?.CurrentPlayerId ?? ""));
        }

        public bool IsTableExist(string tableId) => TableManager.instance?.GetTable(tableId) is not null;

        /// <summary>
        /// Opens a table for the id: every open table with another id is removed first (each is unlisted at
        /// once), so one table stays open; nothing is opened when the id is open already.
        /// </summary>
        public void GenerateTable(string tableId, string seatId, string userId)
        {
            var tm = TableManager.instance;
            if (tm is null) return;
            foreach (var other in tm.tables.Where(t => t.table_Id != tableId).Select(t => t.table_Id).ToArray())
                _ = tm.RemoveTable(other);
            if (IsTableExist(tableId)) return;
            Log.Info("GenerateTable " + tableId);
            tm.GenerateTable(CurrentTableIndex, tableId, seatId, userId);
            CurrentTableIndex++;
        }

        /// <summary>Refreshes the header and asks for the launch table.</summary>
        public void PlayClick()
        {
            UpdateUserDetails();
            TrikonRequests.SendGetTable();
        }

        public void SignUpClick() => TrikonRequests.SignUpClick();

        public void Button_OnClickSignUp() => SignUpClick();

        /// <summary>Header balance and the launch balance := the balance truncated toward zero.</summary>
        public void UpdateBalance(double balance)
        {
            double whole = double.IsFinite(balance) ? Math.Truncate(balance) : 0;
            if (Launch is not null) Launch.current_balance = whole;
            TextSlot.Set(playerBalanceText, "₹" + PokerMoney.WholeChipsText(whole));
        }

        public void UpdateUserDetails()
        {
            var launch = Launch;
            if (launch is null) return;
            TextSlot.Set(playerNameText, launch.user_team_name);
            TextSlot.Set(playerIdText, "ID : " + launch.user_Id);
            TextSlot.Set(playerBalanceText, "₹" + PokerMoney.WholeChipsText(launch.current_balance));
            if (profilePic is not null) SpriteLoder(profilePic, launch.user_avatar);
        }

        /// <summary>The skin's built-in avatar list.</summary>
        public List<Sprite> SkinAvatars =>
            GameManager.instance?._companyName == companyName.Tressil ? tqprofilePicSpriteList : profilePicSpriteList;

        /// <summary>
        /// Puts the avatar a text names on the image: a built-in avatar of the skin by its exact name; an empty
        /// text changes nothing. Pictures by URL come with the seat work; until then the image is left as it is.
        /// </summary>
        public void SpriteLoder(Image image, string? text)
        {
            string name = text?.Trim() ?? "";
            if (name.Length == 0) return;
            var sprite = SkinAvatars.FirstOrDefault(s => s is not null && s.Name == (text ?? ""));
            if (sprite is not null)
            {
                image.Sprite = sprite;
                return;
            }
            Log.Info("not handled yet: avatar picture " + name);
        }
    }
}
