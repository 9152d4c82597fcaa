using System.Collections.Immutable;
using Tovo.Game.UI;

namespace Tovo.Game.Scene;

/// <summary>
/// The buttons a player presses from the main menu to reach each screen and dialog, by a short
/// name; and <see cref="Board"/>, the board alone with the menus put away, as play shows it.
/// </summary>
public static class MenuRoutes
{
    public const string Board = "board";

    public static readonly IReadOnlyDictionary<string, ImmutableArray<string>> Routes = new Dictionary<string, ImmutableArray<string>>
    {
        ["main"] = [],
        ["settings"] = ["Settings Button"],
        ["language"] = ["Settings Button", "Language Button"],
        ["information"] = ["Settings Button", "Info Button"],
        ["help"] = ["Settings Button", "Info Button", "Help Button"],
        ["reset"] = ["Settings Button", "Reset Progress Button"],
        ["coin-store"] = ["Coin Store Button"],
        ["hint-store"] = ["Hint Store Button"],
        ["quit"] = ["Back Button"],
        // Play leads a first-time player into the tutorial; its skip button reaches the pack list from any start.
        ["pack-select"] = ["Tutorial Button", "Tutorial Skip Button"],
        ["time-trial"] = ["Time Trial Button"],
        ["tutorial"] = ["Tutorial Button"],
        ["statistics"] = ["Statistics Button"],
        ["calendar"] = ["Calendar Button"],
        ["my-levels"] = ["Tutorial Button", "Tutorial Skip Button", "My Levels Button"],
        ["editor"] = ["Tutorial Button", "Tutorial Skip Button", "My Levels Button", "New Level Button"],
    }.AsReadOnly();

    public static IEnumerable<string> Names => Routes.Keys.Append(Board);

    public static bool Exists(string name) => name == Board || Routes.ContainsKey(name);

    /// <summary>Starts pressing the way to the named screen; false when there is no screen of that name.</summary>
    public static bool Follow(GameScene scene, string name)
    {
        if (name == Board)
        {
            foreach (var canvas in scene.Menus.Canvases) canvas.GameObject.SetActive(false);
            return true;
        }
        if (!Routes.TryGetValue(name, out var buttons)) return false;
        scene.World.CreateObject("Route to " + name).AddComponent(new ButtonRoute
        {
            Buttons = [.. buttons],
            Canvases = [.. scene.Menus.LanguageChanger.Canvases],
            Navigation = scene.GameStart,
        });
        return true;
    }
}
