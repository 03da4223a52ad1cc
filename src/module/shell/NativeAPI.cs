/// <summary>An empty record kept for the host's sake; nothing uses it.</summary>
public sealed class NativeAPI
{
}
