/*
 * These tests run the real client against a practice server over a socket and check what reaches
 * the server and the host when the player leaves, switches, uses the menu or loses the link. A
 * test first calls Start, which runs the scripted conversation, builds the client on the server's
 * address and pumps time until the robot is seated. It then acts through the UI singletons or
 * pushes envelopes with Server, and waits with the pump for the effect, since answers arrive
 * asynchronously. Requests and Sent read the server's event log, while RecordingHost collects the
 * commands meant for the host. Dispose ends the conversation and unhooks the host.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Services;
using Platform.UI;
using Practice;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Leave;

/// <summary>
/// Leaving, the table menu and a rejoin end to end: the real client, headless, against the practice server's rummy
/// conversation over a real socket, with a stand-in host that records the command the module hands it on exit.
/// </summary>
public sealed class LeaveEndToEndTests : IDisposable
{
    private const double Speed = 4;

    private readonly PracticeServer _server;
    private readonly CancellationTokenSource _stop = new();
    private readonly RecordingHost _host = new();
    /// <summary>
    /// The conversation, rig and pump are created in Start rather than in the constructor, because
    /// each test chooses whether a round is dealt. Nothing that uses them may run before Start.
    /// </summary>
    private RummyDemoConversation _demo = null!;
    private RummyRig _rig = null!;
    private TestSupport.LiveClock _pump = null!;

    public LeaveEndToEndTests() => _server = PracticeServer.Start();

    /// <summary>
    /// The conversation must be running before the rig connects to the server's address, and the
    /// platform and host runtime are set before time is pumped, so that an exit finds the recording
    /// host. The final wait returns once the player controller is alive and "u2" has a seat, so a
    /// test can use Table straight after this call. The conversation's task is not awaited; it runs
    /// until the token is cancelled.
    /// </summary>
    private void Start(bool dealsRound)
    {
        _demo = new RummyDemoConversation(RummyRig.Key, 200) { DealsRound = dealsRound, PlaysRobot = false };
        _ = _server.Run(_demo, _stop.Token);
        _rig = new RummyRig(fakeSockets: false, socketUrl: _server.Url);
        Device.Platform = PlatformKind.Android;
        AndroidJavaBridge.Runtime = _host;
        _pump = new TestSupport.LiveClock(_rig.Engine, Speed);
        _pump.Until(() => PlayerController.Inst.IsAlive() && Table.playerList.Any(p => p._playerDetails.userId == "u2"), 12, "the robot seated");
    }

    /// <summary>
    /// The host runtime is static and would outlive this test, so it is set back to null. The
    /// null-conditional calls cover a test that failed before Start had built the rig or the pump.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        AndroidJavaBridge.Runtime = null;
        _rig?.Dispose();
        _server.Dispose();
        _pump?.Dispose();
    }

    private static PlayerController Table => PlayerController.Inst!;

    /// <summary>
    /// Counts from the server's start and across all connections, so requests sent before a
    /// reconnect are included. ToList takes a snapshot, as the log can grow while the pump runs.
    /// </summary>
    private List<PracticeEvent> Requests(string en) => _server.Events.Where(e => e.Name == "req" && e.En == en).ToList();

    /// <summary>
    /// The count is a position from the start of the log, not a number of new requests. With two
    /// PFCD already logged, Sent("PFCD", 3) waits for the third and returns index 2.
    /// </summary>
    private PracticeEvent Sent(string en, int count = 1, double virtualSeconds = 6)
    {
        _pump.Until(() => Requests(en).Count >= count, virtualSeconds, count + " " + en);
        return Requests(en)[count - 1];
    }

    /// <summary>
    /// Sends to the newest connection, which after a reconnect is the live one, and pumps until the
    /// send completes. At least one client must have connected, or the index throws.
    /// </summary>
    private void Server(params JsonNode[] envelopes) => _pump.Wait(_demo.Send(_server, _server.Connections[^1].Id, envelopes));

    /// <summary>
    /// The back button only opens the question; its Yes sends LT. The exit command is awaited
    /// separately because it may reach the host after the request reaches the server.
    /// </summary>
    [Fact]
    public void Back_and_Exit_send_LT_and_the_host_gets_closeUnity()
    {
        Start(dealsRound: false);
        PlayingUI.Inst!.OnClickBtnFrom("BackBtn");
        PlayingPopUp.Inst!.OnClickPopUpBtn("Yes");
        var lt = Sent("LT");
        Assert.Equal("t1", (string)lt.Data!["tbid"]!);
        Assert.Equal(0, (int)lt.Data!["si"]!);
        _pump.Until(() => _host.Commands.Count > 0, 3, "the exit command");
        Assert.Equal(new[] { "closeUnity" }, _host.Commands);
    }

    /// <summary>
    /// Here the server starts the leave: an empty flag for the own seat 0 counts as a real exit,
    /// unlike "switch" in the next test.
    /// </summary>
    [Fact]
    public void The_servers_own_leave_closes_the_socket_for_good_and_the_host_gets_closeUnity()
    {
        Start(dealsRound: false);
        var first = _server.Connections[^1];
        Server(RummyDemoConversation.Leave(0, "u1", "", 1));
        _pump.Wait(_server.WaitForDisconnect(first.Id, _pump.Bound(5)));
        _pump.Until(() => _host.Commands.Count > 0, 3, "the exit command");
        Assert.Equal(new[] { "closeUnity" }, _host.Commands);
        // Twelve more seconds give a reconnect time to show itself. The server's list still
        // holding a single connection proves that the client did not dial again.
        _pump.For(12);
        Assert.Single(_server.Connections);
    }

    /// <summary>
    /// One table goes through four states in order: emptied by a switch, seated again by JT,
    /// dropped by DRC, then watching after STNDUP. Each wait must finish before the next message,
    /// because the later steps start from the state it confirms.
    /// </summary>
    [Fact]
    public void A_switch_keeps_the_module_a_drop_marks_the_seat_and_standing_up_then_sitting_down_seats_the_player_again()
    {
        Start(dealsRound: false);
        Server(RummyDemoConversation.Leave(0, "u1", "switch", 1));
        // Nothing observable marks the absence of an exit, so the test pumps half a second to let
        // the message be handled before it checks that no command came.
        _pump.For(0.5);
        Assert.Empty(_host.Commands);
        Assert.False(GameManager.Inst!.IsExitFromPlaying);

        var me = RummyDemoConversation.Me();
        me["ap"] = 2;
        Server(RummyDemoConversation.Envelope("JT", me));
        _pump.Until(() => Table.playerList[0]._seatStatus == SeatStatus.Allowed, 3, "the own seat again");
        Server(RummyDemoConversation.Envelope("DRC", new JsonObject { ["si"] = 0, ["dps"] = 0 }));
        _pump.Until(() => Table._userStatus == UserStatus.Drop, 3, "the drop");
        Assert.Equal("DROPPED", Table.playerList[0].LabelText!.Content);

        SocketHendler.Inst!.SendData(SocketEventManager.STNDUP());
        _pump.Until(() => Table._userStatus == UserStatus.StandUp, 3, "the stand-up answer");
        // Single also checks that the robot kept its seat: only the player's own seat may be empty
        // now. Clicking it sends JNBK for seat 0, and the running conversation supplies the answer
        // that fills it.
        var offered = Table.playerList.Single(p => p._seatStatus == SeatStatus.Empty);
        Assert.True(offered.sitHere!.ActiveSelf);
        offered.OnClickButtonAction();
        Assert.Equal(0, (int)Sent("JNBK").Data!["si"]!);
        _pump.Until(() => offered._seatStatus == SeatStatus.Allowed && offered._playerDetails.userId == "u1", 3, "the own seat after sitting down");
        Assert.False(offered.sitHere.ActiveSelf);
    }

    /// <summary>
    /// The conversation answers each option, so the panels and the switch question open only after
    /// a round trip, and each is awaited before the next step relies on it.
    /// </summary>
    [Fact]
    public void The_menu_round_trips_information_settings_refresh_switch_and_report()
    {
        Start(dealsRound: false);
        var menu = Settings.Inst!;
        menu.OnClickButton("GameInformation");
        _pump.Until(() => GameInformation.Inst!.IsShown, 3, "the table information");
        menu.OnClickButton("GameSetting");
        _pump.Until(() => GameSettingsSound.Inst!.IsShown, 3, "the sound settings");
        menu.OnClickButton("RefreshGameTable");
        Sent("REFRESH");
        menu.OnClickButton("LastDeal");
        Sent("LASTDEAL");
        menu.OnClickButton("SwitchTable");
        _pump.Until(() => PlayingPopUp.Inst!.IsOpen && PlayingPopUp.Inst.switchInstruction3!.GetComponent<Text>()!.Content.Contains("250", StringComparison.Ordinal), 3, "the switch question");
        PlayingPopUp.Inst!.OnClickPopUpBtn("Yes");
        Assert.Equal("{}", Sent("SWTL").Data!.ToJsonString());
        // Yes to the switch question must not end the module, so the host's list has to remain
        // empty after SWTL has gone out.
        _pump.For(0.5);
        Assert.Empty(_host.Commands);

        menu.OnClickButton("ReportAProblem");
        _pump.Until(() => ReportAProlem.Inst!.IsShown, 3, "the report form");
        var form = ReportAProlem.Inst!;
        // The dropdown value is a zero-based index into the categories the server sent, so 2 picks
        // the third, which the request then carries by name as "Connection".
        form._dropDown!.Value = 2;
        form.commentInput!.Text = "the timer jumped";
        form.OnClickButton("Submit");
        var rap = Sent("RAP").Data!;
        Assert.Equal(("t1", "Connection", "the timer jumped"), ((string)rap["tbid"]!, (string)rap["category"]!, (string)rap["text"]!));
    }

    /// <summary>
    /// The false case drops only this client's connection and the true case restarts the whole
    /// server. Both must end with the same rebuilt table.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_lost_mid_round_comes_back_with_the_seats_the_hand_and_the_turn_from_the_rejoin_answer(bool serverRestarts)
    {
        Start(dealsRound: true);
        // A reported hand (SCD) and the turn on "u1" show that the round is under way, so the link
        // breaks with cards and a running turn to restore.
        _pump.Until(() => Requests("SCD").Count > 0 && GameModeManager.Inst!.CurrentTurnUserID == "u1", 60, "the deal and the own turn");
        var first = _server.Connections[^1];
        _pump.Wait(serverRestarts ? _server.Restart() : _server.DropClient(first.Id));
        // A different client id shows that RJT came over a new connection. The SP on that
        // connection must carry rejoin 1, which sets it apart from a first sign-up.
        _pump.Until(() => _server.Events.Any(e => e.En == "RJT" && e.ClientId != first.Id), 30, "the rejoin");
        var rejoin = _server.Events.First(e => e.En == "SP" && e.ClientId != first.Id);
        Assert.Equal(1, (int)rejoin.Data!["rejoin"]!);
        // Thirteen cards over all groups and a timer with a width above zero show that both the
        // hand and the own turn are back. The names are compared sorted below, because grouping
        // may change their order.
        _pump.Until(() => Table.card_group_list.Sum(g => g.Count) == 13 && Table.playerList[0].Timer!.LocalScale.X > 0, 6, "the rebuilt table");
        Assert.Equal(new[] { "u1", "u2" }, Table.playerList.Select(p => p._playerDetails.userId));
        Assert.Equal(RummyDemoConversation.DealtHand.OrderBy(c => c), Table.my13Card.Select(c => c.name).OrderBy(c => c));
        Assert.Equal("k-12-1", Table.openCard!.GetComponent<CardController>()!.name);
        Assert.Equal("c-9-0", Table.wildCard!.GetComponent<CardController>()!.name);
        Assert.Equal(PlayingStatus.Running, Table._playingStatus);

        // The rebuilt table plays on: the own turn reaches the pick and the closed deck brings the 14th card.
        _pump.Until(() => Table._gameState == GameState.CardPick, 4, "the pick");
        // The count is taken before the click, so the wait is for this pick and not for a PFCD
        // already in the log.
        int picks = Requests("PFCD").Count;
        _rig.Engine.Click(Table.closeCard!.Path);
        Sent("PFCD", picks + 1);
        _pump.Until(() => Table.card_group_list.Sum(g => g.Count) == 14, 4, "the picked card");
    }

    /// <summary>
    /// The rebuilt table in the real window, then the same table watched after a stand-up with the menu open
    /// (RUMMY_LEAVE_SHOT names a file to keep the shots beside, "-restored" and "-watching").
    /// </summary>
    [TestSupport.WindowFact]
    public void The_rebuilt_table_and_the_watching_table_with_the_menu_open_show_in_the_window()
    {
        Start(dealsRound: true);
        _pump.Until(() => Requests("SCD").Count > 0 && GameModeManager.Inst!.CurrentTurnUserID == "u1", 60, "the deal and the own turn");
        var first = _server.Connections[^1];
        _pump.Wait(_server.DropClient(first.Id));
        _pump.Until(() => _server.Events.Any(e => e.En == "RJT" && e.ClientId != first.Id), 30, "the rejoin");
        // Waiting for CardArranging to end keeps the first shot from catching cards still on their
        // way to their places.
        _pump.Until(() => Table.card_group_list.Sum(g => g.Count) == 13 && !RummyGS.Inst!.CardArranging, 6, "the rebuilt table");

        using var folder = new TestSupport.TempFolder("rummy-leave-window");
        using var app = new Desktop.DesktopApp(_rig.Engine, new Desktop.DesktopOptions { Title = "rummy rejoin", Landscape = true, PortraitWindowSize = new System.Numerics.Vector2(720, 1280), Audio = false });
        app.Open();
        // Runs eight frames and captures on the last, so the window has drawn the current state
        // several times before the picture is kept. RunFrame must return true each time, or the
        // test fails.
        string Shot(string name)
        {
            string shot = folder.File(name + ".png");
            for (int i = 0; i < 8; i++)
            {
                if (i == 7) app.CaptureAtEndOfFrame(shot);
                Assert.True(app.RunFrame());
            }
            // An unset or empty variable keeps no copy. ChangeExtension with null strips the
            // extension, so "out/leave.png" and "restored" give "out/leave-restored.png".
            if (Environment.GetEnvironmentVariable("RUMMY_LEAVE_SHOT") is { Length: > 0 } keep)
                File.Copy(shot, Path.ChangeExtension(keep, null) + "-" + name + ".png", overwrite: true);
            return shot;
        }
        string restored = Shot("restored");

        SocketHendler.Inst!.SendData(SocketEventManager.STNDUP());
        _pump.Until(() => Table._userStatus == UserStatus.StandUp, 3, "the stand-up answer");
        PlayingUI.Inst!.OnClickBtn("Settings");
        _pump.For(0.4);
        Assert.True(Settings.Inst!.IsOpen);
        string watching = Shot("watching");

        using (var image = new TestSupport.Screenshot(restored))
        {
            // The options give the size in portrait, 720 by 1280; with Landscape set the picture
            // comes out as 1280 by 720, and the pixel positions below count on that.
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // The hand is back: the middle of the hand row is a white card face.
            var face = image.At(640, 600);
            Assert.True(face.R > 200 && face.G > 200 && face.B > 200, "a hand card, found " + face);
        }
        using (var image = new TestSupport.Screenshot(watching))
        {
            // The open menu's dark sheet covers the right edge of the table.
            var sheet = image.At(1230, 360);
            Assert.True(sheet.R < 60 && sheet.G < 60 && sheet.B < 80, "the menu's sheet, found " + sheet);
        }
    }

    /// <summary>The host activity's stand-in: records what the module hands it.</summary>
    private sealed class RecordingHost : IHostRuntime, IHostObject
    {
        public List<string> Commands { get; } = new();

        /// <summary>
        /// Returning itself as the activity makes calls on the activity land in Call below.
        /// </summary>
        public IHostObject? currentActivity => this;

        public IHostObject? CallObject(string method, params string[] args) => null;

        public string? CallString(string method, params string[] args) => null;

        public void Call(string method, params string[] args)
        {
            // Only arguments of callJavaMethod are kept, flattened into one list, so a single exit
            // reads as one entry, "closeUnity". Other methods are ignored.
            if (method == "callJavaMethod") lock (Commands) Commands.AddRange(args);
        }
    }
}
