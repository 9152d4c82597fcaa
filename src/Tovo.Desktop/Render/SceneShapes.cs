using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;

namespace Tovo.Desktop.Render;

/// <summary>
/// What the board pass draws: every enabled mesh renderer with a material on an object that is
/// active, at its world place, rotation and scale, converted to Raylib's space. The walks index
/// the lists rather than enumerate them, so that a frame allocates nothing.
/// </summary>
public static class SceneShapes
{
    public static void Collect(World world, List<Shape> into)
    {
        into.Clear();
        IReadOnlyList<GameObject> roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], into);
        }
    }

    /// <summary>The first enabled camera on an active object, in the scene's order; null for none.</summary>
    public static Camera? FirstCamera(World world)
    {
        IReadOnlyList<GameObject> roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (FirstCamera(roots[i]) is Camera camera)
            {
                return camera;
            }
        }
        return null;
    }

    private static Camera? FirstCamera(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return null;
        }
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Camera { Enabled: true } camera)
            {
                return camera;
            }
        }
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (FirstCamera(children[i].GameObject) is Camera camera)
            {
                return camera;
            }
        }
        return null;
    }

    private static void Visit(GameObject obj, List<Shape> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { Enabled: true, Material: Material material } renderer)
            {
                Transform t = renderer.Transform;
                into.Add(new Shape(Kind(renderer.Mesh),
                    EngineSpace.ToRaylib(t.Position),
                    EngineSpace.ToRaylib(t.Rotation),
                    t.LossyScale,
                    EngineSpace.ToRaylib(material.Color),
                    Math.Clamp(material.Emission, 0f, 1f),
                    EngineSpace.ToRaylib(material.Outline)));
            }
        }
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject, into);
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
