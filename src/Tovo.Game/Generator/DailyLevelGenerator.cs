using Tovo.Engine.Maths;
using Tovo.Game.Core;
using Tovo.Game.Levels;

namespace Tovo.Game.Generator;

/// <summary>
/// Makes the day's levels from the date number alone: the 40 of the two daily packs and the 8 of
/// the daily time trial, so that everyone playing on the same day gets the same levels. Each level
/// holds its dots in the order of a solution: every dot is one straight slide from the one before it.
/// </summary>
/// <remarks>
/// Every draw comes from the generator's own <see cref="GameRandom"/>, seeded per level from the
/// date, and the order of the draws is part of the levels: reordering any of them changes every
/// player's day. Levels are made in order, daily then time trial, and each one starts from the
/// direction the one before it ended on, so a level cannot be made alone.
/// </remarks>
public sealed class DailyLevelGenerator
{
    public const int TotalXPositions = BoardGeometry.Columns;
    public const int TotalYPositions = BoardGeometry.Rows;
    public const int MinPlayerOffset = 2;
    public const int MaxPlayerXOffset = TotalXPositions - MinPlayerOffset;
    public const int MaxPlayerYOffset = TotalYPositions - MinPlayerOffset;

    /// <summary>The seed multiplier of each daily level, by its index among the daily levels.</summary>
    public static readonly IReadOnlyList<int> DailyLevelKeys =
    [
        5952962, 1238589, 5342599, 8876856, 4324321, 1231230, 1241256, 5675734, 8987675, 8675967,
        1246783, 2345252, 7712283, 5239581, 4382899, 7773478, 5125009, 1233996, 1956828, 7657356,
        8384593, 1278312, 2359235, 5670975, 3287947, 937460, 5609705, 1203809, 2459345, 7698654,
        5934783, 6705960, 4395786, 8538445, 4757041, 6043576, 5678567, 8090890, 6789845, 5643132,
    ];

    /// <summary>The seed multiplier of each time-trial level; the last two are spare.</summary>
    public static readonly IReadOnlyList<int> TimeTrialKeys =
    [
        3759764, 2858906, 4585833, 2858645, 8900923, 3286874, 1123111, 3771111, 6565969, 4206969,
    ];

    /// <summary>Calls of <see cref="AttemptNextCoin"/> a level may spend on its dots.</summary>
    private const int CoinCalls = 200;

    /// <summary>Directions tried per call, and targets tried per direction.</summary>
    private const int Attempts = 51, Tries = 51;

    /// <summary>The try from which the near flag is inverted, the try of the rescue scan, and the try that turns round.</summary>
    private const int InvertTry = 24, RescueTry = 39, TurnTry = 40;

    /// <summary>How far a near target may lie from the cell before it.</summary>
    private const int NearReach = 4;

    private static readonly BoardCell NoCell = new(-1, -1);

    private readonly GameRandom _random = new(0);
    private readonly int _dateKey;

    // The level being made: the cells it uses (start, dots and every cell slid over), the last
    // placed cell, its dots so far, and how many direction choices kept to one axis.
    private bool[,] _regionOccupied = new bool[TotalXPositions, TotalYPositions];
    private BoardCell _prevIndex;
    private readonly List<BoardCell> _coinsToAdd = new();
    private int _similarMoveCounter;

    // Carried from one level to the next, in the order they are made.
    private Direction _prevDirection = Direction.NULL;

    /// <summary>A generator for the date number, before its first level.</summary>
    public DailyLevelGenerator(int dateKey) => this._dateKey = dateKey;

    /// <summary>The 40 daily levels and then the 8 time-trial levels of the date.</summary>
    public static DailyLayouts Generate(int dateKey)
    {
        var generator = new DailyLevelGenerator(dateKey);
        var daily = new LevelLayout[CurrentLevelPackChoices.TotalDailyLevels];
        for (int i = 0; i < daily.Length; i++) daily[i] = generator.GenerateNewLevel(i, timeTrial: false);
        var timeTrial = new LevelLayout[CurrentLevelPackChoices.TotalTimeTrialLevels];
        for (int i = 0; i < timeTrial.Length; i++) timeTrial[i] = generator.GenerateNewLevel(i, timeTrial: true);
        return new DailyLayouts(dateKey, daily, timeTrial);
    }

    /// <summary>The seed of a level: the date number times the level's key, wrapping in 32 bits.</summary>
    public static int SeedOf(int dateKey, int key) => unchecked(dateKey * key);

    /// <summary>
    /// The next level: daily level <paramref name="index"/>, or time-trial level <paramref name="index"/>
    /// when <paramref name="timeTrial"/> is set, drawn from its own seed.
    /// </summary>
    public LevelLayout GenerateNewLevel(int index, bool timeTrial)
    {
        int key = timeTrial ? TimeTrialKeys[index] : DailyLevelKeys[index];
        _random.InitState(SeedOf(_dateKey, key));
        _coinsToAdd.Clear();
        _regionOccupied = new bool[TotalXPositions, TotalYPositions];

        var start = SetPlayerPositon();

        // Both daily packs and the time trial climb the same curve: 11 dots at first, up to 19 at the end.
        int r = index % CurrentLevelPackChoices.TotalLevelsInPack;
        int b = _random.Range(r / 4 + 10, r / 2 + 10);
        _similarMoveCounter = 0;

        for (int call = 0; call < CoinCalls && _coinsToAdd.Count <= b; call++)
        {
            var next = AttemptNextCoin();
            if (next != NoCell) _coinsToAdd.Add(next);
        }

        return new LevelLayout(start, _coinsToAdd);
    }

