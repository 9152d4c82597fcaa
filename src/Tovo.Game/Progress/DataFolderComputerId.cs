using System.Text;
using Tovo.Engine.Platform;

namespace Tovo.Game.Progress;

/// <summary>
/// The computer id kept in a file of its own in the data folder ("computer-id", the id and a line
/// end), so that it outlives a damaged record or preferences. The file is made at the first ask and
/// read ever after; a file that holds no id gives way to a new one, said in the log. When the file
/// cannot be read or written the run still gets an id, used for this run only.
/// </summary>
public sealed class DataFolderComputerId(PlatformServices platform) : IComputerIdentity
{
    public const string FileName = "computer-id";

    private string? _id;

    public string ComputerId => _id ??= ReadOrMake();

    private string ReadOrMake()
    {
        var path = Path.Combine(platform.Files.PersistentDataPath, FileName);
        try
        {
            if (platform.Files.Exists(path))
            {
                var kept = Encoding.ASCII.GetString(platform.Files.ReadAllBytes(path)).Trim();
                if (ComputerIds.IsComputerId(kept)) return kept;
                platform.Log.Warning($"The computer id in {path} is no id; this data folder counts as a new computer from now on.");
            }
        }
        catch (Exception e) when (FileProblems.Are(e))
        {
            platform.Log.Warning($"The computer id in {path} cannot be read ({e.Message}); this run counts as a new computer.");
            return ComputerIds.NewId();
        }
        var id = ComputerIds.NewId();
        try
        {
            platform.Files.WriteAllBytes(path, Encoding.ASCII.GetBytes(id + "\n"));
        }
        catch (Exception e) when (FileProblems.Are(e))
        {
            platform.Log.Warning($"The computer id could not be kept in {path}: {e.Message}");
        }
        return id;
    }
}
