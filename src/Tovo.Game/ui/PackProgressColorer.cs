using System.Collections;
using Tovo.Engine;
using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.UI;

/// <summary>
/// The progress bar of every pack button, filled in twentieths, one per won level. Coming back to
/// the pack list, a bar whose pack has won levels since the last look fills up smoothly, with a sound.
/// </summary>
public sealed class PackProgressColorer : Behaviour
{
    public const string sliderName = "Pack Progress Slider";

    /// <summary>Fill of one won level.</summary>
    public const float fillPerLevel = 0.05f;

    /// <summary>Pause after the list appears before a bar starts to fill.</summary>
    public const float fillDelay = 0.3f;

    public Image?[] progressSliders = new Image?[CurrentLevelPackChoices.totalPacks];
    public int[] previousProgress = new int[CurrentLevelPackChoices.totalPacks];
    public AudioSource? fillAudioSource;

    /// <summary>Takes the bar of every pack button (in pack order) and shows its pack's progress at once.</summary>
    public void AssignSliders(IReadOnlyList<GameObject?> packButtons)
    {
        for (int p = 0; p < packButtons.Count && p < progressSliders.Length; p++)
        {
            progressSliders[p] = packButtons[p]?.Transform.Find(sliderName)?.GameObject.GetComponent<Image>();
            previousProgress[p] = UpdateProgress(p);
        }
    }

    public static int GetNumLevelsCompleted(int pack)
    {
        int perPack = CurrentLevelPackChoices.totalLevelsInPack;
        int won = 0;
        for (int i = pack * perPack; i < (pack + 1) * perPack; i++)
            if (PlayerProgress.levelProgress[i]) won++;
        return won;
    }

    /// <summary>Sets the pack's bar to its count at once; returns the count.</summary>
    public int UpdateProgress(int pack)
    {
        int won = GetNumLevelsCompleted(pack);
        var slider = progressSliders[pack];
        if (slider != null) slider.FillAmount = won * fillPerLevel;
        return won;
    }

    // ---- handlers ----

    public void OnProgressLoadedEvent()
    {
        for (int p = 0; p < CurrentLevelPackChoices.totalPacks; p++) UpdateProgress(p);
    }

    public void OnResetProgressEvent()
    {
        foreach (var slider in progressSliders)
            if (slider != null) slider.FillAmount = 0f;
    }

    public void OnToPackSelectEvent() => StartRoutine(UpdateProgressForPack(false, 0));

    /// <summary>After play stepped into the next pack, the pack played before is the one that gained.</summary>
    public void OnBackButtonEvent()
    {
        var choices = CurrentLevelPackChoices.instance;
        if (choices == null) return;
        if (choices.packChoice <= 0) StartRoutine(UpdateProgressForPack(false, 0));
        else StartRoutine(UpdateProgressForPack(true, choices.previousPackChoice));
    }

    /// <summary>Fills one bar from where it stands to its pack's count, at a rate that takes a second from empty.</summary>
    private IEnumerator UpdateProgressForPack(bool forced, int forcedPack)
    {
        yield return Wait.Seconds(fillDelay);
        int pack = forced ? forcedPack : CurrentLevelPackChoices.instance?.packChoice ?? 0;
        if (pack < 0 || pack >= progressSliders.Length) yield break;

        int won = GetNumLevelsCompleted(pack);
        float target = won * fillPerLevel;
        float rate = won * fillPerLevel;
        var slider = progressSliders[pack];
        if (won == 0 || previousProgress[pack] >= won || slider == null)
        {
            previousProgress[pack] = won;
            yield break;
        }

        fillAudioSource?.Play();
        float fill = slider.FillAmount;
        while (fill <= target)
        {
            slider.FillAmount = fill;
            yield return null;
            fill += rate * Time.DeltaTime;
        }
        previousProgress[pack] = won;
    }
}
