using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Economy;

namespace Tovo.Game.TimeTrials;

/// <summary>The time trial's scene objects: its bar over the board, the entry card and the run-complete card.</summary>
public sealed class TimeTrialScreens
{
    public required TimeTrial TimeTrial { get; init; }
    public required TimeTrialWinUI WinUI { get; init; }
    public required Canvas Canvas { get; init; }

    /// <summary>The caption and the clock, up from the opening of the screen to the end of the run.</summary>
    public required GameObject Bar { get; init; }

    /// <summary>Where the bar stands: over the board upright, the head of play's column in a wide window.</summary>
    public required UI.RegionPlacement BarRegion { get; init; }

    /// <summary>Which of the day's levels the run is on, such as "3/8".</summary>
    public required Text LevelProgress { get; init; }

    /// <summary>The entry: the best time, the price and the two ways in.</summary>
    public required GameObject EntryCard { get; init; }

    public required Button PayButton { get; init; }
    public required UnlockTimeTrialButton AdvertEntry { get; init; }

    /// <summary>Opens the leaderboards at the day's board, from the entry card and from the run-complete card.</summary>
    public required Button EntryBoardButton { get; init; }
    public required Button CompleteBoardButton { get; init; }

    /// <summary>Shown once the eighth level is won.</summary>
    public required GameObject CompletePanel { get; init; }

    public required Button RepeatButton { get; init; }
    public required Button ContinueButton { get; init; }
    public required CoinsRewardTimeTrial CoinsOffer { get; init; }
    public required RewardHintTimeTrial HintsOffer { get; init; }

    /// <summary>The best time on the main menu's time-trial button.</summary>
    public required Text ButtonBestTime { get; init; }
}
