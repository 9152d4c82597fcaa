using System.Collections;
using System.Numerics;
using Tovo.Engine.Audio;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Levels;
using Tovo.Game.Progress;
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
    public NamedLayout?[] Levels = new NamedLayout?[CurrentLevelPackChoices.TotalLevels];
    public GameEvent LevelSelectEvent = null!, BackButtonEvent = null!, PackSelectedEvent = null!, LevelLoadedEvent = null!;
    /// <summary>The level on the board, as data: its start and its dots in solution order.</summary>
    public LevelLayout? LoadedLayout { get; private set; }
    public GameObject[] LoadedLevelCoins = [];
    public Vector3 LoadedLevelPlayerPosition;
    public GameObject Player = null!;
    /// <summary>The board's pool, one dot a cell [row, column], made by the board's builder.</summary>
    public required GameObject?[,] Coins { get; init; }
    public GameObject CoinsParent = null!;
    public DailyPackLevels? DailyPackLevels;
    public GameEvent TimeTrialLoadedEvent = null!;
    public AudioSource? ErrorSound;
    public RectTransform? PreviousLevelButton;
    public bool Shaking;
    public AudioSource? SpawnCoinSound;
    public float FinalCoinSize = 1f;
    public float FinalPlayerSize = DefaultPlayerSize;
    public float LoadLevelSpeed = DefaultLoadLevelSpeed;
    public Button? BackButton, PrevLevelButton, NextLevelButton, HintButton;

    /// <summary>Says on the board that a level's file is missing, while such a level is chosen.</summary>
    public GameObject? MissingNotice;

    /// <summary>Keeps a move made while the dots appear, for the moment the block is free.</summary>
    public HeldMove? HeldMove;

    /// <summary>Where the classic layouts come from.</summary>
    public ILevelResources? Resources;

    /// <summary>The block's size once it has appeared, and the speed of the appearing wave, unless the scene sets others.</summary>
    public const float DefaultPlayerSize = 1.4f;
    public const float DefaultLoadLevelSpeed = 12f;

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

    private Routine? _wave;
    private static readonly Wait WaveWait = Wait.RealSeconds(WaveDelay);

    public PlayerMovement Movement => Player.GetComponent<PlayerMovement>()!;

    /// <summary>The level's dots and block are appearing; the block moves once they have.</summary>
    public bool Appearing => _wave is { Finished: false };

    public required CurrentLevelPackChoices Choices { get; init; }
    public required PlayerProgress Progress { get; init; }

    /// <summary>Its lock is taken while the previous-level button shakes.</summary>
    public required Navigation Navigation { get; init; }

    /// <summary>Whether a time-trial run or the tutorial is being played.</summary>
    public required PlayedMode Mode { get; init; }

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
        if (DailyPackLevels == null) return;
        var daily = DailyPackLevels.DailyLevels;
        int first = CurrentLevelPackChoices.TotalClassicPacks * CurrentLevelPackChoices.TotalLevelsInPack;
        for (int k = 0; k < daily.Length && first + k < Levels.Length; k++) Levels[first + k] = daily[k];
    }

    // The pool starts hidden; a level shows the dots at its markers.
    private void MapBoard()
    {
        CoinsParent.Transform.LocalPosition = Vector3.Zero;
        HideDots();
    }

    private void HideDots()
    {
        foreach (var dot in Coins) dot?.SetActive(false);
    }

    private void FillClassicLevels()
    {
        if (Resources == null) return;
        int classicPacks = CurrentLevelPackChoices.TotalPacks - CurrentLevelPackChoices.TotalDailyPacks;
        int perPack = CurrentLevelPackChoices.TotalLevelsInPack;
        for (int pack = 0; pack < classicPacks; pack++)
        {
            var folder = PackFolderPrefix + (pack + 1);
            var found = Resources.LoadAll(folder);
            if (found == null) continue;
            // Each level takes the slot its name gives, so a missing or damaged one leaves only its own slot empty.
            foreach (var level in found)
            {
                if (ClassicLevels.SlotOf(level.Name) is not int slot)
                    World.Platform.Log.Warning($"{folder}: '{level.Name}' names no level from 1 to {perPack}; it is left out.");
                else if (Levels[pack * perPack + slot] != null)
                    World.Platform.Log.Warning($"{folder}: a second '{level.Name}' is left out.");
                else
                    Levels[pack * perPack + slot] = level;
            }
            var empty = Enumerable.Range(1, perPack).Where(n => Levels[pack * perPack + n - 1] == null).ToArray();
            if (empty.Length > 0)
                World.Platform.Log.Warning($"{folder} has no level {string.Join(", ", empty)}; {(empty.Length == 1 ? "its slot stays" : "their slots stay")} empty.");
        }
    }

    // ---- loading ----

    public void OnLevelSelectEvent() => LoadLevel(-1);

    public void LoadLevel(int timeTrialIndex)
    {
        if (LoadedLayout != null)
            foreach (var dot in LoadedLevelCoins) dot.SetActive(false);

        // In a run, a move made during the last level's burst is kept for this one.
        if (!Mode.InTimeTrial) HeldMove?.Forget();
        var choices = Choices;
        var level = Mode.InTimeTrial
            ? TimeTrialLevel(timeTrialIndex)?.Layout
            : choices.GuestLevel ?? LayoutAt(choices.LevelChoice + choices.PackChoice * CurrentLevelPackChoices.TotalLevelsInPack);
        MissingNotice?.SetActive(level == null);
        if (level == null)
        {
            // An empty entry (a pack that was not shipped, or a daily level not made) shows an empty
            // board, and still ends the load so the buttons and the navigation lock are freed.
            World.Platform.Log.Warning(Mode.InTimeTrial
                ? $"No time-trial level {timeTrialIndex}."
                : $"No level at pack {choices.PackChoice}, level {choices.LevelChoice}.");
            LoadedLayout = null;
            Movement.Rules = null;
            LoadedLevelCoins = [];
            StopRoutine(_wave);
            Movement.StopSlide();
            Player.SetActive(false);
            ToggleButtons(true);
            LevelLoadedEvent.Raise();
            return;
        }

        LoadedLayout = level;
        Movement.Rules = new BoardRules(level);
        LoadedLevelCoins = DotsOf(level);
        LoadedLevelPlayerPosition = BoardGeometry.Position(level.Start);
        // A wave still running belongs to the level before; the new one starts from scratch.
        StopRoutine(_wave);
        _wave = StartRoutine(LoadLevelWave());
    }

    /// <summary>The layout of the table's level at <paramref name="index"/>, or null for an empty slot.</summary>
    public LevelLayout? LayoutAt(int index) => Levels[index]?.Layout;

    /// <summary>The board's dot at each of the layout's dots, in solution order.</summary>
    public GameObject[] DotsOf(LevelLayout layout)
    {
        var dots = new GameObject[layout.Dots.Count];
        for (int k = 0; k < dots.Length; k++)
        {
            var cell = layout.Dots[k];
            dots[k] = Coins[cell.Row, cell.Column]!;
        }
        return dots;
    }

    private NamedLayout? TimeTrialLevel(int index)
    {
        var trial = DailyPackLevels?.TimeTrialLevels;
        return trial != null && index >= 0 && index < trial.Length ? trial[index] : null;
    }

    private IEnumerator LoadLevelWave()
    {
        ToggleButtons(false);
        ResetPlayer();
        Player.SetActive(false);
        Movement.Enabled = false;

        var inOrder = (GameObject[])LoadedLevelCoins.Clone();
        int n = LoadedLevelCoins.Length;
        for (int i = 0; i < n; i++)
        {
            int j = World.Random.Range(0, n);
            (LoadedLevelCoins[i], LoadedLevelCoins[j]) = (LoadedLevelCoins[j], LoadedLevelCoins[i]);
        }

        yield return WaveWait;

        foreach (var dot in LoadedLevelCoins)
        {
            dot.SetActive(true);
            PlaySpawnSound();
            for (float s = FinalCoinSize + AppearOvershoot; s >= FinalCoinSize; s -= Time.DeltaTime * LoadLevelSpeed)
            {
                dot.Transform.LocalScale = new Vector3(s, 1, s);
                yield return null;
            }
            dot.Transform.LocalScale = new Vector3(FinalCoinSize, 1, FinalCoinSize);
        }

        Player.SetActive(true);
        PlaySpawnSound();
        for (float s = FinalPlayerSize + AppearOvershoot; s >= FinalPlayerSize; s -= Time.DeltaTime * LoadLevelSpeed)
        {
            Player.Transform.LocalScale = new Vector3(s, 1, s);
            yield return null;
        }
        Player.Transform.LocalScale = new Vector3(FinalPlayerSize, 1, FinalPlayerSize);

        LoadedLevelCoins = inOrder;
        if (Mode.InTimeTrial) TimeTrialLoadedEvent.Raise();
        else LevelLoadedEvent.Raise();
        Movement.Enabled = true;
        ToggleButtons(true);
        HeldMove?.Release();
    }

    private void PlaySpawnSound()
    {
        if (SpawnCoinSound?.Clip is { } clip) SpawnCoinSound.PlayOneShot(clip);
    }

    public void ResetPlayer()
    {
        // A slide of the level before (or of this attempt) would carry the block off its start.
        Movement.StopSlide();
        Player.SetActive(false);
        Player.Transform.LocalPosition = LoadedLevelPlayerPosition;
        Player.GetComponent<MeshRenderer>()!.Enabled = true;
        Movement.Enabled = true;
        var face = Player.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>();
        if (face != null) face.Enabled = true;
        Player.SetActive(true);
    }

    public void ResetCoins()
    {
        foreach (var dot in LoadedLevelCoins) dot.SetActive(true);
    }

    public void ToggleButtons(bool on)
    {
        if (BackButton != null) BackButton.Interactable = on;
        if (PrevLevelButton != null) PrevLevelButton.Interactable = on;
        if (NextLevelButton != null) NextLevelButton.Interactable = on;
        if (HintButton != null) HintButton.Interactable = on;
    }

    /// <summary>After a death (at once, no wave) or on the repeat button (then the full wave).</summary>
    public void ReloadLevel(bool death)
    {
        if (Mode.InTutorial) return;
        ResetPlayer();
        ResetCoins();
        LevelLoadedEvent.Raise();
        if (!death) LevelSelectEvent.Raise();
    }

    // ---- next and previous ----

    public void OnNextLevelButtonEvent()
    {
        var choices = Choices;
        if (choices.GuestLevel is not null)
        {
            // No level follows a guest: back to the pack list.
            BackButtonEvent.Raise();
            PackSelectedEvent.Raise();
            return;
        }
        choices.PreviousPackChoice = choices.PackChoice;
        if (choices.LevelChoice < CurrentLevelPackChoices.TotalLevelsInPack - 1)
        {
            choices.LevelChoice++;
            LevelSelectEvent.Raise();
            return;
        }
        int next = choices.PackChoice + 1;
        if (next < CurrentLevelPackChoices.TotalPacks && CurrentLevelPackChoices.IsPackOpen(next, Progress.PacksUnlocked))
        {
            choices.LevelChoice = 0;
            choices.PackChoice = next;
            PackSelectedEvent.Raise();
            LevelSelectEvent.Raise();
        }
        else if (next < CurrentLevelPackChoices.TotalPacks)
        {
            // Back to the choice screen, showing the locked pack.
            choices.PackChoice = next;
            BackButtonEvent.Raise();
            PackSelectedEvent.Raise();
        }
        else
        {
            // After the last daily level: the answers to the back button still see the last pack.
            BackButtonEvent.Raise();
            choices.PackChoice = 0;
            PackSelectedEvent.Raise();
        }
    }

    public void OnLoadPreviousLevelEvent()
    {
        var choices = Choices;
        if (choices.GuestLevel is null && choices.LevelChoice > 0)
        {
            choices.LevelChoice--;
            LevelSelectEvent.Raise();
        }
        else if (choices.HasPreviousLevel(Progress.PacksUnlocked))
        {
            choices.LevelChoice = CurrentLevelPackChoices.TotalLevelsInPack - 1;
            choices.PackChoice--;
            PackSelectedEvent.Raise();
            LevelSelectEvent.Raise();
        }
        else
        {
            ErrorSound?.Play();
            if (!Shaking) StartRoutine(ShakePreviousLevelButton());
        }
    }

    private IEnumerator ShakePreviousLevelButton()
    {
        Navigation.Transitioning = true;
        Shaking = true;
        yield return UiShake.Jolt(World.Random, PreviousLevelButton, ShakeFrames, ShakeAmount, wait: null);
        Shaking = false;
        Navigation.Transitioning = false;
    }

    // ---- leaving play ----

    public void OnBackButtonEvent()
    {
        // A wave still running would bring the dots back onto a board the player has left; the
        // buttons it made unpressable serve the menus and the next level.
        if (_wave is { Finished: false })
        {
            StopRoutine(_wave);
            ToggleButtons(true);
        }
        HeldMove?.Forget();
        MissingNotice?.SetActive(false);
        Movement.StopSlide();
        HideDots();
        Player.SetActive(false);
        // Leaving play ends a guest level: the pack list's levels are the table's again.
        Choices.GuestLevel = null;
    }

    public void OnLevelWinEvent() => Movement.Enabled = false;
}
