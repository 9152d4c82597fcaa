namespace Tovo.Engine.UI;

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A rectangle drawn with a sprite (or plain, rounded), optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; null draws a plain (rounded) rectangle in the colour.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The part shown of a filled image, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Corner radius in canvas units of a plain rectangle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keeps a sprite's aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;

    /// <summary>A faint drop shadow under panels and buttons.</summary>
    public bool Shadow { get; set; }
}
