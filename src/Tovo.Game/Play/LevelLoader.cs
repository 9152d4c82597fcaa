using System.Collections;
using System.Numerics;
using Tovo.Engine.Audio;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Levels;
using Tovo.Game.Progress;
using Tovo.Game.Tutorials;
using Tovo.Game.UI;

namespace Tovo.Game.Play;

/// <summary>
/// The level table and the board. The board is a pool of one dot per cell, made once in the scene;
/// a level only switches on the dots at its markers. Loads a level with its appearing wave, steps
/// to the next or previous level, restores a level after a death or on the repeat button, and
/// clears the board when play is left.
/// </summary>
public sealed class LevelLoader : Behaviour
{
    public GameObject?[] levels = new GameObject?[CurrentLevelPackChoices.totalLevels];
    public GameEvent levelSelectEvent = null!, backButtonEvent = null!, packSelectedEvent = null!, levelLoadedEvent = null!;
    public GameObject? loadedLevel;
    public GameObject[] loadedLevelCoins = [];
    public Vector3 loadedLevelPlayerPosition;
    public GameObject player = null!;
    public GameObject?[,] coins = new GameObject?[BoardGeometry.Rows, BoardGeometry.Columns];
    public GameObject coinsParent = null!;
    public DailyPackLevels? dailyPackLevels;
    public GameEvent timeTrialLoadedEvent = null!;
    public AudioSource? errorAS;
    public RectTransform? previousLevelButton;
    public bool shaking;
    public AudioSource? spawnCoinAS;
    public float finalCoinSize = 1f;
    public float finalPlayerSize = 1.4f;
    public float loadLevelSpeed = 12f;
    public Button? backButton, prevLevelButton, nextLevelButton, hintButton;

    /// <summary>Says on the board that a level's file is missing, while such a level is chosen.</summary>
    public GameObject? missingNotice;

    /// <summary>Keeps a move made while the dots appear, for the moment the block is free.</summary>
    public HeldMove? heldMove;

    /// <summary>Where the classic layouts come from.</summary>
    public ILevelResources? resources;

    public const string CoinTag = "Coin";
    public const string PackFolderPrefix = "Level Pack ";

    /// <summary>How much larger than its final size a dot or the block first appears.</summary>
    public const float AppearOvershoot = 0.6f;

    /// <summary>Real-time pause before the first dot appears.</summary>
    public const float WaveDelay = 0.3f;

    /// <summary>Frames the previous-level button shakes when there is no level before.</summary>
    public const int ShakeFrames = 11;

    /// <summary>Layout units the shaken button strays from its place.</summary>
    public const float ShakeAmount = 10f;

    private Routine? wave;
    private (LevelLayout Layout, GameObject Object)? _guest;
    private static readonly Wait waveDelay = Wait.RealSeconds(WaveDelay);

    public PlayerMovement Movement => player.GetComponent<PlayerMovement>()!;

    /// <summary>The level's dots and block are appearing; the block moves once they have.</summary>
    public bool Appearing => wave is { Finished: false };

    private CurrentLevelPackChoices Choices => World.Singles.Get<CurrentLevelPackChoices>()!;

    private PlayerProgress Progress => World.Singles.Get<PlayerProgress>()!;

    protected override void Awake()
    {
        if (!World.Singles.Register(this)) return;
        MapBoard();
        FillClassicLevels();
    }

    protected override void Start() => TakeDailyLevels();

    /// <summary>Puts the generator's daily levels into the table's daily packs (again when a new day has made new ones).</summary>
    public void TakeDailyLevels()
    {
        if (dailyPackLevels == null) return;
        var daily = dailyPackLevels.dailyLevels;
        int first = CurrentLevelPackChoices.totalClassicPacks * CurrentLevelPackChoices.totalLevelsInPack;
        for (int k = 0; k < daily.Length && first + k < levels.Length; k++) levels[first + k] = daily[k];
    }

    private void MapBoard()
    {
        var dots = World.FindObjectsWithTag(CoinTag);
        coinsParent.Transform.LocalPosition = Vector3.Zero;
        foreach (var dot in dots)
        {
            var cell = BoardGeometry.CellAt(dot.Transform.Position);
            if (!cell.IsInside)
            {
                World.Platform.Log.Warning($"Dot {dot.Name} at {dot.Transform.Position} lies outside the board; it is left out.");
                continue;
            }
            coins[cell.Row, cell.Column] = dot;
            dot.SetActive(false);
        }
    }

