using Tovo.Game.Progress;
using Tovo.Game.UI;

namespace Tovo.Game.Progress;

/// <summary>The player progress, and the display of its coin and hint stocks that the screens hand their counts to.</summary>
internal sealed class ProgressParts
{
    public required PlayerProgress Progress { get; init; }
    public required CountsDisplay Counts { get; init; }
}
