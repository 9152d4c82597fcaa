using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Particles;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Game.Audio;
using Tovo.Game.Controls;
using Tovo.Game.Core;
using Tovo.Game.DailyPacks;
using Tovo.Game.Progress;

namespace Tovo.Game.Play;

/// <summary>The level loader over the board, and the block's movement, trails and collector.</summary>
internal static class PlaySceneBuilder
{
    /// <summary>Segments of each trail, head to tail.</summary>
    private const int TrailSegments = 8;

    /// <summary>How far the two side trails run from the block's middle, across the move.</summary>
    private const float SideTrailOffset = 0.62f;

    public static PlayParts Build(SceneContext scene, CoreParts core, ProgressParts progress, Board board, DailyPackLevels dailyPackLevels, PlayEvents playEvents, GameEvent endTutorial)
    {
        var e = scene.Navigation;
        var world = scene.World;
        var player = board.Player;

        // On an object of its own: the bindings are read from the first frame, whatever screen shows.
        var controls = world.CreateObject("Player Controls").AddComponent<PlayerControls>();
        var movement = player.AddComponent(new PlayerMovement
        {
            PlayerDeathEvent = playEvents.PlayerDeathEvent,
            Controls = controls,
            TrailParent = BuildTrails(world, player),
            BoardCamera = board.Camera,
            Dots = board.Dots,
        });
        movement.Trail0 = movement.TrailParent!.Transform.GetChild(0);
        movement.Trail1 = movement.TrailParent.Transform.GetChild(1);
        movement.Trail2 = movement.TrailParent.Transform.GetChild(2);

        var sounds = scene.Sounds;
        var loaderObject = world.CreateObject("Level Loader");
        var spawnSound = sounds.CreateEffectSource("Spawn Coin Sound", GameSounds.Bank.Pop);
        var errorSound = sounds.CreateEffectSource("Error Sound", GameSounds.Bank.Error);
        var loader = loaderObject.AddComponent(new LevelLoader
        {
            SpawnCoinSound = spawnSound,
            ErrorSound = errorSound,
            LevelSelectEvent = e.LevelSelectEvent,
            BackButtonEvent = e.BackButtonEvent,
            PackSelectedEvent = e.PackSelectedEvent,
            LevelLoadedEvent = playEvents.LevelLoadedEvent,
            TimeTrialLoadedEvent = playEvents.TimeTrialLoadedEvent,
            Player = player,
            CoinsParent = board.CoinsParent,
            Coins = board.Dots,
            DailyPackLevels = dailyPackLevels,
            Choices = core.Choices,
            Progress = progress.Progress,
            Navigation = core.GameStart,
            Mode = core.Mode,
            Resources = new LevelFolderResources(world, scene.Options.LevelsFolder),
            // A little fuller than the unit sphere, so the dots read well from across the board.
            FinalCoinSize = 1.2f,
        });

        var effects = world.CreateObject("Play Effects");
        var collectSound = sounds.CreateEffectSource("Collect Sound", GameSounds.Bank.Collect);
        var collector = player.AddComponent(new Collector
        {
            CollectAudioSource = collectSound,
            CoinCollectParticles = CollectBurst(world, effects),
            WinParticles = WinBurst(world, effects),
            CoinCollectedEvent = playEvents.CoinCollectedEvent,
            LevelLoader = loader,
            LevelWinEvent = playEvents.LevelWinEvent,
            TutorialWinEvent = playEvents.TutorialWinEvent,
            AllCollectedEvent = playEvents.AllCollectedEvent,
            TimeTrialLevelWinEvent = playEvents.TimeTrialLevelWinEvent,
            Mode = core.Mode,
        });

        // The block is hidden and shown while events are raised, so the listeners that answer for
        // it sit on objects that stay active.
        scene.Listen(loaderObject, e.LevelSelectEvent, loader.OnLevelSelectEvent);
        scene.Listen(loaderObject, e.BackButtonEvent, loader.OnBackButtonEvent);
        scene.Listen(loaderObject, e.NextLevelButtonEvent, loader.OnNextLevelButtonEvent);
        scene.Listen(loaderObject, e.PreviousLevelButtonEvent, loader.OnLoadPreviousLevelEvent);
        scene.Listen(loaderObject, playEvents.LevelWinEvent, loader.OnLevelWinEvent);
        scene.Listen(loaderObject, playEvents.PlayerDeathEvent, () => loader.ReloadLevel(death: true));
        scene.Listen(loaderObject, e.ReloadLevelEvent, () => loader.ReloadLevel(death: false));

        // A death shakes the whole view.
        var shake = board.Camera.GameObject.AddComponent<ScreenShake>();
        scene.Listen(loaderObject, playEvents.PlayerDeathEvent, shake.OnPlayerDeathEvent);

        loader.HeldMove = loaderObject.AddComponent(new HeldMove { Loader = loader, Collector = collector, Mode = core.Mode });

        var blockListeners = world.CreateObject("Player Listeners");
        scene.Listen(blockListeners, playEvents.LevelLoadedEvent, collector.OnLevelLoadedEvent);
        scene.Listen(blockListeners, playEvents.LevelLoadedEvent, movement.OnLevelLoadedEvent);
        scene.Listen(blockListeners, playEvents.TimeTrialLoadedEvent, collector.OnTimeTrialLevelLoadedEvent);
        scene.Listen(blockListeners, playEvents.PlayerDeathEvent, collector.OnPlayerDeathEvent);
        scene.Listen(blockListeners, endTutorial, collector.OnTutorialEndEvent);

        return new PlayParts { LevelLoader = loader, PlayerMovement = movement, Controls = controls, Collector = collector, ScreenShake = shake };
    }

