using System.Text.Json.Nodes;
using CallBreak.GamePlay;
using CallBreak.Playing;
using CallBreak.Socket;
using Platform.Core;
using Platform.Headless;
using Platform.Net;
using TestSupport;

namespace CallBreak.Tests;

/// <summary>
/// A fresh headless engine with the bridge's launch record and the whole Call Break scene loaded and started,
/// stepped on virtual clocks. With <c>fakeSocket</c> the connection gets the shared <see cref="FakeSocket"/>; every
/// static the table uses is cleared again on dispose.
/// </summary>
internal sealed class TableWorld : IDisposable
{
    public const double Frame = 1.0 / 60;

    public TableWorld(bool fakeSocket = true, string socketUrl = "http://127.0.0.1:9", Action? beforeBuild = null)
    {
        Runner = new HeadlessRunner();
        beforeBuild?.Invoke();
        if (fakeSocket)
        {
            Sockets = FakeSockets.Install();
            // Server messages and errors arrive the moment a test gives them; the heartbeat is answered at the
            // next frame, as a live server does.
            Sockets.Delivery = Delivery.AtOnce;
            Sockets.Answer = (evt, text) => AnswerHeartbeats && evt == "req" && HeartbeatAnswer(text) is { } answer ? ("res", answer) : null;
        }
        Bridge = new SceneObject(CallbackTarget.ObjectName).AddComponent<CallbackTarget>();
        CallbackTarget.Instance = Bridge;
        Bridge.signUpData = new SignUpData { game_type_name = "Callbreak", socketURL = socketUrl, utoken = "tok-SECRET-1" };
        // Built as the host builds it: through the scene loader, with the bridge surviving the load.
        ModuleScenes.RegisterAll();
        Runner.LoadScene(CallbreakScene.SceneName);
        Step();
    }

    /// <summary>Whether links made from now on answer heartbeats.</summary>
    public bool AnswerHeartbeats { get; set; } = true;

    public HeadlessRunner Runner { get; }
    public Engine Engine => Runner.Engine;
    public CallbackTarget Bridge { get; }
    /// <summary>The fake sockets the connection built, oldest first (none without <c>fakeSocket</c>).</summary>
    public FakeSockets? Sockets { get; }

    public List<FakeSocket> Links => Sockets?.All ?? new List<FakeSocket>();

    public FakeSocket Link => Links[^1];

    /// <summary>The server's answer to a heartbeat request: the same "data" back; null for any other request.</summary>
    private static string? HeartbeatAnswer(string request) =>
        JsonNode.Parse(request) is JsonObject r && (string?)r["en"] == "HEARTBEAT"
            ? new JsonObject { ["en"] = "HEARTBEAT", ["data"] = r["data"]?.DeepClone() }.ToJsonString()
            : null;

    public GameController Table => GameController.Instance!;
    public SocketConnection Connection => SocketConnection.Instance!;
    public SocketEventReceiver Receiver => SocketEventReceiver.Instance!;
    public EventManager Store => EventManager.Instance!;
    public BoardController Board => BoardController.Instance!;
    public BidController Bids => BidController.Instance!;
    public FinishRound ScoreBoard => FinishRound.Instance!;
    public MessageController Messages => MessageController.Instance!;
    public CardManager Dealer => CardManager.Instance!;

    public void Step(double seconds = Frame) => Engine.Step(seconds, seconds);

    /// <summary>Frames of 1/60 s until <paramref name="seconds"/> of both clocks have passed.</summary>
    public void Run(double seconds) => Runner.StepSeconds(seconds);

    /// <summary>One server message, handed to the receiver as the connection would.</summary>
    public void Receive(string en, JsonObject data) => Receiver.OnReceive(new JsonObject { ["en"] = en, ["data"] = data }.ToJsonString());

    public void ReceiveText(string json) => Receiver.OnReceive(json);

    /// <summary>The sign-up answer and a table record of <paramref name="seats"/> seats with the own player at <paramref name="ownSeat"/>.</summary>
    public void SitDown(int seats, int ownSeat = 0, int totalRound = 3, bool everyoneSeated = true)
    {
        ReceiveText(new JsonObject
        {
            ["en"] = "SIGNUP",
            ["userData"] = new JsonObject { ["userId"] = 1001, ["_id"] = "me", ["entry_fee"] = 50, ["winning_amount"] = 200, ["totalRound"] = totalRound },
        }.ToJsonString());
        var list = new JsonArray();
        for (int i = 0; i < seats; i++)
            list.Add(i == ownSeat ? Seat("me", i, "You") : everyoneSeated ? Seat("p" + i, i, "Robot " + i) : new JsonObject { ["seatIndex"] = i });
        Receive("GAME_TABLE_INFO", new JsonObject { ["tableId"] = "t-1", ["totalPlayers"] = seats, ["maxSeat"] = seats, ["seats"] = list });
        Step();
    }

    public static JsonObject Seat(string id, int index, string name) => new() { ["_id"] = id, ["seatIndex"] = index, ["userName"] = name, ["profileURL"] = "avatar3" };

    public static JsonArray Cards(params string[] cards) => new(cards.Select(c => (JsonNode)JsonValue.Create(c)!).ToArray());

    public void Dispose()
    {
        SocketFactory.Create = null;
        CallbackTarget.Instance = null;
        Runner.Dispose();
    }
}
