/*
 * Puts the hint feature into the scene: a host object with the Hints controller and the colour
 * changer, a hidden arrow, a particle burst and two sounds. Build makes the two materials first,
 * since BuildArrow gives them to the arrow's parts and HintColorChanger then receives the same
 * pair. Once the controller exists, the hint button and the game's events are joined to it. The
 * level loader, the board's camera and the widgets of scene.Play are read while building, so they
 * must be on the scene beforehand.
 */
using System.Numerics;
using Tovo.Engine;
using Tovo.Game.Audio;
using Tovo.Game.Play;
using static Tovo.Game.Scene.UiBuilder;

namespace Tovo.Game.Scene;

/// <summary>The hints: the controller, the arrow it copies, the two pulsing arrow materials, and its sounds and burst.</summary>
internal static class HintSceneBuilder
{
    public static void Build(GameScene scene)
    {
        var world = scene.World;
        var e = scene.Events;
        var play = scene.Play;

        var fill = new Material("Hint Arrow", Color.FromHex("#E9FBFF").WithAlpha(0.95f)) { Emission = 1f };
        var halo = new Material("Hint Arrow Halo", Color.FromHex("#7FD3F7").WithAlpha(0.3f)) { Emission = 1f };

        // At the world's origin, so the arrows placed under it stand where they are put.
        var host = world.CreateObject("Hints");
        var hints = host.AddComponent(new Hints
        {
            hintsCG = play.HintMessage,
            numberHintsText = play.HintCount,
            hintGO = BuildArrow(world, fill, halo),
            levelLoader = scene.LevelLoader,
            hintUseEvent = e.hintUseEvent,
            rewardHintPS = CounterBurst(world, host),
            hintRewardAS = scene.Sounds.CreateEffectSource("Hint Reward Sound", GameSounds.Bank.Coin),
            spawnCoinAS = scene.Sounds.CreateEffectSource("Hint Spend Sound", GameSounds.Bank.Pop),
            camera = scene.Board.Camera,
        });
        // The two lists go by position: fill is paired with false and halo with true. A material
        // added to one needs its entry in the other.
        host.AddComponent(new HintColorChanger { materials = [fill, halo], increment = [false, true] });
        play.HintButton.OnClick.Add(hints.ShowHint);
        scene.Hints = hints;

        scene.Listen(host, e.levelSelectEvent, hints.OnLevelLoadEvent);
        scene.Listen(host, e.backButtonEvent, hints.OnBackButtonEvent);
        scene.Listen(host, e.playerDeathEvent, hints.OnPlayerDeathEvent);
        scene.Listen(host, e.coinCollectedEvent, hints.OnCoinCollectEvent);
        scene.Listen(host, e.freeHintButtonEvent, hints.OnRewardHintEvent);
        scene.Listen(host, e.cloudLoadedEvent, hints.OnCloudLoadedEvent);
        // Loaded progress and loaded cloud data share one handler, so a change to
        // OnCloudLoadedEvent affects both.
        scene.Listen(host, e.progressLoadedEvent, hints.OnCloudLoadedEvent);
        scene.Listen(host, e.languageSelectedEvent, hints.OnLanguageSelectedEvent);
    }

    /// <summary>An arrow pointing up: a chevron over a short shaft, on a soft round halo. Kept hidden; hints copy it.</summary>
    private static GameObject BuildArrow(World world, Material fill, Material halo)
    {
        var arrow = world.CreateObject("Hint Arrow");
        // Squashing the sphere to a depth of 0.05 turns it into a disc. It lies at z 0.1 and the
        // other parts at -0.05, which keeps the halo and the arrow in separate layers.
        Part(world, arrow, "Halo", PrimitiveMesh.Sphere, new Vector3(0, 0, 0.1f), new Vector3(1.1f, 1.1f, 0.05f), 0, halo);
        Part(world, arrow, "Shaft", PrimitiveMesh.Cube, new Vector3(0, -0.1f, -0.05f), new Vector3(0.16f, 0.55f, 0.08f), 0, fill);
        // Turned by -45 degrees, this bar leans right and its upper end reaches about (0.03,
        // 0.36). The right bar mirrors it, so the two cross slightly at the middle and close the
        // tip.
        Part(world, arrow, "Head Left", PrimitiveMesh.Cube, new Vector3(-0.13f, 0.2f, -0.05f), new Vector3(0.16f, 0.44f, 0.08f), -45, fill);
        Part(world, arrow, "Head Right", PrimitiveMesh.Cube, new Vector3(0.13f, 0.2f, -0.05f), new Vector3(0.16f, 0.44f, 0.08f), 45, fill);
        arrow.SetActive(false);
        return arrow;
    }

    private static void Part(World world, GameObject arrow, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, float degrees, Material material)
    {
        var part = world.CreateObject(name, arrow.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        // CreateFromAxisAngle takes radians and a positive angle turns counterclockwise about Z,
        // so 45 becomes about 0.785.
        part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }

    /// <summary>Sparks at the hint counter once a change has been counted.</summary>
    private static ParticleSystem CounterBurst(World world, GameObject parent)
    {
        var obj = world.CreateObject("Hint Counter Burst", parent.Transform);
        // A burst is 24 particles, so the limit of 64 holds two overlapping bursts (48) but not a
        // whole third. The colour gradient stays white while its alpha falls from 1 to 0, so
        // sparks fade without changing hue.
        return obj.AddComponent(new ParticleSystem
        {
            Duration = 0.05f,
            BurstCount = 24,
            StartLifetime = new FloatRange(0.3f, 0.6f),
            StartSpeed = new FloatRange(2f, 6f),
            StartSize = new FloatRange(0.2f, 0.45f),
            ShapeRadius = 0.3f,
            StartColor = Color.FromHex("#7FD3F7"),
            ColorOverLifetime = new Gradient(
                [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)],
                [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]),
            MaxParticles = 64,
        });
    }
}
