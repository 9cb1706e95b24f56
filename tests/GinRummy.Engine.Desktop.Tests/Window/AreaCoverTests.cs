/*
 * Builds a small draw list for each named case and checks which run SkiaSurfaceCanvas.TopmostCover
 * picks for one fixed area. Cases pairs each name with the expected zero-based index of the run,
 * or -1 for no cover, and the test's switch turns the name into runs. The list and two in-memory
 * images are all it takes, so nothing is drawn.
 */
using System.Numerics;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Rendering;
using SkiaSharp;

namespace GinRummy.Engine.Desktop.Tests.Window;

using Scene = GinRummy.Engine.Testing.Window.Scene;

/// An area drawn again starts from the topmost run that paints all of it opaque, skipping the
/// clear and what lies under it; a run that leaves any pixel of it showing what is below is no
/// such cover.
public sealed class AreaCoverTests : IDisposable
{
    private static readonly RectangleF Area = new(100, 100, 50, 50);

    private readonly SKImage _opaque = Image(SKAlphaType.Opaque);
    /// <summary>
    /// Filled with the same solid colour as the opaque image; only the declared alpha type differs,
    /// so the case using it shows that the declaration decides, not the pixels.
    /// </summary>
    private readonly SKImage _translucent = Image(SKAlphaType.Premul);

    /// <summary>
    /// xUnit makes a new instance for each row of Cases, so both images are created and released
    /// once per row.
    /// </summary>
    public void Dispose()
    {
        _opaque.Dispose();
        _translucent.Dispose();
    }

    /// <summary>
    /// Each name must match a switch label in the test exactly, because a name without a label adds
    /// no runs to the list.
    /// </summary>
    public static TheoryData<string, int> Cases => new()
    {
        { "a flat rectangle over the screen, a translucent one on top", 0 },
        { "two flat rectangles over the screen", 1 },
        { "only a translucent flat rectangle", -1 },
        { "a flat rectangle exactly the area's size", -1 },
        { "a flat rectangle a pixel larger than the area on each side", 0 },
        { "a flat rectangle over the screen, clipped short of the area", -1 },
        { "a flat triangle over the screen", -1 },
        { "an opaque picture upright over the screen, a flat rectangle under it", 1 },
        { "a picture with transparency over the screen", -1 },
        { "an opaque picture mirrored over the screen", -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheTopmostOpaqueCoverOfAnAreaIsFound(string runs, int expected)
    {
        var list = new DrawList();
        list.Reset(Rgba.Black);
        var screen = Scene.Quad(new(0, 0), new(1280, 0), new(1280, 720), new(0, 720));
        switch (runs)
        {
            case "a flat rectangle over the screen, a translucent one on top":
                list.Add(null, screen, Rgba.White);
                list.Add(null, screen, Rgba.White.WithAlpha(0.5f));
                break;
            case "two flat rectangles over the screen":
                list.Add(null, screen, Rgba.White);
                list.Add(null, screen, Scene.Red);
                break;
            // An alpha of 0.99 is just short of opaque, so even a barely visible share of what
            // lies below rules the run out.
            case "only a translucent flat rectangle":
                list.Add(null, screen, Rgba.White.WithAlpha(0.99f));
                break;
            // The edges coincide with the area's, from 100 to 150 both ways, and that is refused;
            // the next case shows that one pixel to spare on each side is enough.
            case "a flat rectangle exactly the area's size":
                list.Add(null, Scene.Quad(new(100, 100), new(150, 100), new(150, 150), new(100, 150)), Rgba.White);
                break;
            case "a flat rectangle a pixel larger than the area on each side":
                list.Add(null, Scene.Quad(new(99, 99), new(151, 99), new(151, 151), new(99, 151)), Rgba.White);
                break;
            // The clip ends at x = 140 while the area runs to 150, so a strip 10 pixels wide stays
            // unpainted although the quad itself spans the screen.
            case "a flat rectangle over the screen, clipped short of the area":
                list.SetClip(new RectangleF(0, 0, 140, 720));
                list.Add(null, screen, Rgba.White);
                break;
            // The long side follows x + y = 2000 and the area's far corner sums to only 300, so
            // the triangle does contain the area; it is still expected not to count.
            case "a flat triangle over the screen":
                list.Add(null, [new(new(0, 0), default), new(new(2000, 0), default), new(new(0, 2000), default)], Rgba.White);
                break;
            case "an opaque picture upright over the screen, a flat rectangle under it":
                list.Add(null, screen, Rgba.White);
                list.Add(Texture(_opaque), screen, Rgba.White);
                break;
            case "a picture with transparency over the screen":
                list.Add(Texture(_translucent), screen, Rgba.White);
                break;
            // The same screen corners listed from the opposite one, so the picture fills the area
            // but does not lie upright.
            case "an opaque picture mirrored over the screen":
                list.Add(Texture(_opaque), Scene.Quad(new(1280, 720), new(0, 720), new(0, 0), new(1280, 0)), Rgba.White);
                break;
        }

        Assert.Equal(expected, SkiaSurfaceCanvas.TopmostCover(list, Area));
    }

    // A texture of a picture; its backend is never asked for here.
    private static SkiaTexture Texture(SKImage image) => new(image, null!);

    private static SKImage Image(SKAlphaType alpha)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(64, 36, SKColorType.Bgra8888, alpha));
        bitmap.Erase(SKColors.SeaGreen);
        return SKImage.FromBitmap(bitmap);
    }
}
