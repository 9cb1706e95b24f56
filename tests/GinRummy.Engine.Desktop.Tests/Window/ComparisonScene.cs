using System.Numerics;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Desktop.Tests.Window;

using Random = System.Random;
using Scene = GinRummy.Engine.Testing.Window.Scene;

/// A table of everything the window's two canvases draw in their own ways: cards upright,
/// scaled, turned, tilted, mirrored, tinted and clipped, a scaled card cut into a partial fan as a
/// ring's fill is, flat translucent triangles, and a large picture shown a little smaller than it
/// was painted, as the felt is.
internal sealed class ComparisonScene : IDisposable
{
    /// The part where the large picture is drawn off the pixel grid.
    public const string OffTheGrid = "large picture at 0.95 off the grid";

    /// The colour the frames are cleared to.
    public static readonly Rgba Clear = Rgba.FromBytes(30, 90, 50);

    /// Where the large picture is drawn at 0.95 of its 640×420 pixels: on whole pixels, and off
    /// the pixel grid.
    public static readonly (RectangleF OnPixels, RectangleF OffPixels) FeltAreas = (new(660, 300, 608, 399), new(12.4f, 290.3f, 608, 399));

    private static readonly Vector2 CardSize = new(100, 140);

    private readonly IRenderBackend _backend;
    private readonly ITexture _card;
    private readonly ITexture _felt;

    public ComparisonScene(IRenderBackend backend)
    {
        _backend = backend;
        _card = backend.CreateTexture(Card());
        _felt = backend.CreateTexture(Felt(640, 420));
    }

    /// The parts of the scene by name, for telling where two pictures of it differ.
    public static IReadOnlyList<(string Name, RectangleF Area)> Parts { get; } =
    [
        ("upright card, whole pixels", new(30, 30, 120, 160)),
        ("card scaled 0.9 off the grid", new(160, 30, 110, 150)),
        ("card turned 30 degrees", new(300, 20, 160, 180)),
        ("card tilted, two triangles", new(460, 20, 120, 180)),
        ("card tilted, perspective grid", new(580, 20, 120, 180)),
        ("mirrored card", new(690, 30, 120, 160)),
        ("tinted card", new(810, 30, 120, 160)),
        ("clipped card", new(960, 20, 160, 180)),
        ("card cut as a ring's fill, scaled 0.9 off the grid", new(1150, 40, 100, 140)),
        (OffTheGrid, new(10, 288, 613, 404)),
        ("large picture at 0.95 on whole pixels", new(658, 298, 612, 403)),
        ("card over the large picture", new(640, 330, 160, 180)),
        ("translucent triangles", new(650, 260, 630, 460)),
    ];

    /// Draws the scene as one frame.
    public void Draw()
    {
        _backend.BeginFrame(Clear);
        foreach (var area in new[] { FeltAreas.OnPixels, FeltAreas.OffPixels })
            _backend.DrawTriangles(_felt, Scene.Quad(new(area.X, area.Y), new(area.Right, area.Y), new(area.Right, area.Bottom), new(area.X, area.Bottom)), Rgba.White);
        _backend.DrawTriangles(_card, Scene.Quad(new(40, 40), new(140, 40), new(140, 180), new(40, 180)), Rgba.White);
        _backend.DrawTriangles(_card, Scene.RotatedQuad(new(215.5f, 103.25f), CardSize * 0.9f, 0), Rgba.White);
        _backend.DrawTriangles(_card, Scene.RotatedQuad(new(380, 110), CardSize, 30), Rgba.White);
        _backend.DrawTriangles(_card, Scene.TiltedQuad(new(520, 110), CardSize, 50), Rgba.White);
        _backend.DrawTriangles(_card, MeshGrid.Tilted(new(640, 110), CardSize, -40, 6, 6), Rgba.White);
        _backend.DrawTriangles(_card, Scene.Quad(new(800, 40), new(700, 40), new(700, 180), new(800, 180)), Rgba.White);
        _backend.DrawTriangles(_card, Scene.RotatedQuad(new(870, 110), CardSize, 0), new Rgba(1f, 0.6f, 0.3f, 0.7f));
        _backend.SetClip(new RectangleF(980.5f, 60, 120, 70.5f));
        _backend.DrawTriangles(_card, Scene.RotatedQuad(new(1040, 110), CardSize, 10), Rgba.White);
        _backend.SetClip(null);
        _backend.DrawTriangles(_card, CutCard(new(1200.3f, 110.6f), CardSize * 0.9f), Rgba.FromBytes(120, 230, 140));
        _backend.DrawTriangles(_card, Scene.RotatedQuad(new(720.7f, 420.2f), CardSize, -12), Rgba.White.WithAlpha(0.85f));
        _backend.DrawTriangles(null, Triangles(), Rgba.FromBytes(240, 200, 20).WithAlpha(0.5f));
        _backend.DrawTriangles(null, Scene.RotatedQuad(new(1080, 630), new(300, 120), 8), Rgba.FromBytes(20, 20, 60).WithAlpha(0.6f));
        _backend.EndFrame();
    }

