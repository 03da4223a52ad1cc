/*
 * Plays the client against a running practice server in real time, so a test waits for conditions
 * instead of advancing a clock. Wait blocks on a server task, Next takes the following client
 * message of a name, Seen asks for the nth one since the start, and Until polls a condition under
 * a label and a time limit. The first test writes the server's answers by hand; the others start a
 * scripted demo table before connecting and act as the player in seat 0. Steps follow the game's
 * order, because a wait begun too late can miss a passing state.
 */
using System.Text.Json.Nodes;
using CallBreak.GamePlay;
using CallBreak.Playing;
using CallBreak.States;
using Practice.Conversations.CallBreak;
using Xunit;

namespace CallBreak.Tests;

/// <summary>The Call Break client end to end against the practice server over a real socket.</summary>
public sealed class EndToEndTests : IDisposable
{
    /// <summary>
    /// A new instance per test, as xUnit builds the class anew each time; message counts given to
    /// Seen therefore start from 1 in each test.
    /// </summary>
    private readonly LiveTable _live = new();

    public void Dispose() => _live.Dispose();

    private TableWorld World => _live.World;

    [Fact]
    public void The_link_signs_up_keeps_its_heartbeat_reconnects_after_silence_and_after_the_background()
    {
        var server = _live.Server;
        World.Connection.ConnectToSocket();
        var first = _live.Wait(server.WaitForConnection());
        Assert.Equal(3, first.Revision);
        // The key is lower case because Node lower-cases incoming header names, although the
        // client sets "Authorization".
        Assert.Equal("tok-SECRET-1", first.Headers["authorization"]);
        var signUp = _live.Next("SIGNUP");
        Assert.Equal("{\"utoken\":\"tok-SECRET-1\",\"reconnection\":false,\"tableId\":\"\"}", signUp.Data!.ToJsonString());
        _live.Wait(server.Send("res", "{\"en\":\"SIGNUP\",\"userData\":{\"_id\":\"me\",\"userId\":1001,\"totalRound\":2,\"entry_fee\":50}}"));
        // The tableId given here is what the client must store and send back in the reconnecting
        // sign-up further down.
        _live.Wait(server.Send("res", "{\"en\":\"GAME_TABLE_INFO\",\"data\":{\"tableId\":\"t-live\",\"maxSeat\":2,\"totalPlayers\":1,\"seats\":[{\"_id\":\"me\",\"seatIndex\":0,\"userName\":\"You\"}]}}"));

        // Each heartbeat is answered with its own id before the next is awaited, so no window is
        // missed and the client reaches Running.
        for (int id = 1; id <= 3; id++)
        {
            var beat = _live.Next("HEARTBEAT");
            Assert.Equal(id, (int)beat.Data!["id"]!);
            _live.Wait(server.Send("res", "{\"en\":\"HEARTBEAT\",\"data\":{\"id\":" + id + "}}"));
        }
        _live.Until(() => World.Connection.socketState == SocketType.SocketState.Running, "the answered heartbeats");
        Assert.Equal("t-live", World.Table.tableId);

        // Silence: three windows without an answer close the link, and the check reconnects with the table id.
        _live.Wait(server.StopAnswering());
        // The limit only caps the wait: the third missed window comes about 11 seconds after a
        // connect when nothing is ever answered, and here the count starts after the last answer.
        var dropped = _live.Wait(server.WaitForDisconnect(first.Id, TimeSpan.FromSeconds(40)));
        Assert.True(World.Connection.NoInternetPopup!.ActiveSelf);
        // Answering resumes before the new connection is awaited, so the second link does not run
        // into the same silence.
        _live.Wait(server.ResumeAnswering());
        var second = _live.Wait(server.WaitForConnection(TimeSpan.FromSeconds(30)));
        var again = _live.Next("SIGNUP");
        // Matching ids prove that the sign-up came over the new connection and is not a leftover
        // of the first.
        Assert.Equal(second.Id, again.ClientId);
        Assert.Equal("{\"utoken\":\"tok-SECRET-1\",\"reconnection\":true,\"tableId\":\"t-live\"}", again.Data!.ToJsonString());
        _ = dropped;

        // Background and back: the link closes at once and comes back at once.
        World.Engine.NotifyPause(true);
        _live.Wait(server.WaitForDisconnect(second.Id, TimeSpan.FromSeconds(20)));
        World.Engine.NotifyPause(false);
        var third = _live.Wait(server.WaitForConnection(TimeSpan.FromSeconds(20)));
        Assert.Equal(third.Id, _live.Next("SIGNUP").ClientId);
    }

