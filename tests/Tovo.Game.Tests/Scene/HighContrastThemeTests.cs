/*
 * Checks the high contrast look, first as a table of colours and then in a running game. The first
 * two tests need no game: they measure contrast ratios and compare the theme's roles with the
 * colours of Theme. The others switch the look through the settings, or start with it stored, and
 * read the colours of the scene. Going back matters as much as switching on, so two of them also
 * turn the look off again.
 */
using System.Reflection;
using Tovo.Engine.Maths;
using Tovo.Engine.Platform.Local;
using Tovo.Engine.UI;
using Tovo.Game.Settings;
using Tovo.Game.Tests.Harness;
using Tovo.Game.UI;

namespace Tovo.Game.Tests.Scene;

/// <summary>
/// Colours are taken from Theme and HighContrastTheme by name, so a new shade needs no change here
/// as long as its contrast holds.
/// </summary>
public class HighContrastThemeTests
{
    /// <summary>The contrast ratio of two opaque colours, as the accessibility guidelines define it: 1 to 21.</summary>
    private static double Ratio(Color a, Color b)
    {
        // Turns an sRGB channel from 0 to 1 into linear light: a straight line for the darkest
        // values, a power curve above them. 0 stays 0 and 1 stays 1.
        static double Channel(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        // The three weights add up to 1, so white has luminance 1 and black 0.
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        double la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so the order of the arguments does not matter. White on
        // black gives 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void Every_text_of_the_high_contrast_look_stands_at_7_to_1_on_its_ground_in_every_state_of_a_button()
    {
        // The function passed in picks the look, so the same pairs serve for the high contrast
        // colours here and the usual ones at the end.
        var pairs = HighContrastTheme.TextPairs(role => role.High).ToList();
        // The two text roles are left out as grounds; each other role is tried as a button under
        // the primary text.
        var buttons = HighContrastTheme.Roles.Where(r => r.Role is not (nameof(Theme.TextPrimary) or nameof(Theme.TextMuted)))
            .SelectMany(r =>
            {
                var (normal, highlighted, pressed) = HighContrastTheme.ButtonShades(r.High);
                return new[] { (HighContrastTheme.TextPrimary, normal), (HighContrastTheme.TextPrimary, highlighted), (HighContrastTheme.TextPrimary, pressed) };
            });

        // Failing pairs become text with their ratio, so a failed test names all of them at once.
        var below = pairs.Concat(buttons).Where(p => Ratio(p.Item1, p.Item2) < 7).Select(p => $"{p.Item1} on {p.Item2}: {Ratio(p.Item1, p.Item2):F2}");

        Assert.Empty(below);
        // The ratio itself: white on black is the most there is, a colour on itself the least.
        Assert.Equal(21, Ratio(Color.White, Color.Black), 0.01);
        Assert.Equal(1, Ratio(Theme.Play, Theme.Play), 0.01);
        // The usual look does not reach 7:1 everywhere, which is why this look exists.
        Assert.Contains(HighContrastTheme.TextPairs(role => role.Standard), p => Ratio(p.Text, p.Ground) < 7);
    }

    [Fact]
    public void Every_colour_of_the_usual_look_has_one_high_contrast_colour()
    {
        // Read by reflection, so a colour added to Theme without a role fails the test. Dim is the
        // one exception.
        var themeColours = typeof(Theme).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Color) && f.Name != nameof(Theme.Dim))
            .Select(f => f.Name);

        Assert.Equal(themeColours.Order(), HighContrastTheme.Roles.Select(r => r.Role).Order());
        // Two names for one colour (a button and its ground, say) must become one colour, or which one applies would depend on the order.
        foreach (var same in HighContrastTheme.Roles.GroupBy(r => r.Standard))
            Assert.Single(same.Select(r => r.High).Distinct());
    }

    [Fact]
    public void The_look_recolours_the_whole_scene_rings_the_board_hides_the_decorations_and_goes_back_whole()
    {
        using var game = new GameHarness();
        game.Step();
        // Inactive objects are included, or closed screens would go unchecked.
        var graphics = game.World.FindComponents<Graphic>(includeInactive: true);
        // ToList copies the colours now; a lazy query would read them only at the end and compare
        // the scene with itself.
        var before = graphics.Select(g => g.Color).ToList();
        var board = game.Scene.Board;

        game.Settings.SetHighContrast(true);

        // A colour without a high contrast partner gives null and is passed over. What must not
        // remain is one that still has a different partner.
        Assert.DoesNotContain(graphics, g => HighContrastTheme.HighFor(g.Color) is Color high && high != g.Color);
        Assert.DoesNotContain(game.World.FindComponents<Selectable>(includeInactive: true),
            s => HighContrastTheme.HighFor(s.NormalColor) is Color high && high != s.NormalColor);
        Assert.Equal([HighContrastTheme.Outline, HighContrastTheme.Outline, HighContrastTheme.BlockOutline],
            new[] { board.BorderMaterial, board.DotMaterial, board.PlayerMaterial }.Select(m => m.Outline));
        Assert.False(game.Scene.Menus.Background.ActiveSelf);
        // The choice is stored as soon as it is made, as the 1 a later start reads.
        Assert.Equal(1, game.Preferences.GetInt(PlayerSettingsStore.HighContrastKey));

        game.Settings.SetHighContrast(false);

        Assert.Equal(before, graphics.Select(g => g.Color));
        Assert.Equal(Color.Clear, board.DotMaterial.Outline);
        Assert.True(game.Scene.Menus.Background.ActiveSelf);
    }

    [Fact]
    public void A_language_chosen_in_the_look_is_marked_in_it_and_in_the_usual_look_after()
    {
        using var game = new GameHarness();
        game.Step();
        var buttons = game.Settings.Screen.LanguageButtons;

        game.Settings.SetHighContrast(true);
        // The language changes while the look is on, so going back must mark the new choice, not
        // restore the button colours from before the look.
        game.Settings.SelectLanguage(3);
        Assert.Equal(HighContrastTheme.HighFor(Theme.LanguageSelected), buttons[3].NormalColor);
        Assert.Equal(HighContrastTheme.HighFor(Theme.LanguageDeselected), buttons[0].NormalColor);

        game.Settings.SetHighContrast(false);
        Assert.Equal(Theme.LanguageSelected, buttons[3].NormalColor);
        Assert.Equal(Theme.LanguageDeselected, buttons[0].NormalColor);
    }

    [Fact]
    public void A_stored_choice_puts_the_look_on_at_the_start()
    {
        // The store is filled before the game is made, as the choice is read at the start.
        var store = new MemoryPreferenceStore();
        store.SetInt(PlayerSettingsStore.HighContrastKey, 1);
        using var game = new GameHarness(preferences: store);
        game.Step();

        Assert.True(game.World.Singles.Get<ContrastLook>()!.IsOn);
        // The ground and the outline show that the look was really applied to the board, not just
        // flagged as on.
        Assert.Equal(HighContrastTheme.BoardGround, game.Scene.Board.Camera.Background);
        Assert.Equal(HighContrastTheme.Outline, game.Scene.Board.BorderMaterial.Outline);
    }
}
