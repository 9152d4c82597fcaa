/*
 * Checks layout, pointer handling and scaling of the interface through a world with one canvas.
 * The constructor sets a 540 by 960 screen and makes the canvas; tests add widgets with Box and
 * MakeButton. Positions are in canvas units with y growing upwards, and Click turns them into
 * screen points and runs a press frame and a release frame. Tests then read click lists, widget
 * values or the rectangles worked out by World.Ui. Each test case gets a new instance, so changing
 * the screen size in one does not touch the others.
 */
using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Engine.Tests.UI;

public class UiSystemTests
{
    private readonly World _world = TestPlatform.NewWorld();
    private readonly GameObject _canvas;

    public UiSystemTests()
    {
        _world.Input.ScreenWidth = 540;
        _world.Input.ScreenHeight = 960;
        _canvas = _world.CreateUiObject("Canvas");
        _canvas.AddComponent<Canvas>();
    }

    private GameObject Box(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var obj = _world.CreateUiObject(name, parent);
        var rt = (RectTransform)obj.Transform;
        // Anchoring to zero ties the box to its parent's lower left corner, so for a child of the
        // canvas the centre is simply a canvas point.
        rt.Anchor(Vector2.Zero);
        rt.AnchoredPosition = center;
        rt.SizeDelta = size;
        obj.AddComponent<Image>();
        return obj;
    }

    private (Button button, List<string> clicks) MakeButton(string name, Transform parent, Vector2 center, Vector2 size)
    {
        // Each button gets its own list, so a test can tell which of several overlapping buttons
        // was clicked and how often.
        var clicks = new List<string>();
        var b = Box(name, parent, center, size).AddComponent<Button>();
        b.OnClick.Add(() => clicks.Add(name));
        return (b, clicks);
    }

    /// <summary>A click at a canvas point: press one frame, release the next.</summary>
    private void Click(Vector2 canvasPoint, Vector2? releaseAt = null)
    {
        _world.Input.SetMousePosition(_world.Ui.ToScreen(canvasPoint));
        _world.Input.SetMouseButton(0, true);
        _world.Step(0.016f);
        // The pointer moves in the same frame as the release. With another releaseAt this is a
        // drag that ends there, without it a plain click.
        _world.Input.SetMousePosition(_world.Ui.ToScreen(releaseAt ?? canvasPoint));
        _world.Input.SetMouseButton(0, false);
        _world.Step(0.016f);
    }

    [Fact]
    public void AClickGoesToTheTopmostPressableWidgetUnderThePointer()
    {
        var (below, belowClicks) = MakeButton("below", _canvas.Transform, new Vector2(500, 500), new Vector2(400, 400));
        var (above, aboveClicks) = MakeButton("above", _canvas.Transform, new Vector2(500, 500), new Vector2(100, 100));

        // Both buttons cover (500, 500), and the one created later lies on top. The smaller one
        // spans only 450 to 550, so (400, 400) reaches just the lower one.
        Click(new Vector2(500, 500));
        Click(new Vector2(400, 400));

        Assert.Equal(new[] { "above" }, aboveClicks);
        Assert.Equal(new[] { "below" }, belowClicks);
    }

    [Fact]
    public void ALabelOverAButtonDoesNotCatchThePressAndReleaseElsewhereCancels()
    {
        var (button, clicks) = MakeButton("b", _canvas.Transform, new Vector2(500, 500), new Vector2(300, 100));
        var label = _world.CreateUiObject("label", button.Transform);
        ((RectTransform)label.Transform).Stretch();
        label.AddComponent(new Text { Value = "Play" });

        Click(new Vector2(500, 500));
        // The button spans x 350 to 650 and y 450 to 550, so the press lands on it and the release
        // at (100, 100) does not. Only the first click counts.
        Click(new Vector2(500, 500), releaseAt: new Vector2(100, 100));

        Assert.Single(clicks);
    }

