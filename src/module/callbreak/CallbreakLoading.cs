using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace CallBreak.GamePlay
{
    /// <summary>
    /// The Call Break loading overlay: the component's own object. The first instance stays and a later one
    /// removes itself. Partial: the spinner and the pulsing logo come with the Call Break table work.
    /// </summary>
    public class CallbreakLoading : Component
    {
        public static CallbreakLoading? Instance;

        public SceneObject? LoaderImage;
        public SceneObject? morVaneLogo;

        protected override void Awake()
        {
            if (Instance.IsAlive() && Instance != this)
            {
                SceneObject.Destroy(this);
                return;
            }
            Instance = this;
        }

        public void OpenLoadingScreen()
        {
            var bridge = CallbackTarget.Instance;
            if (bridge.IsAlive() && (bridge!.IsMinimize || bridge.IsRejoined)) Tint(0.95f);
            Log.Info("<<<<< Open Loading Screen >>>>>");
            Owner.SetActive(true);
        }

        public void CloseLoadingScreen()
        {
            var bridge = CallbackTarget.Instance;
            if (bridge.IsAlive() && bridge!.IsRejoined) Tint(0.6f);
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