    [Fact]
    public void A_whole_two_seat_game_plays_out_with_bids_legal_cards_tricks_boards_and_a_new_game()
    {
        using var stop = new CancellationTokenSource();
        // Two cards and two rounds keep the game short: two own bids and at most four own cards.
        // FirstSeat 0 gives the player the first lead.
        var demo = new CallBreakDemoConversation(new CallBreakDemoOptions
        {
            Seats = 2, CardsPerHand = 2, Rounds = 2, BidSeconds = 10, TurnSeconds = 15, RoundTimerSeconds = 1, BoardSeconds = 2,
            RobotMs = 150, TrickPauseMs = 300, FirstSeat = 0, SeatChangeAfterRound = 0, StrongHandRound = 0, VerificationAlertAtEnd = false,
        });
        // Not awaited, because the script runs alongside the test and needs the player's moves to
        // go on; the token ends it.
        _ = _live.Server.Run(demo, stop.Token);
        World.Connection.ConnectToSocket();

        _live.Until(() => World.Table.AllActivePlayers.Count == 2, "both seats to fill");
        Assert.Single(World.Table.opponentPlayerParent!.Children);
        _live.Until(() => World.Bids.IsOpen, "the own bid turn");
        Assert.Equal(2, World.Table.ThisPlayer!.CardsforPlayer.Count);
        _live.Click(World.Runner.Get("TableCanvas/BidScreen/Bid1"));
        var bid = _live.Seen("USER_BID", 1);
        Assert.Equal("{\"bid\":1,\"userId\":\"p-you\",\"seatIndex\":0}", bid.Data!.ToJsonString());
        // Seen proves only that the bid reached the server. The screen closes on the server's
        // reply, so that is a separate wait.
        _live.Until(() => !World.Bids.IsOpen, "the server's USER_BID to close the bid screen");

        // The own lead: every card is playable; a drag throws one.
        _live.Until(() => World.Table.gameState == GameState.ROUND_STARTED && World.Table.CurrentTurnSeatIndex == 0
            && World.Table.ThisPlayer.CardsforPlayer.Any(c => c.InputOn), "the own lead");
        Assert.Equal("N", World.Store.userTurnStart.data.cardSequence);
        Assert.All(World.Table.ThisPlayer.CardsforPlayer, c => Assert.True(c.InputOn));
        var card = World.Table.ThisPlayer.CardsforPlayer[0];
        _live.Throw(card);
        var thrown = _live.Seen("USER_THROW_CARD", 1);
        Assert.Equal(card.myCardName, (string)thrown.Data!["card"]!);
        Assert.Equal("cb-table-1", (string)thrown.Data!["tableId"]!);
        _live.Until(() => World.Board.CardsInBoard.Count == 2, "both cards of the first trick on the board");
        // A copy, because the board's own list is emptied when the trick is collected; the copy
        // keeps the two cards so their destruction can be checked.
        var firstTrick = World.Board.CardsInBoard.ToList();
        _live.Until(() => firstTrick.All(c => !Platform.Core.Alive.IsAlive(c)) && World.Store.winOfRound.data.handCount == 1, "the first trick's collection");

        // The last card goes by itself; the round's board follows, then round 2 and the final board.
        _live.Seen("USER_THROW_CARD", 2);
        _live.Until(() => World.Table.IsScoreboardShown, "the first round's board");
        Assert.Single(World.Store.winnerDeclare.data.history);
        _live.Until(() => World.Table.RoundText!.Content == "Round 2/2", "the second round", 40);
        // A bid turn steps i back, so it does not use up a pass, and the first card turn ends the
        // loop. In round 2 that means: bid with i at 0, back to -1, up to 0 again, then throw and
        // break. The last card again goes by itself.
        for (int i = 0; i < 2; i++)
        {
            _live.Until(() => World.Bids.IsOpen || (World.Table.CurrentTurnSeatIndex == 0 && World.Table.ThisPlayer.CardsforPlayer.Any(c => c.InputOn)),
                "an own bid or play turn", 40);
            if (World.Bids.IsOpen)
            {
                _live.Click(World.Runner.Get("TableCanvas/BidScreen/Bid1"));
                // Counts run over the whole game: this is the second own bid, and the throw below
                // is the third own card after two in round 1. The robot's cards are not client
                // messages and do not count.
                _live.Seen("USER_BID", 2);
                i--;
                _live.Until(() => !World.Bids.IsOpen, "the bid screen to close");
                continue;
            }
            var legal = World.Table.ThisPlayer.CardsforPlayer.First(c => c.InputOn);
            _live.Throw(legal);
            _live.Seen("USER_THROW_CARD", 3);
            break;
        }
        _live.Until(() => World.Store.winnerDeclare.data.history.Count == 2, "the final board", 40);
        var final = World.Store.winnerDeclare.data.history[^1];
        Assert.True(final.finalRoundWinner);
        _live.Until(() => World.ScoreBoard.WinnerPriceText.Count == 2, "the final board's totals");
        Assert.Contains(World.ScoreBoard.AllPlayers, c => c.FindChild("Header/Crown")!.ActiveSelf);
        Assert.StartsWith("NEW GAME START IN", World.ScoreBoard.NextGameTimerText!.Content, StringComparison.Ordinal);

        // Nothing is clicked here: the client signs up again by itself after the countdown.
        // Reconnection is false and the table id empty, since this asks for a new game and not for
        // the old seat.
        var newGame = _live.Seen("SIGNUP", 2, 30);
        Assert.Equal("{\"utoken\":\"tok-SECRET-1\",\"reconnection\":false,\"tableId\":\"\"}", newGame.Data!.ToJsonString());
        _live.Until(() => World.Table.RoundText!.Content == "Round 1/2" && World.Table.AllActivePlayers.Count == 2, "the new game's table");
        stop.Cancel();
    }

