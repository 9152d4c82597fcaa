using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.SettingsScreen;

/// <summary>
/// The settings' rows one under another in a list that scrolls (by the wheel, a drag, and the keys'
/// focus, which brings the row it reaches into view), in groups under a heading each.
/// </summary>
internal sealed class SettingsColumn
{
    private const float HeadingHeight = 80f;

    public required Transform Content { get; init; }
    public required ScrollRect Scroll { get; init; }

    // How far below the list's top the next row starts.
    private float _depth;

    /// <summary>The list fills the screen from <paramref name="top"/> units below its top edge down to its bottom margin.</summary>
    public static SettingsColumn Under(Transform screen, float top)
    {
        var world = screen.World;
        var view = world.CreateUiObject("Settings Scroll View", screen);
        Rect(view).Stretch(0, 0, Theme.Margin, top);
        // Clear, but it catches presses between the rows so that they drag the list too.
        view.AddComponent(new Image { Color = Color.Clear });
        view.AddComponent<RectMask>();
        var content = world.CreateUiObject("Settings Content", view.Transform);
        var rect = Rect(content);
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = Vector2.Zero;
        return new SettingsColumn { Content = content.Transform, Scroll = view.AddComponent(new ScrollRect { Content = rect }) };
    }

    /// <summary>Where the next row's middle stands (for an element anchored to the list's top), and the room it takes.</summary>
    public Vector2 Row() => Line(SettingsSceneBuilder.SettingsRowHeight);

    public Vector2 Line(float height)
    {
        var middle = new Vector2(0, -(_depth + height / 2));
        _depth += height + Theme.Spacing;
        return middle;
    }

    public void Space(float height) => _depth += height;

    /// <summary>A group's heading, with more room above it than between its rows.</summary>
    public void Group(LanguageChanger changer, string key)
    {
        if (_depth > 0) _depth += Theme.Spacing;
        Text(Content, "Heading " + key, Top, Line(HeadingHeight), new Vector2(Theme.RowWidth, HeadingHeight), Theme.BodySize,
                TextAnchor.MiddleLeft, Theme.TextMuted)
            .Localised(changer, key);
    }

    /// <summary>The list is as long as its rows.</summary>
    public void Close() => Rect(Content.GameObject).SizeDelta = new Vector2(0, _depth + Theme.Margin);
}
