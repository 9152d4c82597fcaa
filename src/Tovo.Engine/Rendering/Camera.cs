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

    /// <summary>The shape the scene frames for: a phone held upright, 1080 × 1920.</summary>
    public const float ReferenceAspect = 1080f / 1920f;

    /// <summary>
    /// The vertical field of view a window of that size shows, from <paramref name="fieldOfView"/>
    /// for the reference shape: a window narrower than the reference keeps the reference's width, so
    /// the board never loses its sides; a wider one keeps the height.
    /// </summary>
    public static float ViewFieldOfView(float fieldOfView, int width, int height)
    {
        float aspect = width > 0 && height > 0 ? (float)width / height : ReferenceAspect;
        if (aspect >= ReferenceAspect) return fieldOfView;
        float halfTan = MathF.Tan(fieldOfView * MathF.PI / 360f) * ReferenceAspect / aspect;
        return MathF.Atan(halfTan) * 360f / MathF.PI;
    }
}
