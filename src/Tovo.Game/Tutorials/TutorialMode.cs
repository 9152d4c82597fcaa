using Tovo.Engine.Scene;

namespace Tovo.Game.Tutorials;

// The namespace is plural so that it does not hide the class of the same name.

/// <summary>The flag that tells the level loader and the collector the tutorial is being played.</summary>
public sealed partial class Tutorial : Behaviour
{
    public bool InTutorial;

    protected override void Awake() => World.Singles.Register(this);

    /// <summary>Whether the world's tutorial is being played; false in a world without one.</summary>
    public static bool IsPlayedIn(World world) => world.Singles.Get<Tutorial>() is { InTutorial: true };
}
