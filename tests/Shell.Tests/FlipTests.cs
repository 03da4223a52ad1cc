/*
 * Steps a World on a fake host and reads the scene objects afterwards to check two components that
 * run by themselves. The flip test takes its expected order from the sprite index the component
 * reports at start, so the same assertions hold for each seed. The other test lets the component
 * run until its own object is gone.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Xunit;

namespace Shell.Tests;

public sealed class FlipTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void RandomFlip2D_alternates_its_two_sprites_on_every_flip_whichever_it_started_with(int seed)
    {
        using var world = new World(new FakeHost { HasExtras = false });
        var card = new SceneObject("Card");
        var image = card.AddComponent<Image>();
        var a = new Sprite("a", 8, 8, SpriteSourceKind.Recipe);
        var b = new Sprite("b", 8, 8, SpriteSourceKind.Recipe);
        var flip = new RandomFlip2D { sprites = new[] { a, b }, random = new Random(seed) };
        card.AddComponent(flip);
        world.Run(World.Frame);
        Assert.InRange(flip.repeatSec, 5f, 10f);
        int start = flip.spriteName;

        // Flips come by themselves: the first after 1 s, then every repeatSec.
        var shown = new List<string>();
        world.Run(1.5);
        for (int i = 0; i < 3; i++)
        {
            // The first look comes at 1.5 s, half a second after the flip at 1 s. Waiting exactly
            // repeatSec from there keeps that half second of slack for each later flip.
            if (i > 0) world.Run(flip.repeatSec);
            shown.Add(image.Sprite!.Name);
            // The remainder lets a full turn count as face on: 360 gives 0.
            Assert.True(Math.Abs(card.LocalEulerAngles.Y % 360) < 0.01f, "the card ends face on, not at " + card.LocalEulerAngles);
        }
        string first = start == 0 ? "b" : "a";
        string second = first == "a" ? "b" : "a";
        Assert.Equal(new[] { first, second, first }, shown);
    }

    [Fact]
    public void AnimationEvent_shrinks_its_object_away_and_removes_it()
    {
        using var world = new World(new FakeHost { HasExtras = false });
        var obj = new SceneObject("Pop") { LocalScale = new Vector3(0.2f, 0.2f, 0.2f) };
        obj.AddComponent<AnimationEvent>();
        // Adding the component already resets the scale from 0.2 to 1, before a frame has run.
        Assert.Equal(Vector3.One, obj.LocalScale);
        obj.GetComponent<AnimationEvent>()!.PrintEvent("ignored");
        world.Run(0.5);
        Assert.False(obj.IsAlive());
    }
}
