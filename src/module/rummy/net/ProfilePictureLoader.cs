using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// An avatar image of the rummy lobby: shows a picture given as a sprite or as a resource name under the avatar
    /// folder, and turns a spinner while a picture would be fetched. Pictures are never fetched by address: that form
    /// only logs. Every instance that wakes takes <see cref="Inst"/> over. Main thread only.
    /// </summary>
    public class ProfilePictureLoader : Component
    {
        public static ProfilePictureLoader? Inst;

        public Image? icon;
        public Image? preloader;
        public Sprite? DefaultImage;
        public SceneObject? _rectLoader;
        public bool isLoaded;
        public Sprite? MyProfielPic;

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            icon = Owner.GetComponent<Image>();
            _rectLoader = preloader?.Owner;
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        protected override void OnDisable() => StopAllRoutines();

        protected override void Update()
        {
            if (preloader is not { Enabled: true } || _rectLoader is null) return;
            var e = _rectLoader.LocalEulerAngles;
            _rectLoader.LocalEulerAngles = e with { Z = e.Z - 2 };
        }

        public void LoadIMG(Sprite sprite)
        {
            if (icon is not null) icon.Sprite = sprite;
            ShowPreLoader(false);
        }

        /// <summary>The address form: logged only; the avatar keeps what it shows.</summary>
        public void LoadIMG(string url) => Log.Error("<Color=cyan>Load Image>>>>>></Color>" + Owner.Name);

        /// <summary>The sprite of a bare avatar name under "LudoAvatarIcons/"; any other name clears the image, with one line.</summary>
        public void SetprofileImg(string avatarName)
        {
            Log.Info("ProfilePictureLoader: " + (ResourceName.IsBare(avatarName) ? avatarName : "(not a bare name)"));
            if (icon is not null) icon.Sprite = Resources.Load<Sprite>(Player.AvatarFolder.TrimEnd('/'), avatarName);
        }

        public void ShowPreLoader(bool show)
        {
            if (preloader is not null) preloader.Enabled = show;
        }
    }
}
