using Platform.Core;

namespace Platform.UI;

/// <summary>Keeps a child out of its parent's layout group (it stays where code puts it).</summary>
public sealed class LayoutIgnore : Component
{
}
