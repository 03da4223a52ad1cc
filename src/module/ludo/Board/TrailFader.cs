using System.Collections.Generic;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// Fades the board's trail lights: each one a token lit waits its pause, then its alpha runs to 0 with the
    /// default ease-out. A later fade of the same light takes over from an earlier one once it begins, as two fades
    /// of one property do. Every step of every walk lights a square, so the fades live in one reused list rather
    /// than a routine and a tween each. Game time, main thread.
    /// </summary>
    public sealed class TrailFader : Component
    {
        private struct Fade
        {
            public Image Image;
            public double StartsAt;
            public double Duration;
            public double Elapsed;
            public float From;
            public long FirstFrame;
            public bool Begun;
        }

        private readonly List<Fade> _fades = new(64);

        /// <summary>Fades still waiting or running.</summary>
        public int Pending => _fades.Count;

        /// <summary>Fades <paramref name="image"/> to transparent over <paramref name="duration"/> s after <paramref name="pause"/> s.</summary>
        public void FadeOut(Image image, double pause, double duration) =>
            _fades.Add(new Fade { Image = image, StartsAt = Time.Game + pause, Duration = duration, FirstFrame = long.MaxValue });

        protected override void Update()
        {
            double now = Time.Game, dt = Time.Delta;
            long frame = Time.Frame;
            for (int i = 0; i < _fades.Count; i++)
            {
                var f = _fades[i];
                if (f.FirstFrame == long.MaxValue)
                {
                    // The fade is made the frame its pause ends and moves from the next one, as a tween does.
                    if (now >= f.StartsAt) f.FirstFrame = frame + 1;
                    _fades[i] = f;
                    continue;
                }
                if (frame < f.FirstFrame) continue;
                if (!f.Begun)
                {
                    f.Begun = true;
                    f.From = f.Image.Alpha;
                    i -= TakeOver(f.Image, i);
                }
                f.Elapsed += dt;
                bool done = f.Elapsed >= f.Duration || f.Duration <= 0;
                float p = done ? 1 : Easing.Evaluate(Ease.Unset, (float)(f.Elapsed / f.Duration));
                if (f.Image.Owner.IsAlive()) f.Image.Alpha = done ? 0 : f.From + (0 - f.From) * p;
                if (done || !f.Image.Owner.IsAlive())
                {
                    _fades.RemoveAt(i--);
                    continue;
                }
                _fades[i] = f;
            }
        }

        /// <summary>A fade that begins ends the earlier running fades of its light.</summary>
        private int TakeOver(Image image, int starting)
        {
            int removed = 0;
            for (int j = starting - 1; j >= 0; j--)
                if (ReferenceEquals(_fades[j].Image, image) && _fades[j].Begun)
                {
                    _fades.RemoveAt(j);
                    removed++;
                }
            return removed;
        }
    }
}
