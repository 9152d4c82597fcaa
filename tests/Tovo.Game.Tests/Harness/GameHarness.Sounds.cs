using Tovo.Engine.Audio;
using Tovo.Engine.Scene;

namespace Tovo.Game.Tests.Harness;

/// <summary>What the game asked the sound device to play.</summary>
public sealed partial class GameHarness
{
    /// <summary>The play requests made while <paramref name="act"/> ran (it may step frames; nobody else drains them here).</summary>
    public List<AudioRequest> SoundsWhile(Action act)
    {
        World.Audio.Clear();
        act();
        var heard = new List<AudioRequest>();
        while (World.Audio.TryDequeue(out var request)) heard.Add(request);
        return heard;
    }
}
