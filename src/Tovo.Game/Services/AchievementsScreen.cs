using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Progress;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.UI;

namespace Tovo.Game.Services;

/// <summary>
/// The achievement screen the game draws for the services: every achievement of the five families
/// with what unlocks it and when it was unlocked, and above each family how far the next one is.
/// It is filled from the services' records each time it opens.
/// </summary>
public sealed class AchievementsScreen : Behaviour
{
    public SlidingPanel Panel = null!;
    public ScreenSwitcher Switcher = null!;
    public ScrollRect Scroll = null!;
    public required PlayerProgress Progress { get; init; }

    /// <summary>Per family: the line with the progress towards its next achievement.</summary>
    public Text[] FamilyProgress = [];

    /// <summary>Per family, per achievement in table order: what unlocks it, and locked or its date.</summary>
    public Text[][] Descriptions = [];
    public Text[][] States = [];

    /// <summary>Beside the title: how many of all the achievements are unlocked, "12 / 26".</summary>
    public Text? Count;

    public void Open()
    {
        Refresh();
        Scroll.ScrollTo(0, World.Ui);
        Switcher.Open(Panel);
    }

    public void Close() => Switcher.Close(Panel);

    public void Refresh()
    {
        int l = TovoPlayerSettings.LanguageOf(World);
        var unlocked = World.Platform.GameServices.UnlockedAchievements;
        var progress = Progress;
        var families = Achievements.Families;
        if (Count != null)
        {
            int all = families.Sum(family => family.Members.Length);
            int got = families.Sum(family => family.Members.Count(member => unlocked.ContainsKey(member.Name)));
            Count.Value = string.Create(CultureInfo.InvariantCulture, $"{got} / {all}");
        }
        for (int f = 0; f < families.Length; f++)
        {
            var family = families[f];
            for (int i = 0; i < family.Members.Length; i++)
            {
                var (name, amount) = family.Members[i];
                Descriptions[f][i].Value = Description(family.Counter, amount, l);
                States[f][i].Value = unlocked.TryGetValue(name, out var when)
                    ? string.Format(CultureInfo.InvariantCulture, Languages.Of(TextKeys.AchievementUnlockedOn)[l], when.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture))
                    : Languages.Of(TextKeys.AchievementLocked)[l];
                States[f][i].Color = unlocked.ContainsKey(name) ? UI.Theme.Play : UI.Theme.TextMuted;
            }
            FamilyProgress[f].Value = NextLine(family, unlocked, progress, l);
        }
    }

    private static string Description(AchievementCounter counter, float amount, int l)
    {
        var n = amount.ToString("0", CultureInfo.InvariantCulture);
        var key = counter switch
        {
            AchievementCounter.LevelsWon => amount == 1 ? Languages.Of(TextKeys.AchievementWinFirstLevel) : Languages.Of(TextKeys.AchievementWinLevels),
            AchievementCounter.PacksWon => amount == 1 ? Languages.Of(TextKeys.AchievementCompleteFirstPack) : Languages.Of(TextKeys.AchievementCompletePacks),
            AchievementCounter.LevelTime => Languages.Of(TextKeys.AchievementWinWithin),
            _ => Languages.Of(TextKeys.AchievementWinUniqueLevels),
        };
        return string.Format(CultureInfo.InvariantCulture, key[l], n);
    }

    /// <summary>"Next: Newcomer 2 (1 / 5)"; a level's time is not a running count, so that family names only the next.</summary>
    private static string NextLine(AchievementFamily family, IReadOnlyDictionary<string, DateTime> unlocked, PlayerProgress? progress, int l)
    {
        int next = 0;
        while (next < family.Members.Length && unlocked.ContainsKey(family.Members[next].Name)) next++;
        if (next == family.Members.Length) return Languages.Of(TextKeys.AchievementFamilyDone)[l];
        var (name, amount) = family.Members[next];
        var line = string.Format(CultureInfo.InvariantCulture, Languages.Of(TextKeys.AchievementNext)[l], name);
        int? count = family.Counter switch
        {
            AchievementCounter.LevelsWon => progress?.TotalLevelsWon,
            AchievementCounter.PacksWon => progress?.TotalPacksWon,
            AchievementCounter.UniqueLevels => progress?.TotalUniqueLevelWins,
            _ => null,
        };
        return count is { } c ? string.Create(CultureInfo.InvariantCulture, $"{line} ({Math.Min(c, (int)amount)} / {amount:0})") : line;
    }
}
