/*
 * Drives the lobby's settings, logout, privacy, rules, feedback and profile screens through a
 * LobbyRig with no real server. Server delivers an answer and advances one step, after which the
 * tests read the screen singletons. For outgoing traffic a test takes a mark, acts, and compares
 * the requests sent since that mark as exact JSON text. The host bridge runtime is static, so it
 * is set to null before and after each test.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Services;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>Settings, logout, rules, feedback and profile headless on fake sockets.</summary>
public sealed class AccountTests : IDisposable
{
    private readonly LobbyRig _lobby = new();

    /// <summary>
    /// The field initialiser has already built the rig when this body runs.
    /// </summary>
    public AccountTests() => AndroidJavaBridge.Runtime = null;

    public void Dispose()
    {
        AndroidJavaBridge.Runtime = null;
        _lobby.Dispose();
    }

    private static Setting Settings => Setting.Inst!;

    private void Server(JsonNode envelope)
    {
        _lobby.Rig.Server(envelope);
        _lobby.Step();
    }

    /// <summary>
    /// Joining the requests into one string lets a single comparison check their number, order and
    /// content. No requests give an empty string.
    /// </summary>
    private static string Codes(IEnumerable<JsonNode> requests) => string.Join(" ", requests.Select(r => r.ToJsonString()));

    /// <summary>
    /// Only the value 1 switches on; 0 and 2 both mean off. Text is accepted as well, even with its
    /// own quotation marks: "\"1\"" is read as 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(2, 2, false, false)]
    [InlineData("1", "\"1\"", true, true)]
    public void The_settings_answer_sets_the_switches(object snd, object vib, bool soundOn, bool vibrationOn)
    {
        Server(RummyRig.Envelope("DGS", new JsonObject { ["snd"] = JsonValue.Create(snd), ["vib"] = JsonValue.Create(vib) }));
        Assert.Equal(soundOn, Setting.ShowsOn(Settings.SoundToggel));
        Assert.Equal(vibrationOn, Setting.ShowsOn(Settings.VibrateToggel));
        Assert.Equal(!soundOn, LobbyRig.Global.isMute);
        // Despite its name isVibrate is true when vibration is off, just as isMute is true when
        // sound is off.
        Assert.Equal(!vibrationOn, LobbyRig.Global.isVibrate);
    }

    [Fact]
    public void A_settings_answer_that_is_not_an_integer_keeps_the_switches()
    {
        // Both switches start off. The second answer has a valid vib of 1 beside an unreadable
        // snd, and vibration still stays off, so one bad value discards the whole answer.
        Server(RummyRig.Envelope("DGS", new JsonObject { ["snd"] = 0, ["vib"] = 0 }));
        Server(RummyRig.Envelope("DGS", new JsonObject { ["snd"] = "x", ["vib"] = 1 }));
        Assert.False(Setting.ShowsOn(Settings.VibrateToggel));
        Assert.True(LobbyRig.Global.isMute);
    }

    [Fact]
    public void Each_switch_flips_at_once_and_tells_the_server()
    {
        // From sound off and vibration on, the three taps send the new states 1, 0 and 0, leaving
        // both off. The flag texts differ in case, "Sound" and "vibrate", and are compared
        // exactly.
        Server(RummyRig.Envelope("DGS", new JsonObject { ["snd"] = 0, ["vib"] = 1 }));
        int mark = _lobby.Mark();
        Settings.SoundOnOffBtn();
        Settings.VibrateOnOffBtn();
        Settings.SoundOnOffBtn();
        Assert.Equal("{\"en\":\"CGS\",\"data\":{\"flag\":\"Sound\",\"sts\":1}} {\"en\":\"CGS\",\"data\":{\"flag\":\"vibrate\",\"sts\":0}} {\"en\":\"CGS\",\"data\":{\"flag\":\"Sound\",\"sts\":0}}",
            Codes(_lobby.SentSince(mark)));
        Assert.False(Setting.ShowsOn(Settings.SoundToggel));
        Assert.False(Setting.ShowsOn(Settings.VibrateToggel));
    }

    [Fact]
    public void The_panel_slides_in_on_the_request_and_out_again()
    {
        // Opening also asks the server for the current settings. The 0.3 second runs give the
        // slide time to finish, after which the panel must sit exactly on the board's Center or
        // Right anchor.
        int mark = _lobby.Mark();
        Settings.OpenSettingScreen();
        _lobby.Run(0.3);
        Assert.Equal("{\"en\":\"DGS\",\"data\":{\"uid\":\"u1\"}}", Codes(_lobby.SentSince(mark)));
        Assert.Equal(LobbyRig.Board.Center!.AnchoredPosition, Settings.Owner.AnchoredPosition);
        Settings.CloseSettingScreen();
        _lobby.Run(0.3);
        Assert.Equal(LobbyRig.Board.Right!.AnchoredPosition, Settings.Owner.AnchoredPosition);
    }

    [Fact]
    public void Logout_tells_the_server_clears_every_stored_key_and_loads_the_splash_after_the_frame()
    {
        // Three keys with unrelated names, so a logout that cleared only one group of them would
        // fail.
        Prefs.SetString("PlayingSounds", "ON");
        Prefs.SetInt("ludo_theme", 2);
        Prefs.SetString("snl_user", "x");
        int clicks = _lobby.Audio.Count(LobbyRig.Click);
        int mark = _lobby.Mark();
        Settings.Logout();
        // A single Logout call plays the click sound twice, and the exact count is checked.
        Assert.Equal(clicks + 2, _lobby.Audio.Count(LobbyRig.Click));
        Assert.Equal("{\"en\":\"LOGOUT\",\"data\":{}}", Codes(_lobby.SentSince(mark)));
        Assert.False(Prefs.HasKey("PlayingSounds") || Prefs.HasKey("ludo_theme") || Prefs.HasKey("snl_user"));
        Assert.Equal("", GameManager.Inst!._userProfile.UserId);
        // The dashboard must outlive the call itself, because the scene change waits for the frame
        // to end. Only after the steps below is the splash canvas there and the board destroyed or
        // inactive.
        Assert.True(DashBoard.Inst.IsAlive());
        _lobby.Step();
        _lobby.Step();
        Assert.NotNull(SceneObject.Find("RummyCanvas"));
        Assert.False(LobbyRig.Board.IsAlive() && LobbyRig.Board.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_privacy_page_sets_its_header_before_the_page_opens()
    {
        // The page address is this setting followed directly by privacy-policy.html, so the
        // setting needs its closing slash.
        DeploymentSettings.Set(WebViewLoad.SiteSetting, "https://site.example/");
        Settings.PrivacyPolicies();
        Assert.Equal("Privacy Policy", WebViewLoad.Inst!.HeaderTxt!.Content);
        Assert.Equal(Vector3.One, WebViewLoad.Inst.webPanel!.LocalScale);
        Assert.True(Log.Contains("https://site.example/privacy-policy.html"));
        WebViewLoad.Inst.CloseWebView();
        Assert.Equal(Vector3.Zero, WebViewLoad.Inst.webPanel.LocalScale);
    }

    [Fact]
    public void The_rules_open_on_the_current_variant_and_a_tab_past_the_last_only_stops_scrolling()
    {
        // The variant is chosen before opening because the screen picks its tab from it. Pool
        // rummy is the third tab, index 2 in the button list.
        LobbyRig.Global.typeOfRummy = TypeOfRummy.POOL_RUMMY;
        int clicks = _lobby.Audio.Count(LobbyRig.Click);
        var help = HelpScreen.Inst!;
        help.OpenHelpScreen();
        Assert.Equal(clicks + 2, _lobby.Audio.Count(LobbyRig.Click));
        var pool = help.PoolRummyRulesScrollView!;
        Assert.Equal((true, Vector3.One, new Vector2(0, -815.0008f)), (pool.Enabled, pool.Owner.LocalScale, pool.Content!.AnchoredPosition));
        Assert.Equal(new[] { false, false, true, false, false }, help.RummyTypeRuleBtnList.Select(t => t.LocalScale.X > 0));
        Assert.Equal(Vector3.Zero, help.PointRummyRulesScrollView!.Owner.LocalScale);

        // The list has five tabs, 0 to 4, so 5 matches none. The first four views lose Enabled,
        // but the pool page keeps its scale and stays visible.
        help.RummyRuleBtn(5);
        Assert.Equal(new[] { false, false, false, false }, help.Views.Take(4).Select(v => v!.Enabled));
        Assert.Equal(Vector3.One, pool.Owner.LocalScale);
    }

    [Fact]
    public void Feedback_sends_nothing_when_empty_and_sends_again_each_time()
    {
        var form = FeedBack.Inst!;
        form.OpenFeedback();
        Assert.Equal("Me", form.UserName!.Content);
        int mark = _lobby.Mark();
        form.SubmitBtn();
        Assert.Empty(_lobby.SentSince(mark));
        // Sending closes the form but keeps the text, so the next SubmitBtn sends "hi" again
        // without it being typed anew.
        form.DescriptionField!.Text = "hi";
        form.SubmitBtn();
        Assert.Equal(Vector3.Zero, form.Owner.LocalScale);
        form.SubmitBtn();
        Assert.Equal(new[] { "{\"en\":\"FM\",\"data\":{\"text\":\"hi\"}}", "{\"en\":\"FM\",\"data\":{\"text\":\"hi\"}}" }, _lobby.SentSince(mark).Select(r => r.ToJsonString()));
    }

    /// <summary>
    /// The name differs from the stored "Me" so a test can tell which one is shown. The mail
    /// address carries its own quotation marks, which the screen has to strip.
    /// </summary>
    private static JsonObject Profile(JsonNode? mobile, JsonNode? mail) => new()
    {
        ["MobileVerify"] = mobile, ["EmailVerify"] = mail, ["un"] = "Server name", ["tWon"] = 12, ["tloss"] = 7, ["tGames"] = 19,
        ["Email"] = "\"me@example.com\"", ["MobileNumber"] = "9876543210",
    };

    [Fact]
    public void The_profile_shows_the_badges_the_stored_name_and_the_counts_and_a_bad_badge_changes_nothing()
    {
        Server(RummyRig.Envelope("MP", Profile(true, false)));
        var p = ProfileController.Inst!;
        Assert.Equal(Vector3.One, p.Owner.LocalScale);
        Assert.Equal(("lbl_verified", "VERIFIED"), (p.noStatus!.GetComponent<Platform.UI.Image>()!.Sprite!.Name, LobbyRig.Text("noStatusText")));
        Assert.Equal(("lbl_pending", "PENDING"), (p.mailStatus!.GetComponent<Platform.UI.Image>()!.Sprite!.Name, LobbyRig.Text("mailStatusText")));
        Assert.Equal("Me", p.editName!.Text);
        Assert.Equal(("12", "7", "19", "me@example.com"), (p.GameWon!.Content, p.GameLost!.Content, p.GamePlayed!.Content, p.editEmailId!.Content));

        p.CloseBtn();
        // "yes" is not a boolean. The valid mail flag beside it is ignored too: the panel stays
        // closed and the label still reads PENDING.
        Server(RummyRig.Envelope("MP", Profile("yes", true)));
        Assert.Equal(Vector3.Zero, p.Owner.LocalScale);
        Assert.Equal("PENDING", LobbyRig.Text("mailStatusText"));
    }

    /// <summary>
    /// Only a name of length zero is refused; two blanks count as a name and are sent as they are.
    /// </summary>
    [Theory]
    [InlineData("Z", true)]
    [InlineData("  ", true)]
    [InlineData("", false)]
    public void Renaming_refuses_only_an_empty_name_and_shows_the_new_one_in_the_header_at_once(string name, bool sent)
    {
        var p = ProfileController.Inst!;
        p.onClickEditBtnButton();
        p.editName!.Text = name;
        int mark = _lobby.Mark();
        p.onClickSubmitBtnButton();
        Assert.Equal(sent ? "{\"en\":\"UUN\",\"data\":{\"un\":\"" + name + "\",\"pp\":\"\"}}" : "", Codes(_lobby.SentSince(mark)));
        Assert.Equal(sent ? name : "Me", LobbyRig.Text("profileName"));
        Assert.Equal(!sent, ErrorMessage.Inst!.ErrorMdgTxt!.Content == ProfileController.EmptyNameText);
        // An accepted name locks the field again, while a refused one leaves it open for editing.
        // The header changes at once, but the stored profile name remains "Me".
        Assert.Equal(sent, p.editName.ReadOnly);
        Assert.Equal("Me", GameManager.Inst!._userProfile.UserName);
    }
}
