using Tovo.Engine.Scene;
using Tovo.Game.Core;

namespace Tovo.Game.Tutorials;

// The namespace is plural so that it does not hide the class of the same name.

/// <summary>The flag that tells the level loader and the collector the tutorial is being played.</summary>
public sealed partial class Tutorial : Behaviour
{
    /// <summary>Shared with the parts of play that behave differently in the tutorial.</summary>
    public required PlayedMode Mode { get; init; }

    public bool InTutorial
    {
        get => Mode.InTutorial;
        set => Mode.InTutorial = value;
    }

    protected override void Awake() => World.Singles.Register(this);
}
