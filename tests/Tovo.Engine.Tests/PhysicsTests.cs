/*
 * Checks ray casts and trigger contacts by building small worlds of colliders and asking the
 * physics of the world about them. Ray casts are called directly on `world.Physics` without a
 * step, while contacts are only looked for after `world.Step`. `Sphere` places the targets, and
 * `ContactProbe` writes down the callbacks its object receives, so a test can compare their number
 * and order with an exact list.
 */
using System.Numerics;
using Tovo.Engine.Physics;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Tests;

public class PhysicsTests
{
    private sealed class ContactProbe : Behaviour
    {
        public readonly List<string> Contacts = new();
        /// <summary>
        /// Notes the name of the other object, so a probe on the mover reads "enter dot" while one
        /// on the dot reads "enter mover".
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => Contacts.Add("enter " + other.GameObject.Name);
        protected internal override void OnTriggerExit(Collider other) => Contacts.Add("exit " + other.GameObject.Name);
    }

    /// <summary>
    /// Gives a sphere of radius 0.5, so one centred at x = 4 is entered by a ray along X at 3.5. It
    /// is a trigger unless the caller says otherwise.
    /// </summary>
    private static GameObject Sphere(World world, string name, Vector3 at, bool trigger = true)
    {
        var obj = world.CreateObject(name);
        obj.Transform.LocalPosition = at;
        obj.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = trigger });
        return obj;
    }

    /// <summary>
    /// Rays from the origin start inside "self", which must not count as a hit. "near" is added
    /// after "far", so the result has to follow distance and not the order of creation.
    /// </summary>
    [Fact]
    public void ARayHitsTheNearestActiveColliderAndSkipsTheOneItStartsIn()
    {
        var world = TestPlatform.NewWorld();
        Sphere(world, "self", Vector3.Zero);
        Sphere(world, "far", new Vector3(6, 0, 0));
        var near = Sphere(world, "near", new Vector3(4, 0, 0));
        var wall = world.CreateObject("wall");
        wall.Transform.LocalPosition = new Vector3(12, 0, 0);
        // Half a unit thick around x = 12, the wall has its near face at 12 - 0.25 = 11.75. Its
        // height of 40 lets the ray at y = 2 reach it after passing over the spheres, which end at
        // y = 0.5.
        wall.Transform.LocalScale = new Vector3(0.5f, 40, 1);
        wall.AddComponent(new BoxCollider());

        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 50));
        Assert.Same(near, hit.GameObject);
        Assert.Equal(3.5f, hit.Distance, 4);

        near.SetActive(false);
        world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 50);
        Assert.Equal("far", hit.GameObject.Name);

        world.Physics.Raycast(new Vector3(0, 2, 0), Vector3.UnitX, out hit, 50);
        Assert.Equal("wall", hit.GameObject.Name);
        Assert.Equal(11.75f, hit.Point.X, 4);

        // Downwards there is only the sphere the ray starts in, so nothing is hit. The next ray
        // points at the wall but stops at 5, short of 11.75.
        Assert.False(world.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out _, 50));
        Assert.False(world.Physics.Raycast(new Vector3(0, 2, 0), Vector3.UnitX, out _, 5));
    }

    [Fact]
    public void LayerMasksAndTheTriggerFlagFilterRayCasts()
    {
        var world = TestPlatform.NewWorld();
        var dot = Sphere(world, "dot", new Vector3(2, 0, 0));
        dot.Layer = 3;
        Sphere(world, "solid", new Vector3(4, 0, 0), trigger: false);

        // The mask has every bit set but bit 3, so the nearer dot on layer 3 is passed over. The
        // second cast leaves the mask out and drops the dot for being a trigger instead.
        world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, layerMask: ~(1 << 3));
        Assert.Equal("solid", hit.GameObject.Name);
        world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, hitTriggers: false);
        Assert.Equal("solid", hit.GameObject.Name);
    }

    [Fact]
    public void AMovingBodyReportsTriggerContactsOnceInThePhysicsStep()
    {
        var world = TestPlatform.NewWorld();
        var mover = world.CreateObject("mover");
        mover.AddComponent<Rigidbody>();
        mover.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f), IsTrigger = true });
        var probe = mover.AddComponent<ContactProbe>();
        var dot = Sphere(world, "dot", new Vector3(4, 0, 0));
        var dotProbe = dot.AddComponent<ContactProbe>();

        // The box reaches x = 0.25 and the dot begins at 3.5, so the first step must report
        // nothing.
        world.Step(0.02f);
        Assert.Empty(probe.Contacts);

        mover.Transform.LocalPosition = new Vector3(4, 0, 0);
        world.Step(0.02f);
        // A second step at the same place shows that a lasting overlap is not reported again.
        world.Step(0.02f);
        Assert.Equal(new[] { "enter dot" }, probe.Contacts);
        Assert.Equal(new[] { "enter mover" }, dotProbe.Contacts);

        mover.Transform.LocalPosition = new Vector3(8, 0, 0);
        world.Step(0.02f);
        Assert.Equal(new[] { "enter dot", "exit dot" }, probe.Contacts);
    }

    [Fact]
    public void AContactWithADotThatWasSwitchedOffIsForgottenAndCanBeginAgain()
    {
        var world = TestPlatform.NewWorld();
        var mover = world.CreateObject("mover");
        mover.AddComponent<Rigidbody>();
        mover.AddComponent(new SphereCollider { Radius = 0.25f, IsTrigger = true });
        var probe = mover.AddComponent<ContactProbe>();
        var dot = Sphere(world, "dot", Vector3.Zero);

        world.Step(0.02f);
        // Switching the dot off ends the contact without an exit call. The step in between lets
        // physics drop the pair; the overlap then counts as new, which gives two enters in a row.
        dot.SetActive(false);
        world.Step(0.02f);
        dot.SetActive(true);
        world.Step(0.02f);

        Assert.Equal(new[] { "enter dot", "enter dot" }, probe.Contacts);
    }
}
