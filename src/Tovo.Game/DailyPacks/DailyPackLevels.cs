using System.Collections;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Levels;

namespace Tovo.Game.DailyPacks;

/// <summary>
/// Puts the day's levels into the scene: the date's layouts from <see cref="Generator.DailyLevelGenerator"/>,
/// each as a copy of <see cref="LevelBase"/> whose "Player" marks the start cell and whose "Coins"
/// hold the dots in solution order, for the level loader to read as it reads the classic levels.
/// </summary>
public sealed class DailyPackLevels : Behaviour
{
    public GameObject LevelBase = null!;
    public GameObject CoinOriginal = null!;
    public GameObject[] DailyLevels = [];
    public GameObject[] TimeTrialLevels = [];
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
        foreach (var level in DailyLevels.Concat(TimeTrialLevels)) World.Destroy(level);
        DateKey = date;
        _levelsDate = DateNumber.DateOf(date);
        var day = Generator.DailyLevelGenerator.Generate(DateKey);
        DailyLevels = [.. day.DailyLevels.Select((layout, i) => NewLevel(DailyLayouts.DailyLevelName(i), layout))];
        TimeTrialLevels = [.. day.TimeTrialLevels.Select((layout, i) => NewLevel(DailyLayouts.TimeTrialLevelName(i), layout))];
    }

    /// <summary>The date the levels are made for; today's until the levels are first made.</summary>
    public DateOnly LevelsDate => _levelsDate ?? DateOnly.FromDateTime(World.Platform.Clock.Now);

    // Kept beside the number, as reading the number back would make a string every time it is asked (every frame).
    private DateOnly? _levelsDate;

    /// <summary>An inactive copy of the template under the generator, its "Player" on the start cell, its dots in order.</summary>
    private GameObject NewLevel(string name, LevelLayout layout)
    {
        var level = World.Instantiate(LevelBase, Transform);
        level.Name = name;
        level.SetActive(false);
        ChildOf(level, LevelLayoutObject.PlayerChild).LocalPosition = BoardGeometry.Position(layout.Start);
        for (int i = 0; i < layout.Dots.Count; i++)
            AddCoin(level, layout.Dots[i], i);
        return level;
    }

    /// <summary>Adds the marker of dot <paramref name="i"/> on its cell, as the last child of the level's "Coins".</summary>
    public void AddCoin(GameObject dailyLevel, BoardCell coinIndex, int i)
    {
        var coin = World.Instantiate(CoinOriginal, ChildOf(dailyLevel, LevelLayoutObject.CoinsChild));
        coin.Transform.LocalPosition = BoardGeometry.Position(coinIndex);
        coin.Name = "Coin " + i;
    }

    private static Transform ChildOf(GameObject level, string name) =>
        level.Transform.Find(name) ?? throw new InvalidOperationException($"The level template has no child \"{name}\".");
}
