using Tovo.Engine.Platform;
using Tovo.Game.Texts;

namespace Tovo.Desktop.UI.Text;

/// <summary>
/// Which file draws each of the game's fonts. Every file is checked first; a font whose own file
/// is missing or damaged is drawn by the first usable of its stand-ins, and with none left, by the
/// block font (no file at all), so a broken font folder never stops the game.
/// </summary>
public static class FontStandIns
{
    /// <summary>The files of the folder that pass the check; each one that does not is logged with its fault.</summary>
    public static Dictionary<string, FontFile> CheckFiles(string folder, IEnumerable<string> files, ILog log)
    {
        var usable = new Dictionary<string, FontFile>();
        foreach (string name in files)
        {
            string path = Path.Combine(folder, name);
            try
            {
                usable[name] = FontFile.Load(path);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                log.Warning($"font {name} cannot be used: there is no {path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FontFormatException)
            {
                log.Warning($"font {name} cannot be used: {e.Message}");
            }
        }
        return usable;
    }

    /// <summary>For each font, the usable file that draws it: its own, else its first usable stand-in, else null for blocks.</summary>
    public static Dictionary<string, string?> Choose(IEnumerable<string> fonts, IReadOnlySet<string> usable) =>
        fonts.ToDictionary(
            font => font,
            font => usable.Contains(font) ? font : LanguageFonts.StandInsFor(font).FirstOrDefault(usable.Contains));
}
