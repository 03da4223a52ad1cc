/*
 * Drives the rummy scene through a fresh RummyRig per test case and checks what server envelopes
 * and direct service calls leave behind in popups, logs, sockets and game state. The constructor
 * waits for the fake socket to connect, so a test can call the rig's Server method at once.
 * Envelopes are delivered synchronously: text and flags can be asserted straight after sending,
 * while scales, countdowns and reconnects need Run or RunUntil to advance the engine's clocks. The
 * services are reached through static instances, so state is shared process-wide, and Dispose must
 * run before another rig is built.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Services;
using Practice.Conversations;
using Xunit;

namespace Rummy.Tests.Net;

/// <summary>The services every rummy screen uses: server popups, the signal bands, skins, clock, maintenance, validators.</summary>
public sealed class ServicesTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of this class for each test case, so each row of a theory also
    /// gets its own engine, scene and sockets.
    /// </summary>
    private readonly RummyRig _rig = new();

    public ServicesTests() => _rig.Connected();

    /// <summary>
    /// The rig sets statics such as the socket factory and the bridge instance; without this call
    /// they would carry over into the next test.
    /// </summary>
    public void Dispose() => _rig.Dispose();

    private static JsonObject Envelope(string en, JsonNode? data) => RummyDemoConversation.Envelope(en, data);

    /// <summary>
    /// Looks the instance up on each use instead of caching it, so a test reads whichever popup is
    /// current at that moment.
    /// </summary>
    private static ErrorMessage Popup => ErrorMessage.Inst!;

    /// <summary>
    /// Builds a popup envelope whose code, message and title sit beside the data member, not inside
    /// it. A null code leaves errorCode out altogether, which is the case the sound-and-log test
    /// relies on.
    /// </summary>
    private static JsonObject Pup(JsonNode? code, string msg = "Server says")
    {
        var e = Envelope("PUP", new JsonObject());
        if (code is not null) e["errorCode"] = code;
        e["msg"] = msg;
        e["title"] = "Notice";
        return e;
    }

    /// <summary>
    /// The true rows are the codes whose OK leaves the game; 1042, 1045 and 1062 are neighbours
    /// that must only close. 1061 appears as text and as a number because both forms must be
    /// recognised. A JsonNode can have only one parent, so each row needs a node of its own.
    /// </summary>
    public static TheoryData<JsonNode, bool> Codes => new()
    {
        { 1043, true }, { 1044, true }, { 1057, true }, { 1058, true }, { "1061", true }, { 1061, true },
        { 1042, false }, { 1045, false }, { 1062, false },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_server_popups_code_picks_what_OK_does(JsonNode code, bool exits)
    {
        // The loader is started first so that the last assertion means something: for 1061 the
        // popup must have hidden a loader that was showing.
        PreLoader.Inst!.StartPreLoader();
        _rig.Server(Pup(code));
        _rig.Run(0.4);
        Assert.Equal(Vector3.One, Popup.Owner.LocalScale);
        Assert.Equal("Server says", Popup.ErrorMdgTxt!.Content);
        Assert.Equal(Vector3.One, Popup.OkBtn!.Owner.LocalScale);
        // Compares the handler assigned to OK without running it, so the exit itself is not
        // triggered here.
        Assert.Equal(exits ? Popup.ErrorYesBtn : Popup.ErrorCloseBtn, Popup.CurrentOkAction);
        if (JsonValueOf(code) == "1061") Assert.False(PreLoader.Inst.IsShowing);
    }

    private static string JsonValueOf(JsonNode code) => Platform.Json.JsonText.Of(code);

    /// <summary>
    /// Clicks OK for real and reads what reaches the host. The second half sends an exit code and
    /// replaces that popup with a local one before any frame runs, so a leftover exit handler would
    /// show up as a second command.
    /// </summary>
    [Fact]
    public void The_1061_popups_OK_hands_closeUnity_to_the_host_and_a_later_local_OK_only_closes()
    {
        var host = new RecordingHost();
        AndroidJavaBridge.Runtime = host;
        try
        {
            _rig.Server(Pup("1061"));
            _rig.Run(0.4);
            Click(Popup.OkBtn!);
            Assert.Equal(new[] { "closeUnity" }, host.Commands);

            // An exit popup replaced before OK leaves no exit behind for the next message.
            _rig.Server(Pup(1043));
            Popup.OpenPopUp("Saved", "Info", 1);
            _rig.Run(0.4);
            Click(Popup.OkBtn!);
            _rig.Run(0.4);
            // Still the one command from the first click; the second OK has only closed the popup.
            Assert.Single(host.Commands);
            Assert.Equal(Vector3.Zero, Popup.Owner.LocalScale);
        }
        finally
        {
            // The runtime is static, so it is cleared even when an assertion fails; otherwise
            // later tests would talk to this recorder.
            AndroidJavaBridge.Runtime = null;
        }
    }

    /// <summary>
    /// Presses and releases at the button's centre with a frame after each, so the engine handles
    /// the press and the release in separate frames. The popup must have finished opening first,
    /// which is why callers run 0.4 seconds before clicking.
    /// </summary>
    private void Click(Platform.UI.Button button)
    {
        var centre = Platform.UI.Screen.WorldToCanvas(button.Owner.Position);
        _rig.Runner.Input.Press(centre);
        _rig.Step();
        _rig.Runner.Input.Release(centre);
        _rig.Step();
    }

    [Fact]
    public void A_popup_without_a_code_only_plays_its_sound_and_logs_one_line()
    {
        _rig.Server(Pup(null, "\"quoted\""));
        _rig.Run(0.4);
        Assert.Equal(Vector3.Zero, Popup.Owner.LocalScale);
        // Filters by prefix, so other log lines written during the run do not affect the count.
        Assert.Single(Log.Lines, l => l.Text.StartsWith("PUP Error>>>>>>>>", StringComparison.Ordinal));
        // The same quoted message with a code does open the popup, and its surrounding quotes are
        // stripped before display.
        _rig.Server(Pup(1045, "\"quoted\""));
        Assert.Equal("quoted", Popup.ErrorMdgTxt!.Content);
    }

    [Fact]
    public void The_multi_login_notice_cannot_be_dismissed()
    {
        _rig.Server(Envelope("NCC", new JsonObject()));
        _rig.Run(0.4);
        Assert.Equal(Vector3.One, Popup.Owner.LocalScale);
        Assert.Equal("MORVANE", Popup.ErrorHeaderTxt!.Content);
        // With all three buttons scaled to zero, the player has nothing to press.
        Assert.True(new[] { Popup.YesBtn!, Popup.NoBtn!, Popup.OkBtn! }.All(b => b.Owner.LocalScale == Vector3.Zero));
    }

    /// <summary>
    /// A limit belongs to the band it opens: 300 is already medium, and the last limit, 5000, is
    /// already outside. With five limits everything from 600 up to 4999 is weak. The rows with 100,
    /// 200, 400 show that the position in the list decides, not fixed values: 250 lies in the
    /// second interval and is medium. Below the first limit there is no band either.
    /// </summary>
    public static TheoryData<long, int[], string?> Bands => new()
    {
        { 0, new[] { 0, 300, 600, 1000, 5000 }, "strong" },
        { 300, new[] { 0, 300, 600, 1000, 5000 }, "medium" },
        { 700, new[] { 0, 300, 600, 1000, 5000 }, "weak" },
        { 4999, new[] { 0, 300, 600, 1000, 5000 }, "weak" },
        { 5000, new[] { 0, 300, 600, 1000, 5000 }, null },
        { -1, new[] { 0, 300, 600, 1000, 5000 }, null },
        { 250, new[] { 100, 200, 400 }, "medium" },
        { 450, new[] { 100, 200, 400 }, null },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void A_latency_falls_in_its_band(long latency, int[] limits, string? band) => Assert.Equal(band, SignalManager.BandOf(latency, limits));

    [Fact]
    public void Latency_beyond_the_last_limit_shows_No_Network()
    {
        // Sets the limits here so the result does not depend on a configuration answer; 5000
        // equals the last limit and so has no band.
        GameManager.Inst!.PONG_TIMEINTERVAL = new List<int> { 0, 300, 600, 1000, 5000 };
        SignalManager.Inst!.Shownetwork(5000);
        Assert.Equal(SignalManager.NoNetworkText, SignalManager.Inst.ShownBand);
    }

    [Fact]
    public void No_pings_go_out_on_the_sign_in_screen_and_misses_there_never_close()
    {
        GameModeManager.Inst!.TempSignInScreen!.SetActive(true);
        _rig.Run(15);
        Assert.DoesNotContain(_rig.Socket.Emits, e => e.Event == "HB");
        Assert.True(_rig.Handler.IsConnected());
    }

    /// <summary>
    /// Only Deal has a declare sprite of its own; the other words share the points one. The finish
    /// slot background is the points one in each row, Deal included.
    /// </summary>
    [Theory]
    [InlineData("Deal", "DeclareBtnDeal")]
    [InlineData("Point", "DeclareBtnPoints")]
    [InlineData("Pool", "DeclareBtnPoints")]
    [InlineData("Classic", "DeclareBtnPoints")]
    public void The_variant_skin_sets_the_declare_button(string word, string sprite)
    {
        var modes = GameModeManager.Inst!;
        modes.DeclareBtn = new SceneObject("DeclareBtn").AddComponent<Platform.UI.Image>();
        // The word has to be set before the skin is applied, since the second call picks the
        // sprites from the mode.
        modes.SetGameMode(word);
        modes.CheckGameModeandSetUI();
        Assert.Equal(sprite, modes.DeclareBtn.Sprite!.Name);
        Assert.Same(modes.PointsOpenFinishSlot, modes.Open_And_Finish_SlotBG);
    }

    /// <summary>
    /// Takes the part after the double space for 01:05:09 and 13:05:09 and expects equal text,
    /// which an AM or PM mark or a 24-hour format would break.
    /// </summary>
    [Fact]
    public void The_clock_shows_twelve_hour_time_without_a_mark() =>
        Assert.Equal(GameModeManager.ClockText(new DateTime(2026, 3, 4, 1, 5, 9)).Split("  ")[1], GameModeManager.ClockText(new DateTime(2026, 3, 4, 13, 5, 9)).Split("  ")[1]);

    /// <summary>
    /// Parts are not zero-padded: 3725 is 1 × 3600 + 2 × 60 + 5 and reads 1:2:5.
    /// </summary>
    [Theory]
    [InlineData(3725, "1:2:5")]
    [InlineData(0, "0:0:0")]
    [InlineData(59, "0:0:59")]
    public void Seconds_read_as_hours_minutes_seconds(int seconds, string text) => Assert.Equal(text, Maintenance.FormatSeconds(seconds));

    [Fact]
    public void Maintenance_under_way_shows_its_footer_keeps_the_connection_closed_and_starts_afresh_after_it()
    {
        _rig.Server(Envelope("MMN", new JsonObject { ["MM"] = "true", ["RemoveAfter"] = 3 }));
        var notice = Maintenance.Inst!;
        Assert.Equal("0:0:3", notice.FooterTimer!.Content);
        Assert.True(GameManager.Inst!.isUnderMaintenance);
        // Counted after the notice has closed the link, so a higher count later can only mean a
        // new connection. The 2.5 seconds that follow stay inside the 3 seconds of maintenance.
        int sockets = _rig.Sockets.Count;
        _rig.Run(2.5);
        Assert.Equal(Vector3.One, notice.Screen!.LocalScale);
        Assert.Equal(sockets, _rig.Sockets.Count);
        Assert.DoesNotContain(_rig.Sockets, s => s.IsConnected);
        _rig.RunUntil(() => _rig.Sockets.Count > sockets && _rig.Socket.IsConnected, 4, "the connection after maintenance");
        Assert.False(GameManager.Inst.isUnderMaintenance);
        Assert.Equal(Vector3.Zero, notice.Screen.LocalScale);
        _rig.Server(Envelope("DONE", new JsonObject()));
        // Socket is the latest one, so this sign-up request went out on the new connection.
        Assert.Contains("SP", _rig.Socket.RequestNames());
    }

    [Fact]
    public void Coming_maintenance_counts_down_in_the_popup_one_step_a_second_even_after_a_second_notice()
    {
        var mmn = new JsonObject { ["MM"] = "false", ["StartAfter"] = 5, ["RemoveAfter"] = 60 };
        _rig.Server(Envelope("MMN", mmn));
        Assert.Equal("StartAfter Timer is 0:0:5", Popup.ErrorMdgTxt!.Content);
        _rig.Run(1.5);
        // Sent as a clone because a JsonNode already placed in one envelope cannot be added to
        // another.
        _rig.Server(Envelope("MMN", mmn.DeepClone()));
        _rig.Run(2.05);
        // The second notice restarts the count at 5, and two seconds later it is 3. Had the first
        // countdown kept running beside it, the field would be lower. The popup text trails the
        // field by one, hence 0:0:4 below.
        Assert.Equal(3, Maintenance.Inst!.startTimerAfter);
        Assert.False(_rig.Sockets[0].IsConnected);
        // The link reopens meanwhile, and the reconnect overlay never covers the countdown.
        Assert.True(_rig.Sockets.Count > 1);
        Assert.Equal(Vector3.One, Popup.Owner.LocalScale);
        Assert.Equal("0:0:4", Popup.ErrorMdgTxt!.Content);
    }

    [Fact]
    public void A_malformed_notice_is_dropped_with_one_line_and_changes_nothing()
    {
        // RemoveAfter is not a number, so the whole notice is rejected: the valid MM member must
        // not take effect either.
        _rig.Server(Envelope("MMN", new JsonObject { ["MM"] = "true", ["RemoveAfter"] = "soon" }));
        Assert.False(GameManager.Inst!.isUnderMaintenance);
        Assert.True(_rig.Handler.IsConnected());
        Assert.Single(Log.Lines, l => l.Text.Contains("the notice is dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_share_on_a_host_without_the_app_opens_the_not_installed_popup()
    {
        GlobalClass.Inst!.WhatsAppShare("Join me ", "https://example.com");
        Assert.Equal("Whatsapp is not install on Your Device", Popup.ErrorMdgTxt!.Content);
        Assert.Equal("About Your Device", Popup.ErrorHeaderTxt!.Content);
    }

    [Fact]
    public void The_chips_burst_makes_exactly_ten_chips_and_clears_them_with_its_screen()
    {
        var parent = new SceneObject("Burst");
        var screen = new SceneObject("BonusScreen") { LocalScale = Vector3.One };
        // The chips are gone by the end, so the peak is sampled after each of the 120 frames, two
        // seconds in all.
        int most = 0;
        GlobalClass.Inst!.StartRoutine(GlobalClass.Inst.CoinCollectBootAnimation(Vector3.Zero, new Vector3(3, 2, 0), parent, screen));
        for (int i = 0; i < 120; i++)
        {
            _rig.Step();
            most = Math.Max(most, parent.ChildCount);
        }
        Assert.Equal(10, most);
        Assert.Equal(Vector3.Zero, screen.LocalScale);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void An_avatar_given_an_address_keeps_its_picture_and_logs_one_line()
    {
        var avatar = new SceneObject("Avatar");
        var image = avatar.AddComponent<Platform.UI.Image>();
        var loader = avatar.AddComponent<ProfilePictureLoader>();
        _rig.Step();
        var before = GlobalClass.Inst!.DefaultImg;
        image.Sprite = before;
        // Clears lines logged during start-up, so the single line counted below comes from
        // LoadIMG.
        Log.ClearCaptured();
        loader.LoadIMG("https://example.com/a.png");
        Assert.Same(before, image.Sprite);
        Assert.Single(Log.Lines);
    }

    /// <summary>
    /// Each failing row breaks one rule: no symbol, too short, a country prefix, a missing last
    /// letter, five digits instead of six, a capital in the mail domain. Capitals before the @ are
    /// accepted.
    /// </summary>
    public static TheoryData<Func<string, bool>, string, bool> Validations => new()
    {
        { GlobalClass.IsValidPass, "abcd123!", true },
        { GlobalClass.IsValidPass, "abcd1234", false },
        { GlobalClass.IsValidPass, "ab1!", false },
        { GlobalClass.IsValidPass, "ABCDEFGH1@extra stuff", true },
        { GlobalClass.IsMobileNumberAlso, "9876543210", true },
        { GlobalClass.IsMobileNumberAlso, "+919876543210", false },
        { GlobalClass.IsValidPanCardNumer, "ABCDE1234F", true },
        // "{1}?" is a lazy exactly-one, not an optional letter: the last letter is required.
        { GlobalClass.IsValidPanCardNumer, "ABCDE1234", false },
        { GlobalClass.IsValidOtp, "123456", true },
        { GlobalClass.IsValidOtp, "12345", false },
        { GlobalClass.IsValidEmail, "Asha@example.com", true },
        { GlobalClass.IsValidEmail, "asha@Example.com", false },
    };

    [Theory]
    [MemberData(nameof(Validations))]
    public void The_form_checks_answer_whether_the_text_matches(Func<string, bool> check, string text, bool ok) => Assert.Equal(ok, check(text));

    /// <summary>
    /// Serves as both the runtime and its activity, so calls made on currentActivity land here.
    /// Only the first argument of callJavaMethod is recorded, other void calls are ignored, and
    /// calls that expect a result throw.
    /// </summary>
    private sealed class RecordingHost : IHostRuntime, IHostObject
    {
        public List<string> Commands { get; } = new();
        public IHostObject? currentActivity => this;
        public IHostObject? CallObject(string method, params string[] args) => throw new MissingMethodException(method);
        public string? CallString(string method, params string[] args) => throw new MissingMethodException(method);
        public void Call(string method, params string[] args)
        {
            if (method == "callJavaMethod") Commands.Add(args[0]);
        }
    }
}
