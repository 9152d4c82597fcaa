namespace Tovo.Engine.Platform;

public interface IApplication
{
    /// <summary>Ends the application after the current frame.</summary>
    void Quit();
}
