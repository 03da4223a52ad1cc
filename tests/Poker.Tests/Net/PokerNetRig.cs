using Platform.Core;
using Platform.Headless;
using Platform.Net;
using Platform.Services;
using PokerFamily;
using TestSupport;

namespace Poker.Tests.Net;

/// <summary>
/// A headless poker scene with the bridge's launch record, the game manager, the receive queue and the
/// connection, on a fresh engine whose clocks the test steps; the scene side is a fake handed to both.
/// </summary>
internal sealed class PokerNetRig : IDisposable
{
    public const double Frame = 1.0 / 60;

    public PokerNetRig(bool fakeSockets = true)
    {
        Runner = new HeadlessRunner();
        Engine = Runner.Engine;
        Scene = new FakeSceneEvents(Engine);
        Scene.OpenTables.Add("t-1");
        if (fakeSockets) Sockets = FakeSockets.Install();

        var bridgeObject = new SceneObject("CallbackTarget");
        Bridge = bridgeObject.AddComponent<CallbackTarget>();
        CallbackTarget.Instance = Bridge;
        Bridge.signUpData = Launch();

        var managerObject = new SceneObject("GameManager");
        Manager = managerObject.AddComponent<GameManager>();
        GameManager.instance = Manager;
        Receiver = managerObject.AddComponent<Socket_EventReceiver>();
        Receiver.scene = Scene;
        Manager.socket_EventReceiver = Receiver;

        var connectionObject = new SceneObject("SocketConnection");
        Connection = connectionObject.AddComponent<SocketConnection>();
        Connection.scene = Scene;
        SocketConnection.instance = Connection;

        var loaderObject = new SceneObject("LoadingScreen");
        Loader = loaderObject.AddComponent<KVQ_TimerManager>();
        KVQ_TimerManager.Instance = Loader;
        Loader.loadingCanvas = new SceneObject("LoadingCanvas", loaderObject);
        Loader.ShowLoadingScreen(1);

        Table = Scene.TableObject("t-1");
        TableEvents = Scene.Events("t-1");
        Scene.OnSnapshot = (table, data) => Snapshots.Add((table.Name, data.selectTable._id, Engine.GameTime, Engine.RealTime));
        Step();
    }

    public HeadlessRunner Runner { get; }
    public Engine Engine { get; }
    public CallbackTarget Bridge { get; }
    public GameManager Manager { get; }
    public Socket_EventReceiver Receiver { get; }
    public SocketConnection Connection { get; }
    public FakeSceneEvents Scene { get; }
    public SceneObject Table { get; }
    public FakeTableEvents TableEvents { get; }
    public KVQ_TimerManager Loader { get; }
    /// <summary>The shared fake sockets the connection builds, in order; none when the rig talks to a real server.</summary>
    public FakeSockets? Sockets { get; }
    public List<FakeSocket> Managers => Sockets?.All ?? new();
    public FakeSocket Socket => Sockets!.Latest;
    public HashSet<string> OpenTables => Scene.OpenTables;
    public List<(string Id, string UserId, double Game)> Opened => Scene.Opened;
    public List<(string Table, string SnapshotId, double Game, double Real)> Snapshots { get; } = new();

    /// <summary>The launch record every rig starts with; credentials are recognisable so their masking can be checked.</summary>
    public static SignUpData Launch() => new()
    {
        game_type_name = "Poker",
        socketURL = "http://127.0.0.1:9",
        header = new LudoHeader
        {
            app_ver = "1.2.3", bundle_id = "com.example.poker", fcm_id = "fcm-SECRET", mobile_hardware = "hw-9",
            mobile_name = "Pixel 8", mobile_os = "14", mobile_type = "android", phone_uid = "ph-77", request_time = "1700000000",
            token_no = "tok-SECRET", user_header_key = "uhk-SECRET", user_id = "1042", lat = "12.97", uenc_id = "enc-5", lng = "77.59",
        },
        poker_temporary_object = new PokerTemporaryObject
        {
            con_id = "c-7", comp_id = "comp-2", stakes_amount = "12.1", user_avatar = "avatar5", user_team_name = "Asha",
            userId = "1042", tableId = "t-1", user_Id = "U-1042", joinTable_amount = 500, current_balance = 2000, commission = 5,
        },
    };

    /// <summary>One frame of <paramref name="seconds"/> on both clocks.</summary>
    public void Step(double seconds = Frame) => Engine.Step(seconds, seconds);

    /// <summary>Frames of one 60th of a second until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(double seconds)
    {
        double end = Engine.RealTime + seconds - 1e-9;
        while (Engine.RealTime < end) Step(Math.Min(Frame, Math.Max(end - Engine.RealTime, 1e-6)));
    }

    /// <summary>Steps until the condition holds, failing after <paramref name="limit"/> seconds of virtual time.</summary>
    public void RunUntil(Func<bool> condition, double limit, string what)
    {
        double end = Engine.RealTime + limit;
        while (!condition())
        {
            if (Engine.RealTime > end) throw new Xunit.Sdk.XunitException("Timed out waiting for " + what);
            Step();
        }
    }

    /// <summary>Opens the connection as the bridge does and runs until the client reports it connected.</summary>
    public void ConnectAndOpen()
    {
        Connection.ConnectToSocket();
        RunUntil(() => Connection.socketState == Poker.SocketType.SocketState.Open, 2, "the connect step");
    }

    public void Dispose()
    {
        // The device settings, the socket factory and every object of this engine end with it.
        Runner.Dispose();
    }
}
