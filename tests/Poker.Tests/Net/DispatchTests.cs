/*
 * Delivers raw "res" messages through a connected rig and checks which scene, table or bridge call
 * each one causes. The constructor connects and opens the launch table, so each case starts with
 * table "t-1", the name "Asha" and a balance of 2000, and tests of ignored or dropped messages
 * compare against those values. After a delivery the rig must be stepped or run before the result
 * can be read. The fake scene records opened tables and pop-ups, and hooks on the fake table
 * events catch what a table is given.
 */
using Platform.Core;
using Platform.Services;
using Xunit;

namespace Poker.Tests.Net;

/// <summary>What the dispatcher hands to whom: sign-up, seat choice, balance, pop-up, leaving.</summary>
public sealed class DispatchTests : IDisposable
{
    private readonly PokerNetRig _rig = new();

    public DispatchTests() => _rig.ConnectAndOpen();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Fresh_sign_up_answer_opens_its_table_and_asks_for_it_at_once_even_while_the_queue_is_held()
    {
        // Holds the receive queue, so the sign-up must get through without waiting for it to be
        // released.
        _rig.Manager.IsNewTableGenerate = true;
        _rig.Socket.DeliverJson("res", "{\"en\":\"SIGNUP\",\"tableId\":\"t-7\",\"data\":{\"isFreshSignup\":true,"
            + "\"userData\":{\"userId\":77,\"userName\":\"Nila\"}}}");
        // A single step is enough, which is what "at once" means here; the other tests run the
        // clock for longer.
        _rig.Step();
        Assert.Contains(_rig.Opened, o => o.Id == "t-7" && o.UserId == "77");
        Assert.Equal("t-7", _rig.Bridge.signUpData!.poker_temporary_object.tableId);
        Assert.Equal("Nila", _rig.Bridge.signUpData.poker_temporary_object.user_team_name);
        // The last GET_TABLE must name t-7, since an earlier request may belong to the launch
        // table.
        Assert.Equal("t-7", (string)_rig.Socket.Requests().Last(r => (string)r["en"]! == "GET_TABLE")["data"]!["tableId"]!);
    }

    /// <summary>
    /// The first row leaves out tableId and the second sends it as null; both must end in the same
    /// drop.
    /// </summary>
    [Theory]
    [InlineData("{\"en\":\"SIGNUP\",\"data\":{\"isFreshSignup\":true,\"userData\":{\"userName\":\"Nila\"}}}")]
    [InlineData("{\"en\":\"SIGNUP\",\"tableId\":null,\"data\":{\"isFreshSignup\":true,\"userData\":{\"userName\":\"Nila\"}}}")]
    public void Fresh_sign_up_that_names_no_table_is_dropped_with_its_line(string raw)
    {
        // The counts taken before delivery already include the launch traffic, so equality
        // afterwards means that nothing was opened or requested.
        int opened = _rig.Opened.Count;
        int requests = _rig.Socket.Requests().Count();
        _rig.Socket.DeliverJson("res", raw);
        _rig.Run(0.1);
        Assert.Equal(opened, _rig.Opened.Count);
        Assert.Equal(requests, _rig.Socket.Requests().Count());
        Assert.Equal(("t-1", "Asha"), (_rig.Bridge.signUpData!.poker_temporary_object.tableId, _rig.Bridge.signUpData.poker_temporary_object.user_team_name));
        Assert.True(Log.Contains("SIGNUP dropped:"));
    }

    /// <summary>
    /// The second row has no isFreshSignup at all, and a missing flag counts as not fresh.
    /// </summary>
    [Theory]
    [InlineData("{\"en\":\"SIGNUP\",\"data\":{\"isFreshSignup\":false,\"userData\":{\"userName\":\"X\"}}}")]
    [InlineData("{\"en\":\"SIGNUP\",\"data\":{}}")]
    public void Sign_up_answer_that_is_not_fresh_changes_nothing(string raw)
    {
        int opened = _rig.Opened.Count;
        _rig.Socket.DeliverJson("res", raw);
        _rig.Run(0.1);
        Assert.Equal(opened, _rig.Opened.Count);
        Assert.Equal("Asha", _rig.Bridge.signUpData!.poker_temporary_object.user_team_name);
    }

    /// <summary>
    /// Fractions are cut toward zero, so -5.5 becomes -5 where rounding down would give -6. A
    /// number in quotes is accepted. A null in the second column means that the answer is dropped.
    /// </summary>
    [Theory]
    [InlineData("1234.99", 1234.0)]
    [InlineData("-5.5", -5.0)]
    [InlineData("\"300\"", 300.0)]
    [InlineData("\"lots\"", null)]
    [InlineData("true", null)]
    public void Balance_answer_stores_whole_chips(string balance, double? stored)
    {
        _rig.Socket.DeliverJson("res", "{\"en\":\"CHECK_BALACE\",\"data\":{\"balance\":" + balance + ",\"userId\":\"1042\"}}");
        _rig.Run(0.1);
        // A dropped answer leaves the launch balance of 2000 in place, and the next line expects
        // the log line in exactly those cases.
        Assert.Equal(stored ?? 2000, _rig.Bridge.signUpData!.poker_temporary_object.current_balance);
        Assert.Equal(stored is null, Log.Contains("CHECK_BALACE dropped:"));
    }

