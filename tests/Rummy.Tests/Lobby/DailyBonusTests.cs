/*
 * Checks the daily bonus calendar by feeding it server answers and reading back what its seven day
 * cells show. Each test runs on its own LobbyRig: Answer hands the client a CFDB envelope and
 * steps once, and Look, Day and Looks then read the cells through the static DailyBouns.Inst,
 * which the rig has to build first. Panels are shown and hidden by scale, so visibility is read
 * from LocalScale. The claim test goes the other way and reads the requests sent after a mark.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>The daily bonus calendar headless on fake sockets: day styles, the already-collected note, bad answers, the claim.</summary>
public sealed class DailyBonusTests : IDisposable
{
    private readonly LobbyRig _lobby = new();

    public void Dispose() => _lobby.Dispose();

    private static DailyBouns Calendar => DailyBouns.Inst!;

    private static string Day(int i) => Calendar.DailyBtnList[i].Owner.FindChild("Daytxt")!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Reduces a cell to a letter by testing the today outline first, so an outlined cell reads T
    /// whatever its claim background shows; without an outline, the background decides between C
    /// and U.
    /// </summary>
    private static char Look(int i)
    {
        var cell = Calendar.DailyBtnList[i].Owner;
        if (cell.FindChild("TodaysOutline")!.LocalScale.X > 0) return 'T';
        return cell.FindChild("ClaimBg")!.LocalScale.X > 0 ? 'C' : 'U';
    }

    private static string Looks() => new(Enumerable.Range(0, 7).Select(Look).ToArray());

    private void Answer(JsonObject data)
    {
        _lobby.Rig.Server(RummyRig.Envelope("CFDB", data));
        _lobby.Step();
    }

    /// <summary>
    /// The defaults give a due bonus with seven amounts, so a test overrides just the part it is
    /// about.
    /// </summary>
    private static JsonObject Bonus(int dbc, bool due = true, JsonArray? chips = null) => new()
    {
        ["chips_array"] = chips ?? new JsonArray(100, 200, 300, 400, 500, 750, 1000), ["daily_bonus"] = due, ["dbc"] = dbc,
    };

    /// <summary>
    /// The dbc is the zero-based index of today: with 2, cells 0 and 1 read C, cell 2 reads T and
    /// the other four U. The values 7 and 9 leave the week collected and -1 leaves it upcoming,
    /// with no claim button enabled.
    /// </summary>
    [Theory]
    [InlineData(0, "TUUUUUU")]
    [InlineData(2, "CCTUUUU")]
    [InlineData(6, "CCCCCCT")]
    [InlineData(7, "CCCCCCC")]
    [InlineData(9, "CCCCCCC")]
    [InlineData(-1, "UUUUUUU")]
    public void The_days_before_today_are_collected_and_the_later_ones_upcoming(int dbc, string looks)
    {
        Answer(Bonus(dbc));
        Assert.Equal(looks, Looks());
        Assert.Equal(Vector3.One, Calendar.Owner.LocalScale);
        for (int i = 0; i < 7; i++)
        {
            Assert.Equal(i == dbc ? "Today" : "Day " + (i + 1), Day(i));
            var icon = Calendar.DailyBtnList[i].Owner.FindChild("DayIcon")!.GetComponent<Image>()!.Sprite!.Name;
            // A collected day shows today's coin; past the last day there is no such coin and the picture stays.
            if (dbc <= 6) Assert.Equal(i <= dbc ? "daily_coin_" + dbc : "daily_coin_off_" + i, icon);
            Assert.Equal(i == dbc, Calendar.DailyBtnList[i].Owner.FindChild("ClaimBtn")!.GetComponent<Button>()!.Interactable);
        }
        Assert.Equal("750", Calendar.DailyBtnList[5].Owner.FindChild("FooterChips/Chiplsicon/ChipsValue")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void No_bonus_due_opens_the_note_with_one_okay_and_leaves_the_calendar_hidden()
    {
        // Closed first, so the zero scale below shows that this answer did not open the calendar.
        Calendar.CloseDailyBonusScreen();
        Answer(Bonus(3, due: false));
        Assert.Equal(Vector3.Zero, Calendar.Owner.LocalScale);
        Assert.Equal(DailyBouns.CollectedText, ErrorMessage.Inst!.ErrorMdgTxt!.Content);
        Assert.Equal(Vector3.One, ErrorMessage.Inst.OkBtn!.Owner.LocalScale);
    }

    public static TheoryData<JsonObject> BadAnswers => new()
    {
        Bonus(4, chips: new JsonArray(1, 2, 3)),
        Bonus(4, chips: new JsonArray(1, 2, 3, "x", 5, 6, 7)),
        new JsonObject { ["chips_array"] = new JsonArray(1, 2, 3, 4, 5, 6, 7), ["daily_bonus"] = "yes", ["dbc"] = 4 },
        new JsonObject { ["chips_array"] = new JsonArray(1, 2, 3, 4, 5, 6, 7), ["daily_bonus"] = true, ["dbc"] = "four" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_is_dropped_and_the_calendar_keeps_what_it_showed(JsonObject bad)
    {
        // A good answer sets a known state first; had a bad one with dbc 4 got through, cell 1
        // would no longer read as today.
        Answer(Bonus(1));
        Calendar.CloseDailyBonusScreen();
        Answer(bad);
        Assert.Equal("CTUUUUU", Looks());
        Assert.Equal(Vector3.Zero, Calendar.Owner.LocalScale);
        Assert.Equal("100", Calendar.DailyBtnList[0].Owner.FindChild("FooterChips/Chiplsicon/ChipsValue")!.GetComponent<Text>()!.Content);
        Assert.Equal(new[] { 100f, 200, 300, 400, 500, 750, 1000 }, Calendar.DailyBonusListValue);
    }

    [Fact]
    public void Claiming_twice_sends_twice_and_the_calendar_closes_after_the_flight()
    {
        Answer(RummyLobbyConversation.DailyBonus());
        int mark = _lobby.Mark();
        Calendar.Claimed(2);
        Calendar.Claimed(2);
        Assert.Equal(new[] { "CDB", "CDB" }, _lobby.SentSince(mark).Select(r => (string)r["en"]!));
        Assert.Equal(("Day 3", "CLAIMED"), (Day(2), Calendar.DailyBtnList[2].Owner.FindChild("ClaimBtn")!.GetChild(0).GetComponent<Text>()!.Content));
        Assert.Equal('C', Look(2));
        // The closing falls between 1.3 and 1.5 seconds: at the first check the chips are still
        // there and the calendar is open, at the second it is gone.
        _lobby.Run(1.3);
        Assert.Equal(Vector3.One, Calendar.Owner.LocalScale);
        Assert.True(SceneObject.Find("DailyBonusChipsParent")!.ChildCount > 0);
        _lobby.Run(0.2);
        Assert.Equal(Vector3.Zero, Calendar.Owner.LocalScale);
        // Index 9 lies outside the seven days, so the count of requests stays at two.
        Calendar.Claimed(9);
        Assert.Equal(2, _lobby.SentSince(mark).Count);
    }
}
