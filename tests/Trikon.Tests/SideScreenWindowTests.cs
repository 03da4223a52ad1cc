using System.Numerics;
using Desktop;
using Platform.Core;
using Platform.UI;
using PokerFamily;
using TestSupport;
using Xunit;

namespace Trikon.Tests;

/// <summary>
/// The emoji panel, an emoji in flight and the table-theme screen in the real portrait window.
/// TRIKON_HAND_SCREENSHOTS=FOLDER keeps the frames.
/// </summary>
public sealed class SideScreenWindowTests
{
    [WindowFact]
    public void The_emoji_panel_a_flight_and_an_applied_theme_read_in_the_window()
    {
        using var folder = new TempFolder("trikon-side-window");
        // The window's engine has no headless data folder: the choices it stores stay in this test's folder.
        Platform.Services.Prefs.Open(folder.File("data"));
        var engine = new Engine();
        using var app = new DesktopApp(engine, new DesktopOptions { Title = "three-card side screens", PortraitWindowSize = new Vector2(540, 960), Audio = false });
        app.Open();
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallbackTarget.Instance = bridge;
        bridge.signUpData = TrikonWorld.Launch();
        // Through the scene loader, as the host loads it: the load ends the first frame, the components start in the next.
        ModuleScenes.RegisterAll();
        Platform.Core.SceneManager.LoadScene(TrikonScene.SceneName);
        app.RunFrame();
        app.RunFrame();
        SocketConnection.instance!.socketManager = new RecordingSocket();
        KVQ_StandloneManager.instance!.GenerateTable("A", "", "1042");
        app.RunFrame();
        KVQ_TimerManager.Instance!.HideLoadingScreen();
        var table = TableManager.instance!.GetTable("A")!;
        // The user plays at seat s1: only a player opens the emoji panel.
        table.GetComponent<KVQ_PlayerInfoList>()!.UpdatePlayerId("s1", "A");
        HandWindowTests.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A",
            "{\"_id\":\"s1\",\"seatIndex\":1,\"userName\":\"Meera\",\"profileURL\":\"avatar3\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":900},"
            + "{\"_id\":\"s4\",\"seatIndex\":4,\"userName\":\"Arjun\",\"profileURL\":\"avatar7\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":700}"));
        HandWindowTests.Run(app, engine, 0.5);

        var gm = GameManager.instance!;
        gm.EmojiPopupOpen();
        HandWindowTests.Run(app, engine, 0.4);
        string panel = HandWindowTests.Shot(app, folder, companyName.Morvane, "emoji-panel");
        gm.EmojiPopupClose();
        HandWindowTests.Receive("{\"en\":\"EMOJI\",\"tableId\":\"A\",\"data\":{\"userId\":\"s1\",\"oppId\":\"s4\",\"emoji\":1}}");
        HandWindowTests.Run(app, engine, 0.3);
        HandWindowTests.Shot(app, folder, companyName.Morvane, "emoji-flight");
        Assert.Contains(table.Children, c => c.Name == "Emoji 1" && c.ActiveSelf);

        gm.TableThemesPopupOpen();
        TableTheme.Instance!.updateTableSprite(2);
        HandWindowTests.Run(app, engine, 0.4);
        HandWindowTests.Shot(app, folder, companyName.Morvane, "themes");
        TableTheme.Instance.ApplyButton();
        gm.TableThemesPopupClose();
        HandWindowTests.Run(app, engine, 0.4);
        string applied = HandWindowTests.Shot(app, folder, companyName.Morvane, "theme-applied");

        // The emoji panel's lower half is the dark panel over the table (window = canvas / 2).
        using (var image = new Screenshot(panel))
        {
            var below = image.At(270, 960 - 60);
            Assert.True(below.R < 80 && below.G < 80, "the emoji panel at the bottom, found " + below);
        }
        // Theme 2's felt is a deep red where the skin's felt was green.
        using (var image = new Screenshot(applied))
        {
            var felt = image.At(270 + 150, 480 + 150);
            Assert.True(felt.R > felt.G + 30, "a red felt, found " + felt);
        }
        Assert.Equal(2, PokerPrefs.GetInt(PokerPrefs.ThemeNumber));
    }
}
