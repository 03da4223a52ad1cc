/*
 * Runs whole sessions of the client against a local practice server: connecting, opening and
 * leaving tables, returning from the background, taking a seat and playing turns. Each test
 * alternates between Next, which waits for a request from the client, and _server.Send, which
 * plays the server's reply. Until then runs frames until the client shows the result. All waiting
 * goes through Pump, because the client handles messages and animations only while the engine is
 * stepped. The script order matters: a reply is sent once the request or state it answers has been
 * seen.
 */
using System.Numerics;
using Xunit;
using Platform.Core;
using Platform.Net;
using Practice;
using PokerFamily;

namespace Poker.Tests.Frame;

/// <summary>
/// The poker scene end to end: the real client, headless, with its whole frame, against the practice server over
/// a real socket. The engine's clocks follow the wall clock, so every message crosses the network in order.
/// </summary>
public sealed class FrameEndToEndTests : IDisposable
{
    private readonly PokerWorld _world;
    private readonly PracticeServer _server;
    private readonly CallbackTarget _bridge;
    /// <summary>
    /// Wall-clock reading, in milliseconds, at the latest Pump; the next step's length is measured
    /// from it.
    /// </summary>
    private long _lastTick;

    /// <summary>
    /// The server starts before the sign-up data is filled in, because the data carries its
    /// address. No connection is made here: each test calls ConnectToSocket itself.
    /// </summary>
    public FrameEndToEndTests()
    {
        _world = new PokerWorld();
        SocketIoManager.Register();
        _server = PracticeServer.Start();
        _bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallbackTarget.Instance = _bridge;
        _bridge.signUpData = new SignUpData
        {
            game_type_name = "Poker",
            socketURL = _server.Url,
            header = new LudoHeader { user_id = "1042", token_no = "tok-SECRET" },
            poker_temporary_object = new PokerTemporaryObject
            {
                con_id = "c-7", comp_id = "comp-2", stakes_amount = "10", user_team_name = "Asha", userId = "1042",
                tableId = "A", user_Id = "U-1042", joinTable_amount = 500, current_balance = 2000, small_blind = 5, big_blind = 10, minBuyIn = 100,
            },
        };
        // Taken last, so that the time spent on setup does not count towards the first step.
        _lastTick = Environment.TickCount64;
    }

