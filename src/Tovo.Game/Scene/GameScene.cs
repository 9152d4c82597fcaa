using Tovo.Engine.Scene;
using Tovo.Game.Audio;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Economy;
using Tovo.Game.Help;
using Tovo.Game.Menus;
using Tovo.Game.NewDay;
using Tovo.Game.PackSelect;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.Services;
using Tovo.Game.Settings;
using Tovo.Game.Social;
using Tovo.Game.TimeTrials;
using Tovo.Game.Tutorials;
using Tovo.Game.UI;

namespace Tovo.Game.Scene;

/// <summary>
/// The game's one scene, built in code the way a scene file would lay it out: its objects, their
/// components and the listener wiring of the events. Each subsystem builds its part and returns
/// what the parts after it need, so a part cannot be built before the parts it uses.
/// </summary>
public sealed class GameScene
{
    private readonly SceneContext _context;

    private GameScene(SceneContext context) => this._context = context;

    public World World => _context.World;
    public GameSceneOptions Options => _context.Options;
    public GameEvents Events => _context.Events;
    public GameSounds Sounds => _context.Sounds;

    public required Navigation GameStart { get; init; }
    public required ButtonBlocker ButtonBlocker { get; init; }
    public required CurrentLevelPackChoices Choices { get; init; }
    public required QuitGame QuitGame { get; init; }
    public required Board Board { get; init; }
    public required PlayerProgress PlayerProgress { get; init; }
    public required LevelLoader LevelLoader { get; init; }
    public required PlayerMovement PlayerMovement { get; init; }
    public required Collector Collector { get; init; }
    public required ScreenShake ScreenShake { get; init; }
    public required CoinColorer CoinColorer { get; init; }
    public required PlayScreen Play { get; init; }
    public required Hints Hints { get; init; }
    public required DailyPackLevels DailyPackLevels { get; init; }
    public required MenuScreens Menus { get; init; }
    public required PackList PackList { get; init; }
    public required CoinCounter CoinCounter { get; init; }
    public required SponsorBreak SponsorBreak { get; init; }
    public required AdvertOffers Adverts { get; init; }
    public required TimeTrialScreens TimeTrial { get; init; }
    public required SocialParts Social { get; init; }
    public required TutorialScreen Tutorial { get; init; }
    public required FreeCoinTimer FreeCoins { get; init; }
    public required ServicesParts Services { get; init; }
    public required HelpCard Help { get; init; }
    public required DayChange DayChange { get; init; }
    public required Tovo.Game.Replays.ReplayParts Replays { get; init; }

    /// <summary>Builds the scene into the world; every component wakes once all of it exists.</summary>
    public static GameScene Build(World world) => Build(world, new GameSceneOptions());

    public static GameScene Build(World world, GameSceneOptions options)
    {
        var events = new GameEvents();
        GameScene built = null!;
        world.Load(() => built = Compose(new SceneContext(world, events, new GameSounds(world), options)));
        return built;
    }

    /// <summary>
    /// The parts in the order they wake. The settings come after every part that keeps words of its
    /// own, since they announce the stored language as they wake.
    /// </summary>
    private static GameScene Compose(SceneContext scene)
    {
        var core = CoreSceneBuilder.Build(scene);
        var progress = ProgressSceneBuilder.Build(scene, core);
        var board = BoardSceneBuilder.Build(scene);
        var generator = GeneratorSceneBuilder.Build(scene);
        var play = PlaySceneBuilder.Build(scene, core, progress, board, generator);
        var colours = BoardColourSceneBuilder.Build(scene, core, board, play);
        var menus = MenuSceneBuilder.Build(scene, core, progress, generator);
        var dialogs = DialogSceneBuilder.Build(scene, core, progress, menus);
        var playScreen = PlayScreenSceneBuilder.Build(scene, core, progress, board, play, menus);
        var levelWon = LevelWonSceneBuilder.Build(scene, core, play, menus, playScreen);
        var hints = HintSceneBuilder.Build(scene, core, progress, board, play, playScreen);
        var tutorial = TutorialSceneBuilder.Build(scene, core, progress, board, play, menus, hints);
        var settings = SettingsSceneBuilder.Build(scene, core, board, colours, play, menus, dialogs, playScreen, hints);
        var packList = PackListSceneBuilder.Build(scene, core, progress, board, generator, menus);
        var coinCounter = CoinSceneBuilder.Build(scene, core, progress, board, menus);
        var timeTrial = TimeTrialSceneBuilder.Build(scene, core, progress, generator, play, menus, settings, playScreen, coinCounter);
        var sponsorBreak = SponsorBreakSceneBuilder.Build(scene, menus);
        var adverts = AdvertSceneBuilder.Build(scene, menus, dialogs, settings, levelWon, packList);
        var social = SocialSceneBuilder.Build(scene, core, progress, play, menus, playScreen, levelWon);
        var freeCoins = FreeCoinSceneBuilder.Build(scene, progress, menus, dialogs);
        var services = ServicesSceneBuilder.Build(scene, core, progress, generator, play, menus, dialogs, settings, timeTrial);
        var help = HelpSceneBuilder.Build(scene, menus, settings);
        SignInCardSceneBuilder.Build(scene, menus, dialogs, settings, services);
        var dayChange = DayChangeSceneBuilder.Build(scene, core, progress, generator, play, colours, menus, timeTrial, services);
        var replays = Tovo.Game.Replays.ReplaysBuilder.Build(scene, board, generator, menus, settings, timeTrial, services.Screens.Leaderboards);

        return new GameScene(scene)
        {
            GameStart = core.GameStart,
            ButtonBlocker = core.ButtonBlocker,
            Choices = core.Choices,
            QuitGame = core.QuitGame,
            Board = board,
            PlayerProgress = progress.Progress,
            LevelLoader = play.LevelLoader,
            PlayerMovement = play.PlayerMovement,
            Collector = play.Collector,
            ScreenShake = play.ScreenShake,
            CoinColorer = colours.Colorer,
            Play = new PlayScreen(playScreen, levelWon),
            Hints = hints,
            DailyPackLevels = generator,
            Menus = new MenuScreens(menus, dialogs, settings),
            PackList = packList,
            CoinCounter = coinCounter,
            SponsorBreak = sponsorBreak,
            Adverts = adverts,
            TimeTrial = timeTrial,
            Social = social,
            Tutorial = tutorial,
            FreeCoins = freeCoins,
            Services = services,
            Help = help,
            DayChange = dayChange,
            Replays = replays,
        };
    }

    /// <summary>Puts a listener on <paramref name="host"/> that answers <paramref name="gameEvent"/> with <paramref name="call"/>.</summary>
    public GameEventListener Listen(GameObject host, GameEvent gameEvent, Action call) => _context.Listen(host, gameEvent, call);
}
