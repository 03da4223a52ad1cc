using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Interfaces.DT
{
    /// <summary>Tweens any scene object's world position and scale.</summary>
    public interface IAnimationTransform
    {
        void MoveTransformObject(SceneObject objectToMove, Vector3 Position, float scale, float animationTime, Ease ease);
    }
}
