using Platform.Core;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// A message banner whose background fits the text's single-line width and whose text types out one character
    /// a frame, breaking after every <see cref="charactersPerLine"/> characters. Each message starts typing from its
    /// first character and shows the banner; an empty one hides it.
    /// </summary>
    public class BGResizer : Component
    {
        public Text? msgText;
        public Image? msgBG;
        public int charactersPerLine = 25;
        public string originalText = "";
        public string displayedText = "";
        public int currentCharIndex;

        public void SetMessageData(string? msg, float y)
        {
            originalText = msg ?? "";
            displayedText = "";
            currentCharIndex = 0;
            if (string.IsNullOrEmpty(msg))
            {
                Owner.SetActive(false);
                return;
            }
            Owner.SetActive(true);
            if (msgText is null) return;
            msgText.Content = msg;
            float width = msgText.PreferredWidth + 50;
            var hub = GameManager.instance.IsAlive() ? GameManager.instance : null;
            if (hub?.companyName == GameManager.CompanyName.Kandrel && width > 600) width = 600;
            if (msgBG is not null) msgBG.Owner.SizeDelta = new System.Numerics.Vector2(width, y);
            msgText.Content = "";
        }

        protected override void Update()
        {
            if (currentCharIndex >= originalText.Length) return;
            displayedText += originalText[currentCharIndex];
            if ((currentCharIndex + 1) % charactersPerLine == 0) displayedText += "\n";
            if (msgText is not null) msgText.Content = displayedText;
            currentCharIndex++;
        }
    }
}
