using Tovo.Engine.Input;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.UI;

/// <summary>
/// The "How to play" card over whatever is on screen: F1 or ? opens it from anywhere and closes it
/// again, Escape and its close button put it away. While it shows, the keys belong to it: the arrows
/// and the page keys scroll it, and its dim keeps presses and moves from what lies beneath.
/// </summary>
public sealed class HelpCard : Behaviour
{
    /// <summary>Canvas units one arrow key scrolls the card; the page keys scroll a view's height.</summary>
    public const float ArrowStep = 120f;

    public SlidingPanel panel = null!;
    public ScreenSwitcher switcher = null!;
    public ScrollRect scroll = null!;

    /// <summary>The card's own canvas: a card of a canvas above it (an advert break, the share card) keeps the keys, and F1 waits.</summary>
    public Canvas canvas = null!;

    public bool IsShown => panel.IsShown;

    public void Open()
    {
        if (panel.IsShown || CoveredFromAbove()) return;
        scroll.ScrollTo(0, World.Ui);
        switcher.Open(panel);
    }

    public void Close()
    {
        if (panel.IsShown) switcher.Close(panel);
    }

    protected override void Update()
    {
        // While a text box has the focus, "/" and "?" are characters typed into it (an address has them); F1 still opens the card.
        if (Input.GetKeyDown(Key.F1) || (Input.GetKeyDown(Key.Slash) && !World.Ui.Focus.IsTyping))
        {
            if (panel.IsShown) Close();
            else Open();
            return;
        }
        if (!panel.IsShown) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        var ui = World.Ui;
        float page = ui.RectOf((RectTransform)scroll.Transform).Height;
        float by = 0;
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.PadDown) || Input.GetKeyDown(Key.S)) by = ArrowStep;
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.PadUp) || Input.GetKeyDown(Key.W)) by = -ArrowStep;
        if (Input.GetKeyDown(Key.PageDown)) by = page;
        if (Input.GetKeyDown(Key.PageUp)) by = -page;
        if (Input.GetKeyDown(Key.End)) by = scroll.MaxOffset(ui);
        if (Input.GetKeyDown(Key.Home)) by = -scroll.MaxOffset(ui);
        if (by != 0) scroll.ScrollTo(scroll.Offset + by, ui);
    }

    private bool CoveredFromAbove()
    {
        var hit = World.Ui.HitTest(World.Ui.Area.Center);
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var over = t.GameObject.GetComponent<Canvas>();
            if (over != null) return over.SortOrder > canvas.SortOrder;
        }
        return false;
    }
}
