using System.Collections;
using Tovo.Engine.Audio;
using Tovo.Engine.Particles;
using Tovo.Engine.Physics;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.Core;
using Tovo.Game.Settings;
using Tovo.Game.UI;

namespace Tovo.Game.Play;

/// <summary>
/// Collects the dots the block touches: a burst in the dot's colour, a collect sound that rises
/// dot by dot, and the count. The last dot swells the block until it bursts, then the mode's win.
/// </summary>
public sealed class Collector : Behaviour
{
    public int CoinsCollected;
    public int TotalCoins;
    public AudioSource CollectAudioSource = null!;
    public GameEvent CoinCollectedEvent = null!;
    public LevelLoader LevelLoader = null!;
    public const float StartPitch = 0.5f;
    public const float FinalPitch = 1.1f;
    public float PitchIncrement;
    public ParticleSystem CoinCollectParticles = null!;
    public GameEvent LevelWinEvent = null!, TutorialWinEvent = null!;
    public ParticleSystem WinParticles = null!;
    public GameEvent AllCollectedEvent = null!;
    public float DestroySpeed = DefaultDestroySpeed;

    /// <summary>How fast the block swells and bursts at a win, unless the scene sets another speed.</summary>
    public const float DefaultDestroySpeed = 5.5f;
    public GameEvent TimeTrialLevelWinEvent = null!;

    /// <summary>Holds the vibration switch; handed in by the settings' builder, which comes after play.</summary>
    public TovoPlayerSettings? Settings { get; set; }

    /// <summary>Whether a time-trial run or the tutorial is being played.</summary>
    public required PlayedMode Mode { get; init; }

    /// <summary>Dots of the tutorial's level, whatever the layout holds.</summary>
    public const int TutorialCoins = 4;

    /// <summary>The block swells to this many times its size before it bursts.</summary>
    public const float SwellFactor = 2.5f;

    /// <summary>Pause between the burst and the buzz of the device.</summary>
    public const float VibrationDelay = 0.25f;

    private static readonly Wait VibrationWait = Wait.Seconds(VibrationDelay);

    public void OnLevelLoadedEvent() => ResetCollector();
    public void OnTimeTrialLevelLoadedEvent() => ResetCollector();
    public void OnTutorialLoadedEvent() => ResetCollector();

    public void OnPlayerDeathEvent()
    {
        CollectAudioSource.Pitch = StartPitch;
        if (Mode.InTutorial) TotalCoins = TutorialCoins;
        CoinsCollected = 0;
    }

    public void OnTutorialEndEvent()
    {
        CollectAudioSource.Pitch = StartPitch;
        CoinsCollected = 0;
        TotalCoins = LevelLoader.LoadedLevelCoins.Length;
    }

    public void ResetCollector()
    {
        CollectAudioSource.Pitch = StartPitch;
        CoinsCollected = 0;
        TotalCoins = LevelLoader.LoadedLevelCoins.Length;
        PitchIncrement = (FinalPitch - StartPitch) / TotalCoins;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var dot = other.GameObject;
        if (dot.Tag != LevelLoader.CoinTag) return;
        CoinCollectParticles.Transform.Position = dot.Transform.Position;
        var material = dot.GetComponent<MeshRenderer>()?.Material;
        if (material != null) CoinCollectParticles.StartColor = material.Color;
        Motion.Burst(CoinCollectParticles);
        CoinCollectedEvent.Raise();
        dot.SetActive(false);
        CoinsCollected++;
        PlayCollectSound();
        if (CoinsCollected == TotalCoins)
        {
            if (!Mode.InTimeTrial) AllCollectedEvent.Raise();
            StartRoutine(EndLevel());
        }
    }

    private void PlayCollectSound()
    {
        CollectAudioSource.PlayOneShot(CollectAudioSource.Clip!);
        if (Mode.InTutorial) TotalCoins = TutorialCoins;
        CollectAudioSource.Pitch += PitchIncrement;
    }

    /// <summary>The last dot is taken and the block swells and bursts: the level is ending.</summary>
    public bool Ending { get; private set; }

    // A burst cut short (play left, the block hidden) ends with its routine.
    protected override void OnDisable() => Ending = false;

    private IEnumerator EndLevel()
    {
        var block = LevelLoader.Player;
        LevelLoader.Movement.Enabled = false;
        Ending = true;
        float original = block.Transform.LocalScale.X;
        for (float s = original; s <= original * SwellFactor; s += Time.DeltaTime * DestroySpeed)
        {
            block.Transform.LocalScale = new System.Numerics.Vector3(s, s, s);
            yield return null;
        }
        PlayCollectSound();
        WinParticles.Transform.Position = block.Transform.Position;
        Motion.Burst(WinParticles);
        block.GetComponent<MeshRenderer>()!.Enabled = false;
        var face = block.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>();
        if (face != null) face.Enabled = false;

        Ending = false;
        if (Mode.InTutorial) TutorialWinEvent.Raise();
        else if (Mode.InTimeTrial) TimeTrialLevelWinEvent.Raise();
        else LevelWinEvent.Raise();

        yield return VibrationWait;
        var vibration = Settings?.Vibration ?? TovoPlayerSettings.DefaultSwitch;
        if (vibration == 1) World.Platform.Vibration.Vibrate();
    }
}
