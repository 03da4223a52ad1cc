using System.Numerics;
using Platform.Core;
using Platform.UI;

/// <summary>A bubble that fits its width to its text (never narrower than 90); its height stays as built.</summary>
public class MessagePopup : Component
{
    public const float MinimumWidth = 90;

    public Text? msgText;
    public SceneObject? msgImage;
    public float preferredHight;

    protected override void Start()
    {
        if (msgImage is not null && preferredHight <= 0) preferredHight = msgImage.SizeDelta.Y;
    }

    public void OpenUserMessagePopup(string msg)
    {
        if (msgText is null) return;
        msgText.Content = msg ?? "";
        if (msgImage is null) return;
        if (preferredHight <= 0) preferredHight = msgImage.SizeDelta.Y;
        float width = MathF.Max(MinimumWidth, (msgText.PreferredWidth + 100) * msgText.Owner.LocalScale.X);
        msgImage.SizeDelta = new Vector2(width, preferredHight);
    }
}
