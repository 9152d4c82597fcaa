/*
 * Composes the whole game scene and then serves as the handle through which other code reaches its
 * parts. Build creates the events first and runs Compose inside the world's load, where one
 * builder after another makes its objects and returns parts that are passed on to later builders.
 * Events tie together parts that cannot be passed that way, since a listener can be wired before
 * the part that raises its event exists. Compose ends by gathering the parts into this object's
 * properties, which are not reassigned afterwards. The order of the builder calls is also the
 * order in which components wake, so it matters even between parts that share nothing.
 */
using Tovo.Engine.Scene;
using Tovo.Game.Audio;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Economy;
using Tovo.Game.Editor;
using Tovo.Game.Help;
using Tovo.Game.Menus;
using Tovo.Game.NewDay;
using Tovo.Game.PackSelect;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.Replays;
using Tovo.Game.Services;
using Tovo.Game.Settings;
using Tovo.Game.SettingsScreen;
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
    /// <summary>
    /// Holds the world, options and sounds that the properties below pass on. It was given only the
    /// navigation events, which is why the full set is kept separately in Events.
    /// </summary>
    private readonly SceneContext _context;

    /// <summary>
    /// Private, so a scene comes only from Build. The parts are required properties and not
    /// parameters: a part added to the class but forgotten in Compose's initializer fails to
    /// compile.
    /// </summary>
    private GameScene(SceneContext context, SceneEvents events)
    {
        _context = context;
        Events = events;
    }

    public World World => _context.World;
    public GameSceneOptions Options => _context.Options;
    public SceneEvents Events { get; }
    public GameSounds Sounds => _context.Sounds;

    /// <summary>
    /// A ButtonRoute is given this controller and holds back its next press while Transitioning is
    /// set.
    /// </summary>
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
    /// <summary>
    /// Joins two builders' results, the play screen and the level-won parts, behind one object.
    /// </summary>
    public required PlayScreen Play { get; init; }
    public required Hints Hints { get; init; }
    public required DailyPackLevels DailyPackLevels { get; init; }
    /// <summary>
    /// A view over the frame, dialog and settings parts, which three separate builders return; it
    /// keeps references to them and builds nothing.
    /// </summary>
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
    public required Tovo.Game.Records.RecordParts Records { get; init; }
    public required Tovo.Game.Replays.ReplayParts Replays { get; init; }
    public required EditorParts Editor { get; init; }

    /// <summary>Builds the scene into the world; every component wakes once all of it exists.</summary>
    public static GameScene Build(World world) => Build(world, new GameSceneOptions());

    /// <summary>
    /// Makes fresh events and sounds on each call, so two scenes share neither.
    /// </summary>
    public static GameScene Build(World world, GameSceneOptions options)
    {
        var events = new SceneEvents();
        GameScene built = null!;
        // The result leaves the callback through the captured variable, so the load must have run
        // the callback by the time it returns; otherwise the caller would get null. Composing
        // inside the load is what holds back waking until all the parts exist.
        world.Load(() => built = Compose(new SceneContext(world, events.Navigation, new GameSounds(world), options), events));
        return built;
    }

    /// <summary>
    /// The parts in the order they wake. The settings come after every part that keeps words of its
    /// own, since they announce the stored language as they wake.
    /// </summary>
    private static GameScene Compose(SceneContext scene, SceneEvents events)
    {
        // Short names only: e is the same events object, and language is the one event handed to
        // each builder whose part must follow the chosen language.
        var (e, language) = (events, events.LanguageSelectedEvent);
        // Core comes first because most later builders take it. It still has to hear of wins and
        // loaded levels, so it gets those events from the play group, although play is built
        // several steps later.
        var core = CoreSceneBuilder.Build(scene, new LevelOutcomeEvents
        {
            LevelWinEvent = e.Play.LevelWinEvent, AllCollectedEvent = e.Play.AllCollectedEvent, LevelLoadedEvent = e.Play.LevelLoadedEvent,
        });
        // Progress answers events from play, menus, pack selection, rewards and time trials, all
        // built after it. Passing the bare events avoids a circle, since those builders in turn
        // take progress.
        var progress = ProgressSceneBuilder.Build(scene, core, e.Progress, new ProgressAnswers
        {
            LevelWinEvent = e.Play.LevelWinEvent, HintUseEvent = e.Play.HintUseEvent, ResetProgressEvent = e.Menus.ResetProgressEvent,
            PurchasePackEvent = e.PackSelect.PurchasePackEvent, FreeCoinButtonEvent = e.Rewards.FreeCoinButtonEvent,
            FreeCoinsAdButtonEvent = e.Rewards.FreeCoinsAdButtonEvent, DoubleCoinsButtonEvent = e.Rewards.DoubleCoinsButtonEvent,
            FreeHintButtonEvent = e.Rewards.FreeHintButtonEvent, UnlockDailyPackEvent = e.Rewards.UnlockDailyPackEvent,
            TimeTrialPurchasedEvent = e.TimeTrials.TimeTrialPurchasedEvent, TimeTrialWinFullEvent = e.TimeTrials.TimeTrialWinFullEvent,
        });
        // The board and the generator take nothing but the scene, so the compiler would accept
        // them anywhere above their first use; only the waking order fixes their place.
        var board = BoardSceneBuilder.Build(scene);
        var generator = GeneratorSceneBuilder.Build(scene);
        // The end of the tutorial reaches play as an event, because the tutorial is built later
        // and itself takes play.
        var play = PlaySceneBuilder.Build(scene, core, progress, board, generator, e.Play, e.Tutorials.EndTutorialEvent);
        var colours = BoardColourSceneBuilder.Build(scene, core, board, play);
        var menus = MenuSceneBuilder.Build(scene, core, progress, generator, language);
        // Must follow the menus, whose parts it takes; settings, adverts and services take the
        // dialogs in their turn.
        var dialogs = DialogSceneBuilder.Build(scene, core, progress, menus, e.Menus, e.Progress);
        var playScreen = PlayScreenSceneBuilder.Build(scene, core, progress, board, play, menus, language);
        var levelWon = LevelWonSceneBuilder.Build(scene, core, play, menus, playScreen, e.Play);
        // Takes the play screen as well as play, so it cannot move above either; the tutorial and
        // settings below take the hints.
        var hints = HintSceneBuilder.Build(scene, core, progress, board, play, playScreen, e.Play, e.Progress, e.Rewards.FreeHintButtonEvent, language);
        var tutorial = TutorialSceneBuilder.Build(scene, core, progress, board, play, menus, hints, e.Tutorials, e.Play);
        // Moving this call up past a part it does not take still compiles, but that part would
        // then wake after the stored language had been announced.
        var settings = SettingsSceneBuilder.Build(scene, core, board, colours, play, menus, dialogs, playScreen, hints, language);
        var packList = PackListSceneBuilder.Build(scene, core, progress, board, generator, menus, e.PackSelect, e.Progress, e.Menus, e.Rewards.UnlockDailyPackEvent);
        var coinCounter = CoinSceneBuilder.Build(scene, core, progress, board, menus, e.Rewards, e.Play, e.Progress, e.PackSelect, e.Menus);
        // Takes the settings, play screen and coin counter, which places it after all three.
        var timeTrial = TimeTrialSceneBuilder.Build(scene, core, progress, generator, play, menus, settings, playScreen, coinCounter, e.TimeTrials, e.Play, e.Rewards, language);
        var trial = timeTrial.TimeTrial;
        // Date, run and time are read from the trial when the run finishes, not while the scene is
        // built. Joined here because this is where the trial and the generator are both at hand.
        trial.RunFinished += () => ReplayKeeping.KeepFinished(scene.World, generator, trial.RunDate, trial.FinishedRun, trial.TimeTrialTimeSeconds);
        var sponsorBreak = SponsorBreakSceneBuilder.Build(scene, menus);
        // Takes the level-won parts and the pack list besides the menus and settings, so it waits
        // for all of them.
        var adverts = AdvertSceneBuilder.Build(scene, menus, dialogs, settings, levelWon, packList, e.Rewards);
        var social = SocialSceneBuilder.Build(scene, core, progress, play, menus, playScreen, levelWon, e.Play);
        var freeCoins = FreeCoinSceneBuilder.Build(scene, progress, menus, dialogs, e.Rewards, e.Progress);
        var services = ServicesSceneBuilder.Build(scene, core, progress, generator, play, menus, dialogs, settings, timeTrial, e.Play);
        var help = HelpSceneBuilder.Build(scene, menus, settings);
        // Nothing is kept from this call: no later builder and no property of the scene uses its
        // result.
        SignInCardSceneBuilder.Build(scene, menus, dialogs, settings, services);
        var dayChange = DayChangeSceneBuilder.Build(scene, core, progress, generator, play, colours, menus, timeTrial, services, e.Progress);
        // Draws on nearly all the parts above, down to the day change and the adverts, so it has
        // to stand near the end. It gets whole groups of events where most builders get one or
        // two.
        var records = Tovo.Game.Records.RecordSceneBuilder.Build(scene, new Tovo.Game.Records.RecordEvents
        {
            Navigation = events.Navigation, Progress = events.Progress, Play = events.Play, Menus = events.Menus, TimeTrials = events.TimeTrials,
            LanguageSelectedEvent = events.LanguageSelectedEvent,
        }, core, progress, generator, play, menus, dialogs, settings, levelWon, timeTrial, tutorial, dayChange, services, sponsorBreak, social, packList, adverts);
        // Needs the leaderboards from the services' screens, so it cannot move above the services.
        var replays = Tovo.Game.Replays.ReplaysBuilder.Build(scene, board, generator, menus, settings, timeTrial, services.Screens.Leaderboards,
            e.TimeTrials, e.Play, language);
        var editor = EditorSceneBuilder.Build(scene, core, play, menus, packList, levelWon, coinCounter, e.Play);

        // Some parts are exposed only in part: of progress, play and the board colours, just the
        // components named here are reachable from outside. The generator appears under the name
        // DailyPackLevels.
        return new GameScene(scene, events)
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
            Records = records,
            Replays = replays,
            Editor = editor,
        };
    }

    /// <summary>Puts a listener on <paramref name="host"/> that answers <paramref name="gameEvent"/> with <paramref name="call"/>.</summary>
    public GameEventListener Listen(GameObject host, GameEvent gameEvent, Action call) => _context.Listen(host, gameEvent, call);
}
