/*
 * Runs the real client against an in-process practice server and checks how table answers turn
 * into seats. The constructor starts the server, connects the rig and completes the sign-up, so
 * each test begins as signed-in user u1 with no table yet. Tests push GTI and JT envelopes through
 * Send and let the live clock run until the table reacts. Seats reads the static PlayerController,
 * so it is usable only once UntilStarted has returned.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Practice;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Table;

/// <summary>The table's seating end to end: the real client against the practice server over a real socket.</summary>
public sealed class TablePracticeTests : IDisposable
{
    private readonly PracticeServer _server;
    private readonly RummyRig _rig;
    private readonly TestSupport.LiveClock _pump;
    private readonly string _client;

    public TablePracticeTests()
    {
        _server = PracticeServer.Start();
        _rig = new RummyRig(fakeSockets: false, socketUrl: _server.Url);
        _pump = new TestSupport.LiveClock(_rig.Engine, 4);
        _client = _pump.Wait(_server.WaitForConnection(_pump.Bound(5))).Id;
        // The server seeing the connection does not mean the client has handled its own connect
        // event, so the sign-up answer waits for both.
        _pump.Until(() => _rig.Handler.IsConnected(), 3, "the connect event");
        Send(Envelope("SP", RummyDemoConversation.SignUpAnswer(0)));
        _pump.Until(() => GameManager.Inst!._userProfile.UserId == "u1", 3, "the sign-up answer");
    }

    public void Dispose()
    {
        _rig.Dispose();
        _server.Dispose();
        _pump.Dispose();
    }

    private static JsonObject Envelope(string en, JsonNode? data) => RummyDemoConversation.Envelope(en, data);

    private void Send(params JsonNode[] envelopes) => _pump.Wait(_server.Send("res", RummyRig.Answer(envelopes), _client));

    private static List<Player> Seats => PlayerController.Inst!.playerList;

    /// <summary>
    /// The alive check comes first because the controller does not exist until the table answer has
    /// been handled; only then can its start flag be read.
    /// </summary>
    private void UntilStarted() => _pump.Until(() => PlayerController.Inst.IsAlive() && PlayerController.Inst!.IsStartedUp, 3, "the table's start");

    [Fact]
    public void The_own_seat_comes_first_with_the_waiting_text_and_the_joining_robot_fills_the_seat_across()
    {
        Send(Envelope("GTI", RummyDemoConversation.TableInformation(false)));
        UntilStarted();
        Assert.Equal("u1", Seats[0]._playerDetails.userId);
        Assert.Equal(PlayerController.WaitingText, PlayingUI.Inst!.AlertText);

        Send(Envelope("JT", RummyDemoConversation.Robot()));
        _pump.Until(() => Seats[1]._seatStatus == SeatStatus.Allowed, 3, "the robot's seat");
        // On a two-seat table the list index and the scene position differ: list entry 1 is shown
        // at child 3 of Users, the place across from the player.
        Assert.Same(SceneObject.Find("Users")!.GetChild(3), Seats[1].Owner);
        Assert.Equal("Bot", Seats[1].NameText!.Content);
        Assert.False(PlayingUI.Inst.AlertShowing);
    }

    [Fact]
    public void A_four_seat_table_with_the_own_seat_2_shows_2_3_0_1()
    {
        var t = RummyDemoConversation.TableInformation(false);
        t["ms"] = 4;
        var me = RummyDemoConversation.Me();
        // Display order starts at the own seat and wraps round: with four seats and own index 2,
        // the places are (2+0)%4 to (2+3)%4, which gives 2, 3, 0, 1. The three empty objects stand
        // for unoccupied seats.
        me["si"] = 2;
        t["pi"] = new JsonArray(me, new JsonObject(), new JsonObject(), new JsonObject());
        Send(Envelope("GTI", t));
        UntilStarted();
        Assert.Equal(new[] { 2, 3, 0, 1 }, Seats.Select(s => s.playerSitedWithIndex));
        Assert.Equal("u1", Seats[0]._playerDetails.userId);
    }

    [Fact]
    public void Table_information_and_a_join_in_one_answer_seat_both()
    {
        // Both envelopes travel in one message, so the join is already there before the table has
        // started and has to be kept until the seats exist.
        Send(Envelope("GTI", RummyDemoConversation.TableInformation(false)), Envelope("JT", RummyDemoConversation.Robot()));
        UntilStarted();
        _pump.For(0.2);
        Assert.Equal(new[] { "u1", "u2" }, Seats.Select(s => s._playerDetails.userId));
    }

    [Fact]
    public void A_join_with_a_bad_seat_and_then_a_good_one_seats_the_good_one_at_once()
    {
        Send(Envelope("GTI", RummyDemoConversation.TableInformation(false)));
        UntilStarted();
        var bad = RummyDemoConversation.Robot();
        // A seat index that is no number makes this join fail. The good join behind it must still
        // be seated, and the flag checked at the end must be down, or later joins would be held
        // back.
        bad["si"] = "x";
        Send(Envelope("JT", bad), Envelope("JT", RummyDemoConversation.Robot()));
        _pump.Until(() => Seats[1]._seatStatus == SeatStatus.Allowed, 3, "the good join");
        Assert.False(GameModeManager.Inst!.JoinPlayerExicutionOnGoing);
    }
}
