using System.Numerics;
using Tovo.Engine;

namespace Tovo.Game.UI;

/// <summary>
/// Where an interface element lies in the 3D scene: the point on a plane of constant depth that
/// the main camera shows under the element's centre. Particle bursts that belong to a button or a
/// counter are placed there, so they play where the player is looking. The scene's camera looks
/// straight along the depth axis, so its turn is not taken into account.
/// </summary>
public static class UiWorldPoint
{
    /// <summary>The window's shape that the scene is framed for; narrower windows keep its width.</summary>
    private const float ReferenceAspect = Canvas.ReferenceWidth / Canvas.ReferenceHeight;

    /// <summary>The depth of the board, where bursts are placed unless told otherwise.</summary>
    public const float BoardDepth = 0f;

    /// <summary>The first active camera of the scene.</summary>
    public static Camera? MainCamera(World world) => world.FindComponents<Camera>().FirstOrDefault(c => c.IsActiveAndEnabled);

    /// <summary>The scene point under the centre of <paramref name="element"/>, at depth <paramref name="z"/>.</summary>
    public static Vector3 Under(RectTransform element, float z = BoardDepth)
    {
        var world = element.World;
        var ui = world.Ui;
        var screen = ui.ToScreen(ui.RectOf(element).Center);
        return ScreenToWorld(world, screen, z);
    }

    /// <summary>The scene point at depth <paramref name="z"/> seen at a screen pixel (origin lower left).</summary>
    public static Vector3 ScreenToWorld(World world, Vector2 screen, float z = BoardDepth)
    {
        var camera = MainCamera(world);
        int width = world.Input.ScreenWidth, height = world.Input.ScreenHeight;
        if (camera == null || width <= 0 || height <= 0) return new Vector3(0, 0, z);

        float aspect = (float)width / height;
        float halfTan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // A window narrower than a phone keeps the phone's width in view, so its height grows.
        if (aspect < ReferenceAspect) halfTan *= ReferenceAspect / aspect;

        var eye = camera.Transform.Position;
        float distance = z - eye.Z;
        float halfHeight = distance * halfTan;
        float halfWidth = halfHeight * aspect;
        float nx = screen.X / width * 2f - 1f;
        float ny = screen.Y / height * 2f - 1f;
        return new Vector3(eye.X + nx * halfWidth, eye.Y + ny * halfHeight, z);
    }
}
