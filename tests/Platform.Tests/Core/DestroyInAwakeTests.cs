/*
 * Checks that a component which destroys itself, or its owner, inside Awake gets no later hook.
 * Each case creates the copy through a scene load or from another object's Update, steps three
 * frames, and then reads the static hook list and the surviving objects.
 */
using Platform.Core;
using Xunit;

namespace Platform.Tests.Core;

public sealed class DestroyInAwakeTests : EngineTest
{
    /// <summary>A duplicate that removes itself (or its whole object) as it wakes, as a second singleton does.</summary>
    private sealed class Duplicate : Component
    {
        /// <summary>
        /// Static, so it outlives each engine; every case clears it before making a copy.
        /// </summary>
        public static readonly List<string> Hooks = new();
        public static bool WholeObject;

        protected internal override void Awake()
        {
            Hooks.Add("Awake");
            if (WholeObject) SceneObject.Destroy(Owner);
            else SceneObject.Destroy(this);
        }

        protected internal override void Start() => Hooks.Add("Start");

        protected internal override void Update() => Hooks.Add("Update");
    }

    public static TheoryData<string, bool> Places => new()
    {
        { "scene load", true }, { "scene load", false },
        { "update phase", true }, { "update phase", false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void What_destroys_itself_as_it_wakes_never_starts_or_updates(string where, bool wholeObject)
    {
        Duplicate.Hooks.Clear();
        Duplicate.WholeObject = wholeObject;
        void Make() => new SceneObject("Copy").AddComponent<Duplicate>();
        switch (where)
        {
            case "scene load":
                SceneManager.Register("WithCopy", Make);
                SceneManager.LoadScene("WithCopy");
                break;
            case "update phase":
                var maker = new SceneObject("Maker").AddProbe(Journal);
                // Maker updates in several frames; the guard keeps it to one copy.
                maker.OnUpdate = p => { if (p.Updates == 1) Make(); };
                break;
        }
        Runner.StepFrames(3);

        Assert.Equal(new[] { "Awake" }, Duplicate.Hooks);
        var copy = SceneObject.Find("Copy");
        // Destroying the component alone leaves "Copy" findable but without its Duplicate.
        // Destroying the owner makes Find return null, and the next check then passes through
        // `?.`.
        Assert.Equal(!wholeObject, copy is not null);
        Assert.Null(copy?.GetComponent<Duplicate>());
    }
}
