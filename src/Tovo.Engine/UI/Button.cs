namespace Tovo.Engine.UI;

/// <summary>A button: a press and release over it runs its actions in order.</summary>
public sealed class Button : Selectable
{
    public readonly List<Action> OnClick = new();

    /// <summary>Presses the button as a pointer would; nothing happens while it is not pressable.</summary>
    public bool Press()
    {
        if (!IsInteractableInHierarchy) return false;
        for (int i = 0; i < OnClick.Count; i++) OnClick[i]();
        return true;
    }

    internal override void PointerClick() => Press();
}
