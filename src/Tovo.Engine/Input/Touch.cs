using System.Numerics;

namespace Tovo.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen this frame, in screen pixels (origin lower left, y up).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
