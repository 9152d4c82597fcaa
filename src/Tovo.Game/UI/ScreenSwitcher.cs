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
    public float SlideSeconds = 0.3f;

    public SlidingPanel? Current;

    /// <summary>The screen the game starts on; its back button offers to quit rather than go back.</summary>
    public SlidingPanel MainMenu = null!;

    /// <summary>The picture of the on-screen back button, which turns into a close mark on the main menu.</summary>
    public Image? BackButtonIcon;

    /// <summary>Told of every dialog put away, for what showed only while it was up.</summary>
    public readonly List<Action<SlidingPanel>> DialogClosed = new();

    protected override void Awake()
    {
        Current ??= MainMenu;
        ShowBackIcon();
    }

    public void Show(SlidingPanel screen)
    {
        float width = World.Ui.Area.Width;
        float speed = width / SlideSeconds;
        bool deeper = Current == null || screen.Depth > Current.Depth;
        var side = new Vector2(deeper ? width : -width, 0);
        if (Current != null && Current != screen) Current.Hide(-side, speed);
        screen.Show(side, speed);
        Current = screen;
        ShowBackIcon();
    }

    public void Open(SlidingPanel dialog)
    {
        float height = World.Ui.Area.Height;
        dialog.Show(new Vector2(0, -height), height / SlideSeconds);
    }

    public void Close(SlidingPanel dialog)
    {
        float height = World.Ui.Area.Height;
        dialog.Hide(new Vector2(0, -height), height / SlideSeconds);
        for (int i = 0; i < DialogClosed.Count; i++) DialogClosed[i](dialog);
    }

    private void ShowBackIcon()
    {
        if (BackButtonIcon != null) BackButtonIcon.Sprite = Current == MainMenu ? Sprites.Close : Sprites.Back;
    }
}
