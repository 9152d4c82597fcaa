using Tovo.Desktop.Window;
using Tovo.Engine.Input;

namespace Tovo.Desktop.Tests.Window;

public class KeyMapTests
{
    [Fact]
    public void Every_key_of_the_game_comes_from_a_key_of_the_keyboard_or_the_pad()
    {
        var fromKeyboard = KeyMap.Keys.Values.ToHashSet();
        var fromPad = GamepadMap.Buttons.Values.ToHashSet();

        Assert.DoesNotContain(Enum.GetValues<Key>(), key => !fromKeyboard.Contains(key) && !fromPad.Contains(key));
        // The pad's directions are its own, apart from the arrows a player may bind elsewhere.
        Assert.Equal([Key.Escape, Key.Enter], fromPad.Where(fromKeyboard.Contains).Order());
    }
}
