using Platform.Core;

namespace Rummy
{
    /// <summary>An empty marker component the scene carries.</summary>
    public class UserProfile : Component
    {
    }
}
