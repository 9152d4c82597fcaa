/*
 * Checks how CommandLine.Parse turns an argument array into a result: either Ok with Options
 * filled in, or not Ok with a reason in Error. Accepted command lines are compared by option
 * value, refused ones by a fragment of the reason. Nearly all the cases need nothing but the
 * parser; the level code case also reads a classic level from the repository's assets, and the
 * replay case writes a replay file for the parser to open. The usage text is checked on its own at
 * the end.
 */
using Tovo.Desktop.Cli;
using Tovo.Game.Levels;

namespace Tovo.Desktop.Tests.Cli;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsMeansAPlainRun()
    {
        CommandLineResult result = CommandLine.Parse([]);

        Assert.True(result.Ok);
        // Null stands for "not given", so the options can tell an absent value from a given one.
        Assert.Null(result.Options.DataDir);
        Assert.Null(result.Options.Frames);
        Assert.Null(result.Options.ScreenshotPath);
        Assert.False(result.Options.ShowHelp);
    }

    /// <summary>
    /// A value may follow its option as the next argument or after an equals sign. One is the
    /// smallest count taken; zero is among the refused lines further down.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "60" }, 60)]
    [InlineData(new[] { "--frames=1" }, 1)]
    [InlineData(new[] { "--frames", "100000" }, 100000)]
    public void FramesTakesAPositiveCount(string[] args, int expected)
    {
        CommandLineResult result = CommandLine.Parse(args);

        // The parser's reason is passed as the assertion message, so a row that is refused by
        // mistake shows why in the test output.
        Assert.True(result.Ok, result.Error);
        Assert.Equal(expected, result.Options.Frames);
    }

    /// <summary>
    /// Pack and level both count from 1, and 20:20 is the top of both ranges: 21:1 and 1:21 are
    /// refused below. A leading zero is harmless, so "07:1" is pack 7, level 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "1:2" }, 1, 2)]
    [InlineData(new[] { "--level=20:20" }, 20, 20)]
    [InlineData(new[] { "--level", "07:1" }, 7, 1)]
    public void LevelTakesAPackAndALevelFromOne(string[] args, int pack, int level)
    {
        CommandLineResult result = CommandLine.Parse(args);

        Assert.True(result.Ok, result.Error);
        Assert.Equal((pack, level), result.Options.StartLevel);
    }

    [Theory]
    [InlineData("1EE43S461S0REN")]
    [InlineData("1ee43-s461s-0ren")]
    [InlineData(" 1EE4 3S46 ISOREN ")]
    public void ALevelCodeIsReadIntoItsLevelAndAPrintOfACodeTakesAClassicLevel(string code)
    {
        // The codes above stand for pack 3, level 7, so that level's file gives the expected
        // layout. If the file's start or dots change, the codes in the rows must be made again.
        var layout = LevelFile.Load(ClassicLevels.LevelPath(Path.Combine(Window.DesktopExecutable.RepoRoot, "assets", "levels"), 3, 7));

        CommandLineResult played = CommandLine.Parse(["--level-code", code, "--frames", "5"]);
        // Here 3:7 is a pack and level whose code is wanted, not one to start in, so it lands in
        // PrintLevelCode.
        CommandLineResult printed = CommandLine.Parse(["--print-level-code=3:7"]);

        Assert.True(played.Ok, played.Error);
        Assert.Equal(layout.Start, played.Options.StartLayout!.Start);
        Assert.Equal(layout.Dots, played.Options.StartLayout.Dots);
        Assert.True(printed.Ok, printed.Error);
        Assert.Equal((3, 7), printed.Options.PrintLevelCode);
    }

    [Fact]
    public void PathsAreMadeAbsoluteAgainstTheWorkingFolder()
    {
        // The upper-case ".PNG" is deliberate input: the extension check must ignore case, and the
        // path must keep the case it was typed in.
        CommandLineResult result = CommandLine.Parse(
            ["--data-dir", "profile", "--screenshot=shots/last.PNG", "--frames", "5", "--cloud-dir", "../Sync/tovo"]);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "profile"), result.Options.DataDir);
        // GetFullPath folds the ".." away, as the parser must: from /work/app, "../Sync/tovo"
        // becomes /work/Sync/tovo. A plain Combine would leave the dots in and not match.
        Assert.Equal(Path.GetFullPath(Path.Combine(Environment.CurrentDirectory, "..", "Sync", "tovo")), result.Options.CloudDir);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "shots", "last.PNG"), result.Options.ScreenshotPath);
        Assert.Equal(5, result.Options.Frames);
    }

    /// <summary>
    /// The date can come before or after the print flag, or without it. The last two rows are
    /// edges: 29 February exists in 2028, a leap year, and 0001-01-01 equals the default DateOnly,
    /// so it must not be mistaken for a date that was not given.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--print-daily" }, true, null)]
    [InlineData(new[] { "--print-daily", "--date", "2027-01-01" }, true, "2027-01-01")]
    [InlineData(new[] { "--date=2026-02-28", "--print-daily" }, true, "2026-02-28")]
    [InlineData(new[] { "--date", "2028-02-29", "--frames", "5" }, false, "2028-02-29")]
    [InlineData(new[] { "--date", "0001-01-01", "--data-dir", "x" }, false, "0001-01-01")]
    public void TheDateAndTheDailyPrintAreOptionsOfTheirOwn(string[] args, bool printDaily, string? date)
    {
        CommandLineResult result = CommandLine.Parse(args);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(printDaily, result.Options.PrintDaily);
        // Attribute arguments cannot hold a DateOnly, so the rows carry text that is parsed here.
        // With no date given the option stays null; the parser does not fill in today's.
        Assert.Equal(date is null ? null : DateOnly.ParseExact(date, "yyyy-MM-dd"), result.Options.Date);
    }

    /// <summary>
    /// Language 0 is a real choice, so only null can mean that none was given. The range ends at
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--lang", "0" }, 0, null)]
    [InlineData(new[] { "--lang=10" }, 10, null)]
    [InlineData(new[] { "--lang", "7", "--screen", "settings" }, 7, "settings")]
    [InlineData(new[] { "--screen=language", "--frames", "30" }, null, "language")]
    public void TheLanguageAndTheScreenToOpenAreOptional(string[] args, int? language, string? screen)
    {
        CommandLineResult result = CommandLine.Parse(args);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(language, result.Options.Language);
        Assert.Equal(screen, result.Options.Screen);
    }

    [Theory]
    [InlineData(new[] { "--ui-gallery" }, true, false)]
    [InlineData(new[] { "--full-screen" }, false, true)]
    [InlineData(new[] { "--full-screen", "--ui-gallery", "--frames", "3" }, true, true)]
    [InlineData(new[] { "--frames", "3" }, false, false)]
    public void TheGalleryAndFullScreenAreFlags(string[] args, bool gallery, bool fullScreen)
    {
        CommandLineResult result = CommandLine.Parse(args);

        Assert.True(result.Ok, result.Error);
        // Both flags are compared in every row, so one that also switched the other on would fail.
        Assert.Equal((gallery, fullScreen), (result.Options.UiGallery, result.Options.FullScreen));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpIsAFlag(string arg)
    {
        CommandLineResult result = CommandLine.Parse([arg]);

        Assert.True(result.Ok, result.Error);
        Assert.True(result.Options.ShowHelp);
    }

    /// <summary>
    /// Rows give a fragment of the reason, so some leave out its ending. A missing value and an
    /// empty one differ: "--frames" needs a value, while "--frames=" has the bad value ''. A
    /// following "--help" is not swallowed as the value, but "-3" is, and is then refused as a
    /// number. 99999999999 does not fit a 32-bit integer and must end as a bad value, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "-x" }, "unknown option '-x'")]
    [InlineData(new[] { "level3" }, "unexpected argument 'level3'")]
    [InlineData(new[] { "--frames" }, "'--frames' needs a value N")]
    [InlineData(new[] { "--frames", "--help" }, "'--frames' needs a value N")]
    [InlineData(new[] { "--frames", "0" }, "bad value '0' for --frames")]
    [InlineData(new[] { "--frames", "-3" }, "bad value '-3' for --frames")]
    [InlineData(new[] { "--frames", "ten" }, "bad value 'ten' for --frames")]
    [InlineData(new[] { "--frames", "1.5" }, "bad value '1.5' for --frames")]
    [InlineData(new[] { "--frames", "99999999999" }, "bad value '99999999999' for --frames")]
    [InlineData(new[] { "--frames=" }, "bad value '' for --frames")]
    [InlineData(new[] { "--data-dir=" }, "bad value '' for --data-dir: empty path")]
    [InlineData(new[] { "--cloud-dir" }, "'--cloud-dir' needs a value DIR")]
    [InlineData(new[] { "--screenshot", "out.jpg" }, "bad value 'out.jpg' for --screenshot: must be a file name ending in .png")]
    [InlineData(new[] { "--help=yes" }, "option '--help' takes no value")]
    [InlineData(new[] { "--version=2" }, "option '--version' takes no value")]
    [InlineData(new[] { "--level", "3" }, "bad value '3' for --level: must be two numbers joined by ':'")]
    [InlineData(new[] { "--level", "1:2:3" }, "bad value '1:2:3' for --level: must be two numbers")]
    [InlineData(new[] { "--level", "a:b" }, "bad value 'a:b' for --level: must be two numbers")]
    [InlineData(new[] { "--level", "0:1" }, "bad value '0:1' for --level: there is no pack 0")]
    [InlineData(new[] { "--level", "21:1" }, "bad value '21:1' for --level: there is no pack 21")]
    [InlineData(new[] { "--level", "1:0" }, "bad value '1:0' for --level: there is no level 0")]
    [InlineData(new[] { "--level", "1:21" }, "bad value '1:21' for --level: there is no level 21")]
    [InlineData(new[] { "--level", "-1:2" }, "bad value '-1:2' for --level")]
    [InlineData(new[] { "--ui-gallery=1" }, "option '--ui-gallery' takes no value")]
    [InlineData(new[] { "--frames", "1", "--frames", "2" }, "option '--frames' given more than once")]
    [InlineData(new[] { "--help", "-h" }, "option '--help' given more than once")]
    [InlineData(new[] { "--date", "2027-02-30" }, "bad value '2027-02-30' for --date: must be a date written YYYY-MM-DD")]
    [InlineData(new[] { "--date", "01/02/2027" }, "bad value '01/02/2027' for --date")]
    [InlineData(new[] { "--date", "2027-1-2" }, "bad value '2027-1-2' for --date")]
    [InlineData(new[] { "--date" }, "'--date' needs a value YYYY-MM-DD")]
    [InlineData(new[] { "--print-daily=yes" }, "option '--print-daily' takes no value")]
    [InlineData(new[] { "--print-daily", "--frames", "3" }, "'--print-daily' opens no window and cannot be given with '--frames'")]
    [InlineData(new[] { "--screenshot", "a.png", "--print-daily" }, "'--print-daily' opens no window and cannot be given with '--screenshot'")]
    [InlineData(new[] { "--lang", "11" }, "bad value '11' for --lang: must be a language number from 0 to 10")]
    [InlineData(new[] { "--lang", "-1" }, "bad value '-1' for --lang: must be a language number from 0 to 10")]
    [InlineData(new[] { "--lang", "en" }, "bad value 'en' for --lang")]
    [InlineData(new[] { "--lang", "2.0" }, "bad value '2.0' for --lang")]
    [InlineData(new[] { "--lang", "99999999999" }, "bad value '99999999999' for --lang")]
    [InlineData(new[] { "--lang" }, "'--lang' needs a value N")]
    [InlineData(new[] { "--screen", "shop" }, "bad value 'shop' for --screen: must be one of main, settings, language")]
    [InlineData(new[] { "--screen", "Settings" }, "bad value 'Settings' for --screen")]
    [InlineData(new[] { "--print-daily", "--screen", "main" }, "'--print-daily' opens no window and cannot be given with '--screen'")]
    [InlineData(new[] { "--print-daily", "--level", "1:2" }, "'--print-daily' prints the levels of a date and nothing else; '--level' would do nothing with it")]
    [InlineData(new[] { "--lang", "3", "--print-daily" }, "'--lang' would do nothing with it")]
    [InlineData(new[] { "--print-daily", "--full-screen" }, "'--full-screen' would do nothing with it")]
    [InlineData(new[] { "--print-daily", "--cloud-dir", "/tmp/c" }, "'--cloud-dir' would do nothing with it")]
    [InlineData(new[] { "--print-daily", "--write-icon", "i.png" }, "'--write-icon' would do nothing with it")]
    [InlineData(new[] { "--print-daily", "--ui-gallery" }, "'--ui-gallery' would do nothing with it")]
    [InlineData(new[] { "--ui-gallery", "--screen", "main" }, "'--ui-gallery' shows no game and cannot be given with '--screen'")]
    [InlineData(new[] { "--level-code", "1EE43S461S0REM" }, "bad value '1EE43S461S0REM' for --level-code: not a level this game can play: its check characters do not match")]
    [InlineData(new[] { "--level-code", "1EE4" }, "bad value '1EE4' for --level-code: not a level this game can play: it has 4 characters")]
    [InlineData(new[] { "--level-code" }, "'--level-code' needs a value CODE")]
    [InlineData(new[] { "--level-code", "1EE43S461S0REN", "--level", "1:1" }, "'--level-code' starts in its own level and cannot be given with '--level'")]
    [InlineData(new[] { "--print-level-code", "3" }, "bad value '3' for --print-level-code: must be two numbers joined by ':'")]
    [InlineData(new[] { "--print-level-code", "21:1" }, "bad value '21:1' for --print-level-code: there is no pack 21")]
    [InlineData(new[] { "--print-level-code", "3:7", "--frames", "9" }, "'--print-level-code' opens no window and cannot be given with '--frames'")]
    [InlineData(new[] { "--level-code", "1EE43S461S0REN", "--print-level-code", "3:7" }, "'--print-level-code' opens no window and cannot be given with '--level-code'")]
    [InlineData(new[] { "--lang", "3", "--ui-gallery" }, "'--ui-gallery' shows no game and cannot be given with '--lang'")]
    public void BadCommandLinesAreRefusedWithTheReason(string[] args, string reason)
    {
        // Rows with two options check pairs that clash. The reason is led by the same option
        // whichever comes first: "--screenshot a.png --print-daily" is still answered in the name
        // of '--print-daily'. Repeats are counted per option and not per spelling, so "--help -h"
        // is '--help' given twice.
        CommandLineResult result = CommandLine.Parse(args);

        Assert.False(result.Ok);
        // The wording is part of what is tested, so a reworded message needs its rows changed too.
        // The code ending in M differs from the valid one only in its last character, which the
        // check characters must catch.
        Assert.Contains(reason, result.Error);
    }

    // A replay file of 2027-01-05, then what is given with it and what the command line makes of it.
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--date", "2027-01-05", "--frames", "9" }, null)]
    [InlineData(new[] { "--date", "2027-01-06" }, "option '--replay' plays its run on its own date, 2027-01-05, not on the one '--date' gives")]
    [InlineData(new[] { "--data-dir", "x" }, "option '--replay' plays in a profile of its own and cannot be given with '--data-dir'")]
    [InlineData(new[] { "--level", "1:1" }, "option '--replay' plays in a profile of its own and cannot be given with '--level'")]
    public void A_replay_plays_on_its_own_date_in_a_profile_of_its_own(string[] with, string? refusal)
    {
        using var folder = new TempFolder();
        string file = folder.File("run.tovoreplay");
        // The parser opens the file to learn the run's date, so a real replay has to be on disk
        // before Parse is called.
        File.WriteAllText(file, Tovo.Game.Replays.ReplayFile.Write(Tovo.Game.Tests.Replays.SolvedRuns.Run(new DateOnly(2027, 1, 5))));

        CommandLineResult result = CommandLine.Parse(["--replay", file, .. with]);

        // Compared whole, unlike the fragments above: a null refusal also demands that no error
        // was set.
        Assert.Equal(refusal, result.Error);
        // In the row with no further options, the date can only have come from the replay. Giving
        // the same date again is allowed, and so is a frame count.
        if (refusal == null) Assert.Equal((new DateOnly(2027, 1, 5), file), (result.Options.Date, result.Options.ReplayPath));
    }

    /// <summary>
    /// A fresh GUID makes a name that no file has. The check starts after the path, which differs
    /// on each run.
    /// </summary>
    [Fact]
    public void A_replay_that_is_not_there_is_refused() =>
        Assert.Contains("for --replay: there is no such file", CommandLine.Parse(["--replay", Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N") + ".tovoreplay")]).Error);

    [Fact]
    public void UsageNamesEveryOptionWithItsValue()
    {
        // The usage is searched for each option together with the placeholder for its value. The
        // list is kept by hand, so a new option is covered only once it has an assertion here.
        string usage = CommandLine.Usage();

        Assert.Contains("--data-dir DIR", usage);
        Assert.Contains("--frames N", usage);
        Assert.Contains("--screenshot PATH", usage);
        Assert.Contains("--level PACK:LEVEL", usage);
        Assert.Contains("--help", usage);
        Assert.Contains("--date YYYY-MM-DD", usage);
        Assert.Contains("--print-daily", usage);
        Assert.Contains("--lang N", usage);
        // Languages are chosen by number, so the usage has to say which is which; 10 is the last
        // that --lang takes.
        Assert.Contains("10 Korean", usage);
        Assert.Contains("--screen NAME", usage);
        Assert.Contains("--level-code CODE", usage);
        Assert.Contains("--print-level-code PACK:LEVEL", usage);
    }
}
