using System.Numerics;

namespace Tovo.Desktop.UI;

/// <summary>A corner of something drawn: where it is in window pixels and where it samples its texture.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
