/*
 * Checks that MusicLoop.Fill carries its place in the clip from one buffer to the next and wraps
 * at the clip's end.
 */
using GinRummy.Engine.Desktop.Window;

namespace GinRummy.Engine.Desktop.Tests.Window;

public sealed class MusicLoopTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(12)]
    public void BuffersFollowOnWithoutAGapAcrossTheLoopPoint(int bufferLength)
    {
        short[] clip = [1, 2, 3, 4, 5];
        var loop = new MusicLoop(clip);
        var heard = new List<short>();
        var buffer = new short[bufferLength];

        // With 12 samples the five-sample clip wraps twice inside one buffer; with 2 the wrap
        // falls inside some buffers and between others.
        for (var i = 0; i < 6; i++)
        {
            loop.Fill(buffer);
            heard.AddRange(buffer);
        }

        var expected = Enumerable.Range(0, heard.Count).Select(i => clip[i % clip.Length]);
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void AnEmptyClipPlaysSilence()
    {
        // Starts non-zero, so a Fill that left the buffer alone would fail.
        var buffer = new short[] { 7, 7, 7 };

        new MusicLoop([]).Fill(buffer);

        Assert.Equal(new short[3], buffer);
    }
}
