using System.Numerics;
using Raylib_cs;
using Tovo.Engine.Scene;

namespace Tovo.Desktop.Render;

/// <summary>
/// The 3D pass: the scene's primitives seen through the scene's camera, on its background colour.
/// Opaque shapes first, then the see-through ones from the farthest to the nearest so that they
/// blend over what lies behind them.
/// </summary>
public sealed class BoardRenderer : IDisposable
{
    private readonly LitShader _shader;
    private readonly PrimitiveModels _models;
    private readonly List<Shape> _shapes = [];
    private readonly List<Shape> _seeThrough = [];
    private readonly Comparison<Shape> _farthestFirst;
    private Vector3 _eye;

    public BoardRenderer()
    {
        _shader = new LitShader();
        _models = new PrimitiveModels(_shader.Shader);
        // Made once: a comparison that captured this frame's eye would be a new object every frame.
        _farthestFirst = (a, b) => Vector3.DistanceSquared(b.Position, _eye).CompareTo(Vector3.DistanceSquared(a.Position, _eye));
    }

    public bool Lit => _shader.Valid;

    /// <summary>The view of the last frame drawn, for the passes drawn over the board.</summary>
    public Camera3D Camera { get; private set; }

    /// <summary>
    /// Draws the world as its first active camera sees it; false when it has none. When the
    /// interface will hide it all, only the background is cleared and the view kept.
    /// </summary>
    public bool Draw(World world, int width, int height, bool hidden = false)
    {
        Engine.Rendering.Camera? camera = SceneShapes.FirstCamera(world);
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return false;
        }
        Raylib.ClearBackground(EngineSpace.ToRaylib(camera.Background));
        Camera = SceneCamera.ToRaylib(camera, width, height);
        if (!hidden)
        {
            SceneShapes.Collect(world, _shapes);
            Draw(Camera, _shapes);
        }
        return true;
    }

    private void Draw(Camera3D camera, List<Shape> all)
    {
        _shader.SetViewPosition(camera.Position);
        Raylib.BeginMode3D(camera);
        _seeThrough.Clear();
        // The ground first, then the rings over it, then the ringed shapes over the rings' middles.
        foreach (Shape shape in all)
        {
            if (shape.Color.A < 255)
            {
                _seeThrough.Add(shape);
            }
            else if (shape.Outline.A == 0)
            {
                DrawOne(shape);
            }
        }
        if (DrawOutlines(all))
        {
            foreach (Shape shape in all)
            {
                if (shape.Color.A == 255 && shape.Outline.A != 0)
                {
                    DrawOne(shape);
                }
            }
        }
        _eye = camera.Position;
        _seeThrough.Sort(_farthestFirst);
        foreach (Shape shape in _seeThrough)
        {
            DrawOne(shape);
        }
        Raylib.EndMode3D();
    }

    /// <summary>How far a ring stands out around its shape, in world units on each side.</summary>
    public const float OutlineWidth = 0.09f;

    /// <summary>
    /// The rings: each a flat, slightly bigger copy of its shape, drawn over what is there and
    /// written without depth, so that the shapes drawn next cover their middles and only the rims
    /// show. False when nothing has a ring.
    /// </summary>
    private bool DrawOutlines(List<Shape> all)
    {
        bool any = false;
        foreach (Shape shape in all)
        {
            if (shape.Outline.A == 0)
            {
                continue;
            }
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
                Rlgl.DisableDepthMask();
                any = true;
            }
            var grown = shape.Scale + new Vector3(2 * OutlineWidth);
            DrawOne(shape with { Scale = grown, Color = shape.Outline, Emission = 1f });
        }
        if (any)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableDepthTest();
        }
        return any;
    }

    private void DrawOne(in Shape shape)
    {
        _shader.SetEmission(shape.Emission);
        _models.Draw(shape);
    }

    public void Dispose()
    {
        _models.Dispose();
        _shader.Dispose();
    }
}
