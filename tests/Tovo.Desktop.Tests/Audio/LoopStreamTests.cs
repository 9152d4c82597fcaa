/*
 * Checks that chunks filled one after another, each from the position the last fill returned, join
 * into an unbroken loop.
 */
using Tovo.Desktop.Audio;

namespace Tovo.Desktop.Tests.Audio;

public class LoopStreamTests
{
    [Theory]
    [InlineData(10, 4)]
    [InlineData(3, 8)]
    [InlineData(7, 7)]
    [InlineData(1, 5)]
    public void ChunksPlayTheLoopOnAndOnWithoutAGapOrARepeat(int loopLength, int chunkLength)
    {
        // Samples equal their index, so loop 3 with chunk 8 must give 0 1 2 0 1 2 0 1, then
        // position 2.
        var loop = Enumerable.Range(0, loopLength).Select(i => (float)i).ToArray();
        var chunk = new float[chunkLength];
        var heard = new List<float>();
        int position = 0;
        for (int c = 0; c < 9; c++)
        {
            position = LoopStream.Fill(loop, position, chunk);
            heard.AddRange(chunk);
        }
        var expected = Enumerable.Range(0, heard.Count).Select(i => (float)(i % loopLength));
        Assert.Equal(expected, heard);
        Assert.Equal(heard.Count % loopLength, position);
    }
}
