/*
 * Plays hands by sending JSON events from a PracticeServer and reading the scene objects they
 * change. Launch connects and answers the launch-table request, and SeatTheUser adds the user's
 * seat; the whole-hand test clicks its way to the seat instead. From there a test sends an event,
 * waits with Until for its first visible effect, and then uses Step to move through the animation,
 * while Next picks up the requests the client sends back. The builders at the end write the
 * events, mostly from the shared Players table, so ids and stacks agree between them.
 */
using System.Globalization;
using Xunit;
using Platform.Core;
using Platform.Net;
using Platform.UI;
using Practice;
using PokerFamily;

namespace Poker.Tests.Hand;

/// <summary>
/// A hand end to end: the real client, headless, against the practice server over a real socket. Messages cross the
/// network while the engine is stepped by a hair; once one has landed, game time moves on in fixed virtual steps, so
/// the animation times and the countdown can be read exactly.
/// </summary>
public sealed class HandEndToEndTests : IDisposable
{
    private readonly Frame.PokerWorld _world;
    private readonly PracticeServer _server;

    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own world and server. The server
    /// starts before the sign-up data is built because its URL goes into that data, and nothing
    /// connects until Launch.
    /// </summary>
    public HandEndToEndTests()
    {
        _world = new Frame.PokerWorld();
        SocketIoManager.Register();
        _server = PracticeServer.Start();
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallbackTarget.Instance = bridge;
        // userId has to match the number Players gives "me", and tableId has to be the "A" that
        // the events name; otherwise the client would not find its own seat or table.
        bridge.signUpData = new SignUpData
        {
            game_type_name = "Poker",
            socketURL = _server.Url,
            header = new LudoHeader { user_id = "1042", token_no = "tok-1" },
            poker_temporary_object = new PokerTemporaryObject
            {
                con_id = "c-7", comp_id = "comp-2", stakes_amount = "10", user_team_name = "Asha", userId = "1042",
                tableId = "A", user_Id = "U-1042", joinTable_amount = 500, current_balance = 2000, small_blind = 5, big_blind = 10, minBuyIn = 100,
            },
        };
    }

