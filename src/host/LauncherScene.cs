using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Host;

/// <summary>The launcher screen: a title and one button per game; games without a demo are shown but cannot be chosen.</summary>
internal static class LauncherScene
{
    public const string SceneName = "HostLauncher";

    private static readonly Color Background = Color.FromBytes(18, 32, 47);
    private static readonly Color ButtonColor = Color.FromBytes(46, 125, 90);
    private static readonly Color DisabledColor = Color.FromBytes(70, 78, 88);

    public static void Register(Action<LauncherGame> choose) => SceneManager.Register(SceneName, () => Build(choose));

    private static void Build(Action<LauncherGame> choose)
    {
        Screen.Orientation = ScreenOrientation.Portrait;
        var canvas = new SceneObject("Launcher");
        canvas.AddComponent<Canvas>();
        Stretch(canvas);
        var back = new SceneObject("Background", canvas);
        Stretch(back);
        back.AddComponent<Image>().Color = Background;

        Label(canvas, "Title", "Game module", new Vector2(0, 760), 84, bold: true);
        Label(canvas, "Subtitle", "Choose a game; it plays against the local practice server.", new Vector2(0, 640), 36, bold: false);

        float y = 420;
        foreach (var game in LauncherGame.All)
        {
            bool playable = game.Playable;
            var row = new SceneObject(game.SampleName, canvas);
            row.SetAnchors(new Vector2(0.5f, 0.5f));
            row.SizeDelta = new Vector2(820, 150);
            row.AnchoredPosition = new Vector2(0, y);
            var image = row.AddComponent<Image>();
            image.Color = playable ? ButtonColor : DisabledColor;
            var button = row.AddComponent<Button>();
            button.TargetGraphic = image;
            button.Interactable = playable;
            var chosen = game;
            button.OnClick.AddListener(() => choose(chosen));
            Label(row, "Label", game.Title + (playable ? "" : "  (not playable yet)"), Vector2.Zero, 44, bold: playable);
            y -= 190;
        }
    }

    private static void Stretch(SceneObject obj)
    {
        obj.AnchorMin = Vector2.Zero;
        obj.AnchorMax = Vector2.One;
        obj.SizeDelta = Vector2.Zero;
    }

    private static void Label(SceneObject parent, string name, string content, Vector2 at, float size, bool bold)
    {
        var obj = new SceneObject(name, parent);
        obj.SetAnchors(new Vector2(0.5f, 0.5f));
        obj.SizeDelta = new Vector2(1000, size * 1.6f);
        obj.AnchoredPosition = at;
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = Color.White;
        text.RaycastTarget = false;
    }
}
