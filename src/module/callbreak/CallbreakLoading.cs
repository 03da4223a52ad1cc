using Platform.Core;

namespace CallBreak.GamePlay
{
    /// <summary>
    /// The Call Break loading overlay: the component's own object. The first instance stays and a later one
    /// removes itself. Partial: the picture tint and the spinner come with the Call Break table work.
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
            Log.Info("<<<<< Open Loading Screen >>>>>");
            Owner.SetActive(true);
        }

        public void CloseLoadingScreen()
        {
            Log.Info("<<<<< Close Loading Screen >>>>>");
            Owner.SetActive(false);
        }
    }
}
