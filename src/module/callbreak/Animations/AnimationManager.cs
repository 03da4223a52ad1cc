using System.Globalization;
using System.Numerics;
using Interfaces.DT;
using Platform.Core;
using Platform.Tweening;

namespace CallBreak.Animations
{
    /// <summary>
    /// The one movement service of the Call Break table: a stateless object that the cards, the board, the dealer
    /// and the panels each make their own of. Tweens run alongside earlier ones on the same object.
    /// </summary>
    public class AnimationManager : IAnimationManager, IAnimationTransform
    {
        /// <summary>Only a UI rectangle (a scene object) moves: its anchored position and uniform scale.</summary>
        public virtual void MoveObject<T1>(T1 objectToMove, Vector3 position, float scale, float animationTime, Ease ease)
        {
            Log.Info("MoveObject time " + animationTime.ToString(CultureInfo.InvariantCulture));
            if (!IsSameType<T1, SceneObject>(objectToMove) || objectToMove is not SceneObject rect) return;
            rect.AnchorMoveTo(new Vector2(position.X, position.Y), animationTime).SetEase(ease);
            rect.ScaleTo(scale, animationTime);
        }

        public virtual void MoveTransformObject(SceneObject objectToMove, Vector3 Position, float scale, float animationTime, Ease ease)
        {
            objectToMove.MoveTo(Position, animationTime).SetEase(ease);
            objectToMove.ScaleTo(scale, animationTime);
        }

        /// <summary>True when the object's run-time type is exactly <typeparamref name="T2"/>.</summary>
        public static bool IsSameType<T1, T2>(T1 t1) => t1 is not null && t1.GetType() == typeof(T2);
    }
}