    public static TheoryData<string> Blockers => new() { "not interactable", "group not interactable", "inactive" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void AnUnpressableButtonSwallowsThePressWithoutActing(string how)
    {
        var panel = _world.CreateUiObject("panel", _canvas.Transform);
        ((RectTransform)panel.Transform).Stretch();
        var group = panel.AddComponent<CanvasGroup>();
        var (_, belowClicks) = MakeButton("below", _canvas.Transform, new Vector2(200, 200), new Vector2(50, 50));
        belowClicks.Clear();
        var (button, clicks) = MakeButton("b", panel.Transform, new Vector2(500, 500), new Vector2(300, 100));
        switch (how)
        {
            case "not interactable": button.Interactable = false; break;
            // The button itself stays interactable in this case and the next; the state of its
            // parent panel has to be enough to stop it.
            case "group not interactable": group.Interactable = false; break;
            case "inactive": panel.SetActive(false); break;
        }

        Click(new Vector2(500, 500));

        Assert.Empty(clicks);
        // Press is the way in from code, without a pointer, and has to refuse in the same three
        // states.
        Assert.False(button.Press());
    }

    [Fact]
    public void APanelThatDoesNotBlockLetsPressesThrough()
    {
        var (_, clicks) = MakeButton("under", _canvas.Transform, new Vector2(500, 500), new Vector2(300, 300));
        var veil = Box("veil", _canvas.Transform, new Vector2(500, 500), new Vector2(1000, 1000));
        var group = veil.AddComponent(new CanvasGroup { BlocksRaycasts = false });

        // The veil is created later and covers the button. While its group does not block, the
        // click passes through; after the switch the same click is stopped, which leaves one in
        // the list.
        Click(new Vector2(500, 500));
        group.BlocksRaycasts = true;
        Click(new Vector2(500, 500));

        Assert.Single(clicks);
    }

    [Fact]
    public void AVerticalListStacksChildrenAndAScrollViewDragsAndWheelsWithinItsEnds()
    {
        var view = Box("view", _canvas.Transform, new Vector2(540, 960), new Vector2(800, 1000));
        view.AddComponent<RectMask>();
        var content = _world.CreateUiObject("content", view.Transform);
        var list = content.AddComponent(new VerticalLayoutGroup { Spacing = 20, FitHeight = true });
        var scroll = view.AddComponent(new ScrollRect { Content = (RectTransform)content.Transform });
        var items = new List<(Button b, List<string> c)>();
        for (int i = 0; i < 10; i++)
        {
            var item = _world.CreateUiObject($"item {i}", content.Transform);
            ((RectTransform)item.Transform).SizeDelta = new Vector2(0, 180);
            item.AddComponent<Image>();
            var b = item.AddComponent<Button>();
            var c = new List<string>();
            b.OnClick.Add(() => c.Add("clicked"));
            items.Add((b, c));
        }
        // The list places its children and sets its own height during a frame, so the sizes below
        // can be read only after this Step.
        _world.Step(0.016f);

        // Ten items of 180 and the nine gaps between them make 1980; there is no gap after the
        // last.
        Assert.Equal(10 * 180 + 9 * 20, ((RectTransform)content.Transform).SizeDelta.Y);
        var first = _world.Ui.RectOf((RectTransform)items[0].b.Transform);
        var second = _world.Ui.RectOf((RectTransform)items[1].b.Transform);
        Assert.Equal(200, first.Y - second.Y, 3);
        // The view is centred at 960 and 1000 high, so its top edge is at 1460, and an unscrolled
        // list starts there.
        Assert.Equal(1460, first.YMax, 3);

        // Drag the list up by 300 units: the first item moves up with it, and no item is clicked.
        Click(new Vector2(540, 800), releaseAt: new Vector2(540, 1100));
        // The press lands on the fourth item, 660 below the top, and that item travels with the
        // pointer. Press and release are thus over the same button, and only the drag keeps it
        // from being clicked.
        Assert.Equal(300, scroll.Offset, 3);
        Assert.All(items, i => Assert.Empty(i.c));

        _world.Input.SetMousePosition(_world.Ui.ToScreen(new Vector2(540, 900)));
        for (int i = 0; i < 30; i++) _world.Input.AddWheel(-1);
        for (int i = 0; i < 60; i++) _world.Step(0.016f);
        Assert.Equal(scroll.MaxOffset(_world.Ui), scroll.Offset, 3);
        // The content is 1980 high and the view 1000, so scrolling ends at 980. Thirty wheel steps
        // starting from 300 must stop there and not run past the last item.
        Assert.Equal(980, scroll.Offset, 3);
    }

    [Fact]
    public void ASliderFollowsThePointerAndReportsChanges()
    {
        var obj = Box("slider", _canvas.Transform, new Vector2(540, 500), new Vector2(600, 60));
        var fill = _world.CreateUiObject("fill", obj.Transform);
        var slider = obj.AddComponent(new Slider { FillRect = (RectTransform)fill.Transform });
        var seen = new List<float>();
        slider.OnValueChanged.Add(seen.Add);

        // The slider is 600 wide around 540 and so starts at x 240. A point 150 further on is a
        // quarter of the way: 150 / 600 = 0.25.
        Click(new Vector2(240 + 150, 500));

        Assert.Equal(0.25f, slider.Value, 3);
        Assert.Equal(0.25f, ((RectTransform)fill.Transform).AnchorMax.X, 3);
        // Press and release are two frames at one point, but the value changes only once and so is
        // reported once.
        Assert.Single(seen);
        slider.SetValueWithoutNotify(0.9f);
        Assert.Single(seen);
    }

    [Fact]
    public void TheCanvasKeepsItsAspectAndGrowsAlongTheLongerSide()
    {
        _world.Input.ScreenWidth = 1280;
        _world.Input.ScreenHeight = 960;
        // The height sets the scale, 960 / 1920 = 0.5, and the width then holds 1280 / 0.5 = 2560
        // units. No Step is needed after the size changes.
        Assert.Equal(0.5f, _world.Ui.PixelsPerUnit);
        Assert.Equal(new Rect(0, 0, 2560, 1920), _world.Ui.Area);
    }

    [Fact]
    public void AScaledParentScalesItsChildrenAboutItsPivot()
    {
        var parent = Box("parent", _canvas.Transform, new Vector2(500, 500), new Vector2(200, 200));
        var child = _world.CreateUiObject("child", parent.Transform);
        ((RectTransform)child.Transform).Stretch();
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        // The child fills its parent, 400 to 600 on both axes. Halving about the centre at 500
        // gives 450 to 550; scaling about the corner would have left it at 400.
        Assert.Equal(new Rect(450, 450, 100, 100), _world.Ui.RectOf((RectTransform)child.Transform));
    }

    /// <summary>
    /// The interface is drawn at the player's scale only as far as the window holds what each enabled
    /// canvas that shows anything needs; below 1 only as far as the smallest text stays readable.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1.5f, "sheet", 1f)] // an upright window holds the sheet at 1 and no more
    [InlineData(540, 960, 0.9f, "sheet", 0.9f)]
    [InlineData(1920, 1080, 1.5f, "sheet", 1f)] // wide, the sheet's height is what holds it down
    [InlineData(1920, 1080, 1.5f, "small when wide", 1.5f)]
    [InlineData(1000, 990, 1.5f, "small when wide", 1.2430f)] // barely wide: the width holds it down
    [InlineData(540, 960, 1.5f, "switched off", 1.5f)] // a canvas whose pieces are all off needs nothing
    [InlineData(540, 960, 1.5f, "disabled", 1.5f)]
    [InlineData(400, 600, 0.9f, "readable", 1f)] // 30 units at 0.9 would be under 12 pixels here
    [InlineData(1080, 1920, 0.9f, "readable", 0.9f)]
    public void TheScaleIsHeldToWhatTheWindowCanShow(int width, int height, float wish, string canvas, float applied)
    {
        _world.Input.ScreenWidth = width;
        _world.Input.ScreenHeight = height;
        var c = _canvas.GetComponent<Canvas>()!;
        // The canvas needs something to show, or it would make no demand on the window and the
        // wished scale would pass unchecked.
        var piece = Box("piece", _canvas.Transform, new Vector2(100, 100), new Vector2(50, 50));
        // At 1000 by 990 a unit is 990 / 1920 = 0.5156 pixels, so the window is about 1939 units
        // wide, and 1939 / 1560 = 1.243 is the most that fits. At 1920 by 1080 the height allows
        // 1920 / 1220 = 1.57, so the wish of 1.5 is met.
        if (canvas == "small when wide") c.NeededAreaWide = new Vector2(1560, 1220);
        if (canvas == "switched off") piece.SetActive(false);
        if (canvas == "disabled") c.Enabled = false;
        if (canvas == "readable")
        {
            // With no area needed, only the text limit is left. At 400 by 600 a unit is 0.3125
            // pixels, so 30 units at 0.9 come to about 8.4 pixels. Even 1 gives only 9.4, but the
            // limit does not push the scale above 1.
            c.NeededArea = c.NeededAreaWide = Vector2.Zero;
            _world.Ui.SmallestLaidOutText = 30;
        }
        _world.Ui.InterfaceScale = wish;

        Assert.Equal(applied, _world.Ui.AppliedScale, 3);
        // The applied scale multiplies the one that fits the canvas to the window: 1920 by 1080 at
        // 1.5 gives 0.5625 * 1.5 = 0.844 pixels a unit.
        Assert.Equal(Canvas.ScaleFor(width, height) * applied, _world.Ui.PixelsPerUnit, 3);
    }
}
