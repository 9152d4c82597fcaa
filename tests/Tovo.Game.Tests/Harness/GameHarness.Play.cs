using System.Numerics;
using Tovo.Engine.Audio;
using Tovo.Engine.Input;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Play;

namespace Tovo.Game.Tests.Harness;

/// <summary>Verbs of play: choose a level, swipe, press a direction key, wait for the block, play a solution.</summary>
public sealed partial class GameHarness
{
    /// <summary>Pixels of a harness swipe: well over the threshold of a screen 1080 wide.</summary>
    public const float SwipeLength = 400f;

    public LevelLoader Loader => Scene.LevelLoader;
    public PlayerMovement Movement => Scene.PlayerMovement;
    public Collector Collector => Scene.Collector;
    public GameObject Block => Scene.Board.Player;

    /// <summary>The block's cell now.</summary>
    public BoardCell BlockCell => BoardGeometry.CellAt(Block.Transform.Position);

    /// <summary>Active dots of the board, by cell.</summary>
    public IReadOnlyList<BoardCell> ShownDots =>
        World.FindObjectsWithTag(LevelLoader.CoinTag).Select(d => BoardGeometry.CellAt(d.Transform.Position)).ToList();

    /// <summary>True once the level has appeared and the block may move.</summary>
    public bool Playable => Block.ActiveSelf && Movement.Enabled && !Movement.Moving;

    /// <summary>The sound requests made since the last call (the newest few hundred).</summary>
    public List<AudioRequest> TakeSounds()
    {
        var list = new List<AudioRequest>();
        while (World.Audio.TryDequeue(out var request)) list.Add(request);
        return list;
    }

    /// <summary>The pitches at which a clip was played since the last call of <see cref="TakeSounds"/>.</summary>
    public List<float> PitchesOf(AudioClip clip) => TakeSounds().Where(r => r.Clip == clip).Select(r => r.Pitch).ToList();

    /// <summary>Starts the game and chooses a level the way the level grid does (pack and level numbered from 0).</summary>
    public GameHarness ChooseLevel(int pack, int level)
    {
        if (World.Time.FrameCount == 0) Step();
        Start.Transitioning = false;
        Scene.Choices.PackChoice = pack;
        Scene.ButtonBlocker.LevelSelectButton(level);
        return WaitUntilPlayable();
    }

    /// <summary>Frames until the level has appeared, and one more, in which the freed block starts.</summary>
    public GameHarness WaitUntilPlayable(float timeoutSeconds = 10f) =>
        RunUntil(() => Playable, timeoutSeconds, "the level to appear").Step();

    /// <summary>A mouse swipe from the screen's middle in the direction, then frames until the block is at rest.</summary>
    public GameHarness Swipe(SlideDirection direction, float length = SwipeLength)
    {
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Drag(middle, middle + Offset(direction) * length);
        return WaitForBlock();
    }

    /// <summary>A touch swipe: began, moved, ended on three frames, then frames until the block is at rest.</summary>
    public GameHarness TouchSwipe(SlideDirection direction, float length = SwipeLength)
    {
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var end = middle + Offset(direction) * length;
        Input.SetTouches([new Touch(0, middle, TouchPhase.Began)]);
        Step();
        Input.SetTouches([new Touch(0, end, TouchPhase.Moved)]);
        Step();
        Input.SetTouches([new Touch(0, end, TouchPhase.Ended)]);
        Step();
        Input.SetTouches([]);
        return WaitForBlock();
    }

    /// <summary>The arrow key of the direction, then frames until the block is at rest.</summary>
    public GameHarness Press(SlideDirection direction)
    {
        TapKey(direction switch
        {
            SlideDirection.Up => Key.Up,
            SlideDirection.Down => Key.Down,
            SlideDirection.Left => Key.Left,
            _ => Key.Right,
        });
        return WaitForBlock();
    }

    public GameHarness WaitForBlock() => RunUntil(() => !Movement.Moving, 5f, "the block to stop");

    public static Vector2 Offset(SlideDirection direction) => direction switch
    {
        SlideDirection.Up => new Vector2(0, 1),
        SlideDirection.Down => new Vector2(0, -1),
        SlideDirection.Left => new Vector2(-1, 0),
        _ => new Vector2(1, 0),
    };

    /// <summary>Puts a layout of the test's own into the level table (pack and level numbered from 0).</summary>
    public GameHarness UseLayout(int pack, int level, LevelLayout layout)
    {
        Loader.Levels[pack * CurrentLevelPackChoices.TotalLevelsInPack + level] = new NamedLayout($"Test Level {pack} {level}", layout);
        return this;
    }

    /// <summary>A layout from its start and dots, given as (column, row) pairs in solution order.</summary>
    public static LevelLayout Layout((int column, int row) start, params (int column, int row)[] dots) =>
        new(new BoardCell(start.column, start.row), dots.Select(d => new BoardCell(d.column, d.row)));

    /// <summary>The layout of a level of the table or of the day.</summary>
    public static LevelLayout LayoutOf(NamedLayout level) => level.Layout;

    /// <summary>The layout of a shipped classic level (numbered from 0).</summary>
    public static LevelLayout ClassicLayout(int pack, int level) =>
        LevelFile.Load(ClassicLevels.LevelPath(Path.Combine(AppContext.BaseDirectory, "assets", "levels"), pack + 1, level + 1));

    /// <summary>The moves of the stored solution order, from the start.</summary>
    public static IEnumerable<SlideDirection> SolutionMoves(LevelLayout layout)
    {
        var from = layout.Start;
        foreach (var dot in layout.Dots)
        {
            yield return SlideDirections.Between(from, dot)!.Value;
            from = dot;
        }
    }

    /// <summary>Plays every move of the stored solution with the given verb.</summary>
    public GameHarness PlaySolution(LevelLayout layout, Func<SlideDirection, GameHarness> move)
    {
        foreach (var direction in SolutionMoves(layout)) move(direction);
        return this;
    }
}
