/*
 * Plays sessions of the client from connecting to leaving, checking what the player would see and
 * what the server receives. A test calls Launch, then ConnectToSocket, and from there either
 * scripts the server by hand, pairing Next for a client request with Send for its answer, or
 * starts a demo conversation that plays the server's part. Effects on the client show up later, so
 * a test advances with _clock.Until on a visible state before it asserts or clicks. Server events,
 * the client log and the commands given to the host serve as the record of what happened. The
 * helpers at the end rely on the world and clock that Launch creates.
 */
using Platform.Core;
using Platform.Net;
using Platform.UI;
using Practice;
using PokerFamily;
using TestSupport;
using Xunit;

namespace Trikon.Tests;

/// <summary>
/// The three-card client end to end: the real scene, headless, against the practice server over a real socket
/// on 127.0.0.1. The engine's clocks follow the wall clock at <see cref="Speed"/> times its pace.
/// </summary>
public sealed class EndToEndTests : IDisposable
{
    /// <summary>
    /// Engine seconds per wall-clock second: a 200 ms delay in the client passes in about 50 ms of
    /// real time. Engine times compared in the tests, such as the 0.19 to 0.35 range for the table
    /// change, are on the faster clock.
    /// </summary>
    private const double Speed = 4;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a theory row gets its own
    /// server and host, and event counts start from nothing.
    /// </summary>
    private readonly PracticeServer _server;
    private readonly RecordingHost _host = new();
    /// <summary>
    /// Null until Launch runs. Click, Wait, Send and Next dereference the world or the clock
    /// without a check, so calling one of them before Launch throws.
    /// </summary>
    private TrikonWorld? _world;
    private LiveClock? _clock;

    /// <summary>
    /// Runs before each test case. The host is installed here, ahead of Launch, so that a command
    /// the client gives to its host lands in _host.Commands, where the leave tests look for
    /// "closeUnity".
    /// </summary>
    public EndToEndTests()
    {
        SocketIoManager.Register();
        _server = PracticeServer.Start();
        AndroidJavaBridge.Runtime = _host;
    }

    /// <summary>
    /// Builds the world and points it at the local server but does not connect. The URL has to be
    /// replaced after the world exists, since the sign-up data hangs off its bridge, and before the
    /// test calls ConnectToSocket. The clock comes last because it drives this world's engine.
    /// </summary>
    private TrikonWorld Launch(companyName company)
    {
        _world = new TrikonWorld(company, recordRequests: false);
        _world.Bridge.signUpData!.socketURL = _server.Url;
        _clock = new LiveClock(_world.Engine, Speed);
        return _world;
    }

    /// <summary>
    /// Climbs from the object to its ancestor directly below parent and returns that ancestor's
    /// sibling index. Objects nested at different depths can then be compared, a higher index being
    /// drawn later and so on top. The object must lie somewhere below parent; otherwise the climb
    /// runs past the root and throws.
    /// </summary>
    private static int DrawOrderUnder(SceneObject parent, SceneObject o)
    {
        while (o.Parent != parent) o = o.Parent!;
        return o.SiblingIndex;
    }

    /// <summary>
    /// The runtime is static and would keep pointing at this test's host, so it is cleared first.
    /// World and clock are disposed conditionally because a test may end before Launch has set
    /// them. The world goes before the server it talks to.
    /// </summary>
    public void Dispose()
    {
        AndroidJavaBridge.Runtime = null;
        _world?.Dispose();
        _server.Dispose();
        _clock?.Dispose();
    }