    /// <summary>
    /// Closes from the client inwards: the socket first, then the server it talks to, then the
    /// world. The null checks cover a test that ended before a connection existed.
    /// </summary>
    public void Dispose()
    {
        SocketConnection.instance?.socketManager?.Dispose();
        _server.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void Launch_table_join_similar_second_table_and_leaving_it_play_out_against_the_server()
    {
        SocketConnection.instance!.ConnectToSocket();
        // Waiting runs frames, so the client can finish connecting while the server listens.
        Wait(_server.WaitForConnection());
        Next("CHECK_BALACE");
        Assert.Equal("A", (string)Next("GET_TABLE").Data!["tableId"]!);

        // The snapshot has no seats taken, which is why all six places below offer a plus button.
        Wait(_server.Send("res", Snapshot("GET_TABLE", "A")));
        Until(() => !_world.Loader.IsShown, "the launch table's snapshot to hide the loader");
        var a = _world.Tables.GetTable("A")!;
        Assert.True(a.ActiveInHierarchy);
        Assert.Equal(0, TablePlacement.GetX(a));
        Assert.Equal(6, a.GetComponent<KVQ_SelectTableManager>()!.PlayersList.Count);
        Assert.All(a.GetComponent<KVQ_SelectTableManager>()!.pluseBtns, p => Assert.True(p!.ActiveInHierarchy));
        Assert.Equal("5/10(HOLD'EM)", TextSlot.Get(a.GetComponent<KVQ_SelectTableManager>()!.holdemText));
        Assert.Equal("A", _world.Game.tableId);

        // The join-similar button, pressed through the pointer: the balance, then at once a further table.
        Click(_world.Game.JoinSimilarrButton!);
        Next("CHECK_BALACE");
        var multi = Next("MULTI_TABLE_SELECT");
        // The cast to int works only on a JSON number, so this also checks that the id is not sent
        // as text, although the launch data holds it as a string.
        Assert.Equal(1042, (int)multi.Data!["userId"]!);

        Wait(_server.Send("res", Snapshot("MULTI_TABLE_SELECT", "B")));
        Until(() => _world.Tables.GetTable("B") is not null, "the second table to open");
        var b = _world.Tables.GetTable("B")!;
        Assert.Equal(1, _world.Tables.GetTableIndex("B"));
        // B waits one width to the right and A stays the current table: joining a further table
        // does not switch to it.
        Assert.Equal(_world.Game.width, TablePlacement.GetX(b));
        Assert.Equal(new[] { "A", "B" }, JoinTableManager.instance!.joinTableCards.Select(t => t.tableId));
        // The button changes in a later frame than the table list, so its state is waited for, not
        // asserted at once.
        Until(() => !_world.Game.JoinSimilarrButton!.ActiveSelf, "the join-similar button to hide at two tables");
        Assert.Equal("A", _world.Game.tableId);

        // The server's leave reply for B: B goes, A stays on screen, the loader ends.
        _world.Loader.ShowLoadingScreen(0.5f);
        // leaveTable is true and the tableId is B's, so the reply removes that table although A is
        // the one on screen.
        Wait(_server.Send("res", "{\"en\":\"LEAVE_SEAT\",\"tableId\":\"B\",\"data\":{\"playerData\":{\"_id\":\"s-b\",\"playerChipsAtJoinTable\":1500},\"leaveTable\":true}}"));
        Until(() => _world.Tables.GetTable("B") is null, "B to be unlisted");
        // Unlisting is not the end of a removal: the flag and the loader clear separately, so the
        // checks below wait for both.
        Until(() => !_world.Game.IsRemoveTable && !_world.Loader.IsShown, "the removal to end");
        // The reference to B was taken earlier, since the list can no longer supply it.
        Assert.False(b.ActiveSelf);
        Assert.Single(_world.Tables.tables);
        Assert.Equal(0, _world.Carousel.boardnumber);
        Assert.Equal("A", _world.Game.tableId);
        Assert.True(a.ActiveInHierarchy);
        Assert.Equal("A", JoinTableManager.instance.joinTableCards.Single().tableId);
        Until(() => _world.Game.JoinSimilarrButton!.ActiveSelf, "the join-similar button to show again");
    }

    /// <summary>
    /// Covers the round trip of pause, resume, SIGNUP and REJOIN, with the table kept throughout.
    /// </summary>
    [Fact]
    public void Coming_back_from_the_background_signs_up_and_the_servers_rejoin_answer_lifts_the_loader()
    {
        SocketConnection.instance!.ConnectToSocket();
        Wait(_server.WaitForConnection());
        Next("CHECK_BALACE");
        Next("GET_TABLE");
        Wait(_server.Send("res", Snapshot("GET_TABLE", "A")));
        Until(() => !_world.Loader.IsShown, "the launch table's snapshot to hide the loader");

        _world.Engine.NotifyPause(true);
        // No frame runs between the pause and this check, so the loader has to appear within the
        // notification itself.
        Assert.True(_world.Loader.IsShown);
        _world.Engine.NotifyPause(false);
        var signUp = Next("SIGNUP");
        Assert.Equal(1042, (int)signUp.Data!["userId"]!);
        // The answer names no table and carries null data; it must still end the background state.
        Wait(_server.Send("res", "{\"en\":\"REJOIN\",\"data\":null}"));
        Until(() => !_world.Loader.IsShown && !_world.Game.IsBackground, "the rejoin answer to end the background");
        Assert.Single(_world.Tables.tables);
    }

    [Fact]
    public void Taking_a_seat_turns_the_table_round_the_user_then_a_newcomer_a_hand_a_turn_and_a_call_show_on_the_seats()
    {
        SocketConnection.instance!.ConnectToSocket();
        Wait(_server.WaitForConnection());
        Next("CHECK_BALACE");
        Next("GET_TABLE");
        // Two of the six seats are taken, 1 and 3, so the plus button at place 0 is free to press.
        Wait(_server.Send("res", SeatedSnapshot("GET_TABLE", null, 15, ("s1", 2001, 1, "Mira", 1200.0), ("s3", 2002, 3, "Ravi", 860.5))));
        Until(() => !_world.Loader.IsShown, "the launch table's snapshot");
        var table = _world.Tables.GetTable("A")!;
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        var layout = table.GetComponent<KVQ_SelectTableManager>()!;
        Assert.Equal(new[] { "Mira", "Ravi" }, seats.AllavailablePlayers.Select(p => p.Name));
        Assert.True(layout.pluseBtns[0]!.ActiveInHierarchy);

        // The plus button, then the buy-in: the slider from the minimum buy-in, 500 chosen, confirm: "CHOOSE_TABLE".
        Click(layout.pluseBtns[0]!);
        // The click aims at a point on the screen, so the canvas must be showing before its
        // Confirm button can be pressed.
        Until(() => _world.Header.addChipsCanvas!.ActiveInHierarchy, "the buy-in canvas");
        var buyIn = _world.Header.addChipsCanvas!.GetComponent<KVQ_AddChipsManager>()!;
        // The lower end is the minBuyIn of 100 from the launch data. The upper end is 1000,
        // although the balance is 2000.
        Assert.Equal((100f, 1000f), (buyIn.chipsSlider!.MinValue, buyIn.chipsSlider.MaxValue));
        buyIn.chipsSlider.Value = 500;
        Assert.Equal("500", buyIn.CoinText!.Text);
        Click(_world.Header.addChipsCanvas!.FindChild("Panel/Confirm")!);
        var choose = Next("CHOOSE_TABLE");
        Assert.Equal(("A", 500), ((string)choose.Data!["tableId"]!, (int)choose.Data!["playerChipsAtJoinTable"]!));
        // The buy-in comes off the local balance as the request goes out, before the server
        // answers: 2000 - 500 = 1500.
        Assert.Equal(1500, _bridge.signUpData!.poker_temporary_object.current_balance);

        // The server seats the user at seat 4: place p now shows seat (4 + p) mod 6, the user at the bottom.
        Wait(_server.Send("res", JoinRecord("CHOOSE_TABLE", ("s1", 2001, 1, "Mira", 1200.0), ("s3", 2002, 3, "Ravi", 860.5), ("me", 1042, 4, "Asha", 500.0))));
        Until(() => seats.IsUserSeatsOnTable, "the user's seat");
        Assert.Equal("me", layout.PlayersList[0].playerID);
        // The list stays in screen order and each place takes a new seat number. Mira's seat 1 is
        // now at place 3, because (4 + 3) mod 6 = 1.
        Assert.Equal(new[] { 4, 5, 0, 1, 2, 3 }, layout.PlayersList.Select(p => p.PlayerIndex));
        Assert.Equal("me", _world.Tables.tables[0].player_Id);
        // The rotation and the loader both have to finish before the next message, so that the
        // newcomer is placed on a settled table.
        Until(() => !seats.IsSeatanim && !_world.Loader.IsShown, "the seat rotation to end");

        // A newcomer at seat 5 appears at place 1.
        Wait(_server.Send("res", JoinRecord("JOIN_TABLE", ("s1", 2001, 1, "Mira", 1200.0), ("s3", 2002, 3, "Ravi", 860.5), ("me", 1042, 4, "Asha", 500.0),
            ("s5", 2005, 5, "Kai", 700.0))));
        Until(() => seats.GetPlayer("s5") is not null, "the newcomer");
        // Seat 5 is one past the user's seat 4, hence place 1.
        Assert.Equal(1, seats.GetPlayer("s5")!.originalIndex);
        Assert.Equal("Kai", TextSlot.Get(seats.GetPlayer("s5")!.playerNameText));

        // The hand start carries just the dealer and the table state, with no blinds or seats.
        Wait(_server.Send("res", "{\"en\":\"DEALER_INFO\",\"tableId\":\"A\",\"data\":{\"tableData\":{\"dSymbolPlayerId\":\"s1\",\"tableState\":\"PLAYING\"}}}"));
        Until(() => table.GetComponent<Reconnection>()!.isNewRound, "the hand start");

        Wait(_server.Send("res", "{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"s3\",\"TURN_TIMER\":20,\"needAmountToCall\":10}}"));
        var ravi = seats.GetPlayer("s3")!;
        // The turn belongs to another player, so the sign to wait for is the ring on that seat,
        // not the action bar.
        Until(() => ravi.playerTurnRingData!.startCountDown, "Ravi's turn ring");
        Assert.True(ravi.playerTurnRingData!.IsShown);

        // The message "CALL:s1" makes the helper give s1 a lastAmountAdd of 10. The other numbers
        // agree with it: 1200 - 10 = 1190 chips and 15 + 10 = 25 in the pot.
        Wait(_server.Send("res", SeatedSnapshot("SELECT_TABLE", "CALL:s1", 25, ("s1", 2001, 1, "Mira", 1190.0), ("s3", 2002, 3, "Ravi", 860.5),
            ("me", 1042, 4, "Asha", 500.0), ("s5", 2005, 5, "Kai", 700.0))));
        var mira = seats.GetPlayer("s1")!;
        Until(() => mira.messagePopup!.ActiveSelf, "Mira's call bubble");
        Assert.Equal("CALL", TextSlot.Get(mira.messagePopup!.GetComponent<UserMessagePopup>()!.msgText));
        Assert.Equal("1190", TextSlot.Get(mira.chipsText));
        // The bet label comes from lastAmountAdd, not from a difference between two snapshots.
        Assert.Equal("10", TextSlot.Get(mira.amountText));
        Assert.Equal("Pot: 25", TextSlot.Get(layout.TotalTableCashText));
    }

    /// <summary>
    /// Two turns in one hand: the first shows that the bar locks after an action, the second that a
    /// new turn unlocks it.
    /// </summary>
    [Fact]
    public void The_users_own_turns_call_and_raise_through_the_action_bar()
    {
        SocketConnection.instance!.ConnectToSocket();
        Wait(_server.WaitForConnection());
        Next("CHECK_BALACE");
        Next("GET_TABLE");
        Wait(_server.Send("res", SeatedSnapshot("GET_TABLE", null, 15, ("s1", 2001, 1, "Mira", 1200.0))));
        Until(() => !_world.Loader.IsShown, "the launch table's snapshot");
        var table = _world.Tables.GetTable("A")!;
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        var desk = table.GetComponent<GamePlay>()!;
        Wait(_server.Send("res", JoinRecord("CHOOSE_TABLE", ("s1", 2001, 1, "Mira", 1200.0), ("me", 1042, 0, "Asha", 500.0))));
        // Being seated is not enough: the seat animation and the loader must be over too before
        // the hand begins.
        Until(() => seats.IsUserSeatsOnTable && !seats.IsSeatanim && !_world.Loader.IsShown, "the user's seat");
        Wait(_server.Send("res", "{\"en\":\"DEALER_INFO\",\"tableId\":\"A\",\"data\":{\"tableData\":{\"tableState\":\"PLAYING\"}}}"));

        // The user's turn: to call 10, check barred. The call goes out through the pointer and the bar locks.
        Wait(_server.Send("res", "{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"me\",\"TURN_TIMER\":20,"
            + "\"needAmountToCall\":10,\"lastCallAmount\":10,\"notAllowedAction\":{\"check\":true}}}"));
        Until(() => desk.IsDeskShown, "the action bar");
        // Check is named in notAllowedAction, so its button is hidden, not just disabled.
        Assert.False(desk.checkButton!.Owner.ActiveSelf);
        Assert.Equal("Call 10", TextSlot.Get(desk.CallAmountText));
        Click(desk.CallButton!.Owner);
        var call = Next("CALL");
        // Compares the exact text, so the order of the keys and the types count: amount is a
        // number, userId is text, and userObjectId is the seat's id, not the account's.
        Assert.Equal("{\"amount\":10,\"tableId\":\"A\",\"userId\":\"1042\",\"userObjectId\":\"me\"}", call.Data!.ToJsonString());
        // The lock is in place before the server has answered, so a second click cannot send the
        // call twice.
        Assert.False(desk.CallButton.Interactable);

        // The next snapshot names the call: the bar goes, the user's chips and bet show.
        Wait(_server.Send("res", SeatedSnapshot("SELECT_TABLE", "CALL:me", 25, ("s1", 2001, 1, "Mira", 1200.0), ("me", 1042, 0, "Asha", 490.0))));
        // The bar goes away with the snapshot, not with the click: until then it stays visible but
        // locked.
        Until(() => !desk.IsDeskShown, "the snapshot to end the turn");
        Assert.Equal("490", TextSlot.Get(seats.GetPlayer("me")!.chipsText));

        // The next own turn: raise, 2x the smallest raise (11), OK.
        Wait(_server.Send("res", "{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"me\",\"TURN_TIMER\":20,"
            + "\"needAmountToCall\":0,\"lastCallAmount\":10,\"notAllowedAction\":{}}}"));
        // A visible bar may still be locked from the call, so the raise button itself must be
        // usable again.
        Until(() => desk.IsDeskShown && desk.RaiseButton!.Interactable, "the second turn");
        Click(desk.RaiseButton!.Owner);
        // The popup has to be open before its 2X button can be hit at its place on the screen.
        Until(() => desk.raisePopup!.ActiveSelf, "the raise popup");
        Click(desk.raisePopup!.FindChild("2X")!);
        Click(desk.RaiseOKButton!.Owner);
        var raise = Next("RAISE");
        // Twice the smallest raise of 11 gives 22; the amount is sent when OK is pressed, not on
        // 2X.
        Assert.Equal(22, (double)raise.Data!["amount"]!);
    }

    /// <summary>
    /// Writes one seat. Numbers use the invariant culture because 860.5 would otherwise become
    /// "860,5" on some machines and break the JSON. Names and ids go in unescaped, so they must not
    /// contain quotes or backslashes.
    /// </summary>
    private static string SeatJson((string Id, int UserId, int Seat, string Name, double Chips) s, double lastAmountAdd) =>
        $"{{\"_id\":\"{s.Id}\",\"userId\":{s.UserId},\"seatIndex\":{s.Seat},\"userName\":\"{s.Name}\",\"playerChipsAtJoinTable\":"
        + s.Chips.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"playerState\":\"PLAYING\",\"lastAmountAdd\":"
        + lastAmountAdd.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"comp_id\":\"x\",\"profileURL\":\"avatar2\"}";

    /// <summary>
    /// Builds a table with seated players. When msg ends in a colon and a seat's id, that seat gets
    /// a lastAmountAdd of 10 and the others get 0: "CALL:s1" marks s1. Matching the colon too keeps
    /// an id from matching the tail of a longer one. A null msg leaves the key out altogether.
    /// </summary>
    private static string SeatedSnapshot(string en, string? msg, double pot, params (string Id, int UserId, int Seat, string Name, double Chips)[] seats) =>
        "{\"en\":\"" + en + "\",\"tableId\":\"A\"" + (msg is null ? "" : ",\"msg\":\"" + msg + "\"")
        + ",\"data\":{\"selectTable\":{\"_id\":\"A\",\"tableState\":\"PLAYING\",\"collectedChips\":" + pot.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + ",\"seats\":[" + string.Join(",", seats.Select(s => SeatJson(s, msg is not null && msg.EndsWith(":" + s.Id, StringComparison.Ordinal) ? 10 : 0))) + "]}}}";

    /// <summary>
    /// Builds the record for a player sitting down. The seats listed are the whole table, not just
    /// the newcomer. playerDetails names "me" in every record, even when someone else joins.
    /// </summary>
    private static string JoinRecord(string en, params (string Id, int UserId, int Seat, string Name, double Chips)[] seats) =>
        "{\"en\":\"" + en + "\",\"tableId\":\"A\",\"data\":{\"playerDetails\":{\"userId\":\"me\"},\"tableData\":{\"tableState\":\"PLAYING\","
        + "\"userTurnTimer\":15,\"seats\":[" + string.Join(",", seats.Select(s => SeatJson(s, 0))) + "]}}}";

    /// <summary>
    /// The smallest table answer, with an empty seat list. The table's id appears twice, on the
    /// message and inside selectTable, and both must agree.
    /// </summary>
    private static string Snapshot(string en, string tableId) =>
        "{\"en\":\"" + en + "\",\"tableId\":\"" + tableId + "\",\"data\":{\"selectTable\":{\"_id\":\"" + tableId + "\",\"seats\":[]}}}";

    /// <summary>A press and release at the centre of an object, through the engine's pointer input.</summary>
    private void Click(SceneObject target)
    {
        // The centre is in world units while the injected pointer works in canvas pixels, hence
        // the conversion.
        var c = target.WorldRect.Center;
        var canvas = Platform.UI.Screen.WorldToCanvas(new Vector3(c, 0));
        Platform.Input.Input.Injected.Press(canvas);
        // Press and release fall in separate frames, so the engine sees the button go down before
        // it comes up.
        Pump();
        Platform.Input.Input.Injected.Release(canvas);
        Pump();
    }

    // ----- stepping the engine with the wall clock -----

    private void Pump()
    {
        long now = Environment.TickCount64;
        // Keeps a step between 1 and 100 ms. Two calls within one clock tick still move time
        // forward, and a stall of 250 ms advances the engine by only 100 ms, so an animation is
        // not skipped in one jump.
        double dt = Math.Clamp((now - _lastTick) / 1000.0, 0.001, 0.1);
        _lastTick = now;
        _world.Engine.Step(dt, dt);
        Thread.Sleep(2); // lets the socket threads run; time itself comes from the wall clock above
    }

    /// <summary>
    /// Blocking on the task would stop the frames the client needs to produce the awaited message,
    /// so Pump runs until the task ends.
    /// </summary>
    private T Wait<T>(Task<T> task) => PracticeServer.WaitUntil(task, Pump);

    private void Wait(Task task) => PracticeServer.WaitUntil(task, Pump);

    /// <summary>
    /// Waits up to ten seconds for the client to send the named request.
    /// </summary>
    private PracticeEvent Next(string en) => Wait(_server.Next("req", en, TimeSpan.FromSeconds(10)));

    /// <summary>
    /// Tests the condition before running any frame, so one that already holds returns at once.
    /// After ten seconds the test fails with the text in what, which should therefore name the
    /// awaited event.
    /// </summary>
    private void Until(Func<bool> condition, string what)
    {
        long end = Environment.TickCount64 + 10_000;
        while (!condition())
        {
            if (Environment.TickCount64 > end) throw new Xunit.Sdk.XunitException("Gave up waiting for " + what);
            Pump();
        }
    }
}
