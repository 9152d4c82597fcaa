/*
 * Checks that ProgressStreamReader gets a record back from a stream, and that it refuses damaged
 * ones with a clear problem. Valid input comes from ProgressStreamWriter or is built record by
 * record with NrbfStreamBuilder, which allows layouts the writer does not produce. The platform's
 * own NrbfDecoder serves as a second opinion on the writer. The corruption tests patch a written
 * stream at fixed offsets, so they depend on the layout of the 1439-byte standard record and must
 * change along with it.
 */
using System.Formats.Nrbf;
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

public class ProgressStreamReaderTests
{
    /// <summary>
    /// A round trip through the project's own writer and reader would miss a mistake that both
    /// share. Decoding with the library shows that the bytes are valid in the standard format as
    /// well.
    /// </summary>
    [Fact]
    public void IndependentDecoderFindsTheSameSeventeenValues()
    {
        var record = ProgressSamples.Distinct();
        using var stream = new MemoryStream(ProgressStreamWriter.ToBytes(record));

        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream));

        Assert.Equal("PlayerProgressToSave", root.TypeName.FullName);
        // Only the simple name is compared here; the version text behind it belongs to the full
        // assembly name.
        Assert.Equal(ProgressStreamFormat.LibraryName, root.TypeName.AssemblyName?.Name);
        Assert.Equal(17, root.MemberNames.Count());
        Assert.Equal(record.LevelProgress, BooleanArray(root, "levelProgress"));
        Assert.Equal(record.CoinsAlreadyEarned, BooleanArray(root, "coinsAlreadyEarned"));
        Assert.Equal(record.Hints, root.GetInt32("hints"));
        Assert.Equal(record.PacksUnlocked, BooleanArray(root, "packsUnlocked"));
        Assert.Equal(record.TimeTrialBestTime, root.GetSingle("timeTrialBestTime"));
        Assert.Equal(record.TimeTrialBeaten, root.GetBoolean("timeTrialBeaten"));
        Assert.Equal(record.Coins, root.GetInt32("coins"));
        Assert.Equal(record.LastCoinsAwardTime, root.GetUInt64("lastCoinsAwardTime"));
        Assert.Equal(record.PreviousLoginDate, root.GetInt32("previousLoginDate"));
        Assert.Equal(record.TotalUniqueLevelWins, root.GetInt32("totalUniqueLevelWins"));
        Assert.Equal(record.TotalCoinsFromAds, root.GetInt32("totalCoinsFromAds"));
        Assert.Equal(record.TotalCoinsFromFreeButton, root.GetInt32("totalCoinsFromFreeButton"));
        Assert.Equal(record.TotalCoinsPurchased, root.GetInt32("totalCoinsPurchased"));
        Assert.Equal(record.AppRated, root.GetBoolean("appRated"));
        Assert.Equal(record.InterstitialAdsDisabled, root.GetBoolean("interstitialAdsDisabled"));
        Assert.Equal(record.TotalCoinsSpent, root.GetInt32("totalCoinsSpent"));
        Assert.Equal(record.TotalHintsSpent, root.GetInt32("totalHintsSpent"));
    }

    /// <summary>
    /// Distinct reveals lost or swapped values, while Zero makes sure that zeros and unset flags
    /// are not taken for missing members.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WrittenRecordReadsBackUnchanged(bool zero)
    {
        var record = zero ? ProgressSamples.Zero() : ProgressSamples.Distinct();

        var read = ProgressStreamReader.Read(ProgressStreamWriter.ToBytes(record));

        Assert.NotNull(read);
        ProgressSamples.AssertSameValues(record, read);
        Assert.NotSame(record.LevelProgress, read.LevelProgress);
    }

    /// <summary>
    /// Shows that the reader goes by names and ids, not by positions. The class belongs to library
    /// 41 and is root 7. The references come as 31 then 30, but the arrays follow as 30 then 31, so
    /// pairing them by order would swap levelProgress and coinsAlreadyEarned. packsUnlocked stands
    /// in place of a reference, under id 20. The unknown someLaterCounter is a Double, so the
    /// reader has to step over exactly 8 bytes, written here as a UInt64, to find the next value.
    /// </summary>
    [Fact]
    public void ReadsHandBuiltStreamWithMembersArraysAndLibraryLaidOutOtherwise()
    {
        var expected = ProgressSamples.Distinct();
        // Members in reverse order, an unknown fixed-size member in the middle, another library
        // name, two libraries, the arrays in another order and one of them inline.
        var bytes = new NrbfStreamBuilder()
            .Header(rootId: 7)
            .Library(40, "SomeOtherAssembly, Version=3.2.1.0, Culture=neutral, PublicKeyToken=0123456789abcdef")
            .Library(41, "Assembly-CSharp")
            .ClassWithMembersAndTypes(7, "PlayerProgressToSave", 41,
                ("totalHintsSpent", NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32),
                ("totalCoinsSpent", NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32),
                ("interstitialAdsDisabled", NrbfBinaryType.Primitive, NrbfPrimitiveType.Boolean),
                ("appRated", NrbfBinaryType.Primitive, NrbfPrimitiveType.Boolean),
                ("totalCoinsPurchased", NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32),
                ("totalCoinsFromFreeButton", NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32),
                ("totalCoinsFromAds", NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32),
                ("someLaterCounter", NrbfBinaryType.Primitive, NrbfPrimitiveType.Double),
                ("totalUniqueLevelWins", NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32),
                ("previousLoginDate", NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32),
                ("lastCoinsAwardTime", NrbfBinaryType.Primitive, NrbfPrimitiveType.UInt64),
                ("coins", NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32),
                ("timeTrialBeaten", NrbfBinaryType.Primitive, NrbfPrimitiveType.Boolean),
                ("timeTrialBestTime", NrbfBinaryType.Primitive, NrbfPrimitiveType.Single),
                ("packsUnlocked", NrbfBinaryType.PrimitiveArray, NrbfPrimitiveType.Boolean),
                ("hints", NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32),
                ("coinsAlreadyEarned", NrbfBinaryType.PrimitiveArray, NrbfPrimitiveType.Boolean),
                ("levelProgress", NrbfBinaryType.PrimitiveArray, NrbfPrimitiveType.Boolean))
            .Int32(expected.TotalHintsSpent)
            .Int32(expected.TotalCoinsSpent)
            .Boolean(expected.InterstitialAdsDisabled)
            .Boolean(expected.AppRated)
            .Int32(expected.TotalCoinsPurchased)
            .Int32(expected.TotalCoinsFromFreeButton)
            .Int32(expected.TotalCoinsFromAds)
            .UInt64(0x4059_0000_0000_0000UL)
            .Int32(expected.TotalUniqueLevelWins)
            .Int32(expected.PreviousLoginDate)
            .UInt64(expected.LastCoinsAwardTime)
            .Int32(expected.Coins)
            .Boolean(expected.TimeTrialBeaten)
            .Single(expected.TimeTrialBestTime)
            .BooleanArray(20, expected.PacksUnlocked)
            .Int32(expected.Hints)
            .Reference(31)
            .Reference(30)
            .BooleanArray(30, expected.LevelProgress)
            .BooleanArray(31, expected.CoinsAlreadyEarned)
            .End()
            .ToArray();

        var read = ProgressStreamReader.Read(bytes);

        Assert.NotNull(read);
        ProgressSamples.AssertSameValues(expected, read);
    }

    [Fact]
    public void MembersSharingOneArrayGetArraysOfTheirOwn()
    {
        var written = ProgressStreamWriter.ToBytes(ProgressSamples.Distinct());
        // coinsAlreadyEarned refers to the array of levelProgress, and its own array is gone.
        written[446] = 3;
        // Cuts out bytes 956 to 1405, the whole record of array 4. Left in place, it would be an
        // array that no member refers to, which the reader rejects.
        var bytes = written[..956].Concat(written[1406..]).ToArray();

        var read = ProgressStreamReader.Read(bytes);

        Assert.NotNull(read);
        Assert.Equal(read.LevelProgress, read.CoinsAlreadyEarned);
        // With a shared array, marking a level as won would also mark its coins as earned.
        Assert.NotSame(read.LevelProgress, read.CoinsAlreadyEarned);
    }

    /// <summary>
    /// A well-formed stream of another class gives null and no exception, so callers must handle
    /// both; SavedRecord in ProgressGame turns the null into an error.
    /// </summary>
    [Fact]
    public void RootOfAnotherClassYieldsNoRecord()
    {
        var bytes = new NrbfStreamBuilder()
            .Header()
            .Library(2, "Tovo.Game.Saves, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")
            .ClassWithMembersAndTypes(1, "HighScoreTable", 2, ("best", NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32))
            .Int32(99)
            .End()
            .ToArray();

        Assert.Null(ProgressStreamReader.Read(bytes));
    }

    [Fact]
    public void ArraysOfOtherLengthsAreTakenOverIntoStandardLengths()
    {
        var record = ProgressSamples.Distinct();
        // Too short: the three values stay in front and the other 437 become false.
        record.LevelProgress = [true, false, true];
        // Too long: elements 22 to 29 are dropped, so 1 and 21 survive and 29 is lost.
        record.PacksUnlocked = ProgressSamples.Pattern(30, i => i is 1 or 21 or 29);
        var warnings = new List<string>();

        var read = ProgressStreamReader.Read(ProgressStreamWriter.ToBytes(record), warnings.Add);

        Assert.NotNull(read);
        Assert.Equal(440, read.LevelProgress.Length);
        Assert.Equal(new[] { true, false, true }, read.LevelProgress[..3]);
        Assert.DoesNotContain(true, read.LevelProgress[3..]);
        Assert.Equal(22, read.PacksUnlocked.Length);
        Assert.Equal(ProgressSamples.Pattern(22, i => i is 1 or 21), read.PacksUnlocked);
        Assert.Equal(record.CoinsAlreadyEarned, read.CoinsAlreadyEarned);
        // One warning for each array whose length was changed; coinsAlreadyEarned has the standard
        // length and causes none.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("levelProgress") && w.Contains("3"));
        Assert.Contains(warnings, w => w.Contains("packsUnlocked") && w.Contains("30"));
    }

    /// <summary>
    /// Tries each length from 0 to 1438. Even the stream that lacks only its end byte must fail, so
    /// a save cut off while being written is not taken for a whole one.
    /// </summary>
    [Fact]
    public void EveryTruncationIsRejected()
    {
        var bytes = ProgressStreamWriter.ToBytes(ProgressSamples.Distinct());
        for (var length = 0; length < bytes.Length; length++)
        {
            Assert.Throws<ProgressStreamException>(() => ProgressStreamReader.Read(bytes.AsSpan(0, length)));
        }
    }

    /// <summary>
    /// Each row gives a label, an offset into the written Distinct stream, the bytes put there and
    /// a part of the expected problem. At 98, 0xFF marks a length that goes on into the next byte,
    /// the P of the class name, giving 127 + 80 * 128 = 10367, more than the stream holds. At 124,
    /// packsUnlocked fits exactly over levelProgress, as both have 13 letters. An X there makes the
    /// name unknown, and an unknown array member cannot be skipped, unlike one of fixed size.
    /// </summary>
    public static TheoryData<string, int, byte[], string> Corruptions => new()
    {
        { "first record is not a header", 0, [12], "where the stream header should be" },
        { "format version 2.0", 9, [2], "format version 2.0" },
        { "root id points elsewhere", 1, [9], "header names 9 as the root" },
        { "library record replaced by an unknown type", 17, [99], "record type 99 cannot open the root" },
        { "class library was never declared", 436, [8], "never declared" },
        { "member count absurd", 119, [0xFF, 0xFF, 0xFF, 0x7F], "member count 2147483647" },
        { "member count negative", 119, [0xFF, 0xFF, 0xFF, 0xFF], "member count -1" },
        { "class name length absurd", 98, [0xFF], "claims" },
        { "string length runs past five bytes", 98, [0x80, 0x80, 0x80, 0x80, 0x80, 0x80], "does not fit 31 bits" },
        { "string length beyond 31 bits", 98, [0xFF, 0xFF, 0xFF, 0xFF, 0x08], "does not fit 31 bits" },
        { "member name not UTF-8", 124, [0xC3, 0x28], "not valid UTF-8" },
        { "member renamed to a duplicate", 124, "packsUnlocked"u8.ToArray(), "'packsUnlocked' appears twice" },
        { "unknown binary type", 402, [8], "binary type 8" },
        { "array member declared primitive", 402, [0], "expected PrimitiveArray of Boolean" },
        { "int member declared as float", 421, [11], "'hints' is Primitive of Single" },
        { "unknown member of a type that cannot be skipped", 124, [(byte)'X'], "cannot be skipped" },
        { "boolean member holds 2", 463, [2], "not a boolean" },
        { "array value is a null record", 440, [10], "cannot hold the array 'levelProgress'" },
        { "end before the last array", 1406, [11], "array 5 of 'packsUnlocked' never appears" },
        { "reference to an array that is not there", 441, [6], "array 3 belongs to no member" },
        { "an array appears twice", 957, [3], "array 3 appears twice" },
        { "array of another member", 507, [9], "array 9 belongs to no member" },
        { "array length absurd", 511, [0xFF, 0xFF, 0xFF, 0x7F], "array length 2147483647" },
        { "array length negative", 511, [0xFE, 0xFF, 0xFF, 0xFF], "array length -2" },
        { "array of another element type", 515, [8], "holds Int32, not Boolean" },
        { "array element holds 7", 600, [7], "not a boolean" },
        { "end record replaced", 1438, [12], "record type 12 is not expected among the arrays" },
    };

    /// <summary>
    /// The rows follow the stream from header to end record. Most of them break one field only, so
    /// the problem text shows which check caught it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Corruptions))]
    public void CorruptStreamIsRejectedWithAClearProblem(string what, int offset, byte[] patch, string expectedProblem)
    {
        var bytes = ProgressStreamWriter.ToBytes(ProgressSamples.Distinct());
        // Overwrites in place and leaves the length at 1439, so that a rejection comes from the
        // changed bytes and not from a shifted or shortened stream.
        patch.CopyTo(bytes, offset);

        var error = Assert.Throws<ProgressStreamException>(() => ProgressStreamReader.Read(bytes));

        // Compares only a part of Problem, so the wording around it may change. The label and the
        // full message are shown on failure, because a bare false would not tell which check
        // answered instead.
        Assert.True(error.Problem.Contains(expectedProblem), $"{what}: got \"{error.Message}\"");
    }

    /// <summary>
    /// The stream is valid and of the right class but declares only coins. Extra members may be
    /// skipped, but a missing one is an error and is not filled with a default.
    /// </summary>
    [Fact]
    public void MissingMemberIsRejected()
    {
        var bytes = new NrbfStreamBuilder()
            .Header()
            .Library(2, "Anything")
            .ClassWithMembersAndTypes(1, "PlayerProgressToSave", 2, ("coins", NrbfBinaryType.Primitive, NrbfPrimitiveType.Int32))
            .Int32(5)
            .End()
            .ToArray();

        var error = Assert.Throws<ProgressStreamException>(() => ProgressStreamReader.Read(bytes));

        // Many members are missing here; the problem names levelProgress, the first in the order
        // in which the writer puts them.
        Assert.Contains("'levelProgress' is missing", error.Problem);
    }

    /// <summary>
    /// Follows the member's reference to its array record and copies out the elements. The type
    /// check fails the test if the member is null or holds another element type.
    /// </summary>
    private static bool[] BooleanArray(ClassRecord root, string member) =>
        Assert.IsAssignableFrom<SZArrayRecord<bool>>(root.GetArrayRecord(member)).GetArray();
}