    /// <summary>
    /// Runs once per company; prefix is the start of the sprite names that company's skin must use,
    /// so "mv" expects "mv_felt" and "mv_card_back". A skin mixed up between companies fails on the
    /// sprite names.
    /// </summary>
    [Theory]
    [InlineData(companyName.Morvane, "mv")]
    [InlineData(companyName.Tressil, "tq")]
    public void The_launch_table_opens_skinned_and_another_table_named_by_the_server_replaces_it(companyName company, string prefix)
    {
        var world = Launch(company);
        var waiting = SocketConnection.instance!.waitingCanvas!;
        Assert.True(waiting.ActiveSelf);
        // While the link is down the player can still open the side screens: the overlay must not draw over them.
        var gm = GameManager.instance!;
        // The waiting overlay is a direct child of waiting.Parent, so its own SiblingIndex can be
        // compared with the index of each screen's ancestor at that level.
        foreach (var screen in new[] { gm.MenuScreen, gm.TableThemesPopup, gm.EmojiScreen, gm.HandHistoryScreen })
            Assert.True(DrawOrderUnder(waiting.Parent!, screen!) > waiting.SiblingIndex, screen!.Name + " draws under the waiting overlay");
        SocketConnection.instance.ConnectToSocket();
        Wait(_server.WaitForConnection());

        // No balance request in this game: the first request is the launch table, after the table opened.
        var getTable = Next("GET_TABLE");
        Assert.Equal("A", (string)getTable.Data!["tableId"]!);
        // Checked after GET_TABLE has arrived, so a balance request sent ahead of it would already
        // be in the event list.
        Assert.DoesNotContain(_server.Events, e => e.En == "CHECK_BALACE");
        Assert.NotNull(world.Tables.GetTable("A"));
        _clock!.Until(() => !waiting.ActiveSelf, 2, "the waiting overlay to go after the connect step");

        // Only seat 1 is filled. With the user not seated, seat index and list index agree: Meera
        // appears in PlayersList[1], and the empty PlayersList[0] keeps the skin's default profile
        // picture.
        Wait(_server.Send("res", TrikonWorld.Snapshot("GET_TABLE", "A",
            "{\"_id\":\"s-meera\",\"seatIndex\":1,\"userName\":\"Meera\",\"profileURL\":\"avatar3\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":1450}")));
        _clock.Until(() => !world.Loader.IsShown, 5, "the launch table's snapshot to hide the loader");
        var a = world.Tables.GetTable("A")!;
        var layout = a.GetComponent<KVQ_SelectTableManager>()!;
        Assert.True(a.ActiveInHierarchy);
        Assert.Equal(prefix + "_felt", layout.tableImage!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("Meera", TextSlot.Get(layout.PlayersList[1].playerNameText));
        Assert.Equal(prefix + "_card_back", layout.PlayersList[1].card[0].GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(prefix + "_default_profile", layout.PlayersList[0].playerpic!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("Pot: ₹30", TextSlot.Get(layout.TotalTableCashText));

        // The server names another table: the old one is unlisted at once, the new one slides on 200 ms later.
        Wait(_server.Send("res", TrikonWorld.Snapshot("GET_TABLE", "B")));
        _clock.Until(() => world.Tables.GetTable("A") is null, 5, "the old table to be unlisted");
        // Engine time at which table A was found gone. The slide must start about 200 ms later:
        // the lower bound leaves 10 ms for when the removal was noticed, the upper one 150 ms for
        // the steps between two checks.
        double unlisted = world.Engine.RealTime;
        var b = world.Tables.GetTable("B")!;
        Assert.Single(world.Tables.tables);
        // An x equal to the game's width parks the table just outside the visible area, and 0 is
        // its resting place. Any value below the width therefore means that the slide has begun.
        Assert.Equal(world.Game.width, TablePlacement.GetX(b));
        _clock.Until(() => TablePlacement.GetX(b) < world.Game.width, 3, "the new table to start sliding in");
        Assert.InRange(world.Engine.RealTime - unlisted, 0.19, 0.35);
        _clock.Until(() => TablePlacement.GetX(b) == 0 && !world.Loader.IsShown, 3, "the new table on screen");
        Assert.Equal("B", world.Game.tableId);

        // Leaving: the server says the table is gone, and the host is handed "closeUnity".
        world.Game.LeaveSeat();
        // The request must name B: the exit has to follow the table now on screen, not the one the
        // client was launched with.
        var leave = Next("LEAVE_SEAT");
        Assert.Equal("B", (string)leave.Data!["tableId"]!);
        Wait(_server.Send("res", "{\"en\":\"LEAVE_SEAT\",\"tableId\":\"B\",\"data\":{\"isTableExist\":false,\"playerData\":{\"_id\":\"\"},\"leaveTable\":false}}"));
        _clock.Until(() => _host.Commands.Count == 1, 3, "the host to get the exit command");
        Assert.Equal("closeUnity", _host.Commands.Single());
    }

    /// <summary>
    /// Uses the demo conversation in place of scripted answers, so the test watches for milestones
    /// in the log and the event list instead of answering requests itself.
    /// </summary>
    [Fact]
    public void The_demo_server_keeps_the_table_updated_and_a_dropped_client_signs_up_and_is_restored()
    {
        var world = Launch(companyName.Tressil);
        using var stop = new CancellationTokenSource();
        // The conversation runs beside the test and is not awaited. The bounded waits below are
        // what show that it makes progress, and the token ends it.
        _ = _server.Run(new Practice.Conversations.TrikonDemoConversation(updateEveryMs: 150), stop.Token);
        SocketConnection.instance!.ConnectToSocket();

        // Matches text that the client logs on receipt, so the spelling "Recieved" is part of the
        // condition and has to change together with the log message.
        _clock!.Until(() => Log.Contains("Recieved Message : CHAAL:seat-meera"), 20, "a table update naming a player's action");
        var table = world.Tables.GetTable("A")!;
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        Assert.Equal(3, seats.AllavailablePlayers.Count);
        Assert.Equal(TableState.PLAYING, seats.tableState);
        // A pack ends the watched hand: the player left takes the pot and only the next hand's boot is in it.
        _clock.Until(() => Log.Contains("Recieved Message : PACK:"), 20, "a player's pack");
        Assert.Equal("Pot: ₹20", TextSlot.Get(table.GetComponent<KVQ_SelectTableManager>()!.TotalTableCashText));
        // Two heartbeats show that the beat repeats. The extra second leaves time for the reply to
        // the latest one before the miss counter is read, as a beat still waiting for its reply
        // could otherwise be counted.
        _clock.Until(() => _server.Events.Count(e => e.En == "HEART_BEAT") >= 2, 12, "two heartbeats");
        _clock.For(1);
        Assert.Equal(0, SocketConnection.instance.pingMissCounter);

        Wait(_server.DropClient());
        // Any looks through the events since the server started. It marks the reconnect only
        // because the first connection opens with GET_TABLE and not with a sign-up.
        _clock.Until(() => _server.Events.Any(e => e.En == "SIGNUP"), 10, "the sign-up after the reconnect");
        _clock.Until(() => Log.Contains("Count => 1"), 10, "the rejoin answer");
        _clock.Until(() => !world.Loader.IsShown && !world.Game.IsNewTableGenerate, 5, "the restore to end");
        // The restore must reuse or replace table A; a second entry in the list would mean that
        // the rejoin had added a copy beside it.
        Assert.Single(world.Tables.tables);
        Assert.Equal("A", world.Tables.tables[0].table_Id);
        stop.Cancel();
    }

    /// <summary>
    /// Scripts each server message by hand, so amounts, cards and turn order are fixed and can be
    /// compared exactly. The steps build on each other: seat, deal, blind, see, pre-selected call,
    /// raise, show, win, leave.
    /// </summary>
    [Fact]
    public void A_whole_hand_from_the_seat_choice_to_the_winner_and_the_leave_back_to_the_host()
    {
        var world = Launch(companyName.Morvane);
        SocketConnection.instance!.ConnectToSocket();
        Wait(_server.WaitForConnection());
        Next("GET_TABLE");
        // Meera's seat as JSON, used again in later messages so that her id and seat index stay
        // the same from one snapshot to the next.
        const string meera = "{\"_id\":\"seat-meera\",\"seatIndex\":1,\"userName\":\"Meera\",\"profileURL\":\"avatar3\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":900}";
        Send(TrikonWorld.Snapshot("GET_TABLE", "A", meera));
        _clock!.Until(() => !world.Loader.IsShown, 5, "the table");
        var table = world.Tables.GetTable("A")!;
        var layout = table.GetComponent<KVQ_SelectTableManager>()!;
        var desk = table.GetComponent<GamePlay>()!;

        // The plus button opens the buy-in; sitting asks for the seat.
        Click(layout.pluseBtns[3]!);
        Click(world.Header.addChipsCanvas!.GetChild(0).Children.Single(c => c.Name == "Sit"));
        Assert.Equal("A", (string)Next("CHOOSE_TABLE").Data!["tableId"]!);
        // The userId here matches the _id of the new seat, which is how the client can tell which
        // seat is the user's. The seat is number 3, yet it is shown in PlayersList[0]: the user's
        // own seat takes the first place in the layout.
        Send("{\"en\":\"CHOOSE_TABLE\",\"tableId\":\"A\",\"data\":{\"playerDetails\":{\"userId\":\"seat-you\"},\"tableData\":{\"tableState\":\"WAITING_FOR_PLAYERS\",\"seats\":["
            + meera + ",{\"_id\":\"seat-you\",\"seatIndex\":3,\"userName\":\"Asha\",\"playerState\":\"WATCHING\",\"playerChipsAtJoinTable\":500}]}}}");
        _clock.Until(() => desk.ThisPlayer is not null, 5, "the user's seat");
        Assert.Same(layout.PlayersList[0], desk.ThisPlayer);
        Assert.Equal("Asha", TextSlot.Get(desk.ThisPlayer!.playerNameText));

        // A new hand: the dealer mark and the pot, then the user's cards with only the third face up.
        Send("{\"en\":\"DEALER_INFO\",\"tableId\":\"A\",\"data\":{\"tableData\":{\"dSymbolPlayerId\":\"seat-meera\",\"collectedChips\":20,\"tableState\":\"PLAYING\","
            + "\"seats\":[{\"_id\":\"seat-you\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":490},{\"_id\":\"seat-meera\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":890}]}}}");
        Send("{\"en\":\"GET_THREE_CARD\",\"tableId\":\"A\",\"data\":{\"card\":[\"AS\",\"KD\",\"7C\"]}}");
        _clock.Until(() => desk.ThisPlayer.seenBtn!.ActiveSelf, 5, "the user's cards");
        var meeraSeat = layout.PlayersList.Single(p => p.playerID == "seat-meera");
        Assert.True(meeraSeat.deal!.ActiveSelf);
        Assert.Equal("Pot: ₹20", TextSlot.Get(layout.TotalTableCashText));
        // Three backs flew to each of the two playing seats; the third own card turns over; the center card
        // flies in, runs through random faces and ends face down.
        Assert.Equal(6, table.GetComponent<KVQ_Deck>()!.Dealt);
        // Collects the distinct sprite names the center card has shown, one sample per check of
        // the wait below. Sampling can miss faces, so the test asks for at least six different
        // names and not for an exact sequence.
        var centerFaces = new HashSet<string>();
        // Reads the sprite afresh on each call, because it changes during the shuffle. Single also
        // requires that exactly one card lies in the center.
        string Center() => desk.CardsPlaced.Single().GetChild(0).GetComponent<Image>()!.Sprite!.Name;
        // Asking for more than one face keeps the wait from ending before the shuffle has started,
        // when the card is not turning yet and only its first face has been seen.
        _clock.Until(() => { centerFaces.Add(Center()); return !desk.IsCenterCardTurning && centerFaces.Count > 1; }, 10, "the center card's shuffle");
        Assert.True(centerFaces.Count >= 6, "the center card showed " + centerFaces.Count + " faces");
        Assert.Equal("mv_card_back", Center());
        var own = desk.ThisPlayer.card.Select(c => c.GetComponent<Image>()!.Sprite!.Name).ToArray();
        Assert.Equal(new[] { "mv_card_back", "mv_card_back", "7C" }, own);
        Assert.All(meeraSeat.card, c => Assert.True(c.ActiveSelf));

        // The user's blind turn: blind goes out with the amount to call.
        Send(Turn("seat-you", 10, "\"show\":true"));
        _clock.Until(() => desk.actionDesk!.ActiveSelf, 5, "the user's turn");
        Assert.True(desk.BlindButton!.ActiveSelf);
        Assert.Equal("BLIND ₹10", TextSlot.Get(desk.BlindAmountText));
        Click(desk.BlindButton);
        Assert.Equal(10, (double)Next("BLIND").Data!["amount"]!);
        const string you = "{\"_id\":\"seat-you\",\"seatIndex\":3,\"userName\":\"Asha\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":480}";
        // The snapshot helper is given no message, so one is spliced in before the "tableId" key,
        // turning "tableId" into "msg":"BLIND:seat-you","tableId". The user's chips in it are 480,
        // which is 490 less the blind of 10.
        Send(TrikonWorld.Snapshot("SELECT_TABLE", "A", meera + "," + you).Replace("\"tableId\"", "\"msg\":\"BLIND:seat-you\",\"tableId\"", StringComparison.Ordinal));

