using Tovo.Engine.Particles;
using Tovo.Engine.Platform.Local;
using Tovo.Game.Settings;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Settings;

/// <summary>The background switch governs the board's drifting specks during play as well as the menus' shapes.</summary>
public class BoardBackgroundTests
{
    private static ParticleSystem[] BoardBackground(GameHarness game) => [.. game.Scene.CoinColorer.BackgroundParticles.Select(p => p!)];

    private static bool Drawn(GameHarness game, ParticleSystem system) => game.World.ParticleSystems.Contains(system);

    /// <summary>Plays level 1 of pack 4 from the pack list, so that the board takes that pack's colours.</summary>
    private static void PlayAnotherPack(GameHarness game)
    {
        game.Progress.PacksUnlocked[3] = true;
        game.EnterPackSelect().ClickPack(3).ClickLevel(0).WaitUntilPlayable();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithTheBackgroundOffPlayShowsNoSpecksBehindTheBoardUntilItIsOnAgain(bool offFromAnEarlierRun)
    {
        var store = new MemoryPreferenceStore();
        if (offFromAnEarlierRun) store.SetInt(PlayerSettingsStore.BackgroundKey, 0);
        using var game = new GameHarness(preferences: store);
        game.Step().Settle();
        var full = BoardBackground(game).Select(s => s.ParticleCount).ToArray();
        if (!offFromAnEarlierRun) game.Walk("Settings Button").Press("Background Button").Walk("Back Button");
        Assert.Equal(0, game.Settings.Background);

        PlayAnotherPack(game);

        Assert.All(BoardBackground(game), s => Assert.False(Drawn(game, s), $"{s.GameObject.Name} is drawn"));

        game.Start.BackButtonPressed();
        game.Settle();
        game.Start.BackButtonPressed();
        game.Settle();
        game.Walk("Settings Button").Press("Background Button");

        Assert.Equal(1, game.Settings.Background);
        var systems = BoardBackground(game);
        for (int i = 0; i < systems.Length; i++)
        {
            Assert.True(Drawn(game, systems[i]), $"{systems[i].GameObject.Name} is not drawn");
            Assert.True(systems[i].IsPlaying);
            // Back at once as full as it was, not filling up from empty.
            Assert.InRange(systems[i].ParticleCount, full[i] * 0.7, full[i] * 1.3 + 2);
        }
    }
}
