/*
 * Feeds thousands of damaged save streams to ProgressStreamReader and checks that each ends in a
 * record, in null for another class, or in a ProgressStreamException. Inputs take turns between
 * three valid seed streams, and Mutate makes one to three random edits to a copy. Each read is
 * also held to a memory limit, and the outcomes are counted so that the test fails if the
 * mutations become too mild or too destructive.
 */
using System.Buffers.Binary;
using Tovo.Game.Progress;

namespace Tovo.Game.Tests.Progress;

public class ProgressStreamFuzzTests
{
    private const int Inputs = 6000;

    /// <summary>
    /// xUnit applies Timeout to asynchronous tests, so the loop, which never awaits, runs inside
    /// Task.Run to let the limit take effect.
    /// </summary>
    [Fact(Timeout = 60_000)]
    public async Task MutatedStreamsEndInARecordOrTheReadersOwnErrorWithBoundedMemory()
    {
        await Task.Run(() =>
        {
            // The fixed seed makes the same inputs come up on each run, so a reported input number
            // can be reproduced.
            var random = new Random(20240613);
            var seeds = new[]
            {
                ProgressStreamWriter.ToBytes(ProgressSamples.Distinct()),
                ProgressStreamWriter.ToBytes(ProgressSamples.Zero()),
                ShortArrays(),
            };
            var outcomes = new Dictionary<string, int> { ["record"] = 0, ["other class"] = 0, ["rejected"] = 0 };

            for (var n = 0; n < Inputs; n++)
            {
                var input = Mutate(seeds[n % seeds.Length], random);
                // This counter only grows and covers only the current thread, so collections do
                // not disturb the difference as long as the read stays on this thread.
                var before = GC.GetAllocatedBytesForCurrentThread();
                string outcome;
                try
                {
                    var record = ProgressStreamReader.Read(input);
                    outcome = record is null ? "other class" : "record";
                    if (record is not null)
                    {
                        // Holds for the short-array seed too, because the reader brings arrays to
                        // the standard lengths.
                        Assert.Equal(440, record.LevelProgress.Length);
                        Assert.Equal(440, record.CoinsAlreadyEarned.Length);
                        Assert.Equal(22, record.PacksUnlocked.Length);
                    }
                }
                catch (ProgressStreamException)
                {
                    outcome = "rejected";
                }
                catch (Exception other)
                {
                    // Also catches a failed length check from the try block, so that failure is
                    // reported with its input bytes.
                    Assert.Fail($"Input {n} ({Convert.ToHexString(input)}) escaped with {other}");
                    // Not reached, as Assert.Fail throws, but the compiler needs it to accept that
                    // outcome is assigned after the try.
                    throw;
                }
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                // For a 1439-byte input the limit is 65536 + 23024 = 88560 bytes, so a reader that
                // allocated an absurd length claimed by the stream would fail here.
                Assert.True(allocated < 64 * 1024 + 16L * input.Length, $"Input {n} of {input.Length} bytes allocated {allocated} bytes");
                outcomes[outcome]++;
            }

            // The mutations must reach past the first checks, or the fuzz proves little.
            Assert.True(outcomes["record"] > Inputs / 100, $"only {outcomes["record"]} mutated inputs still read as records");
            Assert.True(outcomes["rejected"] > Inputs / 2, $"only {outcomes["rejected"]} mutated inputs were rejected");
        });
    }

    /// <summary>
    /// Arrays of 2, 0 and 3 elements shrink the stream from 1439 to 542 bytes, so far more of the
    /// random edits hit names, types and lengths and not array elements.
    /// </summary>
    private static byte[] ShortArrays()
    {
        var record = ProgressSamples.Distinct();
        record.LevelProgress = [true, true];
        record.CoinsAlreadyEarned = [];
        record.PacksUnlocked = [false, true, true];
        return ProgressStreamWriter.ToBytes(record);
    }

    private static byte[] Mutate(byte[] source, Random random)
    {
        // Works on a copy, since the seeds are used again for later inputs.
        var bytes = new List<byte>(source);
        var edits = random.Next(1, 4);
        // A cut at position 0 empties the list, and there is then no position left to edit.
        for (var e = 0; e < edits && bytes.Count > 0; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    // Lengths and ids are int32: give one an extreme value.
                    int[] extremes = [int.MaxValue, int.MinValue, -1, 0, 1 << 20, 0x7F, 440];
                    var raw = new byte[4];
                    BinaryPrimitives.WriteInt32LittleEndian(raw, extremes[random.Next(extremes.Length)]);
                    // Near the end only the bytes that fit are overwritten, so the length stays
                    // the same.
                    for (var i = 0; i < 4 && at + i < bytes.Count; i++)
                        bytes[at + i] = raw[i];
                    break;
                case 3:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 4:
                    // Removes 1 to 39 bytes, or fewer when the end is closer, which shifts
                    // everything behind them.
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 40), bytes.Count - at));
                    break;
                case 5:
                    var inserted = new byte[random.Next(1, 40)];
                    random.NextBytes(inserted);
                    bytes.InsertRange(at, inserted);
                    break;
                default:
                    // A record type byte where the reader looks for one.
                    byte[] types = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 21, 22];
                    bytes[at] = types[random.Next(types.Length)];
                    break;
            }
        }
        return [.. bytes];
    }
}
