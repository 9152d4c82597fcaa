/*
 * Constant strings that name texts rather than hold them: code passes one as a key, and the words
 * shown come from the text entry with the same key. Each value is "settings" followed by the
 * member's name, so KeyMoveUp gives "settingsKeyMoveUp"; changing a value without its text entry
 * breaks the match.
 */
namespace Tovo.Game.Settings;

/// <summary>The keys of the settings screen's own texts (assets/texts/settings): its groups, volumes, display, controls and accessibility rows.</summary>
public static class SettingsTextKeys
{
    public const string GroupSound = "settingsGroupSound";
    public const string GroupDisplay = "settingsGroupDisplay";
    public const string GroupControls = "settingsGroupControls";
    public const string GroupAccessibility = "settingsGroupAccessibility";
    public const string GroupGame = "settingsGroupGame";
    public const string MasterVolume = "settingsMasterVolume";
    /// <summary>
    /// Names a text only; the percentage itself is stored under MusicVolumeKey, so the two keys are
    /// not interchangeable.
    /// </summary>
    public const string MusicVolume = "settingsMusicVolume";
    public const string EffectsVolume = "settingsEffectsVolume";
    public const string FullScreen = "settingsFullScreen";
    /// <summary>
    /// Differs from "interfaceScale", the key under which the chosen percentage is stored.
    /// </summary>
    public const string InterfaceScale = "settingsInterfaceScale";
    public const string VerticalSync = "settingsVerticalSync";
    public const string ReducedMotion = "settingsReducedMotion";
    public const string HighContrast = "settingsHighContrast";
    /// <summary>
    /// Being const, these values are copied into calling assemblies at build time, so those need
    /// rebuilding after a change.
    /// </summary>
    public const string KeyMoveUp = "settingsKeyMoveUp";
    public const string KeyMoveLeft = "settingsKeyMoveLeft";
    public const string KeyMoveDown = "settingsKeyMoveDown";
    public const string KeyMoveRight = "settingsKeyMoveRight";
    public const string KeyHint = "settingsKeyHint";
    public const string KeyRepeat = "settingsKeyRepeat";
    public const string KeyNext = "settingsKeyNext";
    public const string KeyPrevious = "settingsKeyPrevious";
    public const string KeysHelp = "settingsKeysHelp";
    public const string PressAKey = "settingsPressAKey";
    public const string KeyTaken = "settingsKeyTaken";
    public const string KeyKept = "settingsKeyKept";
    public const string KeyBound = "settingsKeyBound";
    public const string ResetKeys = "settingsResetKeys";
}
