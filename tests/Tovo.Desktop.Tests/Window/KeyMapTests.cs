using Tovo.Desktop.Window;
using Tovo.Engine.Input;

namespace Tovo.Desktop.Tests.Window;

public class KeyMapTests
{
    [Fact]
    public void Every_key_of_the_game_comes_from_a_key_of_the_keyboard()
    {
        var reached = KeyMap.Keys.Values.ToHashSet();

        Assert.DoesNotContain(Enum.GetValues<Key>(), key => !reached.Contains(key));
    }
}
