/*
 * Checks that reduced motion stills what merely decorates the game and leaves play itself
 * unchanged. The menu tests write the visible scene out as lines of text with DrawnState, twice
 * and a second apart, and compare the two lists. The play tests run a level in GameHarness and
 * look at the camera shake, the sparks, the block's travel time and the winning panel's fade. The
 * setting comes from the preference store or the desktop's default at the start, or from
 * SetReducedMotion on a running game.
 */
using System.Globalization;
using Tovo.Engine.Particles;
using Tovo.Engine.Platform.Local;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Levels;
using Tovo.Game.Settings;
using Tovo.Game.Tests.Harness;

namespace Tovo.Game.Tests.Settings;

public class ReducedMotionTests
{
    /// <summary>
    /// What the frame would draw, object by object: where each shown object stands, turns and how
    /// big it is, its colour and opacity, and every live particle.
    /// </summary>
    private static List<string> DrawnState(World world)
    {
        var lines = new List<string>();
        foreach (var root in world.Roots) Walk(root.Transform, lines);
        return lines;
    }

    /// <summary>
    /// Writes a parent before its children, so the order of lines follows the tree. A hidden object
    /// ends its branch, since nothing below it is drawn.
    /// </summary>
    private static void Walk(Transform t, List<string> lines)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy) return;
        // Rounded to three decimals in the invariant culture: a drift from 1.0001 to 1.0002 gives
        // the same line, and the text does not depend on the machine's language.
        var line = string.Create(CultureInfo.InvariantCulture, $"{obj.Name}: {t.Position:F3} {t.LocalRotation:F3} {t.LocalScale:F3}");
        if (t is RectTransform rect) line += string.Create(CultureInfo.InvariantCulture, $" at {rect.AnchoredPosition:F2} size {rect.SizeDelta:F2}");
        if (obj.GetComponent<Graphic>() is { } graphic) line += $" colour {graphic.Color}";
        if (obj.GetComponent<CanvasGroup>() is { } group) line += string.Create(CultureInfo.InvariantCulture, $" alpha {group.Alpha:F3}");
        lines.Add(line);
        foreach (var particles in obj.GetComponents<ParticleSystem>())
            foreach (var p in particles.Particles)
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"  particle {p.Position:F3} age {p.Age:F3}"));
        foreach (var child in t.Children) Walk(child, lines);
    }

    private static (List<string> Before, List<string> After) MainMenuOneSecondApart(GameHarness game)
    {
        // The three seconds come first because an entrance still under way would count as movement
        // in the comparison.
        game.StepUntilLoaded().RunFor(3f);
        var before = DrawnState(game.World);
        game.RunFor(1f);
        return (before, DrawnState(game.World));
    }

    [Fact]
    public void With_reduced_motion_the_main_menu_drawn_a_second_apart_is_the_same()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerSettingsStore.ReducedMotionKey, 1);
        using var game = new GameHarness(preferences: store);

        var (before, after) = MainMenuOneSecondApart(game);

        // Zip stops at the shorter list, so an object or particle that appeared or vanished at the
        // end would go unnoticed without this count.
        Assert.Equal(before.Count, after.Count);
        string moved = string.Join("\n", before.Zip(after).Where(pair => pair.First != pair.Second).Select(pair => $"{pair.First}\n  became {pair.Second}"));
        Assert.True(moved == "", moved);
    }

    /// <summary>
    /// The counterpart of the test above: it shows that DrawnState does notice movement, so equal
    /// lists there mean stillness and not a blind recording.
    /// </summary>
    [Fact]
    public void Without_it_the_main_menu_moves()
    {
        using var game = new GameHarness();

        var (before, after) = MainMenuOneSecondApart(game);

        Assert.NotEqual(before, after);
    }

    /// <summary>
    /// Nothing stored: the desktop's wish is the result. In the last row the desktop asks for no
    /// reduction, 1 is stored, and the result is reduced.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    public void The_desktops_wish_decides_until_the_player_chooses(bool desktopWish, bool stored, bool reduced)
    {
        var store = new MemoryPreferenceStore();
        // The last two rows: the player chose, the one stored over the desktop's.
        if (stored) store.SetInt(PlayerSettingsStore.ReducedMotionKey, reduced ? 1 : 0);
        using var game = new GameHarness(preferences: store, options: o => o with { ReducedMotionByDefault = desktopWish });
        game.Step();

        Assert.Equal(reduced, game.Settings.ReducedMotion);
    }

    // The cross: the block in the middle with a dot two cells away each way.
    private static readonly LevelLayout Cross = GameHarness.Layout((5, 7), (5, 9), (5, 5), (3, 7), (7, 7));

    [Fact]
    public void In_play_a_death_does_not_shake_a_dot_bursts_no_sparks_and_the_block_keeps_its_speed()
    {
        using var moving = new GameHarness();
        using var still = new GameHarness();
        still.Step();
        still.Settings.SetReducedMotion(true);
        var framesTaken = new List<int>();
        // Both games play the same moves, and the comparisons with game == moving expect the
        // effect in one and its absence in the other.
        foreach (var game in new[] { moving, still })
        {
            game.UseLayout(0, 0, Cross).ChooseLevel(0, 0);
            var view = game.World.FindComponents<Tovo.Game.Play.ScreenShake>().Single();
            var home = view.Transform.LocalPosition;
            int frames = 0;
            game.TapKey(Tovo.Engine.Input.Key.Right);
            // Counts the frames until the block stops; equal counts at the end mean equal speed,
            // as the distance is the same two cells.
            for (; game.Movement.Moving; frames++) game.Step();
            framesTaken.Add(frames);
            game.Step(2);
            Assert.Equal(game == moving, game.Scene.Collector.CoinCollectParticles.ParticleCount > 0);

            // Off the board from the dot: the border.
            game.TapKey(Tovo.Engine.Input.Key.Down).WaitForBlock().Step();
            Assert.Equal(game == moving, view.IsShaking);
            if (game == still) Assert.Equal(home, view.Transform.LocalPosition);
        }
        Assert.Equal(framesTaken[0], framesTaken[1]);
    }

    [Fact]
    public void A_panel_fades_in_at_its_place_instead_of_sliding()
    {
        using var game = new GameHarness();
        game.Step();
        game.Settings.SetReducedMotion(true);
        game.UseLayout(0, 0, GameHarness.Layout((5, 7), (5, 9), (7, 9))).ChooseLevel(0, 0);
        var panel = game.Scene.Play.WonPanel;

        // Up takes the block from (5, 7) to the dot at (5, 9) and right to the one at (7, 9),
        // which clears the level and brings up the panel.
        game.Press(SlideDirection.Up).Press(SlideDirection.Right);
        game.RunUntil(() => panel.GameObject.ActiveInHierarchy && panel.Rt.AnchoredPosition == panel.EndingPositionSlideIn, 5f, "the card");
        var group = panel.GameObject.GetComponent<CanvasGroup>();

        Assert.NotNull(group);
        var alphas = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(panel.EndingPositionSlideIn, panel.Rt.AnchoredPosition);
            // Read before the step, so the last of the twenty values is the opacity after nineteen
            // steps; the fade must be complete by then.
            alphas.Add(group.Alpha);
            game.Step();
        }
        Assert.Equal(1f, alphas[^1]);
        Assert.True(alphas[0] < 1f, $"the card shows at once, at {alphas[0]}");
        // A list equal to its sorted self never falls: 0.2, 0.6, 1 passes, while a flicker such as
        // 0.6, 0.2, 1 fails.
        Assert.Equal(alphas.Order(), alphas);
    }
}