    /// <summary>Draws the start cell, at least two cells from every border.</summary>
    private BoardCell SetPlayerPositon()
    {
        int ix = _random.Range(MinPlayerOffset, MaxPlayerXOffset);
        int iy = _random.Range(MinPlayerOffset, MaxPlayerYOffset);
        _prevIndex = new BoardCell(ix, iy);
        _regionOccupied[ix, iy] = true;
        return _prevIndex;
    }

    /// <summary>
    /// Draws the cell of the next dot, one straight slide from <see cref="_prevIndex"/> onto a cell no
    /// earlier move has touched, and marks the slide's cells; (−1, −1) when no direction found one.
    /// </summary>
    private BoardCell AttemptNextCoin()
    {
        int x = _prevIndex.Column, y = _prevIndex.Row;
        const int W = TotalXPositions - 1, H = TotalYPositions - 1;

        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            // Mostly turn back the way the last move came; otherwise one of three directions
            // (right is never drawn here, only reached by turning back from a move to the left).
            Direction d;
            int p = _random.Range(0, 100);
            if (_prevDirection == Direction.NULL || p > 67) d = (Direction)_random.Range(0, 3);
            else d = Opposite(_prevDirection);

            if (SameAxis(d, _prevDirection)) _similarMoveCounter++;

            // Too many moves along one axis: force a turn onto the other.
            if (_similarMoveCounter == 3 || (_similarMoveCounter == 2 && _random.Range(0, 100) <= 85))
            {
                _similarMoveCounter = 0;
                d = IsVertical(d) ? (Direction)_random.Range(2, 3) : (Direction)_random.Range(0, 1);
            }

            bool near = _random.Range(0, 100) < 61;

            for (int t = 0; t < Tries; t++)
            {
                int nx = x, ny = y;
                if (t == InvertTry) near = !near;

                switch (d)
                {
                    case Direction.UP:
                        ny = Truncate(near && y + NearReach < H ? _random.Range((float)y, y + NearReach) : _random.Range((float)y, H));
                        break;
                    case Direction.DOWN:
                        ny = Truncate(near && y - NearReach > 0 ? _random.Range((float)(y - NearReach), y) : _random.Range(0f, y));
                        break;
                    case Direction.LEFT:
                        nx = Truncate(near && x - NearReach > 0 ? _random.Range((float)(x - NearReach), x) : _random.Range(0f, x));
                        break;
                    case Direction.RIGHT:
                        nx = Truncate(near && x + NearReach < W ? _random.Range((float)x, x + NearReach) : _random.Range((float)x, W));
                        break;
                }

                if (t == RescueTry) Rescue(d, x, y, ref nx, ref ny);

                // Late tries turn round; the turned direction is what a success from here on records.
                if (t == TurnTry) d = Opposite(d);

                if (_regionOccupied[nx, ny]) continue;

                MarkSegment(x, y, nx, ny);
                _prevIndex = new BoardCell(nx, ny);
                _prevDirection = d;
                return _prevIndex;
            }
        }
        return NoCell;
    }

    /// <summary>
    /// A last look for a free cell along the drawn move, every second cell: up and right take the
    /// first free one from the previous cell on, down and left the last free one from the target on.
    /// </summary>
    private void Rescue(Direction d, int x, int y, ref int nx, ref int ny)
    {
        switch (d)
        {
            case Direction.UP:
                for (int k = y; k <= ny; k += 2)
                    if (!_regionOccupied[nx, k]) ny = k;
                break;
            case Direction.RIGHT:
                for (int k = x; k <= nx; k += 2)
                    if (!_regionOccupied[k, ny]) nx = k;
                break;
            case Direction.DOWN:
                for (int k = ny; k <= y; k += 2)
                    if (!_regionOccupied[nx, k]) ny = k;
                break;
            case Direction.LEFT:
                for (int k = nx; k <= x; k += 2)
                    if (!_regionOccupied[k, ny]) nx = k;
                break;
        }
    }

    /// <summary>Marks every cell of the straight slide from (x, y) to (nx, ny), both ends included.</summary>
    private void MarkSegment(int x, int y, int nx, int ny)
    {
        for (int i = Math.Min(x, nx); i <= Math.Max(x, nx); i++)
            for (int j = Math.Min(y, ny); j <= Math.Max(y, ny); j++)
                _regionOccupied[i, j] = true;
    }

    private static int Truncate(float value) => (int)value;

    private static bool IsVertical(Direction d) => d is Direction.UP or Direction.DOWN;

    private static bool IsHorizontal(Direction d) => d is Direction.LEFT or Direction.RIGHT;

    private static bool SameAxis(Direction a, Direction b) => (IsVertical(a) && IsVertical(b)) || (IsHorizontal(a) && IsHorizontal(b));

    private static Direction Opposite(Direction d) => d switch
    {
        Direction.UP => Direction.DOWN,
        Direction.DOWN => Direction.UP,
        Direction.LEFT => Direction.RIGHT,
        Direction.RIGHT => Direction.LEFT,
        _ => d,
    };
}
