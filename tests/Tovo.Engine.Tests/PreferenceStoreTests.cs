using Tovo.Engine.Platform;

namespace Tovo.Engine.Tests;

public class PreferenceStoreTests
{
    private static string TempFile() => Path.Combine(Path.GetTempPath(), "tovo-prefs-" + Guid.NewGuid().ToString("N"), "preferences.json");

    [Fact]
    public void Values_survive_a_new_store_on_the_same_file()
    {
        var path = TempFile();
        var log = new RecordingLog();
        var store = new JsonPreferenceStore(path, log);
        store.SetInt("language", 4);
        store.SetFloat("soundLevel", 0.25f);

        var again = new JsonPreferenceStore(path, log);
        Assert.Equal(4, again.GetInt("language"));
        Assert.Equal(0.25f, again.GetFloat("soundLevel"));
        Assert.Equal(7, again.GetInt("missing", 7));
        Assert.True(again.HasKey("language"));
        again.DeleteKey("language");
        Assert.False(new JsonPreferenceStore(path, log).HasKey("language"));
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"language\": \"four\"}}")]
    public void A_damaged_file_gives_the_defaults_and_is_kept_aside(string content)
    {
        var path = TempFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        var log = new RecordingLog();

        var store = new JsonPreferenceStore(path, log);

        Assert.Equal(1, store.GetInt("language", 1));
        var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, "preferences.json.damaged-*");
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        Assert.Contains(log.Warnings, w => w.Contains("kept aside"));
    }

    [Fact]
    public void An_atomic_write_replaces_the_whole_file_and_leaves_no_temporary_behind()
    {
        var path = TempFile();
        AtomicFile.WriteAllBytes(path, new byte[] { 1, 2, 3 });
        AtomicFile.WriteAllBytes(path, new byte[] { 9 });
        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_shifted_clock_shows_the_chosen_day_with_the_running_time()
    {
        IClock clock = new SystemClock(new DateOnly(2027, 1, 5));
        Assert.Equal(new DateTime(2027, 1, 5), clock.Now.Date);
        Assert.Equal((ulong)clock.Now.Ticks / 10_000_000, clock.Ticks / 10_000_000, 1ul);
    }
}
