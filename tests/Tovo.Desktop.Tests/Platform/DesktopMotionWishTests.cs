/*
 * Checks how DesktopMotionWish turns the output of a settings program into a wish for less motion:
 * true, false, or null when there is no usable answer. Parsing is tested on plain strings, while
 * finding and running the program is tested with a shell script placed in a temporary folder that
 * is passed as the search path.
 */
using Tovo.Desktop.Platform;
using Tovo.Engine.Platform.Headless;

namespace Tovo.Desktop.Tests.Platform;

public class DesktopMotionWishTests
{
    /// <summary>
    /// The sense is reversed: animations "false" gives a wish of true. Surrounding white space is
    /// ignored, but quotes are not, so 'false' gives null.
    /// </summary>
    [Theory]
    [InlineData("false\n", true)]
    [InlineData("true\n", false)]
    [InlineData("  false  ", true)]
    [InlineData("", null)]
    [InlineData("No such schema “org.gnome.desktop.interface”", null)]
    [InlineData("'false'", null)]
    public void Gnomes_answer_reads_as_a_wish_for_less_motion_only_when_animations_are_off(string output, bool? wish) =>
        Assert.Equal(wish, DesktopMotionWish.ParseEnableAnimations(output));

    /// <summary>A gsettings of the test's own: it writes down its arguments and prints what it is given.</summary>
    private static string FakeProgram(TempFolder folder, string body, bool executable = true)
    {
        string path = folder.File(DesktopMotionWish.Program);
        // The script writes its arguments, one to a line, to a file beside itself and then runs
        // the body, so the file also proves that it ran.
        File.WriteAllText(path, "#!/bin/sh\nprintf '%s\\n' \"$@\" > \"$(dirname \"$0\")/arguments\"\n" + body + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, executable ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return path;
    }

    /// <summary>
    /// A non-zero exit discards the answer even though "false" was printed.
    /// </summary>
    [Theory]
    [InlineData("echo false", true)]
    [InlineData("echo true", false)]
    [InlineData("echo false; exit 1", null)]
    [InlineData("echo maybe", null)]
    public void The_program_is_asked_with_its_arguments_as_they_are_and_its_answer_used(string body, bool? wish)
    {
        using var folder = new TempFolder();
        FakeProgram(folder, body);
        var log = new RecordingLog();

        Assert.Equal(wish, DesktopMotionWish.Read(log, folder.Path));
        // An argument that had been split or quoted again on its way would change these lines.
        Assert.Equal(DesktopMotionWish.Arguments, File.ReadAllLines(folder.File("arguments")));
    }

    [Fact]
    public void Without_the_program_nothing_is_run_and_there_is_no_wish()
    {
        using var folder = new TempFolder();
        using var other = new TempFolder();
        FakeProgram(other, "echo false", executable: false);

        Assert.Null(DesktopMotionWish.Read(new RecordingLog(), folder.Path));
        // Not executable, or found only through a relative entry of the path: not run either.
        Assert.Null(DesktopMotionWish.Read(new RecordingLog(), other.Path));
        // Both entries are relative, "." being the current folder, and neither may be searched.
        Assert.Null(DesktopMotionWish.FindOnPath(DesktopMotionWish.Program, "relative/bin" + Path.PathSeparator + "."));
        Assert.False(File.Exists(other.File("arguments")));
    }
}