    [Fact]
    public void A_drop_mid_trick_rejoins_and_the_own_turn_resumes_with_its_elapsed_time_and_legal_cards()
    {
        using var stop = new CancellationTokenSource();
        // FirstSeat 1 lets the robot lead, so the drop comes with one card on the board and the
        // player's choice limited by it. Thirty seconds per turn leave time to reconnect within
        // the same turn.
        var demo = new CallBreakDemoConversation(new CallBreakDemoOptions
        {
            Seats = 2, CardsPerHand = 3, Rounds = 1, BidSeconds = 10, TurnSeconds = 30, RoundTimerSeconds = 1, BoardSeconds = 2,
            RobotMs = 150, TrickPauseMs = 300, FirstSeat = 1,
        });
        _ = _live.Server.Run(demo, stop.Token);
        World.Connection.ConnectToSocket();
        _live.Until(() => World.Bids.IsOpen, "the own bid turn");
        _live.Click(World.Runner.Get("TableCanvas/BidScreen/Bid1"));
        _live.Seen("USER_BID", 1);

        // The robot leads; on the own turn the server drops the client.
        _live.Until(() => World.Table.CurrentTurnSeatIndex == 0 && World.Board.CardsInBoard.Count == 1
            && World.Table.ThisPlayer!.CardsforPlayer.Any(c => c.InputOn), "the own turn after the robot's lead");
        string led = World.Board.CardsInBoard[0].myCardName;
        // Sorted by name, because the restored hand need not come back in the same order; only the
        // set of playable cards must match.
        var before = World.Table.ThisPlayer!.CardsforPlayer.Where(c => c.InputOn).Select(c => c.myCardName).OrderBy(n => n).ToList();
        // Some of the turn passes before the drop, so the restored ring starts part-way.
        var until = Environment.TickCount64 + 1600;
        _live.Until(() => Environment.TickCount64 > until, "a part of the turn to pass");
        _live.Wait(_live.Server.DropClient());

        var again = _live.Seen("SIGNUP", 2);
        Assert.True((bool)again.Data!["reconnection"]!);
        Assert.Equal("cb-table-1", (string)again.Data!["tableId"]!);
        _live.Until(() => World.Store.rejoin.data.roundTableData.turnCurrentCards.Count == 2, "the rejoin answer");
        // One entry per seat in seat order: "U 0" for seat 0, which has not thrown yet, then the
        // robot's card for seat 1.
        Assert.Equal(new[] { "U 0", led }, World.Store.rejoin.data.roundTableData.turnCurrentCards);
        // The flag must be seen going up before it is awaited going down; otherwise the next wait
        // could pass before the restore has begun.
        _live.Until(() => World.Bridge.IsRejoined, "the restore to start");
        _live.Until(() => !World.Bridge.IsRejoined, "the turn to resume a second later", 15);
        Assert.Equal(GameState.ROUND_STARTED, World.Table.gameState);
        Assert.Equal(30, World.Table.TimerTime);
        var restored = World.Store.rejoin.data.roundTableData;
        Assert.Equal(30, restored.tt);
        // Timer is the time left, so the elapsed part is the difference: with 27 of 30 seconds
        // left the ring starts at 3. The 1.6 s wait before the drop keeps the result above the
        // lower bound of 1.
        Assert.Equal(restored.tt - restored.Timer, World.Table.CurrentTurnTime);
        Assert.InRange(World.Table.CurrentTurnTime, 1, 25);
        Assert.Equal(new[] { led }, World.Board.CardsInBoard.Select(c => c.myCardName));
        var after = World.Table.ThisPlayer.CardsforPlayer.Where(c => c.InputOn).Select(c => c.myCardName).OrderBy(n => n).ToList();
        Assert.Equal(before, after);
        Assert.False(CallbreakLoading.Instance!.IsShown);

        // The restored turn plays on.
        var legal = World.Table.ThisPlayer.CardsforPlayer.First(c => c.InputOn);
        _live.Throw(legal);
        Assert.Equal(legal.myCardName, (string)_live.Seen("USER_THROW_CARD", 1).Data!["card"]!);
        var trick = World.Board.CardsInBoard.ToList();
        // The own card may already be in the copy taken above; its count then passes the wait even
        // if the trick has been collected from the board meanwhile.
        _live.Until(() => trick.Count == 2 || World.Board.CardsInBoard.Count == 2, "the own card on the board");
        _live.Until(() => World.Store.winOfRound.data.handCount >= 1 && World.Board.CardsInBoard.Count == 0, "the restored trick's collection");
        stop.Cancel();
    }

