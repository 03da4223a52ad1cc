using LudoClassic;
using Platform.Core;
using Platform.Headless;
using Platform.Net;
using Platform.Services;
using TestSupport;

namespace Ludo.Tests;

/// <summary>
/// The Ludo table scene, built as the content bundle's scene builder builds it, on a fresh headless engine with
/// the bridge's launch record; sockets are fakes unless the test asks for real ones. Statics are reset on dispose.
/// </summary>
internal sealed class LudoRig : IDisposable
{
    public const double Frame = 1.0 / 60;

    /// <param name="throughLoader">Loads the table scene by its name through the scene loader, as the host's bridge does (off: the builder alone).</param>
    public LudoRig(string gameType = "Speed", string gameMode = "", bool fakeSockets = true, string socketUrl = "http://127.0.0.1:9", bool throughLoader = true)
    {
        Runner = new HeadlessRunner();
        if (fakeSockets) _sockets = FakeSockets.Install();
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallbackTarget.Instance = bridge;
        bridge.signUpData = new SignUpData
        {
            game_type_name = gameType,
            game_mode = gameMode,
            socketURL = socketUrl,
            utoken = "tok-SECRET-launch",
            header = new LudoHeader { token_no = "tokno-SECRET", phone_uid = "ph-77", fcm_id = "fcm-SECRET" },
        };
        Bridge = bridge;
        if (throughLoader)
        {
            ModuleScenes.RegisterAll();
            SceneManager.LoadScene(LudoScene.SceneName);
        }
        else LudoScene.Build();
        Step();
        // The HUD's start turns auto-roll on for a first table; tests roll by hand unless they ask.
        Prefs.SetString("isAuto", "Off");
        Manager.AutoTurn = false;
    }

    public HeadlessRunner Runner { get; }
    public CallbackTarget Bridge { get; }
    private readonly FakeSockets? _sockets;

    /// <summary>Every socket the table built, in order (none with real sockets).</summary>
    public List<FakeSocket> Sockets => _sockets?.All ?? new List<FakeSocket>();
    public GameManager Manager => GameManager.instance!;
    public SocketConnection Connection => Manager.socketConnection!;
    public SocketNumberEvnetReceiver Receiver => Connection.socketNumberEvnetReceiver!;
    public LudoNumbersAcknowledgementHandler Ack => Manager.ludoNumbersAcknowledgementHandler!;
    public LudoNumberGsNew Core => Receiver.ludoNumberGsNew!;
    public LudoNumberUiManager Hud => Manager.LudoNumberUiManager!;

    /// <summary>The game socket (Engine.IO 4) opened last.</summary>
    public FakeSocket Game => Sockets.Last(s => s.Options.EIO == 4);

    public LudoNumberPlayerControl Slot(int slot) => Ack.ludoNumberPlayerControl[slot];

    public void Step(double seconds = Frame) => Runner.Engine.Step(seconds, seconds);

    public void Run(double seconds)
    {
        double end = Runner.Engine.GameTime + seconds - 1e-9;
        while (Runner.Engine.GameTime < end) Step(Math.Min(Frame, Math.Max(end - Runner.Engine.GameTime, 1e-6)));
    }

    /// <summary>Connects as the bridge does, runs the server's greeting and the first sign-up's interval.</summary>
    public void SignedUp(int ownSeat = 0, string answerData = "")
    {
        Connection.OnClickConnect();
        Step();
        Game.Event("CONNECTION_SUCCESS", "{}");
        Run(Connection.signupRetryStartInterval + 0.05);
        Game.Ack("SIGNUP", "{\"userId\":\"u1\",\"tableId\":\"\",\"data\":{\"roomName\":\"R9\",\"thisPlayerSeatIndex\":" + ownSeat
            + ",\"turnTimer\":10" + answerData + "}}");
        Step();
    }

    public void Join(string playersJson, int max = 2, string state = "WAITING_FOR_PLAYERS")
    {
        Game.Event("JOIN_TABLE", "{\"playerInfo\":" + playersJson + ",\"maxPlayerCount\":" + max + ",\"tableId\":\"T1\",\"tableState\":\"" + state + "\"}");
        Step();
    }

    public void Dispose()
    {
        SocketFactory.Create = null;
        Device.OverrideReachability(null);
        CallbackTarget.Instance = null;
        GameManager.instance = null;
        SocketConnection.Instance = null;
        Runner.Dispose();
    }
}