    [Fact]
    public void Json_nulls_in_a_snapshot_leave_the_record_fields_at_their_empty_values()
    {
        KVQ_SelectTable_ModelData? laid = null;
        // Keeps the record that the table receives, so the assertions see the result of the real
        // parsing.
        _rig.TableEvents.OnSnapshot = (data, _) => laid = data;
        _rig.Socket.DeliverJson("res", "{\"en\":\"SELECT_TABLE\",\"tableId\":\"t-1\",\"data\":{\"selectTable\":{\"_id\":\"t-1\","
            + "\"seats\":[{\"_id\":\"s1\",\"userName\":null,\"userCards\":null}],\"deckCard\":null,\"tableState\":null,\"winner\":null}}}");
        _rig.Run(0.1);
        var table = Assert.IsType<KVQ_SelectTable_ModelData>(laid).selectTable;
        Assert.Equal(("", "s1", ""), (table.tableState, table.seats[0]._id, table.seats[0].userName));
        // The JSON null for deckCard must still leave an object with a card list, so table code
        // can read it without a null check.
        Assert.NotNull(table.deckCard?.card);
        Assert.NotNull(table.winner);
        Assert.NotNull(table.seats[0].userCards);
    }

    [Fact]
    public void Seat_choice_answer_gives_the_seat_list_the_user_seat_before_the_join_handler()
    {
        var calls = new List<string>();
        // Both hooks write to one list, which makes the order between the two handlers visible.
        _rig.TableEvents.OnSeatChosen = (seat, tableId) => calls.Add("seat " + seat + " " + tableId);
        _rig.TableEvents.OnJoin = (join, isJoin, loader) => calls.Add($"join {isJoin} {loader} {join.data.tableData.seats.Count}");
        _rig.Socket.DeliverJson("res", "{\"en\":\"CHOOSE_TABLE\",\"tableId\":\"t-1\",\"data\":{\"playerDetails\":{\"userId\":\"seat-9\"},"
            + "\"tableData\":{\"seats\":[{\"_id\":\"seat-9\",\"seatIndex\":2}]}}}");
        _rig.Socket.DeliverJson("res", "{\"en\":\"JOIN_TABLE\",\"tableId\":\"t-1\",\"data\":{\"tableData\":{\"seats\":[]}}}");
        _rig.Run(0.5);
        // CHOOSE_TABLE gives the seat first and then a join with isJoin False and its one seat.
        // JOIN_TABLE gives no seat call, just a join with isJoin True and no seats.
        Assert.Equal(new[] { "seat seat-9 t-1", "join False True 1", "join True True 0" }, calls);
    }

    [Fact]
    public void Pop_up_runs_without_a_table()
    {
        // With no open table, GetTable returns null for every id, so the pop-up has to reach the
        // scene without one.
        _rig.Scene.OpenTables.Clear();
        _rig.Socket.DeliverJson("res", "{\"en\":\"POP_UP\",\"data\":{\"msg\":\"Table closed \\u20b9\"}}");
        _rig.Run(0.1);
        Assert.Equal(new[] { "True Table closed ₹" }, _rig.Scene.Popups);
    }

    [Theory]
    [InlineData(PlatformKind.IPhone, true)]
    [InlineData(PlatformKind.Android, false)]
    public void Leave_lobby_waits_half_a_second_only_on_an_iPhone(PlatformKind platform, bool deferred)
    {
        Device.Platform = platform;
        _rig.Socket.DeliverJson("res", "{\"en\":\"LEAVE_LOBBY\",\"data\":{}}");
        _rig.Run(0.1);
        // At 0.1 s the exit is still pending on an iPhone. The further 0.5 s passes the
        // half-second delay, so nothing may be pending afterwards.
        Assert.Equal(deferred, _rig.Receiver.IsInvoking("OnClickExit"));
        _rig.Run(0.5);
        Assert.False(_rig.Receiver.IsInvoking("OnClickExit"));
    }

    [Theory]
    [InlineData("oneWin")]
    [InlineData("NONE")]
    [InlineData("CALL")]
    [InlineData("EXIT_LOBBY")]
    public void Events_without_a_handler_are_only_logged(string en)
    {
        _rig.Socket.DeliverJson("res", "{\"en\":\"" + en + "\",\"tableId\":\"t-1\",\"data\":{}}");
        _rig.Run(0.1);
        // The name is logged exactly as it was sent, without a change of case.
        Assert.True(Log.Contains("<color=yellow>Get Another Event => </color>" + en));
    }
}
