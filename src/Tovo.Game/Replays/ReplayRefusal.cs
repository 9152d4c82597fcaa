namespace Tovo.Game.Replays;

/// <summary>Why a replay is not opened; each has its own words for the player.</summary>
public enum ReplayRefusal
{
    /// <summary>Not JSON, not a replay, or a member missing: the file was cut short or is something else.</summary>
    Damaged,

    /// <summary>Written in another version of the file's form, by an older or newer game.</summary>
    OtherFormat,

    /// <summary>Its levels are not the ones its date makes.</summary>
    OtherLevels,

    /// <summary>Its moves or times were changed: a level they do not win, a move after a win, times that go back, a total that is not the sum.</summary>
    Changed,
}
