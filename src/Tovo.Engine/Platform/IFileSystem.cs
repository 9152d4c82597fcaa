namespace Tovo.Engine.Platform;

/// <summary>The folders the game keeps files in, and whole-file reads and writes.</summary>
public interface IFileSystem
{
    /// <summary>Files that must outlive the run (the save file).</summary>
    string PersistentDataPath { get; }

    /// <summary>Files that may be lost (screenshots to share).</summary>
    string TemporaryCachePath { get; }

    bool Exists(string path);
    byte[] ReadAllBytes(string path);

    /// <summary>Writes the whole file so that a reader sees either the old or the new content, never a mix.</summary>
    void WriteAllBytes(string path, byte[] bytes);

    void Move(string from, string to);
    void Delete(string path);

    bool FolderExists(string folder);

    /// <summary>Makes the folder and its parents when missing.</summary>
    void CreateFolder(string folder);

    /// <summary>The full paths of the files directly in <paramref name="folder"/>; throws when it is missing or cannot be listed.</summary>
    IReadOnlyList<string> FilesIn(string folder);

    DateTime LastWriteTimeUtc(string path);
}
