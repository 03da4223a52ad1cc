/*
 * Plays the card table in a headless scene on a virtual clock, with the test in the role of the
 * game server. xUnit builds a fresh world for each case, and the constructor connects it to a fake
 * socket. A typical case then seats the players with SitDown, feeds in server messages through
 * Receive or the small helpers, and moves time on with Run or Step. Results are read from the
 * table, board and bid controllers and from the requests recorded on the fake link. Order matters:
 * seats come before cards, cards before turns, and moving cards need clock time before their final
 * place can be checked.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using CallBreak.GamePlay;
using CallBreak.States;
using Platform.Core;
using Platform.UI;
using Xunit;

namespace CallBreak.Tests;

/// <summary>The table on the virtual clock: seats, bids, the deal, turns and throws, tricks and the rejoin restore.</summary>
public sealed class TableTests : IDisposable
{
    private readonly TableWorld _world = new();

    public TableTests()
    {
        _world.Connection.ConnectToSocket();
        _world.Step();
        _world.Step();
    }

    /// <summary>
    /// The table is reached through static instances, so the world has to be torn down after each
    /// case or the next one would start with leftovers from this one.
    /// </summary>
    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Hands the own player a hand, then lets 1.5 virtual seconds pass so the dealt cards have
    /// landed before a test reads or drags them.
    /// </summary>
    private void Deal(params string[] cards)
    {
        _world.Receive("SHOW_MY_CARDS", new JsonObject { ["cards"] = TableWorld.Cards(cards) });
        _world.Run(1.5);
    }

    /// <summary>
    /// Starts a seat's turn without moving the clock, so callers see what the message changes at
    /// once. The led suit is "N" when no card has been led yet.
    /// </summary>
    private void Turn(int seat, string led) =>
        _world.Receive("USER_TURN_STARTED", new JsonObject { ["seatIndex"] = seat, ["time"] = 15, ["cardSequence"] = led });

    /// <summary>
    /// Reports a card as thrown by a seat, which is what moves it to the board; the 0.3 seconds let
    /// that move finish.
    /// </summary>
    private void Shown(int seat, string card)
    {
        _world.Receive("USER_THROW_CARD_SHOW", new JsonObject { ["card"] = card, ["seatIndex"] = seat });
        _world.Run(0.3);
    }

    /// <summary>
    /// Names of the own cards that accept input now, in hand order. The list is a snapshot, so it
    /// must be read again after each message.
    /// </summary>
    private List<string> Playable() => _world.Table.ThisPlayer!.CardsforPlayer.Where(c => c.InputOn).Select(c => c.myCardName).ToList();

    /// <summary>
    /// Seats are expected to run from the own seat upwards and wrap at the table size: with 4 seats
    /// and own seat 3, the order is 3, then 0, 1, 2. The own seat is not among the opponents'
    /// children, hence seats - 1.
    /// </summary>
    [Theory]
    [InlineData(4, 3, new[] { 3, 0, 1, 2 })]
    [InlineData(4, 0, new[] { 0, 1, 2, 3 })]
    [InlineData(2, 1, new[] { 1, 0 })]
    [InlineData(3, 2, new[] { 2, 0, 1 })]
    public void Seats_are_numbered_from_the_own_seat_in_layout_order(int seats, int own, int[] indices)
    {
        _world.SitDown(seats, own);
        Assert.Equal(indices, _world.Table.AllavailablePlayers.Select(p => p.PlayerIndex));
        Assert.Equal(seats - 1, _world.Table.opponentPlayerParent!.ChildCount);
        Assert.Equal(GameState.WAITING_FOR_PLAYERS, _world.Table.gameState);
        Assert.Equal("t-1", _world.Table.tableId);
        Assert.Equal(seats, _world.Table.AllActivePlayers.Count);
    }

    [Fact]
    public void Joiners_fill_the_empty_seats_and_a_leaver_is_labelled_by_the_state()
    {
        // Only the own seat has an id here; the other three arrive with a bare seat index, so
        // their ids read as empty until someone joins.
        _world.SitDown(4, 0, everyoneSeated: false);
        _world.Receive("JOIN_TABLE", new JsonObject { ["totalPlayers"] = 2, ["playerDetails"] = new JsonObject { ["seatIndex"] = 1, ["userId"] = "p1", ["userName"] = "Mira" } });
        _world.Receive("JOIN_TABLE", new JsonObject { ["totalPlayers"] = 3, ["playerDetails"] = new JsonObject { ["seatIndex"] = 2, ["userId"] = "p2", ["userName"] = "Ravi" } });
        var seats = _world.Store.game_table_info.data.seats;
        Assert.Equal(new[] { "me", "p1", "p2", "" }, seats.Select(s => s._id));
        Assert.Equal("Mira", _world.Table.ReturnPlayerwithSI(1)!.userName!.Content);
        Assert.Equal(3, _world.Table.TotalPlayers);

        _world.Receive("LEAVE_TABLE", new JsonObject { ["_id"] = "p1" });
        Assert.Equal("Waiting...", _world.Table.ReturnPlayerwithSI(1)!.userName!.Content);
        // The label depends on the game state when the player leaves: "Waiting..." while the table
        // is still filling, "Left" once a round runs. The state is set by hand to reach the second
        // case without playing up to it.
        _world.Table.gameState = GameState.ROUND_STARTED;
        _world.Receive("LEAVE_TABLE", new JsonObject { ["_id"] = "p2" });
        Assert.Equal("Left", _world.Table.ReturnPlayerwithSI(2)!.userName!.Content);
        // An id that no seat holds must pass without an exception; nothing else is checked for it.
        _world.Receive("LEAVE_TABLE", new JsonObject { ["_id"] = "nobody" });
    }

    /// <summary>
    /// The data gives the bid first, but the text shows tricks won first: bid 4 with 3 won reads
    /// "3/4" and stays red. Won equal to or above the bid turns the mark green, so 0 of 0 and 5
    /// against a bid of 2 both count as made.
    /// </summary>
    [Theory]
    [InlineData(4, 3, "3/4", false)]
    [InlineData(4, 4, "4/4", true)]
    [InlineData(0, 0, "0/0", true)]
    [InlineData(2, 5, "5/2", true)]
    public void Bid_text_shows_won_over_bid_and_the_mark_turns_green_once_the_bid_is_made(int bid, int won, string text, bool green)
    {
        _world.SitDown(2);
        var seat = _world.Table.ThisPlayer!;
        seat.SelectedBid = bid;
        seat.SetBidText(won);
        Assert.Equal(text, seat.bidScore!.Content);
        Assert.Equal(green ? _world.Table.greenColor : _world.Table.redColor, seat.checkMarkImg!.Color);
        Assert.Equal(green ? Platform.Rendering.Color.Black : Platform.Rendering.Color.White, seat.bidScore.Color);
    }

    /// <summary>
    /// Between 1 and 13 cards the spacing depends on the count; an empty hand and one of 14 both
    /// give -500.
    /// </summary>
    [Theory]
    [InlineData(13, -550)]
    [InlineData(12, -605)]
    [InlineData(7, -1005)]
    [InlineData(1, -1765)]
    [InlineData(0, -500)]
    [InlineData(14, -500)]
    public void Hand_spacing_follows_the_card_count(int cards, float spacing)
    {
        Assert.Equal(spacing, BoardController.GetSpaaccingBetweenCard(cards));
    }

    [Fact]
    public void The_bid_screen_opens_on_the_own_turn_sends_one_bid_and_a_second_open_cancels_the_first_close()
    {
        _world.SitDown(2);
        _world.Receive("USER_BID_TURN_STARTED", new JsonObject { ["seatIndex"] = 0, ["time"] = 10 });
        Assert.True(_world.Bids.IsOpen);
        Assert.Equal(GameState.BID_SELECTION, _world.Table.gameState);
        _world.Run(6);
        Assert.Equal("Select your bid in 3 seconds", _world.Bids.timerText!.Content);
        // Opened again 6 seconds into the first 10-second turn. After 5 more seconds the first
        // close would have been due at 10, while the second has 5 seconds left, so a screen that
        // is still open proves the first close was cancelled.
        _world.Bids.OpenBidScreen(10);
        _world.Run(5);
        Assert.True(_world.Bids.IsOpen);

        _world.Runner.Click("TableCanvas/BidScreen/Bid3");
        // The second click must send nothing: exactly one USER_BID goes out, carrying the 3. The
        // screen stays open after the click and closes only when the server's USER_BID comes back.
        _world.Runner.Click("TableCanvas/BidScreen/Bid4");
        var bids = _world.Link.Named("USER_BID").ToList();
        Assert.Equal("{\"bid\":3,\"userId\":\"me\",\"seatIndex\":0}", Assert.Single(bids)["data"]!.ToJsonString());
        Assert.True(_world.Bids.IsOpen);
        _world.Receive("USER_BID", new JsonObject { ["bid"] = 3, ["seatIndex"] = 0, ["userId"] = "me" });
        Assert.False(_world.Bids.IsOpen);
        Assert.Equal("0/3", _world.Table.ThisPlayer!.bidScore!.Content);
        Assert.Equal("Bid : 3", _world.Table.ThisPlayer.messageData!.bidSelectionText!.Content);

        // A bid turn for another seat must not open the own bid screen.
        _world.Receive("USER_BID_TURN_STARTED", new JsonObject { ["seatIndex"] = 1, ["time"] = 10 });
        Assert.False(_world.Bids.IsOpen);
    }

    [Fact]
    public void A_deal_lands_every_card_and_a_hand_longer_than_the_slots_shares_the_last_one()
    {
        _world.SitDown(4);
        var names = new List<string>();
        // Two suits of seven values give 14 cards, one more than the hand has slots for. The extra
        // card is logged, yet it stays active and counts as part of the hand.
        foreach (var suit in new[] { "Spade", "Heart" }) for (int v = 2; v <= 8; v++) names.Add(suit + " " + v);
        Deal(names.ToArray());
        var hand = _world.Table.ThisPlayer!.CardsforPlayer;
        Assert.Equal(14, hand.Count);
        Assert.Contains(Log.Lines, l => l.Text.Contains("has no hand slot of its own", StringComparison.Ordinal));
        Assert.All(hand, c => Assert.True(c.Owner.ActiveSelf));
        Assert.Equal("Spade 2", hand[0].myCardName);
        Assert.Equal(2, hand[0].CardNumber);
        Assert.Equal("Card/Spade", hand[0].Owner.Tag);
    }

    [Fact]
    public void Own_turn_enables_legal_cards_a_drag_throws_one_and_the_server_moves_it_to_the_board()
    {
        _world.SitDown(2);
        Deal("Heart 5", "Heart 13", "Club 3");
        Turn(1, "N");
        Assert.Empty(Playable());
        Shown(1, "Heart 9");
        Assert.Equal("Heart", _world.Board.CurrentTypeOfCard);

        // Hearts were led and Heart 9 lies on the board, so of Heart 5, Heart 13 and Club 3 only
        // Heart 13 both follows suit and beats it.
        Turn(0, "Heart");
        Assert.Equal(new[] { "Heart 13" }, Playable());
        var card = _world.Table.ThisPlayer!.CardsforPlayer.Single(c => c.myCardName == "Heart 13");
        _world.Engine.DragFrom(HeadlessUi.CanvasCenter(card.Face!.Owner), new Vector2(0, -300), 6);
        _world.Run(0.2);
        // The drag only sends the request and switches input off. The card stays among the three
        // in hand until the server's USER_THROW_CARD_SHOW arrives, which leaves two in hand and
        // two on the board.
        Assert.Equal("Heart 13", (string)_world.Link.Named("USER_THROW_CARD").Single()["data"]!["card"]!);
        Assert.Empty(Playable());
        Assert.Equal(3, _world.Table.ThisPlayer.CardsforPlayer.Count);

        _world.Receive("USER_THROW_CARD_SHOW", new JsonObject { ["card"] = "Heart 13", ["seatIndex"] = 0 });
        _world.Step();
        // On its way to the board the card keeps the size of a card, never that of the canvas units it passes through.
        Assert.InRange(card.Owner.LossyScale.X, 0.5f * CallbreakScene.CardScale / 108, 1.3f * CallbreakScene.CardScale / 108);
        _world.Run(0.3);
        Assert.Equal(_world.Board.CardsInBoard[0].Owner.LossyScale.X, card.Owner.LossyScale.X, 4);
        Assert.Equal(2, _world.Table.ThisPlayer.CardsforPlayer.Count);
        Assert.Equal(2, _world.Board.CardsInBoard.Count);
        Assert.Equal(-1625, _world.Board.horizontalLayoutGroup!.Spacing);

        // Winning the trick clears the board and the led suit. The text reads "1/0" because one
        // trick is won and no bid was made in this test.
        _world.Receive("WIN_OF_ROUND", new JsonObject { ["seatIndex"] = 0, ["handCount"] = 1 });
        _world.Run(0.5);
        Assert.Empty(_world.Board.CardsInBoard);
        Assert.Equal("", _world.Board.CurrentTypeOfCard);
        Assert.Equal("1/0", _world.Table.ThisPlayer.bidScore!.Content);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_sends_leave_table_covers_the_table_and_hands_back_to_the_host(bool iPhone)
    {
        Platform.Services.Device.Platform = iPhone ? Platform.Services.PlatformKind.IPhone : Platform.Services.PlatformKind.Other;
        _world.SitDown(4, ownSeat: 1);
        _world.Runner.Click("TableCanvas/Header/ExitButton");
        Assert.True(_world.Runner.IsActive("TableCanvas/LeaveTablePopup"));
        _world.Runner.Click("TableCanvas/LeaveTablePopup/Panel/Leave");
        // The request carries both ids from sign-up: the table id "me" and the numeric user id
        // 1001.
        Assert.Equal("{\"_id\":\"me\",\"seatIndex\":1,\"userId\":1001,\"tableId\":\"t-1\"}", _world.Link.Named("LEAVE_TABLE").Single()["data"]!.ToJsonString());
        Assert.True(CallbreakLoading.Instance!.IsShown);
        // Off iPhone the exit is logged as soon as Leave is clicked; on iPhone it comes later,
        // within the 1.2 seconds run below.
        Assert.Equal(!iPhone, Log.Contains("Exit => 123"));
        _world.Run(1.2);
        Assert.True(Log.Contains("Exit => 123"));
    }

    [Fact]
    public void The_last_card_goes_by_itself_when_the_turn_starts()
    {
        _world.SitDown(2);
        Deal("Club 3");
        // With one card left there is no choice, so Club 3 is sent within the turn message itself,
        // without a drag or clock time, although hearts were led.
        Turn(0, "Heart");
        Assert.Equal("Club 3", (string)_world.Link.Named("USER_THROW_CARD").Single()["data"]!["card"]!);
    }

    [Fact]
    public void A_report_of_a_card_the_hand_does_not_hold_leaves_the_hand()
    {
        _world.SitDown(2);
        Deal("Club 3", "Club 4");
        // Heart 2 is not in the hand, so the report must neither remove a held card nor put
        // anything on the board.
        Shown(0, "Heart 2");
        Assert.Equal(2, _world.Table.ThisPlayer!.CardsforPlayer.Count);
        Assert.Empty(_world.Board.CardsInBoard);
    }

    [Fact]
    public void Rejoin_mid_trick_restores_the_board_the_hand_and_the_turn_a_second_later()
    {
        _world.SitDown(4);
        Deal("Club 2");
        // Marks the app as minimised beforehand, so the test can see REJOIN clear that flag and
        // raise IsRejoined.
        _world.Bridge.IsMinimize = true;
        _world.Receive("REJOIN", new JsonObject
        {
            ["roundTableData"] = new JsonObject
            {
                ["tableId"] = "t-1", ["tableState"] = "ROUND_STARTED", ["currentRound"] = 2,
                ["turnCurrentCards"] = TableWorld.Cards("U 0", "Heart 9", "U 0", "Spade 4"), ["turnCardSequence"] = "Heart",
                ["currentTurn"] = "me", ["Timer"] = 6, ["tt"] = 15,
            },
            ["players"] = new JsonArray(
                new JsonObject { ["_id"] = "me", ["seatIndex"] = 0, ["bid"] = 2, ["hands"] = 1, ["userName"] = "You", ["currentCards"] = TableWorld.Cards("Heart 5", "Heart 13", "Spade 10") },
                new JsonObject { ["_id"] = "p1", ["seatIndex"] = 1, ["bid"] = 3, ["hands"] = 0, ["userName"] = "Mira" }),
            ["historyData"] = new JsonObject(),
        });
        Assert.True(_world.Bridge.IsRejoined);
        Assert.False(_world.Bridge.IsMinimize);
        Assert.True(CallbreakLoading.Instance!.IsShown);
        _world.Step();
        // The restored hand replaces the Club 2 dealt earlier rather than adding to it. The
        // board's cards are sent by seat index, and the "U 0" entries for seats 0 and 2 put no
        // card down.
        Assert.Equal(3, _world.Table.ThisPlayer!.CardsforPlayer.Count);
        Assert.Equal(new[] { "Heart 9", "Spade 4" }, _world.Board.CardsInBoard.Select(c => c.myCardName));
        _world.Run(0.2);
        // Board position is not seat number: the first board card belongs to seat 1 and the second
        // to seat 3, each under its own seat's throw position.
        Assert.Same(_world.Table.ReturnPlayerwithSI(1)!.PlayerPositionAndRotationInfo.ThrownCardPosition, _world.Board.CardsInBoard[0].Owner.Parent);
        Assert.Same(_world.Table.ReturnPlayerwithSI(3)!.PlayerPositionAndRotationInfo.ThrownCardPosition, _world.Board.CardsInBoard[1].Owner.Parent);
        Assert.Equal("1/2", _world.Table.ThisPlayer.bidScore!.Content);
        Assert.Equal("Round 2/3", _world.Table.RoundText!.Content);
        Assert.Empty(Playable());

        // Together with the step and the 0.2 seconds above, this passes one second, when the turn
        // is restored, the loading cover goes and the rejoin flag drops.
        _world.Run(0.85);
        Assert.Equal(GameState.ROUND_STARTED, _world.Table.gameState);
        Assert.Equal(15, _world.Table.TimerTime);
        // The turn lasts 15 seconds and the message gives a Timer of 6, so 15 - 6 = 9.
        Assert.Equal(9, _world.Table.CurrentTurnTime);
        // Both hearts are legal, even Heart 5 below the Heart 9, because Spade 4, a trump, already
        // lies in the trick. Spade 10 stays off while the hand can follow hearts.
        Assert.Equal(new[] { "Heart 5", "Heart 13" }, Playable());
        Assert.False(CallbreakLoading.Instance.IsShown);
        Assert.False(_world.Bridge.IsRejoined);
    }
}
