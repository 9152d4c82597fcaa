/*
 * Pins the exact bytes that ProgressStreamWriter produces, so that a change to the save format
 * cannot go unnoticed. The stream is a header, a library record, a class record with names, types
 * and values, then three boolean arrays and an end byte. Everything before the arrays takes 506
 * bytes for any record, which is why the tests can use fixed offsets. One test covers the fixed
 * parts, one the values, and one what happens when an array has another length.
 */
using System.Buffers.Binary;
using System.Text;
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

public class ProgressStreamLayoutTests
{
    /// <summary>
    /// The sum is 506 bytes up to the arrays, twice 10 + 440, once 10 + 22, and 1 for the end
    /// record.
    /// </summary>
    [Fact]
    public void StandardRecordIsExactly1439BytesWhateverItsValues()
    {
        Assert.Equal(1439, ProgressStreamWriter.ToBytes(ProgressSamples.Zero()).Length);
        Assert.Equal(1439, ProgressStreamWriter.ToBytes(ProgressSamples.Distinct()).Length);
    }

    [Fact]
    public void FixedPartsSitAtTheirOffsets()
    {
        var bytes = ProgressStreamWriter.ToBytes(ProgressSamples.Distinct());

        // Record type 0, root id 1, header id -1, then version 1.0, each number a little-endian
        // int32.
        Assert.Equal(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 }, bytes[0..17]);

        // The library record: type 12, library id 2, then a string of 70 bytes, 15 for the name
        // and 55 for the version text.
        Assert.Equal(12, bytes[17]);
        Assert.Equal(2, Int32At(bytes, 18));
        Assert.Equal(70, bytes[22]);
        var library = Encoding.ASCII.GetString(bytes, 23, 70);
        Assert.Equal(ProgressStreamFormat.LibraryName, library[..15]);
        Assert.Equal(", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", library[15..]);

        // The class record: type 5, then object id 1, the root named in the header. The class name
        // and the member count of 17 follow.
        Assert.Equal(5, bytes[93]);
        Assert.Equal(1, Int32At(bytes, 94));
        Assert.Equal(20, bytes[98]);
        Assert.Equal("PlayerProgressToSave", Encoding.ASCII.GetString(bytes, 99, 20));
        Assert.Equal(17, Int32At(bytes, 119));

        string[] names =
        [
            "levelProgress", "coinsAlreadyEarned", "hints", "packsUnlocked", "timeTrialBestTime", "timeTrialBeaten",
            "coins", "lastCoinsAwardTime", "previousLoginDate", "totalUniqueLevelWins", "totalCoinsFromAds",
            "totalCoinsFromFreeButton", "totalCoinsPurchased", "appRated", "interstitialAdsDisabled",
            "totalCoinsSpent", "totalHintsSpent",
        ];
        // Each name takes a length byte and its characters: 17 + 262 = 279 bytes, which leads from
        // 123 to 402. One length byte is enough below 128 characters.
        var offset = 123;
        foreach (var name in names)
        {
            Assert.Equal(name.Length, bytes[offset]);
            Assert.Equal(name, Encoding.ASCII.GetString(bytes, offset + 1, name.Length));
            offset += 1 + name.Length;
        }
        Assert.Equal(402, offset);

        // One code per member in the order of names: 7 is a primitive array, 0 a single primitive.
        Assert.Equal(new byte[] { 7, 7, 0, 7, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, bytes[402..419]);
        // The element or value types in the same order: 1 Boolean, 8 Int32, 11 Single, 16 UInt64.
        Assert.Equal(new byte[] { 1, 1, 8, 1, 11, 1, 8, 16, 8, 8, 8, 8, 8, 1, 1, 8, 8 }, bytes[419..436]);
        // The class names library 2, the id declared in the library record.
        Assert.Equal(2, Int32At(bytes, 436));

        // An array member holds only a reference, type 9 and an id. The arrays themselves follow
        // after the last value, under ids 3, 4 and 5.
        Assert.Equal(new byte[] { 9, 3, 0, 0, 0 }, bytes[440..445]);
        Assert.Equal(new byte[] { 9, 4, 0, 0, 0 }, bytes[445..450]);
        Assert.Equal(new byte[] { 9, 5, 0, 0, 0 }, bytes[454..459]);

        // Type 15, the array's id, its length and element type 1. The bytes 0xB8, 1 are 184 + 256
        // = 440.
        Assert.Equal(new byte[] { 15, 3, 0, 0, 0, 0xB8, 1, 0, 0, 1 }, bytes[506..516]);
        Assert.Equal(new byte[] { 15, 4, 0, 0, 0, 0xB8, 1, 0, 0, 1 }, bytes[956..966]);
        Assert.Equal(new byte[] { 15, 5, 0, 0, 0, 22, 0, 0, 0, 1 }, bytes[1406..1416]);
        Assert.Equal(11, bytes[1438]);
    }

    /// <summary>
    /// Distinct shows values that were swapped or misplaced, and Zero shows that the offsets do not
    /// depend on the values.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ValuesSitAtTheirOffsets(bool zero)
    {
        var record = zero ? ProgressSamples.Zero() : ProgressSamples.Distinct();
        var bytes = ProgressStreamWriter.ToBytes(record);

        Assert.Equal(record.Hints, Int32At(bytes, 450));
        // The values are packed without padding: the float fills 459 to 462, the boolean 463, and
        // the next int32 begins at 464.
        Assert.Equal(record.TimeTrialBestTime, BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(459)));
        Assert.Equal(record.TimeTrialBeaten ? 1 : 0, bytes[463]);
        Assert.Equal(record.Coins, Int32At(bytes, 464));
        Assert.Equal(record.LastCoinsAwardTime, BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(468)));
        Assert.Equal(record.PreviousLoginDate, Int32At(bytes, 476));
        Assert.Equal(record.TotalUniqueLevelWins, Int32At(bytes, 480));
        Assert.Equal(record.TotalCoinsFromAds, Int32At(bytes, 484));
        Assert.Equal(record.TotalCoinsFromFreeButton, Int32At(bytes, 488));
        Assert.Equal(record.TotalCoinsPurchased, Int32At(bytes, 492));
        Assert.Equal(record.AppRated ? 1 : 0, bytes[496]);
        Assert.Equal(record.InterstitialAdsDisabled ? 1 : 0, bytes[497]);
        Assert.Equal(record.TotalCoinsSpent, Int32At(bytes, 498));
        Assert.Equal(record.TotalHintsSpent, Int32At(bytes, 502));

        Assert.Equal(AsBytes(record.LevelProgress), bytes[516..956]);
        Assert.Equal(AsBytes(record.CoinsAlreadyEarned), bytes[966..1406]);
        Assert.Equal(AsBytes(record.PacksUnlocked), bytes[1416..1438]);
    }

    [Fact]
    public void ArraysAreWrittenWithTheLengthsTheyHave()
    {
        var record = ProgressSamples.Zero();
        record.LevelProgress = [true, false, true];
        var bytes = ProgressStreamWriter.ToBytes(record);

        // Three elements in place of 440 save 437 bytes, so the writer does not pad short arrays.
        Assert.Equal(1439 - 437, bytes.Length);
        Assert.Equal(new byte[] { 15, 3, 0, 0, 0, 3, 0, 0, 0, 1, 1, 0, 1 }, bytes[506..519]);
    }

    private static int Int32At(byte[] bytes, int offset) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset));

    /// <summary>
    /// The stream stores a boolean as one whole byte, 1 or 0.
    /// </summary>
    private static byte[] AsBytes(bool[] values) => values.Select(v => v ? (byte)1 : (byte)0).ToArray();
}
