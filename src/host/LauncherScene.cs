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
    private static readonly Color NoteColor = Color.FromBytes(196, 204, 212);
    private static readonly Color ProblemColor = Color.FromBytes(255, 170, 150);

    /// <summary>The path of the line beneath the games that says why a demo could not start.</summary>
    public const string StatusPath = "Launcher/Status";

    public static void Register(Action<LauncherGame> choose) => SceneManager.Register(SceneName, () => Build(choose));

    private static void Build(Action<LauncherGame> choose)
    {
        Screen.Orientation = ScreenOrientation.Portrait;
        var canvas = UiFactory.Fill(new SceneObject("Launcher"));
        canvas.AddComponent<Canvas>();
        UiFactory.Paint(UiFactory.Stretch(canvas, "Background"), Background, catchesInput: true);

        Label(canvas, "Title", "Game module", new Vector2(0, 760), 84, bold: true);
        Label(canvas, "Subtitle", "Choose a game; it plays against the local practice server.", new Vector2(0, 640), 36, bold: false);

        // The buttons share the space between the subtitle and the status line, however many games there are.
        int count = LauncherGame.All.Count;
        float step = Math.Min(190f, 1240f / Math.Max(1, count));
        float height = step - 30;
        float y = 480 - step / 2;
        foreach (var game in LauncherGame.All)
        {
            bool playable = game.Playable;
            var chosen = game;
            var button = UiFactory.Button(canvas, game.SampleName, "", new Vector2(0, y), new Vector2(820, height),
                playable ? ButtonColor : DisabledColor, 44, Color.White, () => choose(chosen));
            button.Interactable = playable;
            if (playable)
            {
                Label(button.Owner, "Label", game.Title, Vector2.Zero, 44, bold: true);
            }
            else
            {
                // The title and, smaller beneath it, why it cannot be chosen: on one line the two ran to the button's edges.
                Label(button.Owner, "Label", game.Title, new Vector2(0, 22), 44, bold: false);
                UiFactory.Label(button.Owner, "Note", "not playable yet", new Vector2(0, -36), new Vector2(760, 44), 28, NoteColor);
            }
            y -= step;
        }
        var status = UiFactory.Label(canvas, "Status", "", new Vector2(0, y - 20), new Vector2(1000, 180), 32, ProblemColor);
        status.Wrap = true;
    }

    /// <summary>Shows a line beneath the games (a demo that could not start); nothing when the launcher is not shown.</summary>
    public static void ShowStatus(string text)
    {
        if (SceneObject.Find(StatusPath)?.GetComponent<Text>() is { } status) status.Content = text;
    }

    private static void Label(SceneObject parent, string name, string content, Vector2 at, float size, bool bold) =>
        UiFactory.Label(parent, name, content, at, new Vector2(1000, size * 1.6f), size, Color.White, bold);
}
