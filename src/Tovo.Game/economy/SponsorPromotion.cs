using Tovo.Engine;

namespace Tovo.Game.Economy;

/// <summary>What a sponsor break shows: one of the game's own promotions, in its accent colour.</summary>
public sealed record SponsorPromotion(string Headline, string Body, string Tagline, Color Accent)
{
    /// <summary>The house promotions, shown in turn. Sponsor copy is the sponsor's: it is not translated.</summary>
    public static readonly IReadOnlyList<SponsorPromotion> InHouse =
    [
        new("Daily Packs",
            "Two fresh packs of 20 levels, made new every morning. The same puzzles for every player, new colours every day.",
            "Today's packs are waiting",
            Color.FromHex("#F2C94C")),
        new("The Daily Time Trial",
            "Eight levels, one clock. Set your best time of the day and beat it before midnight.",
            "Find it on the main menu",
            Color.FromHex("#4FD1C5")),
        new("400 Classic Levels",
            "Twenty hand-made packs, from a gentle first slide to the trickiest corner of the board.",
            "One slide at a time",
            Color.FromHex("#FF8A70")),
    ];
}
