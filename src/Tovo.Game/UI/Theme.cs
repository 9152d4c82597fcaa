using System.Collections.Immutable;
using Tovo.Engine.Maths;

namespace Tovo.Game.UI;

/// <summary>
/// The look of the menus: a dark navy ground, rounded buttons in calm colours dark enough for white
/// bold text, and sizes in canvas units (the canvas is 1080 wide) that stay big enough to touch and to read.
/// </summary>
internal static class Theme
{
    public static readonly Color Backdrop = Color.FromHex("#0F1830");
    public static readonly Color Surface = Color.FromHex("#1A2646");
    public static readonly Color SurfaceRaised = Color.FromHex("#26355C");
    public static readonly Color Dim = new(0.02f, 0.04f, 0.10f, 0.74f);

    /// <summary>
    /// The least contrast of a text with what is behind it (WCAG's ratio of relative luminances):
    /// a little over the 4.5:1 for body text, so that colours rounded to 8 bits stay above it.
    /// </summary>
    public const double MinimumContrast = 4.6;

    public static readonly Color TextPrimary = Color.White;
    public static readonly Color TextMuted = Color.FromHex("#A9B5D3");

    public static readonly Color Play = Color.FromHex("#12846D");
    public static readonly Color TimeTrial = Color.FromHex("#B45E17");
    public static readonly Color Tutorial = Color.FromHex("#6A5AE0");
    public static readonly Color Settings = Color.FromHex("#2F6BD8");
    public static readonly Color Achievements = Color.FromHex("#956E22");
    public static readonly Color Leaderboards = Color.FromHex("#C2474A");
    public static readonly Color Information = Color.FromHex("#12846D");
    public static readonly Color Language = Color.FromHex("#6A5AE0");
    public static readonly Color Danger = Color.FromHex("#C2474A");
    public static readonly Color Neutral = Color.FromHex("#3B4D7E");

    public static readonly Color LanguageSelected = Color.FromHex("#12846D");
    public static readonly Color LanguageDeselected = Color.FromHex("#26355C");

    /// <summary>Soft shapes drifting behind the menus.</summary>
    public static readonly ImmutableArray<Color> Decoration =
    [
        Color.FromHex("#17A589").WithAlpha(0.10f),
        Color.FromHex("#6A5AE0").WithAlpha(0.10f),
        Color.FromHex("#2F6BD8").WithAlpha(0.10f),
        Color.FromHex("#F2C94C").WithAlpha(0.07f),
    ];

    // Sizes.
    public const float Margin = 40f;
    public const float Spacing = 24f;
    public const float ButtonHeight = 150f;
    public const float RowHeight = 140f;
    public const float RowWidth = 880f;
    public const float CornerRadius = 40f;
    public const float CardCornerRadius = 48f;
    public const float IconSize = 84f;
    public const float BackButtonSize = 140f;

    // Text sizes.
    public const float TitleSize = 230f;
    public const float HeaderSize = 84f;
    public const float ButtonTextSize = 56f;
    public const float BodySize = 52f;
    public const float SmallSize = 42f;

    /// <summary>Long translations may shrink to this, no further.</summary>
    public const float MinimumTextSize = 30f;

    public static Color Lighter(Color c) => Color.Lerp(c, Color.White, 0.14f);

    /// <summary>A button that cannot be pressed yet: the same shape, sunk into the ground.</summary>
    public static Color Sunk(Color c) => Color.Lerp(c, Backdrop, 0.62f);
}
