using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Rummy
{
    /// <summary>A raise-rummy header value that shrinks away, takes its new text and grows back.</summary>
    public class RaiseTextAnimation : Component
    {
        public static RaiseTextAnimation? Inst;

        /// <summary>The text to show once the value has shrunk.</summary>
        public string value = "";

        /// <summary>Scale units a second of the shrink and the growth.</summary>
        public const float Speed = 2;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public void AnimationScale(Vector3 scale) =>
            Owner.ScaleTo(scale, Seconds(scale)).SetEase(Ease.Linear).OnComplete(AnimationComplete);

        public void AnimationComplete()
        {
            UpdateValue(value);
            if (Owner.LocalScale == Vector3.One)
            {
                Tween.KillTarget(Owner);
                Owner.LocalScale = Vector3.One;
                Log.Info("<color>♥ ♥ Stop ♥ ♥ </color>");
                return;
            }
            Owner.ScaleTo(Vector3.One, Seconds(Vector3.One)).SetEase(Ease.Linear);
        }

        public void UpdateValue(string text)
        {
            if (Owner.GetComponent<Text>() is { } t) t.Content = text;
        }

        private double Seconds(Vector3 to) => Math.Abs(to.X - Owner.LocalScale.X) / Speed;
    }
}
