using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace CallBreak.GamePlay
{
    /// <summary>
    /// The Call Break loading overlay: the component's own object and its picture, with a turning spinner and a
    /// pulsing logo. It covers the table while the link is down, during a rejoin restore and when the game is left.
    /// The first instance stays and a later one removes itself.
    /// </summary>
    public class CallbreakLoading : Component
    {
        public static CallbreakLoading? Instance;

        public SceneObject? LoaderImage;
        public SceneObject? morVaneLogo;

        /// <summary>The bridge whose minimised and rejoined flags tint the overlay.</summary>
        public ICallbreakHost host = BridgeHost.Shared;

        public bool IsShown => !IsDestroyed && Owner.ActiveSelf;

        protected override void Awake()
        {
            Singleton.KeepFirstDestroySelf(ref Instance, this);
        }

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        protected override void Start()
        {
            if (morVaneLogo is not null)
                morVaneLogo.ScaleTo(new Vector3(0.85f, 0.85f, 0.85f), 0.3f).SetLoops(-1, LoopType.Yoyo);
        }

        protected override void Update()
        {
            if (LoaderImage is not null) LoaderImage.LocalEulerAngles += new Vector3(0, 0, -5);
        }

        public void OpenLoadingScreen()
        {
            if (host.IsMinimize || host.IsRejoined) Tint(0.95f);
            Log.Info("<<<<< Open Loading Screen >>>>>");
            Owner.SetActive(true);
        }

        public void CloseLoadingScreen()
        {
            if (host.IsRejoined) Tint(0.6f);
            Log.Info("<<<<< Close Loading Screen >>>>>");
            Owner.SetActive(false);
        }

        /// <summary>The overlay's picture turns black with the given alpha.</summary>
        private void Tint(float alpha)
        {
            var picture = Owner.GetComponent<Image>();
            if (picture is not null) picture.Color = new Color(0, 0, 0, alpha);
        }
    }
}
