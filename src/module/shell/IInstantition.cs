using System.Numerics;
using Platform.Core;

namespace Interfaces.Spawners
{
    /// <summary>The spawning service: makes a copy of a template placed in world space under a parent.</summary>
    public interface IInstantition
    {
        /// <summary>
        /// A new copy of <paramref name="objectToInstantiate"/> at the world <paramref name="position"/> and
        /// <paramref name="rotation"/>, attached to <paramref name="parent"/> whatever the parent's own transform.
        /// </summary>
        SceneObject InstantiateObjectAndReturnIt(Template objectToInstantiate, Vector3 position, Quaternion rotation, SceneObject? parent);
    }
}