    [Fact]
    public void The_demo_table_changes_a_seat_lets_a_bid_of_8_be_made_with_its_star_and_ends_with_the_verification_alert()
    {
        using var stop = new CancellationTokenSource();
        // The seat change, the strong hand and the closing alert come from the options' defaults,
        // which this test relies on. With eight cards a hand, a bid of 8 needs every trick.
        // EmptySeatSeconds is the time in which the empty seat must be noticed.
        var demo = new CallBreakDemoConversation(new CallBreakDemoOptions
        {
            Seats = 4, CardsPerHand = 8, Rounds = 3, BidSeconds = 10, TurnSeconds = 15, RoundTimerSeconds = 1, BoardSeconds = 2,
            RobotMs = 60, TrickPauseMs = 200, EmptySeatSeconds = 1.5f,
        });
        _ = _live.Server.Run(demo, stop.Token);
        World.Connection.ConnectToSocket();
        _live.Until(() => World.Table.AllActivePlayers.Count == 4, "every seat to fill");
        // Looks the seat up again on each call, so the same expression shows Ravi's seat, the
        // empty seat and then the newcomer.
        PlayerController Widget(int seat) => World.Table.AllavailablePlayers.First(p => p.PlayerIndex == seat);

        // Round 1, bidding 1 and playing the first legal card each turn, up to its board.
        PlayUntil(() => World.Store.winnerDeclare?.data.history.Count == 1, bid: 1);

        // Ravi, across the table, leaves with the server's notice; the seat stands empty; Zara sits down.
        _live.Until(() => Widget(2).userName!.Content == "Left", "the left seat");
        var alert = GameManager.Instance!.alertPopupObj!;
        _live.Until(() => alert.ActiveInHierarchy, "the server's notice");
        Assert.Equal("Ravi " + CallBreakDemoConversation.LeftNotice + " Thank you!", World.Table.AlertText!.Content);
        Assert.True(Widget(1).userName!.Content == "Mira" && Widget(3).userName!.Content == "Kai");
        _live.Until(() => Widget(2).userName!.Content == "Zara", "the newcomer");
        Assert.Equal(4, World.Table.TotalPlayers);
        _live.Click(World.Runner.Get("TableCanvas/AlertPopup/Panel/Ok"));
        Assert.False(alert.ActiveInHierarchy);

        // Round 2: the highest spades and robots that give way, so the bid of 8 is made.
        _live.Until(() => World.Table.RoundText!.Content == "Round 2/3", "the second round", 40);
        PlayUntil(() => World.Store.winnerDeclare.data.history.Count == 2, bid: 8);
        var own = World.Store.winnerDeclare.data.history[1].roundScore.First(s => s.seatIndex == 0);
        Assert.Equal(8f, own.roundPoint);
        var rounds = World.ScoreBoard.AllRounds;
        // The row and its cells are filled step by step, so each index is checked before it is
        // read; rounds[1] is round 2 and Scoretext[0] the player's column.
        _live.Until(() => rounds.Count > 1 && rounds[1].Scoretext.Count > 0 && rounds[1].Scoretext[0].Content.Length > 0, "the second round's row");
        var cell = rounds[1].Scoretext[0];
        Assert.Equal("8*", cell.Content);
        Assert.True(cell.Owner.ChildCount > 0, "the extra-point pop-up in the round's cell");

        // The decided game ends with the verification alert.
        _live.Until(() => World.Table.RoundText!.Content == "Round 3/3", "the last round", 40);
        PlayUntil(() => World.Store.winnerDeclare.data.history.Count == 3, bid: 1);
        var verified = GameManager.Instance!.VerifiedFaildAlertPopupObj!;
        _live.Until(() => verified.ActiveInHierarchy, "the verification alert");
        Assert.Equal(CallBreakDemoConversation.VerificationAlert + " Thank you!", World.Table.VerifiedFaildText!.Content);
        stop.Cancel();
    }

