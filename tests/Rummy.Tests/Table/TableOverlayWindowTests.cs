/*
 * Shows the rig's scene in a real desktop window and takes pictures of it while server messages
 * are fed in. The window must be open before frames are run, and TakeShot both moves the game on
 * and saves the last frame, so the order of the shots is also the timeline of the test. One test
 * follows the raise from its flight to the header, the other goes through the panels over the hand
 * and checks the Submit button's colour.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Desktop;
using Platform.Core;
using Platform.UI;
using Practice.Conversations;
using Rummy.Tests.Net;
using TestSupport;
using Xunit;

namespace Rummy.Tests.Table;

/// <summary>The dealt table in the real window with the report form, the menu and the last-deal board over the hand.</summary>
public sealed class TableOverlayWindowTests
{
    /// <summary>Runs the window for <paramref name="seconds"/> and keeps its last frame (a copy where RUMMY_SHOTS names a folder).</summary>
    private static string TakeShot(DesktopApp app, TempFolder folder, string name, double seconds)
    {
        string path = folder.File(name + ".png");
        // Seconds are counted as 60 frames each, so 1.5 becomes 90. At least two frames run
        // however short the time is.
        int frames = Math.Max(2, (int)(seconds * 60));
        for (int i = 0; i < frames; i++)
        {
            // The capture is taken at the end of a frame, so it must be asked for before the last
            // one runs.
            if (i == frames - 1) app.CaptureAtEndOfFrame(path);
            Assert.True(app.RunFrame());
        }
        string? keep = Environment.GetEnvironmentVariable("RUMMY_SHOTS");
        if (!string.IsNullOrEmpty(keep) && Directory.Exists(keep)) File.Copy(path, Path.Combine(keep, Path.GetFileName(path)), overwrite: true);
        return path;
    }

    [TestSupport.WindowFact]
    public void At_a_raise_table_the_own_turn_flies_the_raise_into_the_header_in_the_window()
    {
        using var folder = new TempFolder("rummy-raise-window");
        Log.ConsoleEnabled = false;
        // The raise mode is set in three places that must agree: the rig, the sign-up answer and
        // the table message.
        using var rig = new RummyRig(gameMode: "Raise");
        // Set before the window is created, and matching the Landscape option given to it.
        Platform.UI.Screen.Orientation = Platform.UI.ScreenOrientation.Landscape;
        using var app = new DesktopApp(rig.Engine, new DesktopOptions { Title = "rummy raise", Landscape = true, PortraitWindowSize = new Vector2(720, 1280), Audio = false });
        app.Open();
        // The sockets list is empty at first, so its count is tested before the socket is read.
        rig.RunUntil(() => rig.Sockets.Count > 0 && rig.Socket.IsConnected, 3, "the connection");
        var signUp = RummyDemoConversation.SignUpAnswer(0);
        signUp["game_mode"] = "Raise";
        rig.Server(RummyRig.Envelope("SP", signUp));
        var table = RummyDemoConversation.TableInformation(true);
        RummyRaiseTable.Apply(table, 0);
        rig.Server(RummyRig.Envelope("GTI", table));
        rig.Server(RummyDemoConversation.TableCards(), RummyDemoConversation.Deal());
        // The six seconds are there for the deal to play out; the turn is sent only after them.
        TakeShot(app, folder, "rummy-raise-dealt", 6);
        var turn = RummyDemoConversation.Turn("u1");
        RummyRaiseTable.Raise(turn, 1);
        rig.Server(turn);
        TakeShot(app, folder, "rummy-raise-flying", 0.4);
        var parent = SceneObject.Find(PlayerController.RaiseAnimParentName)!;
        // The flying copy lives under its own parent: one child 0.4 seconds after the turn and
        // none once it has landed 1.5 seconds later, when the header must show the new value.
        Assert.Equal(1, parent.ChildCount);
        TakeShot(app, folder, "rummy-raise-landed", 1.5);
        Assert.Equal(0, parent.ChildCount);
        Assert.Equal("0.1", PlayingUI.Inst!.currentPtValueObject!.GetComponent<Text>()!.Content);
    }

    [TestSupport.WindowFact]
    public void The_report_form_menu_and_last_deal_board_draw_over_the_dealt_hand_in_the_window()
    {
        using var folder = new TempFolder("rummy-overlay-window");
        Log.ConsoleEnabled = false;
        using var rig = new RummyRig();
        Platform.UI.Screen.Orientation = Platform.UI.ScreenOrientation.Landscape;
        using var app = new DesktopApp(rig.Engine, new DesktopOptions { Title = "rummy overlays", Landscape = true, PortraitWindowSize = new Vector2(720, 1280), Audio = false });
        app.Open();
        string Shot(string name, double seconds) => TakeShot(app, folder, name, seconds);

        rig.RunUntil(() => rig.Sockets.Count > 0 && rig.Socket.IsConnected, 3, "the connection");
        rig.Server(RummyRig.Envelope("SP", RummyDemoConversation.SignUpAnswer(0)));
        rig.Server(RummyRig.Envelope("GTI", RummyDemoConversation.TableInformation(true)));
        rig.Server(RummyDemoConversation.TableCards(), RummyDemoConversation.Deal());
        Shot("rummy-overlay-dealt", 6);
        rig.Server(RummyDemoConversation.Turn("u2"));
        rig.Server(RummyRig.Envelope("RPD", RummyDemoConversation.ReportForm()));
        string report = Shot("rummy-overlay-report", 0.5);
        // The button's place is read while the form is still open, although the picture is
        // examined only at the end.
        var submit = HeadlessUi.CanvasCenter(ReportAProlem.Inst!.Owner.FindChild("SubmitBtn")!);
        // The panels are opened and closed through their handlers here, not through the pointer,
        // since this test is about what is drawn.
        ReportAProlem.Inst.OnClickButton("Close");
        PlayingUI.Inst!.OnClickBtn("Settings");
        Shot("rummy-overlay-menu", 0.6);
        rig.Server(RummyRig.Envelope("GPTI", RummyDemoConversation.TableRules()));
        Shot("rummy-overlay-information", 0.5);
        GameInformation.Inst!.OnClickButton("Close");
        rig.Server(RummyRig.Envelope("GS", new JsonObject { ["snd"] = 1, ["vib"] = 1 }));
        Shot("rummy-overlay-sound", 0.5);

        using var image = new Screenshot(report);
        // Button positions are in canvas units and the canvas is 1920 wide. In a picture 960 wide,
        // a centre at (1000, 800) gives a sample at pixel (455, 400), which is 90 units left of
        // the middle of the button.
        float s = image.Width / 1920f;
        // SUBMIT sits over the hand's cards: its gold face shows, not a card's white.
        var face = image.At((int)(submit.X * s) - (int)(90 * s), (int)(submit.Y * s));
        // White is high in all three channels, so the low limit on blue is what tells the gold
        // face from a card.
        Assert.True(face.R > 200 && face.G > 150 && face.B < 120, "the gold Submit button, found " + face);
    }
}
