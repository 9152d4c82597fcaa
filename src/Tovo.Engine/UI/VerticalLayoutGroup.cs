using System.Numerics;
using Tovo.Engine.Scene;

namespace Tovo.Engine.UI;

/// <summary>Stacks the active children top to bottom in child order, each at its own height.</summary>
public sealed class VerticalLayoutGroup : Behaviour
{
    public float Spacing { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }

    /// <summary>Children span the group's width (less the side padding).</summary>
    public bool ChildControlWidth { get; set; } = true;

    /// <summary>The group's own height grows or shrinks to hold its children (a list's content).</summary>
    public bool FitHeight { get; set; }

    internal void Apply()
    {
        float y = PaddingTop;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.GameObject.ActiveSelf) continue;
            float height = child.SizeDelta.Y;
            child.Pivot = new Vector2(0.5f, 1f);
            if (ChildControlWidth)
            {
                child.AnchorMin = new Vector2(0, 1);
                child.AnchorMax = new Vector2(1, 1);
                child.SizeDelta = new Vector2(-(PaddingLeft + PaddingRight), height);
                child.AnchoredPosition = new Vector2((PaddingLeft - PaddingRight) / 2, -y);
            }
            else
            {
                child.AnchorMin = new Vector2(0.5f, 1);
                child.AnchorMax = new Vector2(0.5f, 1);
                child.AnchoredPosition = new Vector2(0, -y);
            }
            y += height + Spacing;
        }
        if (FitHeight && Transform is RectTransform own)
        {
            float content = y - (y > PaddingTop ? Spacing : 0) + PaddingBottom;
            own.SizeDelta = new Vector2(own.SizeDelta.X, content);
        }
    }
}
