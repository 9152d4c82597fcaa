/*
 * Tests JsonPreferenceStore on real files, above all what it saves from a damaged one. The pattern
 * is to plant a file, open a store on it, then check the values, the log and the copy kept aside,
 * and often to open a second store to see what reached the disk. Setters write at once, so no save
 * call appears between the two stores. Two shorter tests at the end cover AtomicFile's replacement
 * of a file and SystemClock's shifted day.
 */
using Tovo.Engine.Platform.Headless;
using Tovo.Engine.Platform.Local;
using Tovo.Engine.Platform;

namespace Tovo.Engine.Tests;

public class PreferenceStoreTests
{
    /// <summary>
    /// The folder in this path does not exist yet: a store has to create it on its first write, and
    /// a test that plants a file must create it beforehand. The GUID keeps cases apart.
    /// </summary>
    private static string TempFile() => Path.Combine(Path.GetTempPath(), "tovo-prefs-" + Guid.NewGuid().ToString("N"), "preferences.json");

    [Fact]
    public void ValuesSurviveANewStoreOnTheSameFile()
    {
        var path = TempFile();
        var log = new RecordingLog();
        var store = new JsonPreferenceStore(path, log);
        store.SetInt("language", 4);
        store.SetFloat("soundLevel", 0.25f);
        // The quotes need escaping in JSON and the last letter lies outside ASCII, so both must
        // survive the round trip.
        store.SetString("cloudFolder", "/media/Gemeinsam \"Tovo\"/ü");

        var again = new JsonPreferenceStore(path, log);
        Assert.Equal(4, again.GetInt("language"));
        Assert.Equal(0.25f, again.GetFloat("soundLevel"));
        Assert.Equal("/media/Gemeinsam \"Tovo\"/ü", again.GetString("cloudFolder"));
        Assert.Equal("none", again.GetString("missing", "none"));
        Assert.Equal(7, again.GetInt("missing", 7));
        Assert.True(again.HasKey("language"));
        // Read back through a new store on the next line, so the removal must have reached the
        // file and not just this store's memory.
        again.DeleteKey("language");
        Assert.False(new JsonPreferenceStore(path, log).HasKey("language"));
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Three depths of damage: no JSON at all, valid JSON whose root is not an object, and a proper
    /// layout with a value of the wrong type.
    /// </summary>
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

    /// <summary>
    /// Damage costs as little as possible: one bad value loses itself, a bad section loses the
    /// section, and a cut file keeps what came before the cut. Of a key given twice the last value
    /// counts. 4294967296 is 2 to the power of 32, past the int maximum of 2147483647, and 1e300 is
    /// past what a float can hold.
    /// </summary>
    public static TheoryData<string, string, int, int, float> PartlyDamagedFiles => new()
    {
        // what, content, then language, sound and soundLevel as read (-1: the default applies)
        { "a key twice", """{"ints": {"language": 1, "language": 2, "sound": 0}, "floats": {"soundLevel": 0.25}}""", 2, 0, 0.25f },
        { "a word for a number", """{"ints": {"language": "four", "sound": 0}, "floats": {"soundLevel": 0.25}}""", -1, 0, 0.25f },
        { "a fraction for a whole number", """{"ints": {"language": 4.5, "sound": 0}, "floats": {"soundLevel": 0.25}}""", -1, 0, 0.25f },
        { "a number too big", """{"ints": {"language": 4294967296, "sound": 0}, "floats": {"soundLevel": 0.25}}""", -1, 0, 0.25f },
        { "a float too big", """{"ints": {"language": 4, "sound": 0}, "floats": {"soundLevel": 1e300}}""", 4, 0, -1f },
        { "a number for a text", """{"ints": {"language": 4, "sound": 0}, "floats": {"soundLevel": 0.25}, "strings": {"cloudFolder": 3}}""", 4, 0, 0.25f },
        { "a null", """{"ints": {"language": null, "sound": 0}, "floats": {"soundLevel": 0.25}}""", -1, 0, 0.25f },
        { "a section that is a list", """{"ints": [4, 0], "floats": {"soundLevel": 0.25}}""", -1, -1, 0.25f },
        { "cut off", """{"ints": {"language": 4, "sound": 0}, "floats": {"soundL""", 4, 0, -1f },
        { "not JSON", "{ not json", -1, -1, -1f },
        { "a list", "[1, 2, 3]", -1, -1, -1f },
        { "empty", "", -1, -1, -1f },
    };

    [Theory]
    [MemberData(nameof(PartlyDamagedFiles))]
    public void ADamagedFileKeepsWhatCanBeReadAndIsKeptAsideBeforeItIsRewritten(
        string what, string content, int language, int sound, float soundLevel)
    {
        var path = TempFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        var log = new RecordingLog();

        var store = new JsonPreferenceStore(path, log);

        // -1 is passed as the default, so a value that was lost shows up as the -1 in the row.
        Assert.Equal((language, sound, soundLevel), (store.GetInt("language", -1), store.GetInt("sound", -1), store.GetFloat("soundLevel", -1f)));
        var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, "preferences.json.damaged-*");
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        Assert.Contains(log.Warnings, w => w.Contains(path) && w.Contains("kept aside"));
        // The file itself now holds what was kept, so the next start reads it without a word.
        var next = new RecordingLog();
        var again = new JsonPreferenceStore(path, next);
        Assert.True((language, sound, soundLevel) == (again.GetInt("language", -1), again.GetInt("sound", -1), again.GetFloat("soundLevel", -1f)), what);
        Assert.Empty(next.Warnings);
    }

