namespace Tovo.Engine.Platform.Headless;

/// <summary>A clipboard of this process alone: where there is no system one (tests, a run without a window).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string value) => _text = value;
}
