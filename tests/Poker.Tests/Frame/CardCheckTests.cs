/*
 * Exercises the card-check screen, where cards are dealt by hand to a board row and to player rows
 * and sent to the server for a verdict. World builds the scene with or without the deployment
 * setting; Opened goes on to feed a snapshot of three seats and open the screen. Deal then picks a
 * row and presses deck cards, after which the tests read the slots, the recorded CHECK_WINNER
 * request or the marks a verdict leaves.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Poker.States;
using PokerFamily;
using TestSupport;
using Xunit;

namespace Poker.Tests.Frame;

/// <summary>The card-check developer screen: present only where the deployment names it, rows from the playing seats, the request and the verdict.</summary>
public sealed class CardCheckTests : IDisposable
{
    private readonly RecordingSocket _socket = new();
    /// <summary>
    /// Built by the tests and not by a constructor, because the setting differs between them; it
    /// stays null until World has run.
    /// </summary>
    private PokerWorld? _world;

    public void Dispose() => _world?.Dispose();

    private PokerWorld World(bool configured)
    {
        // The setting goes into the world's constructor because the scene is built with or without
        // the screen from the start.
        _world = configured ? new PokerWorld((CardCheckScreen.CardCheckSetting, "on")) : new PokerWorld();
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        bridge.signUpData = Net.PokerNetRig.Launch();
        SocketConnection.instance!.socketManager = _socket;
        return _world;
    }

    [Fact]
    public void Without_the_setting_the_scene_has_no_card_check_screen_and_a_verdict_is_only_logged()
    {
        var world = World(configured: false);
        Assert.False(Test_DeckCardsManager.Instance.IsAlive());
        Assert.Null(world.Game.Test_DeckCards_Screen);
        Assert.Null(SceneObject.Find("CardCheck"));
        // Emptied just before the call, so the line found afterwards can only come from this
        // verdict.
        Log.ClearCaptured();
        world.Game.WinnerDeclaration(JsonNode.Parse("[{\"playerId\":\"2001\",\"type\":\"ONE_PAIR\"}]"));
        Assert.Contains(Log.Lines, l => l.Text.StartsWith("not handled yet: CHECK_WINNER", StringComparison.Ordinal));
    }

    /// <summary>A configured scene with a table on screen: Mira and Ravi play at list positions 0 and 2, Kai watches at 1.</summary>
    private Test_DeckCardsManager Opened()
    {
        var world = World(configured: true);
        var table = world.Open("t-1", "1042");
        // Writes userId as a bare number, whereas the rows later hold it as text, "2001".
        string seat(string id, int user, int at, string name, string state) =>
            "{\"_id\":\"" + id + "\",\"userId\":" + user + ",\"seatIndex\":" + at + ",\"userName\":\"" + name + "\",\"playerChipsAtJoinTable\":500,\"playerState\":\"" + state + "\"}";
        string json = "{\"en\":\"SELECT_TABLE\",\"tableId\":\"t-1\",\"data\":{\"selectTable\":{\"_id\":\"t-1\",\"tableState\":\"PLAYING\",\"seats\":["
            + seat("s1", 2001, 1, "Mira", "PLAYING") + "," + seat("s2", 2004, 2, "Kai", "WATCHING") + "," + seat("s3", 2002, 3, "Ravi", "PLAYING") + "]}}}";
        world.Game.socket_EventReceiver!.AddJsondata(GameState.SELECT_TABLE, JsonNode.Parse(json)!, json);
        world.Step(0.5);
        // The list order matters: a seat at list position n fills row n + 1 of the screen.
        Assert.Equal(new[] { "s1", "s2", "s3" }, table.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Select(p => p.playerID));
        world.Game.OpenTestWinnerDataPopup();
        world.Step(0.3);
        return Test_DeckCardsManager.Instance!;
    }

    /// <summary>
    /// Finds a deck card by its sprite's name; Single throws if the name is absent or occurs twice.
    /// </summary>
    private Test_DeckCard Deck(Test_DeckCardsManager screen, string card) =>
        screen.deck.Single(d => d.Sprite?.Name == card).Owner.GetComponent<Test_DeckCard>()!;

    /// <summary>
    /// SelectCard names no row, so the row has to be selected first. Pressing a card the row
    /// already holds takes it out again.
    /// </summary>
    private void Deal(Test_DeckCardsManager screen, int row, params string[] cards)
    {
        screen.Players[row].OnSelectPlayer();
        foreach (var card in cards) Deck(screen, card).SelectCard();
        _world!.Step(0.2);
    }

    [Fact]
    public void Rows_fill_from_the_playing_seats_take_no_card_past_their_slots_and_each_send_carries_only_what_they_hold()
    {
        var screen = Opened();
        // Row 0 is the board and is shown regardless of seats. Kai at list position 1 only
        // watches, so row 2 stays hidden between Mira's and Ravi's.
        Assert.Equal(new[] { true, true, false, true, false }, screen.Players.Take(5).Select(r => r.Owner.ActiveSelf));
        Assert.Equal(("2001", "Mira", "2002", "Ravi"), (screen.Players[1].playerId, TextSlot.Get(screen.Players[1].playerName),
            screen.Players[3].playerId, TextSlot.Get(screen.Players[3].playerName)));

        // The board has five slots and a player row two, so the sixth card, 3C, and Mira's third,
        // AC, are turned away.
        Deal(screen, 0, "QH", "7S", "2D", "KC", "9H", "3C");
        Deal(screen, 1, "AS", "AD", "AC");
        Deal(screen, 3, "KD", "QD");
        Assert.Equal(new[] { "QH", "7S", "2D", "KC", "9H" }, screen.Players[0].playerCards.Select(s => s.Sprite!.Name));
        Assert.Equal(new[] { "AS", "AD" }, screen.Players[1].playerCards.Select(s => s.Sprite!.Name));
        Assert.False(Deck(screen, "AC").IsSelect);

        // The request spells cards differently from the sprites: here those with a letter rank get
        // a lower-case suit (QH goes out as Qh), while 7S, 2D and 9H are unchanged.
        const string sent = "{\"en\":\"CHECK_WINNER\",\"data\":{\"deckCard\":[\"Qh\",\"7S\",\"2D\",\"Kc\",\"9H\"],"
            + "\"players\":[{\"playerId\":\"2001\",\"card\":[\"As\",\"Ad\"]},{\"playerId\":\"2002\",\"card\":[\"Kd\",\"Qd\"]}]}}";
        // Sending twice shows that the request is filled afresh; leftovers from the first would
        // double the cards in the second.
        screen.SendWinnerDataToServer();
        screen.SendWinnerDataToServer();
        Assert.Equal(new[] { sent, sent }, _socket.Requests.Select(r => r.ToJsonString()));

        // A card taken out of the middle frees its slot, and the next card goes there.
        Deal(screen, 0, "7S", "8C");
        Assert.Equal(new[] { "QH", "8C", "2D", "KC", "9H" }, screen.Players[0].playerCards.Select(s => s.Sprite!.Name));

        screen.ResetAllData();
        _world!.Step(0.2);
        Assert.All(screen.Players, r => Assert.Empty(r.playerSelectCards));
        Assert.All(screen.Players[0].playerCards, s => Assert.Equal(screen.backCard, s.Sprite));
        Assert.Empty(screen.getWinnerData.data.players);
    }

    [Fact]
    public void The_verdict_marks_the_named_rows_in_green_the_last_rank_naming_a_row_stays_and_unknown_ids_are_ignored()
    {
        var screen = Opened();
        // Mira is named once by number and once by text, and both must match her row; FLUSH comes
        // later and replaces ONE_PAIR. The tableId belongs to no open table, yet the verdict still
        // reaches the screen.
        const string verdict = "{\"en\":\"CHECK_WINNER\",\"tableId\":\"elsewhere\",\"data\":[{\"playerId\":2001,\"type\":\"ONE_PAIR\"},"
            + "{\"playerId\":\"2001\",\"type\":\"FLUSH\"},{\"playerId\":\"9999\",\"type\":\"STRAIGHT\"}]}";
        _world!.Game.socket_EventReceiver!.AddJsondata(GameState.CHECK_WINNER, JsonNode.Parse(verdict)!, verdict);
        _world.Step(0.3);
        var mira = screen.Players[1];
        Assert.True(mira.winner!.ActiveSelf);
        Assert.Equal(("FLUSH", CardCheckScreen.WinnerColor), (TextSlot.Get(mira.winnerText), TextSlot.Of(mira.winnerText)!.Color));
        Assert.False(screen.Players[3].winner!.ActiveSelf);

        // Closing clears the mark and its text, so a reopened screen does not start with the old
        // verdict.
        _world.Game.CloseTestWinnerDataPopup();
        _world.Step(0.3);
        Assert.False(mira.winner.ActiveSelf);
        Assert.Equal("", TextSlot.Get(mira.winnerText));
    }
}
