/*
 * Plays the start of a hand and the gathering of bets on an opened table, then reads the markers,
 * bet labels, pot text and chip objects. The constructor opens the table and seats three players
 * through a GET_TABLE message; the tests then send DEALER_INFO or call the chip and card methods
 * directly. The effects are timed, so each test steps the world to a moment just before or after
 * an expected change. Those step lengths add up within a test, and changing one shifts the later
 * checks.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Poker.States;
using PokerFamily;
using Xunit;

namespace Poker.Tests.Frame;

/// <summary>The dealer and blind markers, the blind chips, the gather and the chip pool on a real table.</summary>
public sealed class DealerAndChipsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with its own
    /// world and table.
    /// </summary>
    private readonly PokerWorld _world = new();
    private readonly SceneObject _table;
    private readonly KVQ_PlayerInfoList _seats;

    public DealerAndChipsTests()
    {
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        bridge.signUpData = Net.PokerNetRig.Launch();
        _world.Game.IsSoundEnabled = true;
        _table = _world.Open("t-1", "1042");
        _seats = _table.GetComponent<KVQ_PlayerInfoList>()!;
        // Names the user's seat before the snapshot arrives; "me" is the id of the first seat
        // below.
        _seats.UpdatePlayerId("me", "t-1");
        string snapshot = "{\"en\":\"GET_TABLE\",\"tableId\":\"t-1\",\"data\":{\"selectTable\":{\"_id\":\"t-1\",\"tableState\":\"WAITING_FOR_PLAYERS\",\"seats\":["
            + "{\"_id\":\"me\",\"userId\":1042,\"seatIndex\":0,\"userName\":\"Asha\",\"playerChipsAtJoinTable\":500,\"playerState\":\"PLAYING\"},"
            + "{\"_id\":\"s1\",\"userId\":2001,\"seatIndex\":1,\"userName\":\"Mira\",\"playerChipsAtJoinTable\":800,\"playerState\":\"PLAYING\"},"
            + "{\"_id\":\"s2\",\"userId\":2002,\"seatIndex\":2,\"userName\":\"Ravi\",\"playerChipsAtJoinTable\":300,\"playerState\":\"WATCHING\"}]}}}";
        Receive(GameState.GET_TABLE, snapshot, 0.7);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Queues a message as the client's receiver would get it, both parsed and as text, then runs
    /// the world so that it can be handled. Pass 0 seconds when the caller wants to do the
    /// stepping.
    /// </summary>
    private void Receive(GameState en, string json, double seconds)
    {
        _world.Game.socket_EventReceiver!.AddJsondata(en, JsonNode.Parse(json)!, json);
        _world.Step(seconds);
    }

    /// <summary>
    /// Builds a hand start in which the blinds are already paid: 500 - 5 leaves 495 and 800 - 10
    /// leaves 790, and the default pot of 15 is their sum. The invariant culture keeps a decimal
    /// point in the JSON on any machine.
    /// </summary>
    private static string Dealer(string dealer, string small, string big, double pot = 15) =>
        "{\"en\":\"DEALER_INFO\",\"tableId\":\"t-1\",\"data\":{\"tableData\":{\"dSymbolPlayerId\":\"" + dealer + "\",\"smallBlindPlayerId\":\"" + small
        + "\",\"bigBlindPlayerId\":\"" + big + "\",\"smallBlindAmount\":5,\"bigBlindAmount\":10,\"stakes_amount\":10,\"collectedChips\":"
        + pot.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"tableState\":\"PLAYING\",\"seats\":["
        + "{\"_id\":\"me\",\"playerChipsAtJoinTable\":495,\"playerState\":\"PLAYING\"},{\"_id\":\"s1\",\"playerChipsAtJoinTable\":790,\"playerState\":\"PLAYING\"},"
        + "{\"_id\":\"s2\",\"playerChipsAtJoinTable\":300,\"playerState\":\"WATCHING\"}]}}}";

    private KVQ_PlayerManager Seat(string id) => _seats.GetPlayer(id)!;

    private string Pot => TextSlot.Get(_table.GetComponent<KVQ_SelectTableManager>()!.TotalTableCashText);

    [Fact]
    public void A_hand_start_places_the_dealer_and_small_blind_at_once_and_the_big_blind_0_8_s_later_with_the_pot_growing()
    {
        // Seat s1 is both dealer and big blind, so its two markers can be told apart in time on
        // the same seat.
        Receive(GameState.DEALER_INFO, Dealer("s1", "me", "s1"), 0);
        _world.Step(0.25); // the queue hands the event over within a frame or two
        Assert.True(Seat("s1").PlayerDataDealBlindList.deal!.ActiveSelf);
        Assert.True(Seat("me").PlayerDataDealBlindList.smallBlind!.ActiveSelf);
        Assert.False(Seat("s1").PlayerDataDealBlindList.bigBlind!.ActiveSelf);
        Assert.Equal(("495", "790"), (TextSlot.Get(Seat("me").chipsText), TextSlot.Get(Seat("s1").chipsText)));
        Assert.Equal(495, _table.GetComponent<GamePlay>()!.InititalChips);
        // s2 is only watching the hand, so its seat is darkened.
        Assert.Contains(Seat("s2").darkImage, d => d.ActiveSelf);
        Assert.Equal("5", TextSlot.Get(Seat("me").amountText));

        // The clock now stands at 0.85 s, past both the 0.7 s landing and the 0.8 s big blind.
        _world.Step(0.6); // the small blind's chip lands 0.7 s in: the pot reads the small blind
        Assert.Equal("Pot: 5", Pot);
        Assert.True(Seat("s1").PlayerDataDealBlindList.bigBlind!.ActiveSelf);
        Assert.Equal("10", TextSlot.Get(Seat("s1").amountText));
        // The clock now stands at 1.65 s, past the landing at 1.5 s.
        _world.Step(0.8); // the big blind's chip lands 1.5 s in: the pot reads the whole pot
        Assert.Equal("Pot: 15", Pot);
    }

    [Fact]
    public void With_the_same_seat_for_both_blinds_there_is_no_small_blind_and_the_big_blind_comes_at_once()
    {
        // Only 0.25 s pass, well short of the usual 0.8 s delay, so a big blind that still waited
        // would fail the test.
        Receive(GameState.DEALER_INFO, Dealer("me", "s1", "s1", pot: 10), 0.25);
        Assert.True(Seat("s1").PlayerDataDealBlindList.bigBlind!.ActiveSelf);
        Assert.DoesNotContain(_seats.AllavailablePlayers, p => p.PlayerDataDealBlindList.smallBlind!.ActiveSelf);
        Assert.Equal("0", TextSlot.Get(Seat("me").amountText)); // the dealer's bet reads 0
    }

    [Fact]
    public void A_flight_of_no_length_lands_at_the_next_frame_without_the_chip_sound_and_an_empty_pool_grows()
    {
        var money = _table.GetComponent<KVQ_ChipsManager>()!;
        // A duration of zero makes the flight one of no length, whatever the distance between its
        // two ends.
        _table.GetComponent<KVQ_DSymbolTable>()!.chipAnimationTime = 0;
        // With no inactive chip left to reuse, the next flight has to add one. It goes to the end
        // of the list, where chips[^1] finds it below.
        foreach (var c in money.chips) c.SetActive(true); // every pooled chip in flight
        int pool = money.chips.Count;
        // The last argument, 42, is what the pot label reads once the chip lands.
        money.ChipsCollectAnimation(Vector3.Zero, new Vector3(0, 170, 0), 10, 42);
        Assert.Equal(pool + 1, money.chips.Count);
        _world.Step(PokerWorld.Frame);
        _world.Step(PokerWorld.Frame);
        Assert.Equal("Pot: 42", Pot);
        Assert.False(money.chips[^1].ActiveSelf);
        // A chip sound that had been played would have left its clip on the source.
        Assert.DoesNotContain(_world.Game.SoundManager!._audioSource, e => e.audioName == SoundType.SoundState.chips_add && e.audioSource!.Clip is not null);
    }

    [Fact]
    public void New_community_cards_gather_the_bets_into_the_pot_stack_after_0_7_s()
    {
        // Two seconds let both blind chips land (the later at 1.5 s), so the gather starts from a
        // settled table.
        Receive(GameState.DEALER_INFO, Dealer("s1", "me", "s1"), 2);
        _seats.collectedAmount = 15;
        var stack = _table.GetComponent<KVQ_ChipsManager>()!.chipsImgText!;
        Assert.False(stack.ActiveSelf);
        _table.GetComponent<GamePlay>()!.DeskCardLoader(new JsonObject { ["card"] = new JsonArray("AS", "KD", "2C") }, true);
        // The bet labels empty in the call itself, before any frame runs; the stack appears only
        // after the delay.
        Assert.All(_seats.AllavailablePlayers, p => Assert.Equal("", TextSlot.Get(p.amountText)));
        // Checks at 0.5 s and 0.9 s bracket the 0.7 s gather from both sides.
        _world.Step(0.5);
        Assert.False(stack.ActiveSelf);
        _world.Step(0.4);
        Assert.True(stack.ActiveSelf);
        Assert.Equal("15", TextSlot.Get(stack.FindChild("Amount")));
        Assert.Equal("Pot: 15", Pot);
    }
}
