/*
 * The in-game menu and the panels it opens are tested by feeding server answers through the rig
 * and reading back the requests the client sends. The constructor connects the rig; Open, or a
 * test's own SP and GTI pair, then builds the table that the menu takes its options from. Most
 * options work in two halves, a request when clicked and a panel or question when the answer
 * comes, and tests often cover one half by pushing the answer directly. The last tests cover saved
 * sound preferences and theme resource names.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Services;
using Platform.UI;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Leave;

/// <summary>The slide-in menu, the report form and the table-information and sound panels.</summary>
public sealed class MenuTests : IDisposable
{
    private readonly RummyRig _rig = new();

    public MenuTests() => _rig.Connected();

    public void Dispose() => _rig.Dispose();

    private static JsonObject Envelope(string en, JsonNode? data) => RummyDemoConversation.Envelope(en, data);

    private static Settings Menu => Settings.Inst!;

    /// <summary>
    /// Pads the player list with empty objects up to "ms", so that the list and the seat count
    /// agree. A privateTable of 1 marks a table for playing with friends, which changes the options
    /// offered.
    /// </summary>
    private void Open(int seats = 2, int privateTable = 0)
    {
        _rig.Server(Envelope("SP", RummyDemoConversation.SignUpAnswer(0)));
        var t = RummyDemoConversation.TableInformation(true);
        t["ms"] = seats;
        t["_ip"] = privateTable;
        var pi = (JsonArray)t["pi"]!;
        while (pi.Count < seats) pi.Add(new JsonObject());
        _rig.Server(Envelope("GTI", t));
        _rig.Step();
        _rig.Step();
    }

    /// <summary>
    /// Takes the newest request of that name, since earlier steps may have sent the same one. It
    /// throws when there is none, which fails the test.
    /// </summary>
    private JsonNode LastRequest(string en) => _rig.Socket.Requests().Last(r => (string)r["en"]! == en);

    [Fact]
    public void The_menu_button_slides_the_menu_open_and_shut()
    {
        // The menu is placed by its local X, sliding between ShutX and OpenX. Each run of 0.3
        // seconds outlasts the slide, and the positions are compared to two decimals.
        Open();
        Assert.False(Menu.IsOpen);
        PlayingUI.Inst!.OnClickBtn("Settings");
        _rig.Run(0.3);
        Assert.Equal(Settings.OpenX, Menu.Owner.LocalPosition.X, 2);
        PlayingUI.Inst.OnClickBtn("Settings");
        _rig.Run(0.3);
        Assert.Equal(Settings.ShutX, Menu.Owner.LocalPosition.X, 2);
    }

    /// <summary>
    /// The columns are variant, seats, private flag, stand-up shown and switch shown. Standing up
    /// is offered for points with six seats but not with two, and for pool even with two; deals
    /// never gets it here. The private flag hides both options, even for six-seat points, which
    /// otherwise has both.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool> Options => new()
    {
        { "Points", 2, 0, false, true },
        { "Points", 6, 0, true, true },
        { "Pool", 2, 0, true, true },
        { "Deal", 6, 0, false, true },
        { "Points", 6, 1, false, false },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void The_options_follow_the_variant_the_seat_count_and_play_with_friends(string gt, int seats, int privateTable, bool standUp, bool switchTable)
    {
        _rig.Server(Envelope("SP", RummyDemoConversation.SignUpAnswer(0)));
        var t = RummyDemoConversation.TableInformation(true);
        t["ms"] = seats;
        t["_ip"] = privateTable;
        t["gt"] = gt;
        // The fields for pool and deals are set in every case, so that whichever variant "gt"
        // selects finds its values.
        t["pt"] = 101;
        t["deals"] = "2";
        t["round"] = "1";
        t["tie"] = false;
        var pi = (JsonArray)t["pi"]!;
        while (pi.Count < seats) pi.Add(new JsonObject());
        _rig.Server(Envelope("GTI", t));
        _rig.Step();
        _rig.Step();
        Assert.Equal(standUp, Menu.StandUp!.ActiveSelf);
        Assert.Equal(switchTable, Menu.SwitchTable!.ActiveSelf);
    }

    /// <summary>
    /// SwitchTable sends SWINF, a query for the terms, and not the switch itself; SWTL follows only
    /// after a Yes. StandUp is absent because it opens a question before it sends anything.
    /// </summary>
    [Theory]
    [InlineData("GameInformation", "GPTI")]
    [InlineData("ReportAProblem", "RPD")]
    [InlineData("RefreshGameTable", "REFRESH")]
    [InlineData("LastDeal", "LASTDEAL")]
    [InlineData("SwitchTable", "SWINF")]
    [InlineData("GameSetting", "GS")]
    public void Each_option_asks_the_server(string option, string request)
    {
        Open();
        Menu.OnClickButton(option);
        Assert.Equal(request, _rig.Socket.RequestNames().Last());
    }

    [Fact]
    public void Stand_up_asks_first_and_Yes_sends_STNDUP_and_stays_on_the_table()
    {
        Open(seats: 6);
        Menu.OnClickButton("StandUp");
        Assert.True(PlayingPopUp.Inst!.IsOpen);
        Assert.Equal(PopUpTexts.StandUpText, PlayingPopUp.Inst.Instruction);
        PlayingPopUp.Inst.OnClickPopUpBtn("Yes");
        Assert.Equal("STNDUP", _rig.Socket.RequestNames().Last());
        // Yes in this shared popup can also mean leaving, which shows the loader. A hidden loader
        // shows that the stand-up kept the player at the table.
        Assert.False(GameModeManager.Inst!.MorVaneLogoLoader!.ActiveSelf);
    }

    [Fact]
    public void Switch_information_with_chips_asks_and_Yes_sends_SWTL()
    {
        Open();
        // The answer is pushed without a click on the menu, so this covers only the second half:
        // the chips value must appear in the question, and Yes sends SWTL with an empty object.
        _rig.Server(Envelope("SWINF", new JsonObject { ["chips"] = 250 }));
        Assert.True(PlayingPopUp.Inst!.IsOpen);
        Assert.Contains("250", PlayingPopUp.Inst.switchInstruction3!.GetComponent<Text>()!.Content, StringComparison.Ordinal);
        PlayingPopUp.Inst.OnClickPopUpBtn("Yes");
        var swtl = LastRequest("SWTL");
        Assert.Equal("{}", swtl["data"]!.ToJsonString());
    }

    [Fact]
    public void Refresh_puts_the_whole_hand_in_one_group_in_its_order_and_reports_it_once()
    {
        Open();
        var table = PlayerController.Inst!;
        var cards = table.my13Card;
        // Splits the thirteen cards into groups of 4, 4 and 5, so that a merge into one group is
        // visible.
        table.card_group_list = new List<List<CardController>> { cards.Take(4).ToList(), cards.Skip(4).Take(4).ToList(), cards.Skip(8).ToList() };
        // Dealing may already have reported the hand, so the test compares with the count before
        // the message. Exactly one more SCD is allowed.
        int before = _rig.Socket.RequestNames().Count(n => n == "SCD");
        // The expected order is the groups joined from first to last, taken before the refresh
        // replaces the list.
        var order = table.card_group_list.SelectMany(g => g).ToList();
        _rig.Server(Envelope("REFRESH", new JsonObject { ["sort"] = "false" }));
        Assert.Single(table.card_group_list);
        Assert.Equal(order, table.card_group_list[0]);
        Assert.Equal(before + 1, _rig.Socket.RequestNames().Count(n => n == "SCD"));
    }

    private static ReportAProlem Form => ReportAProlem.Inst!;

    /// <summary>
    /// Pushes the RPD answer that opens the form, with the given names as its categories. Calling
    /// it with no arguments sends an empty category list.
    /// </summary>
    private void OpenReport(params string[] categories)
    {
        Open();
        _rig.Server(Envelope("RPD", new JsonObject
        {
            ["table_name"] = "Points 2", ["gid"] = "g-7", ["category"] = new JsonArray(categories.Select(c => (JsonNode)c).ToArray()),
        }));
    }

    [Fact]
    public void The_report_form_shows_the_answer_and_refuses_until_an_issue_and_a_comment_are_given()
    {
        OpenReport("Game Play", "Payment");
        Assert.True(Form.IsShown);
        Assert.Equal("Points 2", Form.TableName!.FindChild("Inputfield")!.GetComponent<Text>()!.Content);
        Assert.Equal(new[] { "Game Play", "Payment" }, Form._dropDown!.Options);

        // The first attempt has a comment but no chosen issue, and the second an issue but no
        // comment, so each message can be tied to the one thing missing. A refusal leaves the form
        // open; only the third, complete attempt sends RAP and closes it.
        Form.commentInput!.Text = "cards froze";
        Form.OnClickButton("Submit");
        Assert.Equal(ReportAProlem.NoIssueText, ErrorMessage.Inst!.ErrorMdgTxt!.Content);
        Assert.Equal(ReportAProlem.Title, ErrorMessage.Inst.ErrorHeaderTxt!.Content);

        // The value is a zero-based index: 1 selects "Payment" from the two categories, and the
        // request sends that name.
        Form._dropDown.Value = 1;
        Form.commentInput.Text = "";
        Form.OnClickButton("Submit");
        Assert.Equal(ReportAProlem.NoFeedbackText, ErrorMessage.Inst.ErrorMdgTxt.Content);
        Assert.True(Form.IsShown);

        Form.commentInput.Text = "cards froze";
        Form.OnClickButton("Submit");
        var rap = LastRequest("RAP")["data"]!;
        Assert.Equal("t1", (string)rap["tbid"]!);
        Assert.Equal("Payment", (string)rap["category"]!);
        Assert.Equal("cards froze", (string)rap["text"]!);
        Assert.False(Form.IsShown);
    }

    [Fact]
    public void A_report_answer_without_categories_can_never_be_submitted()
    {
        OpenReport();
        // Calls the change handler by hand, as a touch on the dropdown would. Even then an empty
        // list gives no issue to choose, so the comment alone must not be enough to send RAP.
        Form.OnValueChangeOfCategory();
        Form.commentInput!.Text = "x";
        Form.OnClickButton("Submit");
        Assert.DoesNotContain("RAP", _rig.Socket.RequestNames());
    }

    /// <summary>
    /// The same row is used for both modes and only its title changes: "Point Value" for practice
    /// and "Entry Fees" for cash.
    /// </summary>
    [Theory]
    [InlineData("practice", 0, "Point Value")]
    [InlineData("cash", 0, "Entry Fees")]
    public void The_table_information_fills_its_rows_and_labels_the_point_value_by_mode(string mode, int privateTable, string label)
    {
        // The table is opened by hand instead of with Open because "mode" must be in the table
        // information before the panel fills its rows.
        _rig.Server(Envelope("SP", RummyDemoConversation.SignUpAnswer(0)));
        var t = RummyDemoConversation.TableInformation(true);
        t["mode"] = mode;
        t["_ip"] = privateTable;
        _rig.Server(Envelope("GTI", t));
        _rig.Step();
        _rig.Step();
        _rig.Server(Envelope("GPTI", RummyDemoConversation.TableRules()));
        var panel = GameInformation.Inst!;
        Assert.True(panel.IsShown);
        Assert.Equal(label, panel.PointValue!.FindChild("titleText")!.GetComponent<Text>()!.Content);
        Assert.Equal("g-1001", panel.GameId!.FindChild("inputfield")!.GetComponent<Text>()!.Content);
        Assert.Equal("60 sec", panel.MaxExtra!.FindChild("inputfield")!.GetComponent<Text>()!.Content);
        // Scrolling is switched on only while the panel is shown, so closing it must turn the
        // scroll view off again.
        Assert.True(panel.GameInfoScrollView!.GetComponent<ScrollRect>()!.Enabled);
        panel.OnClickButton("Close");
        Assert.False(panel.GameInfoScrollView.GetComponent<ScrollRect>()!.Enabled);
    }

    [Fact]
    public void A_first_run_writes_both_preferences_ON_and_the_server_choice_silences_without_touching_them()
    {
        Open();
        Assert.Equal("ON", Prefs.GetString(GameSettingsSound.SoundPreference));
        Assert.Equal("ON", Prefs.GetString(GameSettingsSound.VibratePreference));
        // The two flags come in different JSON types, a number and a string, and both must be
        // understood. Sound 0 mutes the running game, yet the label and the saved preference stay
        // ON.
        _rig.Server(Envelope("GS", new JsonObject { ["snd"] = 0, ["vib"] = "1" }));
        var panel = GameSettingsSound.Inst!;
        Assert.True(panel.IsShown);
        Assert.Equal(0, RummySoundManager.Inst!.SoundOnOffCheck);
        Assert.True(GlobalClass.Inst!.isMute);
        Assert.True(GlobalClass.Inst.isVibrate);
        Assert.Equal("Sound On", panel.SoundOnOff!.Content);
        Assert.Equal("ON", Prefs.GetString(GameSettingsSound.SoundPreference));

        // The toggle works from the saved preference and not from the server's choice: the game is
        // already muted, but the click still turns ON into OFF.
        panel.OnClickSoundOnClick();
        Assert.Equal("OFF", Prefs.GetString(GameSettingsSound.SoundPreference));
        Assert.Equal("Sound Off", panel.SoundOnOff.Content);
        panel.OnClickVibritionOnClick();
        Assert.Equal("OFF", Prefs.GetString(GameSettingsSound.VibratePreference));
        Assert.False(GlobalClass.Inst.isVibrate);
    }

    [Fact]
    public void Saved_sound_on_with_no_vibration_preference_reads_vibration_as_off()
    {
        // Sets up a half-saved state before the panel exists, because the panel reads its
        // preferences when it starts. A missing vibration key beside a saved sound key counts as
        // off, unlike a first run, where both are written as ON.
        Prefs.SetString(GameSettingsSound.SoundPreference, "ON");
        Prefs.DeleteKey(GameSettingsSound.VibratePreference);
        // A fresh panel is built so that its start-up code runs against these preferences, which
        // the step below brings about. The label has to be assigned before that step for the text
        // to be checked.
        var panel = new SceneObject("SoundPanel").AddComponent<GameSettingsSound>();
        panel.VibrateOnOff = UiFactory.Label(panel.Owner, "V", "", Vector2.Zero, new Vector2(10, 10), 10, Platform.Rendering.Color.White);
        _rig.Step();
        Assert.False(GlobalClass.Inst!.isVibrate);
        Assert.Equal("Vibrate Off", panel.VibrateOnOff.Content);
        Assert.Equal(1, RummySoundManager.Inst!.SoundOnOffCheck);
    }

    /// <summary>
    /// The name is built as folder, prefix and colour, so "red" with "bg_" gives "Settings/bg_red".
    /// Letters, digits, dashes and underscores pass, while a colour with a slash or an empty one
    /// gives null and so names no resource.
    /// </summary>
    [Theory]
    [InlineData("red", "Settings/bg_red")]
    [InlineData("dark-blue_2", "Settings/bg_dark-blue_2")]
    [InlineData("../../secret", null)]
    [InlineData("a/b", null)]
    [InlineData("", null)]
    public void A_theme_colour_names_a_resource_only_when_bare(string colour, string? resource)
    {
        Assert.Equal(resource, MenuTheme.ResourceName("bg_", colour));
    }
}
