using System.Numerics;
using Platform.Core;
using Platform.UI;

/// <summary>
/// A message box whose background fits the text's single-line width and whose text types out one character a
/// frame, breaking after every <see cref="charactersPerLine"/> characters. Each message starts typing from its
/// first character and shows the box; an empty one hides it. A game may cap the width.
/// </summary>
public abstract class TypedMessageBox : Component
{
    public Text? msgText;
    public Image? msgBG;
    public int charactersPerLine = 25;
    public string originalText = "";
    public string displayedText = "";
    public int currentCharIndex;

    /// <summary>The widest the box may grow, or none.</summary>
    protected abstract float? WidthCap { get; }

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
        if (WidthCap is float cap && width > cap) width = cap;
        if (msgBG is not null) msgBG.Owner.SizeDelta = new Vector2(width, y);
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
