namespace Tovo.Game.Controls;

/// <summary>The keys of the controls' own texts (assets/texts/controls): the first level's line that names the keys as bound.</summary>
public static class ControlsTextKeys
{
    public const string KeysLine = "controlsKeysLine";
}
