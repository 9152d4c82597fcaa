using Tovo.Game.Levels;

namespace Tovo.LevelTool.Generation;

/// <summary>What one slot of the classic packs asks of its level.</summary>
/// <param name="DotCount">Dots to lay.</param>
/// <param name="TargetDifficulty">The difficulty, in bits, the level should come close to.</param>
/// <param name="MinColumns">Columns the start and dots must span, so a level does not sit in one corner.</param>
/// <param name="MinRows">Rows they must span.</param>
/// <param name="MaxStraightRuns">Slides of the stored order allowed to carry on in the direction of the one before.</param>
/// <param name="MinTraps">Slides onto a dot from the stored order's positions that must lose the level.</param>
/// <param name="Forgiving">No slide onto a dot may lose the level (a level to learn on).</param>
public sealed record LevelPlan(
    int Pack,
    int Level,
    int DotCount,
    double TargetDifficulty,
    WalkStyle Style,
    int MinColumns,
    int MinRows,
    int MaxStraightRuns,
    int MinTraps,
    bool Forgiving)
{
    /// <summary>The plan of a level, pack and level numbered from 1.</summary>
    public static LevelPlan For(int pack, int level)
    {
        var packProgress = (pack - 1) / (double)(ClassicLevels.PackCount - 1);
        var levelProgress = (level - 1) / (double)(ClassicLevels.LevelsPerPack - 1);

        // From 4 to 7 dots in the first pack up to 21 to 26 in the last.
        var fewest = 4 + (int)Math.Round(17 * packProgress);
        var most = 7 + (int)Math.Round(19 * packProgress);
        var dots = fewest + (int)Math.Round(levelProgress * (most - fewest));

        // A curve over all 400 levels: almost nothing to think about at first, then ever more
        // positions where a slide onto a dot loses.
        var progress = ((pack - 1) * ClassicLevels.LevelsPerPack + level - 1) / (double)(ClassicLevels.PackCount * ClassicLevels.LevelsPerPack - 1);
        var target = 12.5 * Math.Pow(progress, 1.3);
        var style = new WalkStyle(AlignWeight: 1 + 2 * packProgress, StraightWeight: pack <= 5 ? 0.5 : 0.15, StartMargin: 1);

        if (pack == 1 && level == 1)
        {
            // The tutorial plays this level: the block starts in the centre, the first dot lies to its
            // right and the second below the first; four dots in all.
            return new LevelPlan(pack, level, 4, 0, style with
            {
                Start = BoardCell.Centre,
                OpeningMoves = [SlideDirection.Right, SlideDirection.Down],
            }, MinColumns: 1, MinRows: 1, MaxStraightRuns: 3, MinTraps: 0, Forgiving: true);
        }

        return new LevelPlan(
            pack,
            level,
            dots,
            target,
            style,
            MinColumns: Math.Min(9, 2 + dots / 2),
            MinRows: Math.Min(12, 2 + dots * 2 / 3),
            MaxStraightRuns: pack <= 5 ? dots : pack <= 12 ? 1 : 0,
            MinTraps: Math.Max(0, (int)(0.7 * (pack - 10))),
            Forgiving: false);
    }
}
