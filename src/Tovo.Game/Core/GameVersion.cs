using System.Reflection;

namespace Tovo.Game.Core;

/// <summary>The game's version as the build stamps it on the game's assembly.</summary>
public static class GameVersion
{
    /// <summary>"1.2.3", without the build's source mark after a '+'.</summary>
    public static string Text { get; } = Read();

    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            int plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
