using System.Numerics;
using Platform.Tweening;

namespace Interfaces.DT
{
    /// <summary>Tweens a UI rectangle's anchored position and scale.</summary>
    public interface IAnimationManager
    {
        void MoveObject<T1>(T1 objectToMove, Vector3 position, float scale, float animationTime, Ease ease);
    }
}
