using Platform.Core;
using Platform.UI;
using PokerFamily;
using Xunit;

namespace Trikon.Tests;

/// <summary>The three-card hand-history viewer: the center card as the board, "PACK" rows and the user's own row.</summary>
public sealed class HandHistoryTests : IDisposable
{
    private readonly TrikonWorld _world = new();
    private readonly HandhistoryManager _viewer;

    public HandHistoryTests()
    {
        _world.Open("A", "1042").GetComponent<GamePlay>()!.CurrentPlayerId = "seat-you";
        _world.Step(TrikonWorld.Frame);
        _viewer = HandhistoryManager.instance!;
    }

    public void Dispose() => _world.Dispose();

    private static string Row(string id, string name, bool fold, string type = "SEQUENCE") =>
        "{\"playerId\":\"" + id + "\",\"userName\":\"" + name + "\",\"winingAmount\":-10,\"isFold\":" + (fold ? "true" : "false")
        + ",\"type\":\"" + type + "\",\"playerOriginalCard\":[\"AS\",\"KD\",\"7C\"],\"amountAdded\":0}";

    private void Answer(bool handFold, bool centerOpen, params string[] rows)
    {
        _world.Receive(
        "{\"en\":\"GAME_HISTORY\",\"tableId\":\"A\",\"data\":{\"historyData\":[{\"playerId\":\"h1\",\"totalPot\":60,\"isFold\":" + (handFold ? "true" : "false")
        + ",\"isCenterCardOpen\":" + (centerOpen ? "true" : "false") + ",\"centerCard\":[\"QH\"],\"playingDetails\":[" + string.Join(",", rows) + "]},"
        + "{\"playerId\":\"h2\",\"totalPot\":20,\"centerCard\":[],\"playingDetails\":[]}]}}");
        _world.Step(0.3);
    }

    private string Plain => _world.Game.GetFrontSideCard()!.Name;

    private string Read(HandHistoryPlayer row) => TextSlot.Get(row.playerName) + "|" + TextSlot.Get(row.winningName) + "|"
        + string.Join(" ", row.cards.Select(c => c.Sprite?.Name == Plain ? "-" : c.Sprite?.Name));

    [Theory]
    // A packed player shows "PACK" face down, the user's own row too.
    [InlineData(false, true, "Asha (Me)|PACK|- - -", "Meera|SEQUENCE|AS KD 7C")]
    [InlineData(false, false, "Asha (Me)|SEQUENCE|AS KD 7C", "Meera|PACK|- - -")]
    // Where the user packed the hand, the others show no label and face-down cards.
    [InlineData(true, true, "Asha (Me)|PACK|- - -", "Meera||- - -")]
    public void Rows_show_pack_face_down_and_the_users_row_is_marked_only(bool handFold, bool ownFold, string own, string other)
    {
        Answer(handFold, true, Row("seat-you", "Asha", ownFold), Row("seat-meera", "Meera", !ownFold && !handFold));
        Assert.Equal(new[] { own, other }, _viewer.players.Take(2).Select(Read));
        Assert.Equal(("1/2", ""), (TextSlot.Get(_viewer.outofTxt), TextSlot.Get(_viewer.stakesTxt)));
        Assert.Equal(3, _viewer.players[0].cards.Count);
    }

    [Theory]
    [InlineData(true, "QH")]
    [InlineData(false, null)]
    public void The_board_shows_the_center_card_face_down_where_it_was_never_shown(bool open, string? face)
    {
        Answer(false, open, Row("seat-you", "Asha", false));
        var card = Assert.Single(_viewer.communityCards);
        Assert.Equal(face ?? Plain, card.Sprite?.Name);
        Assert.Equal("QH", card.Owner.Name);

        // The second hand has no center card: the board image goes back to the plain face.
        // The loader stays up until a server answer lays a table out; this table was opened by hand.
        _world.Loader.HideLoadingScreen();
        var right = SideScreen.Panel(_world.Game.HandHistoryScreen)!.FindChild("Right");
        Assert.True(right.IsAlive() && right!.ActiveInHierarchy, "no page button to press");
        _world.Engine.ClickAt(HeadlessUi.CanvasCenter(right));
        Assert.Equal(("2/2", Plain), (TextSlot.Get(_viewer.outofTxt), card.Sprite?.Name));
        Assert.All(_viewer.players, r => Assert.False(r.thisPlayer!.ActiveSelf));
    }
}
