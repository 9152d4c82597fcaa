using System.Globalization;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;

namespace Tovo.Game.Records;

/// <summary>
/// The pack grid's level under the focus or the pointer shows its best time under its number,
/// once it has one. The texts are written only when that level or the pack changes, so the
/// frames of the pack list make no garbage.
/// </summary>
public sealed class LevelBestTimes : Behaviour
{
    public Button[] Levels = [];
    public Text[] Numbers = [];
    public PlayerRecordKeeper Keeper = null!;
    public PlayRecorder Recorder = null!;
    public CurrentLevelPackChoices Choices = null!;
    public DailyPackLevels Daily = null!;

    private int _shown = -1, _shownPack = -1;

    protected override void Update()
    {
        // The focus is asked once: each asking tests whether the focused button can be reached.
        var focused = World.Ui.Focus.Focused;
        int at = -1;
        for (int i = 0; i < Levels.Length; i++)
        {
            if (!ReferenceEquals(Levels[i], focused) && !Levels[i].IsHovered) continue;
            at = i;
            break;
        }
        if (at == _shown && Choices.PackChoice == _shownPack) return;
        if (_shown >= 0) Numbers[_shown].Value = Number(_shown);
        _shown = at;
        _shownPack = Choices.PackChoice;
        if (at < 0 || _shownPack < 0 || _shownPack >= CurrentLevelPackChoices.TotalPacks) return;
        var key = LevelKey.OfChoice(_shownPack, at, Recorder.PracticeDay ?? Daily.LevelsDate);
        if (Keeper.Record.BestOf(key) is { } best) Numbers[at].Value = Number(at) + "\n" + LevelTime.Format((float)best);
    }

    private static string Number(int level) => (level + 1).ToString(CultureInfo.InvariantCulture);
}
