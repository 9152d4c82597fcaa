using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.UI;

/// <summary>
/// Keeps one menu screen on show. A new screen pushes the old one aside: a deeper screen comes in
/// from the right and the old one leaves to the left, a shallower one the other way round.
/// Dialogs rise from below over whatever screen is shown.
/// </summary>
public sealed class ScreenSwitcher : Behaviour
{
    /// <summary>How long a screen or dialog takes to slide, whatever the window's size.</summary>
    public float slideSeconds = 0.3f;

    public SlidingPanel? current;

    /// <summary>The screen the game starts on; its back button offers to quit rather than go back.</summary>
    public SlidingPanel mainMenu = null!;

    /// <summary>The picture of the on-screen back button, which turns into a close mark on the main menu.</summary>
    public Image? backButtonIcon;

    /// <summary>Told of every dialog put away, for what showed only while it was up.</summary>
    public readonly List<Action<SlidingPanel>> dialogClosed = new();

    protected override void Awake()
    {
        current ??= mainMenu;
        ShowBackIcon();
    }

    public void Show(SlidingPanel screen)
    {
        float width = World.Ui.Area.Width;
        float speed = width / slideSeconds;
        bool deeper = current == null || screen.depth > current.depth;
        var side = new Vector2(deeper ? width : -width, 0);
        if (current != null && current != screen) current.Hide(-side, speed);
        screen.Show(side, speed);
        current = screen;
        ShowBackIcon();
    }

    public void Open(SlidingPanel dialog)
    {
        float height = World.Ui.Area.Height;
        dialog.Show(new Vector2(0, -height), height / slideSeconds);
    }

    public void Close(SlidingPanel dialog)
    {
        float height = World.Ui.Area.Height;
        dialog.Hide(new Vector2(0, -height), height / slideSeconds);
        for (int i = 0; i < dialogClosed.Count; i++) dialogClosed[i](dialog);
    }

    private void ShowBackIcon()
    {
        if (backButtonIcon != null) backButtonIcon.Sprite = current == mainMenu ? Sprites.Close : Sprites.Back;
    }
}
