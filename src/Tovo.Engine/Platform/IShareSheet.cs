namespace Tovo.Engine.Platform;

/// <summary>The platform's share sheet.</summary>
public interface IShareSheet
{
    /// <summary>Offers the file at <paramref name="filePath"/> with a subject and a text to share; what the player does with it is the sheet's own.</summary>
    void Share(string filePath, string subject, string text);
}
