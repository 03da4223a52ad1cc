/*
 * Pins the JSON that the client sends. Build creates each request by name, and the result is
 * compared as text with a fixture from the Golden folder, so key order and value types count as
 * well as values. Further tests vary the static launch record to check how the stake is written
 * and when sign-up is withheld, and compare the logged form of a request with the one on the wire.
 * The rig must exist before Build runs, because Build uses the singletons.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Poker.States;
using Xunit;

namespace Poker.Tests.Net;

/// <summary>Each request against its small fixture: keys, their order and their JSON types.</summary>
public sealed class RequestGoldenTests : IDisposable
{
    private readonly PokerNetRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Each name is both a case in Build and the name of a fixture file, so a new request needs an
    /// entry in all three places.
    /// </summary>
    public static TheoryData<string> Requests => new()
    {
        "SIGNUP", "MULTI_TABLE_SELECT", "CHECK_BALACE", "GET_TABLE", "CHOOSE_TABLE", "TOP_UP", "EMOJI", "HEART_BEAT", "TEST_CARD",
    };

    private static JsonNode Build(string name)
    {
        // Both flags are set before any request is built, so the input is the same for each
        // fixture. A missing singleton would throw here.
        GameManager.instance!.isAddChips = true;
        CallbackTarget.Instance!.IsMinimize = true;
        return name switch
        {
            "SIGNUP" => SignUp.FromLaunch(GameState.SIGNUP),
            "MULTI_TABLE_SELECT" => SignUp.FromLaunch(GameState.MULTI_TABLE_SELECT),
            "CHECK_BALACE" => CheckBalance.GetCheckBalance("1042"),
            "GET_TABLE" => SelectTableData.GetSelectTableData("t-1"),
            "CHOOSE_TABLE" => SelectTableData.GetChooseTableData("t-2"),
            "TOP_UP" => AddChips.GetTopUpData("1042", "t-1", 250),
            "EMOJI" => Emoji.GetEmojiData("seat-a", "seat-b", 3, "t-1"),
            "HEART_BEAT" => SocketConnection.instance!.HeartBeat(0),
            "TEST_CARD" => SignUp.Test(),
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Request_matches_its_fixture_key_for_key_in_order(string name)
    {
        // Parsing and writing the fixture again removes its layout but keeps key order, so it may
        // be indented freely. A number and the same digits in quotes still differ.
        string expected = JsonNode.Parse(File.ReadAllText(Fixture(name)))!.ToJsonString();
        Assert.Equal(expected, Build(name).ToJsonString());
    }

    /// <summary>
    /// The written digits are compared, so a float widened to double would show: 12.1 would come
    /// out as 12.100000381469727. Exponent form is written out, 1e3 becoming 1000.
    /// </summary>
    [Theory]
    [InlineData("12.1", "12.1")]
    [InlineData("100", "100")]
    [InlineData("0.3", "0.3")]
    [InlineData("12.5", "12.5")]
    [InlineData("1e3", "1000")]
    public void Sign_up_stake_keeps_the_decimal_the_launch_record_holds(string launchText, string wire)
    {
        PokerLaunch.Table.stakes_amount = launchText;
        var data = SignUp.FromLaunch(GameState.SIGNUP)["data"]!;
        Assert.Equal(wire, data["stakes_amount"]!.ToJsonString());
    }

    /// <summary>
    /// Either field alone is enough to stop the request. 99999999999 is above the int maximum of
    /// 2147483647, and 1e39 is above the float maximum of about 3.4e38; NaN and Infinity have no
    /// JSON number form.
    /// </summary>
    [Theory]
    [InlineData("12a", "10")]
    [InlineData("1042", "")]
    [InlineData("", "10")]
    [InlineData("99999999999", "10")]
    [InlineData("1042", "NaN")]
    [InlineData("1042", "Infinity")]
    [InlineData("1042", "1e39")]
    public void Sign_up_without_numbers_in_the_launch_record_is_not_sent(string userId, string stakes)
    {
        PokerLaunch.Table.userId = userId;
        PokerLaunch.Table.stakes_amount = stakes;
        _rig.ConnectAndOpen();
        _rig.Scene.SignUpClick();
        Assert.DoesNotContain("SIGNUP", _rig.Socket.RequestNames());
        Assert.True(Log.Contains("SIGNUP is not sent"));
    }

    [Fact]
    public void Every_request_but_the_heartbeat_is_logged_with_a_stamp_and_masked_credentials()
    {
        // Pins the clock so the stamp can be matched exactly: 14:05:09 and 42 ms must appear as
        // 02:05:09.042 PM, with the milliseconds padded to three digits.
        WallClock.Override(new DateTime(2026, 3, 7, 14, 5, 9, 42));
        _rig.ConnectAndOpen();
        Log.ClearCaptured();
        _rig.Connection.SendDataToSocket(SignUp.FromLaunch(GameState.SIGNUP), "SIGNUP");
        _rig.Connection.SendDataToSocket(_rig.Connection.HeartBeat(0), "HEART_BEAT");

        var sends = Log.Lines.Where(l => l.Text.Contains("<<< SEND >>>", StringComparison.Ordinal)).ToList();
        // Two requests were sent, so a single logged line means the heartbeat was left out; the
        // wire check below confirms it was still emitted.
        var line = Assert.Single(sends).Text;
        Assert.Contains(" SIGNUP ", line);
        Assert.EndsWith(" << :: SendDataToServerEnd >>> 2026-03-07 02:05:09.042 PM", line);
        Assert.DoesNotContain("SECRET", line);
        Assert.Contains("\"token_no\":\"" + Platform.Core.Redactor.MaskText + "\"", line);
        Assert.Contains("\"phone_uid\":\"ph-77\"", line);

        // The wire carries the credentials; only the log masks them.
        var sent = _rig.Socket.Emits.Where(e => e.Event == "req").Select(e => e.Text).ToList();
        Assert.Contains(sent, t => t.Contains("tok-SECRET", StringComparison.Ordinal));
        Assert.Contains(sent, t => t.Contains("HEART_BEAT", StringComparison.Ordinal));
    }

    [Fact]
    public void Header_keeps_its_fifteen_keys_in_declaration_order()
    {
        var keys = PokerFamilyRequests.Header(new LudoHeader()).Select(p => p.Key);
        // The expected names come from the type by reflection, so a field added to LudoHeader is
        // expected in the header at the same position.
        var declared = typeof(LudoHeader).GetFields().Select(f => f.Name);
        Assert.Equal(declared, keys);
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so fixtures are read from the source
    /// tree and need no copying to the output folder. Callers must leave the second argument out.
    /// </summary>
    private static string Fixture(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Golden", name + ".json");
}
