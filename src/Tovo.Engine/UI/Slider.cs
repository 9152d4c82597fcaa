using System.Numerics;
using Tovo.Engine.Scene;

namespace Tovo.Engine.UI;

/// <summary>A horizontal slider between a minimum and a maximum; dragging along it sets the value.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    /// <summary>The filled part, stretched from the left to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The knob, placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public readonly List<Action<float>> OnValueChanged = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without telling the listeners (for loading a stored setting).</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, MinValue, MaxValue);
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (!changed || !notify) return;
        for (int i = 0; i < OnValueChanged.Count; i++) OnValueChanged[i](v);
    }

    public void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }

    internal override void PointerDown(Vector2 canvasPoint, UiSystem ui) => PointerDrag(canvasPoint, ui);

    internal override void PointerDrag(Vector2 canvasPoint, UiSystem ui)
    {
        if (!IsInteractableInHierarchy) return;
        var rect = ui.RectOf((RectTransform)Transform);
        if (rect.Width <= 0) return;
        float t = Math.Clamp((canvasPoint.X - rect.X) / rect.Width, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }
}
