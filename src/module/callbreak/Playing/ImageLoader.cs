using System.Numerics;
using CallBreak.GamePlay;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace CallBreak.Playing
{
    /// <summary>A seat's (or score-board column's) avatar: a resource picture by name, or a downloaded one.</summary>
    public class ImageLoader : Component
    {
        public const string AvatarFolder = "LudoAvatarIcons";

        public Image? profileLoader;
        public Image? profileImage;

        /// <summary>The picture of a seat without player (the table's), put in place while a download runs.</summary>
        public Sprite? defaultUserProfile;

        protected override void Update()
        {
            if (profileLoader is not null && profileLoader.Owner.ActiveSelf) profileLoader.Owner.LocalEulerAngles += new Vector3(0, 0, -2);
        }

        /// <summary>The avatar named by the server (a resource under "LudoAvatarIcons/"); a missing one leaves the picture empty.</summary>
        public void SetprofileImg(string avatarName)
        {
            if (profileImage is null) return;
            profileImage.Sprite = string.IsNullOrEmpty(avatarName) ? null : Resources.Load<Sprite>(AvatarFolder, avatarName);
        }

        public void LoadandSetImage(string url)
        {
            ShowPreLoader(true);
            if (profileImage is not null && defaultUserProfile is not null) profileImage.Sprite = defaultUserProfile;
            if (string.IsNullOrEmpty(url))
            {
                ShowPreLoader(false);
                return;
            }
            // A failed download yields no picture: the default stays and the spinner hides.
            TextureDownload.Fetch(url, picture =>
            {
                if (IsDestroyed) return;
                ShowPreLoader(false);
                if (picture is not null && profileImage is not null) profileImage.Sprite = picture;
            });
        }

        public void setImageDirect(Sprite? profile)
        {
            ShowPreLoader(false);
            if (profileImage is not null) profileImage.Sprite = profile;
        }

        public void ShowPreLoader(bool show) => profileLoader?.Owner.SetActive(show);
    }
}
