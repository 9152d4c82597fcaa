/*
 * Checks that a world keeps at most one registered instance of a type. `Controller` registers
 * itself in `Awake` and remembers the answer, and the test compares two worlds to show that their
 * registers are separate.
 */
using Tovo.Engine.Scene;

namespace Tovo.Engine.Tests;

public class SingleInstancesTests
{
    private sealed class Controller : Behaviour
    {
        public bool Registered;

        protected internal override void Awake() => Registered = World.Singles.Register(this);
    }

    private static Controller Add(World world, string name) => world.CreateObject(name).AddComponent<Controller>();

    [Fact]
    public void OneOfAKindPerWorldTheSecondRemovesItselfAndADestroyedOneFreesItsPlace()
    {
        var world = TestPlatform.NewWorld();
        var other = TestPlatform.NewWorld();
        Assert.Null(world.Singles.Get<Controller>());

        var first = Add(world, "first");
        var second = Add(world, "second");
        var elsewhere = Add(other, "elsewhere");
        // The refused second controller must be destroyed by the end of this step, while the first
        // keeps its place.
        world.Step(0.02f);

        Assert.Equal((true, false, true), (first.Registered, second.Registered, elsewhere.Registered));
        Assert.True(second.IsDestroyed);
        Assert.Same(first, world.Singles.Get<Controller>());
        Assert.Same(elsewhere, other.Singles.Get<Controller>());

        // After the step the place is empty in this world only.
        world.Destroy(first.GameObject);
        world.Step(0.02f);
        Assert.Null(world.Singles.Get<Controller>());
        Assert.Same(elsewhere, other.Singles.Get<Controller>());

        var next = Add(world, "next");
        // True before any further step, since `Awake` already runs during `AddComponent`.
        Assert.True(next.Registered);
        Assert.Same(next, world.Singles.Get<Controller>());
    }
}