        // Seen: the request, then the server's word turns every own card face up.
        Click(desk.ThisPlayer.seenBtn);
        Assert.Equal("seat-you", (string)Next("SEEN_CARD").Data!["userObjectId"]!);
        Send("{\"en\":\"SEEN_CARD\",\"tableId\":\"A\",\"data\":{\"userObjectId\":\"seat-you\"}}");
        _clock.Until(() => desk.ThisPlayer.IsOpenCards, 5, "the user's cards to open");
        _clock.Until(() => desk.ThisPlayer.card.Select(c => c.GetComponent<Image>()!.Sprite!.Name).SequenceEqual(new[] { "AS", "KD", "7C" }), 5, "the user's cards to turn over");
        Assert.False(desk.ThisPlayer.seenBtn!.ActiveSelf);

        Send("{\"en\":\"CENTER_CARD\",\"tableId\":\"A\",\"data\":{\"card\":[\"QH\"]}}");
        _clock.Until(() => desk.CardsPlaced.Single().GetChild(0).GetComponent<Image>()!.Sprite!.Name == "QH", 5, "the center card");

        // Meera's turn: the pre-select desk offers the next turn; call any, then the user's turn with chaal
        // allowed sends exactly one "CHAAL" and the desk closes.
        Send(Turn("seat-meera", 20, "\"blind\":true"));
        _clock.Until(() => desk.AI_Desk!.IsShowing, 5, "the pre-select desk");
        Click(desk.AI_Desk!.Owner.Children.Single(c => c.Name == "ChaalAnyPre"));
        // Remembers how many events came before the user's turn is sent, so that the check after
        // the raise counts only what the client did from this point on.
        int before = _server.Events.Count;
        Send(Turn("seat-you", 20, "\"blind\":true"));
        // No action button was pressed on this turn: the choice made during Meera's turn has to
        // send the call by itself, with the 20 of the new turn.
        Assert.Equal(20, (double)Next("CHAAL").Data!["amount"]!);
        _clock.Until(() => !desk.AI_Desk.IsShowing, 5, "the pre-select desk to close");