    public void Dispose()
    {
        _backend.ReleaseTexture(_card);
        _backend.ReleaseTexture(_felt);
    }

    // Three quarters of an upright card, as triangles from its centre: the part of a ring's picture
    // that its fill shows.
    private static Vertex2[] CutCard(Vector2 centre, Vector2 size)
    {
        Vertex2 At(float u, float v) => new(centre + new Vector2((u - 0.5f) * size.X, (v - 0.5f) * size.Y), new Vector2(u, v));
        var middle = At(0.5f, 0.5f);
        return [middle, At(0, 0), At(1, 0), middle, At(1, 0), At(1, 1), middle, At(1, 1), At(0, 1)];
    }

    // A fan of thin translucent triangles that overlap one another, the large picture and the table.
    private static Vertex2[] Triangles()
    {
        var vertices = new List<Vertex2>();
        var centre = new Vector2(1000, 500);
        for (var i = 0; i < 9; i++)
        {
            var (a, b) = ((i * 40f) - 10f, (i * 40f) + 25f);
            Vector2 At(float degrees) => centre + (230 * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f) * 0.9f));
            vertices.AddRange([new(centre, default), new(At(a), default), new(At(b), default)]);
        }

        vertices.AddRange([new(new(760.5f, 270.25f), default), new(new(860.75f, 520.5f), default), new(new(720.2f, 500.8f), default)]);
        return [.. vertices];
    }

    // The tests' card with a gold index in its top left corner, so that a card drawn mirrored or
    // turned shows which way it lies.
    public static PixelImage Card()
    {
        var image = Scene.Card();
        for (var y = 12; y < 40; y++)
        {
            for (var x = 12; x < 30; x++)
            {
                var i = ((y * image.Width) + x) * 4;
                (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]) = y < 30 ? ((byte)200, (byte)150, (byte)30) : ((byte)20, (byte)20, (byte)20);
            }
        }

        return image;
    }

    // An opaque felt: a soft gradient with a fine grain, and a gold frame and stitching with sharp
    // edges, as the table's felt is painted.
    public static PixelImage Felt(int width, int height)
    {
        var image = new PixelImage(width, height);
        var grain = new Random(11);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (dx, dy) = ((x - (width / 2f)) / width, (y - (height / 2f)) / height);
                var shade = 1f - (0.8f * ((dx * dx) + (dy * dy)));
                var noise = grain.Next(-6, 7);
                var frame = (x is >= 20 and < 28) || (y is >= 20 and < 28) || (x >= width - 28 && x < width - 20) || (y >= height - 28 && y < height - 20);
                var stitch = (x % 24 < 12 && y is 40 or 41) || (y % 24 < 12 && x is 40 or 41);
                var (r, g, b) = frame ? (210, 170, 60) : stitch ? (120, 190, 130) : ((int)(25 * shade) + noise, (int)(110 * shade) + noise, (int)(60 * shade) + noise);
                var i = ((y * width) + x) * 4;
                (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]) = ((byte)Math.Clamp(r, 0, 255), (byte)Math.Clamp(g, 0, 255), (byte)Math.Clamp(b, 0, 255), 255);
            }
        }

        return image;
    }
}
