/*
 * Puts the day's level maker on a scene object of its own and returns it.
 */
using Tovo.Game.Core;

namespace Tovo.Game.DailyPacks;

/// <summary>The daily level generator.</summary>
internal static class GeneratorSceneBuilder
{
    public static DailyPackLevels Build(SceneContext scene)
    {
        var generator = scene.World.CreateObject("Daily Pack Levels");
        // No buttons are set here; those still null after the routine's one-frame wait are
        // skipped.
        return generator.AddComponent(new DailyPackLevels());
    }
}
