using Tovo.Engine.Audio;

namespace Tovo.Game.Tests.Harness;

/// <summary>
/// Counts the coin counter's reward sounds from its creation on: each closes one reward's animation.
/// It takes the game's queued sounds as it counts, so nothing else may take them meanwhile.
/// </summary>
public sealed class CoinRewardSounds
{
    private readonly GameHarness _game;
    private int _heard;

    public CoinRewardSounds(GameHarness game)
    {
        _game = game;
        game.TakeSounds();
    }

    public int Count
    {
        get
        {
            _heard += _game.TakeSounds().Count(IsReward);
            return _heard;
        }
    }

    public static bool IsReward(GameHarness game, AudioRequest request) =>
        request.Kind == AudioRequestKind.PlayOneShot && request.Source == game.Scene.CoinCounter.Tracker.CoinRewardAudioSource;

    private bool IsReward(AudioRequest request) => IsReward(_game, request);
}
