using System.Numerics;
using System.Runtime.CompilerServices;
using Tovo.Desktop.UI;
using Tovo.Engine.Particles;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using EngineColor = Tovo.Engine.Maths.Color;

namespace Tovo.Desktop.Render;

/// <summary>
/// A 64-bit summary of everything a frame would draw: the window's size, the board's camera and
/// shapes, every live particle, and each call the interface walk makes (rectangles, colours,
/// pictures, laid-out texts, the focus ring, the caret, the clips). Two frames with the same
/// fingerprint draw the same picture, so the second need not be drawn; it is read from the very
/// walks the passes draw from, so that nothing that shows can change without changing it.
/// </summary>
public sealed class PictureFingerprint : IUiTarget
{
    private const ulong Prime = 0x100000001B3;
    private const ulong Offset = 0xCBF29CE484222325;

    private readonly UiWalk _walk;
    private readonly List<Shape> _shapes = [];
    private readonly ClipStack _clips = new();
    private ulong _hash;

    /// <param name="walk">A walk of its own, over the same fonts and layouts as the interface pass's.</param>
    public PictureFingerprint(UiWalk walk) => this._walk = walk;

    /// <summary>The fingerprint of the frame the world would draw now into a window of this size.</summary>
    public ulong Of(World world, int width, int height, bool boardHidden)
    {
        _hash = Offset;
        Add(width);
        Add(height);
        Add(boardHidden ? 1 : 0);
        Board(world, width, height, boardHidden);
        _clips.Clear();
        _walk.Walk(world, this);
        return _hash;
    }

    private void Board(World world, int width, int height, bool hidden)
    {
        Engine.Rendering.Camera? camera = SceneShapes.FirstCamera(world);
        if (camera is null)
        {
            Add(0);
            return;
        }
        Add(camera.Background);
        Raylib_cs.Camera3D view = SceneCamera.ToRaylib(camera, width, height);
        Add(view.Position);
        Add(view.Target);
        Add(view.Up);
        Add(view.FovY);
        if (hidden)
        {
            return;
        }
        SceneShapes.Collect(world, _shapes);
        for (int i = 0; i < _shapes.Count; i++)
        {
            Shape s = _shapes[i];
            Add((int)s.Kind);
            Add(s.Position);
            Add(s.Rotation.X);
            Add(s.Rotation.Y);
            Add(s.Rotation.Z);
            Add(s.Rotation.W);
            Add(s.Scale);
            Add(s.Color.R | (s.Color.G << 8) | (s.Color.B << 16) | (s.Color.A << 24));
            Add(s.Emission);
        }
        IReadOnlyList<ParticleSystem> systems = world.ParticleSystems;
        for (int s = 0; s < systems.Count; s++)
        {
            ParticleSystem system = systems[s];
            ReadOnlySpan<Particle> particles = system.Particles;
            Add(system.OverInterface ? particles.Length + (1 << 20) : particles.Length);
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Add(p.Position);
                Add(p.Size);
                Add(system.ColorOf(p));
            }
        }
    }

    bool IUiTarget.PushClip(PixelRect rect)
    {
        PixelRect clip = _clips.Push(rect);
        Add(1);
        Add(clip);
        return !clip.IsEmpty;
    }

    void IUiTarget.PopClip()
    {
        _clips.Pop();
        Add(2);
    }

    bool IUiTarget.Visible(PixelRect rect) => _clips.Current is not PixelRect clip || !clip.Intersect(rect).IsEmpty;

    void IUiTarget.Image(Image image, PixelRect rect, Vector2 scale, EngineColor color)
    {
        Add(3);
        Add(rect);
        Add(scale);
        Add(color);
        Add(image.Sprite is null ? 0 : RuntimeHelpers.GetHashCode(image.Sprite));
        Add((int)image.Type | ((int)image.FillMethod << 4) | (image.PreserveAspect ? 1 << 8 : 0) | (image.Shadow ? 1 << 9 : 0));
        Add(image.FillAmount);
        Add(image.CornerRadius);
    }

    void IUiTarget.Text(in PlacedText text, EngineColor color)
    {
        Add(4);
        // The same layout is the same object while the cache keeps it; a new one only costs a redraw.
        Add(RuntimeHelpers.GetHashCode(text.Block));
        Add(RuntimeHelpers.GetHashCode(text.Font));
        Add((int)text.Text.Alignment);
        Add(text.Rect);
        Add(text.Scale);
        Add(color);
    }

    void IUiTarget.FocusRing(PixelRect widget, float radius, float width)
    {
        Add(5);
        Add(widget);
        Add(radius);
        Add(width);
    }

    void IUiTarget.Caret(PixelRect rect, EngineColor color)
    {
        Add(6);
        Add(rect);
        Add(color);
    }

    private void Add(int value) => _hash = (_hash ^ (uint)value) * Prime;

    private void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    private void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    private void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    private void Add(EngineColor c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    private void Add(PixelRect r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }
}
