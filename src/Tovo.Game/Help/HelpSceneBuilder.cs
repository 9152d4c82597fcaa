using System.Collections.Immutable;
using System.Numerics;
using Tovo.Engine.Maths;
using Tovo.Engine.Scene;
using Tovo.Engine.UI;
using Tovo.Game.Controls;
using Tovo.Game.Core;
using Tovo.Game.Menus;
using Tovo.Game.Play;
using Tovo.Game.Settings;
using Tovo.Game.Texts;
using Tovo.Game.UI;
using static Tovo.Game.UI.UiBuilder;

namespace Tovo.Game.Help;

/// <summary>
/// The "How to play" card: the rules one sentence each, then the controls as a table of actions
/// against the mouse, the keys and the gamepad. It scrolls where the window is too short for all of
/// it, and the information page has a button for it beside F1 and ?.
/// </summary>
internal static class HelpSceneBuilder
{
    /// <summary>Above every screen and dialog, below the advert break and the share cards, which keep the keys while they show.</summary>
    public const int SortOrder = 850;

    private const float CardHeight = 1840f;
    private const float CardMaxWidth = 1500f;
    private const float TitleHeight = 170f;
    private const float Inset = 40f;

    private const float RulesHeight = 840f;
    private const float RuleSize = 44f;
    private const float HeaderRowHeight = 90f;
    private const float RowHeight = 124f;
    private const float CellSize = 40f;
    private const float CellPadding = 12f;

    /// <summary>The table's columns as parts of its width: the action, then the mouse, the keys and the gamepad.</summary>
    private static readonly ImmutableArray<float> ColumnEdges = [0f, 0.33f, 0.52f, 0.77f, 1f];

    private static readonly ImmutableArray<string> Rules =
    [
        TextKeys.HelpRuleSlide,
        TextKeys.HelpRuleBorder,
        TextKeys.HelpRuleWin,
        TextKeys.HelpRuleHints,
        TextKeys.HelpRuleCoins,
        TextKeys.HelpRuleDaily,
    ];

    /// <summary>A cell of the table: key names as they are, or a key of the text table set into a format with more keys.</summary>
    private sealed record Cell(string Plain, string? Key = null, string? Format = null, params string[] Arguments)
    {
        /// <summary>For keys the player binds: the cell names them as they are bound now.</summary>
        public Func<KeyBindings, string>? FromBindings { get; init; }
    }

    private static Cell Say(string key) => new("", key);
    private static Cell Names(string keys) => new(keys);
    private static Cell Set(string format, string key, params string[] more) => new("", key, format, more);
    private static readonly Cell None = new("\u2014");
    private static Cell Bound(Func<KeyBindings, string> names) => new("") { FromBindings = names };
    private static Cell Bound(PlayAction first, PlayAction second) =>
        Bound(b => KeyNames.Join(b.KeysOf(first)) + ", " + KeyNames.Join(b.KeysOf(second)));

    // The gamepad's buttons as both kinds of pad print them: letters, and shapes.
    private static string Pad(PadButton button) => PadButtonNames.Of(button, PadStyle.Letters) + " / " + PadButtonNames.Of(button, PadStyle.Shapes);
    private const string DPad = "\u271A";

    private static readonly ImmutableArray<(string action, Cell mouse, Cell keys, Cell gamepad)> Controls =
    [
        (TextKeys.HelpMoveBlock, Say(TextKeys.HelpDrag), Bound(KeyNames.Moves),
            Set(DPad + ", {0}", TextKeys.HelpStick)),
        (TextKeys.HelpChoose, Say(TextKeys.HelpClick), Set("{0}, Enter", TextKeys.HelpArrows),
            Set("{0} " + DPad + ", " + Pad(PadButton.FaceDown), TextKeys.HelpDpad)),
        (TextKeys.HelpBack, Say(TextKeys.HelpButton), Names("Esc"), Names(Pad(PadButton.FaceRight))),
        (TextKeys.HelpHintRestart, Say(TextKeys.HelpButton), Bound(PlayAction.Hint, PlayAction.Repeat), None),
        (TextKeys.HelpPreviousNext, Say(TextKeys.HelpButton), Bound(PlayAction.Previous, PlayAction.Next), None),
        (TextKeys.HelpTitle, Say(TextKeys.InfoSettingsText), Names("F1, ?"), None),
        (TextKeys.HelpFullScreen, None, Names("F11"), None),
        (TextKeys.HelpQuit, Say(TextKeys.HelpButton), Names("Esc"), Names("Start")),
    ];

