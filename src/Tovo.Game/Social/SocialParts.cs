using Tovo.Engine.UI;
using Tovo.Game.Services;

namespace Tovo.Game.Social;

/// <summary>The rating request, sharing and the screenshot key, with the cards the desktop shows them on.</summary>
public sealed class SocialParts
{
    public required RateApp RateApp { get; init; }
    public required SocialMediaShare Share { get; init; }
    public required Screenshotter Screenshotter { get; init; }
    public required ReviewDialog ReviewDialog { get; init; }
    public required ShareCard ShareCard { get; init; }
    public required Button ShareButton { get; init; }
}