        // A seen turn: a raise through the pop-up, the slider picking 30 (the field shows it, OK sends it).
        Send(Turn("seat-you", 20, "\"blind\":true"));
        // Visible is not enough: a button that is not interactable ignores the click, and the wait
        // for the request would then run out.
        _clock.Until(() => desk.RaiseButton!.ActiveSelf && desk.RaiseButton.GetComponent<Button>()!.Interactable, 5, "the user's seen turn");
        Click(desk.RaiseButton);
        Assert.True(desk.raisePopup!.ActiveSelf && !desk.actionDesk!.ActiveSelf);
        // The value is set directly instead of dragging. The text field must follow it, and the
        // request then has to carry 30 rather than the 20 needed to call.
        desk.RaiseSlider!.Value = 30;
        Assert.Equal("30", desk.raiseAmountText!.GetComponent<InputField>()!.Text);
        Click(desk.RaiseOKButton);
        Assert.Equal(30, (double)Next("RAISE").Data!["amount"]!);
        // Between the pre-selected turn and this raise the server heard one action only: that "CHAAL".
        string[] actions = { "CHAAL", "BLIND", "ALLIN", "PACK", "SHOW" };
        Assert.Equal(new[] { "CHAAL" }, _server.Events.Skip(before).Where(e => e.Name == "req" && actions.Contains(e.En)).Select(e => e.En));
        Assert.False(desk.raisePopup.ActiveSelf);

