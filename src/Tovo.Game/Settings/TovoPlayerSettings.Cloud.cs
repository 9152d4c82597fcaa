using System.Collections;
using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;

namespace Tovo.Game.Settings;

/// <summary>The cloud controls: the cloud sync toggle, on only while signed in, and the save-to-cloud button.</summary>
public sealed partial class TovoPlayerSettings
{
    /// <summary>Seconds the save-to-cloud button shows its result before it reads "Save to cloud" again.</summary>
    public const float saveToCloudResultSeconds = 2f;

    /// <summary>The cloud sync toggle (its object carries its button), shaken when pressed while signed out.</summary>
    public RectTransform? cloudSyncButton;

    /// <summary>The save-to-cloud button; its label's key follows the save.</summary>
    public Button? saveToCloudButton;
    public LocalisedText? saveToCloudLabel;

    public Services.GPGSCloudSave? gpgsCloudSave;

    /// <summary>A save started by the save-to-cloud button is under way.</summary>
    public bool savedButtonPressed;

    // Where each shaking button rests, so that a shake cut short still leaves it in its place.
    private readonly Dictionary<RectTransform, Vector2> shaking = new();

    /// <summary>The toggle passes -1: off when on; on only while signed in, else it shakes and stays off.</summary>
    public void SetCloudSync(int force)
    {
        bool refused = false;
        if (force != -1)
            cloudSync = force;
        else if (cloudSync == 1)
        {
            buttonAS?.Play();
            cloudSync = 0;
        }
        else if (World.Platform.GameServices.IsLocalUserAuthenticated)
        {
            buttonAS?.Play();
            cloudSync = 1;
        }
        else
            refused = true;

        if (cloudSync == 0)
        {
            // The cloud may change while sync is off: the first push after it goes on again reads it first.
            gpgsCloudSave?.ForgetRead();
            // A pending restore of the save-to-cloud button and a running shake end here.
            StopRoutinesAndSettle();
            SetPressable(saveToCloudButton, false);
            if (refused) StartRoutine(ShakeCloudSyncButton());
        }
        else
        {
            SetPressable(saveToCloudButton, true);
        }

        // Switched on by the player: the cloud's progress is read and merged, then the merge pushed.
        if (cloudSync == 1 && force == -1) gpgsCloudSave?.AttemptSave();
        SetCloudSyncText();
        Preferences.SetInt(cloudSyncPP, cloudSync);
    }

    /// <summary>The save-to-cloud press (which also starts the save): the button waits, saying so, for the result.</summary>
    public void OnSaveToCloudButton()
    {
        savedButtonPressed = true;
        SetPressable(saveToCloudButton, false);
        SaveToCloudLabel(nameof(Languages.saveToCloudSavingText));
    }

    public void OnCloudSavedEvent() => SaveToCloudResult(nameof(Languages.saveToCloudSuccessText));

    public void OnCloudSaveFailEvent() => SaveToCloudResult(nameof(Languages.saveToCloudFailedText));

    public IEnumerator SaveToCloudChange()
    {
        yield return Engine.Timing.Wait.Seconds(saveToCloudResultSeconds);
        SaveToCloudLabel(nameof(Languages.saveToCloudSettingsText));
        SetPressable(saveToCloudButton, true);
    }

    // Saves that the button did not start (the timed ones, the merge's) leave it alone.
    private void SaveToCloudResult(string key)
    {
        if (!savedButtonPressed) return;
        savedButtonPressed = false;
        SaveToCloudLabel(key);
        StartRoutine(SaveToCloudChange());
    }

    private void SaveToCloudLabel(string key)
    {
        if (saveToCloudLabel == null) return;
        saveToCloudLabel.key = key;
        saveToCloudLabel.Show(language);
    }

    private IEnumerator ShakeCloudSyncButton()
    {
        errorAS?.Play();
        yield return Shake(cloudSyncButton);
    }

    /// <summary>21 frames of jolts up to 15 units about the button's place; it takes no press meanwhile.</summary>
    private IEnumerator Shake(RectTransform? target)
    {
        if (target == null) yield break;
        var button = target.GameObject.GetComponent<Button>();
        if (button != null) button.Interactable = false;
        shaking.TryAdd(target, target.AnchoredPosition);
        yield return UI.UiShake.Jolt(World.Random, target, 21, 15f, Engine.Timing.Wait.EndOfFrame);
        shaking.Remove(target);
        if (button != null) button.Interactable = true;
    }

    private void StopRoutinesAndSettle()
    {
        StopAllRoutines();
        foreach (var (target, rest) in shaking)
        {
            target.AnchoredPosition = rest;
            if (target.GameObject.GetComponent<Button>() is { } button) button.Interactable = true;
        }
        shaking.Clear();
    }

    private static void SetPressable(Component? control, bool pressable)
    {
        var button = control as Button ?? control?.GameObject.GetComponent<Button>();
        if (button != null) button.Interactable = pressable;
    }
}
