using BenchmarkDotNet.Attributes;
using LudoClassic;
using Platform.Core;
using Platform.Services;
using Platform.UI;

namespace Bench;

/// <summary>
/// One frame of a full Ludo table: the real table scene with four seated players, 16 tokens walking the board
/// square by square (each starts a new walk when one ends) and the four turn rings running, drawn to a renderer
/// that discards the list. Reports the median frame time and the bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LudoTableBench
{
    private const double Frame = 1.0 / 60.0;
    private Engine _engine = null!;
    private readonly List<CoockieMovement> _tokens = new();
    private string _folder = "";

    // A move's square numbers and scores are the server's; a walk of the bench has none of either.
    private readonly List<int> _numbers = new();
    private readonly List<UpdatedScore> _scores = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _folder = Path.Combine(Path.GetTempPath(), "ludo-bench-" + Guid.NewGuid().ToString("N"));
        Prefs.Open(_folder);
        _engine = new Engine();
        UiSystem.Install(_engine);
        UiSystem.Renderer = new EngineFrameBench.DiscardingRenderer();
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallbackTarget.Instance = bridge;
        bridge.signUpData = new SignUpData { game_type_name = "Speed" };
        LudoScene.Build();
        _engine.Step(Frame, Frame);
        var manager = GameManager.instance!;
        var connection = manager.socketConnection!;
        connection.gameTypeName = "SPEED";
        var receiver = connection.socketNumberEvnetReceiver!;
        manager.ludoNumbersAcknowledgementHandler!.playerOwnId = "p0";
        receiver.ReciveData("{\"en\":\"JOIN_TABLE\",\"data\":{\"maxPlayerCount\":4,\"tableId\":\"T\",\"playerInfo\":["
            + string.Join(",", Enumerable.Range(0, 4).Select(s => "{\"playerSeatIndex\":" + s + ",\"userId\":\"p" + s + "\",\"username\":\"Player " + s + "\"}")) + "]}}");
        var core = receiver.ludoNumberGsNew!;
        for (int slot = 0; slot < 4; slot++)
        {
            foreach (var o in core.ludoNumberPlayerControl[slot].ludoNumbersUserData.playerCoockie)
                _tokens.Add(o.GetComponent<CoockieMovement>()!);
            core.userTimer[slot].Reapet(1e9f, 1e9f, false);
        }
        for (int i = 0; i < _tokens.Count; i++) _tokens[i].ReSetTokenPosition(i % 10);
        for (int i = 0; i < 120; i++) OneFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        CallbackTarget.Instance = null;
        GameManager.instance = null;
        SocketConnection.Instance = null;
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Benchmark(Description = "Ludo table frame: 4 seats, 16 tokens walking, 4 rings running")]
    public void OneFrame()
    {
        foreach (var token in _tokens)
        {
            if (token.movememtCoroutine is { IsRunning: true }) continue;
            if (token.myLastBoxIndex >= 50) token.ReSetTokenPosition(0);
            token.CoockieMove(6, _numbers, _scores);
        }
        _engine.Step(Frame, Frame);
    }
}
