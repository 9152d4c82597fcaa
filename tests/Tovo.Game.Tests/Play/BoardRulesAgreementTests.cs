using Tovo.Game.Levels;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Play;

/// <summary>
/// The scene's movement against the plain board rules the solver and the level tool use: asking the
/// rules it is handed for the dot a slide stops on, and by its ray alone, as the tutorial moves.
/// </summary>
public class BoardRulesAgreementTests
{
    [Theory]
    [InlineData(1, 40, false)]
    [InlineData(2, 40, false)]
    [InlineData(3, 40, false)]
    [InlineData(1, 40, true)]
    [InlineData(2, 40, true)]
    [InlineData(3, 40, true)]
    public void RandomMovesOnRandomBoardsEndWhereTheBoardRulesSay(int seed, int boards, bool byRayAlone)
    {
        var random = new Random(seed);
        using var game = new GameHarness();
        int deaths = 0, collections = 0, wins = 0;
        for (int b = 0; b < boards; b++)
        {
            var layout = RandomLayout(random);
            var rules = new BoardRules(layout);
            game.UseLayout(0, 0, layout).ChooseLevel(0, 0);
            var state = rules.Initial;
            for (int move = 0; move < 15 && !state.IsWon; move++)
            {
                var direction = SlideDirections.All[random.Next(4)];
                bool alive = rules.TrySlide(state, direction, out var next);
                if (byRayAlone) game.Movement.Rules = null;
                else Assert.NotNull(game.Movement.Rules);
                if (random.Next(2) == 0) game.Press(direction);
                else game.Swipe(direction);

                state = alive ? next : rules.Initial;
                if (alive) collections++;
                else deaths++;
                string where = $"board {b} ({LevelFile.Format(layout).Replace('\n', '/')}), move {move} {direction}";
                Assert.True(rules.CellOf(state.Place) == game.BlockCell, $"{where}: the block is at {game.BlockCell}, the rules say {rules.CellOf(state.Place)}");
                var expected = Enumerable.Range(0, rules.DotCount).Where(state.Holds).Select(d => layout.Dots[d].Index).Order().ToList();
                Assert.True(expected.SequenceEqual(game.ShownDots.Select(c => c.Index).Order()), $"{where}: the shown dots differ from the remaining ones");
            }
            if (state.IsWon) wins++;
        }
        // The sample must have exercised every outcome.
        Assert.True(deaths > 0 && collections > 0 && wins > 0, $"deaths {deaths}, collections {collections}, wins {wins}");
    }

    /// <summary>A start and up to 12 dots on distinct cells, bunched on a few rows and columns so that slides meet dots.</summary>
    private static LevelLayout RandomLayout(Random random)
    {
        var columns = Enumerable.Range(0, BoardGeometry.Columns).OrderBy(_ => random.Next()).Take(random.Next(2, 5)).ToArray();
        var rows = Enumerable.Range(0, BoardGeometry.Rows).OrderBy(_ => random.Next()).Take(random.Next(2, 5)).ToArray();
        // Crossing distinct columns with distinct rows cannot repeat a cell. The smallest cross, 2
        // by 2, gives 4 cells: one for the start and at most 3 for dots.
        var cells = (from c in columns from r in rows select new BoardCell(c, r)).OrderBy(_ => random.Next()).ToList();
        int dots = Math.Min(cells.Count - 1, random.Next(1, 13));
        return new LevelLayout(cells[0], cells.Skip(1).Take(dots));
    }
}
