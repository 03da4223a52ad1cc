/*
 * Tests the daily bonus wheel and the two percentage tables beside it. Open delivers a GSD answer,
 * built by Data from the demo conversation with an optional change, and advances one step; that
 * fills and shows the wheel. The tests then spin it by running simulated time, or read the labels
 * and the row colours, which Marks turns into a short string.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>The bonus wheel and its tables headless on fake sockets.</summary>
public sealed class BonusWheelTests : IDisposable
{
    private readonly LobbyRig _lobby = new();

    public void Dispose() => _lobby.Dispose();

    private static DailyBonusSpinner Wheel => DailyBonusSpinner.Inst!;
    private static HowToGetMoreBonus Tables => HowToGetMoreBonus.Inst!;

    private void Open(JsonObject data)
    {
        _lobby.Rig.Server(RummyRig.Envelope("GSD", data));
        _lobby.Step();
    }

    /// <summary>
    /// The change is applied before sending, so a test states only the field that differs from the
    /// demo answer.
    /// </summary>
    private static JsonObject Data(Action<JsonObject>? change = null)
    {
        var data = RummyLobbyConversation.Wheel();
        change?.Invoke(data);
        return data;
    }

    /// <summary>
    /// Gives one letter per row in list order: G for the green box and g for any other sprite or
    /// none. "ggGggg" therefore means that the third of six rows is marked.
    /// </summary>
    private static string Marks(List<Image> rows) => new(rows.Select(r => r.Sprite?.Name == "box_green" ? 'G' : 'g').ToArray());

    /// <summary>
    /// The final angle is 7 × 360 + 32 × slot. Slot 0 gives 2520, slot 5 gives 2520 + 160 = 2680
    /// and slot 7 gives 2520 + 224 = 2744.
    /// </summary>
    [Theory]
    [InlineData(0, 2520)]
    [InlineData(5, 2680)]
    [InlineData(7, 2744)]
    public void The_wheel_stops_seven_turns_and_32_degrees_a_slot_on_and_reports_the_slot(int result, float angle)
    {
        Open(Data(d => d["result"] = result));
        Assert.Equal(Vector3.One, Wheel.Owner.LocalScale);
        int mark = _lobby.Mark();
        Wheel.SpinnerBtu();
        Assert.False(Wheel.Spinner_Button!.Interactable);
        Assert.False(Wheel.Close_Button!.Interactable);
        _lobby.Run(3.5);
        // After 3.5 seconds the wheel must still be turning and must not have reported yet. The
        // result goes out only once it has stopped.
        float mid = Wheel.Spinner!.LocalEulerAngles.Z;
        Assert.InRange(mid, 100, angle - 1);
        Assert.Empty(_lobby.SentSince(mark));
        _lobby.Run(3.6);
        // The angle is compared with its full turns included, so it must not be wrapped to below
        // 360.
        Assert.Equal(angle, Wheel.Spinner.LocalEulerAngles.Z);
        Assert.Equal("{\"en\":\"GSR\",\"data\":{\"result\":" + result + "}}", string.Join(" ", _lobby.SentSince(mark).Select(r => r.ToJsonString())));
        Assert.True(Wheel.Close_Button.Interactable);
        // The spin button stays locked after the stop, which keeps one opening to one spin. The
        // panel then closes by itself within 1.5 seconds.
        Assert.False(Wheel.Spinner_Button.Interactable);
        _lobby.Run(1.5);
        Assert.Equal(Vector3.Zero, Wheel.Owner.LocalScale);
    }

    [Fact]
    public void The_labels_texts_and_tables_show_the_answer_with_the_streak_row_marked()
    {
        Open(Data());
        Assert.Equal(new[] { "10", "20", "50", "100", "200", "500", "1000", "5" }, Wheel.bonusValue.Take(8).Select(t => t.Content));
        // The daily and invite labels have a blank before and after the percent sign, while the
        // table rows have none.
        Assert.Equal(("5 % ", "2.5 % ", "7.5"), (Wheel.DailyStreakBonusText!.Content, Wheel.InvitebonusText!.Content, Wheel.TotalWinningsText!.Content));
        Assert.Equal("ggGggg", Marks(Tables.DailyStreakPercentageImageList));
        Assert.Equal("ggGggg", Marks(Tables.InvitedBonusPercentageImageList));
        Assert.Equal("7.5%", Tables.DailyStreakPercentageImageList[3].Owner.FindChild("PercentageValue")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void No_invite_bonus_marks_no_invite_row()
    {
        Open(Data(d => d["invBonus"] = 0));
        Assert.Equal("gggggg", Marks(Tables.InvitedBonusPercentageImageList));
        Assert.Equal("0 % ", Wheel.InvitebonusText!.Content);
        // Without a marked row the percentage texts must be grey as well as the boxes.
        Assert.All(Tables.InvitedBonusPercentageImageList, r => Assert.Equal(HowToGetMoreBonus.Grey, r.Owner.FindChild("PercentageValue")!.GetComponent<Text>()!.Color));
    }

    public static TheoryData<string> BadAnswers => new() { "slots", "result", "days", "bonus" };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_is_dropped_and_the_wheel_keeps_what_it_showed(string fault)
    {
        // A good answer is shown and closed first. If the bad one were accepted, the panel would
        // open again or the values checked below would change.
        Open(Data());
        Wheel.CloseDailySpinnerBonus();
        Open(Data(d =>
        {
            switch (fault)
            {
                // Each case spoils one field and leaves the rest valid, so a failure points to the
                // check for that field.
                case "slots": d["spinnerData"] = new JsonArray(Enumerable.Range(0, 12).Select(i => (JsonNode)new JsonObject { ["extras"] = 1 }).ToArray()); break;
                case "result": d["result"] = "five"; break;
                case "days": d["dayArray"] = new JsonArray(1, 2); break;
                default: d["dsBonus"] = "x"; break;
            }
        }));
        Assert.Equal(Vector3.Zero, Wheel.Owner.LocalScale);
        Assert.Equal("10", Wheel.bonusValue[0].Content);
        Assert.Equal("ggGggg", Marks(Tables.DailyStreakPercentageImageList));
        Assert.Equal(5, Wheel.itemNumber);
    }
}
