/*
 * Checks two things DesktopPlatform decides from its start options: the date its clock shows, and
 * which cloud folder is used and remembered. The first builds a whole platform but reads only its
 * Clock; the second works on an in-memory preference store.
 */
using Tovo.Desktop.Platform;
using Tovo.Engine.Platform.Local;

namespace Tovo.Desktop.Tests.Platform;

public class DesktopPlatformTests
{
    [Theory]
    [InlineData(2027, 1, 1)]
    [InlineData(1999, 12, 31)]
    public void ADateFromTheCommandLineBecomesTheClocksDateAndTheTimeOfDayIsTheMachines(int year, int month, int day)
    {
        using var folder = new TempFolder();
        var folders = DesktopFolders.Resolve(folder.Path, HostOs.Linux, _ => null, folder.Path);
        using var log = new DesktopLog(TextWriter.Null);
        var screen = new RaylibScreen(log);
        var opener = new SystemUriOpener(log, HostOs.Linux);

        var clock = DesktopPlatform.Create(folders, log, screen, new DesktopApplication(),
            new DesktopAdverts(log, []), new DesktopStoreReview(log), new DesktopShareSheet(log, opener, folder.Path), opener, new global::Tovo.Desktop.Window.DesktopDisplayMode(log), new DateOnly(year, month, day)).Clock;
        // The machine's time is read on both sides of the clock, so the clock's own reading must
        // fall between the two.
        var before = DateTime.Now;
        var now = clock.Now;
        var after = DateTime.Now;

        // Time since the chosen date's midnight is the machine's time since today's (even across a midnight).
        var sinceMidnight = now - new DateTime(year, month, day);
        // At 15:30 with 2027-01-01 chosen, the clock should read 15:30 on that date, 15.5 hours
        // past its midnight. One second either way allows for small differences between readings.
        Assert.InRange(sinceMidnight, before - before.Date - TimeSpan.FromSeconds(1), after - before.Date + TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// A folder given now replaces the kept one, and a kept path that is relative is not used.
    /// </summary>
    public static TheoryData<string?, string?, string?> CloudFolders => new()
    {
        // kept from an earlier run, given now → the folder used
        { null, null, null },
        { null, "/media/sync/tovo", "/media/sync/tovo" },
        { "/media/sync/tovo", "/home/me/Sync", "/home/me/Sync" },
        { "relative/tovo", null, null },
    };

    [Theory]
    [MemberData(nameof(CloudFolders))]
    public void TheCloudFolderGivenIsKeptForTheRunsWithoutIt(string? kept, string? given, string? used)
    {
        var preferences = new Tovo.Engine.Platform.Local.MemoryPreferenceStore();
        if (kept != null) preferences.SetString(DesktopPlatform.CloudFolderPreference, kept);
        using var log = new DesktopLog(TextWriter.Null);

        Assert.Equal(used, DesktopPlatform.CloudFolder(preferences, log, given));
        // The second call stands for a later run without the option: it must find the same folder
        // through the preferences alone.
        Assert.Equal(used, DesktopPlatform.CloudFolder(preferences, log, null));
    }
}
