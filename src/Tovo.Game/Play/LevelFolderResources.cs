using Tovo.Engine.Scene;
using Tovo.Game.Levels;

namespace Tovo.Game.Play;

/// <summary>
/// The classic levels as shipped: a folder per pack under the levels folder, a text file per level.
/// Each file becomes a layout object named after the file; a damaged file is left out with a log line.
/// </summary>
public sealed class LevelFolderResources : ILevelResources
{
    private readonly World world;
    private readonly string root;
    private GameObject? holder;

    public LevelFolderResources(World world, string root)
    {
        this.world = world;
        this.root = root;
    }

    public IReadOnlyList<GameObject>? LoadAll(string folder)
    {
        var path = Path.Combine(root, folder);
        if (!Directory.Exists(path)) return null;
        // The layouts sit under one hidden object, out of the way of every search of the scene.
        holder ??= CreateHolder();
        var found = new List<GameObject>();
        foreach (var file in Directory.EnumerateFiles(path, "*" + LevelFile.Extension).Order(StringComparer.Ordinal))
        {
            LevelLayout layout;
            try
            {
                layout = LevelFile.Load(file);
            }
            catch (Exception e) when (e is LevelFormatException or ArgumentException or IOException or UnauthorizedAccessException)
            {
                world.Platform.Log.Warning($"Level file skipped: {e.Message}");
                continue;
            }
            found.Add(LevelLayoutObject.Build(world, holder.Transform, Path.GetFileNameWithoutExtension(file), layout));
        }
        return found;
    }

    private GameObject CreateHolder()
    {
        var obj = world.CreateObject("Level Layouts");
        obj.SetActive(false);
        return obj;
    }
}
