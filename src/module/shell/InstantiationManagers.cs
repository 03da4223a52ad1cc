using System.Numerics;
using Interfaces.Spawners;
using Platform.Core;

namespace Instantiation
{
    /// <summary>The one spawning service; stateless, so each game's manager keeps its own for its lifetime.</summary>
    public sealed class InstantiationManagers : IInstantition
    {
        public SceneObject InstantiateObjectAndReturnIt(Template objectToInstantiate, Vector3 position, Quaternion rotation, SceneObject? parent)
        {
            ArgumentNullException.ThrowIfNull(objectToInstantiate);
            return SceneObject.Instantiate(objectToInstantiate, parent, position, rotation);
        }
    }
}
