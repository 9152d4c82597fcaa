using Tovo.Engine.Maths;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Rendering;

/// <summary>The view onto the 3D scene: it sits at its object's position and looks along +z.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color Background { get; set; } = new(0.1f, 0.1f, 0.12f);
}
