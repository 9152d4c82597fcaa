using Tovo.Engine.Particles;
using Tovo.Engine.Rendering;
using Tovo.Engine.Scene;
using Tovo.Game.Core;

namespace Tovo.Game.Play;

/// <summary>
/// Colours the board for the chosen pack: the dots by their height along the pack's gradient
/// (one shared material a board row), the level-win burst with random colours of the gradient and
/// the two background particle systems with a faint version of it.
/// </summary>
public sealed class CoinColorer : Behaviour
{
    public Gradient[] PackColors = new Gradient[CurrentLevelPackChoices.TotalPacks];
    public Material[] Materials = new Material[MaterialCount];
    public ParticleSystem? LevelWinParticles;
    public ParticleSystem?[] BackgroundParticles = new ParticleSystem?[2];
    public LevelLoader LevelLoader = null!;
    public required CurrentLevelPackChoices Choices { get; init; }
    public int PreviousSelectedPack = -1;

    public const int MaterialCount = 31;

    /// <summary>Material i colours the dots whose height cuts to i minus this.</summary>
    public const int HeightOffset = 15;

    /// <summary>Opacity of the background's tint.</summary>
    public const float BackgroundAlpha = 0.075f;

    // The chosen pack rather than the first: a start straight in a level may have chosen it already.
    protected override void Start() => ChangeColors(Choices.PackChoice);

    public void PackSelectedEvent() => ChangeColors(Choices.PackChoice);

    public void ChangeColors(int pack)
    {
        if (pack == PreviousSelectedPack) return;
        PreviousSelectedPack = pack;
        var gradient = PackColors[pack];

        for (int i = 0; i < MaterialCount; i++) Materials[i].Color = gradient.Evaluate((float)i / MaterialCount);

        var kept = gradient.Copy();

        if (LevelWinParticles != null) LevelWinParticles.StartColor = new ParticleColor(gradient.Copy(), ParticleColorMode.RandomColor);

        // The faint background takes the colours with two opacity keys of its own.
        gradient.SetKeys(gradient.ColorKeys, [new GradientAlphaKey(BackgroundAlpha, 0f), new GradientAlphaKey(BackgroundAlpha, 1f)]);
        foreach (var system in BackgroundParticles)
        {
            if (system == null) continue;
            system.StartColor = new ParticleColor(gradient, ParticleColorMode.RandomColor);
            system.Clear();
            system.Simulate(system.PlaybackTime);
            system.Play();
        }

        PackColors[pack] = kept;

        foreach (var dot in LevelLoader.Coins)
        {
            if (dot == null) continue;
            var renderer = dot.GetComponent<MeshRenderer>();
            if (renderer != null) renderer.Material = Materials[MaterialIndex(dot.Transform.Position.Y)];
        }
    }

    /// <summary>The material of a dot at a height: the height cut toward zero, plus 15.</summary>
    public static int MaterialIndex(float height) => (int)height + HeightOffset;
}
