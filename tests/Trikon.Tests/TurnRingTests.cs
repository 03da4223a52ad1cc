using Xunit;

namespace Trikon.Tests;

/// <summary>The turn ring against the full turn time: when it warns, how full it starts, when it hides.</summary>
public sealed class TurnRingTests
{
    [Theory]
    [InlineData(30, 30, 22.5, true)]
    [InlineData(5, 30, 0.05, true)]
    [InlineData(10, 0, 9.9, false)]
    public void The_ring_warns_at_a_quarter_of_the_full_time(float left, float total, double warnsAfter, bool warns)
    {
        using var world = new TrikonWorld();
        var ring = new Platform.Core.SceneObject("Ring").AddComponent<KVQ_PlayerTurnRing>();
        ring.ring = ring.Owner.AddComponent<Platform.UI.Image>();
        ring.StartTimer(left, total);
        if (warnsAfter > 0.2)
        {
            world.Step(warnsAfter - 0.1);
            Assert.False(ring.isWarned);
        }
        world.Step(0.2);
        Assert.Equal(warns, ring.isWarned);
        if (!warns) Assert.Equal(1f, ring.ring.FillAmount);
        world.Step(left);
        Assert.False(ring.Owner.ActiveSelf);
    }

    [Fact]
    public void A_turn_joined_late_starts_partly_empty()
    {
        using var world = new TrikonWorld();
        var ring = new Platform.Core.SceneObject("Ring").AddComponent<KVQ_PlayerTurnRing>();
        ring.ring = ring.Owner.AddComponent<Platform.UI.Image>();
        ring.StartTimer(10, 30);
        world.Step(TrikonWorld.Frame);
        Assert.InRange(ring.ring.FillAmount, 0.32f, 0.34f);
    }
}
