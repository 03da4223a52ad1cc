/*
 * Exercises the helpers that the games share: the JSON wrapper, turn resets, the card number
 * generator, the Ludo entry's game type and the swipe detector. The JSON tests call static methods
 * and need no engine. The component tests build a World, add a component to a scene object and
 * step frames where start-up work has to run first. Worlds set static state such as the socket
 * factory and the bridge, so they are disposed at the end of the test.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Xunit;

namespace Shell.Tests;

public sealed class SharedHelperTests
{
    [Fact]
    public void GetArray_reads_arrays_through_the_data_wrapper()
    {
        Assert.Empty(KVQ_JsonHelper.GetArray<Player>("[]"));
        // The unknown key "extra" is skipped, and the empty object still yields a full record: its
        // playerId is "" and its card array is empty, not null.
        var players = KVQ_JsonHelper.GetArray<Player>("[{\"playerId\":\"a\",\"card\":[\"H-1\",\"S-13\"],\"extra\":1},{}]");
        Assert.Equal(2, players.Length);
        Assert.Equal(new[] { "H-1", "S-13" }, players[0].card);
        Assert.Equal("", players[1].playerId);
        Assert.Empty(players[1].card);
    }

    /// <summary>
    /// The rows fail at different depths: broken syntax, a number where the array belongs, and a
    /// valid array whose record has a text where card needs an array.
    /// </summary>
    [Theory]
    [InlineData("[")]
    [InlineData("5")]
    [InlineData("[{\"card\":\"H-1\"}]")]
    public void GetArray_of_a_text_that_is_no_array_of_the_record_fails_with_a_json_error(string json)
    {
        Assert.Throws<JsonException>(() => KVQ_JsonHelper.GetArray<Player>(json));
    }

    [Theory]
    [InlineData(5, "{\"data\":5}")]
    [InlineData("x\"y", "{\"data\":\"x\\u0022y\"}")]
    public void ToJson_writes_an_object_whose_only_key_is_data<T>(T value, string expected)
    {
        Assert.Equal(expected, KVQ_JsonHelper.ToJson(value));
    }

    [Fact]
    public void ToJson_of_a_record_keeps_its_field_order()
    {
        var data = new LeaveLobbyData { playerId = "p", msg = "m", tableId = "t" };
        Assert.Equal("{\"data\":{\"playerId\":\"p\",\"msg\":\"m\",\"tableId\":\"t\"}}", KVQ_JsonHelper.ToJson(data));
    }

    [Fact]
    public void GetDeserializeData_fills_fields_by_exact_name_and_leaves_absent_ones()
    {
        // Two rules meet in this text: the quoted "12.5" is read into a numeric field, and
        // "TableId" differs in case from tableId, so it is ignored and tableId stays "".
        var node = JsonNode.Parse("{\"data\":{\"playerData\":{\"_id\":\"s1\",\"playerChipsAtJoinTable\":\"12.5\"},\"leaveTable\":true},\"TableId\":\"wrong case\"}")!;
        var reply = KVQ_JsonHelper.GetDeserializeData<LeaveSeatAndTable>(node);
        Assert.Equal("s1", reply.data.playerData._id);
        Assert.Equal(12.5, reply.data.playerData.playerChipsAtJoinTable);
        Assert.True(reply.data.leaveTable);
        Assert.Equal("", reply.tableId);
    }

    /// <summary>
    /// The rows cover loose spellings: the number 7 becomes the text "7", the text "true" becomes a
    /// bool, and a null text becomes "". With data null, a default object takes its place, so
    /// leaveTable reads false and playerData can still be reached.
    /// </summary>
    [Theory]
    [InlineData("{\"tableId\":7,\"data\":{\"leaveTable\":\"true\"}}", "7", true)]
    [InlineData("{\"tableId\":null,\"data\":{\"leaveTable\":false}}", "", false)]
    [InlineData("{\"tableId\":\"t\",\"data\":null}", "t", false)]
    public void GetDeserializeData_reads_records_the_way_servers_spell_them(string json, string tableId, bool leaveTable)
    {
        var reply = KVQ_JsonHelper.GetDeserializeData<LeaveSeatAndTable>(JsonNode.Parse(json)!);
        Assert.Equal(tableId, reply.tableId);
        Assert.Equal(leaveTable, reply.data.leaveTable);
        Assert.NotNull(reply.data.playerData._id);
    }

    [Theory]
    [InlineData("{\"data\":{\"leaveTable\":\"yes\"}}")]
    [InlineData("null")]
    [InlineData("[1]")]
    public void A_text_that_is_not_the_record_fails_with_a_json_error(string json)
    {
        // JsonNode.Parse returns a C# null for the text null, so that row passes a JSON string
        // holding the word "null" instead. It is no object either and has to fail in the same way.
        Assert.Throws<JsonException>(() => KVQ_JsonHelper.GetDeserializeData<LeaveSeatAndTable>(JsonNode.Parse(json) ?? JsonValue.Create("null")!));
    }

    [Fact]
    public void ResetData_without_subscribers_does_nothing()
    {
        using var world = new World(new FakeHost { HasExtras = false });
        var turns = new SceneObject("Table").AddComponent<KVQ_PlayerTurnManagement>();
        int resets = 0;
        void Reset() => resets++;
        // The first ResetData has one subscriber and raises the count to 1. The second runs after
        // the handler is removed, when the event is null, and must neither throw nor count.
        turns.action_ResetPlayerTurn += Reset;
        turns.ResetData();
        turns.action_ResetPlayerTurn -= Reset;
        turns.ResetData();
        Assert.Equal(1, resets);
    }

    [Fact]
    public void NonRepeatingRandomNumbers_hands_out_0_to_51_once_each_then_minus_one()
    {
        using var world = new World(new FakeHost { HasExtras = false });
        var numbers = new SceneObject("Numbers").AddComponent<NonRepeatingRandomNumbers>();
        numbers.random = new Random(7);
        // The generator fills its list when the component starts, so one frame has to pass before
        // numbers are drawn. The seeded Random is set before that frame to make the shuffle
        // repeatable.
        world.Run(World.Frame);

        // The 53 draws are one more than the 52 numbers. Sorted, the first 52 must be exactly 0 to
        // 51; unsorted they must differ from that, which proves the shuffle; the last draw gets -1
        // and logs the message once.
        var drawn = Enumerable.Range(0, 53).Select(_ => numbers.GetNextRandomNumber()).ToList();
        Assert.Equal(Enumerable.Range(0, 52), drawn.Take(52).Order());
        Assert.NotEqual(Enumerable.Range(0, 52), drawn.Take(52));
        Assert.Equal(-1, drawn[52]);
        Assert.Equal(1, World.Count("No more non-repeating random numbers available."));
    }

    [Fact]
    public void A_second_generation_appends_another_run_and_reshuffles_everything()
    {
        using var world = new World(new FakeHost { HasExtras = false });
        var numbers = new SceneObject("Numbers").AddComponent<NonRepeatingRandomNumbers>();
        numbers.random = new Random(3);
        // Both bounds are included, so (0, 2) adds 0, 1 and 2, and two calls give six entries. No
        // frame is stepped here, so the start-up run of 0 to 51 is not in the list.
        numbers.GenerateNonRepeatingRandomNumbers(0, 2);
        numbers.GenerateNonRepeatingRandomNumbers(0, 2);
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2 }, numbers.nonRepeatingRandomNumbers.Order());
    }

    [Theory]
    [InlineData("Classic", "CLASSIC")]
    [InlineData("Speed", "SPEED")]
    [InlineData("Point", "POINT")]
    [InlineData("Solo", "SOLO")]
    [InlineData("classic", "SOLO")]
    [InlineData("Soccer", "SOLO")]
    public void The_Ludo_entry_maps_the_launch_game_type_and_keeps_the_previous_one_otherwise(string launchType, string expected)
    {
        string text = Launches.For(launchType);
        using var world = new World(new FakeHost { LaunchText = text });
        world.Run(0.1);
        // Six frames have passed and the entry exists, but it has not yet mapped the launch type.
        // Setting SOLO now gives the later step a known previous value, which the rows "classic"
        // and "Soccer" must leave in place.
        LudoClassic.SocketConnection.Instance!.gameTypeName = "SOLO";
        world.Run(0.5);
        Assert.Equal(expected, LudoClassic.SocketConnection.Instance!.gameTypeName);
        Assert.Equal(1, World.Count("Connecting Socket to URL http://127.0.0.1:9"));
    }

    /// <summary>
    /// The rows sit on both sides of the limits: a start height of -3.3 or 2 is already outside, a
    /// move of 0.5 to the right is too short, and a vertical drift of 1 reaches the yLimit passed
    /// below.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 0f, true)]
    [InlineData(-3.29f, 0.6f, 0f, true)]
    [InlineData(-3.3f, 0.6f, 0f, false)]
    [InlineData(1.99f, 0.6f, 0f, true)]
    [InlineData(2f, 0.6f, 0f, false)]
    [InlineData(0f, 0.5f, 0f, false)]
    [InlineData(0f, 0.6f, 0.99f, true)]
    [InlineData(0f, 0.6f, -1f, false)]
    public void The_swipe_opens_from_the_height_band_to_the_right_and_within_the_drift(float startY, float dx, float dy, bool opens)
    {
        bool swiping = false;
        System.Numerics.Vector3 start = default, end = default;
        var from = new System.Numerics.Vector3(-1, startY, 0);
        var to = from + new System.Numerics.Vector3(dx, dy, 0);
        // The press only records the start point in the ref variables and never opens. These
        // variables carry the swipe from call to call, so the calls must share them and run in
        // this order.
        Assert.False(LeftToRightSwipe.Track(true, true, from, ref swiping, ref start, ref end, yLimit: 1));
        Assert.Equal(opens, LeftToRightSwipe.Track(false, true, to, ref swiping, ref start, ref end, yLimit: 1));
        // Once a press: holding on opens nothing more.
        Assert.False(LeftToRightSwipe.Track(false, true, to + System.Numerics.Vector3.UnitX, ref swiping, ref start, ref end, yLimit: 1) && opens);
    }
}