    public static HelpCard Build(SceneContext scene, MenuParts menus, SettingsParts settings)
    {
        var world = scene.World;
        var changer = menus.LanguageChanger;
        var canvas = Canvas(world, "Help Canvas", SortOrder);
        changer.Canvases.Add(canvas);

        var dialog = DimmedCard(canvas.Transform, "Help Card", Vector2.Zero, out var cardImage);
        var card = cardImage.GameObject;
        // As wide as the window allows up to a readable column; its height always fits, since the canvas is never shorter.
        var cardRect = Rect(card);
        cardRect.AnchorMin = new Vector2(0, 0.5f);
        cardRect.AnchorMax = new Vector2(1, 0.5f);
        cardRect.SizeDelta = new Vector2(-2 * Inset, CardHeight);
        cardRect.MaxWidth = CardMaxWidth;

        Text(card.Transform, "Help Title", Top, new Vector2(0, -TitleHeight / 2), new Vector2(600, 120), Theme.HeaderSize)
            .Localised(changer, TextKeys.HelpTitle);

        var (scroll, content) = ScrollBody(card.Transform);
        float height = BuildRules(content, changer);
        height = BuildTable(content, changer, settings, height + Theme.Spacing * 2);
        Rect(content.GameObject).SizeDelta = new Vector2(0, height + Inset);

        var help = canvas.GameObject.AddComponent(new HelpCard { Switcher = menus.Switcher, Canvas = canvas });
        var close = IconButton(card.Transform, "Help Close Button", TopRight, new Vector2(-90, -90), Theme.BackButtonSize, Theme.Neutral, Sprites.Close,
            iconScale: 0.42f);
        close.OnClick.Add(() => settings.Click.PlayOneShot(settings.Click.Clip!));
        close.OnClick.Add(help.Close);
        close.StartsFocus = true;
        help.Panel = Panel(dialog, card, 0, doneEvent: null);
        help.Scroll = scroll;

        // The card answers Escape itself, even while it slides in, and the play keys wait beneath it.
        menus.EscapeKey.TakenBy.Add(() => help.IsShown);
        foreach (var keys in world.FindComponents<PlayKeys>(includeInactive: true)) keys.CoveredBy.Add(dialog);

        AddInformationButton(menus, settings, help);
        return help;
    }

    private static (ScrollRect scroll, Transform content) ScrollBody(Transform card)
    {
        var world = card.World;
        var view = world.CreateUiObject("Help Scroll View", card);
        Rect(view).Stretch(Inset, Inset, Inset, TitleHeight);
        // Clear, but it catches presses between the lines so that they drag the card's text too.
        view.AddComponent(new Image { Color = Color.Clear });
        view.AddComponent<RectMask>();
        var content = world.CreateUiObject("Help Content", view.Transform);
        var rect = Rect(content);
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = Vector2.Zero;
        return (view.AddComponent(new ScrollRect { Content = rect }), content.Transform);
    }

    /// <summary>The rules as one list, a bullet each, wrapping as the card's width needs; returns how far down it reaches.</summary>
    private static float BuildRules(Transform content, LanguageChanger changer)
    {
        // The first rule is the entry itself ({0}), the others its arguments.
        string format = string.Join("\n", Rules.Select((_, i) => "\u2022 {" + i + "}"));
        var rules = Band(content, "Help Rules", 0, 1, 0, RulesHeight, RuleSize, TextAnchor.UpperLeft, Theme.TextPrimary);
        rules.LineSpacing = 1.12f;
        rules.Localised(changer, Rules[0], format, [.. Rules.Skip(1)]);
        return RulesHeight;
    }

