/*
 * Checks that World.Instantiate makes a deep copy of an object tree. References to objects inside
 * the template must lead to their counterparts in the copy, while an asset such as a material
 * stays shared. The nested Arrow holds one field for each kind of reference, and a counter for its
 * Start calls.
 */
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Tests;

public class TemplateCopyTests
{
    private sealed class Arrow : Behaviour
    {
        public GameObject? Tip;
        public Material? Shared;
        public List<Transform> Parts = new();
        public int WasStarted;
        protected internal override void Start() => WasStarted++;
    }

    [Fact]
    public void ACopyHasEveryComponentAndChildAndPointsInsideItself()
    {
        var world = TestPlatform.NewWorld();
        var material = new Material("m", Color.White);
        var template = world.CreateObject("Arrow");
        template.Tag = "Hint";
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        var tip = world.CreateObject("Tip", template.Transform);
        tip.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Sphere, Material = material });
        var arrow = template.AddComponent(new Arrow { Tip = tip, Shared = material });
        arrow.Parts.Add(tip.Transform);
        // The template is inactive before it is copied, so its own Start does not run in the later
        // Step and the copy begins inactive too.
        template.SetActive(false);
        var parent = world.CreateObject("Arrows");

        var copy = world.Instantiate(template, parent.Transform);

        Assert.Equal("Arrow(Clone)", copy.Name);
        Assert.Equal("Hint", copy.Tag);
        Assert.False(copy.ActiveSelf);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(2, 2, 2), copy.Transform.LocalScale);
        var copiedArrow = copy.GetComponent<Arrow>()!;
        var copiedTip = copy.Transform.Find("Tip")!.GameObject;
        Assert.Same(copiedTip, copiedArrow.Tip);
        Assert.Same(copiedTip.Transform, Assert.Single(copiedArrow.Parts));
        // The template's list still holds just its own tip, so the copy was given a list of its
        // own and not the same one refilled.
        Assert.Same(tip.Transform, Assert.Single(arrow.Parts));
        Assert.Same(material, copiedArrow.Shared);
        Assert.Same(material, copiedTip.GetComponent<MeshRenderer>()!.Material);

        copy.SetActive(true);
        world.Step(0.02f);
        Assert.Equal(1, copiedArrow.WasStarted);
        Assert.Equal(0, arrow.WasStarted);
    }
}
