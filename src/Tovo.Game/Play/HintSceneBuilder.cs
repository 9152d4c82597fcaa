using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Particles;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Game.Audio;
using Tovo.Game.Core;
using Tovo.Game.Progress;

namespace Tovo.Game.Play;

/// <summary>The hints: the controller, the arrow it copies, the two pulsing arrow materials, and its sounds and burst.</summary>
internal static class HintSceneBuilder
{
    /// <summary>How much larger than its unit drawing the arrow stands on the board.</summary>
    /// <summary>The arrow spans half a cell (2 units) and more, so it reads at a glance beside the block.</summary>
    private const float ArrowScale = 1.8f;

    public static Hints Build(SceneContext scene, CoreParts core, ProgressParts progress, Board board, PlayParts play, PlayScreenParts playScreen, PlayEvents playEvents, ProgressEvents progressEvents, GameEvent freeHint, GameEvent languageSelected)
    {
        var world = scene.World;
        var e = scene.Navigation;

        var front = new Material("Hint Arrow Front", Color.FromHex("#BFF0FF").WithAlpha(1f)) { Emission = 1f };
        var back = new Material("Hint Arrow Back", Color.FromHex("#9BE7FF").WithAlpha(0.6f)) { Emission = 1f };

        // At the world's origin, so the arrows placed under it stand where they are put.
        var host = world.CreateObject("Hints");
        var hints = host.AddComponent(new Hints
        {
            HintsCG = playScreen.HintMessage,
            NumberHintsText = playScreen.HintCount,
            HintGO = BuildArrow(world, front, back),
            LevelLoader = play.LevelLoader,
            Movement = play.PlayerMovement,
            Progress = progress.Progress,
            Navigation = core.GameStart,
            HintUseEvent = playEvents.HintUseEvent,
            RewardHintParticles = CounterBurst(world, host),
            HintRewardSound = scene.Sounds.CreateEffectSource("Hint Reward Sound", GameSounds.Bank.Coin),
            SpawnCoinSound = scene.Sounds.CreateEffectSource("Hint Spend Sound", GameSounds.Bank.Pop),
            Camera = board.Camera,
        });
        host.AddComponent(new HintColorChanger { Materials = [front, back], Increment = [false, true] });
        playScreen.HintButton.OnClick.Add(hints.ShowHint);

        scene.Listen(host, e.LevelSelectEvent, hints.OnLevelLoadEvent);
        scene.Listen(host, e.BackButtonEvent, hints.OnBackButtonEvent);
        scene.Listen(host, playEvents.PlayerDeathEvent, hints.OnPlayerDeathEvent);
        scene.Listen(host, playEvents.CoinCollectedEvent, hints.OnCoinCollectEvent);
        scene.Listen(host, freeHint, hints.OnRewardHintEvent);
        // Raised by the cloud merge at start, which the cloud saves will bring; until then it stays silent.
        scene.Listen(host, progressEvents.CloudLoadedEvent, hints.OnCloudLoadedEvent);
        scene.Listen(host, languageSelected, hints.OnLanguageSelectedEvent);
        return hints;
    }

    /// <summary>
    /// An arrow pointing up: two chevrons one behind the other, which pulse in turn so the arrow
    /// seems to run the way to go. Kept hidden; hints copy it.
    /// </summary>
    private static GameObject BuildArrow(World world, Material front, Material back)
    {
        var arrow = world.CreateObject("Hint Arrow");
        arrow.Transform.LocalScale = new Vector3(ArrowScale, ArrowScale, 1);
        // Drawn ahead of the arrow's place, so the larger arrow stays clear of the block it starts beside.
        Chevron(world, arrow, "Front Chevron", 0.45f, front);
        Chevron(world, arrow, "Back Chevron", 0.17f, back);
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>Two bars meeting at a tip, like ^, the tip at the given height.</summary>
    private static void Chevron(World world, GameObject arrow, string name, float tip, Material material)
    {
        const float bar = 0.5f, thickness = 0.2f, degrees = 55f;
        float radians = degrees * MathF.PI / 180f;
        float across = bar / 2 * MathF.Sin(radians), down = bar / 2 * MathF.Cos(radians);
        Part(world, arrow, name + " Left", PrimitiveMesh.Cube, new Vector3(-across, tip - down, 0), new Vector3(thickness, bar, 0.08f), -degrees, material);
        Part(world, arrow, name + " Right", PrimitiveMesh.Cube, new Vector3(across, tip - down, 0), new Vector3(thickness, bar, 0.08f), degrees, material);
    }

    private static void Part(World world, GameObject arrow, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, float degrees, Material material)
    {
        var part = world.CreateObject(name, arrow.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }

    /// <summary>Sparks at the hint counter once a change has been counted.</summary>
    private static ParticleSystem CounterBurst(World world, GameObject parent)
    {
        var obj = world.CreateObject("Hint Counter Burst", parent.Transform);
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