    /// <summary>
    /// Builds the file from bytes because a C# string could not carry invalid UTF-8. The folder
    /// bytes go inside a JSON string whose closing quote is added here, while a key must bring its
    /// own quotes. The suspect entry stands between the ints and the floats, so a reader that gives
    /// up at it loses soundLevel.
    /// </summary>
    private static byte[] Preferences(byte[] folder, byte[]? key = null) =>
        [.. """{"ints": {"language": 4, "sound": 0}, "strings": {"""u8, .. key ?? "\"cloudFolder\""u8, .. """: "/media/"""u8, .. folder,
            .. "\"}, \"floats\": {\"soundLevel\": 0.25}}"u8];

    /// <summary>
    /// In most rows the bytes themselves are not valid UTF-8. The last two are plain ASCII, where
    /// only the escape, once decoded, gives half a surrogate pair.
    /// </summary>
    public static TheoryData<string, byte[]> BadBytes => new()
    {
        { "Latin-1 text", Preferences([0x4D, 0xFC, 0x6C, 0x6C, 0x65, 0x72]) },
        { "invalid UTF-8 in a value", Preferences([0x61, 0xFF, 0xFE, 0x62]) },
        { "invalid UTF-8 in a key", Preferences("x"u8.ToArray(), [0x22, 0x63, 0xC3, 0x28, 0x22]) },
        { "a value cut inside a character", Preferences([0x61, 0xE2, 0x82]) },
        { "an overlong slash", Preferences([0xC0, 0xAF]) },
        { "a surrogate written as bytes", Preferences([0xED, 0xA0, 0x80]) },
        { "a lone surrogate in a value", Preferences("\\ud800x"u8.ToArray()) },
        { "a lone surrogate in a key", Preferences("x"u8.ToArray(), "\"cloud\\udc00\""u8.ToArray()) },
    };

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void ABadByteCostsOnlyTheValueItIsInAndTheFileIsKeptAside(string what, byte[] content)
    {
        var path = TempFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
        var log = new RecordingLog();

        var store = new JsonPreferenceStore(path, log);

        // The values on both sides of the bad entry survive. cloudFolder falls back to "none",
        // whether its value was unreadable or its key was.
        Assert.True((4, 0, 0.25f, "none") == (store.GetInt("language", -1), store.GetInt("sound", -1), store.GetFloat("soundLevel", -1f), store.GetString("cloudFolder", "none")),
            $"{what}: {store.GetInt("language", -1)} {store.GetInt("sound", -1)} {store.GetFloat("soundLevel", -1f)} {store.GetString("cloudFolder", "none")}");
        var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, "preferences.json.damaged-*");
        // Compared as bytes, since reading the copy as text would replace the invalid ones and
        // hide a difference.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(aside)));
        Assert.Contains(log.Warnings, w => w.Contains("kept aside"));
        var next = new RecordingLog();
        Assert.Equal(4, new JsonPreferenceStore(path, next).GetInt("language", -1));
        Assert.Empty(next.Warnings);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomByteChangesNeverStopTheStoreAndAChangedFileIsKeptAside(int seed)
    {
        // The fixed seeds make each run change the same bytes, so a failure can be repeated.
        byte[] good = Preferences("Gemeinsam/\u00fc/Tovo"u8.ToArray());
        var random = new Random(seed);
        for (int round = 0; round < 60; round++)
        {
            var path = TempFile();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            byte[] content = (byte[])good.Clone();
            // The upper bound of Next is exclusive, so one to three bytes change. A change may hit
            // a harmless place or write the byte already there, so the file is not always damaged.
            for (int change = random.Next(1, 4); change > 0; change--)
                content[random.Next(content.Length)] = (byte)random.Next(256);
            File.WriteAllBytes(path, content);
            var log = new RecordingLog();

            var store = new JsonPreferenceStore(path, log);
            // Makes the store write over the file, so the comparison below also proves that the
            // copy was made from the content before that write.
            store.SetInt("language", 7);

            var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, "preferences.json.damaged-*");
            // The log tells whether the store saw damage. If it did, there is exactly one copy
            // with the planted bytes; if not, there must be none.
            if (log.Warnings.Any())
                Assert.Equal(content, File.ReadAllBytes(Assert.Single(aside)));
            else
                Assert.Empty(aside);
            Assert.Equal(7, new JsonPreferenceStore(path, new RecordingLog()).GetInt("language"));
        }
    }

    [Fact]
    public void AValueSetToWhatItIsAlreadyWritesNothing()
    {
        var path = TempFile();
        var store = new JsonPreferenceStore(path, new RecordingLog());
        store.SetInt("language", 4);
        store.SetFloat("soundLevel", 0.25f);
        store.SetString("cloudFolder", "/media/sync");
        // With the file gone, any write would bring it back, which makes even a rewrite with equal
        // content visible.
        File.Delete(path);

        store.SetInt("language", 4);
        store.SetFloat("soundLevel", 0.25f);
        store.SetString("cloudFolder", "/media/sync");
        Assert.False(File.Exists(path), "an unchanged value rewrote the file");

        // Another kind under the same key is a change.
        store.SetFloat("language", 4f);
        // The file was deleted above, so finding the float in a new store proves that the setter
        // wrote.
        Assert.Equal(4f, new JsonPreferenceStore(path, new RecordingLog()).GetFloat("language"));
    }

    [Fact]
    public void AFileThatStartsWithAByteOrderMarkIsReadWhole()
    {
        var path = TempFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Utf8JsonReader does not accept these three leading bytes, so a reader working on raw
        // bytes has to skip them first.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. """{"ints": {"language": 6}, "floats": {"soundLevel": 0.75}}"""u8]);
        var log = new RecordingLog();

        var store = new JsonPreferenceStore(path, log);

        Assert.Equal((6, 0.75f), (store.GetInt("language"), store.GetFloat("soundLevel")));
        Assert.Empty(log.Warnings);
        // The preferences file alone is there, so the mark was not treated as damage and no copy
        // was set aside.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void AFileThatCannotBeReadGivesTheDefaultsAndIsNeverWrittenOver()
    {
        var path = TempFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var content = """{"ints": {"language": 6}}""";
        File.WriteAllText(path, content);
        var log = new RecordingLog();

        JsonPreferenceStore store;
        // Held the way a sync tool holds a file it is copying: no one else may open it.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = new JsonPreferenceStore(path, log);
        }
        // The file is free again by now and a write would succeed. The store must remember that
        // its load failed and keep the new value in memory only, or the language 6 it never saw
        // would be lost.
        store.SetInt("language", 2);

        Assert.Equal(2, store.GetInt("language"));
        Assert.Equal(content, File.ReadAllText(path));
        // No copy is set aside either, as the file is unread and not damaged.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
        Assert.Contains(log.Warnings, w => w.Contains(path) && w.Contains("cannot be read"));
    }

    [Fact]
    public void AnAtomicWriteReplacesTheWholeFileAndLeavesNoTemporaryBehind()
    {
        var path = TempFile();
        // The folder does not exist yet, so this first write also has to create it.
        AtomicFile.WriteAllBytes(path, new byte[] { 1, 2, 3 });
        AtomicFile.WriteAllBytes(path, new byte[] { 9 });
        // Three bytes were there before; a write over the old content without cutting it would
        // leave 9, 2, 3.
        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void AShiftedClockShowsTheChosenDayWithTheRunningTime()
    {
        IClock clock = new SystemClock(new DateOnly(2027, 1, 5));
        Assert.Equal(new DateTime(2027, 1, 5), clock.Now.Date);
        // Dividing by 10,000,000 turns ticks of 100 ns into seconds. The clock is read twice and a
        // second may turn over in between, hence the tolerance of one.
        Assert.Equal((ulong)clock.Now.Ticks / 10_000_000, clock.Ticks / 10_000_000, 1ul);
    }
}
