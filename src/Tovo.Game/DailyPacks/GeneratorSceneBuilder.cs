using Tovo.Game.Core;

namespace Tovo.Game.DailyPacks;

/// <summary>The daily level generator with its level and dot templates.</summary>
internal static class GeneratorSceneBuilder
{
    public static DailyPackLevels Build(SceneContext scene)
    {
        var world = scene.World;

        // Templates stay inactive: their copies are layout data, never shown, never found by name or tag.
        var levelBase = world.CreateObject("Daily Level Base");
        world.CreateObject("Player", levelBase.Transform);
        world.CreateObject("Coins", levelBase.Transform);
        levelBase.SetActive(false);

        var coinOriginal = world.CreateObject("Daily Coin");
        coinOriginal.SetActive(false);

        // At the origin without scale, so a marker's local position is its board position.
        var generator = world.CreateObject("Daily Pack Levels");
        return generator.AddComponent(new DailyPackLevels
        {
            LevelBase = levelBase,
            CoinOriginal = coinOriginal,
        });
    }
}
