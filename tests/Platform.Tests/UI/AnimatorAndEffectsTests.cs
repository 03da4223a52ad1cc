/*
 * Checks time-driven components: an animator that swaps sprites, fires events and follows flags,
 * and particle and trail effects that are judged by the draw commands they produce. Components are
 * attached to fixture boxes, the engine is stepped by frames, and the sprite name, call count or
 * display list is read.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Xunit;

namespace Platform.Tests.UI;

public class AnimatorAndEffectsTests
{
    private sealed class Target : Component
    {
        public int Calls;

        /// <summary>
        /// The animator gets this method as a name in a string and calls it on the component beside
        /// it; nameof keeps the two in step.
        /// </summary>
        public void Bounce() => Calls++;
    }

    [Fact]
    public void Animator_plays_states_from_the_start_cycles_frames_fires_events_and_follows_flags()
    {
        var f = new UiFixture();
        var o = f.Box("Loader", null, Vector2.Zero, new Vector2(100, 100));
        var target = o.AddComponent<Target>();
        var frames = new[] { "a", "b", "c" }.Select(n => new Sprite(n, 8, 8, SpriteSourceKind.Recipe)).ToArray();
        var anim = new Animator();
        anim.AddState("idle").Length = 1;
        anim.AddState("preloader").Frames = frames;
        anim.AddState("bet").AddEvent(0.2f, nameof(Target.Bounce)).Loop = false;
        anim.AddTransition("IsAnimationPlay", true, "bet");
        o.AddComponent(anim);
        Assert.Equal("idle", anim.CurrentState);

        anim.Play("preloader");
        Assert.Equal("a", f.Engine.SpriteName("Canvas/Loader"));
        // Six frames are 0.2 seconds, which reaches the third sprite; two more pass the end of the
        // list, so it wraps to the first.
        f.Engine.Frames(6, 1.0 / 30);
        Assert.Equal("c", f.Engine.SpriteName("Canvas/Loader"));
        f.Engine.Frames(2, 1.0 / 30);
        Assert.Equal("a", f.Engine.SpriteName("Canvas/Loader"));

        anim.SetBool("IsAnimationPlay", true);
        Assert.Equal("bet", anim.CurrentState);
        // One second passes the event at 0.2 seconds, and with Loop off it fires once.
        f.Engine.Frames(30, 1.0 / 30);
        Assert.Equal(1, target.Calls);
        // Playing the current state again restarts it, so its event fires a second time.
        anim.Play("bet");
        f.Engine.Frames(30, 1.0 / 30);
        Assert.Equal(2, target.Calls);
        anim.SetBool("IsAnimationPlay", true);
        Assert.True(anim.GetBool("IsAnimationPlay"));
        Assert.Equal(2, target.Calls);
    }

    [Fact]
    public void A_burst_shows_while_its_particles_live_and_a_trail_fades_behind_a_mover()
    {
        var f = new UiFixture();
        // Without an image on the box, the display list holds just the particles, one command
        // each.
        var burst = f.Box("Burst", null, Vector2.Zero, new Vector2(10, 10), image: false).AddComponent<ParticleBurst>();
        burst.Count = 5;
        burst.Lifetime = 0.5f;
        burst.Play();
        f.Step();
        Assert.Equal(5, UiSystem.BuildDisplayList().Count);
        f.Engine.Frames(40);
        Assert.False(burst.IsPlaying);
        Assert.Empty(UiSystem.BuildDisplayList());

        var mover = f.Box("Mover", null, Vector2.Zero, new Vector2(10, 10), image: false);
        var trail = mover.AddComponent<Trail>();
        for (int i = 0; i < 5; i++)
        {
            mover.AnchoredPosition = new Vector2(i * 20, 0);
            f.Step();
        }
        var lines = UiSystem.BuildDisplayList().Where(c => c.Kind == DrawKind.Line).ToArray();
        // Five positions give four joining segments, listed oldest first, so the first is the most
        // faded.
        Assert.Equal(4, lines.Length);
        Assert.True(lines[0].Color.A < lines[^1].Color.A);
        // With emission off no new points replace the old ones, and the trail runs empty.
        trail.Emitting = false;
        f.Engine.Frames(60);
        Assert.Equal(0, trail.PointCount);
    }
}
