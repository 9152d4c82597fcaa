using Tovo.Engine.Scene;

namespace Tovo.Game.Core;

/// <summary>The yes button of the quit question.</summary>
public sealed class QuitGame : Behaviour
{
    public void QuitFromGame() => World.Platform.Application.Quit();
}
