using Tovo.Engine;
using Tovo.Game.Audio;
using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Progress;

namespace Tovo.Game.Scene;

/// <summary>
/// The game's one scene, built in code the way a scene file would lay it out: its objects, their
/// components and the listener wiring of the events. Each subsystem adds its part in its own builder.
/// </summary>
public sealed class GameScene
{
    private GameScene(World world)
    {
        World = world;
    }

    public World World { get; }
    public GameEvents Events { get; } = new();

    public GameStart GameStart { get; internal set; } = null!;
    public ButtonBlocker ButtonBlocker { get; internal set; } = null!;
    public CurrentLevelPackChoices Choices { get; internal set; } = null!;
    public QuitGame QuitGame { get; internal set; } = null!;
    public Board Board { get; internal set; } = null!;
    public GameSounds Sounds { get; private set; } = null!;
    public PlayerProgress PlayerProgress { get; internal set; } = null!;
    public DailyPackLevels DailyPackLevels { get; internal set; } = null!;
    public MenuScreens Menus { get; internal set; } = null!;
    public PackList PackList { get; internal set; } = null!;
    public CoinCounter CoinCounter { get; internal set; } = null!;

    /// <summary>Builds the scene into the world; every component wakes once all of it exists.</summary>
    public static GameScene Build(World world)
    {
        var scene = new GameScene(world);
        world.Load(() =>
        {
            scene.Sounds = new GameSounds(world);
            CoreSceneBuilder.Build(scene);
            ProgressSceneBuilder.Build(scene);
            BoardSceneBuilder.Build(scene);
            GeneratorSceneBuilder.Build(scene);
            MenuSceneBuilder.Build(scene);
            DialogSceneBuilder.Build(scene);
            SettingsSceneBuilder.Build(scene);
            PackListSceneBuilder.Build(scene);
            CoinSceneBuilder.Build(scene);
        });
        return scene;
    }

    /// <summary>Puts a listener on <paramref name="host"/> that answers <paramref name="gameEvent"/> with <paramref name="call"/>.</summary>
    public GameEventListener Listen(GameObject host, GameEvent gameEvent, Action call)
    {
        var listener = new GameEventListener { gameEvent = gameEvent };
        listener.response.Add(call);
        return host.AddComponent(listener);
    }
}
