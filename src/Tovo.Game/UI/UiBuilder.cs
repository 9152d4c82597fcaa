using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Texts;

namespace Tovo.Game.UI;

/// <summary>Small makers of the interface's pieces, so the screen builders read as layouts.</summary>
internal static class UiBuilder
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>
    /// A canvas; by default it holds screens laid out on the reference sheet, and the interface
    /// scale is held to what lets the window show the whole sheet while it is up. An
    /// <paramref name="overlay"/> holds only corner pieces and cards that fit any window, and holds nothing down.
    /// </summary>
    public static Canvas Canvas(World world, string name, int sortOrder, bool overlay = false)
    {
        var obj = world.CreateUiObject(name);
        var canvas = obj.AddComponent(new Canvas { SortOrder = sortOrder });
        if (overlay) canvas.NeededArea = canvas.NeededAreaWide = Vector2.Zero;
        return canvas;
    }

    /// <summary>An empty element filling its parent.</summary>
    public static GameObject Fill(Transform parent, string name)
    {
        var obj = parent.World.CreateUiObject(name, parent);
        Rect(obj).Stretch();
        return obj;
    }

    /// <summary>An empty element at a point of its parent.</summary>
    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.World.CreateUiObject(name, parent);
        Place(obj, anchor, position, size);
        return obj;
    }

    public static void Place(GameObject obj, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Rect(obj);
        rt.Anchor(anchor);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
    }

    public static RectTransform Rect(GameObject obj) => (RectTransform)obj.Transform;

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 0)
    {
        var obj = Element(parent, name, anchor, position, size);
        return obj.AddComponent(new Image { Color = color, CornerRadius = cornerRadius, RaycastTarget = false });
    }

    public static Image Icon(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float size, Color? color = null)
    {
        var obj = Element(parent, name, anchor, position, new Vector2(size, size));
        return obj.AddComponent(new Image { Sprite = sprite, Color = color ?? Theme.TextPrimary, RaycastTarget = false });
    }

    public static Text Text(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, string value = "")
    {
        var obj = Element(parent, name, anchor, position, size);
        return obj.AddComponent(new Text
        {
            Value = value,
            FontSize = fontSize,
            MinFontSize = Math.Min(fontSize, Theme.MinimumTextSize),
            BestFit = true,
            Wrap = true,
            Alignment = alignment,
            Color = color ?? Theme.TextPrimary,
        });
    }

    /// <summary>
    /// Makes the text speak the chosen language: the changer writes the key's entry into it, set
    /// into <paramref name="format"/> with the entries of <paramref name="arguments"/> when one is given.
    /// </summary>
    public static Text Localised(this Text text, LanguageChanger changer, string key, string? format = null, params string[] arguments)
    {
        changer.Texts.Add(text.GameObject.AddComponent(new LocalisedText { Text = text, Key = key, Format = format, Arguments = arguments }));
        return text;
    }

    /// <summary>Makes a switch's label speak the chosen language, with the on or the off key as the switch stands.</summary>
    public static Text LocalisedSwitch(this Text text, LanguageChanger changer, string onKey, string offKey, Func<bool> isOn)
    {
        changer.Texts.Add(text.GameObject.AddComponent(new LocalisedText { Text = text, Key = onKey, OffKey = offKey, ReadIsOn = isOn }));
        return text;
    }

    /// <summary>A text that fills its parent, inset by the given margins.</summary>
    public static Text FillText(Transform parent, string name, float fontSize, TextAnchor alignment,
        float left = 0, float right = 0, float bottom = 0, float top = 0, Color? color = null)
    {
        var obj = parent.World.CreateUiObject(name, parent);
        Rect(obj).Stretch(left, right, bottom, top);
        return obj.AddComponent(new Text
        {
            FontSize = fontSize,
            MinFontSize = Math.Min(fontSize, Theme.MinimumTextSize),
            BestFit = true,
            Wrap = true,
            Alignment = alignment,
            Color = color ?? Theme.TextPrimary,
        });
    }

    /// <summary>
    /// A rounded button in a colour: its image is white and the button tints it, so a button's
    /// colours (normal, highlighted, pressed, selected) are all it takes to recolour it.
    /// </summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float? cornerRadius = null)
    {
        var obj = Element(parent, name, anchor, position, size);
        var image = obj.AddComponent(new Image
        {
            Color = Color.White,
            CornerRadius = cornerRadius ?? Theme.CornerRadius,
            Shadow = true,
        });
        var button = obj.AddComponent(new Button { TargetGraphic = image });
        Colour(button, color);
        return button;
    }

    public static void Colour(Button button, Color color)
    {
        // The game's buttons carry white text, which must stay readable under the pointer too.
        button.ShadeFrom(color, Theme.TextPrimary);
        button.DisabledColor = Theme.Sunk(color);
    }

    /// <summary>A wide button with an icon at its left and a label beside it.</summary>
    public static Button LabelledButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        Sprite icon, out Text label, TextAnchor alignment = TextAnchor.MiddleCenter, float fontSize = Theme.ButtonTextSize)
    {
        var button = Button(parent, name, anchor, position, size, color);
        float iconSpace = Theme.Margin + Theme.IconSize + Theme.Spacing;
        Icon(button.Transform, "Icon", icon, Left, new Vector2(Theme.Margin + Theme.IconSize / 2, 0), Theme.IconSize);
        // A centred label keeps clear of the icon on both sides, so it sits in the button's middle.
        float right = alignment == TextAnchor.MiddleCenter ? iconSpace : Theme.Margin;
        label = FillText(button.Transform, "Label", fontSize, alignment, left: iconSpace, right: right, bottom: 12, top: 12);
        return button;
    }

    /// <summary>A round button showing only an icon.</summary>
    public static Button IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Color color, Sprite icon, float iconScale = 0.5f)
    {
        var button = Button(parent, name, anchor, position, new Vector2(size, size), color, cornerRadius: size / 2);
        Icon(button.Transform, "Icon", icon, Center, Vector2.Zero, size * iconScale);
        return button;
    }

    /// <summary>
    /// A full-screen dim that catches every press, so nothing beneath can be pressed, and a raised card
    /// on it (in its middle unless <paramref name="cardPosition"/> moves it); returns the dim.
    /// </summary>
    public static GameObject DimmedCard(Transform root, string name, Vector2 cardSize, out Image card, string cardName = "Card",
        Vector2 cardPosition = default)
    {
        var dialog = Fill(root, name);
        dialog.AddComponent(new Image { Color = Theme.Dim });
        card = Image(dialog.Transform, cardName, Center, cardPosition, cardSize, Theme.Surface, Theme.CardCornerRadius);
        card.RaycastTarget = true;
        card.Shadow = true;
        return dialog;
    }

    /// <summary>Shows a button whose feature the game does not have yet: visible, sunk and not pressable.</summary>
    public static void NotYet(Button button)
    {
        button.Interactable = false;
        foreach (var graphic in button.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            if (graphic != button.TargetGraphic) graphic.Color = graphic.Color.WithAlpha(0.4f);
        }
    }

    /// <summary>
    /// Makes <paramref name="root"/> a panel that slides: <paramref name="moving"/> (the root itself,
    /// or a card inside it) carries the slide, and a finished slide in raises <paramref name="doneEvent"/>
    /// when one is given. Call it once the panel's contents are built, so they wake before it hides.
    /// </summary>
    public static UI.SlidingPanel Panel(GameObject root, GameObject moving, int depth, Core.GameEvent? doneEvent, bool startHidden = true)
    {
        var slide = moving.AddComponent(new UI.SlideUI
        {
            Rt = Rect(moving),
            UseCurrentPosAsSlideIn = false,
            EndingPositionSlideIn = Rect(moving).AnchoredPosition,
            EndingPositionSlideOut = Rect(moving).AnchoredPosition,
            EnableSlideEvent = doneEvent != null,
            SlideInDoneEvent = doneEvent,
        });
        var group = root.GetComponent<CanvasGroup>() ?? root.AddComponent<CanvasGroup>();
        return root.AddComponent(new UI.SlidingPanel { Slide = slide, Group = group, Depth = depth, StartHidden = startHidden });
    }

    /// <summary>A frame over the whole canvas that stands over its region of the play layout when that is wide.</summary>
    public static RegionPlacement InRegion(Transform canvasRoot, string name, BoardFraming framing, PlayRegion region) =>
        Fill(canvasRoot, name).AddComponent(new RegionPlacement { Framing = framing, Region = region });

    /// <summary>Where a piece stands in its region when the play layout is wide.</summary>
    public static void Wide(GameObject piece, RegionPlacement region, Vector2 anchor, Vector2 position, Vector2 size) =>
        piece.AddComponent(new WidePlacement { Region = region, Anchor = anchor, Position = position, Size = size });
}
