using Platform.Core;

namespace Host;

/// <summary>Drives the engine frame by frame until told to stop.</summary>
internal interface IFrameLoop
{
    /// <summary>Steps <paramref name="engine"/> until <paramref name="stop"/> holds (checked after every frame).</summary>
    void Run(Engine engine, Func<bool> stop);
}
