using Raylib_cs;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Platform;

/// <summary>The system's clipboard through the window's library; it needs the window to be open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