        // The next seen turn: show.
        Send(Turn("seat-you", 20, "\"blind\":true"));
        _clock.Until(() => desk.ShowButton!.ActiveSelf && desk.ShowButton.GetComponent<Button>()!.Interactable, 5, "the user's seen turn");
        Assert.False(desk.BlindButton.ActiveSelf);
        Click(desk.ShowButton);
        Assert.Equal(20, (double)Next("SHOW").Data!["amount"]!);
        // Amount and hand name are taken from this message, not worked out from the cards: 60
        // becomes "+₹60", and "PURE_SEQUENCE" is shown with a space for the underscore.
        Send("{\"en\":\"WINNING\",\"tableId\":\"A\",\"data\":{\"winner\":[{\"playerId\":\"seat-you\",\"winingAmount\":60,\"type\":\"PURE_SEQUENCE\",\"playerOriginalCard\":[\"AS\",\"KD\",\"7C\"],\"playerCard\":[\"AS\",\"KD\",\"7C\"]}]}}");
        _clock.Until(() => desk.ThisPlayer.playerWinnerHighlight!.ActiveSelf, 5, "the winner display");
        Assert.Equal("+₹60", TextSlot.Get(desk.ThisPlayer.winningText));
        Assert.Equal("PURE SEQUENCE", TextSlot.Get(desk.ThisPlayer.Strength));
        // The countdown to the next hand runs on the table's clock.
        var winning = table.GetComponent<Winning>()!;
        Assert.True(winning.countdownPanel!.ActiveSelf);
        // The starting number is not fixed, so the test keeps the first text and only requires a
        // different one within three seconds.
        string first = TextSlot.Get(winning.timerText);
        Assert.StartsWith("Game start after ", first, StringComparison.Ordinal);
        _clock.Until(() => TextSlot.Get(winning.timerText) != first, 3, "the countdown to tick");

