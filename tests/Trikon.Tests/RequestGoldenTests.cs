/*
 * Triggers each request through the game's own buttons and methods, then compares the text the
 * recording socket was handed with a stored JSON file of the same name. Sent opens a table, makes
 * the user the current player, performs the action and returns the last text. The names in
 * Requests drive the theory, so a new request needs an entry there, a case in Sent and a fixture.
 * Two further tests pin an empty company id and the sending of raw text, which must stay intact on
 * the wire but be masked in the log.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Trikon.States;
using Xunit;

namespace Trikon.Tests;

/// <summary>Each three-card request as it reaches the wire, against its small fixture: keys, their order and their JSON types.</summary>
public sealed class RequestGoldenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own world
    /// and an empty list of sent texts.
    /// </summary>
    private readonly TrikonWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<string> Requests => new()
    {
        "CHAAL", "BLIND", "RAISE", "SHOW", "ALLIN", "PACK", "SEEN_CARD", "GAME_HISTORY", "SIGNUP", "GET_TABLE", "CHOOSE_TABLE",
    };

    /// <summary>Sends the request the way the game does, and returns the text the socket was handed.</summary>
    private string Sent(string name)
    {
        var table = _world.Open("A", "1042");
        var desk = table.GetComponent<GamePlay>()!;
        desk.CurrentPlayerId = "seat-you";
        _world.Step(TrikonWorld.Frame);
        // A name without a case sends nothing, and the last line would then return an earlier text
        // or throw on an empty list.
        switch (name)
        {
            case "CHAAL": desk.SendAction(GameState.CHAAL, 20); break;
            case "BLIND": desk.SendAction(GameState.BLIND, 10); break;
            case "RAISE": desk.SendAction(GameState.RAISE, 40.5); break;
            case "SHOW": desk.SendAction(GameState.SHOW, 20); break;
            case "ALLIN": desk.SendAction(GameState.ALLIN, 312.25); break;
            case "PACK": desk.SendAction(GameState.PACK, 0); break;
            case "SEEN_CARD": desk.SendAction(GameState.SEEN_CARD, 0); break;
            case "GAME_HISTORY": _world.Game.SendToServerHandHistoryEvent(); break;
            case "SIGNUP": _world.Header.SignUpClick(); break;
            case "GET_TABLE": _world.Header.PlayClick(); break;
            case "CHOOSE_TABLE": TrikonRequests.SendChooseTable("t-2"); break;
        }
        // Takes the last text because opening the table may emit requests of its own.
        return _world.Socket.Texts.Last();
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Request_reaches_the_wire_as_its_fixture_key_for_key_in_order(string name)
    {
        // Parsing and writing the fixture again strips its layout, so it may be indented, while
        // key order and value types survive and still count in the comparison.
        string expected = JsonNode.Parse(File.ReadAllText(Fixture(name)))!.ToJsonString();
        Assert.Equal(expected, Sent(name));
    }

    [Fact]
    public void Hand_history_carries_the_company_id_also_when_it_is_empty()
    {
        _world.Bridge.signUpData!.poker_temporary_object.comp_id = "";
        Assert.Equal("{\"en\":\"GAME_HISTORY\",\"data\":{\"tableId\":\"A\",\"userId\":\"1042\",\"comp_id\":\"\"}}", Sent("GAME_HISTORY"));
    }

    [Fact]
    public void The_text_handed_to_the_connection_is_emitted_unchanged_and_logged_masked()
    {
        // The uneven spaces are deliberate: parsing and rewriting the text on its way out would
        // lose them and fail the equality check.
        const string text = "{ \"en\" : \"PACK\", \"data\": {\"header\":{\"token_no\":\"tok-SECRET\"}, \"tableId\":\"A\"} }";
        SocketConnection.instance!.SendDataToSocket(text, "PACK");
        Assert.Equal(text, _world.Socket.Texts.Single());
        Assert.DoesNotContain(Platform.Core.Log.Lines, l => l.Text.Contains("tok-SECRET", StringComparison.Ordinal));
        Assert.Contains(Platform.Core.Log.Lines, l => l.Text.Contains("<<< SEND >>>", StringComparison.Ordinal) && l.Text.Contains("PACK", StringComparison.Ordinal));
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so fixtures are read from the Golden
    /// folder beside it and not from the build output. Callers must leave the second argument out.
    /// </summary>
    private static string Fixture(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Golden", name + ".json");
}
