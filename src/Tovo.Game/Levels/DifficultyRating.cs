namespace Tovo.Game.Levels;

/// <summary>The classic pack a level compares with: about as hard as <see cref="Pack"/>, or harder than it, the hardest.</summary>
public readonly record struct DifficultyRating(int Pack, bool HarderThanAll)
{
    /// <summary>The rating as the level report and the solver tool word it.</summary>
    public string Words => HarderThanAll ? $"harder than pack {Pack}" : $"about as hard as pack {Pack}";
}
