using Tovo.Engine.UI;

namespace Tovo.Desktop.UI;

/// <summary>How much of an image is shown, measured on the image's whole rectangle.</summary>
public readonly record struct Fill(FillMethod Method, float Amount, PixelRect Whole)
{
    public static readonly Fill Complete = new(FillMethod.Horizontal, 1, default);

    public bool IsComplete => Amount >= 1;
}
