using System.Diagnostics;
using Tovo.Engine.Audio;

namespace Tovo.Game.Audio;

/// <summary>
/// Every sound of the game, made by our own synthesis when the game starts: there are no sound
/// files. The same recipe gives the same samples on every run. The effects are made at once; the
/// music, which is long, is made on a worker thread meanwhile and waited for when first asked for.
/// </summary>
public sealed class SoundBank
{
    private SoundBank(AudioClip pop, AudioClip collect, AudioClip error, AudioClip unlock, AudioClip coin,
        AudioClip fill, AudioClip click, Task<(AudioClip clip, TimeSpan time)> music, TimeSpan effectsTime)
    {
        Pop = pop;
        Collect = collect;
        Error = error;
        Unlock = unlock;
        Coin = coin;
        Fill = fill;
        Click = click;
        this.music = music;
        Effects = [pop, collect, error, unlock, coin, fill, click];
        EffectsBuildTime = effectsTime;
    }

    private readonly Task<(AudioClip clip, TimeSpan time)> music;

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

    /// <summary>The background music, a seamless loop; the first read waits until it is made.</summary>
    public AudioClip Music => music.GetAwaiter().GetResult().clip;

    /// <summary>Every clip but the music.</summary>
    public IReadOnlyList<AudioClip> Effects { get; }

    /// <summary>How long the effects took to make, on the thread that called <see cref="Build"/>.</summary>
    public TimeSpan EffectsBuildTime { get; }

    /// <summary>How long the music took to make on its worker thread (waits for it).</summary>
    public TimeSpan MusicBuildTime => music.GetAwaiter().GetResult().time;

    public static SoundBank Build()
    {
        var music = Task.Run(static () =>
        {
            var watch = Stopwatch.StartNew();
            var clip = MusicLoop.Build();
            return (clip, watch.Elapsed);
        });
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
