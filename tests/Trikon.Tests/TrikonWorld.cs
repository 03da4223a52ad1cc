using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Headless;
using Platform.Net;
using TestSupport;

namespace Trikon.Tests;

/// <summary>
/// A fresh headless engine with the three-card scene loaded through the scene loader in one company skin and started, a bridge holding a
/// launch record, and (unless a real socket is wanted) a socket that records every request. Virtual clocks.
/// </summary>
internal sealed class TrikonWorld : IDisposable
{
    public const double Frame = 1.0 / 60;

    /// <param name="settings">Deployment settings the scene is built with (the runner starts from none).</param>
    public TrikonWorld(companyName company = companyName.Morvane, bool recordRequests = true, params (string Name, string Value)[] settings)
    {
        Runner = new HeadlessRunner();
        foreach (var (name, value) in settings) Platform.Services.DeploymentSettings.Set(name, value);
        Bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallbackTarget.Instance = Bridge;
        Bridge.signUpData = Launch();
        // The scene comes through the scene loader, as the host loads it; the load happens at the end of the
        // first frame and the scene's components start in the next.
        ModuleScenes.RegisterAll();
        SceneManager.LoadScene(company == companyName.Tressil ? TrikonScene.TressilSceneName : TrikonScene.SceneName);
        Step(Frame);
        Step(Frame);
        if (recordRequests) SocketConnection.instance!.socketManager = Socket;
    }

    public HeadlessRunner Runner { get; }
    public Engine Engine => Runner.Engine;
    public CallbackTarget Bridge { get; }
    public RecordingSocket Socket { get; } = new();

    public GameManager Game => GameManager.instance!;
    public TableManager Tables => TableManager.instance!;
    public KVQ_TimerManager Loader => KVQ_TimerManager.Instance!;
    public KVQ_StandloneManager Header => KVQ_StandloneManager.instance!;
    public Socket_EventReceiver Receiver => Game.socket_EventReceiver!;

    /// <summary>The launch record of every world; credentials are recognisable so their masking can be checked.</summary>
    public static SignUpData Launch() => new()
    {
        game_type_name = "Trikon",
        socketURL = "http://127.0.0.1:9",
        header = new LudoHeader
        {
            app_ver = "1.2.3", bundle_id = "com.example.trikon", fcm_id = "fcm-SECRET", mobile_hardware = "hw-9",
            mobile_name = "Pixel 8", mobile_os = "14", mobile_type = "android", phone_uid = "ph-77", request_time = "1700000000",
            token_no = "tok-SECRET", user_header_key = "uhk-SECRET", user_id = "1042", lat = "12.97", uenc_id = "enc-5", lng = "77.59",
        },
        poker_temporary_object = new PokerTemporaryObject
        {
            con_id = "c-7", comp_id = "comp-2", stakes_amount = "10", user_avatar = "avatar5", user_team_name = "Asha",
            userId = "1042", tableId = "A", user_Id = "U-1042", joinTable_amount = 500, current_balance = 2000, minBuyIn = 200, commission = 5,
        },
    };

    /// <summary>Opens the side menu and presses one of its items through the pointer.</summary>
    public void PressMenuItem(string item) => Poker.Tests.Frame.MenuPress.Item(Engine, Game, Step, item);

    /// <summary>Runs frames until <paramref name="seconds"/> of game and real time have passed.</summary>
    public void Step(double seconds)
    {
        int frames = Math.Max(1, (int)Math.Round(seconds / Frame));
        for (int i = 0; i < frames; i++) Engine.Step(seconds / frames, seconds / frames);
    }

    /// <summary>Opens a table the way the server's answers do, then lets it start.</summary>
    public SceneObject Open(string tableId, string userId = "")
    {
        Header.GenerateTable(tableId, "", userId);
        Step(Frame);
        return Tables.GetTable(tableId)!;
    }

    /// <summary>Hands a "res" message to the receive step as the connection does.</summary>
    public void Receive(string json) => Receiver.ReceiveStep(new SocketMessage("res", Array.Empty<JsonNode?>(), new[] { json }));

    /// <summary>A table snapshot for a table id with the given seats (JSON objects).</summary>
    public static string Snapshot(string en, string tableId, string seats = "", string extra = "") =>
        "{\"en\":\"" + en + "\",\"tableId\":\"" + tableId + "\",\"data\":{\"selectTable\":{\"_id\":\"" + tableId
        + "\",\"tableState\":\"PLAYING\",\"collectedChips\":30,\"seats\":[" + seats + "]" + extra + "}}}";

    public void Dispose()
    {
        SocketConnection.instance?.socketManager?.Dispose();
        Runner.Dispose();
        CallbackTarget.Instance = null;
        SocketFactory.Create = null;
    }
}