        // Leaving after the hand goes at once; the server closes the table and the host is handed "closeUnity".
        // Through the header's menu button and the menu's leave-seat item, once the menu has slid in.
        Click(world.Header.Owner.FindChild("MenuButton"));
        world.Step(0.3);
        Click(SideScreen.Panel(world.Game.MenuScreen)!.FindChild("Items/LeaveSeat"));
        Assert.Equal("seat-you", (string)Next("LEAVE_SEAT").Data!["userObjectId"]!);
        // Leaving takes two answers. This one names the user and says the table still exists, so
        // it frees the seat and puts the 550 into the header. The next one, with isTableExist
        // false, is what sends the client back to its host.
        Send("{\"en\":\"LEAVE_SEAT\",\"tableId\":\"A\",\"data\":{\"isTableExist\":true,\"playerData\":{\"_id\":\"seat-you\",\"playerChipsAtJoinTable\":550},\"leaveTable\":false}}");
        _clock.Until(() => !world.Loader.IsShown && world.Header.playerBalanceText is { } b && TextSlot.Get(b) == "₹550", 5, "the seat to be freed");
        Send("{\"en\":\"LEAVE_SEAT\",\"tableId\":\"A\",\"data\":{\"isTableExist\":false,\"playerData\":{\"_id\":\"\"},\"leaveTable\":false}}");
        _clock.Until(() => _host.Commands.Count == 1, 5, "the host to get the exit command");
        Assert.Equal("closeUnity", _host.Commands.Single());
    }

    /// <summary>
    /// Plays a seated hand against the demo conversation using only clicks, so it covers the
    /// conversation's replies as well as the client's display.
    /// </summary>
    [Fact]
    public void The_demo_server_deals_a_whole_hand_to_the_seated_user()
    {
        var world = Launch(companyName.Tressil);
        using var stop = new CancellationTokenSource();
        _ = _server.Run(new Practice.Conversations.TrikonDemoConversation(updateEveryMs: 400), stop.Token);
        SocketConnection.instance!.ConnectToSocket();
        // The table may not exist yet when the condition is first checked; the pattern makes it
        // false until then instead of throwing. Waiting for three players makes sure that the
        // first snapshot has been applied.
        _clock!.Until(() => world.Tables.GetTable("A") is { } t && t.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Count == 3, 20, "the demo table");
        var table = world.Tables.GetTable("A")!;
        var desk = table.GetComponent<GamePlay>()!;

        Click(table.GetComponent<KVQ_SelectTableManager>()!.pluseBtns[0]!);
        Click(world.Header.addChipsCanvas!.GetChild(0).Children.Single(c => c.Name == "Sit"));
        _clock.Until(() => desk.actionDesk!.ActiveSelf && desk.BlindButton!.ActiveSelf, 30, "the user's blind turn");
        Assert.False(desk.ChaalButton!.ActiveSelf);
        // The launch's buy-in reaches the seat: 500 chips asked for, 10 of them in the boot.
        Assert.Equal(500, (int)_server.Events.Single(e => e.En == "CHOOSE_TABLE").Data!["playerChipsAtJoinTable"]!);
        Assert.Equal("₹490", TextSlot.Get(desk.ThisPlayer!.chipsText));
        // An emoji to Meera: the server relays it and it flies from the user's seat to hers.
        Click(table.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Single(p => p.playerID == "seat-meera").playerpic);
        var emojis = SideScreen.Panel(world.Game.EmojiScreen)!;
        // Click presses the middle of the target where it currently is, so the panel has to be at
        // rest before an emoji in it is chosen.
        _clock.Until(() => emojis.AnchoredPosition == System.Numerics.Vector2.Zero, 2, "the emoji panel to slide in");
        Click(SideScreen.Panel(world.Game.EmojiScreen)!.FindChild("Emoji 2"));
        _clock.Until(() => table.Children.Any(c => c.Name == "Emoji 2" && c.ActiveSelf), 5, "the emoji's flight");
        // The panel must be fully out again before the next click, since a button that is covered
        // does not answer.
        _clock.Until(() => emojis.AnchoredPosition == SideScreen.EmojiClosed, 2, "the emoji panel to slide out");
        Click(desk.BlindButton);
        Click(desk.ThisPlayer!.seenBtn!);
        _clock.Until(() => desk.ThisPlayer.IsOpenCards, 20, "the user's cards to open");
        _clock.Until(() => desk.actionDesk!.ActiveSelf && desk.ChaalButton.ActiveSelf && desk.ChaalButton.GetComponent<Button>()!.Interactable, 30, "the user's seen turn");
        Click(desk.ChaalButton);
        _clock.Until(() => desk.actionDesk!.ActiveSelf && desk.ShowButton!.ActiveSelf && desk.ShowButton.GetComponent<Button>()!.Interactable, 30, "the show");
        Click(desk.ShowButton);
        _clock.Until(() => desk.ThisPlayer.playerWinnerHighlight!.ActiveSelf, 20, "the user's win");
        Assert.Equal("SEQUENCE", TextSlot.Get(desk.ThisPlayer.Strength));
        // Reads the name of the card object, which carries the card's code, and not the sprite on
        // it.
        Assert.Equal("QH", desk.CardsPlaced.Single().GetChild(0).Name);
        stop.Cancel();
    }

    /// <summary>
    /// Checks the history against the demo's two recorded hands: one whose center card was shown
    /// and one that ended with a pack.
    /// </summary>
    [Fact]
    public void In_the_demo_the_seated_users_history_button_opens_two_hands_with_the_center_card_as_it_was()
    {
        var world = Launch(companyName.Morvane);
        using var stop = new CancellationTokenSource();
        _ = _server.Run(new Practice.Conversations.TrikonDemoConversation(updateEveryMs: 400), stop.Token);
        SocketConnection.instance!.ConnectToSocket();
        _clock!.Until(() => world.Tables.GetTable("A") is { } t && t.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Count == 3, 20, "the demo table");
        var table = world.Tables.GetTable("A")!;
        Click(table.GetComponent<KVQ_SelectTableManager>()!.pluseBtns[0]!);
        Click(world.Header.addChipsCanvas!.GetChild(0).Children.Single(c => c.Name == "Sit"));
        // The history button is pressed only once the user has a seat, because the viewer is
        // expected to mark the user's own row with "(Me)".
        _clock.Until(() => table.GetComponent<GamePlay>()!.ThisPlayer is not null, 10, "the user's seat");

        Click(table.GetComponent<KVQ_SelectTableManager>()!.handHistoryBtn!);
        var viewer = HandhistoryManager.instance!;
        _clock.Until(() => TextSlot.Get(viewer.outofTxt) == "1/2", 5, "the history's first page");
        Assert.Equal("QH", viewer.communityCards[0].Sprite?.Name);
        Assert.EndsWith(" (Me)", TextSlot.Get(viewer.players[1].playerName), StringComparison.Ordinal);
        var history = SideScreen.Panel(world.Game.HandHistoryScreen)!;
        // The page text can be filled in while the screen is still moving, so its position is
        // waited for as well before the page button is pressed.
        _clock.Until(() => history.AnchoredPosition == System.Numerics.Vector2.Zero, 3, "the history screen to slide in");
        Click(history.FindChild("Right"));
        Assert.Equal(("2/2", "PACK"), (TextSlot.Get(viewer.outofTxt), TextSlot.Get(viewer.players[0].winningName)));
        // On the second page the center card shows the plain face and not a card: this hand ended
        // without it being turned up.
        Assert.Equal(world.Game.GetFrontSideCard(), viewer.communityCards[0].Sprite);
    }

    /// <summary>
    /// The scripted counterpart of the demo reconnect: the rejoin answer is sent by hand, so the
    /// restored cards can be compared exactly.
    /// </summary>
    [Fact]
    public void A_drop_mid_hand_signs_up_again_and_the_rejoin_brings_the_hand_back()
    {
        var world = Launch(companyName.Morvane);
        SocketConnection.instance!.ConnectToSocket();
        var first = Wait(_server.WaitForConnection());
        Next("GET_TABLE");
        Send(TrikonWorld.Snapshot("GET_TABLE", "A"));
        _clock!.Until(() => !world.Loader.IsShown, 5, "the table");

        Wait(_server.DropClient(first.Id));
        // Given 15 seconds instead of the default 3, because the client must first notice the drop
        // and connect again. The sign-up has to carry the launch user's id, 1042.
        var signUp = Next("SIGNUP", 15);
        Assert.Equal(1042, (int)signUp.Data!["userId"]!);
        // The rejoin describes a player who is no longer blind, which is why all three cards are
        // expected face up without the see button being pressed.
        Send(RejoinTests.Rejoin(9, blind: false, "CHAAL"));
        var desk = world.Tables.GetTable("A")!.GetComponent<GamePlay>()!;
        _clock.Until(() => desk.ThisPlayer is { IsOpenCards: true } && !world.Loader.IsShown, 10, "the hand to be restored");
        Assert.Equal(new[] { "AS", "KD", "7C" }, desk.ThisPlayer!.card.Select(c => c.GetComponent<Image>()!.Sprite!.Name));
        // Both flags must be down once the restore is over; either one left set would mean that
        // the client still believes it is rebuilding or in the background.
        Assert.False(world.Game.IsNewTableGenerate || world.Game.IsBackground);
    }

    [Theory]
    [InlineData(companyName.Morvane)]
    [InlineData(companyName.Tressil)]
    public void In_the_demo_a_link_dropped_on_the_users_turn_puts_the_user_back_in_the_seat_with_cards_and_action_bar_and_the_hand_goes_on(companyName company)
    {
        var world = Launch(company);
        using var stop = new CancellationTokenSource();
        _ = _server.Run(new Practice.Conversations.TrikonDemoConversation(updateEveryMs: 400), stop.Token);
        SocketConnection.instance!.ConnectToSocket();
        _clock!.Until(() => world.Tables.GetTable("A") is { } t && t.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Count == 3, 20, "the demo table");
        var table = world.Tables.GetTable("A")!;
        var layout = table.GetComponent<KVQ_SelectTableManager>()!;
        var desk = table.GetComponent<GamePlay>()!;
        Click(layout.pluseBtns[0]!);
        Click(world.Header.addChipsCanvas!.GetChild(0).Children.Single(c => c.Name == "Sit"));
        _clock.Until(() => desk.actionDesk!.ActiveSelf && desk.BlindButton!.ActiveSelf, 30, "the user's blind turn");

        // Dropped while the user's action bar is open, so the restore has to bring back a running
        // turn and not just the seat and the cards.
        Wait(_server.DropClient());
        _clock.Until(() => _server.Events.Any(e => e.En == "SIGNUP"), 10, "the sign-up after the reconnect");
        _clock.Until(() => Log.Contains("Count => 1"), 10, "the rejoin answer");
        _clock.Until(() => !world.Loader.IsShown && !world.Game.IsNewTableGenerate, 5, "the restore to end");

        // The user is seated again at the bottom: cards in hand (the third face up while blind), the see button, the action bar.
        var own = desk.ThisPlayer!;
        // The table and layout objects fetched before the drop are used again here, so the check
        // also requires the restore to fill the existing table.
        Assert.Same(layout.PlayersList[0], own);
        Assert.Equal("seat-you", own.playerID);
        Assert.Equal(PlayerState.PLAYING, own.playerState);
        Assert.True(table.GetComponent<KVQ_PlayerInfoList>()!.IsUserSeatsOnTable);
        Assert.All(own.card, c => Assert.True(c.ActiveSelf));
        Assert.Equal("AC", own.card[2].GetComponent<Image>()!.Sprite!.Name);
        Assert.True(own.seenBtn!.ActiveSelf);
        // Plus buttons offer free seats; one left active would let a user who is already seated
        // ask for a second seat.
        Assert.DoesNotContain(layout.pluseBtns, b => b!.ActiveSelf);
        Assert.True(desk.actionDesk!.ActiveSelf && desk.BlindButton!.ActiveSelf, "the user's action bar is back");
        Assert.True(own.turnRing!.ActiveSelf);

        // The hand goes on: the blind the user plays now is answered by Meera.
        Click(desk.BlindButton);
        // Bringing the action bar back is not enough: the click must reach the server over the new
        // connection, and Meera's turn and bet must follow from it.
        _clock.Until(() => _server.Events.Any(e => e.En == "BLIND"), 5, "the user's blind");
        var meera = table.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Single(p => p.playerID == "seat-meera");
        _clock.Until(() => meera.turnRing!.ActiveSelf, 10, "Meera's turn");
        _clock.Until(() => TextSlot.Get(meera.amountText) == "₹20", 10, "Meera's chaal");
        stop.Cancel();
    }

    /// <summary>
    /// Runs through two demo hands in order. The first ends when Meera's time runs out, the second
    /// in a showdown after two all-ins, so the limits are longer than elsewhere.
    /// </summary>
    [Fact]
    public void In_the_demo_ravi_joins_and_leaves_meeras_turn_runs_out_and_her_all_in_leaves_the_user_all_in_or_pack()
    {
        var world = Launch(companyName.Morvane);
        using var stop = new CancellationTokenSource();
        _ = _server.Run(new Practice.Conversations.TrikonDemoConversation(updateEveryMs: 400), stop.Token);
        SocketConnection.instance!.ConnectToSocket();
        _clock!.Until(() => world.Tables.GetTable("A") is { } t && t.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Count == 3, 20, "the demo table");
        var table = world.Tables.GetTable("A")!;
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        var desk = table.GetComponent<GamePlay>()!;
        Click(table.GetComponent<KVQ_SelectTableManager>()!.pluseBtns[0]!);
        Click(world.Header.addChipsCanvas!.GetChild(0).Children.Single(c => c.Name == "Sit"));

        // The first hand: Ravi sits down to watch; the user bets blind three times and Meera's third turn runs out.
        _clock.Until(() => seats.AllavailablePlayers.Any(p => p.playerID == "seat-ravi"), 40, "Ravi to sit down");
        for (int round = 0; round < 3; round++)
        {
            _clock.Until(() => desk.actionDesk!.ActiveSelf && desk.BlindButton!.ActiveSelf && desk.BlindButton.GetComponent<Button>()!.Interactable, 40, "the user's blind turn");
            Click(desk.BlindButton);
            // Without this wait the next round's condition could still be true for the turn just
            // played, and the loop would use up two of its three bets on a single turn.
            _clock.Until(() => !desk.actionDesk!.ActiveSelf, 5, "the action bar to close");
        }
        var meera = seats.AllavailablePlayers.Single(p => p.playerID == "seat-meera");
        _clock.Until(() => meera.IsFold, 60, "Meera's turn to run out");
        _clock.Until(() => desk.ThisPlayer!.playerWinnerHighlight!.ActiveSelf, 10, "the user's win");
        _clock.Until(() => !seats.AllavailablePlayers.Any(p => p.playerID == "seat-ravi"), 20, "Ravi to leave");

        // The second hand: Meera goes all in, so the user's turn offers all in, which goes out with the user's chips.
        _clock.Until(() => !meera.AllIn!.ActiveSelf && desk.ThisPlayer!.seenBtn!.ActiveSelf, 80, "the second hand's deal");
        _clock.Until(() => meera.AllIn!.ActiveSelf, 40, "Meera's all in");
        _clock.Until(() => desk.actionDesk!.ActiveSelf && desk.allInButton!.ActiveSelf, 20, "the user's all-in turn");
        Assert.False(desk.ChaalButton!.ActiveSelf || desk.BlindButton!.ActiveSelf);
        Click(desk.allInButton);
        double chips = desk.InititalChips;
        _clock.Until(() => _server.Events.Any(e => e.En == "ALLIN"), 5, "the user's all in");
        // The event must be the only ALLIN the server received, and its amount is compared with
        // the user's chips to two decimal places.
        Assert.Equal(chips, (double)_server.Events.Single(e => e.En == "ALLIN").Data!["amount"]!, 2);
        _clock.Until(() => desk.ThisPlayer!.playerWinnerHighlight!.ActiveSelf, 20, "the showdown");
        stop.Cancel();
    }

    /// <summary>
    /// Builds a turn message. The barred argument is pasted in as raw JSON members, so a call with
    /// 10 and "show":true yields "needAmountToCall":10 and "notAllowedAction":{"show":true}. The
    /// invariant culture keeps a decimal point in the amount; a local decimal comma would break the
    /// JSON.
    /// </summary>
    private static string Turn(string seat, double toCall, string barred) =>
        "{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"" + seat + "\",\"needAmountToCall\":"
        + toCall.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"lastCallAmount\":10,\"blindMaxAmount\":40,\"TURN_TIMER\":15,"
        + "\"notAllowedAction\":{" + barred + "}}}";

    /// <summary>
    /// Returns when the send has completed, which does not mean that the client has acted on the
    /// message; callers follow it with _clock.Until or a wait for the next request.
    /// </summary>
    private void Send(string json) => Wait(_server.Send("res", json));

    /// <summary>Presses and releases the pointer over the object's middle: it answers only when nothing covers it.</summary>
    private void Click(Platform.Core.SceneObject? target) => _world!.Engine.ClickAt(HeadlessUi.CanvasCenter(target!));

    private void Wait(Task task) => _clock!.Wait(task);

    private T Wait<T>(Task<T> task) => _clock!.Wait(task);

    /// <summary>
    /// Waits for a client request with the given event name. The limit is in engine seconds and
    /// goes through _clock.Bound, so it keeps its meaning if Speed changes.
    /// </summary>
    private PracticeEvent Next(string en, double virtualSeconds = 3) => _clock!.Wait(_server.Next("req", en, _clock.Bound(virtualSeconds)));
}
