using System.Diagnostics;
using Tovo.Engine.Input;
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.Levels;
using Tovo.Game.Scene;

namespace Tovo.Benchmarks.PlayLoop;

/// <summary>
/// Bytes allocated and time taken by each frame of the game loop in steady play: a classic level
/// played move by move with the arrow keys, with a hint's arrows leading the way, dying in the
/// border before the last dot so that the level restores itself, over and over. Run with:
/// dotnet run -c Release --project bench/Tovo.Benchmarks -- play-loop [frames]
/// </summary>
internal static class PlayLoopMeasurement
{
    private const float FrameSeconds = 1f / 60f;
    private const int WarmUpFrames = 1200;

    public static int Run(int frames)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tovo-play-loop-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = new World(new HeadlessPlatform().WithFilesUnder(folder).Build());
            var levels = Path.Combine(AppContext.BaseDirectory, "assets", "levels");
            var scene = GameScene.Build(world, new GameSceneOptions { LevelsFolder = levels });
            var layout = LevelFile.Load(ClassicLevels.LevelPath(levels, 1, 9));
            var moves = Moves(layout);
            // Every move of the solution but the last, then into the border: the level restores at once.
            var script = moves.Take(moves.Count - 1).Append(IntoTheBorder(layout, moves)).ToArray();
            var player = new Player(world, scene, script);

            world.Step(FrameSeconds);
            scene.Choices.PackChoice = 0;
            scene.ButtonBlocker.LevelSelectButton(8);
            while (!scene.PlayerMovement.IsActiveAndEnabled) world.Step(FrameSeconds);
            world.Step(FrameSeconds);
            scene.PlayerProgress.Hints = 1;
            scene.Hints.ShowHint();
            for (int i = 0; i < WarmUpFrames; i++) player.Frame();

            var bytes = new long[frames];
            var ticks = new long[frames];
            int deathsBefore = player.Deaths, movesBefore = player.Moves;
            for (int i = 0; i < frames; i++)
            {
                player.Script();
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                world.Step(FrameSeconds);
                ticks[i] = Stopwatch.GetTimestamp() - start;
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            }

            Array.Sort(ticks);
            double median = ticks[frames / 2] * 1e6 / Stopwatch.Frequency;
            double worst = ticks[^1] * 1e6 / Stopwatch.Frequency;
            Console.WriteLine($"frames measured:        {frames} (after {WarmUpFrames} frames of warm-up)");
            Console.WriteLine($"moves, deaths:          {player.Moves - movesBefore}, {player.Deaths - deathsBefore}");
            Console.WriteLine($"hint arrows:            {scene.Hints.HintCounters?.Length ?? 0}");
            Console.WriteLine($"bytes allocated:        {bytes.Sum()} in all, {bytes.Max()} at most in one frame, {bytes.Count(b => b > 0)} frames allocating");
            Console.WriteLine($"update time per frame:  median {median:F1} µs, slowest {worst:F1} µs");
            return bytes.Sum() == 0 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static List<SlideDirection> Moves(LevelLayout layout)
    {
        var list = new List<SlideDirection>();
        var from = layout.Start;
        foreach (var dot in layout.Dots)
        {
            list.Add(SlideDirections.Between(from, dot)!.Value);
            from = dot;
        }
        return list;
    }

    /// <summary>A direction from the second-to-last dot with nothing ahead.</summary>
    private static SlideDirection IntoTheBorder(LevelLayout layout, List<SlideDirection> moves)
    {
        var rules = new BoardRules(layout);
        var state = rules.Initial;
        foreach (var move in moves.Take(moves.Count - 1)) rules.TrySlide(state, move, out state);
        return SlideDirections.All.First(d => rules.NextDot(state.Place, d, state.Remaining) < 0);
    }

    /// <summary>Presses the next key of the script whenever the block is at rest, a few frames apart.</summary>
    private sealed class Player(World world, GameScene scene, SlideDirection[] script)
    {
        private int _next;
        private int _restFrames;

        public int Moves { get; private set; }
        public int Deaths { get; private set; }

        public void Frame()
        {
            Script();
            world.Step(FrameSeconds);
        }

        public void Script()
        {
            var movement = scene.PlayerMovement;
            if (!movement.IsActiveAndEnabled || movement.Moving) { _restFrames = 0; return; }
            if (++_restFrames < 6) return;
            _restFrames = 0;
            world.Input.TapKey(script[_next] switch
            {
                SlideDirection.Up => Key.Up,
                SlideDirection.Down => Key.Down,
                SlideDirection.Left => Key.Left,
                _ => Key.Right,
            });
            Moves++;
            _next++;
            if (_next == script.Length)
            {
                _next = 0;
                Deaths++;
            }
        }
    }
}
