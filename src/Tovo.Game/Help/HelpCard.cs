using Tovo.Engine.Input;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.UI;

namespace Tovo.Game.Help;

/// <summary>
/// The "How to play" card over whatever is on screen: F1 or ? opens it from anywhere and closes it
/// again, Escape and its close button put it away. While it shows, the keys belong to it: the arrows
/// and the page keys scroll it, and its dim keeps presses and moves from what lies beneath.
/// </summary>
public sealed class HelpCard : Behaviour
{
    /// <summary>Canvas units one arrow key scrolls the card; the page keys scroll a view's height.</summary>
    public const float ArrowStep = 120f;

    public SlidingPanel Panel = null!;
    public ScreenSwitcher Switcher = null!;
    public ScrollRect Scroll = null!;

    /// <summary>The card's own canvas: a card of a canvas above it (an advert break, the share card) keeps the keys, and F1 waits.</summary>
    public Canvas Canvas = null!;

    public bool IsShown => Panel.IsShown;

    public void Open()
    {
        if (Panel.IsShown || CoveredFromAbove()) return;
        Scroll.ScrollTo(0, World.Ui);
        Switcher.Open(Panel);
    }

    public void Close()
    {
        if (Panel.IsShown) Switcher.Close(Panel);
    }

    protected override void Update()
    {
        // A key row waiting for the key to bind takes F1 and ? too (and refuses them, as the game's own).
        if (World.Ui.Focus.KeysTakenElsewhere?.Invoke() == true) return;
        // While a text box has the focus, "/" and "?" are characters typed into it (an address has them); F1 still opens the card.
        if (Input.GetKeyDown(Key.F1) || (Input.GetKeyDown(Key.Slash) && !World.Ui.Focus.IsTyping))
        {
            if (Panel.IsShown) Close();
            else Open();
            return;
        }
        if (!Panel.IsShown) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        var ui = World.Ui;
        float page = ui.RectOf((RectTransform)Scroll.Transform).Height;
        float by = 0;
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.PadDown) || Input.GetKeyDown(Key.S)) by = ArrowStep;
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.PadUp) || Input.GetKeyDown(Key.W)) by = -ArrowStep;
        if (Input.GetKeyDown(Key.PageDown)) by = page;
        if (Input.GetKeyDown(Key.PageUp)) by = -page;
        if (Input.GetKeyDown(Key.End)) by = Scroll.MaxOffset(ui);
        if (Input.GetKeyDown(Key.Home)) by = -Scroll.MaxOffset(ui);
        if (by != 0) Scroll.ScrollTo(Scroll.Offset + by, ui);
    }

    private bool CoveredFromAbove()
    {
        var hit = World.Ui.HitTest(World.Ui.Area.Center);
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var over = t.GameObject.GetComponent<Canvas>();
            if (over != null) return over.SortOrder > Canvas.SortOrder;
        }
        return false;
    }
}
