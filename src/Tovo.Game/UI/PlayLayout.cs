using System.Numerics;
using Tovo.Engine.Scene;

namespace Tovo.Game.UI;

/// <summary>
/// Where the board and the pieces of play stand in the canvas area. Upright, the board keeps the
/// reference sheet's framing with the pieces above and below it. In a window wider than it is tall
/// the board fills the height (its aspect kept) and the pieces stand in a column beside it, the two
/// centred together; where the width is short of both, the board gives way, never the column.
/// </summary>
public readonly record struct PlayLayout(bool Wide, Rect Board, Rect Column)
{
    /// <summary>The column's width in canvas units: the level's banner with a margin either side.</summary>
    public const float ColumnWidth = 640f;

    /// <summary>Around the board and between it and the column.</summary>
    public const float Margin = 40f;

    /// <summary>
    /// The board as the view shows it, in world units: the border's outer edges (12.25 and 16.25 from
    /// the middle), a little larger for its near face standing half a unit nearer the view.
    /// </summary>
    public static readonly Vector2 BoardExtent = new(24.8f, 32.9f);

    /// <summary>The least the wide layout needs: the column's contents, and a board of some size beside it.</summary>
    public static readonly Vector2 WideNeed = new(1560f, 1150f);

    public static PlayLayout For(Rect area, bool wide)
    {
        if (!wide) return new PlayLayout(false, area, area);
        float height = MathF.Max(area.Height - 2 * Margin, 0);
        float width = height * BoardExtent.X / BoardExtent.Y;
        float room = MathF.Max(area.Width - 3 * Margin - ColumnWidth, 0);
        if (width > room)
        {
            width = room;
            height = width * BoardExtent.Y / BoardExtent.X;
        }
        float left = area.X + (area.Width - (width + Margin + ColumnWidth)) / 2;
        var board = new Rect(left, area.Y + (area.Height - height) / 2, width, height);
        var column = new Rect(left + width + Margin, area.Y, ColumnWidth, area.Height);
        return new PlayLayout(true, board, column);
    }

    /// <summary>
    /// The camera's vertical field of view and its sideways offset that show the board, at
    /// <paramref name="distance"/> from the view, filling <see cref="Board"/> of <paramref name="area"/>;
    /// upright, the reference framing.
    /// </summary>
    public (float FieldOfView, float EyeX) Framing(Rect area, float distance, float uprightFieldOfView)
    {
        if (!Wide || Board.Height <= 0 || distance <= 0) return (uprightFieldOfView, 0f);
        float worldPerUnit = BoardExtent.Y / Board.Height;
        float viewHeight = area.Height * worldPerUnit;
        float fieldOfView = 2f * MathF.Atan(viewHeight / (2f * distance)) * 180f / MathF.PI;
        // The view moves the other way from where the board should stand.
        float eyeX = (area.Center.X - Board.Center.X) * worldPerUnit;
        return (fieldOfView, eyeX);
    }
}
