using Tovo.Engine.Scene;
using Tovo.Game.Audio;
using Tovo.Game.Core;
using Tovo.Game.Economy;
using Tovo.Game.Generator;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.UI;

namespace Tovo.Game.Scene;

/// <summary>
/// The game's one scene, built in code the way a scene file would lay it out: its objects, their
/// components and the listener wiring of the events. Each subsystem adds its part in its own builder.
/// </summary>
public sealed class GameScene
{
    private GameScene(World world, GameSceneOptions options)
    {
        World = world;
        Options = options;
    }

    public World World { get; }
    public GameSceneOptions Options { get; }

    public GameEvents Events { get; } = new();

    public GameStart GameStart { get; internal set; } = null!;
    public ButtonBlocker ButtonBlocker { get; internal set; } = null!;
    public CurrentLevelPackChoices Choices { get; internal set; } = null!;
    public QuitGame QuitGame { get; internal set; } = null!;
    public Board Board { get; internal set; } = null!;
    public GameSounds Sounds { get; private set; } = null!;
    public PlayerProgress PlayerProgress { get; internal set; } = null!;
    public LevelLoader LevelLoader { get; internal set; } = null!;
    public PlayerMovement PlayerMovement { get; internal set; } = null!;
    public Collector Collector { get; internal set; } = null!;
    public ScreenShake ScreenShake { get; internal set; } = null!;
    public CoinColorer CoinColorer { get; internal set; } = null!;
    public PlayScreen Play { get; internal set; } = null!;
    public Hints Hints { get; internal set; } = null!;
    public DailyPackLevels DailyPackLevels { get; internal set; } = null!;
    public MenuScreens Menus { get; internal set; } = null!;
    public PackList PackList { get; internal set; } = null!;
    public CoinCounter CoinCounter { get; internal set; } = null!;
    public SponsorBreak SponsorBreak { get; internal set; } = null!;
    public AdvertOffers Adverts { get; internal set; } = null!;
    public TimeTrialScreens TimeTrial { get; internal set; } = null!;
    public TutorialScreen Tutorial { get; private set; } = null!;

    /// <summary>Builds the scene into the world; every component wakes once all of it exists.</summary>
    public static GameScene Build(World world) => Build(world, new GameSceneOptions());

    public static GameScene Build(World world, GameSceneOptions options)
    {
        var scene = new GameScene(world, options);
        world.Load(() =>
        {
            scene.Sounds = new GameSounds(world);
            CoreSceneBuilder.Build(scene);
            ProgressSceneBuilder.Build(scene);
            BoardSceneBuilder.Build(scene);
            GeneratorSceneBuilder.Build(scene);
            PlaySceneBuilder.Build(scene);
            BoardColourSceneBuilder.Build(scene);
            MenuSceneBuilder.Build(scene);
            DialogSceneBuilder.Build(scene);
            // Before the settings, which announce the stored language as they wake.
            PlayScreenSceneBuilder.Build(scene);
            LevelWonSceneBuilder.Build(scene);
            HintSceneBuilder.Build(scene);
            scene.Tutorial = TutorialSceneBuilder.Build(scene);
            SettingsSceneBuilder.Build(scene);
            PackListSceneBuilder.Build(scene);
            CoinSceneBuilder.Build(scene);
            TimeTrialSceneBuilder.Build(scene);
            SponsorBreakSceneBuilder.Build(scene);
            AdvertSceneBuilder.Build(scene);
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
