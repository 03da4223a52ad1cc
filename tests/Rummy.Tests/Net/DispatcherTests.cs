/*
 * Feeds server envelopes to the client through a fake socket and checks what becomes of each one:
 * handled, held in GameManager's RemainingEventList, or dropped with a log line. The constructor
 * connects the rig, _rig.Server delivers envelopes and _rig.Step advances frames. OpenTable brings
 * up the table that ends the holding, and its start replays what is waiting. Results are read from
 * shared state reached through static Inst members and from the captured log, so tests clear the
 * log or the held list before the step they want to judge.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using Practice.Conversations;
using Xunit;

namespace Rummy.Tests.Net;

/// <summary>The event dispatcher: its table of codes, what it holds until the table starts, and the JT rule.</summary>
public sealed class DispatcherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own rig,
    /// connected in the constructor and disposed afterwards.
    /// </summary>
    private readonly RummyRig _rig = new();

    public DispatcherTests() => _rig.Connected();

    public void Dispose() => _rig.Dispose();

    private static JsonObject Envelope(string en, JsonNode? data) => RummyDemoConversation.Envelope(en, data);

    /// <summary>
    /// Looked up afresh on each read, so it follows whichever GameManager is in the slot at that
    /// moment.
    /// </summary>
    private static JsonArray Held => GameManager.Inst!.RemainingEventList;

    private static IEnumerable<string> HeldCodes => Held.Select(e => (string)e!["en"]!);

    /// <summary>Signs up as "u1" and opens the two-seat table; the table controller starts the next frame.</summary>
    private void OpenTable(JsonObject? table = null)
    {
        // The sign-up answer goes first and the table information second; after the two frames the
        // tests rely on IsStartedUp being true.
        _rig.Server(Envelope("SP", RummyDemoConversation.SignUpAnswer(0)));
        _rig.Server(Envelope("GTI", table ?? RummyDemoConversation.TableInformation(false)));
        _rig.Step();
        _rig.Step();
    }

    [Fact]
    public void The_dispatcher_talks_to_the_parts_it_was_handed_not_to_the_scene_slots()
    {
        // A session of the test's own (never woken, so no slot knows it), given to the dispatcher: held events go
        // there, the scene's session sees none.
        var holder = new SceneObject("OwnSession");
        // Has to precede AddComponent: on an active object the new session would wake and could
        // take the scene's slot, and the test would no longer tell the two apart.
        holder.SetActive(false);
        var own = holder.AddComponent<GameManager>();
        var receiver = SocketEventReceiver.Inst!;
        var before = receiver.Parts;
        receiver.Parts = new RummyParts().Give(own);
        try
        {
            _rig.Server(Envelope("UTS", new JsonObject { ["uid"] = "u2", ["t"] = 30, ["time"] = 30 }));
            Assert.Equal(new[] { "UTS" }, own.RemainingEventList.Select(e => (string)e!["en"]!));
            Assert.Empty(Held);
        }
        finally
        {
            // Put back even when an assertion throws, so the rig is torn down with the parts it
            // started with.
            receiver.Parts = before;
        }
    }

    public static TheoryData<string> TableEvents => new() { "JT", "STS", "SMC", "SDC", "PFOD", "PFCD", "DSCRD", "UTS", "RTS" };

    [Theory]
    [MemberData(nameof(TableEvents))]
    public void A_table_event_is_held_without_a_table_and_handled_with_one(string code)
    {
        // JT seats a player and so needs a full joiner; the other codes get by with a small timer
        // object.
        var data = code == "JT" ? (JsonNode)RummyDemoConversation.Robot() : new JsonObject { ["timer"] = 3 };
        _rig.Server(Envelope(code, data));
        Assert.Equal(new[] { code }, HeldCodes);

        // Without this the table's start would replay the first envelope, and the checks below
        // could not be pinned on the second delivery.
        Held.Clear();
        OpenTable();
        Assert.True(PlayerController.Inst!.IsStartedUp);
        Log.ClearCaptured();
        // A JsonNode can have only one parent and data has already gone into an envelope, so the
        // second one gets a clone.
        _rig.Server(Envelope(code, data.DeepClone()));
        Assert.Empty(Held);
        Assert.Contains(Log.Lines, l => l.Text.StartsWith("<color=green>RECEIVE : </color>" + code + " : ", StringComparison.Ordinal));
        if (code == "JT") Assert.Equal("Bot", PlayerController.Inst.playerList[1]._playerDetails.userName);
    }

    [Fact]
    public void The_held_list_is_bounded_and_what_it_drops_is_said_once_then_counted_when_the_table_starts()
    {
        int extra = 7;
        // Sends seven more than the list can hold, with timers cycling through 3, 4, 5, 6 and 7.
        // The first MaxHeld stay; the seven others give one log line now and a count of 7 when the
        // table starts.
        var burst = Enumerable.Range(0, SocketEventReceiver.MaxHeld + extra)
            .Select(i => Envelope("STS", new JsonObject { ["timer"] = 3 + i % 5 })).ToArray();
        _rig.Server(burst);

        Assert.Equal(SocketEventReceiver.MaxHeld, Held.Count);
        var full = Assert.Single(Log.Lines, l => l.Text.Contains("events wait for the table already", StringComparison.Ordinal));
        Assert.Contains("STS and every further one", full.Text, StringComparison.Ordinal);
        OpenTable();
        Assert.Contains(Log.Lines, l => l.Text.Contains(extra + " events held while no table existed were dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void Arrival_steps_run_also_for_a_held_event()
    {
        var modes = GameModeManager.Inst!;
        // The three flags are raised by hand so that their fall is visible; both events are only
        // held, so the arrival steps must have lowered them.
        modes.isFromUTS = true;
        modes.canUpdateExitMsg = true;
        WinningUi.isWinnerDeclared = true;
        _rig.Server(Envelope("SDC", new JsonObject()), Envelope("RTS", new JsonObject { ["timer"] = 3 }));
        Assert.Equal(new[] { "SDC", "RTS" }, HeldCodes);
        Assert.False(modes.isFromUTS || modes.canUpdateExitMsg || WinningUi.isWinnerDeclared);

        // With the table up, the dealer event hides the header's variant title first.
        Held.Clear();
        OpenTable();
        var title = PlayingUI.Inst!.GameModeText!.Owner;
        // Full scale is checked first, so that the zero scale below can only come from the dealer
        // event.
        Assert.Equal(System.Numerics.Vector3.One, title.LocalScale);
        _rig.Server(Envelope("SDC", new JsonObject()));
        Assert.Equal(System.Numerics.Vector3.Zero, title.LocalScale);
    }

    [Fact]
    public void Events_before_the_table_are_replayed_in_order_by_its_start_and_a_bad_one_leaves_the_next_alone()
    {
        _rig.Server(Envelope("SP", RummyDemoConversation.SignUpAnswer(0)));
        Log.ClearCaptured();
        // These three wait for a table. DRC and UUN in the next delivery do not: DRC fails with
        // one log line, and UUN still renames the user.
        _rig.Server(Envelope("UTS", new JsonObject { ["uid"] = "u1" }), Envelope("JT", RummyDemoConversation.Robot()), Envelope("SDC", new JsonObject()));
        _rig.Server(Envelope("DRC", new JsonObject { ["si"] = 1 }), Envelope("UUN", new JsonObject { ["un"] = "Renamed" }));
        Assert.Equal(new[] { "UTS", "JT", "SDC" }, HeldCodes);
        Assert.Single(Log.Lines, l => l.Text.Contains("DRC failed", StringComparison.Ordinal));
        Assert.Equal("Renamed", GameManager.Inst!._userProfile.UserName);

        _rig.Server(Envelope("GTI", RummyDemoConversation.TableInformation(false)));
        _rig.Step();
        _rig.Step();
        Assert.Empty(Held);
        // A line such as "<color=green>RECEIVE : </color>UTS : ..." splits at spaces into
        // "<color=green>RECEIVE", ":", "</color>UTS" and so on, so piece 2 without its tag is the
        // code.
        var order = Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("<color=green>RECEIVE : </color>", StringComparison.Ordinal))
            .Select(t => t.Split(' ')[2].Replace("</color>", "", StringComparison.Ordinal)).ToList();
        // A held event is logged twice, on arrival and on replay, which is why the first three
        // codes return after GTI in their old order.
        Assert.Equal(new[] { "UTS", "JT", "SDC", "DRC", "UUN", "GTI", "UTS", "JT", "SDC" }, order);
        Assert.Equal("u2", PlayerController.Inst!.playerList[1]._playerDetails.userId);
    }

    [Fact]
    public void A_replay_hands_a_held_envelope_over_once_and_keeps_one_held_again_for_the_next()
    {
        _rig.Server(Envelope("GSD", new JsonObject { ["invArray"] = new JsonArray() }));
        Assert.Equal(new[] { "GSD" }, HeldCodes);
        Log.ClearCaptured();
        // There is still no table, so the replayed GSD is held again. One RECEIVE line shows that
        // the pass took it once and did not run on into what it had just put back.
        SocketEventReceiver.ReplayPending();
        Assert.Equal(new[] { "GSD" }, HeldCodes);
        Assert.Single(Log.Lines, l => l.Text.Contains("RECEIVE : </color>GSD", StringComparison.Ordinal));
        SocketEventReceiver.ReplayPending();
        Assert.Single(Held);
    }

    /// <summary>
    /// The first three rows break the envelope itself; the last has a readable code, and its data
    /// is what cannot be used.
    /// </summary>
    public static TheoryData<string, JsonNode> Malformed => new()
    {
        { "no code", new JsonObject { ["data"] = new JsonObject() } },
        { "a code that is an object", new JsonObject { ["en"] = new JsonObject(), ["data"] = new JsonObject() } },
        { "not an object", new JsonArray(1, 2) },
        { "a sign-up answer missing its fields", new JsonObject { ["en"] = "GGC", ["data"] = new JsonObject { ["RABU"] = "x" } } },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_envelope_is_dropped_with_one_line_and_the_next_is_handled(string what, JsonNode envelope)
    {
        Log.ClearCaptured();
        _rig.Socket.Deliver("res", RummyRig.AnswerOfText(envelope.ToJsonString()));
        // Counts inside Assert.True, where Assert.Single would do, so that a failure names the row
        // and prints the whole log.
        Assert.True(Log.Lines.Count(l => l.Type is LogType.Error) == 1, what + ": " + string.Join(" | ", Log.Lines.Select(l => l.Text)));
        _rig.Server(Envelope("UUN", new JsonObject { ["un"] = "Next" }));
        Assert.Equal("Next", GameManager.Inst!._userProfile.UserName);
    }

    [Fact]
    public void A_table_information_with_a_bad_field_still_runs_its_closing_steps()
    {
        // Switched on beforehand, so that finding it off later proves the closing steps ran past
        // the unreadable "ap".
        GameModeManager.Inst!.TempSignInScreen!.SetActive(true);
        var table = RummyDemoConversation.TableInformation(false);
        table["ap"] = "many";
        _rig.Server(Envelope("GTI", table));
        _rig.Step();
        Assert.False(GameModeManager.Inst.TempSignInScreen.ActiveSelf);
        Assert.False(PreLoader.Inst!.IsShowing);
        // Holds when the controller is missing as well as when its object is inactive: the failed
        // table must not be on screen.
        Assert.False(PlayerController.Inst.IsAlive() && PlayerController.Inst!.Owner.ActiveInHierarchy);
        Assert.Single(Log.Lines, l => l.Text.StartsWith("GTI: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_joiner_with_one_player_sits_at_once_and_with_two_during_a_seating_25_ms_later_once()
    {
        OpenTable();
        var modes = GameModeManager.Inst!;
        var seat = PlayerController.Inst!.playerList[1];
        // Marks a seating as under way, which makes the joiner wait. The player count is 2 at
        // once; the seat is empty after 0.02 s and filled after 0.03 s, on either side of the 25
        // ms.
        modes.JoinPlayerExicutionOnGoing = true;
        _rig.Server(Envelope("JT", RummyDemoConversation.Robot()));
        Assert.Equal(SeatStatus.Empty, seat._seatStatus);
        Assert.Equal(2, GameManager.Inst!.AvailablePlayer);
        _rig.Step(0.02);
        Assert.Equal(SeatStatus.Empty, seat._seatStatus);
        _rig.Step(0.01);
        Assert.Equal(SeatStatus.Allowed, seat._seatStatus);
        Assert.False(modes.JoinPlayerExicutionOnGoing);

        // "ap" 1 does not wait, whatever the flag.
        seat.StandUpUser();
        modes.JoinPlayerExicutionOnGoing = true;
        var alone = RummyDemoConversation.Robot();
        alone["ap"] = 1;
        _rig.Server(Envelope("JT", alone));
        Assert.Equal(SeatStatus.Allowed, seat._seatStatus);
    }

    [Fact]
    public void A_feedback_answer_shows_its_top_level_message_with_real_line_breaks()
    {
        var fm = Envelope("FM", new JsonObject());
        // The message sits beside "data", not in it. Its outer pair of quotes is stripped, while
        // the inner quotes and the line break reach the screen.
        fm["msg"] = "\"Thanks\nfor \"writing\" to us\"";
        _rig.Server(fm);
        Assert.Equal("Thanks\nfor \"writing\" to us", ErrorMessage.Inst!.ErrorMdgTxt!.Content);
        Assert.Equal("Feedback", ErrorMessage.Inst.ErrorHeaderTxt!.Content);
    }
}
