using System.Numerics;
using Platform.Core;
using Platform.Tweening;

/// <summary>Shows its object at full size, and on an animation's event shrinks it away and removes it.</summary>
public sealed class AnimationEvent : Component
{
    public const float ShrinkSeconds = 0.3f;

    protected override void OnEnable()
    {
        Owner.LocalScale = Vector3.One;
    }

    /// <summary>Called by an animation clip; the text is not used.</summary>
    public void PrintEvent(string s)
    {
        Owner.ScaleTo(Vector3.Zero, ShrinkSeconds).OnComplete(() => SceneObject.Destroy(Owner));
    }
}
