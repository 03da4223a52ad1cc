/*
 * Feeds GAME_HISTORY answers to the hand-history viewer and reads back what its pages, player rows
 * and community cards show. Row and Hand build the JSON, Answer queues it and runs the world, and
 * Press turns pages through real pointer clicks. The viewer keeps its hands and page between
 * answers, so several tests send a second answer, or a bad one, to see what survives. Whether the
 * panel is open is judged by its anchored position.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;
using Poker.States;
using PokerFamily;
using Xunit;

namespace Poker.Tests.Frame;

/// <summary>The poker hand-history viewer on the real scene: its pages, rows, board and paging, fed through the receive queue.</summary>
public sealed class HandHistoryTests : IDisposable
{
    private readonly PokerWorld _world = new();
    private readonly HandhistoryManager _viewer;

    public HandHistoryTests()
    {
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        bridge.signUpData = Net.PokerNetRig.Launch();
        // The blinds set here supply the "5/10" of the stakes label checked below.
        bridge.signUpData.poker_temporary_object!.small_blind = 5;
        bridge.signUpData.poker_temporary_object.big_blind = 10;
        var table = _world.Open("t-1", "1042");
        // Marks which history row is the user's own; the rows built below use the same id.
        table.GetComponent<GamePlay>()!.CurrentPlayerId = "me";
        // A frame runs before the viewer's static instance is read.
        _world.Step(PokerWorld.Frame);
        _viewer = HandhistoryManager.instance!;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// One player's result. board goes out as foldDeckCards, the number of community cards that
    /// player saw, and refund as amountAdded. The defaults describe a player who did not fold, saw
    /// no board and got nothing back.
    /// </summary>
    private static JsonObject Row(string id, string name, double won, bool fold = false, int board = 0, string type = "ONE_PAIR", double refund = 0) => new()
    {
        ["playerId"] = id, ["userName"] = name, ["winingAmount"] = won, ["isFold"] = fold, ["foldDeckCards"] = board, ["type"] = type,
        ["playerOriginalCard"] = new JsonArray("AS", "KD"), ["amountAdded"] = refund,
    };

    /// <summary>
    /// One hand with a full board of five cards; how many of them show depends on the user's row.
    /// The pot of 40.125 lies exactly halfway between two cents, which makes the rounding of the
    /// label visible.
    /// </summary>
    private static JsonObject Hand(string id, bool handFold, params JsonObject[] rows) => new()
    {
        ["playerId"] = id, ["totalPot"] = 40.125, ["isFold"] = handFold, ["centerCard"] = new JsonArray("QH", "7S", "2D", "KC", "9H"),
        ["playingDetails"] = new JsonArray(rows),
    };

    /// <summary>
    /// Sends the hands as one server answer; with no arguments the history list is empty, not
    /// missing. The JSON is written out and parsed again, so the client gets a tree of its own. The
    /// 0.3 s cover the queue and the panel's movement.
    /// </summary>
    private void Answer(params JsonObject[] hands)
    {
        string json = new JsonObject
        {
            ["en"] = "GAME_HISTORY", ["tableId"] = "t-1", ["data"] = new JsonObject { ["historyData"] = new JsonArray(hands) },
        }.ToJsonString();
        _world.Game.socket_EventReceiver!.AddJsondata(GameState.GAME_HISTORY, JsonNode.Parse(json)!, json);
        _world.Step(0.3);
    }

    private static JsonObject Plain(string id) => Hand(id, false, Row("me", "Asha", 20, board: 5), Row("s1", "Mira", -20));

    private string Page => TextSlot.Get(_viewer.outofTxt);

    private SceneObject Panel => SideScreen.Panel(_world.Game.HandHistoryScreen)!;

    private static string? Face(Image image) => image.Sprite?.Name;

    /// <summary>Presses and releases the pointer over one of the viewer's page buttons ("Left", "Right").</summary>
    private void Press(string button)
    {
        // The loader stays up until a server answer lays a table out; this table was opened by hand.
        _world.Loader.HideLoadingScreen();
        var target = Panel.FindChild(button);
        // Without this check a click on a hidden button would do nothing, and a test expecting an
        // unchanged page would pass for the wrong reason.
        Assert.True(target.IsAlive() && target!.ActiveInHierarchy, "no " + button + " button to press");
        _world.Engine.ClickAt(HeadlessUi.CanvasCenter(target));
    }

    [Fact]
    public void Paging_stays_within_the_hands_and_a_shorter_answer_opens_on_its_last_page()
    {
        Answer(Plain("h1"), Plain("h2"), Plain("h3"));
        Assert.Equal(Vector2Zero, Panel.AnchoredPosition);
        Assert.Equal(("1/3", "Showing last 3 hands", "h1"), (Page, TextSlot.Get(_viewer.lastHistoryCount), TextSlot.Get(_viewer.playerId)));
        // The first and last presses push against the ends: Left on page 1 and Right on page 3
        // must both leave the page alone.
        foreach (var (button, page) in new[] { ("Left", "1/3"), ("Right", "2/3"), ("Right", "3/3"), ("Right", "3/3") })
        {
            Press(button);
            Assert.Equal(page, Page);
        }

        // Closing keeps the page; the next answer has one hand only, so it opens on that one.
        _world.Game.HandHistoryPopupClose();
        _world.Step(0.3);
        Answer(Plain("h9"));
        // The kept page was the third, index 2, which does not exist in a list of one, so the
        // index falls back to 0.
        Assert.Equal((0, "1/1", "h9"), (_viewer.historynumber, Page, TextSlot.Get(_viewer.playerId)));
        Assert.Equal(Vector2Zero, Panel.AnchoredPosition);
    }

    /// <summary>
    /// The panel's anchored position when it is open.
    /// </summary>
    private static readonly System.Numerics.Vector2 Vector2Zero = System.Numerics.Vector2.Zero;

    [Fact]
    public void An_answer_without_hands_shows_the_tables_note_and_leaves_the_viewer_as_it_was()
    {
        Answer(Plain("h1"), Plain("h2"));
        Press("Right");
        _world.Game.HandHistoryPopupClose();
        _world.Step(0.3);
        // An empty list opens nothing: the table shows its note instead, and the viewer keeps two
        // hands and its place on the second.
        Answer();
        var note = _world.Tables.GetTable("t-1")!.GetComponent<KVQ_SelectTableManager>()!.handHistoryMsgObject!;
        Assert.True(note.ActiveSelf);
        Assert.Equal((1, 2, "2/2"), (_viewer.historynumber, _viewer.Pages, Page));
        Assert.Equal(SideScreen.HandHistoryClosed, Panel.AnchoredPosition);
        // Steps just past the note's display time, so it must have hidden itself.
        _world.Step(GameobjectSetActive.ShowTime + 0.1);
        Assert.False(note.ActiveSelf);
    }

    [Fact]
    public void A_malformed_answer_is_dropped_with_a_line_and_the_kept_hands_stay()
    {
        Answer(Plain("h1"));
        // Cleared first, so that the line found below can only come from this message.
        Log.ClearCaptured();
        // historyData is text where a list is expected: valid JSON of the wrong shape, which gets
        // as far as the handler.
        const string json = "{\"en\":\"GAME_HISTORY\",\"tableId\":\"t-1\",\"data\":{\"historyData\":\"none\"}}";
        _world.Game.socket_EventReceiver!.AddJsondata(GameState.GAME_HISTORY, JsonNode.Parse(json)!, json);
        _world.Step(0.3);
        Assert.Contains(Log.Lines, l => l.Text.Contains("GAME_HISTORY dropped", StringComparison.Ordinal));
        Assert.Equal(("1/1", "h1"), (Page, TextSlot.Get(_viewer.playerId)));
    }

    [Theory]
    // The hand's fold flag set: the others show no label and face-down cards, the user's own row shows its cards.
    [InlineData(true, false, "Asha (Me)|ONE PAIR|AS KD", "Mira||- -")]
    [InlineData(true, true, "Asha (Me)|FOLD|AS KD", "Mira||- -")]
    // Not set: a player who folded shows "FOLD" face down.
    [InlineData(false, false, "Asha (Me)|ONE PAIR|AS KD", "Mira|FOLD|- -")]
    public void Rows_follow_who_folded_and_the_users_own_cards_always_show(bool handFold, bool ownFold, string own, string other)
    {
        // Mira has folded in each case, so what varies is the hand's own flag and whether the user
        // folded.
        Answer(Hand("h1", handFold, Row("me", "Asha", 20, fold: ownFold, board: 3), Row("s1", "Mira", -20, fold: true)));
        // Turns a row into "name|label|cards". The fifth community card serves as the sample of a
        // face-down card, which holds only while the user saw fewer than five.
        string Read(HandHistoryPlayer row) => TextSlot.Get(row.playerName) + "|" + TextSlot.Get(row.winningName) + "|"
            + string.Join(" ", row.cards.Select(c => Face(c) == Face(_viewer.communityCards[4]) ? "-" : Face(c)));
        Assert.Equal(new[] { own, other }, _viewer.players.Take(2).Select(Read));
        // Rows are reused between hands, so those beyond the two players must be hidden.
        Assert.All(_viewer.players.Skip(2), r => Assert.False(r.thisPlayer!.ActiveSelf));
        // The board as far as the user saw it: three cards, then the plain face.
        Assert.Equal(new[] { "QH", "7S", "2D", "card_face", "card_face" }, _viewer.communityCards.Select(Face));
        // 40.125 reads 40.12: the exact half goes to the even digit, not up.
        Assert.Equal(("5/10 HOLD'EM", "40.12"), (TextSlot.Get(_viewer.stakesTxt), TextSlot.Get(_viewer.potAmountTxt)));
    }

    [Fact]
    public void Without_a_row_of_the_users_the_board_shows_no_card()
    {
        Answer(Hand("h1", false, Row("s1", "Mira", 20), Row("s2", "Ravi", -20)));
        // The number of cards to show comes from the user's own row, so without one all five stay
        // face down although the hand holds them.
        Assert.All(_viewer.communityCards, c => Assert.Equal("card_face", Face(c)));
        Assert.Equal("Mira", TextSlot.Get(_viewer.players[0].playerName));
    }

    /// <summary>
    /// As a float, -12.345 lies slightly beyond the half cent, so it rounds to -12.35. A win gets a
    /// plus sign, while zero gets no sign and stays white. A refund of 0 leaves its label empty.
    /// </summary>
    [Theory]
    [InlineData(-12.345f, 0, "-12.35", "red", "")]
    [InlineData(7.5f, 2.5, "+7.5", "green", "2.5")]
    [InlineData(0f, 0, "0", "white", "")]
    public void A_result_is_rounded_to_cents_and_coloured_by_its_sign_and_a_refund_shows_when_there_is_one(float won, double refund, string text, string colour,
        string refundText)
    {
        Answer(Hand("h1", false, Row("me", "Asha", won, refund: refund)));
        var row = _viewer.players[0];
        var expected = colour switch { "red" => new Platform.Rendering.Color(1, 0, 0, 1), "green" => new Platform.Rendering.Color(0, 1, 0, 1), _ => new Platform.Rendering.Color(1, 1, 1, 1) };
        Assert.Equal((text, expected, refundText, "MV11"), (TextSlot.Get(row.amount), TextSlot.Of(row.amount)!.Color, TextSlot.Get(row.refundText), TextSlot.Get(row.roundDataRef)));
    }
}
