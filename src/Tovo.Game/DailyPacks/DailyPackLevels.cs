using System.Collections;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Levels;

namespace Tovo.Game.DailyPacks;

/// <summary>
/// Puts the day's levels into the scene: the date's layouts from <see cref="Generator.DailyLevelGenerator"/>,
/// named by their place in the day, for the level loader to take as it takes the classic levels.
/// </summary>
public sealed class DailyPackLevels : Behaviour
{
    public NamedLayout[] DailyLevels = [];
    public NamedLayout[] TimeTrialLevels = [];
    public int DateKey;
    public Button?[] DailyPackButtons = new Button?[CurrentLevelPackChoices.TotalDailyPacks];
    public Button? TimeTrialButton;

    protected override void Awake()
    {
        if (!World.Singles.Register(this)) return;
        // Everything up to the routine's first wait happens here, so the levels exist before any first frame.
        StartRoutine(DailyLevelGenerator());
    }

    /// <summary>Makes every level at once, then opens the daily packs and the time trial a frame later.</summary>
    public IEnumerator DailyLevelGenerator()
    {
        MakeLevels(DateNumber.Of(World.Platform.Clock.Now));

        yield return null;

        foreach (var button in DailyPackButtons)
            if (button != null) button.Interactable = true;
        if (TimeTrialButton != null) TimeTrialButton.Interactable = true;
    }

    /// <summary>The levels of the date (a date number), in place of any made for another day.</summary>
    public void MakeLevels(int date)
    {
        DateKey = date;
        _levelsDate = DateNumber.DateOf(date);
        var day = Generator.DailyLevelGenerator.Generate(DateKey);
        DailyLevels = [.. day.DailyLevels.Select((layout, i) => new NamedLayout(DailyLayouts.DailyLevelName(i), layout))];
        TimeTrialLevels = [.. day.TimeTrialLevels.Select((layout, i) => new NamedLayout(DailyLayouts.TimeTrialLevelName(i), layout))];
    }

    /// <summary>The date the levels are made for; today's until the levels are first made.</summary>
    public DateOnly LevelsDate => _levelsDate ?? DateOnly.FromDateTime(World.Platform.Clock.Now);

    // Kept beside the number, as reading the number back would make a string every time it is asked (every frame).
    private DateOnly? _levelsDate;
}
