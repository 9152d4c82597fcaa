using Tovo.Engine.Scene;

namespace Tovo.Engine.Rendering;

public enum PrimitiveMesh { Cube, Sphere, Cylinder, Quad }

/// <summary>Draws a primitive shape with a shared material at its object's place, scale and rotation.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;
    public Material? Material { get; set; }
}
