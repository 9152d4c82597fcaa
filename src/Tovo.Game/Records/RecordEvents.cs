using Tovo.Game.Core;
using Tovo.Game.Menus;
using Tovo.Game.Play;
using Tovo.Game.Progress;
using Tovo.Game.TimeTrials;

namespace Tovo.Game.Records;

/// <summary>The events of the other parts that the record listens to: what play, the menus and the progress announce.</summary>
internal sealed class RecordEvents
{
    public required NavigationEvents Navigation { get; init; }
    public required ProgressEvents Progress { get; init; }
    public required PlayEvents Play { get; init; }
    public required MenuEvents Menus { get; init; }
    public required TimeTrialEvents TimeTrials { get; init; }
    public required GameEvent LanguageSelectedEvent { get; init; }
}
