using static Tovo.Game.Settings.PlayerSettingsStore;
using System.Collections;
using System.Numerics;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Texts;

namespace Tovo.Game.Settings;

/// <summary>The cloud controls: the cloud sync toggle, on only while signed in, and the save-to-cloud button.</summary>
public sealed partial class TovoPlayerSettings
{
    /// <summary>Seconds the save-to-cloud button shows its result before it reads "Save to cloud" again.</summary>
    public const float SaveToCloudResultSeconds = 2f;



    public Services.CloudSave? CloudSave;

    /// <summary>A save started by the save-to-cloud button is under way.</summary>
    public bool SavedButtonPressed;

    // Where each shaking button rests, so that a shake cut short still leaves it in its place.
    private readonly Dictionary<RectTransform, Vector2> _shaking = new();

    /// <summary>The toggle passes -1: off when on; on only while signed in, else it shakes and stays off.</summary>
    public void SetCloudSync(int force)
    {
        bool refused = false;
        if (force != -1)
            CloudSync = force;
        else if (CloudSync == 1)
        {
            ButtonSound?.Play();
            CloudSync = 0;
        }
        else if (World.Platform.GameServices.IsLocalUserAuthenticated)
        {
            ButtonSound?.Play();
            CloudSync = 1;
        }
        else
            refused = true;

        if (CloudSync == 0)
        {
            // The cloud may change while sync is off: the first push after it goes on again reads it first.
            CloudSave?.ForgetRead();
            // A pending restore of the save-to-cloud button and a running shake end here.
            StopRoutinesAndSettle();
            SetPressable(Screen.SaveToCloudButton, false);
            if (refused) StartRoutine(ShakeCloudSyncButton());
        }
        else
        {
            SetPressable(Screen.SaveToCloudButton, true);
        }

        // Switched on by the player: the cloud's progress is read and merged, then the merge pushed.
        if (CloudSync == 1 && force == -1) CloudSave?.AttemptSave();
        SetCloudSyncText();
        Store.Write(CloudSyncKey, CloudSync);
    }

    /// <summary>The save-to-cloud press (which also starts the save): the button waits, saying so, for the result.</summary>
    public void OnSaveToCloudButton()
    {
        SavedButtonPressed = true;
        SetPressable(Screen.SaveToCloudButton, false);
        SaveToCloudLabel(TextKeys.SaveToCloudSavingText);
    }

    public void OnCloudSavedEvent() => SaveToCloudResult(TextKeys.SaveToCloudSuccessText);

    public void OnCloudSaveFailEvent() => SaveToCloudResult(TextKeys.SaveToCloudFailedText);

    public IEnumerator SaveToCloudChange()
    {
        yield return Engine.Timing.Wait.Seconds(SaveToCloudResultSeconds);
        SaveToCloudLabel(TextKeys.SaveToCloudSettingsText);
        SetPressable(Screen.SaveToCloudButton, true);
    }

    // Saves that the button did not start (the timed ones, the merge's) leave it alone.
    private void SaveToCloudResult(string key)
    {
        if (!SavedButtonPressed) return;
        SavedButtonPressed = false;
        SaveToCloudLabel(key);
        StartRoutine(SaveToCloudChange());
    }

    private void SaveToCloudLabel(string key)
    {
        if (Screen.SaveToCloudText == null) return;
        Screen.SaveToCloudText.Key = key;
        Screen.SaveToCloudText.Show(Language);
    }

    private IEnumerator ShakeCloudSyncButton()
    {
        ErrorSound?.Play();
        yield return Shake(Screen.CloudSyncButton);
    }

    /// <summary>21 frames of jolts up to 15 units about the button's place; it takes no press meanwhile.</summary>
    private IEnumerator Shake(RectTransform? target)
    {
        if (target == null) yield break;
        var button = target.GameObject.GetComponent<Button>();
        if (button != null) button.Interactable = false;
        _shaking.TryAdd(target, target.AnchoredPosition);
        yield return UI.UiShake.Jolt(World.Random, target, 21, 15f, Engine.Timing.Wait.EndOfFrame);
        _shaking.Remove(target);
        if (button != null) button.Interactable = true;
    }

    private void StopRoutinesAndSettle()
    {
        StopAllRoutines();
        foreach (var (target, rest) in _shaking)
        {
            target.AnchoredPosition = rest;
            if (target.GameObject.GetComponent<Button>() is { } button) button.Interactable = true;
        }
        _shaking.Clear();
    }

    private static void SetPressable(Component? control, bool pressable)
    {
        var button = control as Button ?? control?.GameObject.GetComponent<Button>();
        if (button != null) button.Interactable = pressable;
    }
}
