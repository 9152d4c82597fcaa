using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using EngineColor = Tovo.Engine.Maths.Color;

namespace Tovo.Desktop.UI;

/// <summary>
/// Whether the interface hides the whole window under an opaque plain panel, as the menus'
/// backdrop does: then nothing of the board can show, and the board pass is left out. Found by a
/// walk of its own before the board is drawn, which paints nothing.
/// </summary>
public sealed class WindowCover : IUiTarget
{
    private readonly UiWalk _walk;
    private int _clips;
    private float _width;
    private float _height;
    private bool _covered;

    public WindowCover(UiWalk walk) => this._walk = walk;

    /// <summary>Whether this frame's interface covers a window of the given size in pixels.</summary>
    public bool Covers(World world, int windowWidth, int windowHeight)
    {
        _width = windowWidth;
        _height = windowHeight;
        _clips = 0;
        _covered = false;
        _walk.Walk(world, this);
        return _covered;
    }

    bool IUiTarget.PushClip(PixelRect rect)
    {
        _clips++;
        return true;
    }

    void IUiTarget.PopClip() => _clips--;

    bool IUiTarget.Visible(PixelRect rect) => true;

    void IUiTarget.Image(Image image, PixelRect rect, Vector2 scale, EngineColor color)
    {
        // Plain, square-cornered, whole, unclipped and opaque: a panel that hides all behind it.
        if (_covered || _clips > 0 || image.Sprite is not null || image.CornerRadius > 0 || color.A < 1f
            || (image.Type == ImageType.Filled && image.FillAmount < 1f))
        {
            return;
        }
        _covered = rect.X <= 0.5f && rect.Y <= 0.5f && rect.Right >= _width - 0.5f && rect.Bottom >= _height - 0.5f;
    }

    void IUiTarget.Text(in PlacedText text, EngineColor color)
    {
    }
}
