namespace Tovo.Desktop.UI;

/// <summary>
/// The shapes the interface's panels are cut from, painted on the processor ahead of the window,
/// by any thread: the start paints them on a worker while the window opens, and the interface pass
/// only uploads them. (Painting every picture ahead too was tried: it made the start no faster, as
/// the window opened slower beside it, and it cost memory.)
/// </summary>
public sealed class InterfacePixels
{
    private InterfacePixels(byte[] disc, byte[] shadow)
    {
        Disc = disc;
        Shadow = shadow;
    }

    /// <summary>The hard-edged disc, RGBA of <see cref="ShapeTextures.DiscSize"/> a side.</summary>
    public byte[] Disc { get; }

    /// <summary>The soft disc of shadows, RGBA of <see cref="ShapeTextures.ShadowSize"/> a side.</summary>
    public byte[] Shadow { get; }

    public static InterfacePixels Paint() => new(ShapeTextures.PaintDisc(), ShapeTextures.SoftDisc(ShapeTextures.ShadowSize));
}
