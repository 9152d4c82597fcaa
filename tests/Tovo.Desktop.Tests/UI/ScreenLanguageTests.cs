using System.Text.RegularExpressions;
using Tovo.Desktop.UI;
using Tovo.Desktop.UI.Text;
using Tovo.Game.Core;
using Tovo.Game.Services;
using Tovo.Game.Social;
using Tovo.Game.Texts;

namespace Tovo.Desktop.Tests.UI;

/// <summary>Every word a screen shows comes from the text table, in the language chosen.</summary>
public partial class ScreenLanguageTests : IClassFixture<MeasuringFonts>
{
    /// <summary>
    /// Shown as they are in every language: the game's name, the information page's credits, which
    /// name fonts, libraries and licences, the text to share, which is shared as it is in every
    /// language, with the game's web address, the names of the files a screenshot is saved as, and
    /// the keys and gamepad buttons the help card names as they are printed on them.
    /// </summary>
    private static readonly string[] Untranslated =
    [
        "Tovo", "Noto Sans, Noto Sans CJK", "SIL Open Font License 1.1", "Raylib, Raylib-cs", "zlib License",
        ".NET", "© .NET Foundation, MIT License", "© 2026 the Tovo developers, MIT License",
        "I solved Classic Pack", "I solved Daily Pack", ", Level", "in", "seconds!", "Can you beat the level faster?",
        "Play Tovo on your computer:", new SocialSettings().WebAddress, "screenie", "tovo-share-", ".png",
        "WASD", "Esc", "Enter", "H", "R", "P", "N", "F1", "F11", "A", "B", "Start",
    ];

    /// <summary>Texts that show what players typed: the sign-in card's fields, the names on a server's boards and the names of My levels.</summary>
    private static readonly HashSet<string> PlayersOwn = ["Field Text", "Player Name", "Name"];

    private readonly MeasuringFonts _fonts;

    public ScreenLanguageTests(MeasuringFonts fonts) => this._fonts = fonts;

    public static TheoryData<string, int> Cases
    {
        get
        {
            var cases = new TheoryData<string, int>();
            foreach (string screen in GameScreens.All.Keys)
                for (int language = 0; language < Languages.LanguageCount; language++)
                    cases.Add(screen, language);
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryShownWordIsFromTheTableInTheChosenLanguage(string screen, int language)
    {
        var visit = GameScreens.All[screen];
        using var game = visit.NewGame();
        var (width, height) = GameScreens.WindowSizes[0];
        game.Screen.Width = game.Input.ScreenWidth = width;
        game.Screen.Height = game.Input.ScreenHeight = height;
        game.Scene.Menus.Settings.SelectLanguage(language);
        visit.Reach(game);

        var window = new PixelRect(0, 0, width, height);
        var shown = DrawnTexts.Of(game.World, new UiWalk(_fonts.Library)).Texts.Where(text => !window.Intersect(text.Box).IsEmpty).ToList();

        Assert.NotEmpty(shown);
        // The settings show where the cloud saved game is: a path, the same in every language.
        var table = TableTexts(language);
        if (game.World.Platform.GameServices is Engine.Platform.ISavedGameFolder saves) table.Insert(0, saves.CloudFolder);
        var foreign = shown.Where(text => !PlayersOwn.Contains(text.Name[(text.Name.LastIndexOf('/') + 1)..]) && HasWordsLeft(text.Value, table)).Select(text => $"\"{text.Name}\": \"{text.Value.Replace("\n", "\\n")}\"").ToList();
        Assert.True(foreign.Count == 0,
            $"{screen} in {Languages.Of(TextKeys.Languages)[language]} (language {language}) shows words that are not in its column of the table:\n  " + string.Join("\n  ", foreign));
    }

    /// <summary>
    /// The language's texts, longest first, each cut at its line breaks and format items (where the
    /// game puts numbers); every language's name, which the language list shows in its own script;
    /// and the texts shown untranslated.
    /// </summary>
    private static List<string> TableTexts(int language) =>
        Languages.Entries.SelectMany(entry => FormatItem().Split(entry.Value[language]))
            .SelectMany(text => text.Split('\n'))
            .Concat(Languages.Of(TextKeys.Languages))
            .Concat(Untranslated)
            // The names of the keys and the gamepad's buttons, as printed on them, where the player's bindings show
            // (those with letters: a digit's name taken out would leave the "v" of a version, the "s" of a time).
            .Concat(Enum.GetValues<Engine.Input.Key>().Select(Game.Controls.KeyNames.Of).Where(name => name.Any(char.IsLetter)))
            .Concat(Enum.GetValues<Game.Controls.PadButton>().SelectMany(button =>
                Enum.GetValues<Game.Controls.PadStyle>().Select(style => Game.Controls.PadButtonNames.Of(button, style))))
            // The achievements' names are their own, the same in every language.
            .Concat(Achievements.Families.SelectMany(family => family.Members.Select(member => member.Name)))
            .Select(text => text.Trim())
            .Where(text => text.Length > 0)
            .Distinct()
            .OrderByDescending(text => text.Length)
            .ToList();

    /// <summary>Whether letters are left once every table text, then every time and version, is taken out of the shown text.</summary>
    private static bool HasWordsLeft(string shown, List<string> table)
    {
        // Codes first: the table's one-letter names of keys and pad buttons would cut them up.
        string rest = LevelCodes().Replace(shown, " ");
        foreach (string text in table)
            rest = Remove(rest, text);
        return Numbers().Replace(rest, " ").Any(char.IsLetter);
    }

    /// <summary>Takes out every occurrence of a table text that stands as whole words.</summary>
    private static string Remove(string shown, string text)
    {
        for (int at = shown.IndexOf(text, StringComparison.Ordinal); at >= 0; at = shown.IndexOf(text, at, StringComparison.Ordinal))
        {
            int end = at + text.Length;
            if (WordEdge(shown, at - 1, text[0]) && WordEdge(shown, end, text[^1]))
            {
                shown = shown[..at] + " " + shown[end..];
                at++;
            }
            else
            {
                at = end;
            }
        }
        return shown;
    }

    /// <summary>
    /// Whether the character beside a match leaves its word whole: a letter of a spaced script must
    /// not run on into another; the scripts written without spaces have no such edges.
    /// </summary>
    private static bool WordEdge(string shown, int beside, char edge) =>
        beside < 0 || beside >= shown.Length || !SpacedLetter(edge) || !SpacedLetter(shown[beside]);

    private static bool SpacedLetter(char c) => char.IsLetter(c) && !LineBreaks.IsUnspaced(c);

    /// <summary>Level codes, the same in every language: the version 1, then the code's own alphabet.</summary>
    [GeneratedRegex(@"\b1[0-9ABCDEFGHJKMNPQRSTVWXYZ]{6,36}\b")]
    private static partial Regex LevelCodes();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex FormatItem();

    /// <summary>Counts, times ("12.34s", a split's "+1.2 s"), the version ("v0.1.0") and the numbers in texts such as "Pack 3".</summary>
    [GeneratedRegex(@"\bv\d+(\.\d+)*\b|\d+(\.\d+)? ?s\b|\d+")]
    private static partial Regex Numbers();
}
