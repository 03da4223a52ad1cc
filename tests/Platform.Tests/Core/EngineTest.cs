using Platform.Headless;

namespace Platform.Tests.Core;

/// <summary>A fresh headless engine per test, and a journal that probes write their hook calls to.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Runner = new HeadlessRunner();
        Journal = new List<string>();
    }

    protected HeadlessRunner Runner { get; }

    protected List<string> Journal { get; }

    public void Dispose()
    {
        Runner.Dispose();
        GC.SuppressFinalize(this);
    }
}
