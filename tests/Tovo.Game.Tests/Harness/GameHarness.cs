using System.Numerics;
using Tovo.Engine.Input;
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Platform.Local;
using Tovo.Engine.Platform;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Progress;
using Tovo.Game.Scene;
using Tovo.Game.Settings;

namespace Tovo.Game.Tests.Harness;

/// <summary>
/// The whole game scene against in-memory platform parts, stepped at a fixed frame rate. Tests read
/// like play: step frames, run for seconds or until something holds, swipe, press keys.
/// </summary>
public sealed partial class GameHarness : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The clock's reading unless a test sets another.</summary>
    public static readonly DateTime DefaultNow = new(2026, 12, 23, 10, 0, 0);

    private readonly string _dataFolder;

    /// <param name="preferenceStore">A store to run on instead of <see cref="Preferences"/>, such as one kept in a file.</param>
    /// <param name="files">The game's view of <see cref="Files"/>, such as a disk with faults.</param>
    /// <param name="signIn">How the game services answer a sign-in.</param>
    /// <param name="options">Changes to the scene's options, such as what the desktop asks for.</param>
    /// <param name="online">Whether the services can sign in to a server too, so the settings' sign-in opens the card.</param>
    public GameHarness(DateTime? now = null, MemoryPreferenceStore? preferences = null, string? dataFolder = null, IPreferenceStore? preferenceStore = null,
        string? levelsFolder = null, (int pack, int level)? startLevel = null, Func<IFileSystem, IFileSystem>? files = null,
        SignInOutcome signIn = SignInOutcome.Success, IStoreReview? storeReview = null, bool online = false,
        Tovo.Game.Levels.LevelLayout? startLayout = null, Func<GameSceneOptions, GameSceneOptions>? options = null, bool vibrator = true)
    {
        Vibration = new CountingVibration(vibrator);
        Services.Outcome = signIn;
        this._dataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "tovo-harness-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualClock(now ?? DefaultNow);
        Services.Clock = Clock;
        Preferences = preferences ?? new MemoryPreferenceStore();
        Files = new LocalFileSystem(Path.Combine(this._dataFolder, "data"), Path.Combine(this._dataFolder, "cache"));
        Platform = new HeadlessPlatform()
            .WithClock(Clock)
            .WithPreferences(preferenceStore ?? Preferences)
            .WithFiles(files?.Invoke(Files) ?? Files)
            .WithLog(Log)
            .WithScreen(Screen)
            .WithVibration(Vibration)
            .WithUriOpener(UriOpener)
            .WithApplication(Application)
            .WithAdverts(Adverts)
            .WithStoreReview(storeReview ?? StoreReview)
            .WithShareSheet(ShareSheet)
            .WithGameServices(online ? Online = new ScriptedOnlineServices(Services) : Services)
            .Build();
        World = new World(Platform);
        World.Input.ScreenWidth = Screen.Width;
        World.Input.ScreenHeight = Screen.Height;
        var sceneOptions = new GameSceneOptions { StartLevel = startLevel, StartLayout = startLayout };
        if (levelsFolder != null) sceneOptions = sceneOptions with { LevelsFolder = levelsFolder };
        Scene = GameScene.Build(World, options?.Invoke(sceneOptions) ?? sceneOptions);
    }

    public ManualClock Clock { get; }
    public MemoryPreferenceStore Preferences { get; }
    public LocalFileSystem Files { get; }
    public RecordingLog Log { get; } = new();
    public FakeScreen Screen { get; } = new(1080, 1920);
    public CountingVibration Vibration { get; }
    public RecordingUriOpener UriOpener { get; } = new();
    public RecordingApplication Application { get; } = new();
    public FakeAdverts Adverts { get; } = new();
    public FakeStoreReview StoreReview { get; } = new();
    public RecordingShareSheet ShareSheet { get; } = new();
    public ScriptedGameServices Services { get; } = new();

    /// <summary>With <c>online</c>, the services the game has: <see cref="Services"/> and an online account besides.</summary>
    public ScriptedOnlineServices? Online { get; }
    public PlatformServices Platform { get; }
    public World World { get; }
    public GameScene Scene { get; }
    public InputSnapshot Input => World.Input;

    /// <summary>This game's progress and settings, as its parts read them.</summary>
    public PlayerProgress Progress => Scene.PlayerProgress;
    public TovoPlayerSettings Settings => Scene.Menus.Settings;

    /// <summary>Runs frames at the harness's frame rate.</summary>
    public GameHarness Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameSeconds);
        return this;
    }

    /// <summary>Steps until the start-up load, its cloud step included, has ended (a few frames when signed in).</summary>
    public GameHarness StepUntilLoaded() => Step().RunUntil(() => Progress.ProgLoaded, what: "the start-up load ends");

    public GameHarness RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Steps until the condition holds; fails the test when it does not within the time.</summary>
    public GameHarness RunUntil(Func<bool> condition, float timeoutSeconds = 10f, string? what = null)
    {
        int frames = (int)(timeoutSeconds / FrameSeconds);
        for (int i = 0; i < frames && !condition(); i++) Step();
        if (!condition()) throw new TimeoutException($"Not reached within {timeoutSeconds} s: {what ?? "condition"}");
        return this;
    }

    /// <summary>The window takes a new size, as a resize or a switch to full screen does: the screen and the input both report it.</summary>
    public GameHarness Resize(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
        return this;
    }

    /// <summary>A mouse drag from one screen point to another (pixels, origin lower left), one frame each end.</summary>
    public GameHarness Drag(Vector2 from, Vector2 to)
    {
        Input.SetMousePosition(from);
        Input.SetMouseButton(0, true);
        Step();
        Input.SetMousePosition(to);
        Step();
        Input.SetMouseButton(0, false);
        Step();
        return this;
    }

    /// <summary>A press and release of a key within one frame.</summary>
    public GameHarness TapKey(Key key)
    {
        Input.TapKey(key);
        return Step();
    }

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray()) World.DestroyImmediate(root);
        try
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
