using Tovo.Engine.Scene;

namespace Tovo.Engine.UI;

/// <summary>Clips everything below its object to its rectangle (a scroll view's window).</summary>
public sealed class RectMask : Behaviour { }
