using System.Collections;
using Tovo.Engine.Audio;
using Tovo.Engine.Particles;
using Tovo.Engine.Physics;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Engine.Timing;
using Tovo.Game.Core;
using Tovo.Game.Generator;
using Tovo.Game.Settings;
using Tovo.Game.Tutorials;
using Tovo.Game.UI;

namespace Tovo.Game.Play;

/// <summary>
/// Collects the dots the block touches: a burst in the dot's colour, a collect sound that rises
/// dot by dot, and the count. The last dot swells the block until it bursts, then the mode's win.
/// </summary>
public sealed class Collector : Behaviour
{
    public int coinsCollected;
    public int totalCoins;
    public AudioSource collectAudioSource = null!;
    public GameEvent coinCollectedEvent = null!;
    public LevelLoader levelLoader = null!;
    public const float startPitch = 0.5f;
    public const float finalPitch = 1.1f;
    public float pitchIncrement;
    public ParticleSystem coinCollectPS = null!;
    public GameEvent levelWinEvent = null!, tutorialWinEvent = null!;
    public ParticleSystem winParticles = null!;
    public GameEvent allCollectedEvent = null!;
    public float destroySpeed = 5.5f;
    public GameEvent timeTrialLevelWinEvent = null!;

    /// <summary>Dots of the tutorial's level, whatever the layout holds.</summary>
    public const int TutorialCoins = 4;

    /// <summary>The block swells to this many times its size before it bursts.</summary>
    public const float SwellFactor = 2.5f;

    /// <summary>Pause between the burst and the buzz of the device.</summary>
    public const float VibrationDelay = 0.25f;

    private static readonly Wait vibrationDelay = Wait.Seconds(VibrationDelay);

    public void OnLevelLoadedEvent() => ResetCollector();
    public void OnTimeTrialLevelLoadedEvent() => ResetCollector();
    public void OnTutorialLoadedEvent() => ResetCollector();

    public void OnPlayerDeathEvent()
    {
        collectAudioSource.Pitch = startPitch;
        if (Tutorial.IsPlayedIn(World)) totalCoins = TutorialCoins;
        coinsCollected = 0;
    }

    public void OnTutorialEndEvent()
    {
        collectAudioSource.Pitch = startPitch;
        coinsCollected = 0;
        totalCoins = levelLoader.loadedLevelCoins.Length;
    }

    public void ResetCollector()
    {
        collectAudioSource.Pitch = startPitch;
        coinsCollected = 0;
        totalCoins = levelLoader.loadedLevelCoins.Length;
        pitchIncrement = (finalPitch - startPitch) / totalCoins;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var dot = other.GameObject;
        if (dot.Tag != LevelLoader.CoinTag) return;
        coinCollectPS.Transform.Position = dot.Transform.Position;
        var material = dot.GetComponent<MeshRenderer>()?.Material;
        if (material != null) coinCollectPS.StartColor = material.Color;
        Motion.Burst(coinCollectPS);
        coinCollectedEvent.Raise();
        dot.SetActive(false);
        coinsCollected++;
        PlayCollectSound();
        if (coinsCollected == totalCoins)
        {
            if (!TimeTrial.IsPlayedIn(World)) allCollectedEvent.Raise();
            StartRoutine(EndLevel());
        }
    }

    private void PlayCollectSound()
    {
        collectAudioSource.PlayOneShot(collectAudioSource.Clip!);
        if (Tutorial.IsPlayedIn(World)) totalCoins = TutorialCoins;
        collectAudioSource.Pitch += pitchIncrement;
    }

    private IEnumerator EndLevel()
    {
        var block = levelLoader.player;
        levelLoader.Movement.Enabled = false;
        float original = block.Transform.LocalScale.X;
        for (float s = original; s <= original * SwellFactor; s += Time.DeltaTime * destroySpeed)
        {
            block.Transform.LocalScale = new System.Numerics.Vector3(s, s, s);
            yield return null;
        }
        PlayCollectSound();
        winParticles.Transform.Position = block.Transform.Position;
        Motion.Burst(winParticles);
        block.GetComponent<MeshRenderer>()!.Enabled = false;
        var face = block.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>();
        if (face != null) face.Enabled = false;

        if (Tutorial.IsPlayedIn(World)) tutorialWinEvent.Raise();
        else if (TimeTrial.IsPlayedIn(World)) timeTrialLevelWinEvent.Raise();
        else levelWinEvent.Raise();

        yield return vibrationDelay;
        var vibration = World.Singles.Get<TovoPlayerSettings>()?.vibration ?? TovoPlayerSettings.defaultSwitch;
        if (vibration == 1) World.Platform.Vibration.Vibrate();
    }
}
