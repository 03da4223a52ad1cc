/*
 * Checks what the Reconnection component leaves behind when a table is reset. Each test opens
 * table "A" in a headless PokerWorld, puts it in a used state and calls the reset.
 * ResetAlldata(false) is tested for the card layout and ResetAlldata(true) for what a restart
 * keeps, while DestroyCenterCards is tested for its delayed removal.
 */
using Xunit;
using System.Numerics;
using Platform.Core;

namespace Poker.Tests.Frame;

public class ResetTests
{
    /// <summary>
    /// Only the first place changes with the flag: a seated user gets cards 2.5 times as large, 60
    /// units apart instead of 20 and raised by 15.
    /// </summary>
    [Theory]
    [InlineData(true, 80f, 140f, 15f, 2.5f)]
    [InlineData(false, 40f, 60f, 0f, 1f)]
    public void A_full_reset_lays_the_cards_out_face_down_and_hidden(bool userSits, float x0, float x1, float y, float scale)
    {
        using var world = new PokerWorld();
        var table = world.Open("A");
        table.GetComponent<KVQ_PlayerInfoList>()!.IsUserSeatsOnTable = userSits;
        var layout = table.GetComponent<KVQ_SelectTableManager>()!;
        table.GetComponent<Reconnection>()!.ResetAlldata(false);

        var own = layout.PlayersList[0].card;
        Assert.Equal(new Vector3(x0, y, 0), own[0].LocalPosition);
        Assert.Equal(new Vector3(x1, y, 0), own[1].LocalPosition);
        Assert.Equal(scale, own[0].LocalScale.X);
        Assert.All(own, c => Assert.False(c.ActiveSelf));
        // Place 3 belongs to another player, so its cards have the small layout in both cases.
        var other = layout.PlayersList[3].card;
        Assert.Equal(new Vector3(40, 0, 0), other[0].LocalPosition);
        Assert.Equal(new Vector3(60, 0, 0), other[1].LocalPosition);
        Assert.Equal(1f, other[1].LocalScale.X);
    }

    [Fact]
    public void A_restart_keeps_the_seated_players_and_clears_the_hands_marks()
    {
        using var world = new PokerWorld();
        var table = world.Open("A");
        var seatList = table.GetComponent<KVQ_PlayerInfoList>()!;
        var seat = table.GetComponent<KVQ_SelectTableManager>()!.PlayersList[1];
        // Every mark is set first, so that the assertions after the reset cannot pass on untouched
        // defaults.
        seat.Owner.SetActive(true);
        seat.playerID = "s1";
        seat.IsFold = true;
        seat.playerWinnerHighlight!.SetActive(true);
        seat.messagePopup!.SetActive(true);
        seatList.AllavailablePlayers.Add(seat);
        seatList.IsfoldOrAllIn = true;

        table.GetComponent<Reconnection>()!.ResetAlldata(true);

        // Player, id and visible seat survive; the fold, the winner highlight and the bubble do
        // not.
        Assert.Single(seatList.AllavailablePlayers);
        Assert.Equal("s1", seat.playerID);
        Assert.True(seat.Owner.ActiveSelf);
        Assert.False(seat.IsFold);
        Assert.False(seat.playerWinnerHighlight.ActiveSelf);
        Assert.False(seat.messagePopup.ActiveSelf);
        Assert.False(seatList.IsfoldOrAllIn);
    }

    [Fact]
    public void Community_cards_are_unlisted_at_once_and_gone_after_their_fade()
    {
        using var world = new PokerWorld();
        var table = world.Open("A");
        var desk = table.GetComponent<GamePlay>()!;
        for (int i = 0; i < 3; i++)
        {
            var card = new SceneObject("Card " + i, desk.CardLoder);
            new SceneObject("Face", card);
            desk.CardsPlaced.Add(card);
        }
        // Both counters start above zero so that their reset can be seen.
        desk.CardsCount = 3;
        desk.cardNeedToGenerateCounter = 2;

        table.GetComponent<Reconnection>()!.DestroyCenterCards();
        Assert.Empty(desk.CardsPlaced);
        Assert.Equal(0, desk.CardsCount);
        Assert.Equal(0, desk.cardNeedToGenerateCounter);
        // The list is empty at once, but the objects still hang under the loader while they fade.
        Assert.Equal(3, desk.CardLoder!.ChildCount);

        // Six frames of 1/60 second. The cards must still be there after 0.1 seconds and gone
        // after 0.2.
        world.Step(0.1);
        Assert.Equal(3, desk.CardLoder.ChildCount);
        world.Step(0.1);
        Assert.Equal(0, desk.CardLoder.ChildCount);
        Assert.True(Log.Contains("Reconnection Cards Destroy"));
    }
}