    /// <summary>Answers the own bid turns with <paramref name="bid"/> and the own card turns with a legal card until <paramref name="done"/>.</summary>
    private void PlayUntil(Func<bool> done, int bid)
    {
        while (!done())
        {
            // The condition includes done because the board may arrive while no own turn is open.
            // The check after the wait then returns before First could fail on a hand without a
            // playable card.
            _live.Until(() => done() || World.Bids.IsOpen
                || (World.Table.CurrentTurnSeatIndex == 0 && World.Table.ThisPlayer!.CardsforPlayer.Any(c => c.InputOn)), "an own turn", 60);
            if (done()) return;
            if (World.Bids.IsOpen)
            {
                _live.Click(World.Runner.Get("TableCanvas/BidScreen/Bid" + bid));
                // Without this wait the loop would find the same screen still open and bid a
                // second time.
                _live.Until(() => !World.Bids.IsOpen, "the bid screen to close");
                continue;
            }
            var hand = World.Table.ThisPlayer!.CardsforPlayer;
            // `hand` is the live list, so its size is noted before the throw; with 8 cards the
            // wait ends at 7. Going on sooner could throw again in the same turn. done is accepted
            // too, as the last card may bring the board.
            int held = hand.Count;
            _live.Throw(hand.First(c => c.InputOn));
            _live.Until(() => done() || hand.Count < held, "a card to leave the hand");
        }
    }
}
