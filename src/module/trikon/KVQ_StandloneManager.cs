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
    public class KVQ_StandloneManager : PokerFamilyHeader, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static KVQ_StandloneManager? instance;

        /// <summary>The header's avatar image.</summary>
        public Image? profilePic;

        /// <summary>The <c>Morvane</c> skin's built-in avatars, each named by the avatar text it stands for.</summary>
        public List<Sprite> profilePicSpriteList = new();
        /// <summary>The <c>Tressil</c> skin's built-in avatars.</summary>
        public List<Sprite> tqprofilePicSpriteList = new();

        /// <summary>How avatar pictures are downloaded; the scene builder hands in the texture download.</summary>
        public IAvatarFetcher avatarFetcher = TextureAvatarFetcher.Shared;

        protected override void Awake()
        {
            base.Awake();
            Singleton.TakeOver(ref instance, this);
        }

        protected override void OnDestroy()
        {
            Singleton.Release(ref instance, this);
        }

        protected override PokerFamilyGame? Game => Parts.Game;

        protected override string MoneyPrefix => "₹";

        public bool IsTableExist(string tableId) => Parts.Tables?.GetTable(tableId) is not null;

        /// <summary>
        /// Opens a table for the id: every open table with another id is removed first (each is unlisted at
        /// once), so one table stays open; nothing is opened when the id is open already.
        /// </summary>
        public void GenerateTable(string tableId, string seatId, string userId)
        {
            var tm = Parts.Tables;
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

        /// <summary>Name, id, balance and the user's avatar from the launch record.</summary>
        public override void UpdateUserDetails()
        {
            base.UpdateUserDetails();
            if (profilePic is not null && Launch is { } launch) SpriteLoder(profilePic, launch.user_avatar);
        }

        /// <summary>The skin's built-in avatar list.</summary>
        public List<Sprite> SkinAvatars =>
            Parts.Game?._companyName == companyName.Tressil ? tqprofilePicSpriteList : profilePicSpriteList;

        /// <summary>
        /// Puts the avatar a text names on the image: a built-in avatar of the skin by its exact name, else the
        /// picture at the text as a URL (cached for both skins; https only); an empty text changes nothing.
        /// </summary>
        public void SpriteLoder(Image image, string? text)
        {
            if ((text?.Trim() ?? "").Length == 0) return;
            var sprite = SkinAvatars.FirstOrDefault(s => s is not null && s.Name == text);
            if (sprite is not null)
            {
                image.Sprite = sprite;
                return;
            }
            GetTexture(image, text!);
        }

        /// <summary>The download of an avatar picture into the image, through the shared avatar cache.</summary>
        public void GetTexture(Image image, string url) => AvatarCache.Load(image, url, avatarFetcher);
    }
}
