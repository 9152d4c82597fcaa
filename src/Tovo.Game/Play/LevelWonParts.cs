using Tovo.Engine.UI;
using Tovo.Game.UI;

namespace Tovo.Game.Play;

/// <summary>The level-won card, for the advert offer that joins it.</summary>
internal sealed class LevelWonParts
{
    public required Canvas Canvas { get; init; }
    public required SlideUI Panel { get; init; }
    public required Text Title { get; init; }
    public required Text Time { get; init; }
    public required Button NextButton { get; init; }
    public required Button RepeatButton { get; init; }
    public required Button BackButton { get; init; }
}