    /// <summary>The controls' table from <paramref name="top"/> down, every other row on a raised strip; returns its bottom.</summary>
    private static float BuildTable(Transform content, LanguageChanger changer, SettingsParts settings, float top)
    {
        string[] headers = [TextKeys.HelpAction, TextKeys.HelpMouse, TextKeys.HelpKeys, TextKeys.HelpGamepad];
        for (int column = 0; column < headers.Length; column++)
        {
            TableCell(content, "Help Header " + headers[column], column, top, HeaderRowHeight, Theme.TextMuted).Localised(changer, headers[column]);
        }
        float y = top + HeaderRowHeight;
        for (int row = 0; row < Controls.Length; row++, y += RowHeight)
        {
            var (action, mouse, keys, gamepad) = Controls[row];
            if (row % 2 == 0) Strip(content, $"Help Row {row} Strip", y);
            string name = $"Help Row {row} ";
            TableCell(content, name + "Action", 0, y, RowHeight, Theme.TextPrimary).Localised(changer, action);
            Write(TableCell(content, name + "Mouse", 1, y, RowHeight, Theme.TextPrimary), mouse, changer, settings);
            Write(TableCell(content, name + "Keys", 2, y, RowHeight, Theme.TextPrimary), keys, changer, settings);
            Write(TableCell(content, name + "Gamepad", 3, y, RowHeight, Theme.TextPrimary), gamepad, changer, settings);
        }
        return y;
    }

    private static void Write(Text text, Cell cell, LanguageChanger changer, SettingsParts settings)
    {
        if (cell.FromBindings is { } names)
        {
            var bindings = settings.Controls.Bindings;
            var bound = text.GameObject.AddComponent(new LocalisedText { Text = text, Key = TextKeys.HelpKeys, Compose = _ => names(bindings) });
            changer.Texts.Add(bound);
            settings.KeyRows.Naming.Add(bound);
        }
        else if (cell.Key == null) text.Value = cell.Plain;
        else text.Localised(changer, cell.Key, cell.Format, cell.Arguments);
    }

    private static Text TableCell(Transform content, string name, int column, float top, float height, Color color) =>
        Band(content, name, ColumnEdges[column], ColumnEdges[column + 1], top, height, CellSize, TextAnchor.MiddleLeft, color);

    /// <summary>A text across part of the content's width (as fractions), <paramref name="top"/> units below its top.</summary>
    private static Text Band(Transform content, string name, float from, float to, float top, float height, float size, TextAnchor alignment, Color color)
    {
        var text = Text(content, name, Top, Vector2.Zero, Vector2.Zero, size, alignment, color);
        var rect = (RectTransform)text.Transform;
        rect.AnchorMin = new Vector2(from, 1);
        rect.AnchorMax = new Vector2(to, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -top);
        rect.SizeDelta = new Vector2(-2 * CellPadding, height);
        return text;
    }

    private static void Strip(Transform content, string name, float top)
    {
        var strip = Image(content, name, Top, Vector2.Zero, Vector2.Zero, Theme.SurfaceRaised, Theme.CornerRadius / 2);
        var rect = Rect(strip.GameObject);
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -top);
        rect.SizeDelta = new Vector2(0, RowHeight);
    }

    /// <summary>A button under the credits of the information page that opens the card.</summary>
    private static void AddInformationButton(MenuParts menus, SettingsParts settings, HelpCard help)
    {
        var page = settings.InformationScreen.Transform;
        var button = LabelledButton(page, "Help Button", Center, new Vector2(0, -800), new Vector2(Theme.RowWidth, Theme.ButtonHeight), Theme.Tutorial,
            Sprites.Info, out var label);
        label.Localised(menus.LanguageChanger, TextKeys.HelpTitle);
        button.OnClick.Add(() => settings.Click.PlayOneShot(settings.Click.Clip!));
        button.OnClick.Add(help.Open);
    }
}
