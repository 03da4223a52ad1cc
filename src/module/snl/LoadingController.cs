using Platform.Core;
using Platform.UI;

namespace SNL
{
    /// <summary>The loading screen with a status line, opened and closed by scene controls.</summary>
    public class LoadingController : Component
    {
        public Text? statusText;

        public void OpenLoadingScreen(string status)
        {
            if (statusText is not null) statusText.Content = status ?? "";
            Owner.SetActive(true);
        }

        public void CloseLoadingScreen()
        {
            Log.Info("CloseLoadingScreen");
            Owner.SetActive(false);
        }
    }
}
