using System.Numerics;
using Raylib_cs;

namespace Tovo.Desktop.Render;

/// <summary>
/// The primitive meshes, made once, sized like the game's unit primitives: a cube of side 1, a
/// sphere of diameter 1, a cylinder of diameter 1 and height 2 along y, and a 1 × 1 quad in the
/// x-y plane facing the viewer, all centred.
/// </summary>
public sealed class PrimitiveModels : IDisposable
{
    private const float CylinderHeight = 2f;

    private readonly Model _cube;
    private readonly Model _sphere;
    private readonly Model _cylinder;
    private readonly Model _quad;

    public unsafe PrimitiveModels(Shader shader)
    {
        _cube = Raylib.LoadModelFromMesh(Raylib.GenMeshCube(1f, 1f, 1f));
        _sphere = Raylib.LoadModelFromMesh(Raylib.GenMeshSphere(0.5f, 20, 32));
        _cylinder = Raylib.LoadModelFromMesh(Raylib.GenMeshCylinder(0.5f, CylinderHeight, 40));
        _quad = Raylib.LoadModelFromMesh(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        foreach (Model model in All)
        {
            model.Materials[0].Shader = shader;
        }
    }

    private Model[] All => [_cube, _sphere, _cylinder, _quad];

    public void Draw(in Shape shape)
    {
        Model model = shape.Kind switch
        {
            ShapeKind.Sphere => _sphere,
            ShapeKind.Cylinder => _cylinder,
            ShapeKind.Quad => _quad,
            _ => _cube,
        };
        Matrix4x4 placed = Raymath.MatrixMultiply(
            Raymath.MatrixMultiply(
                Raymath.MatrixScale(shape.Scale.X, shape.Scale.Y, shape.Scale.Z),
                Raymath.QuaternionToMatrix(shape.Rotation)),
            Raymath.MatrixTranslate(shape.Position.X, shape.Position.Y, shape.Position.Z));
        model.Transform = shape.Kind switch
        {
            // Raylib's cylinder stands on its base; the game's is centred on its middle.
            ShapeKind.Cylinder => Raymath.MatrixMultiply(Raymath.MatrixTranslate(0f, -CylinderHeight / 2f, 0f), placed),
            // Raylib's plane lies flat facing up; the game's quad stands facing the viewer.
            ShapeKind.Quad => Raymath.MatrixMultiply(Raymath.MatrixRotateX(MathF.PI / 2f), placed),
            _ => placed,
        };
        Raylib.DrawModel(model, Vector3.Zero, 1f, shape.Color);
    }

    public unsafe void Dispose()
    {
        // The shader is shared and owned by its own class; unloading a model would free it too.
        var fallback = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        foreach (Model model in All)
        {
            model.Materials[0].Shader = fallback;
            Raylib.UnloadModel(model);
        }
    }
}
