using Tovo.Desktop.UI.Text;
using Tovo.Engine.Platform.Headless;

namespace Tovo.Desktop.Tests.UI;

/// <summary>The bundled fonts, loaded once for laying texts out without a window.</summary>
public sealed class MeasuringFonts : IDisposable
{
    public MeasuringFonts()
    {
        Library = FontLibrary.LoadForMeasuring(FontLibrary.DefaultFolder, Log);
    }

    public RecordingLog Log { get; } = new();

    public FontLibrary Library { get; }

    public void Dispose() => Library.Dispose();
}
