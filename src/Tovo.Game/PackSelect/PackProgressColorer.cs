using System.Collections;
using Tovo.Engine.Audio;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Engine.UI;
using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.PackSelect;

/// <summary>
/// The progress bar of every pack button, filled in twentieths, one per won level. Coming back to
/// the pack list, a bar whose pack has won levels since the last look fills up smoothly, with a sound.
/// </summary>
public sealed class PackProgressColorer : Behaviour
{
    public const string SliderName = "Pack Progress Slider";

    /// <summary>Fill of one won level.</summary>
    public const float FillPerLevel = 0.05f;

    /// <summary>Pause after the list appears before a bar starts to fill.</summary>
    public const float FillDelay = 0.3f;

    public Image?[] ProgressSliders = new Image?[CurrentLevelPackChoices.TotalPacks];
    public int[] PreviousProgress = new int[CurrentLevelPackChoices.TotalPacks];
    public AudioSource? FillAudioSource;
    public required PlayerProgress Progress { get; init; }

    /// <summary>Takes the bar of every pack button (in pack order) and shows its pack's progress at once.</summary>
    public void AssignSliders(IReadOnlyList<Image?> bars)
    {
        for (int p = 0; p < bars.Count && p < ProgressSliders.Length; p++)
        {
            ProgressSliders[p] = bars[p];
            PreviousProgress[p] = UpdateProgress(p);
        }
    }

    public int GetNumLevelsCompleted(int pack)
    {
        var levelProgress = Progress.LevelProgress;
        int perPack = CurrentLevelPackChoices.TotalLevelsInPack;
        int won = 0;
        for (int i = pack * perPack; i < (pack + 1) * perPack; i++)
            if (levelProgress[i]) won++;
        return won;
    }

    /// <summary>Sets the pack's bar to its count at once; returns the count.</summary>
    public int UpdateProgress(int pack)
    {
        int won = GetNumLevelsCompleted(pack);
        var slider = ProgressSliders[pack];
        if (slider != null) slider.FillAmount = won * FillPerLevel;
        return won;
    }

    // ---- handlers ----

    public void OnProgressLoadedEvent()
    {
        for (int p = 0; p < CurrentLevelPackChoices.TotalPacks; p++) UpdateProgress(p);
    }

    /// <summary>Every bar empties, and its count starts again from none, so that the next win fills it.</summary>
    public void OnResetProgressEvent()
    {
        foreach (var slider in ProgressSliders)
            if (slider != null) slider.FillAmount = 0f;
        Array.Clear(PreviousProgress);
    }

    public void OnToPackSelectEvent() => FillBarsThatGained();

    public void OnBackButtonEvent() => FillBarsThatGained();

    /// <summary>
    /// Play may have stepped on from pack to pack with the next-level button, so any pack, not only
    /// the one chosen last, may have won levels since the list was last seen.
    /// </summary>
    private void FillBarsThatGained()
    {
        for (int p = 0; p < ProgressSliders.Length; p++) StartRoutine(UpdateProgressForPack(p));
    }

    /// <summary>Fills one bar from where it stands to its pack's count, at a rate that takes a second from empty.</summary>
    private IEnumerator UpdateProgressForPack(int pack)
    {
        yield return Wait.Seconds(FillDelay);

        int won = GetNumLevelsCompleted(pack);
        float target = won * FillPerLevel;
        float rate = won * FillPerLevel;
        var slider = ProgressSliders[pack];
        // A bar that a progress load has already shown full to its count has nothing to fill.
        if (won == 0 || PreviousProgress[pack] >= won || slider == null || slider.FillAmount >= target)
        {
            PreviousProgress[pack] = won;
            yield break;
        }

        FillAudioSource?.Play();
        float fill = slider.FillAmount;
        while (fill <= target)
        {
            slider.FillAmount = fill;
            yield return null;
            fill += rate * Time.DeltaTime;
        }
        PreviousProgress[pack] = won;
    }
}