    private void FillClassicLevels()
    {
        if (resources == null) return;
        int classicPacks = CurrentLevelPackChoices.totalPacks - CurrentLevelPackChoices.totalDailyPacks;
        int perPack = CurrentLevelPackChoices.totalLevelsInPack;
        for (int pack = 0; pack < classicPacks; pack++)
        {
            var folder = PackFolderPrefix + (pack + 1);
            var found = resources.LoadAll(folder);
            if (found == null) continue;
            // Each level takes the slot its name gives, so a missing or damaged one leaves only its own slot empty.
            foreach (var level in found)
            {
                if (ClassicLevels.SlotOf(level.Name) is not int slot)
                    World.Platform.Log.Warning($"{folder}: '{level.Name}' names no level from 1 to {perPack}; it is left out.");
                else if (levels[pack * perPack + slot] != null)
                    World.Platform.Log.Warning($"{folder}: a second '{level.Name}' is left out.");
                else
                    levels[pack * perPack + slot] = level;
            }
            var empty = Enumerable.Range(1, perPack).Where(n => levels[pack * perPack + n - 1] == null).ToArray();
            if (empty.Length > 0)
                World.Platform.Log.Warning($"{folder} has no level {string.Join(", ", empty)}; {(empty.Length == 1 ? "its slot stays" : "their slots stay")} empty.");
        }
    }

    // ---- loading ----

    public void OnLevelSelectEvent() => LoadLevel(-1);

    public void LoadLevel(int timeTrialIndex)
    {
        if (loadedLevel != null)
            foreach (var dot in loadedLevelCoins) dot.SetActive(false);

        // In a run, a move made during the last level's burst is kept for this one.
        if (!TimeTrial.IsPlayedIn(World)) heldMove?.Forget();
        var choices = Choices;
        var level = TimeTrial.IsPlayedIn(World)
            ? TimeTrialLevel(timeTrialIndex)
            : choices.GuestLevel is { } guest ? GuestObject(guest)
            : levels[choices.levelChoice + choices.packChoice * CurrentLevelPackChoices.totalLevelsInPack];
        missingNotice?.SetActive(level == null);
        if (level == null)
        {
            // An empty entry (a pack that was not shipped, or a daily level not made) shows an empty
            // board, and still ends the load so the buttons and the navigation lock are freed.
            World.Platform.Log.Warning(TimeTrial.IsPlayedIn(World)
                ? $"No time-trial level {timeTrialIndex}."
                : $"No level at pack {choices.packChoice}, level {choices.levelChoice}.");
            loadedLevel = null;
            loadedLevelCoins = [];
            StopRoutine(wave);
            Movement.StopSlide();
            player.SetActive(false);
            ToggleButtons(true);
            levelLoadedEvent.Raise();
            return;
        }

        loadedLevel = level;
        var markers = level.Transform.Find(LevelLayoutObject.CoinsChild)!;
        var dots = new GameObject[markers.ChildCount];
        for (int k = 0; k < dots.Length; k++)
        {
            var cell = BoardGeometry.CellAt(markers.GetChild(k).Position);
            dots[k] = coins[cell.Row, cell.Column]!;
        }
        loadedLevelCoins = dots;
        loadedLevelPlayerPosition = level.Transform.Find(LevelLayoutObject.PlayerChild)!.Position;
        // A wave still running belongs to the level before; the new one starts from scratch.
        StopRoutine(wave);
        wave = StartRoutine(LoadLevelWave());
    }

    /// <summary>The level object of a guest layout, made once for it.</summary>
    private GameObject GuestObject(LevelLayout layout)
    {
        if (_guest is not { } made || made.Layout != layout)
        {
            var holder = World.CreateObject("Guest Level");
            holder.SetActive(false);
            _guest = made = (layout, LevelLayoutObject.Build(World, holder.Transform, "Guest", layout));
        }
        return made.Object;
    }

    private GameObject? TimeTrialLevel(int index)
    {
        var trial = dailyPackLevels?.timeTrialLevels;
        return trial != null && index >= 0 && index < trial.Length ? trial[index] : null;
    }

    private IEnumerator LoadLevelWave()
    {
        ToggleButtons(false);
        ResetPlayer();
        player.SetActive(false);
        Movement.Enabled = false;

        var inOrder = (GameObject[])loadedLevelCoins.Clone();
        int n = loadedLevelCoins.Length;
        for (int i = 0; i < n; i++)
        {
            int j = World.Random.Range(0, n);
            (loadedLevelCoins[i], loadedLevelCoins[j]) = (loadedLevelCoins[j], loadedLevelCoins[i]);
        }

        yield return waveDelay;

        foreach (var dot in loadedLevelCoins)
        {
            dot.SetActive(true);
            PlaySpawnSound();
            for (float s = finalCoinSize + AppearOvershoot; s >= finalCoinSize; s -= Time.DeltaTime * loadLevelSpeed)
            {
                dot.Transform.LocalScale = new Vector3(s, 1, s);
                yield return null;
            }
            dot.Transform.LocalScale = new Vector3(finalCoinSize, 1, finalCoinSize);
        }

        player.SetActive(true);
        PlaySpawnSound();
        for (float s = finalPlayerSize + AppearOvershoot; s >= finalPlayerSize; s -= Time.DeltaTime * loadLevelSpeed)
        {
            player.Transform.LocalScale = new Vector3(s, 1, s);
            yield return null;
        }
        player.Transform.LocalScale = new Vector3(finalPlayerSize, 1, finalPlayerSize);

        loadedLevelCoins = inOrder;
        if (TimeTrial.IsPlayedIn(World)) timeTrialLoadedEvent.Raise();
        else levelLoadedEvent.Raise();
        Movement.Enabled = true;
        ToggleButtons(true);
        heldMove?.Release();
    }

