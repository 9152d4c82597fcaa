/*
 * Creates 31 shared dot materials and two background particle systems, then puts the components
 * that colour them on one host object. Nothing takes a pack's colours here: CoinColorer does that
 * when it starts and again on each pack event, tinting the materials, win burst and background
 * from one gradient. The returned parts let later builders reach these components.
 */
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Particles;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Game.Core;
using Tovo.Game.UI;

namespace Tovo.Game.Play;

/// <summary>The pack colouring of the board: 31 shared dot materials, the pack gradients and the faint background.</summary>
internal static class BoardColourSceneBuilder
{
    public static BoardColourParts Build(SceneContext scene, CoreParts core, Board board, PlayParts play)
    {
        var world = scene.World;
        var e = scene.Navigation;

        // Index i serves the height i minus 15, so a dot at height -3.5 cuts to -3 and uses
        // material 12, named "Dot Row -3".
        var materials = new Material[CoinColorer.MaterialCount];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = new Material($"Dot Row {i - CoinColorer.HeightOffset}", board.DotMaterial.Color) { Emission = 0.15f };

        var host = world.CreateObject("Coin Colorer");
        var background = board.Background;
        // The classic gradients fill the array from index 0; the daily slots after them stay null
        // until DailyPackColorChanger copies classic gradients into them.
        var packColors = new Gradient[Core.CurrentLevelPackChoices.TotalPacks];
        PackGradients.Classic().CopyTo(packColors, 0);
        var colorer = host.AddComponent(new CoinColorer
        {
            PackColors = packColors,
            Materials = materials,
            LevelWinParticles = play.Collector.WinParticles,
            BackgroundParticles = [Background(world, background, "Background Near", 8f, 2f, 4f), Background(world, background, "Background Far", 16f, 3.5f, 7f)],
            LevelLoader = play.LevelLoader,
            Choices = core.Choices,
        });
        // It finds the CoinColorer through its own object, so both must share this host, with the
        // colorer added first.
        var daily = host.AddComponent<DailyPackColorChanger>();
        var contrast = host.AddComponent(new ContrastLook
        {
            BoardCamera = board.Camera,
            Outlined = [board.BorderMaterial, board.DotMaterial, .. materials],
            // A ring is drawn over what lies beneath it, so every part of the block needs its own to cover it.
            Block = [.. board.Player.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Material).OfType<Material>().Distinct()],
        });
        // Choosing the pack already shown changes nothing, since ChangeColors returns early for
        // it.
        scene.Listen(host, e.PackSelectedEvent, colorer.PackSelectedEvent);
        return new BoardColourParts { Colorer = colorer, DailyColours = daily, Contrast = contrast };
    }

    /// <summary>Big soft specks drifting slowly behind the board.</summary>
    private static ParticleSystem Background(World world, GameObject parent, string name, float depth, float smallest, float largest)
    {
        // The box grows with depth because the view widens: 42 by 54 at depth 8, 50 by 62 at depth
        // 16. At 3 specks a second living up to 14 seconds, about 42 are alive, well under the cap
        // of 120.
        var obj = world.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = new Vector3(0, 0, depth);
        return obj.AddComponent(new ParticleSystem
        {
            Loop = true,
            Prewarm = true,
            PlayOnAwake = true,
            Ambient = true,
            Duration = 10f,
            Shape = ParticleShape.Box,
            ShapeBoxSize = new Vector3(34f + depth, 46f + depth, 2f),
            EmissionRate = 3f,
            StartLifetime = new FloatRange(9f, 14f),
            StartSpeed = new FloatRange(0.2f, 0.7f),
            StartSize = new FloatRange(smallest, largest),
            ColorOverLifetime = new Gradient(
                [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)],
                [new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.25f), new GradientAlphaKey(1f, 0.75f), new GradientAlphaKey(0f, 1f)]),
            MaxParticles = 120,
        });
    }
}
