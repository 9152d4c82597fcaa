namespace Tovo.Desktop.Render;

/// <summary>
/// How far a perspective camera must stand back from a rectangle, facing it squarely, for the
/// rectangle to fill the view up to a margin on every side, whatever the window's shape.
/// </summary>
public static class ViewFit
{
    /// <param name="halfWidth">Half the rectangle's width, in world units.</param>
    /// <param name="halfHeight">Half the rectangle's height, in world units.</param>
    /// <param name="fovYDegrees">The camera's vertical field of view.</param>
    /// <param name="aspect">Window width over height.</param>
    /// <param name="margin">Share of the window left free on each side (0.05 = 5 %).</param>
    public static float Distance(float halfWidth, float halfHeight, float fovYDegrees, float aspect, float margin)
    {
        float tan = MathF.Tan(fovYDegrees * MathF.PI / 360f);
        float usable = 1f - 2f * margin;
        return MathF.Max(halfHeight / (tan * usable), halfWidth / (tan * aspect * usable));
    }
}
