namespace Tovo.Desktop.UI.Text;

/// <summary>A font file the game will not hand to Raylib: the message says what in it is wrong.</summary>
public sealed class FontFormatException : Exception
{
    public FontFormatException(string message)
        : base(message)
    {
    }
}
