/*
 * Checks the cache that keeps small pictures already resampled for one place on the screen, by
 * comparing pixels and by stepping through frames. A test asks For with a picture, a target or map
 * and whether the draw is whole, and calls EndFrame to let the cache count a frame, so the order
 * of these calls is what is being tested. The first frame at a place answers null and the second
 * can answer a copy and the whole-pixel origin to draw it from. Picture and Solid make the inputs,
 * Canvas draws them and Worst measures how far two drawings differ.
 */
using GinRummy.Engine.Desktop.Window;
using SkiaSharp;

namespace GinRummy.Engine.Desktop.Tests.Window;

public sealed class SmallPictureCopiesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with an empty cache and
    /// its own frame count.
    /// </summary>
    private readonly SmallPictureCopies _copies = new();
    /// <summary>
    /// Filled by Picture, so that a test can drop its reference without disposing; the images live
    /// until the cache has been disposed.
    /// </summary>
    private readonly List<SKImage> _pictures = [];

    public void Dispose()
    {
        _copies.Dispose();
        foreach (var picture in _pictures)
            picture.Dispose();
    }

    [Theory]
    [InlineData(10.4f, 7.25f, 90f, 126f)]
    [InlineData(3f, 5f, 115f, 144f)]
    [InlineData(0.5f, 0.5f, 60.3f, 40.7f)]
    [InlineData(21.9f, 2.02f, 101f, 81f)]
    public void TheCopyDrawnPixelForPixelShowsWhatThePictureFilteredThereShows(float left, float top, float width, float height)
    {
        // Sharp stripes and a soft edge of transparency, where filtering shows most.
        var picture = Picture(100, 140, (x, y) => x % 3 == 0 ? SKColors.Black : y > 120 ? new SKColor(200, 40, 40, (byte)(255 - ((y - 120) * 12))) : SKColors.Gold);
        var target = SKRect.Create(left, top, width, height);
        // The answer is ignored: this call only makes the place known, and EndFrame must follow
        // before the next call counts as a second frame.
        _copies.For(picture, target, whole: true);
        _copies.EndFrame();
        var (copy, origin) = _copies.For(picture, target, whole: true) ?? throw new InvalidOperationException("no copy in the second frame");

        using var filtered = Canvas(canvas => canvas.DrawImage(picture, target, new SKSamplingOptions(SKFilterMode.Linear), null));
        // The fraction of the position is already filtered into the copy, so it is drawn at whole
        // pixels with nearest sampling; filtering here would blur it a second time.
        using var copied = Canvas(canvas => canvas.DrawImage(copy, origin.X, origin.Y, new SKSamplingOptions(SKFilterMode.Nearest), null));

        var worst = Worst(filtered, copied);
        Assert.True(worst <= 1, $"a channel differs by {worst}");
        // The origin is rounded down, not to the nearest: a target at 21.9, 2.02 gives 21, 2, and
        // the copy's first column holds the part of a pixel that is covered.
        Assert.Equal((MathF.Floor(left), MathF.Floor(top)), (origin.X, origin.Y));
    }

    /// <summary>
    /// A negative scale runs the picture back from the translation: in the first case x goes from
    /// 60.3 down to 10.3 and y from 70.8 down to 0.8, so the origin is 10, 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f, 60.3f, 70.8f)]
    [InlineData(-0.9333f, -0.9333f, 82.27f, 72.53f)]
    [InlineData(-1.1f, 0.8f, 120.6f, 10.2f)]
    [InlineData(0.7f, -1.05f, 30.5f, 90.1f)]
    public void AMirroredCopyDrawnPixelForPixelShowsWhatThePictureDrawnUnderItsMapShows(float scaleX, float scaleY, float x, float y)
    {
        var picture = Picture(50, 70, (px, py) => px % 3 == 0 ? SKColors.Black : py > 55 ? new SKColor(200, 40, 40, (byte)(255 - ((py - 55) * 15))) : SKColors.Gold);
        var map = new SKMatrix(scaleX, 0, x, 0, scaleY, y, 0, 0, 1);
        _copies.For(picture, map, whole: true);
        _copies.EndFrame();
        var (copy, origin) = _copies.For(picture, map, whole: true) ?? throw new InvalidOperationException("no copy in the second frame");

        // The reference is the picture drawn as a filtered mesh under the same map, clamped so
        // that filtering at the border repeats edge pixels instead of wrapping round.
        using var shader = picture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var paint = new SKPaint { Shader = shader };
        var (uvs, positions) = TexturedMesh.Quad(new SKRect(0, 0, 50, 70), map);
        using var drawn = Canvas(canvas => canvas.DrawVertices(SKVertexMode.Triangles, positions, uvs, null, SKBlendMode.Modulate, null, paint));
        using var copied = Canvas(canvas => canvas.DrawImage(copy, origin.X, origin.Y, new SKSamplingOptions(SKFilterMode.Nearest), null));

        var worst = Worst(drawn, copied);
        Assert.True(worst <= 1, $"a channel differs by {worst}");
        // MapRect returns ordered edges, so Left and Top are the smaller ones even where the map
        // mirrors the picture.
        var reach = map.MapRect(new SKRect(0, 0, 50, 70));
        Assert.Equal((MathF.Floor(reach.Left), MathF.Floor(reach.Top)), (origin.X, origin.Y));
    }

    [Fact]
    public void AMirroredPictureMovedByWholePixelsKeepsItsCopyAndOneTurnedGetsNone()
    {
        var picture = Solid(40, 60, SKColors.Teal);
        // The 40×60 picture covers 50.4 to 90.4 across and 20.7 to 80.7 down, which puts its copy
        // at 50, 20.
        var map = new SKMatrix(-1, 0, 90.4f, 0, -1, 80.7f, 0, 0, 1);
        _copies.For(picture, map, whole: true);
        _copies.EndFrame();
        Assert.NotNull(_copies.For(picture, map, whole: true));

        // The translation is applied after the mirroring, so it moves the picture on the screen by
        // 5 and -3; the fractions stay .4 and .7 and the copy still fits.
        var moved = _copies.For(picture, map.PostConcat(SKMatrix.CreateTranslation(5, -3)), whole: false);
        Assert.Equal(new SKPoint(50 + 5, 20 - 3), moved?.Origin);
        // Half a pixel changes the fraction from .4 to .9, which needs other pixels, so this
        // counts as a place seen for the first time.
        Assert.Null(_copies.For(picture, map.PostConcat(SKMatrix.CreateTranslation(0.5f, 0)), whole: true));

        // Upright at the same place is not the mirrored picture's copy.
        Assert.Null(_copies.For(picture, SKRect.Create(50.4f, 20.7f, 40, 60), whole: true));

        // A turned picture never gets one: its slanted edges would not match it drawn turned.
        var turned = SKMatrix.CreateRotationDegrees(10).PostConcat(SKMatrix.CreateTranslation(60.2f, 30.1f));
        // Three frames at one place are more than an unturned picture needs, so the null in the
        // last ones comes from the turn and not from waiting.
        foreach (var frame in new[] { 0, 1, 2 })
        {
            Assert.Null(_copies.For(picture, turned, whole: true));
            _copies.EndFrame();
        }
    }

    [Fact]
    public void ACopyIsMadeInTheSecondFrameAtOnePlaceAndFirstHandedOutForAWholeDraw()
    {
        var picture = Solid(120, 160, SKColors.Teal);
        var target = SKRect.Create(40.3f, 20.6f, 110f, 148f);

        Assert.Null(_copies.For(picture, target, whole: true));
        _copies.EndFrame();
        // A draw in part leaves pixels on screen that were filtered from the picture itself. The
        // copy is made now but held back, and only the byte count shows it.
        Assert.Null(_copies.For(picture, target, whole: false));
        Assert.True(_copies.Bytes > 0, "the copy is made at once");
        Assert.NotNull(_copies.For(picture, target, whole: true));

        // Once drawn from its copy, a picture drawn in part is drawn from it too, the same way.
        Assert.NotNull(_copies.For(picture, target, whole: false));

        // A picture moved by a fraction of a pixel, or to another size, is another copy.
        Assert.Null(_copies.For(picture, SKRect.Create(40.5f, 20.6f, 110f, 148f), whole: true));
        Assert.Null(_copies.For(picture, SKRect.Create(40.3f, 20.6f, 111f, 148f), whole: true));

        // Moved by whole pixels, it is the same copy drawn from another pixel.
        var moved = _copies.For(picture, SKRect.Create(47.3f, 25.6f, 110f, 148f), whole: false);
        // From 40.3, 20.6 to 47.3, 25.6 is a move of exactly 7 and 5 pixels, so only the origin
        // changes, from 40, 20 to 47, 25.
        Assert.Equal(new SKPoint(47, 25), moved?.Origin);
    }

    [Fact]
    public void PicturesInMotionAndLargePicturesGetNoCopy()
    {
        var picture = Solid(300, 300, SKColors.Navy);
        for (var frame = 0; frame < 5; frame++)
        {
            // Each frame adds 0.3, giving 10, 10.3, 10.6, 10.9 and 11.2: no fraction comes twice,
            // so no place reaches its second frame.
            Assert.Null(_copies.For(picture, SKRect.Create(10 + (frame * 0.3f), 10, 90, 90), whole: true));
            // This target stays put for five frames, so it is refused for size, not for motion.
            Assert.Null(_copies.For(picture, SKRect.Create(0, 0, 256, 256), whole: true));
            _copies.EndFrame();
        }

        // Nulls alone would not prove this, since a copy can exist without being handed out.
        Assert.Equal(0, _copies.Bytes);
    }

    [Fact]
    public void AnIdleCopyIsDroppedAndOneHandedOutIsMadeAgainTheSameWhenNextAskedFor()
    {
        var (shown, unshown, forgotten) = (Solid(100, 100, SKColors.Navy), Solid(100, 100, SKColors.Maroon), Solid(100, 100, SKColors.Olive));
        var target = SKRect.Create(5.5f, 5.5f, 90, 90);
        foreach (var frame in new[] { 0, 1 })
        {
            _copies.For(shown, target, whole: true);
            // Asked for only in part, this picture gets a copy in the second frame that is never
            // returned, which is what sets it apart from the other two later.
            _copies.For(unshown, target, whole: false);
            _copies.For(forgotten, target, whole: true);
            _copies.EndFrame();
        }

        // A side from 5.5 to 95.5 touches pixels 5 to 95, so 91 of them, at 4 bytes each: 33,124
        // bytes a copy.
        Assert.Equal(3 * 4L * 91 * 91, _copies.Bytes);
        _copies.Forget(forgotten);
        Assert.Equal(2 * 4L * 91 * 91, _copies.Bytes);
        // The bound is inclusive, so one frame more than IdleFrames ends without either copy being
        // asked for.
        for (var frame = 0; frame <= ScaledCopies.IdleFrames; frame++)
            _copies.EndFrame();

        Assert.Equal(0, _copies.Bytes);

        // The one handed out may still be on screen from its copy: a draw in part gets it again
        // at once. The one never handed out, and the forgotten one, start over.
        var again = _copies.For(shown, target, whole: false);
        Assert.NotNull(again);
        Assert.Null(_copies.For(unshown, target, whole: true));
        Assert.Null(_copies.For(forgotten, target, whole: true));
        // Copies let go for idleness or through Forget do not add to this count.
        Assert.Equal(0, _copies.Drops);
    }

    [Fact]
    public void ACopyMadeAgainIsTheSamePixels()
    {
        var picture = Picture(100, 140, (x, y) => (x + y) % 5 == 0 ? SKColors.Black : SKColors.Gold);
        var target = SKRect.Create(10.37f, 4.81f, 90f, 126f);
        _copies.For(picture, target, whole: true);
        _copies.EndFrame();
        // The pixels are read into a bitmap of their own, because the cache lets go of the copy
        // during the idle frames below.
        using var first = SKBitmap.FromImage(_copies.For(picture, target, whole: true)!.Value.Copy);
        for (var frame = 0; frame <= ScaledCopies.IdleFrames + 1; frame++)
            _copies.EndFrame();
        Assert.Equal(0, _copies.Bytes);

        using var second = SKBitmap.FromImage(_copies.For(picture, target, whole: false)!.Value.Copy);
        // Equality is exact, with no tolerance: a frame redrawn in part puts new pixels beside
        // ones left from the earlier copy, and any difference could show as a seam.
        Assert.Equal(first.Bytes, second.Bytes);
    }

    [Fact]
    public void NoCopyIsMadeBeyondTheBudget()
    {
        // Each copy takes 4 × 251 × 251 bytes: 16 fit the budget, a 17th does not.
        Assert.Equal(16, SmallPictureCopies.BudgetBytes / (4L * 251 * 251));
        // Starting at half a pixel, a side of 250 ends at 250.5 and so touches 251 pixels.
        var target = SKRect.Create(0.5f, 0.5f, 250, 250);
        var pictures = Enumerable.Range(0, 17).Select(_ => Solid(256, 256, SKColors.Olive)).ToArray();
        foreach (var frame in new[] { 0, 1 })
        {
            // Order decides who is left out: in the second frame the first 16 pictures fill the
            // budget and the last finds no room. None of the earlier ones is pushed out for it.
            foreach (var picture in pictures)
                _copies.For(picture, target, whole: true);
            _copies.EndFrame();
        }

        Assert.Equal(16 * 4L * 251 * 251, _copies.Bytes);
        Assert.Null(_copies.For(pictures[16], target, whole: true));
        Assert.NotNull(_copies.For(pictures[0], target, whole: true));
    }

    // The most any channel of any pixel differs between two pictures of a size.
    private static int Worst(SKBitmap one, SKBitmap other)
    {
        var worst = 0;
        for (var y = 0; y < one.Height; y++)
        {
            for (var x = 0; x < one.Width; x++)
            {
                // GetPixel gives colours with the alpha divided out, so a small error in a nearly
                // clear pixel counts for more here than it shows on screen.
                var (a, b) = (one.GetPixel(x, y), other.GetPixel(x, y));
                worst = Math.Max(worst, new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue, a.Alpha - b.Alpha }.Max(Math.Abs));
            }
        }

        return worst;
    }

    // A picture drawn on a clear 160×180 canvas, as straight RGBA pixels.
    private static SKBitmap Canvas(Action<SKCanvas> draw)
    {
        // The bitmap belongs to the caller, who disposes it; only the canvas over it ends here.
        var bitmap = new SKBitmap(new SKImageInfo(160, 180, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        return bitmap;
    }

    private SKImage Solid(int width, int height, SKColor colour) => Picture(width, height, (_, _) => colour);

    /// <summary>
    /// Asks the function for the colour at each x, y and registers the image for Dispose, so
    /// callers must not dispose it themselves.
    /// </summary>
    private SKImage Picture(int width, int height, Func<int, int, SKColor> colour)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                bitmap.SetPixel(x, y, colour(x, y));
        }

        var image = SKImage.FromBitmap(bitmap);
        _pictures.Add(image);
        return image;
    }
}
