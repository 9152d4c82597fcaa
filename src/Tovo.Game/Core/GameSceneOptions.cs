namespace Tovo.Game.Core;

/// <summary>What a scene is built from besides the world: where its data lies, and where play begins.</summary>
public sealed record GameSceneOptions
{
    /// <summary>The folder of the classic level packs; by default the assets shipped next to the game.</summary>
    public string LevelsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    /// <summary>A level to start in instead of the main menu: pack and level numbered from 0.</summary>
    public (int pack, int level)? StartLevel { get; init; }

    /// <summary>A level from outside the packs (read from a level code) to start in instead; it wins over <see cref="StartLevel"/>.</summary>
    public Levels.LevelLayout? StartLayout { get; init; }

    /// <summary>Whether the desktop asks for less motion: the reduced-motion setting's value until the player chooses one.</summary>
    public bool ReducedMotionByDefault { get; init; }

    /// <summary>The addresses of the rating request and the share text.</summary>
    public SocialSettings Social { get; init; } = new();
}