    /// <summary>
    /// The client's socket is closed before the server it talks to, and the world goes last. The
    /// null checks let a test that failed before connecting still clean up.
    /// </summary>
    public void Dispose()
    {
        SocketConnection.instance?.socketManager?.Dispose();
        _server.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Seat ids such as "me" are what events use to name a player, while the user id 1042 ties that
    /// seat to the signed-up user. Mira comes first so that Launch can seat her alone with
    /// Players[0].
    /// </summary>
    private static readonly (string Id, int UserId, int Seat, string Name, double Chips)[] Players =
        { ("s1", 2001, 1, "Mira", 800), ("me", 1042, 0, "Asha", 500) };

    [Fact]
    public void A_hand_places_the_markers_and_blinds_deals_the_backs_reveals_the_own_cards_and_lays_the_flop_turn_and_river()
    {
        var (table, seats, desk) = SeatTheUser();
        var me = seats.GetPlayer("me")!;
        var mira = seats.GetPlayer("s1")!;

        // The hand starts: dealer and small blind at once, the small blind's chip lands at 0.7 s, the big blind's at 1.5 s.
        Send(Dealer("me", "me", "s1", 15));
        Until(() => me.PlayerDataDealBlindList.deal!.ActiveSelf, "the dealer marker");
        Assert.True(me.PlayerDataDealBlindList.smallBlind!.ActiveSelf);
        Assert.False(mira.PlayerDataDealBlindList.bigBlind!.ActiveSelf);
        Assert.Equal("5", TextSlot.Get(me.amountText));
        // Times run from the dealer marker. 0.65 s is short of the first landing at 0.7 s and 0.75
        // s is past it; 0.85 s is past the big blind's start at 0.8 s; 1.45 s is short of its
        // landing at 1.5 s and 1.55 s is past it.
        Step(0.65);
        // The event already carries the full 15, yet the pot text has to wait for each chip to
        // land: 5 first, then 15.
        Assert.NotEqual("Pot: 5", Pot(table));
        Step(0.1);
        Assert.Equal("Pot: 5", Pot(table));
        Assert.False(mira.PlayerDataDealBlindList.bigBlind!.ActiveSelf);
        Step(0.1); // the big blind 0.8 s after the small one
        Assert.True(mira.PlayerDataDealBlindList.bigBlind!.ActiveSelf);
        Assert.Equal("10", TextSlot.Get(mira.amountText));
        Step(0.6);
        Assert.NotEqual("Pot: 15", Pot(table));
        Step(0.1);
        Assert.Equal("Pot: 15", Pot(table));

        // The deal: backs fly to both seats, the own two turn face up 0.4 s in, the tab repeats them.
        Send("{\"en\":\"GET_TWO_CARD\",\"tableId\":\"A\",\"data\":{\"card\":[\"AS\",\"KD\"]}}");
        var deck = table.GetComponent<KVQ_Deck>()!;
        Until(() => deck.cardDealing.Count > 0, "the backs to fly");
        // 0.3 s is before the turn over at 0.4 s, so the face must not show yet; the next step
        // brings the total to 1 s.
        Step(0.3);
        Assert.NotEqual("AS", Face(me.card[0]));
        Step(0.7); // the turn over starts 0.4 s in
        Assert.Equal(new[] { "AS", "KD" }, me.card.Select(Face));
        Step(0.2);
        // Once the deal is over, the seats' own cards are on and the flying backs are off, so no
        // card shows twice.
        Assert.All(mira.card, c => Assert.True(c.ActiveSelf));
        Assert.All(deck.cardDealing, b => Assert.False(b.ActiveSelf));
        var tab = table.GetComponent<KVQ_SelectTableManager>()!.joinTableCards!;
        Assert.Equal(new[] { "AS", "KD" }, tab.cards.Select(Face));

        // Flop, turn, river, each after its own event, each at rest in its slot.
        foreach (var (count, row) in new[] { (3, "QD 10H 2C"), (4, "QD 10H 2C 9S"), (5, "QD 10H 2C 9S 3H") })
        {
            // Each event carries the whole row so far, not just the new card. After the flop, the
            // four-card row must bring the count to 4, not 7.
            Send(DeckCard(row.Split(' '), runOut: false));
            Until(() => desk.CardsPlaced.Count == count, count + " community cards");
            Step(2);
            Assert.Equal(row, string.Join(" ", desk.PlacedCards));
            // Compares each card's resting X with its slot's, so a card stopped short of its place
            // fails even when its face is right.
            Assert.Equal(desk.CardsPosition.Take(count).Select(p => p.X), desk.CardsPlaced.Select(c => c.AnchoredPosition.X));
            // PlacedCards reads as names, so the sprite on the card's first child is checked
            // against the name as well.
            Assert.All(desk.CardsPlaced, c => Assert.Equal(c.Name, Face(c.GetChild(0))));
        }
    }

    [Fact]
    public void An_all_in_run_out_deals_the_whole_board_from_an_empty_row()
    {
        var (_, _, desk) = SeatTheUser();
        Send(Dealer("s1", "s1", "me", 15));
        Send("{\"en\":\"GET_TWO_CARD\",\"tableId\":\"A\",\"data\":{\"card\":[\"AS\",\"KD\"]}}");
        Step(1);
        // The row must be empty here, or the run-out would not be dealing the whole board.
        Assert.Empty(desk.CardsPlaced);

        // All five cards come in one event marked as a run-out, and the client has to spread them
        // out itself: three first, still three after 0.5 s, and all five 3 s later.
        Send(DeckCard(new[] { "QD", "10H", "2C", "9S", "3H" }, runOut: true));
        Until(() => desk.CardsPlaced.Count == 3, "the run-out's flop");
        Step(0.5);
        Assert.Equal(3, desk.CardsPlaced.Count);
        Step(3);
        Assert.Equal("QD 10H 2C 9S 3H", string.Join(" ", desk.PlacedCards));
        Assert.Equal(desk.CardsPosition.Select(p => p.X), desk.CardsPlaced.Select(c => c.AnchoredPosition.X));
        Assert.All(desk.CardsPlaced, c => Assert.Equal(c.Name, Face(c.GetChild(0))));
    }

    [Fact]
    public void A_whole_hand_plays_from_the_seat_choice_to_the_winner_its_countdown_and_the_next_hand()
    {
        // Uses Launch and not SeatTheUser, because choosing the seat is part of what is tested.
        var table = Launch();
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        var desk = table.GetComponent<GamePlay>()!;
        var layout = table.GetComponent<KVQ_SelectTableManager>()!;
        var panel = table.FindChild("WinnerPanel")!.GetComponent<Winning>()!;

        // The seat: the plus button, the buy-in's confirm, "CHOOSE_TABLE" out, the server's seat choice back.
        Click(layout.pluseBtns[0]!);
        Until(() => _world.Header.addChipsCanvas!.ActiveInHierarchy, "the buy-in canvas");
        Click(_world.Header.addChipsCanvas!.FindChild("Panel/Confirm")!);
        Assert.Equal("A", (string)Next("CHOOSE_TABLE").Data!["tableId"]!);
        Send(JoinRecord(Players));
        // Being listed at the table is not enough: the seat animation and the loader must both be
        // done before the hand starts.
        Until(() => seats.IsUserSeatsOnTable && !seats.IsSeatanim && !_world.Loader.IsShown, "the user's seat");

        Send(Dealer("s1", "s1", "me", 15));
        Send("{\"en\":\"GET_TWO_CARD\",\"tableId\":\"A\",\"data\":{\"card\":[\"AS\",\"KD\"]}}");
        // Waits for the event's data to be stored; the 2 s after it let the deal play out before
        // the user's turn.
        Until(() => desk.recievedData.data.card.Count == 2, "the hole cards");
        Step(2);

        // The user's turn: call 5 through the action bar; the snapshot names the call, then Mira checks.
        Send("{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"me\",\"TURN_TIMER\":20,"
            + "\"needAmountToCall\":5,\"lastCallAmount\":10,\"notAllowedAction\":{\"check\":true}}}");
        Until(() => desk.IsDeskShown, "the action bar");
        Click(desk.CallButton!.Owner);
        // The amount sent is needAmountToCall, 5, and not lastCallAmount, 10.
        Assert.Equal(5, (int)Next("CALL").Data!["amount"]!);
        // Snapshot has no msg field, so one is spliced in before its only "data" key. The message
        // says who did what, and the bar is expected to go once this answer has arrived.
        Send(Snapshot("SELECT_TABLE", "PLAYING", ("s1", 2001, 1, "Mira", 790), ("me", 1042, 0, "Asha", 490)).Replace("\"data\"", "\"msg\":\"CALL:me\",\"data\"", StringComparison.Ordinal));
        Until(() => !desk.IsDeskShown, "the call to end the turn");
        Send(Snapshot("SELECT_TABLE", "PLAYING", ("s1", 2001, 1, "Mira", 790), ("me", 1042, 0, "Asha", 490)).Replace("\"data\"", "\"msg\":\"CHECK:s1\",\"data\"", StringComparison.Ordinal));
        var mira = seats.GetPlayer("s1")!;
        Until(() => mira.messagePopup!.ActiveSelf, "Mira's check");

        foreach (var row in new[] { "QD 10H 2C", "QD 10H 2C 9S", "QD 10H 2C 9S 3H" })
        {
            Send(DeckCard(row.Split(' '), runOut: false));
            Until(() => desk.CardsPlaced.Count == row.Split(' ').Length, row);
            // Lets the cards come to rest before the next event adds to the row.
            Step(2);
        }

        // The user's strength, then the winner: Mira's pair of queens takes the pot of 20.
        Send("{\"en\":\"WINNING_PAIR\",\"tableId\":\"A\",\"data\":{\"firstwinner\":[{\"type\":\"HIGH_CARD\"}]}}");
        var own = seats.GetPlayer("me")!;
        Until(() => own.Strength!.ActiveSelf, "the strength meter");
        Send("{\"en\":\"WINNING\",\"tableId\":\"A\",\"data\":{\"winner\":[{\"playerId\":\"s1\",\"winingAmount\":20,\"type\":\"ONE_PAIR\",\"totalPot\":0,"
            + "\"playerOriginalCard\":[\"QS\",\"7H\"],\"playerCard\":[\"QS\"],\"centerCard\":[\"QD\"]}],\"selectTable\":{\"_id\":\"A\","
            + "\"tableState\":\"WINNER_DECLARED\",\"seats\":[{\"_id\":\"s1\",\"playerChipsAtJoinTable\":810,\"playerState\":\"PLAYING\",\"userCards\":[\"QS\",\"7H\"]},"
            + "{\"_id\":\"me\",\"playerChipsAtJoinTable\":490,\"playerState\":\"PLAYING\",\"userCards\":[\"AS\",\"KD\"]}]}}}");
        Until(() => panel.IsCounting, "the winner");
        Assert.True(mira.playerWinnerHighlight!.ActiveSelf);
        // The type loses its underscore, the win gains a plus sign, and the stack comes from the
        // seats inside the winner event: 790 + 20 = 810.
        Assert.Equal(("ONE PAIR", "+20", "810"), (TextSlot.Get(mira.WinnerPopupTxt), TextSlot.Get(mira.winningText), TextSlot.Get(mira.chipsText)));
        // Mira's hand was never sent before this event, so her cards can only take these names
        // from the showdown.
        Assert.Equal(new[] { "QS", "7H" }, mira.card.Select(c => c.Name));
        Assert.Equal("Game start after 10 second.", TextSlot.Get(panel.timerText));
        // The board has to stay in view while the countdown runs.
        Assert.Equal("QD 10H 2C 9S 3H", string.Join(" ", desk.PlacedCards));

        // Ten seconds on, the table waits for the next hand; the server's next DEALER_INFO starts it.
        Step(10.05);
        Assert.Equal(Winning.WaitingText, TextSlot.Get(panel.timerText));
        Assert.False(panel.IsCounting);
        // The board clears as a step of its own, so it is waited for and not assumed to go with
        // the countdown.
        Until(() => !desk.PlacedCards.Any(), "the board to clear");
        Send(Dealer("me", "me", "s1", 15));
        Until(() => own.PlayerDataDealBlindList.deal!.ActiveSelf, "the next hand's dealer");
        // The new hand's dealer event has to take down what the last winner left on screen.
        Assert.False(panel.IsShown);
        Assert.False(mira.playerWinnerHighlight!.ActiveSelf);
        // 1.6 s is past the big blind's landing at 1.5 s. A pot of 15 shows that the old hand's
        // chips were not carried over.
        Step(1.6);
        Assert.Equal("Pot: 15", Pot(table));
    }

    [Fact]
    public void A_client_dropped_mid_hand_signs_up_again_and_the_rejoin_rebuilds_its_cards_board_and_turn()
    {
        var (_, _, desk) = SeatTheUser();
        Send(Dealer("s1", "s1", "me", 15));
        Send("{\"en\":\"GET_TWO_CARD\",\"tableId\":\"A\",\"data\":{\"card\":[\"AS\",\"KD\"]}}");
        Send(DeckCard(new[] { "QD", "10H", "2C" }, runOut: false));
        Until(() => desk.CardsPlaced.Count == 3, "the flop");

        // After the drop the client connects again by itself, asking for the balance first and
        // then signing up; the test only waits for both requests.
        Wait(_server.DropClient());
        Next("CHECK_BALACE");
        Assert.Equal(1042, (int)Next("SIGNUP").Data!["userId"]!);
        // Clearing the log here means the line waited for below can only come from this rejoin.
        Log.ClearCaptured();
        Send(Rejoin());
        Until(() => Log.Contains("Reconnection :: Data") && !_world.Game.IsReconnection, "the rejoin to rebuild the table");
        Until(() => !_world.Loader.IsShown, "the loader to go");
        // The table is looked up again by id, so the checks hold whether or not the rejoin kept
        // the same object.
        var table = _world.Tables.GetTable("A")!;
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        Step(0.5);
        var own = seats.GetPlayer("me")!;
        Assert.Equal(new[] { "AS", "KD" }, own.card.Select(Face));
        Assert.All(own.card, c => Assert.True(c.ActiveSelf));
        // A right face says nothing about where the card lies, so the positions are checked too:
        // both cards must be at rest side by side.
        Assert.Equal(new[] { new System.Numerics.Vector2(80, 15), new System.Numerics.Vector2(140, 15) }, own.card.Select(c => c.AnchoredPosition));
        Assert.Equal("QD 10H 2C", string.Join(" ", table.GetComponent<GamePlay>()!.PlacedCards));
        // The running ring belongs to the player named in the rejoin's roundInfo, here Mira.
        Assert.True(seats.GetPlayer("s1")!.playerTurnRingData!.startCountDown);
        Assert.True(seats.GetPlayer("s1")!.PlayerDataDealBlindList.deal!.ActiveSelf);
        // The rejoin's winner list is empty, so the winner panel must stay down.
        Assert.False(table.FindChild("WinnerPanel")!.GetComponent<Winning>()!.IsShown);
    }

    [Fact]
    public void Back_from_the_background_mid_hand_the_loader_covers_the_table_until_the_rejoin_has_rebuilt_it()
    {
        var (table, seats, desk) = SeatTheUser();
        Send(Dealer("s1", "s1", "me", 15));
        Send("{\"en\":\"GET_TWO_CARD\",\"tableId\":\"A\",\"data\":{\"card\":[\"AS\",\"KD\"]}}");
        Send(DeckCard(new[] { "QD", "10H", "2C" }, runOut: false));
        Until(() => desk.CardsPlaced.Count == 3, "the flop");
        Step(2);

        _world.Engine.NotifyPause(true);
        Assert.True(_world.Loader.IsShown);
        Step(0.5);
        Assert.Empty(desk.PlacedCards); // frozen behind the loader, the hand is taken off the table
        _world.Engine.NotifyPause(false);
        // The socket was never dropped in this test, so coming back has to send the sign-up over
        // the connection already open.
        Assert.Equal(1042, (int)Next("SIGNUP").Data!["userId"]!);
        // Asking is not enough to uncover the table: its cards are gone until the rejoin answer
        // brings them back.
        Assert.True(_world.Loader.IsShown);
        Log.ClearCaptured();
        Send(Rejoin());
        // The log line shows the answer was processed; the background flag and the loader must
        // clear as well before the table is read.
        Until(() => Log.Contains("Reconnection :: Data") && !_world.Game.IsBackground && !_world.Loader.IsShown, "the rejoin to rebuild the table");
        Step(0.5);
        // The rejoin has to refill the existing table. The seats and desk taken before the pause
        // are read again below and would be stale on a new one.
        Assert.Same(table, _world.Tables.GetTable("A"));
        Assert.Equal(new[] { "AS", "KD" }, seats.GetPlayer("me")!.card.Select(Face));
        Assert.Equal("QD 10H 2C", string.Join(" ", desk.PlacedCards));
        Assert.True(seats.GetPlayer("s1")!.playerTurnRingData!.startCountDown);
    }

    [Fact]
    public void Call_any_chosen_on_another_players_turn_sends_one_call_at_the_users_turn_and_the_desk_goes()
    {
        var (_, _, desk) = SeatTheUser();
        Send(Dealer("s1", "s1", "me", 15));
        Send("{\"en\":\"GET_TWO_CARD\",\"tableId\":\"A\",\"data\":{\"card\":[\"AS\",\"KD\"]}}");
        Until(() => desk.recievedData.data.card.Count == 2, "the hole cards");
        Step(1);
        Send("{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"s1\",\"TURN_TIMER\":20,"
            + "\"needAmountToCall\":10,\"lastCallAmount\":10,\"notAllowedAction\":{}}}");
        // The pre-select desk belongs to other players' turns, so Mira's turn has to arrive before
        // there is a button to click.
        Until(() => desk.AI_Desk!.IsShowing, "the pre-select desk on Mira's turn");
        Click(desk.AI_Desk!.Owner.FindChild("CallAnyPre")!);
        Assert.True(desk.AI_Desk.ISCallAny);

        // The user's turn allows call and check: call any takes the call and nothing else.
        Send("{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"me\",\"TURN_TIMER\":20,"
            + "\"needAmountToCall\":5,\"lastCallAmount\":10,\"notAllowedAction\":{}}}");
        // The test clicks nothing on the user's own turn, so this call comes from the earlier
        // choice, with that turn's amount of 5.
        Assert.Equal(5, (int)Next("CALL").Data!["amount"]!);
        Until(() => !desk.AI_Desk.IsShowing, "the pre-select desk to go");
        Step(1);
        // The socket keeps order: once a later request has landed, any second action would have landed before it.
        _world.Game.SendToServerHandHistoryEvent();
        Next("GAME_HISTORY");
        string[] actions = { "CALL", "CHECK", "FOLD", "RAISE", "ALLIN" };
        // Looks at all the requests the server has recorded, so a second action of any kind, at
        // any point in the test, would make the lists differ.
        Assert.Equal(new[] { "CALL" }, _server.Events.Where(e => e.Name == "req" && actions.Contains(e.En)).Select(e => e.En));
        // The choice is used up by the call; left on, it would also act on the next turn.
        Assert.False(desk.AI_Desk.ISCallAny);
    }

    [Fact]
    public void The_history_button_asks_for_the_tables_hands_and_the_two_hands_answered_page_one_of_two_then_two_of_two()
    {
        var (table, _, _) = SeatTheUser();
        Click(table.GetComponent<KVQ_SelectTableManager>()!.handHistoryBtn!);
        var asked = Next("GAME_HISTORY").Data!;
        // The request names the user by the sign-up id "1042", not by the seat id "me".
        Assert.Equal(("A", "1042"), ((string)asked["tableId"]!, (string)asked["userId"]!));
        // Builds one finished hand from the user's side: won goes to Asha and its negative to
        // Mira, so Hand("hand-2", 15) gives +15 and -15.
        string Hand(string id, double won) => "{\"playerId\":\"" + id + "\",\"totalPot\":30,\"isFold\":false,\"centerCard\":[\"QD\",\"10H\",\"2C\"],"
            + "\"playingDetails\":[{\"playerId\":\"me\",\"userName\":\"Asha\",\"winingAmount\":" + Num(won) + ",\"type\":\"ONE_PAIR\","
            + "\"playerOriginalCard\":[\"AS\",\"KD\"],\"foldDeckCards\":3},{\"playerId\":\"s1\",\"userName\":\"Mira\",\"winingAmount\":" + Num(-won)
            + ",\"type\":\"HIGH_CARD\",\"playerOriginalCard\":[\"QS\",\"7H\"]}]}";
        Send("{\"en\":\"GAME_HISTORY\",\"tableId\":\"A\",\"data\":{\"historyData\":[" + Hand("hand-2", 15) + "," + Hand("hand-1", -10) + "]}}");
        var viewer = HandhistoryManager.instance!;
        Until(() => TextSlot.Get(viewer.outofTxt) == "1/2", "page 1/2");
        Step(0.3);
        // The first hand in the answer is page one, and the user's own row is marked "(Me)".
        Assert.Equal(("hand-2", "Asha (Me)", "+15"), (TextSlot.Get(viewer.playerId), TextSlot.Get(viewer.players[0].playerName), TextSlot.Get(viewer.players[0].amount)));
        var panel = SideScreen.Panel(_world.Game.HandHistoryScreen)!;
        Click(panel.FindChild("Right")!);
        Assert.Equal(("2/2", "hand-1", "-10"), (TextSlot.Get(viewer.outofTxt), TextSlot.Get(viewer.playerId), TextSlot.Get(viewer.players[0].amount)));
        // Right on the last page must stay there and not run past the end or wrap round to the
        // first.
        Click(panel.FindChild("Right")!);
        Assert.Equal("2/2", TextSlot.Get(viewer.outofTxt));
    }

    /// <summary>
    /// A hand caught after the flop: the user's cards, the blinds, three board cards, and Mira to
    /// act. The table id sits inside each rejoinData entry and not at the top level as in the other
    /// events. Seats come from Players, so the stacks are the starting ones.
    /// </summary>
    private static string Rejoin() =>
        "{\"en\":\"REJOIN\",\"data\":{\"rejoinData\":[{\"tableId\":\"A\",\"playingData\":{"
        + "\"playerGamePlay\":{\"userId\":\"1042\",\"userObjectId\":\"me\",\"card\":[\"AS\",\"KD\"],\"allIn\":false,\"ifFold\":\"False\"},"
        + "\"tablegamePlay\":{\"_id\":\"A\",\"tableState\":\"PLAYING\",\"dSymbolPlayerId\":\"s1\",\"smallBlindPlayerId\":\"s1\",\"bigBlindPlayerId\":\"me\","
        + "\"collectedChips\":15,\"stakes_amount\":10,\"userTurnTimer\":15,\"seats\":[" + string.Join(",", Players.Select(SeatJson)) + "],\"winner\":[]},"
        + "\"roundInfo\":{\"deckCard\":[\"QD\",\"10H\",\"2C\"],\"playerId\":\"s1\",\"needAmountToCall\":10,\"lastCallAmount\":10,\"notAllowedAction\":{}},"
        + "\"TURN_TIMER\":15}}]}}";

    /// <summary>A press and release at the centre of an object, through the engine's pointer input.</summary>
    private void Click(SceneObject target)
    {
        var c = target.WorldRect.Center;
        // The injected pointer takes canvas coordinates, so the world centre is converted first.
        var canvas = Platform.UI.Screen.WorldToCanvas(new System.Numerics.Vector3(c, 0));
        Platform.Input.Input.Injected.Press(canvas);
        // Press and release each get a frame of their own, so the input code can see the button go
        // down before it comes up.
        Step(PokerWorldFrame);
        Platform.Input.Input.Injected.Release(canvas);
        Step(PokerWorldFrame);
    }

    private const double PokerWorldFrame = Frame.PokerWorld.Frame;

    // ----- the road to a seat -----

    /// <summary>Connect, the balance and the launch table asked for, the table's snapshot with Mira seated.</summary>
    private SceneObject Launch()
    {
        SocketConnection.instance!.ConnectToSocket();
        Wait(_server.WaitForConnection());
        Next("CHECK_BALACE");
        Next("GET_TABLE");
        // Only Mira is in the snapshot, which leaves the user's seat free for the join that
        // follows.
        Send(Snapshot("GET_TABLE", "WAITING_FOR_PLAYERS", Players[0]));
        Until(() => !_world.Loader.IsShown, "the launch table's snapshot");
        return _world.Tables.GetTable("A")!;
    }

    /// <summary>
    /// Takes the short way to a seat: the join record is sent without the client having asked, so
    /// the plus button and the buy-in are skipped.
    /// </summary>
    private (SceneObject Table, KVQ_PlayerInfoList Seats, GamePlay Desk) SeatTheUser()
    {
        var table = Launch();
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        Send(JoinRecord(Players));
        Until(() => seats.IsUserSeatsOnTable && !seats.IsSeatanim && !_world.Loader.IsShown, "the user's seat");
        return (table, seats, table.GetComponent<GamePlay>()!);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point. Under a culture with decimal commas, 7.5
    /// would become 7,5 and break the JSON.
    /// </summary>
    private static string Num(double v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The first string is interpolated, so its opening brace is doubled; the second is plain and
    /// closes the object with a single one.
    /// </summary>
    private static string SeatJson((string Id, int UserId, int Seat, string Name, double Chips) s) =>
        $"{{\"_id\":\"{s.Id}\",\"userId\":{s.UserId},\"seatIndex\":{s.Seat},\"userName\":\"{s.Name}\",\"playerChipsAtJoinTable\":{Num(s.Chips)},"
        + "\"playerState\":\"PLAYING\",\"comp_id\":\"x\",\"profileURL\":\"avatar2\"}";

    private static string Snapshot(string en, string state, params (string Id, int UserId, int Seat, string Name, double Chips)[] seats) =>
        "{\"en\":\"" + en + "\",\"tableId\":\"A\",\"data\":{\"selectTable\":{\"_id\":\"A\",\"tableState\":\"" + state + "\",\"seats\":["
        + string.Join(",", seats.Select(SeatJson)) + "]}}}";

    /// <summary>
    /// playerDetails names the joining player by seat id, "me", which must also be among the seats
    /// for the client to find itself.
    /// </summary>
    private static string JoinRecord(params (string Id, int UserId, int Seat, string Name, double Chips)[] seats) =>
        "{\"en\":\"CHOOSE_TABLE\",\"tableId\":\"A\",\"data\":{\"playerDetails\":{\"userId\":\"me\"},\"tableData\":{\"tableState\":\"WAITING_FOR_PLAYERS\","
        + "\"userTurnTimer\":15,\"seats\":[" + string.Join(",", seats.Select(SeatJson)) + "]}}}";

    /// <summary>
    /// Each stack is the player's chips in Players less the blind: with "me" small and "s1" big,
    /// 500 - 5 = 495 and 800 - 10 = 790. The pot is passed in, not added up, so the caller must
    /// keep it equal to the blinds. A second hand starts again from the same stacks.
    /// </summary>
    private static string Dealer(string dealer, string small, string big, double pot) =>
        "{\"en\":\"DEALER_INFO\",\"tableId\":\"A\",\"data\":{\"tableData\":{\"dSymbolPlayerId\":\"" + dealer + "\",\"smallBlindPlayerId\":\"" + small
        + "\",\"bigBlindPlayerId\":\"" + big + "\",\"smallBlindAmount\":5,\"bigBlindAmount\":10,\"stakes_amount\":10,\"collectedChips\":" + Num(pot)
        + ",\"tableState\":\"PLAYING\",\"seats\":[" + string.Join(",", Players.Select(p =>
            "{\"_id\":\"" + p.Id + "\",\"playerChipsAtJoinTable\":" + Num(p.Chips - (p.Id == small ? 5 : p.Id == big ? 10 : 0)) + ",\"playerState\":\"PLAYING\"}"))
        + "]}}}";

    /// <summary>
    /// The flag is spelt out because a C# bool turns into True with a capital, which is not valid
    /// JSON.
    /// </summary>
    private static string DeckCard(IEnumerable<string> cards, bool runOut) =>
        "{\"en\":\"DECK_CARD\",\"tableId\":\"A\",\"data\":{\"card\":[" + string.Join(",", cards.Select(c => "\"" + c + "\""))
        + "],\"isRemainingAllType\":" + (runOut ? "true" : "false") + "}}";

    private static string Pot(SceneObject table) => TextSlot.Get(table.GetComponent<KVQ_SelectTableManager>()!.TotalTableCashText);

    /// <summary>
    /// Gives null for a card without an image or sprite, so a comparison fails with a readable
    /// message instead of an exception.
    /// </summary>
    private static string? Face(SceneObject card) => card.GetComponent<Image>()?.Sprite?.Name;

    // ----- stepping: a hair of virtual time while the network works, fixed steps after -----

    private void Send(string json) => Wait(_server.Send("res", json));

    /// <summary>
    /// Moves game time and real time by 2 ms each, then sleeps so the network threads get a turn.
    /// Waits built on this use up a little game time too.
    /// </summary>
    private void Hair()
    {
        _world.Engine.Step(0.002, 0.002);
        Thread.Sleep(1);
    }

    /// <summary>
    /// Game time only: the connection's heartbeat runs on real time, and this server answers none, so real seconds
    /// move with the network waits alone and never run the heartbeat out.
    /// </summary>
    private void Step(double seconds)
    {
        // Rounds to whole frames, at least one, and then shares the time out evenly so the total
        // stays exact: a span of 2.4 frames runs as 2 steps of 1.2 frames each.
        int frames = Math.Max(1, (int)Math.Round(seconds / Frame.PokerWorld.Frame));
        for (int i = 0; i < frames; i++) _world.Engine.Step(seconds / frames, 0);
    }

    private void Wait(Task task) => PracticeServer.WaitUntil(task, Hair);

    private T Wait<T>(Task<T> task) => PracticeServer.WaitUntil(task, Hair);

    /// <summary>
    /// Waits up to ten seconds for a client request with this event name, stepping by hairs so the
    /// client can go on working meanwhile.
    /// </summary>
    private PracticeEvent Next(string en) => Wait(_server.Next("req", en, TimeSpan.FromSeconds(10)));

    private void Until(Func<bool> condition, string what)
    {
        // The limit of ten seconds is on the real clock, because game time here moves only as fast
        // as the loop runs. A condition that already holds returns without moving game time at
        // all.
        long end = Environment.TickCount64 + 10_000;
        while (!condition())
        {
            if (Environment.TickCount64 > end) throw new Xunit.Sdk.XunitException("Gave up waiting for " + what);
            Hair();
        }
    }
}
