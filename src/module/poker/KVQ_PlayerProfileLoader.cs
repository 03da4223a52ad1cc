using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Poker
{
    /// <summary>The avatar picture of a seat or of the header: a loading mark and the avatar image.</summary>
    public class KVQ_PlayerProfileLoader : Component, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        public const string AvatarFolder = "LudoAvatarIcons";

        public Image? profileLoader;
        public Image? profileImage;

        protected override void Start() => ShowPreLoader(false);

        /// <summary>
        /// The avatar named <paramref name="avatarName"/>, from the client's own avatars. A server name becomes a
        /// resource name only when it is a bare name; anything else (a path, a URL) shows the default avatar.
        /// </summary>
        public void SetprofileImg(string avatarName)
        {
            Log.Info("SetprofileImg " + avatarName);
            if (profileImage is null) return;
            profileImage.Sprite = AvatarSprite(avatarName) ?? Parts.Game?.defaultProfileSprite ?? profileImage.Sprite;
        }

        public static Sprite? AvatarSprite(string avatarName) =>
            ResourceName.IsBare(avatarName) ? Resources.Load<Sprite>(AvatarFolder, avatarName) : null;

        public void ShowPreLoader(bool show) => profileLoader?.Owner.SetActive(show);
    }
}
