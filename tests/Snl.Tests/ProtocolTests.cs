/*
 * Checks both directions of the socket protocol against the fake socket and the log. Outgoing
 * requests are compared as exact text, so key order and spelling count as much as values. Incoming
 * messages go through the socket's "res" event or straight to the receiver, and a bad one must
 * cost a warning without changing state or stopping later messages. Actions run inside a frame of
 * no length, as real socket handlers would.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using SNL;
using Xunit;

namespace Snl.Tests;

/// <summary>The six requests as they go on the wire, the keys of the server's events, and the logs of both.</summary>
public sealed class ProtocolTests : IDisposable
{
    private readonly SnlWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Odd spellings such as acessToken are part of the expected text. The heartbeat carries an
    /// empty table id even though table t1 is seated by then.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { "SIGNUP", "{\"en\":\"SIGNUP\",\"data\":{\"acessToken\":\"T-secret-token\",\"Token_no\":\"T-secret-token\"}}" },
        { "MOVE", "{\"en\":\"MOVE\",\"data\":{\"userId\":\"u1\",\"tableId\":\"t1\",\"seatIndex\":1,\"pawn\":1,\"moveNumber\":4}}" },
        { "LEAVE_TABLE", "{\"en\":\"LEAVE_TABLE\",\"data\":{\"userId\":\"u1\",\"tableId\":\"t1\",\"playerChooseToExit\":true}}" },
        { "WIN_CONFIRMATION", "{\"en\":\"WIN_CONFIRMATION\",\"data\":{\"userId\":\"u1\"}}" },
        { "HEART_BEAT", "{\"en\":\"HEART_BEAT\",\"data\":{\"tableId\":\"\"}}" },
        { "DICE_ANIMATION_STARTED", "{\"en\":\"DICE_ANIMATION_STARTED\",\"data\":{\"tableId\":\"t1\",\"seatIndex\":1}}" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_goes_out_as_the_text_of_one_req_event(string en, string golden)
    {
        _w.Connect();
        _w.SeatBoth();
        // The move request takes its moveNumber from this field, so 4 here gives the 4 in the
        // expected text.
        _w.Hub.diceValue = 4;
        // Connecting has already sent a sign-up, which would break the check for a single emit.
        _w.Socket.Emits.Clear();
        var events = _w.Hub.eventManager!;
        // DICE_ANIMATION_STARTED falls to the last arm, so a mistyped name in the data would also
        // send that request and fail on the text.
        Action send = en switch
        {
            "SIGNUP" => events.SendSignUp,
            "MOVE" => () => events.SendMoveToken(1),
            "LEAVE_TABLE" => () => events.SendLeaveTable(true),
            "WIN_CONFIRMATION" => events.SendWinConfirmationEvent,
            "HEART_BEAT" => events.SendHeartBeatEvent,
            _ => events.SendDiceAnimation,
        };
        _w.InFrame(send);
        Assert.Equal(golden, Assert.Single(_w.Socket.Texts()));
    }

    [Fact]
    public void A_request_before_any_socket_is_logged_and_lost()
    {
        // Connect is left out on purpose: the failure to send ends as a log line, and nothing is
        // queued for later.
        _w.InFrame(() => _w.Hub.eventManager!.SendSignUp());
        Assert.True(Log.Contains("Exception SendData Methods -> "));
    }

    [Fact]
    public void Logs_leave_out_the_tokens_and_the_whole_header()
    {
        _w.Connect();
        _w.Receive("SIGNUP", "{\"userId\":\"u1\",\"acessToken\":\"T-secret-token\",\"authToken\":\"A-secret\",\"header\":{\"user_header_key\":\"H-secret\",\"app_ver\":\"9.9-visible\"}}");
        // Proves that the header was read, so its absence from the log comes from the filtering
        // and not from a message that was ignored.
        Assert.Equal("9.9-visible", _w.Bridge.signUpData!.header.app_ver);
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("T-secret", StringComparison.Ordinal)
            || l.Text.Contains("A-secret", StringComparison.Ordinal) || l.Text.Contains("9.9-visible", StringComparison.Ordinal)
            || l.Text.Contains("H-secret", StringComparison.Ordinal));
        // Without this line an empty log would pass the checks above.
        Assert.Contains(Log.Lines, l => l.Text.Contains("SIGNUP >>>", StringComparison.Ordinal));
    }

    [Fact]
    public void A_quoted_res_text_is_parsed_after_the_quotes_are_stripped()
    {
        _w.Connect();
        // The inner quotes are not escaped, so the text becomes valid JSON only after the outer
        // pair is removed.
        _w.InFrame(() => _w.Socket.DeliverText("res", "\"{\"en\":\"SIGNUP\",\"Data\":{\"userId\":\"u9\",\"userName\":\"Quoted\"}}\""));
        Assert.Equal("Quoted", _w.Hub.userNameTxt!.Content);
        Assert.Equal(SocketState.Running, _w.Hub.socketHandler!.socketState);
    }

    /// <summary>
    /// Each row breaks one thing. The countdown must be a whole JSON number, so both "3" as text
    /// and 2.5 are refused.
    /// </summary>
    public static TheoryData<string, string> Keys => new()
    {
        { "an event name in another letter case is no event", "{\"en\":\"Move\",\"Data\":{\"seatIndex\":1,\"pawn\":1}}" },
        { "a message without an event name", "{\"Data\":{\"userId\":\"u2\"}}" },
        { "an event name that is not a text", "{\"en\":5,\"Data\":{}}" },
        { "a payload that is not an object", "{\"en\":\"SIGNUP\",\"Data\":\"nothing\"}" },
        { "a payload missing", "{\"en\":\"NEW_USER\"}" },
        { "a field of the wrong kind", "{\"en\":\"SIGNUP\",\"Data\":{\"userId\":\"u2\",\"entryFee\":\"lots\"}}" },
        { "a start countdown as text", "{\"en\":\"GAME_START\",\"Data\":{\"timer\":\"3\"}}" },
        { "a start countdown as a fraction", "{\"en\":\"GAME_START\",\"Data\":{\"timer\":2.5}}" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_message_that_cannot_be_handled_is_dropped_with_a_line_and_later_ones_are_handled(string what, string message)
    {
        _w.SeatBoth();
        // Seating the table may already have logged warnings, so the test looks for an increase
        // and not for a fixed count.
        int lines = Log.Lines.Count(l => l.Type == LogType.Warning);
        // Goes past the Receive helper, which would wrap the payload in a well-formed envelope.
        _w.InFrame(() => _w.Receiver.ReceiveData(JsonNode.Parse(message)));
        Assert.True(Log.Lines.Count(l => l.Type == LogType.Warning) > lines, what);
        // The row with a bad entryFee also carries the valid id u2; keeping u1 shows that no part
        // of such a message is applied.
        Assert.Equal("u1", _w.Hub.userDetail.userId);
        Assert.Equal(0, _w.Own.allTokensForThisPlayer[0].tokenCurrentPosition);
        Assert.False(_w.Hub.toastMessageManager!.gameStartCountDown!.ActiveSelf);
        // A good message afterwards shows that the receiver still works.
        _w.Receive("SIGNUP", "{\"userId\":\"u1\",\"userName\":\"Again\"}");
        Assert.Equal("Again", _w.Hub.userNameTxt!.Content);
    }

    [Fact]
    public void Keys_match_in_any_case_except_in_the_server_pop_up()
    {
        _w.SeatBoth();
        _w.Receive("ALERT", "{\"seatIndex\":1,\"message\":\"Removed for inactivity\"}");
        Assert.Equal("Removed for inactivity", _w.Hub.alertPopup.alertMessageText!.Content);
        _w.Receive("SHOW_POPUP", "{\"Title\":\"Ignored\",\"message\":\"Server says\"}");
        // The capitalised Title is not matched and stays empty, while the lower-case message gets
        // through.
        Assert.Equal("", _w.Receiver.serverPopUp.title);
        Assert.Equal("Server says", _w.Hub.commanPopUpMessageText!.Content);
        Assert.False(_w.Hub.heartBeatManager!.needToCheckInternet);
    }
}
