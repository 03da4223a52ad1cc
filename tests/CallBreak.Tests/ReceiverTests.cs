/*
 * Drives server messages into a fresh table world and compares what comes out: the typed store,
 * the texts on the table, the captured log and the JSON of outgoing requests. Raw strings go in
 * through ReceiveText when the exact wire text matters, and built objects through Receive with an
 * event name. The runner makes a new instance of the class for each test, so the world in the
 * field is not shared between tests, and Dispose ends it. Tests about seats, bids or table ids
 * call SitDown first, because those messages need a seated table to act on.
 */
using System.Text.Json.Nodes;
using CallBreak.Socket;
using Platform.Core;
using Xunit;

namespace CallBreak.Tests;

/// <summary>Reading the server's events into the store, the request builders' wire form, and bad input dropped.</summary>
public sealed class ReceiverTests : IDisposable
{
    private readonly TableWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Sign_up_answer_is_read_from_userData_and_one_under_data_is_dropped()
    {
        // The payload sits under the wrong key here, so the store must keep its empty id and the
        // log must name the missing member.
        _world.ReceiveText("{\"en\":\"SIGNUP\",\"data\":{\"_id\":\"wrong\"}}");
        Assert.Equal("", _world.Store.signup.userData._id);
        Assert.Contains(Log.Lines, l => l.Text.Contains("without \"userData\"", StringComparison.Ordinal));

        // The same event with its payload under the right key now lands, which also shows that the
        // refused message did no lasting harm. The unknown member "extra" must not stop the read,
        // and the numbers 50 and 200 reach the table as plain text.
        _world.ReceiveText("{\"en\":\"SIGNUP\",\"userData\":{\"userId\":77,\"_id\":\"me\",\"entry_fee\":50,\"winning_amount\":200,\"totalRound\":5,\"extra\":1}}");
        Assert.Equal("me", _world.Store.signup.userData._id);
        Assert.Equal(77, _world.Store.signup.userData.userId);
        Assert.Equal("me", _world.Table.ThisPlayer!._id);
        Assert.Equal("200", _world.Table.TotalBootValueText!.Content);
        Assert.Equal("50", _world.Table.EnteryFee!.Content);
    }