    /// <summary>A short puff of sparks where a dot was collected, in the dot's colour.</summary>
    private static ParticleSystem CollectBurst(World world, GameObject parent)
    {
        var obj = world.CreateObject("Collect Burst", parent.Transform);
        return obj.AddComponent(new ParticleSystem
        {
            Duration = 0.05f,
            BurstCount = 18,
            StartLifetime = new FloatRange(0.3f, 0.55f),
            StartSpeed = new FloatRange(3f, 9f),
            StartSize = new FloatRange(0.25f, 0.55f),
            ShapeRadius = 0.35f,
            ColorOverLifetime = FadeOut(),
            MaxParticles = 64,
        });
    }

    /// <summary>The block bursting at the end of a level, in the pack's colours.</summary>
    private static ParticleSystem WinBurst(World world, GameObject parent)
    {
        var obj = world.CreateObject("Win Burst", parent.Transform);
        return obj.AddComponent(new ParticleSystem
        {
            Duration = 0.05f,
            BurstCount = 90,
            StartLifetime = new FloatRange(0.6f, 1.3f),
            StartSpeed = new FloatRange(5f, 20f),
            StartSize = new FloatRange(0.35f, 1f),
            ShapeRadius = 0.8f,
            Gravity = 4f,
            ColorOverLifetime = FadeOut(),
            MaxParticles = 200,
        });
    }

    private static Gradient FadeOut() =>
        new([new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.9f, 0.5f), new GradientAlphaKey(0f, 1f)]);

    /// <summary>
    /// Three streaks behind the block, one from its middle and one from each side. The parent is
    /// turned to the axis of each move; the side trails sit along its local y, which that turn
    /// lays across the move.
    /// </summary>
    private static GameObject BuildTrails(World world, GameObject player)
    {
        var trailParent = world.CreateObject("Trails", player.Transform);
        var segmentsRoot = world.CreateObject("Trail Segments");
        var materials = new Material[TrailSegments];
        for (int i = 0; i < TrailSegments; i++)
        {
            float fade = 1f - (float)i / TrailSegments;
            materials[i] = new Material($"Trail {i}", new Color(0.9f, 0.93f, 1f, 0.42f * fade)) { Emission = 1f };
        }
        float[] offsets = [0f, SideTrailOffset, -SideTrailOffset];
        for (int t = 0; t < offsets.Length; t++)
        {
            var trail = world.CreateObject($"Trail {t}", trailParent.Transform);
            trail.Transform.LocalPosition = new Vector3(0, offsets[t], 0);
            var segments = new GameObject[TrailSegments];
            for (int i = 0; i < TrailSegments; i++)
            {
                var segment = world.CreateObject($"Trail {t} Segment {i}", segmentsRoot.Transform);
                segment.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Cube, Material = materials[i] });
                segment.SetActive(false);
                segments[i] = segment;
            }
            trail.AddComponent(new BlockTrail { Segments = segments, Width = t == 0 ? 0.9f : 0.14f });
        }
        return trailParent;
    }
}
