namespace Tovo.Engine.Platform;

/// <summary>Opens a web or mail address with the system's handler.</summary>
public interface IUriOpener
{
    void Open(string uri);
}
