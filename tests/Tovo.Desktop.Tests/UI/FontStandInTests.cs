using Tovo.Desktop.UI.Text;
using Tovo.Engine.Platform.Headless;
using Tovo.Game.Texts;

namespace Tovo.Desktop.Tests.UI;

public class FontStandInTests
{
    private const string Latin = LanguageFonts.LatinCyrillic, Sc = LanguageFonts.SimplifiedChinese, Tc = LanguageFonts.TraditionalChinese,
        Jp = LanguageFonts.Japanese, Kr = LanguageFonts.Korean;

    /// <summary>
    /// The same names FontFileTests uses, so each damage is tried both on the check alone and on
    /// the choice that follows from it.
    /// </summary>
    public static TheoryData<string> Damages => [.. DamagedFonts.Names];

    /// <summary>Checks a folder of the bundled fonts with the given ones replaced (null: left out), and chooses.</summary>
    private static (Dictionary<string, string?> Choice, RecordingLog Log) CheckAndChoose(Dictionary<string, byte[]?> replaced)
    {
        // The folder lasts only for this call. That is enough, because the choice and the log
        // returned hold no open files.
        using var folder = new TempFolder();
        DamagedFonts.WriteFolder(folder.Path, replaced);
        var log = new RecordingLog();
        var usable = FontStandIns.CheckFiles(folder.Path, LanguageFonts.Files, log);
        return (FontStandIns.Choose(LanguageFonts.Files, usable.Keys.ToHashSet()), log);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFontIsLoggedAndDrawnByTheFirstStandIn(string damage)
    {
        string font = DamagedFonts.FontOf(damage);

        // Only the damaged font is replaced; the others are written as bundled, so whatever
        // changes in the choice comes from this one file.
        var (choice, log) = CheckAndChoose(new() { [font] = DamagedFonts.Make(damage) });

        // Single also proves that the intact fonts gave no warning.
        string line = Assert.Single(log.Warnings);
        Assert.StartsWith($"font {font} cannot be used: ", line);
        // Expects Simplified Chinese for every damage, which can hold only while no damage is made
        // to that font itself: it would then be unusable and another would stand in.
        Assert.Equal(Sc, choice[font]);
        Assert.All(LanguageFonts.Files.Where(f => f != font), f => Assert.Equal(f, choice[f]));
    }

    [Fact]
    public void AMissingFontIsLoggedWithItsPath()
    {
        var (choice, log) = CheckAndChoose(new() { [Kr] = null });

        Assert.Contains(log.Warnings, w => w.StartsWith($"font {Kr} cannot be used: there is no ", StringComparison.Ordinal) && w.EndsWith(Kr, StringComparison.Ordinal));
        Assert.Equal(Sc, choice[Kr]);
    }

    [Fact]
    public void AFolderThatIsNotThereLeavesEveryFontToTheBlocks()
    {
        var log = new RecordingLog();

        // The fresh GUID makes a path that does not exist, so the folder itself is missing and not
        // just its files.
        var usable = FontStandIns.CheckFiles(Path.Combine(Path.GetTempPath(), "tovo-no-fonts-" + Guid.NewGuid().ToString("N")), LanguageFonts.Files, log);

        Assert.Empty(usable);
        // A missing folder is reported font by font, with one warning for each file and no
        // exception.
        Assert.Equal(LanguageFonts.Files.Count(), log.Warnings.Count());
        Assert.All(FontStandIns.Choose(LanguageFonts.Files, usable.Keys.ToHashSet()).Values, Assert.Null);
    }

    [Theory]
    // Every font usable: each draws its own texts.
    [InlineData("Latin Sc Tc Jp Kr", "Latin Sc Tc Jp Kr")]
    // The Chinese, Japanese and Korean cuts stand in for Latin and for each other...
    [InlineData("Sc Tc Jp Kr", "Sc Sc Tc Jp Kr")]
    [InlineData("Latin Tc Jp Kr", "Latin Tc Tc Jp Kr")]
    [InlineData("Latin Kr", "Latin Kr Kr Kr Kr")]
    [InlineData("Jp", "Jp Jp Jp Jp Jp")]
    // ...and the Latin font for them once none of them is left.
    [InlineData("Latin", "Latin Latin Latin Latin Latin")]
    // With no font at all, every text is drawn as blocks.
    [InlineData("", "- - - - -")]
    public void EachFontIsDrawnByItsOwnFileElseTheFirstUsableStandIn(string usable, string drawnBy)
    {
        var names = new Dictionary<string, string> { ["Latin"] = Latin, ["Sc"] = Sc, ["Tc"] = Tc, ["Jp"] = Jp, ["Kr"] = Kr };
        // Without RemoveEmptyEntries the empty row would split into one empty name and fail in the
        // lookup, where an empty set is wanted.
        var files = usable.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => names[n]).ToHashSet();

        var choice = FontStandIns.Choose(LanguageFonts.Files, files);

        string Short(string? file) => file is null ? "-" : names.Single(n => n.Value == file).Key;
        // The answer is spelled in the fixed order Latin, Sc, Tc, Jp, Kr. With "Latin Kr" usable,
        // Latin and Kr draw themselves and the three between fall to Kr, giving "Latin Kr Kr Kr
        // Kr".
        Assert.Equal(drawnBy, string.Join(" ", new[] { Latin, Sc, Tc, Jp, Kr }.Select(f => Short(choice[f]))));
    }
}
