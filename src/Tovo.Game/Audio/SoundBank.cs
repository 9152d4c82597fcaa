using System.Diagnostics;
using Tovo.Engine.Audio;

namespace Tovo.Game.Audio;

/// <summary>
/// Every sound of the game, made by our own synthesis when the game starts: there are no sound
/// files. The same recipe gives the same samples on every run. The effects are made at once; the
/// music, which is long, when its samples are first read: the sound device starts it on a worker
/// thread and plays silence until it is made, and without a device it is never made.
/// </summary>
public sealed class SoundBank
{
    private SoundBank(AudioClip pop, AudioClip collect, AudioClip error, AudioClip unlock, AudioClip coin,
        AudioClip fill, AudioClip click, AudioClip music, TimeSpan effectsTime)
    {
        Pop = pop;
        Collect = collect;
        Error = error;
        Unlock = unlock;
        Coin = coin;
        Fill = fill;
        Click = click;
        Music = music;
        Effects = [pop, collect, error, unlock, coin, fill, click];
        EffectsBuildTime = effectsTime;
    }

    /// <summary>A dot or the block appearing; a hint spent.</summary>
    public AudioClip Pop { get; }

    /// <summary>A dot collected; played from pitch 0.5 rising with each dot.</summary>
    public AudioClip Collect { get; }

    /// <summary>A refused press, with the shake of its button.</summary>
    public AudioClip Error { get; }

    /// <summary>A pack unlocked or a paid entry.</summary>
    public AudioClip Unlock { get; }

    /// <summary>Coins or hints rewarded.</summary>
    public AudioClip Coin { get; }

    /// <summary>A pack's progress bar filling.</summary>
    public AudioClip Fill { get; }

    /// <summary>A press in the menus.</summary>
    public AudioClip Click { get; }

    /// <summary>The background music, a seamless loop, made when its samples are first read.</summary>
    public AudioClip Music { get; }

    /// <summary>Every clip but the music.</summary>
    public IReadOnlyList<AudioClip> Effects { get; }

    /// <summary>How long the effects took to make, on the thread that called <see cref="Build"/>.</summary>
    public TimeSpan EffectsBuildTime { get; }

    public static SoundBank Build()
    {
        var music = new AudioClip("music", MusicLoop.LoopSamples, MusicLoop.Rate, static () => MusicLoop.Build().Samples);
        var clock = Stopwatch.StartNew();
        var pop = EffectSounds.Pop();
        var collect = EffectSounds.Collect();
        var error = EffectSounds.Error();
        var unlock = EffectSounds.Unlock();
        var coin = EffectSounds.Coin();
        var fill = EffectSounds.Fill();
        var click = EffectSounds.Click();
        return new SoundBank(pop, collect, error, unlock, coin, fill, click, music, clock.Elapsed);
    }
}
