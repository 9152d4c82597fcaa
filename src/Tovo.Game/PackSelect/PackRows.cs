using System.Globalization;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.PackSelect;

/// <summary>
/// What the pack buttons say of their packs: the levels won, whether the pack is open (its icon and
/// its price) and, by keyboard focus, the first pack that can be played.
/// </summary>
public sealed class PackRows(IReadOnlyList<PackRow> rows, PlayerProgress progress, PackProgressColorer colorer, Sprite openIcon)
{
    /// <summary>The icon each pack's row showed while locked, before an unlock put the open icon there.</summary>
    private readonly Dictionary<int, Sprite?> _lockedIcons = new();

    public IReadOnlyList<PackRow> All => rows;

    /// <summary>The icon of an open pack.</summary>
    public Sprite OpenIcon => openIcon;

    public PackRow? Of(int pack) => pack >= 0 && pack < rows.Count ? rows[pack] : null;

    /// <summary>Writes "[won/20]" on every pack button.</summary>
    public void ShowWonCounts()
    {
        for (int p = 0; p < rows.Count; p++)
            rows[p].Progress.Value = "[" + colorer.GetNumLevelsCompleted(p).ToString(CultureInfo.InvariantCulture) + "/20]";
    }

    /// <summary>
    /// Unlocked packs show the open icon; locked ones the lock or advert icon they were made with,
    /// again when a new day has locked the daily packs that were open the day before.
    /// </summary>
    public void ShowUnlocks()
    {
        int firstOpen = FirstOpenPack();
        for (int p = 0; p < rows.Count; p++)
        {
            var row = rows[p];
            row.Button.StartsFocus = p == firstOpen;
            row.Price?.SetActive(!progress.PacksUnlocked[p]);
            var icon = row.RightIcon;
            if (progress.PacksUnlocked[p])
            {
                if (icon.Sprite != openIcon) _lockedIcons.TryAdd(p, icon.Sprite);
                icon.Sprite = openIcon;
            }
            else if (_lockedIcons.TryGetValue(p, out var locked))
            {
                icon.Sprite = locked;
            }
        }
    }

    /// <summary>The list's keyboard focus starts on the first pack that can be played.</summary>
    private int FirstOpenPack()
    {
        for (int p = 0; p < CurrentLevelPackChoices.TotalPacks; p++)
            if (CurrentLevelPackChoices.IsPackOpen(p, progress.PacksUnlocked)) return p;
        return 0;
    }
}
