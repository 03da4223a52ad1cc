using System.Numerics;
using Desktop;
using Platform.Core;
using Platform.UI;
using PokerFamily;
using TestSupport;
using Xunit;

namespace Trikon.Tests;

/// <summary>
/// A hand in progress in the real portrait window, in each skin, pressed through the pointer: a watcher arrives and
/// sees the bets, the center card and the running turn's ring, and tapping an avatar opens no emoji panel; then the
/// link comes back mid-hand and the rejoin puts the user in the seat with cards and action bar, whose blind button
/// answers the pointer. TRIKON_MIDHAND_SCREENSHOTS=FOLDER keeps the frames.
/// </summary>
public sealed class MidHandWindowTests
{
    private const string Seats =
        "{\"_id\":\"seat-meera\",\"seatIndex\":4,\"userName\":\"Meera\",\"profileURL\":\"avatar3\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":800,\"lastAmountAdd\":20},"
        + "{\"_id\":\"seat-arjun\",\"seatIndex\":1,\"userName\":\"Arjun\",\"profileURL\":\"avatar7\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":640,\"lastAmountAdd\":40},"
        + "{\"_id\":\"seat-lena\",\"seatIndex\":5,\"userName\":\"Lena\",\"profileURL\":\"avatar11\",\"playerState\":\"WATCHING\",\"playerChipsAtJoinTable\":300}";

    [WindowFact]
    public void A_hand_in_progress_and_a_rejoin_read_and_answer_the_pointer_in_the_morvane_skin() => Play(companyName.Morvane, "mv");

    [WindowFact]
    public void A_hand_in_progress_and_a_rejoin_read_and_answer_the_pointer_in_the_tressil_skin() => Play(companyName.Tressil, "tq");

    private static void Play(companyName company, string prefix)
    {
        using var folder = new TempFolder("trikon-midhand-window");
        Platform.Services.Prefs.Open(folder.File("data"));
        var engine = new Engine();
        using var app = new DesktopApp(engine, new DesktopOptions { Title = "three-card mid-hand", PortraitWindowSize = new Vector2(540, 960), Audio = false });
        app.Open();
        // The pointer is pressed from the test: the window's own mouse stays out of it.
        Platform.Input.Input.Source = Platform.Input.Input.Injected;
        try
        {
            var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
            CallbackTarget.Instance = bridge;
            bridge.signUpData = TrikonWorld.Launch();
            // Through the scene loader, as the host loads it: the load ends the first frame, the components start in the next.
            ModuleScenes.RegisterAll();
            Platform.Core.SceneManager.LoadScene((company == companyName.Tressil ? TrikonScene.TressilSceneName : TrikonScene.SceneName));
            app.RunFrame();
            app.RunFrame();
            var socket = new RecordingSocket();
            SocketConnection.instance!.socketManager = socket;
            KVQ_StandloneManager.instance!.GenerateTable("A", "", "1042");
            app.RunFrame();
            KVQ_TimerManager.Instance!.HideLoadingScreen();
            var table = TableManager.instance!.GetTable("A")!;
            var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
            var desk = table.GetComponent<GamePlay>()!;

            // A watcher arrives: Arjun's turn runs with 10 s of 30 left, the center card is out.
            HandWindowTests.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A", Seats,
                ",\"userTurnTimer\":30,\"currentPlayerTimer\":10,\"currentUserTurn\":\"seat-arjun\",\"dSymbolPlayerId\":\"seat-meera\",\"isCenterCardSeen\":true,\"deckCard\":{\"card\":[\"QH\"]}"));
            WindowRun.For(app, engine, 0.6);
            string arrived = WindowRun.Shot(app, folder, prefix + "-arrived", "TRIKON_MIDHAND_SCREENSHOTS");
            var arjun = seats.AllavailablePlayers.Single(p => p.playerID == "seat-arjun");
            Assert.Equal("₹40", TextSlot.Get(arjun.amountText));
            Assert.True(arjun.turnRing!.ActiveSelf);
            Assert.False(seats.AllavailablePlayers.Single(p => p.playerID == "seat-lena").turnRing!.ActiveSelf);
            Assert.Equal("QH", desk.CardsPlaced.Single(c => c.IsAlive()).GetChild(0).GetComponent<Image>()!.Sprite!.Name);

            // The watcher taps Meera's avatar: no emoji panel, no emoji.
            HandWindowTests.Press(app, seats.AllavailablePlayers.Single(p => p.playerID == "seat-meera").playerpic!);
            WindowRun.For(app, engine, 0.4);
            Assert.Equal(SideScreen.EmojiClosed, SideScreen.Panel(GameManager.instance!.EmojiScreen)!.AnchoredPosition);
            Assert.DoesNotContain(socket.Texts, t => t.Contains("\"EMOJI\"", StringComparison.Ordinal));

            // The link comes back mid-hand: the rejoin seats the user with the cards and the blind turn.
            GameManager.instance.IsBackground = true;
            HandWindowTests.Receive(RejoinTests.Rejoin(9, blind: true, "BLIND", turnOf: "seat-you"));
            WindowRun.For(app, engine, 1.6);
            string rejoined = WindowRun.Shot(app, folder, prefix + "-rejoined", "TRIKON_MIDHAND_SCREENSHOTS");
            var own = desk.ThisPlayer!;
            Assert.Same(table.GetComponent<KVQ_SelectTableManager>()!.PlayersList[0], own);
            Assert.Equal(new[] { prefix + "_card_back", prefix + "_card_back", "7C" }, own.card.Select(c => c.GetComponent<Image>()!.Sprite!.Name));
            Assert.True(own.seenBtn!.ActiveSelf);
            Assert.True(desk.actionDesk!.ActiveSelf && desk.BlindButton!.ActiveSelf);
            HandWindowTests.Press(app, desk.BlindButton);
            Assert.Contains(socket.Texts, t => t.Contains("\"BLIND\"", StringComparison.Ordinal));

            foreach (var shot in new[] { arrived, rejoined })
                using (var image = new Screenshot(shot))
                    Assert.True(image.CountDifferent(0, 0, image.Width - 1, image.Height - 1, (0, 0, 0)) > image.Width * image.Height / 2, shot + " is drawn");
        }
        finally
        {
            Platform.Input.Input.Source = null;
        }
    }
}
