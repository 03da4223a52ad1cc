/*
 * Plays one user's round trip on a table: sit down, leave the seat through the menu, then buy in
 * and take the same seat again. Taps go through the pointer at real canvas positions, while a
 * recording socket collects the requests the client sends. The test itself plays the server,
 * passing each answer to Receive, so a request is checked first and its answer fed in afterwards.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using Poker.States;
using PokerFamily;
using Xunit;

namespace Poker.Tests.Frame;

/// <summary>A seated user leaves the seat from the menu and sits down again, every step through the pointer.</summary>
public sealed class SitAgainTests : IDisposable
{
    private readonly PokerWorld _world = new();
    private readonly RecordingSocket _socket = new();
    private readonly SceneObject _table;

    public SitAgainTests()
    {
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        bridge.signUpData = Net.PokerNetRig.Launch();
        bridge.signUpData.poker_temporary_object.minBuyIn = 100;
        bridge.signUpData.poker_temporary_object.current_balance = 2000;
        // Replaces the socket before the table opens, so that the requests caused by later taps
        // can be read back from it.
        SocketConnection.instance!.socketManager = _socket;
        _table = _world.Open("t-1", "1042");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Without the user, seat 0 is left out of the records while Lena and Kai stay at seats 2 and
    /// 4.
    /// </summary>
    private static JsonArray Seats(bool withMe) => new((withMe ? new[] { ("me", 0, "Asha") } : Array.Empty<(string, int, string)>())
        .Concat(new[] { ("s2", 2, "Lena"), ("s4", 4, "Kai") })
        .Select(p => (JsonNode)new JsonObject
        {
            ["_id"] = p.Item1, ["userId"] = 2000 + p.Item2, ["seatIndex"] = p.Item2, ["userName"] = p.Item3, ["playerChipsAtJoinTable"] = 500,
            ["lastCallAmount"] = 0, ["playerState"] = "WATCHING", ["comp_id"] = "comp-2", ["profileURL"] = "avatar3",
            ["userCards"] = new JsonArray(), ["isFold"] = false,
        }).ToArray());

    private void Receive(GameState en, string json)
    {
        _world.Game.socket_EventReceiver!.AddJsondata(en, JsonNode.Parse(json)!, json);
        _world.Step(0.8);
    }

    private void Seated() => Receive(GameState.CHOOSE_TABLE, new JsonObject
    {
        ["en"] = "CHOOSE_TABLE", ["tableId"] = "t-1",
        ["data"] = new JsonObject
        {
            ["playerDetails"] = new JsonObject { ["userId"] = "me" },
            ["tableData"] = new JsonObject { ["seats"] = Seats(true), ["tableState"] = "WAITING_FOR_PLAYERS", ["collectedChips"] = 0 },
        },
    }.ToJsonString());

    /// <summary>
    /// The click goes to a point on the canvas and not to the object, so whatever lies on top there
    /// receives it. An inactive or missing target fails the test before the click.
    /// </summary>
    private void Tap(SceneObject? o)
    {
        Assert.True(o.IsAlive() && o!.ActiveInHierarchy, "nothing to tap");
        _world.Engine.ClickAt(HeadlessUi.CanvasCenter(o));
    }

    [Fact]
    public void After_leaving_the_seat_the_bottom_plus_opens_the_buy_in_and_sit_takes_the_seat_again()
    {
        Receive(GameState.GET_TABLE, new JsonObject
        {
            ["en"] = "GET_TABLE", ["tableId"] = "t-1",
            ["data"] = new JsonObject { ["selectTable"] = new JsonObject
            {
                ["_id"] = "t-1", ["collectedChips"] = 0, ["seats"] = Seats(false), ["tableState"] = "WAITING_FOR_PLAYERS",
            } },
        }.ToJsonString());
        Seated();
        var layout = _table.GetComponent<KVQ_SelectTableManager>()!;
        var own = layout.PlayersList[0];
        Assert.True(own.Owner.ActiveInHierarchy);
        Assert.Equal("me", own.playerID);

        Tap(_world.Header.Owner.FindChild("MenuButton"));
        _world.Step(0.3);
        Tap(MenuPopup.Instance!.leaveSeat);
        var leave = _socket.Requests.Last();
        Assert.Equal(("LEAVE_SEAT", "me", false), ((string)leave["en"]!, (string)leave["data"]!["userObjectId"]!, (bool)leave["data"]!["leaveTable"]!));
        Receive(GameState.LEAVE_SEAT,
            "{\"en\":\"LEAVE_SEAT\",\"tableId\":\"t-1\",\"data\":{\"playerData\":{\"_id\":\"me\",\"playerChipsAtJoinTable\":500},\"leaveTable\":false}}");
        // Gives the scene time to clear the seat, on top of the 0.8 s already stepped in Receive.
        _world.Step(3.2);

        // The emptied seat is gone from over the plus button: a tap there opens the buy-in, not the emoji panel.
        Assert.False(own.Owner.ActiveSelf);
        // Emptied just before the tap, so that a value found afterwards would show that the tap
        // had reached a seat widget.
        _world.Game.opponentId = "";
        Tap(layout.pluseBtns[0]);
        var buyIn = _world.Header.addChipsCanvas!;
        Assert.True(buyIn.ActiveSelf);
        Assert.Equal("", _world.Game.opponentId);
        Tap(buyIn.GetComponent<KVQ_AddChipsManager>()!.confirmButton!.Owner);
        var sit = _socket.Requests.Last();
        Assert.Equal(("CHOOSE_TABLE", "t-1"), ((string)sit["en"]!, (string)sit["data"]!["tableId"]!));

        // The server's answer to the second request. The same widget as before must come back with
        // the user's id and name.
        Seated();
        Assert.True(own.Owner.ActiveInHierarchy);
        Assert.Equal(("me", "Asha"), (own.playerID, TextSlot.Get(own.playerNameText)));
    }
}
