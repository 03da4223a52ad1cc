using System.Numerics;
using System.Text.Json.Nodes;
using Desktop;
using Platform.Audio;
using Platform.Core;
using Practice.Conversations;
using Rummy.Tests.Net;
using TestSupport;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>The lobby drawn in the real window: the dashboard, then the points table chooser with its categories and the confirmation.</summary>
public sealed class LobbyWindowTests
{
    /// <summary>Keeps a copy of the window's picture where RUMMY_SHOTS names a folder (for a person to look at).</summary>
    private static void Keep(string shot)
    {
        string? keep = Environment.GetEnvironmentVariable("RUMMY_SHOTS");
        if (!string.IsNullOrEmpty(keep) && Directory.Exists(keep)) File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
    }

    [TestSupport.WindowFact]
    public void The_dashboard_then_the_points_chooser_and_its_confirmation_show_in_the_landscape_window()
    {
        using var folder = new TempFolder("rummy-lobby-window");
        Log.ConsoleEnabled = false;
        using var lobby = new LobbyRig();
        Platform.UI.Screen.Orientation = Platform.UI.ScreenOrientation.Landscape;
        using var app = new DesktopApp(lobby.Rig.Engine, new DesktopOptions { Title = "rummy lobby", Landscape = true, PortraitWindowSize = new Vector2(720, 1280), Audio = false });
        app.Open();
        AudioSystem.Backend = lobby.Audio;

        string Shot(string name, double seconds)
        {
            string path = folder.File(name + ".png");
            int frames = Math.Max(2, (int)(seconds * 60));
            for (int i = 0; i < frames; i++)
            {
                if (i == frames - 1) app.CaptureAtEndOfFrame(path);
                Assert.True(app.RunFrame());
            }
            Keep(path);
            return path;
        }

        string board = Shot("rummy-lobby-dashboard", 0.5);
        LobbyRig.Board.onClickButtons("CashGames");
        Shot("rummy-lobby-variants", 1.5);
        LobbyRig.Board.onClickButtons("PointsRummy");
        lobby.Rig.Server(RummyRig.Envelope("GPTC", RummyLobbyConversation.PointCategories()));
        string chooser = Shot("rummy-lobby-chooser", 1.5);
        LobbyRig.Chooser.PlayNow();
        string confirm = Shot("rummy-lobby-confirm", 0.5);

        using (var image = new Screenshot(board))
        {
            float s = image.Width / 1920f;
            // The cash games card's face, left of centre.
            var face = image.At((int)((960 - 630) * s), (int)((540 + 70 - 60) * s));
            Assert.True(face.R > 150 && face.G > 100 && face.B < 80, "the cash games card, found " + face);
        }
        using (var image = new Screenshot(chooser))
        {
            float s = image.Width / 1920f;
            // The play-now button, green, low in the chooser.
            var play = image.At((int)((960 + 180) * s), (int)((540 + 70 + 270) * s));
            Assert.True(play.G > 120 && play.R < 90, "the play-now button, found " + play);
        }
        Assert.Equal("0.1", LobbyRig.Chooser.PointValue!.Content);
        Assert.True(File.Exists(confirm));
    }
}
