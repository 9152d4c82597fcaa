using System.Numerics;
using Raylib_cs;

namespace Tovo.Desktop.Render;

/// <summary>
/// Draws the board's primitives in 3D: opaque ones first, then the see-through ones from the
/// farthest to the nearest so that they blend over what lies behind them.
/// </summary>
public sealed class BoardRenderer : IDisposable
{
    private readonly LitShader shader;
    private readonly PrimitiveModels models;
    private readonly List<Shape> seeThrough = [];

    public BoardRenderer()
    {
        shader = new LitShader();
        models = new PrimitiveModels(shader.Shader);
    }

    public bool Lit => shader.Valid;

    public void Draw(Camera3D camera, IEnumerable<Shape> shapes)
    {
        shader.SetViewPosition(camera.Position);
        Raylib.BeginMode3D(camera);
        seeThrough.Clear();
        foreach (Shape shape in shapes)
        {
            if (shape.Color.A < 255)
            {
                seeThrough.Add(shape);
            }
            else
            {
                models.Draw(shape);
            }
        }
        Vector3 eye = camera.Position;
        seeThrough.Sort((a, b) =>
            Vector3.DistanceSquared(b.Position, eye).CompareTo(Vector3.DistanceSquared(a.Position, eye)));
        foreach (Shape shape in seeThrough)
        {
            models.Draw(shape);
        }
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        models.Dispose();
        shader.Dispose();
    }
}
