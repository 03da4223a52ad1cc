/*
 * Drives the card-check screen from an open table to the server's verdict. Opening the popup fills
 * its rows from the playing seats; selecting a row makes it the target of the deck cards picked
 * next; sending turns the rows into a CHECK_WINNER request. The answer comes back through the
 * normal receive path and marks the winning row.
 */
using Platform.Core;
using PokerFamily;
using Xunit;

namespace Trikon.Tests;

/// <summary>The three-card card-check developer screen: only where configured, one board slot, three a row, the three-card connection and rank names.</summary>
public sealed class CardCheckTests
{
    [Fact]
    public void Without_the_setting_there_is_no_screen()
    {
        using var world = new TrikonWorld();
        Assert.Null(world.Game.Test_DeckCards_Screen);
        Assert.False(Test_DeckCardsManager.Instance.IsAlive());
    }

    [Fact]
    public void A_configured_screen_fills_from_the_playing_seats_sends_through_the_three_card_connection_and_shows_the_verdict()
    {
        using var world = new TrikonWorld(settings: (CardCheckScreen.CardCheckSetting, "on"));
        world.Open("A", "1042");
        // The row takes its playerId from the numeric userId, as the text "2001", and not from the
        // seat's _id.
        world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A",
            "{\"_id\":\"seat-meera\",\"userId\":2001,\"seatIndex\":1,\"userName\":\"Meera\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":200}"));
        world.Step(0.5);
        world.Game.OpenTestWinnerDataPopup();
        world.Step(0.3);
        var screen = Test_DeckCardsManager.Instance!;
        Assert.Equal((1, 3), (screen.Players[0].playerCards.Count, screen.Players[1].playerCards.Count));
        Assert.Equal(("2001", "Meera"), (screen.Players[1].playerId, TextSlot.Get(screen.Players[1].playerName)));

        screen.Players[1].OnSelectPlayer();
        // Four cards are picked for a row of three, so the last, AH, must not reach the request.
        foreach (var card in new[] { "AS", "AD", "AC", "AH" })
            screen.deck.Single(d => d.Sprite?.Name == card).Owner.GetComponent<Test_DeckCard>()!.SelectCard();
        world.Step(0.2);
        screen.SendWinnerDataToServer();
        // AS goes out as As. The other row, with no cards picked, is left out, and deckCard stays
        // empty because no board card was chosen.
        Assert.Equal("{\"en\":\"CHECK_WINNER\",\"data\":{\"deckCard\":[],\"players\":[{\"playerId\":\"2001\",\"card\":[\"As\",\"Ad\",\"Ac\"]}]}}",
            world.Socket.Requests.Last().ToJsonString());

        world.Receive("{\"en\":\"CHECK_WINNER\",\"data\":[{\"playerId\":\"2001\",\"type\":\"TRAIL\"}]}");
        world.Step(0.3);
        Assert.Equal(Trikon.Global.GlobalDatas.Display("TRAIL"), TextSlot.Get(screen.Players[1].winnerText));
        Assert.True(screen.Players[1].winner!.ActiveSelf);
    }
}
