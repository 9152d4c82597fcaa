using Tovo.Engine.Scene;
using Tovo.Game.Audio;
using Tovo.Game.Core;

namespace Tovo.Game.Core;

/// <summary>
/// What every part of the scene is built with: the world, the navigation's events every screen
/// raises or answers, the sounds and the options. The parts themselves are handed from builder to builder as their results.
/// </summary>
internal sealed class SceneContext(World world, NavigationEvents navigation, GameSounds sounds, GameSceneOptions options)
{
    public World World { get; } = world;
    public NavigationEvents Navigation { get; } = navigation;
    public GameSounds Sounds { get; } = sounds;
    public GameSceneOptions Options { get; } = options;

    /// <summary>Puts a listener on <paramref name="host"/> that answers <paramref name="gameEvent"/> with <paramref name="call"/>.</summary>
    public GameEventListener Listen(GameObject host, GameEvent gameEvent, Action call)
    {
        var listener = new GameEventListener { GameEvent = gameEvent };
        listener.Response.Add(call);
        return host.AddComponent(listener);
    }
}
