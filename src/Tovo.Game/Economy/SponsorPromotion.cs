using System.Collections.Immutable;
using Tovo.Engine.Maths;
using Tovo.Game.Texts;

namespace Tovo.Game.Economy;

/// <summary>What a sponsor break shows: one of the game's own promotions, in every language, in its accent colour.</summary>
/// <param name="Headline">Indexed by language number, as every text of the table.</param>
public sealed record SponsorPromotion(ImmutableArray<string> Headline, ImmutableArray<string> Body, ImmutableArray<string> Tagline, Color Accent)
{
    /// <summary>The house promotions, shown in turn.</summary>
    public static readonly IReadOnlyList<SponsorPromotion> InHouse =
    [
        new(Languages.Of(TextKeys.DailyPacks), Languages.Of(TextKeys.SponsorDailyPacksBody), Languages.Of(TextKeys.SponsorDailyPacksTagline), Color.FromHex("#F2C94C")),
        new(Languages.Of(TextKeys.SponsorTimeTrialHeadline), Languages.Of(TextKeys.SponsorTimeTrialBody), Languages.Of(TextKeys.SponsorTimeTrialTagline), Color.FromHex("#4FD1C5")),
        new(Languages.Of(TextKeys.SponsorClassicPacksHeadline), Languages.Of(TextKeys.SponsorClassicPacksBody), Languages.Of(TextKeys.SponsorClassicPacksTagline), Color.FromHex("#FF8A70")),
    ];
}
