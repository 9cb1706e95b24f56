/*
 * Exercises TextLayer against a RecordingRenderBackend, which keeps the draws and textures for
 * inspection. The Frame helper plays one frame, and its closing text.EndFrame is what lets the
 * layer count idle frames and release pictures. The tests cover how long a painted line lives,
 * what its picture holds, where its quad lies and when nothing is painted.
 */
using System.Numerics;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Text;

namespace GinRummy.Engine.Tests.Ui;

/// Lines of text become textures painted by the text layer and drawn as textured triangles.
public sealed class TextLayerTests
{
    /// <summary>
    /// The draw has to come between BeginFrame and the two EndFrame calls. An empty draw action
    /// still counts as a frame, which is how the tests let lines grow idle.
    /// </summary>
    private static void Frame(RecordingRenderBackend backend, TextLayer text, Action draw)
    {
        backend.BeginFrame(Rgba.Black);
        draw();
        backend.EndFrame();
        text.EndFrame();
    }

    [Fact]
    public void ALineIsPaintedOncePerSizeStepAndReleasedWhenNoLongerDrawn()
    {
        var backend = new RecordingRenderBackend();
        var text = new TextLayer(backend) { IdleFrames = 10 };

        // A title growing from 138 to 150 pixels is painted at two steps, then drawn from them.
        for (var size = 138; size <= 150; size++)
            Frame(backend, text, () => text.Draw("Gin Rummy", new Vector2(10, 10), size, Rgba.White, 0f, FontWeight.Bold));
        // Size 138 is painted at 144 and size 150 at 152, and the sizes between share these two
        // pictures.
        Assert.Equal(2, backend.TexturesCreated);
        Assert.Equal(2, text.Count);

        // Twelve frames exceed the ten idle frames allowed. The smaller picture is no longer used
        // and goes, while the one for size 150 is drawn throughout and stays.
        for (var i = 0; i < 12; i++)
            Frame(backend, text, () => text.Draw("Gin Rummy", new Vector2(10, 10), 150, Rgba.White, 0f, FontWeight.Bold));
        Assert.Equal(1, text.Count);
        Assert.Single(backend.LiveTextures);

        for (var i = 0; i < 12; i++)
            Frame(backend, text, () => { });
        Assert.Empty(backend.LiveTextures);
    }

    [Fact]
    public void LinesLastDrawnAtDifferentFramesEachGoWhenTheirOwnIdleTimeIsUp()
    {
        var backend = new RecordingRenderBackend();
        var text = new TextLayer(backend) { IdleFrames = 5 };
        void Draw(string line) => text.Draw(line, Vector2.Zero, 20, Rgba.White, 0f, FontWeight.Regular);

        // Both lines are drawn in frame 1, and the second also in frames 2 to 4.
        Frame(backend, text, () => { Draw("first"); Draw("second"); });
        for (var i = 0; i < 3; i++)
            Frame(backend, text, () => Draw("second"));
        for (var i = 0; i < 3; i++)
            Frame(backend, text, () => { });
        // After frame 7 the first line has been idle for six frames, more than the five allowed,
        // but the second for just three.
        Assert.Equal(1, text.Count);

        // Three more empty frames bring the second line to six idle frames as well.
        for (var i = 0; i < 3; i++)
            Frame(backend, text, () => { });
        Assert.Equal(0, text.Count);
        Assert.Empty(backend.LiveTextures);
    }

    [Fact]
    public void TheLinesPictureIsWhiteCoverageTintedByItsColourAndCoversItsMeasuredBox()
    {
        var backend = new RecordingRenderBackend();
        var text = new TextLayer(backend);
        var gold = Rgba.FromHex(0xF6C443);
        Frame(backend, text, () => text.Draw("KNOCK 10", new Vector2(100, 50), 30, gold, 0f, FontWeight.Regular));

        var drawn = Assert.Single(backend.Triangles);
        Assert.Equal(gold, drawn.Tint);
        // Two triangles make the quad of the line.
        Assert.Equal(6, drawn.Vertices.Length);
        var pixels = drawn.Texture!.Image.Pixels;
        // A pixel takes four bytes, the last being its coverage. Where there is coverage the first
        // byte must be full, since the colour comes from the tint; a darker pixel would dull the
        // gold.
        Assert.All(Enumerable.Range(0, pixels.Length / 4).Where(i => pixels[(i * 4) + 3] > 0), i => Assert.Equal(255, pixels[i * 4]));
        Assert.Contains(Enumerable.Range(0, pixels.Length / 4), i => pixels[(i * 4) + 3] == 255);

        // The quad holds the measured box, with at most a few pixels of margin around it.
        var box = text.Measure("KNOCK 10", 30, FontWeight.Regular);
        // Starts from the largest float so that the first vertex replaces it; the maximum below
        // does the reverse.
        var min = drawn.Vertices.Aggregate(new Vector2(float.MaxValue), (m, v) => Vector2.Min(m, v.Position));
        var max = drawn.Vertices.Aggregate(new Vector2(float.MinValue), (m, v) => Vector2.Max(m, v.Position));
        Assert.InRange(min.X, 100 - 6, 100);
        Assert.InRange(min.Y, 50 - 6, 50);
        Assert.InRange(max.X, 100 + box.X, 100 + box.X + 6);
        Assert.InRange(max.Y, 50 + box.Y, 50 + box.Y + 8);
    }

    [Fact]
    public void ATurnedLineTurnsAboutItsTopLeftCorner()
    {
        var backend = new RecordingRenderBackend();
        var text = new TextLayer(backend);
        Frame(backend, text, () => text.Draw("WINNER", new Vector2(200, 200), 40, Rgba.White, 90f, FontWeight.Bold));

        // Turned a quarter clockwise on screen, the line runs down from its corner and its letters lie to the left.
        var vertices = Assert.Single(backend.Triangles).Vertices;
        // Measured without the turn, so the width of the line becomes its extent down the screen.
        var width = text.Measure("WINNER", 40, FontWeight.Bold).X;
        Assert.InRange(vertices.Max(v => v.Position.Y), 200 + width, 200 + width + 6);
        // The height of the line now runs to the left: at least the 40 pixels of its size, with up
        // to 8 more.
        Assert.InRange(vertices.Min(v => v.Position.X), 200 - 40 - 8, 200 - 40);
        Assert.InRange(vertices.Max(v => v.Position.X), 200, 206);
    }

    [Theory]
    [InlineData("", 20f, 1f)]
    [InlineData("   ", 20f, 1f)]
    [InlineData("x", 0f, 1f)]
    [InlineData("x", 20f, 0f)]
    public void NothingIsDrawnForEmptyTextNoSizeOrNoAlpha(string content, float size, float alpha)
    {
        var backend = new RecordingRenderBackend();
        var text = new TextLayer(backend);
        // Besides drawing nothing, the layer must not paint a texture for a line nobody could see.
        Frame(backend, text, () => text.Draw(content, Vector2.Zero, size, Rgba.White.WithAlpha(alpha), 0f, FontWeight.Regular));
        Assert.Empty(backend.Triangles);
        Assert.Equal(0, backend.TexturesCreated);
    }
}
