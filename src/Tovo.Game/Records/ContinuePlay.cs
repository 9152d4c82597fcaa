using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.Records;

/// <summary>
/// The main menu's continue button: one press opens the level last played when it is not won
/// yet, or else the next level not won after it in an open pack, the way the pack list would.
/// It shows only once there is something to continue (a level played or won), and then takes
/// the menu's first focus, so Enter continues.
/// </summary>
public sealed class ContinuePlay : Behaviour
{
    /// <summary>The preference that keeps the last level played from run to run, as the record names levels.</summary>
    public const string LastPlayedKey = "tovoLastPlayedLevel";

    public Button Button = null!;
    public PlayRecorder Recorder = null!;
    public PlayerProgress Progress = null!;
    public Navigation Navigation = null!;
    public CurrentLevelPackChoices Choices = null!;
    public GameEvent PackSelectedEvent = null!, LevelSelectEvent = null!;

    /// <summary>Keeps the level just chosen, so the next run continues from it.</summary>
    public void OnLevelSelect()
    {
        if (Recorder.LastPlayed is not { Kind: LevelKind.Classic } key) return;
        var prefs = World.Platform.Preferences;
        prefs.SetString(LastPlayedKey, key.ToString());
        prefs.Save();
    }

    public void Refresh()
    {
        bool any = Target() is not null && (LastPlayed() is not null || Progress.LevelProgress.Any(won => won));
        Button.GameObject.SetActive(any);
    }

    public void Press()
    {
        if (Target() is not var (pack, level)) return;
        if (Navigation.Transitioning) return;
        // The pack-list step takes the navigation lock; the level's load frees it again.
        Navigation.ToPackSelectButton();
        Choices.PackChoice = pack;
        PackSelectedEvent.Raise();
        Choices.LevelChoice = level;
        LevelSelectEvent.Raise();
    }

    /// <summary>The classic level one press opens, pack and level from 0; none when every open level is won.</summary>
    public (int Pack, int Level)? Target() =>
        ContinueTarget.Of(LastPlayed(), Progress.LevelProgress, pack => CurrentLevelPackChoices.IsPackOpen(pack, Progress.PacksUnlocked));

    private LevelKey? LastPlayed()
    {
        if (Recorder.LastPlayed is { Kind: LevelKind.Classic } played) return played;
        var kept = World.Platform.Preferences.GetString(LastPlayedKey);
        return LevelKey.TryParse(kept, out var key) && key.Kind == LevelKind.Classic ? key : null;
    }
}
