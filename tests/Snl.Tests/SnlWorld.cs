using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Headless;
using Platform.Net;
using Platform.Services;
using SNL;
using TestSupport;

namespace Snl.Tests;

/// <summary>
/// A fresh headless engine with the bridge's launch record and the snakes-and-ladders table scene built and
/// started, sockets faked (unless the test brings a real server), stepped on virtual clocks.
/// </summary>
internal sealed class SnlWorld : IDisposable
{
    public const double Frame = 1.0 / 60;
    public const string Token = "T-secret-token";
    public const string OwnId = "u1";

    public SnlWorld(bool fakeSockets = true, string socketUrl = "http://127.0.0.1:9")
    {
        HeadlessRunner.AddStaticReset("snakes-and-ladders events", GameManager.ResetEvents);
        Runner = new HeadlessRunner();
        if (fakeSockets)
        {
            // Server messages are handed over at once (inside the frame a test runs them in); a disconnect notice comes next frame.
            _sockets = FakeSockets.Install();
            _sockets.Delivery = Delivery.AtOnce;
            _sockets.DisconnectNotice = Delivery.NextFrame;
        }
        var bridgeObject = new SceneObject(CallbackTarget.ObjectName);
        Bridge = bridgeObject.AddComponent<CallbackTarget>();
        CallbackTarget.Instance = Bridge;
        Bridge.signUpData = new SignUpData
        {
            game_type_name = "snakeladder",
            socketURL = socketUrl,
            utoken = Token,
            header = new LudoHeader { token_no = "launch-token-no", user_id = "1001" },
        };
        // As the host's bridge does: the table scene by its name, through the scene loader.
        ModuleScenes.RegisterAll();
        SceneManager.LoadScene(SnlScene.SceneName);
        // The scene is built at the end of the first frame and starts in a second one of no length.
        Step();
        Engine.Step(0, 0);
    }

    public HeadlessRunner Runner { get; }

    /// <summary>The clips played so far, by name.</summary>
    public List<string> Played => ((Platform.Audio.SilentAudioBackend)Platform.Audio.AudioSystem.Backend).Played;
    public Platform.Core.Engine Engine => Runner.Engine;
    public CallbackTarget Bridge { get; }
    private readonly FakeSockets? _sockets;

    public List<FakeSocket> Sockets => (_sockets ?? throw new InvalidOperationException("this world talks to a real server")).All;
    public FakeSocket Socket => Sockets[^1];

    public GameManager Hub => GameManager.instance!;
    public SocketEventReceiver Receiver => Hub.socketEventReceiver!;
    public PlayerController Own => Hub.players.twoPlayer.players[0];
    public PlayerController Other => Hub.players.twoPlayer.players[1];

    public void Step(double seconds = Frame)
    {
        int frames = Math.Max(1, (int)Math.Round(seconds / Frame));
        for (int i = 0; i < frames; i++) Engine.Step(seconds / frames, seconds / frames);
    }

    /// <summary>Runs an action inside a frame of no length, as socket handlers run.</summary>
    public void InFrame(Action action)
    {
        Engine.MainQueue.Post(action);
        Engine.Step(0, 0);
    }

    /// <summary>Hands a server event to the receiver as the "res" handler would.</summary>
    public void Receive(string en, string data) => InFrame(() => Receiver.ReceiveData(JsonNode.Parse("{\"en\":\"" + en + "\",\"Data\":" + data + "}")));

    /// <summary>Connects the (fake) socket and signs up.</summary>
    public void Connect()
    {
        Hub.socketHandler!.CreateSocket();
        Step();
    }

    public static string Player(int seat, string userId, string name, int pawns, int score = 0, int timeOut = 0) =>
        "{\"userId\":\"" + userId + "\",\"userName\":\"" + name + "\",\"seatIndex\":" + seat + ",\"timeOut\":" + timeOut + ",\"score\":" + score
        + ",\"userProfile\":\"\",\"pawnsArray\":[" + string.Join(",", Enumerable.Range(1, pawns).Select(n => "{\"pawnNumber\":" + n + ",\"pawnPosition\":0}")) + "]}";

    /// <summary>Signs up as <see cref="OwnId"/> and builds a two-seat table: own seat 1, opponent seat 2, two pawns each.</summary>
    public void SeatBoth(int ownSeat = 1, int pawns = 2, int turnSeconds = 10)
    {
        Receive("SIGNUP", "{\"userId\":\"" + OwnId + "\",\"userName\":\"Me\",\"winningAmount\":\"10\"}");
        int other = ownSeat == 1 ? 2 : 1;
        Receive("CREATE_TABLE", "{\"tableId\":\"t1\",\"maxPlayers\":2,\"gameBoardNo\":0,\"baseTurnTimerValue\":" + turnSeconds + ",\"playersArray\":["
            + Player(ownSeat, OwnId, "Me", pawns) + "," + Player(other, "u2", "B", pawns) + "]}");
    }

    /// <summary>Puts a pawn on a square without animation.</summary>
    public Token Place(PlayerController seat, int pawn, int square)
    {
        var token = seat.allTokensForThisPlayer[pawn - 1];
        InFrame(() => token.SetTokenPositionOnReconnect(square));
        return token;
    }

    public void Dispose()
    {
        SocketFactory.Create = null;
        GameManager.instance = null;
        CheckBalance.Instance = null;
        Device.OverrideReachability(null);
        Runner.Dispose();
    }
}