    [Fact]
    public void A_sign_up_whose_name_lost_half_an_emoji_is_handled_and_logged_once_with_its_token_masked()
    {
        // Lines captured earlier are cleared so that the Single check below counts only what this
        // one message logs.
        Log.ClearCaptured();
        // The doubled backslash puts the JSON escape of a lone high surrogate on the wire, which
        // is half of a pair and no valid character. The log line must show the replacement
        // character in its place, again as an escape, and must not hold the token.
        _world.ReceiveText("{\"en\":\"SIGNUP\",\"userData\":{\"userId\":77,\"_id\":\"me\",\"userName\":\"Ravi \\ud83d\",\"utoken\":\"tok-9\",\"entry_fee\":50,\"winning_amount\":200,\"totalRound\":5}}");

        Assert.Equal("me", _world.Store.signup.userData._id);
        var lines = Log.Lines.Where(l => l.Text.Contains("\"_id\":\"me\"", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(lines);
        Assert.Contains("Ravi \\ufffd", line.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("tok-9", line.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"en\":\"NO_SUCH_EVENT\",\"data\":{}}")]
    [InlineData("{\"en\":\"3\",\"data\":{}}")]
    [InlineData("{\"en\":\"USER_BID\",\"data\":{\"bid\":\"many\"}}")]
    [InlineData("{\"en\":\"POP_UP\",\"data\":{}}")]
    [InlineData("{\"en\":\"HEARTBEAT\"}")]
    [InlineData("{\"en\":\"REJOIN\",\"data\":{\"players\":[]}}")]
    public void Bad_messages_are_dropped_with_a_line_and_the_next_is_handled(string text)
    {
        // Seats must exist before the bad text arrives, because the good bid that follows is
        // checked on seat 1.
        _world.SitDown(4);
        // Only growth of the log is checked, not its wording, since each bad text may be refused
        // for a different reason.
        int lines = Log.Lines.Count;
        _world.ReceiveText(text);
        Assert.True(Log.Lines.Count > lines);
        // A valid bid straight after the bad message shows that the receiver still works: bid 3
        // with no hands won reads "0/3".
        _world.Receive("USER_BID", new JsonObject { ["bid"] = 3, ["seatIndex"] = 1 });
        Assert.Equal(3, _world.Table.ReturnPlayerwithSI(1)!.SelectedBid);
        Assert.Equal("0/3", _world.Table.ReturnPlayerwithSI(1)!.bidScore!.Content);
    }

    [Fact]
    public void Requests_carry_their_keys_with_their_json_types()
    {
        // Own seat 2 makes the seat index in the requests differ from a default zero.
        _world.SitDown(4, ownSeat: 2);
        Assert.Equal("{\"en\":\"LEAVE_ROOM\",\"data\":{}}", SocketEventManager.LeaveRoom().ToJsonString());
        // Whole strings are compared, so member order and JSON types count: a seat sent as "2"
        // instead of 2 would fail.
        Assert.Equal("{\"en\":\"LEAVE_TABLE\",\"data\":{\"_id\":\"me\",\"seatIndex\":2,\"userId\":1001,\"tableId\":\"t-1\"}}", SocketEventManager.LeaveTable().ToJsonString());
        // In this request "userId" carries the text id passed in, while LEAVE_TABLE sends the
        // number 1001 under the same key.
        Assert.Equal("{\"en\":\"USER_BID\",\"data\":{\"bid\":4,\"userId\":\"me\",\"seatIndex\":2}}", SocketEventManager.UserBid(4, "me", 2).ToJsonString());
        Assert.Equal("{\"en\":\"USER_THROW_CARD\",\"data\":{\"_id\":\"me\",\"tableId\":\"t-1\",\"card\":\"Heart 9\",\"seatIndex\":2}}", SocketEventManager.CardPick("Heart 9").ToJsonString());
        Assert.Equal("{\"en\":\"SHOW_SCORE_BOARD\",\"data\":{\"tableId\":\"t-1\"}}", SocketEventManager.ShowRoundScore().ToJsonString());
        Assert.Equal("{\"en\":\"HEARTBEAT\",\"data\":{\"id\":7}}", SocketEventManager.HeartBeat(7).ToJsonString());
    }

    [Fact]
    public void Rejoin_fills_parts_keeps_no_tokens_and_an_empty_history_keeps_the_last_board()
    {
        _world.SitDown(2);
        // A marked entry is planted first, so that a rejoin whose history data is empty can be
        // seen to leave it in place.
        _world.Store.winnerDeclare.data.history.Add(new RejoinHistory { title = "kept" });
        // The object mixes awkward input: two keys that differ only in case, one of them null, a
        // hands list holding a number and a word, and player tokens. The rest must still be read,
        // such as round 2 and the cards in their order.
        var rejoin = new JsonObject
        {
            ["roundTableData"] = new JsonObject
            {
                ["tableId"] = "t-1", ["tableState"] = "ROUND_STARTED", ["currentRound"] = 2, ["seats"] = new JsonArray(TableWorld.Seat("me", 0, "You"), TableWorld.Seat("p1", 1, "Ravi")),
                ["turnCurrentCards"] = TableWorld.Cards("U 0", "Heart 9"), ["turnCardSequence"] = "Heart", ["currentTurn"] = "me", ["Timer"] = 6, ["tt"] = 15,
                ["CurrentTurn"] = null, ["hands"] = new JsonArray(1, "x"),
            },
            ["players"] = new JsonArray(
                new JsonObject { ["_id"] = "me", ["seatIndex"] = 0, ["bid"] = 2, ["hands"] = 1, ["userName"] = "You", ["currentCards"] = TableWorld.Cards("Heart 5", "Club 3"), ["utoken"] = "tok-OTHER" },
                new JsonObject { ["_id"] = "p1", ["seatIndex"] = 1, ["bid"] = 3, ["hands"] = 0, ["userName"] = "Ravi", ["utoken"] = "tok-OTHER-2" }),
            ["historyData"] = new JsonObject(),
        };
        _world.Receive("REJOIN", rejoin);
        Assert.Equal("kept", _world.Store.winnerDeclare.data.history.Single().title);
        Assert.Equal(2, _world.Store.rejoin.data.roundTableData.currentRound);
        Assert.Equal(new[] { "Heart 5", "Club 3" }, _world.Store.rejoin.data.players[0].currentCards);
        // GetField without flags finds public fields only, so this checks that the player type has
        // no public place to store a token.
        Assert.Null(typeof(RejoinPlayer).GetField("utoken"));
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("tok-OTHER", StringComparison.Ordinal));
    }

    [Fact]
    public void A_winner_entry_keyed_roundPoint_leaves_the_servers_roundPoin_at_zero()
    {
        _world.SitDown(2);
        // The value 4.2 arrives under a key one letter longer than the field's name. Names must
        // match in full, so the field stays at 0.
        var history = new JsonArray(new JsonObject
        {
            ["timer"] = 5,
            ["roundScore"] = new JsonArray(),
            ["winner"] = new JsonArray(new JsonObject { ["userObjectId"] = "me", ["roundPoint"] = 4.2 }),
        });
        _world.Receive("WINNER_DECLARE", new JsonObject { ["history"] = history });
        Assert.Equal(0, _world.Store.winnerDeclare.data.history[0].winner[0].roundPoin);
    }

    [Fact]
    public void Pop_ups_append_thank_you_and_a_score_board_message_is_a_toast()
    {
        _world.SitDown(2);
        _world.Receive("POP_UP", new JsonObject { ["msg"] = "Low balance." });
        Assert.Equal("Low balance. Thank you!", _world.Table.AlertText!.Content);
        Assert.True(_world.Runner.IsActive("TableCanvas/AlertPopup"));
        _world.Receive("VERIFIED_FAILED", new JsonObject { ["msg"] = "Not verified." });
        Assert.Equal("Not verified. Thank you!", _world.Table.VerifiedFaildText!.Content);
        // With a message and no history, this event takes the toast path and the scoreboard flag
        // stays down.
        _world.Receive("SHOW_SCORE_BOARD", new JsonObject { ["msg"] = "No round yet" });
        Assert.Equal("No round yet", _world.Messages.MessageNotifytext!.Content);
        Assert.False(_world.Table.IsScoreboardShown);
    }
}