    private void PlaySpawnSound()
    {
        if (spawnCoinAS?.Clip is { } clip) spawnCoinAS.PlayOneShot(clip);
    }

    public void ResetPlayer()
    {
        // A slide of the level before (or of this attempt) would carry the block off its start.
        Movement.StopSlide();
        player.SetActive(false);
        player.Transform.LocalPosition = loadedLevelPlayerPosition;
        player.GetComponent<MeshRenderer>()!.Enabled = true;
        Movement.Enabled = true;
        var face = player.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>();
        if (face != null) face.Enabled = true;
        player.SetActive(true);
    }

    public void ResetCoins()
    {
        foreach (var dot in loadedLevelCoins) dot.SetActive(true);
    }

    public void ToggleButtons(bool on)
    {
        if (backButton != null) backButton.Interactable = on;
        if (prevLevelButton != null) prevLevelButton.Interactable = on;
        if (nextLevelButton != null) nextLevelButton.Interactable = on;
        if (hintButton != null) hintButton.Interactable = on;
    }

    /// <summary>After a death (at once, no wave) or on the repeat button (then the full wave).</summary>
    public void ReloadLevel(bool death)
    {
        if (Tutorial.IsPlayedIn(World)) return;
        ResetPlayer();
        ResetCoins();
        levelLoadedEvent.Raise();
        if (!death) levelSelectEvent.Raise();
    }

    // ---- next and previous ----

    public void OnNextLevelButtonEvent()
    {
        var choices = Choices;
        if (choices.GuestLevel is not null)
        {
            // No level follows a guest: back to the pack list.
            backButtonEvent.Raise();
            packSelectedEvent.Raise();
            return;
        }
        choices.previousPackChoice = choices.packChoice;
        if (choices.levelChoice < CurrentLevelPackChoices.totalLevelsInPack - 1)
        {
            choices.levelChoice++;
            levelSelectEvent.Raise();
            return;
        }
        int next = choices.packChoice + 1;
        if (next < CurrentLevelPackChoices.totalPacks && CurrentLevelPackChoices.IsPackOpen(next, Progress.packsUnlocked))
        {
            choices.levelChoice = 0;
            choices.packChoice = next;
            packSelectedEvent.Raise();
            levelSelectEvent.Raise();
        }
        else if (next < CurrentLevelPackChoices.totalPacks)
        {
            // Back to the choice screen, showing the locked pack.
            choices.packChoice = next;
            backButtonEvent.Raise();
            packSelectedEvent.Raise();
        }
        else
        {
            // After the last daily level: the answers to the back button still see the last pack.
            backButtonEvent.Raise();
            choices.packChoice = 0;
            packSelectedEvent.Raise();
        }
    }

    public void OnLoadPreviousLevelEvent()
    {
        var choices = Choices;
        if (choices.GuestLevel is null && choices.levelChoice > 0)
        {
            choices.levelChoice--;
            levelSelectEvent.Raise();
        }
        else if (choices.HasPreviousLevel(Progress.packsUnlocked))
        {
            choices.levelChoice = CurrentLevelPackChoices.totalLevelsInPack - 1;
            choices.packChoice--;
            packSelectedEvent.Raise();
            levelSelectEvent.Raise();
        }
        else
        {
            errorAS?.Play();
            if (!shaking) StartRoutine(ShakePreviousLevelButton());
        }
    }

    private IEnumerator ShakePreviousLevelButton()
    {
        World.Singles.Get<GameStart>()!.transitioning = true;
        shaking = true;
        yield return UiShake.Jolt(World.Random, previousLevelButton, ShakeFrames, ShakeAmount, wait: null);
        shaking = false;
        World.Singles.Get<GameStart>()!.transitioning = false;
    }

    // ---- leaving play ----

    public void OnBackButtonEvent()
    {
        // A wave still running would bring the dots back onto a board the player has left; the
        // buttons it made unpressable serve the menus and the next level.
        if (wave is { Finished: false })
        {
            StopRoutine(wave);
            ToggleButtons(true);
        }
        heldMove?.Forget();
        missingNotice?.SetActive(false);
        Movement.StopSlide();
        foreach (var dot in World.FindObjectsWithTag(CoinTag)) dot.SetActive(false);
        player.SetActive(false);
        // Leaving play ends a guest level: the pack list's levels are the table's again.
        Choices.GuestLevel = null;
    }

    public void OnLevelWinEvent() => Movement.Enabled = false;
}
