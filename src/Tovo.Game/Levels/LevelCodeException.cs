namespace Tovo.Game.Levels;

/// <summary>A level code that holds no playable level; the message says why in a sentence.</summary>
public sealed class LevelCodeException(LevelCodeFault fault, string reason)
    : FormatException($"not a level this game can play: {reason}")
{
    public LevelCodeFault Fault { get; } = fault;

    public string Reason { get; } = reason;
}
