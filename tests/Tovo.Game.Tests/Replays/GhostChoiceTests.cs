using Tovo.Engine.Platform;
using Tovo.Game.Replays;

namespace Tovo.Game.Tests.Replays;

/// <summary>Which ghost the entry card can offer, and which place of the day's board each fetches.</summary>
public class GhostChoiceTests
{
    public static TheoryData<GhostChoice, bool, bool, long?, bool, int?> Choices => new()
    {
        // choice, signed in online, a run kept today, own rank, offered, place fetched
        { GhostChoice.None, false, false, null, true, null },
        { GhostChoice.MyBest, false, true, null, true, null },
        { GhostChoice.MyBest, true, false, 3, false, null },
        { GhostChoice.DaysBest, true, false, null, true, 1 },
        { GhostChoice.DaysBest, false, true, 3, false, 1 },
        { GhostChoice.OnePlaceAbove, true, true, 4, true, 3 },
        { GhostChoice.OnePlaceAbove, true, true, 1, false, null },
        { GhostChoice.OnePlaceAbove, true, true, null, false, null },
        { GhostChoice.OnePlaceAbove, false, true, 4, false, 3 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_choice_is_offered_when_its_run_can_be_had(GhostChoice choice, bool online, bool kept, long? rank, bool offered, int? place)
    {
        var own = rank is { } r ? new OnlineBoardEntry(r, "me", 4000) : null;

        Assert.Equal(offered, choice.IsOffered(online, kept, own));
        Assert.Equal(place, choice.PlaceToFetch(own));
    }
}
