/*
 * Table messages are fed straight to the client through the rig's socket, and the seats, buttons,
 * popups and outgoing requests are checked afterwards. The constructor connects the rig, and Open
 * signs the player up and fills the table; it must run before a test touches seats or table
 * singletons. After that, tests push envelopes with _rig.Server and move time with Step or Run, so
 * there is no live server to wait for. Leave builds the leave message that many of them start
 * from.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Leave;

/// <summary>Leaving, dropping, standing up and sitting down, cash and chips at the table, and a refused declaration.</summary>
public sealed class LeaveTests : IDisposable
{
    private readonly RummyRig _rig = new();

    public LeaveTests() => _rig.Connected();

    public void Dispose() => _rig.Dispose();

    private static JsonObject Envelope(string en, JsonNode? data) => RummyDemoConversation.Envelope(en, data);

    private static PlayerController Table => PlayerController.Inst!;

    private static Player Seat(int widget) => Table.playerList[widget];

    /// <summary>A two-seat table (or <paramref name="seats"/>) with the own player on seat 0 and the robot on seat 1.</summary>
    private void Open(int seats = 2)
    {
        // The sign-up answer goes first and the table information second. The player list is
        // padded with empty objects until it matches "ms", so Open(4) gives two players followed
        // by two empty seats. The two steps let the table settle before a test reads it.
        _rig.Server(Envelope("SP", RummyDemoConversation.SignUpAnswer(0)));
        var t = RummyDemoConversation.TableInformation(true);
        t["ms"] = seats;
        var pi = (JsonArray)t["pi"]!;
        while (pi.Count < seats) pi.Add(new JsonObject());
        _rig.Server(Envelope("GTI", t));
        _rig.Step();
        _rig.Step();
    }

    /// <summary>
    /// Overwrites the message's "leave" field, which decides whether the client acts on it at all.
    /// The default of 1 is a real leave; "ap" is the player count the client takes over.
    /// </summary>
    private static JsonObject Leave(int si, string uid, string flag, int ap = 1, int leave = 1)
    {
        var e = RummyDemoConversation.Leave(si, uid, flag, ap);
        e["data"]!["leave"] = leave;
        return e;
    }

    [Fact]
    public void A_leave_with_leave_0_changes_nothing_not_even_the_player_count()
    {
        Open();
        // The message says one player is left, so a count that stays at 2 shows that it was
        // ignored before any field was applied.
        _rig.Server(Leave(1, "u2", "", ap: 1, leave: 0));
        Assert.Equal(2, GameManager.Inst!.AvailablePlayer);
        Assert.Equal(SeatStatus.Allowed, Seat(1)._seatStatus);
    }

    [Fact]
    public void Another_player_leaving_before_the_round_empties_the_seat_and_asks_for_players()
    {
        Open();
        _rig.Server(Leave(1, "u2", ""));
        Assert.Equal(1, GameManager.Inst!.AvailablePlayer);
        Assert.Equal(SeatStatus.Empty, Seat(1)._seatStatus);
        Assert.Equal("", Seat(1).NameText!.Content);
        Assert.Equal("Waiting...", Seat(1).LabelText!.Content);
        Assert.Equal(PlayerController.WaitingOthersText, PlayingUI.Inst!.AlertText);
    }

    [Fact]
    public void A_leave_for_a_seat_already_empty_changes_no_seat()
    {
        Open(seats: 4);
        // The state and label of each seat are copied into tuples before the message, so the later
        // comparison is with old values. Seat 2 is one of the padded empty ones.
        var before = Table.playerList.Select(p => (p._seatStatus, p.LabelText!.Content)).ToList();
        _rig.Server(Leave(2, "o2", "", ap: 2));
        Assert.Equal(before, Table.playerList.Select(p => (p._seatStatus, p.LabelText!.Content)).ToList());
    }

    [Fact]
    public void A_leave_during_the_countdown_below_the_fewest_players_stops_the_countdown()
    {
        Open();
        // The countdown is set up by hand, status first and then the timer. The text must be
        // non-empty after 1.2 seconds, or the later check for an empty text would prove nothing.
        // The second run gives a timer that is still alive time to write its text again.
        GameManager.Inst!._tableStatus = "RoundTimerStarted";
        TimeManager.Inst!.StartNewRoundTimer(10);
        _rig.Run(1.2);
        Assert.NotEqual("", PlayingUI.Inst!.timerStartText!.Content);
        _rig.Server(Leave(1, "u2", ""));
        _rig.Run(1.2);
        Assert.Equal("", PlayingUI.Inst.timerStartText.Content);
        Assert.Equal(PlayerController.WaitingOthersText, PlayingUI.Inst.AlertText);
    }

    /// <summary>
    /// The staying reasons empty the seat but keep the socket and the module, as the player is
    /// about to be seated elsewhere or to watch. An empty or other flag, such as "kicked", closes
    /// the socket and shows the loader.
    /// </summary>
    [Theory]
    [InlineData("switch", false)]
    [InlineData("auto", false)]
    [InlineData("lostPool", false)]
    [InlineData("", true)]
    [InlineData("kicked", true)]
    public void The_own_leave_ends_the_game_in_the_module_except_for_the_staying_reasons(string flag, bool exits)
    {
        Open();
        _rig.Server(Leave(0, "u1", flag));
        Assert.Equal(exits, GameManager.Inst!.IsExitFromPlaying);
        Assert.Equal(exits, _rig.Handler.socketState == SocketState.Close);
        Assert.Equal(exits, GameModeManager.Inst!.MorVaneLogoLoader!.ActiveSelf);
        // The own seat is emptied either way.
        Assert.Equal(SeatStatus.Empty, Seat(0)._seatStatus);
        if (!exits) return;
        int connections = _rig.Sockets.Count;
        // Eight seconds without a new socket show that the close was final and did not start a
        // reconnect.
        _rig.Run(8);
        Assert.Equal(connections, _rig.Sockets.Count);
    }

    [Fact]
    public void Back_then_Exit_sends_LT_with_the_table_and_seat_before_leaving()
    {
        Open();
        PlayingUI.Inst!.OnClickBtnFrom("BackBtn");
        PlayingPopUp.Inst!.OnClickPopUpBtn("Yes");
        var lt = _rig.Socket.Requests().Single(r => (string)r["en"]! == "LT");
        Assert.Equal("t1", (string)lt["data"]!["tbid"]!);
        Assert.Equal(0, (int)lt["data"]!["si"]!);
        Assert.True(GameModeManager.Inst!.MorVaneLogoLoader!.ActiveSelf);
    }

    [Fact]
    public void A_message_that_replaces_a_question_drops_the_questions_step_before_the_exit()
    {
        Open();
        int ran = 0;
        ErrorMessage.Inst!.AddYesAction(() => ran++);
        ErrorMessage.Inst.OpenPopUp("Leave?", "MORVANE", 2);
        ErrorMessage.Inst.OpenPopUp("Something else", "Note", 2);
        // The popup must have finished opening before the click, because the click is aimed at the
        // button's place on the canvas.
        _rig.Step(ErrorMessage.OpenSeconds + 0.1);
        _rig.Engine.ClickAt(HeadlessUi.CanvasCenter(ErrorMessage.Inst.YesBtn!.Owner));
        // The press reached the popup's Yes: its exit went ahead, without the replaced question's step.
        Assert.Contains(Log.Lines, l => l.Text.Contains("On Error Popup yes Btn Click", StringComparison.Ordinal));
        Assert.Equal(0, ran);
    }

    /// <summary>
    /// Only points rummy with an empty reason writes the amount: 1234.5 becomes "1,234.50". The
    /// "Collect Boot Value" reason leaves the label alone even in points rummy.
    /// </summary>
    public static TheoryData<TypeOfRummy, string, string> CashCases => new()
    {
        { TypeOfRummy.POINTS_RUMMY, "", "1,234.50" },
        { TypeOfRummy.POINTS_RUMMY, "Collect Boot Value", "" },
        { TypeOfRummy.POOL_RUMMY, "", "" },
        { TypeOfRummy.DEALS_RUMMY, "", "" },
        { TypeOfRummy.CLASSIC, "", "" },
    };

    [Theory]
    [MemberData(nameof(CashCases))]
    public void Cash_at_the_table_shows_with_separators_in_points_rummy_only(TypeOfRummy variant, string reason, string shown)
    {
        Open();
        GlobalClass.Inst!.typeOfRummy = variant;
        // Clearing the label first means that an empty result can only come from the client not
        // writing, not from a leftover value.
        Seat(1).ChipsText!.Content = "";
        _rig.Server(Envelope("UPC", new JsonObject { ["si"] = 1, ["uid"] = "u2", ["upc"] = 1234.5, ["reason"] = reason }));
        Assert.Equal(shown, Seat(1).ChipsText!.Content);
    }

    [Fact]
    public void The_own_drop_marks_the_seat_dropped_hides_the_buttons_and_covers_the_hand()
    {
        Open();
        // The drop button is shown first so that its zero scale afterwards is a change made by the
        // message. These views are shown and hidden by scale, one for visible and zero for hidden.
        PlayingUI.Inst!.ShowDropBtn(Vector3.One);
        _rig.Server(Envelope("DRC", new JsonObject { ["si"] = 0, ["dps"] = 20 }));
        Assert.Equal(UserStatus.Drop, Table._userStatus);
        Assert.Equal("DROPPED", Seat(0).LabelText!.Content);
        Assert.Equal(Vector3.One, Seat(0).DropedView!.LocalScale);
        Assert.Equal(Vector3.Zero, PlayingUI.Inst.DropBtn!.LocalScale);
        Assert.Equal(Vector3.One, PlayingUI.Inst.DropViewBg!.LocalScale);
    }

    /// <summary>
    /// With four seats, the own seat joins the two padded ones, so three offers must appear. The
    /// seat index becomes -1 while the player watches.
    /// </summary>
    [Fact]
    public void The_own_stand_up_watches_and_offers_every_empty_seat_then_sitting_sends_JNBK_and_its_answer_clears_the_offers()
    {
        Open(seats: 4);
        _rig.Server(Envelope("STNDUP", new JsonObject { ["si"] = 0 }));
        Assert.Equal(-1, GameManager.Inst!._userProfile.UserSeatIndex);
        Assert.Equal(UserStatus.StandUp, Table._userStatus);
        Assert.Equal(PlayingUI.WatchingText, PlayingUI.Inst!.AlertText);
        Assert.False(Settings.Inst!.StandUp!.ActiveSelf);
        var empty = Table.playerList.Where(p => p._seatStatus == SeatStatus.Empty).ToList();
        Assert.Equal(3, empty.Count);
        Assert.All(empty, p => Assert.True(p.sitHere!.ActiveSelf));

        empty[0].OnClickButtonAction();
        var jnbk = _rig.Socket.Requests().Last();
        Assert.Equal("JNBK", (string)jnbk["en"]!);
        // The request carries the table's seat number held by the widget, not the widget's
        // position in the list.
        Assert.Equal(empty[0].playerSitedWithIndex, (int)jnbk["data"]!["si"]!);

        // An answer for another user must leave the offers in place; only one with the own id ends
        // the watching and clears them.
        _rig.Server(Envelope("JNBK", new JsonObject { ["uid"] = "someone-else" }));
        Assert.All(empty, p => Assert.True(p.sitHere!.ActiveSelf));
        _rig.Server(Envelope("JNBK", new JsonObject { ["uid"] = "u1" }));
        Assert.All(Table.playerList, p => Assert.False(p.sitHere!.ActiveSelf));
    }

    [Fact]
    public void A_refused_declaration_empties_the_finish_slot_puts_the_card_back_and_the_hand_plays_on()
    {
        Open();
        // Puts the table where a declaration awaits its verdict: a card in the finish slot and the
        // status at Declare. INDECL then names that same card as "ocard", which is why it must
        // turn up on the open pile.
        CardManager.Inst!.SetOtherCard("f-7-0", Table.finishCard!, CardType.Finish);
        Table._userStatus = UserStatus.Declare;
        _rig.Server(Envelope("INDECL", new JsonObject
        {
            ["ocard"] = "f-7-0", ["asi"] = new JsonArray(0),
            ["sort"] = new JsonArray(new JsonObject { ["uid"] = "u1", ["sort"] = true }),
        }));
        Assert.False(Table.finishCard!.GetComponent<CardController>()!.isFinishFill);
        Assert.Equal(Vector3.One, Table.FinishSlotText!.LocalScale);
        Assert.Equal("f-7-0", Table.openCard!.GetComponent<CardController>()!.name);
        Assert.Equal(UserStatus.Playing, Table._userStatus);
        // The player returns to Playing, but the turn has passed on, so the refused declaration
        // costs the turn and not the hand.
        Assert.Equal(GameState.TurnPass, Table._gameState);
        Assert.Equal(Vector3.One, PlayingUI.Inst!.ShortBtn!.LocalScale);
    }
}
