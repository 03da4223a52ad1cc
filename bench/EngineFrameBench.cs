using System.Collections;
using BenchmarkDotNet.Attributes;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Bench;

/// <summary>
/// One engine frame with a scene of the size a busy table reaches: 5,000 objects (one in five with an
/// updating component), 500 running timed calls (repeating, so the set stays the same) and 200 routines
/// waiting a frame or a few game seconds; and a still UI screen (images and texts under a canvas, drawn to a
/// renderer that discards the list) whose frame should allocate nothing. Reports the median time and the
/// bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBench
{
    private const double Frame = 1.0 / 60.0;
    private Engine _engine = null!;

    [GlobalSetup(Target = nameof(OneFrame))]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        _engine = new Engine();
        var timers = new List<Ticker>();
        int made = 0;
        // A tree three levels deep: 50 roots, 9 rows each, 10 cells a row (5,000 objects).
        for (int r = 0; r < 50; r++)
        {
            var root = new SceneObject("Root" + r);
            made++;
            for (int row = 0; row < 9; row++)
            {
                var rowObj = Populate(new SceneObject("Row" + row, root), made++, timers);
                for (int cell = 0; cell < 10; cell++) Populate(new SceneObject("Cell" + cell, rowObj), made++, timers);
            }
        }
        if (made != 5000) throw new InvalidOperationException("The scene should hold 5,000 objects, not " + made);
        for (int i = 0; i < 500; i++)
            timers[i % timers.Count].InvokeRepeating("tick", Ticker.Count, 0.05, 0.05 + (i % 7) * 0.01);
        for (int i = 0; i < 200; i++)
            timers[i % timers.Count].StartRoutine(i % 2 == 0 ? EveryFrame() : EveryFewSeconds(i));
        for (int i = 0; i < 10; i++) _engine.Step(Frame, Frame);
    }

    private static SceneObject Populate(SceneObject obj, int i, List<Ticker> timers)
    {
        if (i % 5 == 0) obj.AddComponent<Spinner>();
        if (i % 9 == 0) timers.Add(obj.AddComponent<Ticker>());
        return obj;
    }

    [Benchmark(Description = "frame: 5,000 objects, 500 timed calls, 200 routines")]
    public void OneFrame() => _engine.Step(Frame, Frame);

    /// <summary>200 panels, each an image with a text label, in rows under a layout group, one in ten faded by a canvas group.</summary>
    [GlobalSetup(Target = nameof(StillUiFrame))]
    public void SetupStillUi()
    {
        Log.ConsoleEnabled = false;
        _engine = new Engine();
        UiSystem.Install(_engine);
        UiSystem.Renderer = new DiscardingRenderer();
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        for (int r = 0; r < 20; r++)
        {
            var row = new SceneObject("Row" + r, root) { SizeDelta = new Vector2(1000, 80), AnchoredPosition = new Vector2(0, 900 - r * 90) };
            row.AddComponent<HorizontalLayoutGroup>().Spacing = 10;
            if (r % 10 == 0) row.AddComponent<CanvasGroup>().Alpha = 0.5f;
            for (int c = 0; c < 10; c++)
            {
                var panel = new SceneObject("Panel" + c, row) { SizeDelta = new Vector2(90, 80) };
                panel.AddComponent<Image>().Color = Color.FromBytes(0x20, 0x60, 0x40);
                var label = new SceneObject("Label", panel) { SizeDelta = new Vector2(90, 40) };
                label.AddComponent<Text>().Content = "Seat " + c;
            }
        }
        for (int i = 0; i < 10; i++) _engine.Step(Frame, Frame);
    }

    [Benchmark(Description = "still UI frame: 200 images, 200 texts, display list built")]
    public void StillUiFrame() => _engine.Step(Frame, Frame);

    private static IEnumerator EveryFrame()
    {
        int n = 0;
        while (true)
        {
            n++;
            yield return null;
        }
    }

    private static IEnumerator EveryFewSeconds(int seed)
    {
        var wait = Wait.Seconds(0.5 + seed % 5 * 0.1);
        while (true) yield return wait;
    }

    internal sealed class DiscardingRenderer : IRenderer
    {
        public void Render(IReadOnlyList<DrawCommand> commands, Vector2 canvasSize, Color clearColor) { }
    }

    private sealed class Spinner : Component
    {
        public float Angle { get; private set; }

        protected override void Update() => Angle += (float)Time.Delta;
    }

    private sealed class Ticker : Component
    {
        public static readonly Action Count = () => Ticks++;
        public static long Ticks;
    }
}
