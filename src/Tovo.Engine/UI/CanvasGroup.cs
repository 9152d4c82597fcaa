using Tovo.Engine.Scene;

namespace Tovo.Engine.UI;

/// <summary>Opacity and pressability for a whole panel and everything in it.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;

    /// <summary>When false, presses pass through the panel to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
