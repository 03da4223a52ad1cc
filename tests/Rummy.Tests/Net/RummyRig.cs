using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Headless;
using Platform.Net;
using Platform.Services;
using Practice.Conversations;
using TestSupport;

namespace Rummy.Tests.Net;

/// <summary>
/// The rummy scene, headless, on a fresh engine whose clocks the test steps: the bridge with a points launch
/// record, the answer key as a deployment setting, and fake sockets unless the test talks to a real server.
/// </summary>
internal sealed class RummyRig : IDisposable
{
    public const double Frame = 1.0 / 60;
    public const string Key = "0123456789abcdefghijklmnopqrstuv";

    public RummyRig(bool fakeSockets = true, bool online = true, string? key = Key, string socketUrl = "http://127.0.0.1:9", string gameMode = "Point",
        string subType = "101", Dictionary<string, string>? settings = null, Action? buildScene = null, string scene = RummyScene.SceneName)
    {
        Runner = new HeadlessRunner();
        Engine = Runner.Engine;
        if (key is not null) DeploymentSettings.Set("PayloadKey", key);
        foreach (var (name, value) in settings ?? new()) DeploymentSettings.Set(name, value);
        Device.OverrideReachability(online ? null : false);
        if (fakeSockets)
        {
            // Answers and disconnect notices reach the handler at once, as the rummy tests were written for.
            Hub = FakeSockets.Install();
            Hub.Delivery = Delivery.AtOnce;
            Hub.DisconnectNotice = Delivery.AtOnce;
        }
        var bridge = new SceneObject(CallbackTarget.ObjectName).AddComponent<CallbackTarget>();
        CallbackTarget.Instance = bridge;
        bridge.signUpData = new SignUpData
        {
            game_type_name = "Rummy", socketURL = socketUrl, utoken = "tok-SECRET", game_mode = gameMode, game_mode_sub_type = subType,
        };
        Bridge = bridge;
        (buildScene ?? (() => Load(scene)))();
        Step();
        // The loader builds the scene at the end of the first frame; its objects start in the next.
        if (buildScene is null) Step();
    }

    /// <summary>The table scene as the host's bridge loads it: every scene registered, then the rummy one loaded by name.</summary>
    public static void LoadTheTable() => Load(RummyScene.SceneName);

    /// <summary>A rummy scene as the host's bridge loads it (the table, or the lobby over it): every scene registered, then this one loaded by name.</summary>
    public static void Load(string scene)
    {
        ModuleScenes.RegisterAll();
        SceneManager.LoadScene(scene);
    }

    public HeadlessRunner Runner { get; }
    public Engine Engine { get; }
    public CallbackTarget Bridge { get; }
    /// <summary>The fake sockets the handler was given (none when the test talks to a real server).</summary>
    public FakeSockets Hub { get; } = new();
    public List<FakeSocket> Sockets => Hub.All;
    public FakeSocket Socket => Hub.Latest;
    public SocketHendler Handler => SocketHendler.Inst!;

    public void Step(double seconds = Frame) => Engine.Step(seconds, seconds);

    /// <summary>Frames of one 60th of a second for <paramref name="seconds"/> of both clocks.</summary>
    public void Run(double seconds)
    {
        double end = Engine.RealTime + seconds - 1e-9;
        while (Engine.RealTime < end) Step(Math.Min(Frame, Math.Max(end - Engine.RealTime, 1e-6)));
    }

    public void RunUntil(Func<bool> condition, double limit, string what)
    {
        double end = Engine.RealTime + limit;
        while (!condition())
        {
            if (Engine.RealTime > end) throw new Xunit.Sdk.XunitException("Timed out waiting for " + what);
            Step();
        }
    }

    /// <summary>A "res" answer of these envelopes, each member enciphered with the rig's key.</summary>
    public static JsonObject Answer(params JsonNode[] envelopes)
    {
        var members = new JsonObject();
        for (int i = 0; i < envelopes.Length; i++)
            members["m" + i] = RummyDemoConversation.Encipher(envelopes[i].ToJsonString(), Key);
        return members;
    }

    /// <summary>A "res" answer of one member holding this text enciphered.</summary>
    public static JsonObject AnswerOfText(string plain) => new() { ["m0"] = RummyDemoConversation.Encipher(plain, Key) };

    public static JsonObject Envelope(string en, JsonNode? data) => RummyDemoConversation.Envelope(en, data);

    /// <summary>The server sends these envelopes in one "res" answer on the current socket.</summary>
    public void Server(params JsonNode[] envelopes) => Socket.Deliver("res", Answer(envelopes));

    /// <summary>Runs until the current fake socket reports itself connected.</summary>
    public void Connected() => RunUntil(() => Sockets.Count > 0 && Socket.IsConnected, 3, "the connection");

    public void Dispose()
    {
        foreach (var root in Engine.Roots.ToArray()) SceneObject.DestroyImmediate(root);
        Device.OverrideReachability(null);
        SocketFactory.Create = null;
        CallbackTarget.Instance = null;
        Runner.Dispose();
    }
}
