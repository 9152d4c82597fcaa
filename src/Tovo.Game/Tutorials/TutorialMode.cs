using Tovo.Engine.Scene;

namespace Tovo.Game.Tutorials;

// The namespace is plural so that it does not hide the class of the same name.

/// <summary>The flag that tells the level loader and the collector the tutorial is being played.</summary>
public sealed partial class Tutorial : Behaviour
{
    public static bool inTutorial;
}
