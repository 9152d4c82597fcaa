/*
 * Checks when a World calls the lifecycle methods of its behaviours, and in which order. Most
 * tests attach a Probe, which records each callback by name, then drive the world with Step and
 * compare the recorded list. Batch tests use World.Load, which holds back waking until its
 * delegate has returned, and one shared list to see the order across objects. The last tests cover
 * deferred destruction and lookups that skip inactive objects.
 */
using Tovo.Engine.Scene;

namespace Tovo.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Records its callbacks in call order. Steps belongs to one probe; Shared, when set, also
    /// receives the step with the label in front, such as "a.awake", so that several probes can be
    /// ordered against each other.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Steps = new();
        public string Label = "";
        public List<string>? Shared;

        private void Note(string step)
        {
            Steps.Add(step);
            Shared?.Add($"{Label}.{step}");
        }

        protected internal override void Awake() => Note("awake");
        protected internal override void OnEnable() => Note("enable");
        protected internal override void OnDisable() => Note("disable");
        protected internal override void Start() => Note("start");
        protected internal override void Update() => Note("update");
        protected internal override void FixedUpdate() => Note("fixed");
        protected internal override void OnDestroy() => Note("destroy");
    }

    [Fact]
    public void AFrameRunsStartThenPhysicsThenUpdate()
    {
        var world = TestPlatform.NewWorld();
        var probe = world.CreateObject("p").AddComponent<Probe>();
        Assert.Equal(new[] { "awake", "enable" }, probe.Steps);

        world.Step(0.02f);
        // A physics step takes 0.02 s of game time. The first frame supplies exactly one; these
        // 0.01 s are too little for another, so only an update follows, and start is not repeated.
        world.Step(0.01f);

        Assert.Equal(new[] { "awake", "enable", "start", "fixed", "update", "update" }, probe.Steps);
    }

    [Fact]
    public void PhysicsStepsFollowAccumulatedGameTime()
    {
        var world = TestPlatform.NewWorld();
        var probe = world.CreateObject("p").AddComponent<Probe>();
        for (int i = 0; i < 60; i++) world.Step(1f / 60f);
        // Sixty frames of 1/60 s make one second, which holds 50 physics steps of 0.02 s. Some
        // frames therefore run no physics step.
        Assert.Equal(50, probe.Steps.Count(s => s == "fixed"));
        Assert.Equal(60, world.Time.FrameCount);
        Assert.Equal(1.0, world.Time.GameTime, 5);
    }

    [Fact]
    public void DeactivatingAParentDisablesEverythingBelowAndReactivatingEnablesItAgain()
    {
        var world = TestPlatform.NewWorld();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        world.Step(0.02f);
        probe.Steps.Clear();

        parent.SetActive(false);
        // A whole frame passes while the parent is inactive, so a fixed or update call reaching
        // the child would show up in the list.
        world.Step(0.02f);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal(new[] { "disable" }, probe.Steps);

        parent.SetActive(true);
        world.Step(0.02f);
        // Reactivation brings neither a second awake nor a second start: those two run once in the
        // life of a behaviour.
        Assert.Equal(new[] { "disable", "enable", "fixed", "update" }, probe.Steps);
    }

    [Fact]
    public void AnObjectCreatedInactiveWakesWhenFirstActivated()
    {
        var world = TestPlatform.NewWorld();
        var obj = world.CreateObject("p");
        // The object must be inactive before the component is added, because adding to an active
        // object wakes the behaviour at once.
        obj.SetActive(false);
        var probe = obj.AddComponent<Probe>();
        Assert.Empty(probe.Steps);

        obj.SetActive(true);
        Assert.Equal(new[] { "awake", "enable" }, probe.Steps);
    }

    [Fact]
    public void ADisabledBehaviourStillWakesButIsNotEnabledAndStartsWhenFirstEnabled()
    {
        var world = TestPlatform.NewWorld();
        // Enabled is cleared before the probe is attached; otherwise enable would already have
        // been noted during AddComponent.
        var probe = world.CreateObject("p").AddComponent(new Probe { Enabled = false });
        world.Step(0.02f);
        Assert.Equal(new[] { "awake" }, probe.Steps);

        probe.Enabled = true;
        world.Step(0.02f);
        Assert.Equal(new[] { "awake", "enable", "start", "fixed", "update" }, probe.Steps);
    }

    [Fact]
    public void ALoadedBatchWakesInCreationOrderAfterItsFieldsAreSet()
    {
        var world = TestPlatform.NewWorld();
        var shared = new List<string>();
        world.Load(() =>
        {
            // Label is set only after AddComponent returns. Without the batch, awake would already
            // have run and been noted as ".awake" with no label.
            world.CreateObject("a").AddComponent(new Probe { Shared = shared }).Label = "a";
            world.CreateObject("b").AddComponent(new Probe { Shared = shared }).Label = "b";
            Assert.Empty(shared);
        });
        Assert.Equal(new[] { "a.awake", "a.enable", "b.awake", "b.enable" }, shared);
    }

    /// <summary>
    /// Instantiates a copy from inside its own Awake, putting a nested wake-up in the middle of a
    /// batch that is still waking. The two notes around the call show whether the copy woke within
    /// it.
    /// </summary>
    private sealed class Copier : Behaviour
    {
        public GameObject? Template;
        public List<string>? Shared;

        protected internal override void Awake()
        {
            Shared?.Add("copier.awake");
            World.Instantiate(Template!, Transform);
            Shared?.Add("copier.copied");
        }
    }

    /// <summary>
    /// A copy takes over the template's active state. From an inactive template it stays asleep and
    /// notes nothing; from an active one its awake and enable fall between the copier's two notes.
    /// In both cases b, which was loaded later, waits until the copier has finished.
    /// </summary>
    [Theory]
    [InlineData(false, "copier.awake copier.copied b.awake b.enable")]
    [InlineData(true, "copier.awake copy.awake copy.enable copier.copied b.awake b.enable")]
    public void ACopyMadeWhileABatchWakesWakesAtOnceAndTheRestOfTheBatchKeepsItsTurn(bool activeTemplate, string expected)
    {
        var world = TestPlatform.NewWorld();
        var shared = new List<string>();
        var template = world.CreateObject("template");
        template.SetActive(activeTemplate);
        // The template's own probe notes nothing; its copies share the list.
        template.AddComponent(new Probe { Label = "copy" }).Shared = shared;
        world.Load(() =>
        {
            world.CreateObject("copier").AddComponent(new Copier { Template = template, Shared = shared });
            world.CreateObject("b").AddComponent(new Probe { Shared = shared }).Label = "b";
        });
        Assert.Equal(expected, string.Join(" ", shared));
    }

    [Fact]
    public void DestroyingRemovesTheObjectAtTheEndOfTheFrame()
    {
        var world = TestPlatform.NewWorld();
        var obj = world.CreateObject("p");
        var child = world.CreateObject("c", obj.Transform);
        var probe = child.AddComponent<Probe>();
        world.Step(0.02f);

        world.Destroy(obj);
        // Destroy only marks the object. It stays usable until the next Step ends, so code running
        // in the same frame can still reach it.
        Assert.False(obj.IsDestroyed);
        world.Step(0.02f);

        Assert.True(obj.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(probe.IsDestroyed);
        // Only the last two entries are compared, since earlier frames have left their own.
        // Disable has to come before destroy, also for a child that goes because its parent does.
        Assert.Equal(new[] { "disable", "destroy" }, probe.Steps.Skip(probe.Steps.Count - 2));
        Assert.DoesNotContain(obj, world.Roots);
    }

    [Fact]
    public void FindByNameAndByTagSeesOnlyActiveObjects()
    {
        var world = TestPlatform.NewWorld();
        var root = world.CreateObject("root");
        var a = world.CreateObject("dot", root.Transform);
        a.Tag = "Coin";
        var b = world.CreateObject("dot", root.Transform);
        b.Tag = "Coin";
        var hidden = world.CreateObject("hidden", root.Transform);
        hidden.Tag = "Coin";
        hidden.SetActive(false);

        // Two active objects bear this name, and the one created first is returned.
        Assert.Same(a, world.Find("dot"));
        Assert.Null(world.Find("hidden"));
        Assert.Equal(new[] { a, b }, world.FindObjectsWithTag("Coin"));
        b.SetActive(false);
        Assert.Equal(new[] { a }, world.FindObjectsWithTag("Coin"));
    }
}
