namespace Tovo.Engine.Platform;

/// <summary>The local date and time.</summary>
public interface IClock
{
    /// <summary>Local date and time now.</summary>
    DateTime Now { get; }

    /// <summary>Now, as 100-nanosecond units since 1 January of year 1.</summary>
    ulong Ticks => (ulong)Now.Ticks;
}

/// <summary>A key-value store of integers and floats that outlives the run.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>Writes what has changed to lasting storage.</summary>
    void Save();
}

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

/// <summary>The debug log.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
}

/// <summary>The screen the game is shown on.</summary>
public interface IScreen
{
    int Width { get; }
    int Height { get; }

    /// <summary>The last drawn frame as a PNG file's bytes.</summary>
    byte[] CapturePng();
}

public interface IVibration
{
    void Vibrate();

    /// <summary>Whether there is a motor to feel; without one the settings offer no vibration switch.</summary>
    bool IsAvailable => true;
}

/// <summary>Opens a web or mail address with the system's handler.</summary>
public interface IUriOpener
{
    void Open(string uri);
}

public interface IApplication
{
    /// <summary>Ends the application after the current frame.</summary>
    void Quit();
}

/// <summary>The system's clipboard of text, which the text boxes copy to and cut to.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}

/// <summary>A clipboard of this process alone: where there is no system one (tests, a run without a window).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string value) => _text = value;
}
