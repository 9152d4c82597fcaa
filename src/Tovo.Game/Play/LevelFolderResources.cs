using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Levels;

namespace Tovo.Game.Play;

/// <summary>
/// The classic levels as shipped: a folder per pack under the levels folder, a text file per level.
/// Each file becomes a layout named after the file; a damaged file is left out with a log line.
/// </summary>
public sealed class LevelFolderResources : ILevelResources
{
    private readonly World _world;
    private readonly string _root;

    public LevelFolderResources(World world, string root)
    {
        this._world = world;
        this._root = root;
    }

    public IReadOnlyList<NamedLayout>? LoadAll(string folder)
    {
        var path = Path.Combine(_root, folder);
        if (!Directory.Exists(path)) return null;
        var found = new List<NamedLayout>();
        foreach (var file in Directory.EnumerateFiles(path, "*" + LevelFile.Extension).Order(StringComparer.Ordinal))
        {
            LevelLayout layout;
            try
            {
                layout = LevelFile.Load(file);
            }
            catch (Exception e) when (e is LevelFormatException or ArgumentException or IOException or UnauthorizedAccessException)
            {
                _world.Platform.Log.Warning($"Level file skipped: {e.Message}");
                continue;
            }
            found.Add(new NamedLayout(Path.GetFileNameWithoutExtension(file), layout));
        }
        return found;
    }
}
