using System.Globalization;
using Tovo.Game.Controls;
using Tovo.Game.Texts;

namespace Tovo.Game.Play;

/// <summary>The first level's line about the keys: the moves, the hint's and the restart's keys as the player has bound them.</summary>
public static class KeysLine
{
    public static string Of(KeyBindings bindings, int language) =>
        string.Format(CultureInfo.InvariantCulture, Languages.Of(ControlsTextKeys.KeysLine)[language],
            KeyNames.Moves(bindings), KeyNames.Join(bindings.KeysOf(PlayAction.Hint)), KeyNames.Join(bindings.KeysOf(PlayAction.Repeat)));
}
