using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;

namespace Tovo.Desktop.Render;

/// <summary>
/// What the board pass draws: every enabled mesh renderer with a material on an object that is
/// active, at its world place, rotation and scale, converted to Raylib's space.
/// </summary>
public static class SceneShapes
{
    public static void Collect(World world, List<Shape> into)
    {
        into.Clear();
        foreach (GameObject root in world.Roots)
        {
            Visit(root, into);
        }
    }

    private static void Visit(GameObject obj, List<Shape> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        foreach (Component component in obj.Components)
        {
            if (component is MeshRenderer { Enabled: true, Material: Material material } renderer)
            {
                Transform t = renderer.Transform;
                into.Add(new Shape(Kind(renderer.Mesh),
                    EngineSpace.ToRaylib(t.Position),
                    EngineSpace.ToRaylib(t.Rotation),
                    t.LossyScale,
                    EngineSpace.ToRaylib(material.Color),
                    Math.Clamp(material.Emission, 0f, 1f)));
            }
        }
        foreach (Transform child in obj.Transform.Children)
        {
            Visit(child.GameObject, into);
        }
    }

    private static ShapeKind Kind(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Sphere => ShapeKind.Sphere,
        PrimitiveMesh.Cylinder => ShapeKind.Cylinder,
        PrimitiveMesh.Quad => ShapeKind.Quad,
        _ => ShapeKind.Cube,
    };
}
