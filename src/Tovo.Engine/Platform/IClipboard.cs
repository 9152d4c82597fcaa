namespace Tovo.Engine.Platform;

/// <summary>The system's clipboard of text, which the text boxes copy to and cut to.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
