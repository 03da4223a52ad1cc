/*
 * Tests copies made from templates and the policies for keeping a single instance. CardTemplate
 * registers a builder, and the copying tests differ in the placement they ask for. Manager covers
 * the singleton side: its Awake applies the policy named in a static field, and its OnDestroy
 * releases the instance. Both static fields outlive a test, so they are set before a Manager is
 * added, since Awake has run by the time AddComponent returns.
 */
using System.Numerics;
using Platform.Core;
using Xunit;

namespace Platform.Tests.Core;

public sealed class TemplateAndSingletonTests : EngineTest
{
    private Template CardTemplate() => Templates.Register("Card", parent =>
    {
        // The scale here and the offset below differ from a new object's usual placement, so a
        // test can tell what a copy kept from the template.
        var card = new SceneObject("Card", parent) { LocalScale = new Vector3(0.5f, 0.5f, 1) };
        card.LocalPosition = new Vector3(7, 7, 0);
        var probe = card.AddProbe(Journal, "card");
        probe.OnAwake = p => Journal.Add("woke at " + p.Owner.Position.X.ToString(System.Globalization.CultureInfo.InvariantCulture));
        new SceneObject("Face", card);
        return card;
    });

    [Fact]
    public void A_copy_lands_at_the_world_position_whatever_the_parent_and_keeps_the_template_scale()
    {
        CardTemplate();
        var hand = new SceneObject("Hand") { LocalPosition = new Vector3(10, -4, 0), LocalScale = new Vector3(2, 2, 1) };
        hand.LocalEulerAngles = new Vector3(0, 0, 90);

        // The target lies (-9, 6, 0) from the hand. The hand's quarter turn and double scale have
        // to be undone before that offset can be stored as a local position.
        var copy = SceneObject.Instantiate(Templates.Get("Card")!, hand, new Vector3(1, 2, 0), Quaternion.Identity);

        Assert.Same(hand, copy.Parent);
        Assert.True(VectorMath.NearlyEqual(new Vector3(1, 2, 0), copy.Position), copy.Position.ToString());
        // The local scale is not corrected for the parent, so under the hand's scale of 2 the card
        // appears at twice the template's size.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), copy.LocalScale);
        Assert.Equal(0f, copy.WorldRotationZ, 3);
        // Entry 0 is card.Awake, which the probe writes before it runs the action.
        Assert.Equal("woke at 1", Journal[1]); // wakes after it is placed, before Instantiate returns
        Assert.NotNull(copy.FindChild("Face"));
    }

    [Fact]
    public void The_local_form_places_in_the_parent_space_and_the_plain_form_keeps_the_template_placement()
    {
        var template = CardTemplate();
        var hand = new SceneObject("Hand") { LocalPosition = new Vector3(10, 0, 0) };
        // The vector is taken in the parent's space, so with the hand at x = 10 the copy ends up
        // at world x = 11.
        var local = SceneObject.InstantiateLocal(template, hand, new Vector3(1, 0, 0));
        var plain = SceneObject.Instantiate(template, hand);
        Assert.Equal(new Vector3(1, 0, 0), local.LocalPosition);
        Assert.Equal(new Vector3(11, 0, 0), local.Position);
        Assert.Equal(new Vector3(7, 7, 0), plain.LocalPosition);
        Assert.Equal(2, hand.ChildCount);
        Assert.Null(Templates.Get("Missing"));
        // Find has to pass over the null entry to reach the match.
        Assert.Same(template, Templates.Find(new[] { null, template }, "Card"));
    }

    private sealed class Manager : Component
    {
        public static Manager? Instance;
        public static string Policy = "";

        protected internal override void Awake()
        {
            switch (Policy)
            {
                case "TakeOver": Singleton.TakeOver(ref Instance, this); break;
                case "DestroySelf": Singleton.KeepFirstDestroySelf(ref Instance, this); break;
                case "DestroyObject": Singleton.KeepFirstDestroyObject(ref Instance, this); break;
                case "KeepFirst": Singleton.KeepFirst(ref Instance, this); break;
                case "AcrossScenes": Singleton.KeepFirstAcrossScenes(ref Instance, this); break;
            }
        }

        /// <summary>
        /// A rejected duplicate comes through here too, so Release must leave the field alone when
        /// it holds another instance; the DestroySelf row depends on that.
        /// </summary>
        protected internal override void OnDestroy() => Singleton.Release(ref Instance, this);
    }

    [Theory]
    [InlineData("TakeOver", "second", true, true)]
    [InlineData("DestroySelf", "first", false, true)]
    [InlineData("DestroyObject", "first", false, false)]
    [InlineData("KeepFirst", "first", true, true)]
    [InlineData("AcrossScenes", "first", false, false)]
    public void Each_singleton_policy_in_one_line(string policy, string expectedInstance, bool secondComponentAlive, bool secondObjectAlive)
    {
        Manager.Instance = null;
        Manager.Policy = policy;
        var first = new SceneObject("first").AddComponent<Manager>();
        var secondObj = new SceneObject("second");
        var second = secondObj.AddComponent<Manager>();
        // Steps a frame so that a destruction asked for in Awake has taken effect, even if it was
        // put off until the frame's end.
        Runner.Step();

        Assert.Equal(expectedInstance, Manager.Instance!.Owner.Name);
        Assert.Equal(secondComponentAlive, second.IsAlive());
        Assert.Equal(secondObjectAlive, secondObj.IsAlive());
        Assert.Equal(policy == "AcrossScenes", first.Owner.SurvivesSceneLoad);
    }

    [Fact]
    public void A_destroyed_instance_counts_as_none()
    {
        Manager.Instance = null;
        Manager.Policy = "DestroyObject";
        var first = new SceneObject("first").AddComponent<Manager>();
        SceneObject.DestroyImmediate(first.Owner);
        // Destroying the owner ran OnDestroy inside the call, and that cleared the field.
        Assert.Null(Manager.Instance);
        Manager.Instance = first; // a stale field that was never released
        var next = new SceneObject("next").AddComponent<Manager>();
        Assert.Same(next, Manager.Instance);
    }
}
