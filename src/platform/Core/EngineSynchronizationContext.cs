namespace Platform.Core;

/// <summary>Continuations of awaits started on the main thread come back through the main-thread queue.</summary>
internal sealed class EngineSynchronizationContext : SynchronizationContext
{
    private readonly MainThreadQueue _queue;

    public EngineSynchronizationContext(MainThreadQueue queue) => _queue = queue;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Post(() => d(state), "await continuation");

    public override void Send(SendOrPostCallback d, object? state) => _queue.Post(() => d(state), "await continuation");

    public override SynchronizationContext CreateCopy() => this;
}
