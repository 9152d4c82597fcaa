using System.Collections.Immutable;
using Tovo.Engine.Maths;

namespace Tovo.Game.UI;

/// <summary>
/// The high-contrast look: each colour of <see cref="Theme"/> and the one it becomes, chosen so
/// that every text stands at 7:1 or more against its ground (black grounds, white text, buttons
/// in deep tones); and the outlines that set the board's border, block and dots off the ground.
/// </summary>
internal static class HighContrastTheme
{
    public static readonly Color Backdrop = Color.Black;
    public static readonly Color Surface = Color.FromHex("#1A1A1A");
    public static readonly Color SurfaceRaised = Color.FromHex("#2B2B2B");
    public static readonly Color TextPrimary = Color.White;
    public static readonly Color TextMuted = Color.FromHex("#E6E6E6");

    /// <summary>The board's ground, and the rings around the border, the dots and the block.</summary>
    public static readonly Color BoardGround = Color.Black;
    public static readonly Color Outline = Color.White;
    public static readonly Color BlockOutline = Color.FromHex("#FFD60A");

    /// <summary>Each colour of the usual look by its name in <see cref="Theme"/>, and its high-contrast one.</summary>
    public static readonly ImmutableArray<(string Role, Color Standard, Color High)> Roles =
    [
        (nameof(Theme.Backdrop), Theme.Backdrop, Backdrop),
        (nameof(Theme.Surface), Theme.Surface, Surface),
        (nameof(Theme.SurfaceRaised), Theme.SurfaceRaised, SurfaceRaised),
        (nameof(Theme.TextPrimary), Theme.TextPrimary, TextPrimary),
        (nameof(Theme.TextMuted), Theme.TextMuted, TextMuted),
        (nameof(Theme.Play), Theme.Play, Color.FromHex("#005A4A")),
        (nameof(Theme.TimeTrial), Theme.TimeTrial, Color.FromHex("#7A3600")),
        (nameof(Theme.Tutorial), Theme.Tutorial, Color.FromHex("#5038B8")),
        (nameof(Theme.Settings), Theme.Settings, Color.FromHex("#1B4BA8")),
        (nameof(Theme.Achievements), Theme.Achievements, Color.FromHex("#65470A")),
        (nameof(Theme.Leaderboards), Theme.Leaderboards, Color.FromHex("#962327")),
        (nameof(Theme.Information), Theme.Information, Color.FromHex("#005A4A")),
        (nameof(Theme.Language), Theme.Language, Color.FromHex("#5038B8")),
        (nameof(Theme.Danger), Theme.Danger, Color.FromHex("#962327")),
        (nameof(Theme.Neutral), Theme.Neutral, Color.FromHex("#2E3A5C")),
        (nameof(Theme.LanguageSelected), Theme.LanguageSelected, Color.FromHex("#005A4A")),
        (nameof(Theme.LanguageDeselected), Theme.LanguageDeselected, SurfaceRaised),
    ];

    /// <summary>The grounds texts stand on in the menus, each with the text colours used on it.</summary>
    public static IEnumerable<(Color Text, Color Ground)> TextPairs(Func<(string Role, Color Standard, Color High), Color> pick)
    {
        Color Of(string role) => pick(Roles.First(r => r.Role == role));
        string[] plainGrounds = [nameof(Theme.Backdrop), nameof(Theme.Surface), nameof(Theme.SurfaceRaised)];
        foreach (var ground in plainGrounds)
        {
            yield return (Of(nameof(Theme.TextPrimary)), Of(ground));
            yield return (Of(nameof(Theme.TextMuted)), Of(ground));
        }
        foreach (var role in Roles.Where(r => !plainGrounds.Contains(r.Role) && r.Role is not (nameof(Theme.TextPrimary) or nameof(Theme.TextMuted))))
        {
            yield return (Of(nameof(Theme.TextPrimary)), pick(role));
        }
    }

    /// <summary>
    /// A button's shades in this look: pointed at or pressed it darkens rather than lightens, so
    /// its white text keeps 7:1 in every state.
    /// </summary>
    public static (Color Normal, Color Highlighted, Color Pressed) ButtonShades(Color high) =>
        (high, Color.Lerp(high, Color.Black, 0.2f), Color.Lerp(high, Color.Black, 0.35f));

    /// <summary>The high-contrast colour of a colour of the usual look; null for one the look does not change.</summary>
    public static Color? HighFor(Color standard)
    {
        foreach (var (_, from, to) in Roles)
            if (from == standard) return to;
        return null;
    }
}
