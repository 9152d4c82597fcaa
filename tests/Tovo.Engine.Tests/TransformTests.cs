/*
 * Checks the transform tree: world positions, sibling order, changes of parent and the placing of
 * UI rectangles. The objects are read back straight after a change without any `world.Step`, so
 * the results must be up to date at once.
 */
using System.Numerics;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Scale comes first, then rotation, then position: (1, 0, 0) becomes (2, 0, 0), a quarter turn
    /// about Z makes it (0, 2, 0), and the parent's place gives (10, 2, 0).
    /// </summary>
    [Fact]
    public void WorldPositionComposesTheParentsPositionScaleAndRotation()
    {
        var world = TestPlatform.NewWorld();
        var parent = world.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var child = world.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        var p = child.Transform.Position;
        Assert.Equal(10, p.X, 4);
        Assert.Equal(2, p.Y, 4);

        // Setting a world position has to undo the parent's transform to find the local one, here
        // (0, 5, 0).
        child.Transform.Position = new Vector3(0, 0, 0);
        Assert.Equal(0, child.Transform.Position.Length(), 4);
        Assert.Equal(new Vector3(2, 2, 2), child.Transform.LossyScale);
    }

    [Fact]
    public void ChildrenKeepTheirOrderAndSiblingIndexMovesThem()
    {
        var world = TestPlatform.NewWorld();
        var parent = world.CreateObject("parent");
        var names = new[] { "a", "b", "c" }.Select(n => world.CreateObject(n, parent.Transform)).ToArray();

        // Moving "c" to the front shifts the others back by one, so "a" goes from index 0 to 1.
        names[2].Transform.SiblingIndex = 0;
        Assert.Equal("c a b", string.Join(" ", parent.Transform.Children.Select(c => c.GameObject.Name)));
        Assert.Equal(1, names[0].Transform.SiblingIndex);
        names[2].Transform.SetAsLastSibling();
        Assert.Equal("a b c", string.Join(" ", parent.Transform.Children.Select(c => c.GameObject.Name)));
        Assert.Same(names[1].Transform, parent.Transform.Find("b"));
    }

    /// <summary>
    /// `obj` is never switched off itself; it becomes inactive through its new parent and stops
    /// being a root. Hanging it below its own child would close a loop and must throw.
    /// </summary>
    [Fact]
    public void ReparentingUnderAnInactiveParentDisablesAndRefusesCycles()
    {
        var world = TestPlatform.NewWorld();
        var off = world.CreateObject("off");
        off.SetActive(false);
        var obj = world.CreateObject("obj");
        var grandchild = world.CreateObject("gc", obj.Transform);

        obj.Transform.SetParent(off.Transform);
        Assert.False(obj.ActiveInHierarchy);
        Assert.DoesNotContain(obj, world.Roots);
        Assert.Throws<InvalidOperationException>(() => obj.Transform.SetParent(grandchild.Transform));
    }

    [Fact]
    public void ARectSitsInItsParentByAnchorsPivotAndPosition()
    {
        var world = TestPlatform.NewWorld();
        var rect = (RectTransform)world.CreateUiObject("r").Transform;
        // The anchor is the lower right corner, (1080, 0), and the position moves the pivot to
        // (1070, 20). With the pivot at the rectangle's own lower right corner, the left edge lies
        // at 1070 - 100 = 970.
        rect.Anchor(new Vector2(1, 0));
        rect.Pivot = new Vector2(1, 0);
        rect.SizeDelta = new Vector2(100, 50);
        rect.AnchoredPosition = new Vector2(-10, 20);

        var r = rect.RectIn(new Rect(0, 0, 1080, 1920));
        Assert.Equal(new Rect(970, 20, 100, 50), r);

        // The margins replace the earlier size: 1080 - 10 - 30 = 1040 wide and 1920 - 5 - 15 =
        // 1900 high.
        rect.Stretch(left: 10, right: 30, bottom: 5, top: 15);
        Assert.Equal(new Rect(10, 5, 1040, 1900), rect.RectIn(new Rect(0, 0, 1080, 1920)));
    }
}
