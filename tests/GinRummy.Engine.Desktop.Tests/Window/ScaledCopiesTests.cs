/*
 * Checks ScaledCopies, which keeps filtered copies of pictures at the sizes they are drawn at. The
 * tests play out frames: For asks for a copy of a picture at a size, and EndFrame closes the
 * frame. A copy is due once the same picture and size have been asked for in two frames, and it
 * goes when idle, forgotten or disposed. Bytes and Switches show what is held and how often that
 * changed.
 */
using GinRummy.Engine.Desktop.Window;
using SkiaSharp;

namespace GinRummy.Engine.Desktop.Tests.Window;

public sealed class ScaledCopiesTests : IDisposable
{
    // Copies are made by the ask that starts them, so each test's frames are the same every run;
    // the worker's part has a test of its own.
    private readonly ScaledCopies _copies = new() { OnWorker = false };
    /// <summary>
    /// Pictures made by the helpers below, owned here so that the tests need not dispose them.
    /// </summary>
    private readonly List<SKImage> _pictures = [];

    public void Dispose()
    {
        // The copies go before the pictures they were made from.
        _copies.Dispose();
        foreach (var picture in _pictures)
            picture.Dispose();
    }

    [Fact]
    public void APictureDrawnAtOneSizeInTwoFramesGetsAFilteredCopyOfThatSizeFromTheSecond()
    {
        // Black and white columns one pixel wide: filtered to half the width, each pixel of the
        // copy lies between a black column and a white one, and is grey.
        var stripes = Picture(512, 512, (x, _) => x % 2 == 0 ? SKColors.Black : SKColors.White);

        Assert.Null(_copies.For(stripes, 256, 256));
        // Asking twice within one frame counts as one frame, so there is still no copy.
        Assert.Null(_copies.For(stripes, 256, 256));
        Assert.Equal(0, _copies.Bytes);
        _copies.EndFrame();
        var copy = _copies.For(stripes, 256, 256);

        Assert.NotNull(copy);
        Assert.Equal((256, 256), (copy.Width, copy.Height));
        // Four bytes for each pixel of the copy, whatever the size of the picture it came from.
        Assert.Equal(4L * 256 * 256, _copies.Bytes);
        Assert.Same(copy, _copies.For(stripes, 256, 256));
        using var pixels = SKBitmap.FromImage(copy);
        var greys = new List<string>();
        // The points include the first column and the last row, where filtering runs against the
        // picture's border.
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (100, 37), (254, 200), (128, 255) })
        {
            var pixel = pixels.GetPixel(x, y);
            if (Math.Abs(pixel.Red - 128) > 2 || pixel.Red != pixel.Green || pixel.Red != pixel.Blue || pixel.Alpha != 255)
                greys.Add($"({x},{y}) is {pixel}");
        }

        Assert.True(greys.Count == 0, string.Join(", ", greys));
    }

    [Fact]
    public void OnAWorkerTheCopyIsHandedOutOnceItIsMadeAndAPictureGoingAwayWaitsForIt()
    {
        using var copies = new ScaledCopies();
        var felt = Solid(800, 600, SKColors.DarkGreen);

        Assert.Null(copies.For(felt, 760, 570));
        copies.EndFrame();
        copies.For(felt, 760, 570);
        // The bytes are counted as soon as the copy is started, before the worker is waited for,
        // so copies under way already take up budget.
        Assert.Equal(4L * 760 * 570, copies.Bytes);
        copies.WaitForCopies();
        var copy = copies.For(felt, 760, 570);

        Assert.NotNull(copy);
        Assert.Equal((760, 570), (copy.Width, copy.Height));
        Assert.Equal(1, copies.Switches);

        // Forgotten while another is still being made, the picture's copies are let go only once made.
        copies.EndFrame();
        copies.For(felt, 700, 525);
        copies.EndFrame();
        copies.For(felt, 700, 525);
        copies.Forget(felt);
        // Covers both the finished 760 by 570 copy and the one begun just before.
        Assert.Equal(0, copies.Bytes);
    }

    [Fact]
    public void ASizeInMotionNeverGetsACopy()
    {
        var felt = Solid(640, 420, SKColors.DarkGreen);

        for (var frame = 0; frame < 20; frame++)
        {
            // The size grows by one pixel each way every frame, so none is asked for in two
            // frames.
            Assert.Null(_copies.For(felt, 600 + frame, 400 + frame));
            _copies.EndFrame();
        }

        Assert.Equal(0, _copies.Bytes);
    }

    /// <summary>
    /// The limit is on area, not on either side: 255 × 256 = 65,280 and 1000 × 65 = 65,000 fall
    /// short of 65,536, while 128 × 512 meets it exactly.
    /// </summary>
    [Theory]
    [InlineData(255, 256, false)]
    [InlineData(1000, 65, false)]
    [InlineData(256, 256, true)]
    [InlineData(128, 512, true)]
    public void OnlyPicturesDrawnOverAtLeast256By256PixelsGetCopies(int width, int height, bool copied)
    {
        var picture = Solid(1024, 1024, SKColors.Teal);

        for (var frame = 0; frame < 3; frame++)
        {
            _copies.For(picture, width, height);
            _copies.EndFrame();
        }

        Assert.Equal(copied, _copies.For(picture, width, height) is not null);
        Assert.Equal(copied ? 4L * width * height : 0, _copies.Bytes);
    }

    [Fact]
    public void ACopyNotDrawnForIdleFramesIsDroppedAndOneDrawnMeanwhileIsKept()
    {
        var (idle, busy) = (Solid(640, 420, SKColors.Navy), Solid(640, 420, SKColors.Maroon));
        foreach (var picture in new[] { idle, busy })
            _copies.For(picture, 600, 400);
        _copies.EndFrame();
        Assert.NotNull(_copies.For(idle, 600, 400));
        Assert.NotNull(_copies.For(busy, 600, 400));
        _copies.EndFrame();

        // Runs IdleFrames - 1 frames in which only busy is drawn, one short of what drops the idle
        // copy.
        for (var unused = 1; unused < ScaledCopies.IdleFrames; unused++)
        {
            _copies.For(busy, 600, 400);
            _copies.EndFrame();
        }

        Assert.Equal(2 * 4L * 600 * 400, _copies.Bytes);
        _copies.For(busy, 600, 400);
        // Ends the last idle frame needed, so only busy's 600 by 400 copy is left.
        _copies.EndFrame();
        Assert.Equal(4L * 600 * 400, _copies.Bytes);

        // Dropped, it is made anew only once it is drawn at that size in two frames again.
        Assert.Null(_copies.For(idle, 600, 400));
        _copies.EndFrame();
        Assert.NotNull(_copies.For(idle, 600, 400));
    }

    [Fact]
    public void ForgettingAPictureDropsEveryCopyOfItAndNoOther()
    {
        var (going, staying) = (Solid(640, 420, SKColors.Navy), Solid(640, 420, SKColors.Maroon));
        for (var frame = 0; frame < 2; frame++)
        {
            _copies.For(going, 600, 400);
            // 320 × 210 is 67,200 pixels, just over the least area, so this picture has two copies
            // to drop.
            _copies.For(going, 320, 210);
            _copies.For(staying, 600, 400);
            _copies.EndFrame();
        }

        Assert.Equal(4L * ((2 * 600 * 400) + (320 * 210)), _copies.Bytes);
        _copies.Forget(going);

        Assert.Equal(4L * 600 * 400, _copies.Bytes);
        Assert.NotNull(_copies.For(staying, 600, 400));
    }

    [Fact]
    public void NoCopyIsMadeBeyondTheBudgetUntilOneIsLetGo()
    {
        // Each copy takes 8 MB: three fill the budget, a fourth does not fit.
        Assert.Equal(3 * 4L * 2048 * 1024, ScaledCopies.BudgetBytes);
        // ToArray matters: without it each pass would make new pictures, and none would be seen in
        // two frames. They are small because the bytes follow the drawn size, 2048 by 1024, not
        // the picture's own.
        var pictures = Enumerable.Range(0, 4).Select(_ => Solid(256, 256, SKColors.Olive)).ToArray();
        for (var frame = 0; frame < 2; frame++)
        {
            foreach (var picture in pictures)
                _copies.For(picture, 2048, 1024);
            _copies.EndFrame();
        }

        Assert.Equal(ScaledCopies.BudgetBytes, _copies.Bytes);
        // The fourth picture has been asked for in enough frames; only the full budget holds its
        // copy back.
        Assert.Null(_copies.For(pictures[3], 2048, 1024));

        _copies.Forget(pictures[0]);
        // The frames already counted still stand, so the copy is made by this very ask once there
        // is room.
        Assert.NotNull(_copies.For(pictures[3], 2048, 1024));
        Assert.Equal(ScaledCopies.BudgetBytes, _copies.Bytes);
    }

    [Fact]
    public void MakingACopyAndDroppingAnIdleOneAreSwitchesAndNothingElseIs()
    {
        var (felt, other) = (Solid(640, 420, SKColors.DarkGreen), Solid(640, 420, SKColors.Navy));
        _copies.For(felt, 600, 400);
        _copies.For(other, 600, 400);
        Assert.Equal(0, _copies.Switches);
        _copies.EndFrame();
        _copies.For(felt, 600, 400);
        _copies.For(other, 600, 400);
        Assert.Equal(2, _copies.Switches);

        // Drawn from the copy again, forgotten with the picture, or a size in motion: no switch.
        _copies.EndFrame();
        _copies.For(felt, 600, 400);
        _copies.Forget(other);
        // 501 by 400 is asked for in this one frame only, so it starts no copy.
        _copies.For(felt, 501, 400);
        Assert.Equal(2, _copies.Switches);

        // One round more than IdleFrames, because the first EndFrame closes the frame in which
        // felt was still drawn.
        for (var frame = 0; frame <= ScaledCopies.IdleFrames; frame++)
            _copies.EndFrame();
        Assert.Equal(0, _copies.Bytes);
        // Two copies made and felt's dropped for idleness; letting go of the other through Forget
        // added nothing.
        Assert.Equal(3, _copies.Switches);
    }

    [Fact]
    public void DisposingLetsEveryCopyGo()
    {
        var felt = Solid(640, 420, SKColors.DarkGreen);
        _copies.For(felt, 600, 400);
        _copies.EndFrame();
        Assert.NotNull(_copies.For(felt, 600, 400));

        // Dispose runs again when the test class is torn down, so ScaledCopies has to accept a
        // second call.
        _copies.Dispose();

        Assert.Equal(0, _copies.Bytes);
    }

    // An opaque picture of one colour, kept until the test ends.
    private SKImage Solid(int width, int height, SKColor colour) => Picture(width, height, bitmap => bitmap.Erase(colour));

    // An opaque picture painted pixel by pixel, kept until the test ends.
    private SKImage Picture(int width, int height, Func<int, int, SKColor> colour) => Picture(width, height, bitmap =>
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                bitmap.SetPixel(x, y, colour(x, y));
        }
    });

    private SKImage Picture(int width, int height, Action<SKBitmap> paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        paint(bitmap);
        var image = SKImage.FromBitmap(bitmap);
        // Keeps the image for Dispose; callers only borrow it.
        _pictures.Add(image);
        return image;
    }
}
