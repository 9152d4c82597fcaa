using System.Numerics;
using Raylib_cs;

namespace Tovo.Desktop.Render;

/// <summary>
/// The three primitive meshes, made once, sized like the game's unit primitives: a cube of side 1,
/// a sphere of diameter 1 and a cylinder of diameter 1 and height 2 along y, all centred.
/// </summary>
public sealed class PrimitiveModels : IDisposable
{
    private const float CylinderHeight = 2f;

    private readonly Model cube;
    private readonly Model sphere;
    private readonly Model cylinder;

    public unsafe PrimitiveModels(Shader shader)
    {
        cube = Raylib.LoadModelFromMesh(Raylib.GenMeshCube(1f, 1f, 1f));
        sphere = Raylib.LoadModelFromMesh(Raylib.GenMeshSphere(0.5f, 20, 32));
        cylinder = Raylib.LoadModelFromMesh(Raylib.GenMeshCylinder(0.5f, CylinderHeight, 40));
        foreach (Model model in new[] { cube, sphere, cylinder })
        {
            model.Materials[0].Shader = shader;
        }
    }

    public void Draw(in Shape shape)
    {
        Model model = shape.Kind switch
        {
            ShapeKind.Sphere => sphere,
            ShapeKind.Cylinder => cylinder,
            _ => cube,
        };
        Matrix4x4 placed = Raymath.MatrixMultiply(
            Raymath.MatrixMultiply(
                Raymath.MatrixScale(shape.Scale.X, shape.Scale.Y, shape.Scale.Z),
                Raymath.QuaternionToMatrix(shape.Rotation)),
            Raymath.MatrixTranslate(shape.Position.X, shape.Position.Y, shape.Position.Z));
        // Raylib's cylinder stands on its base; the game's is centred on its middle.
        model.Transform = shape.Kind == ShapeKind.Cylinder
            ? Raymath.MatrixMultiply(Raymath.MatrixTranslate(0f, -CylinderHeight / 2f, 0f), placed)
            : placed;
        Raylib.DrawModel(model, Vector3.Zero, 1f, shape.Color);
    }

    public unsafe void Dispose()
    {
        // The shader is shared and owned by its own class; unloading a model would free it too.
        var fallback = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        foreach (Model model in new[] { cube, sphere, cylinder })
        {
            model.Materials[0].Shader = fallback;
            Raylib.UnloadModel(model);
        }
    }
}
