using Tovo.Engine.Scene;

namespace Tovo.Game.Core;

/// <summary>The rule of the stand-alone components: the first one of a scene wins, a second one removes its own object.</summary>
public static class Singleton
{
    /// <summary>Claims the class-wide slot for <paramref name="self"/>; false when another live one of the same world holds it.</summary>
    public static bool Register<T>(ref T? instance, T self) where T : Behaviour
    {
        if (instance != null && instance != self && !instance.IsDestroyed && instance.World == self.World)
        {
            self.World.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        return true;
    }

    /// <summary>Frees the slot when its holder goes away, so a new scene can claim it.</summary>
    public static void Release<T>(ref T? instance, T self) where T : Behaviour
    {
        if (instance == self) instance = null;
    }
}
