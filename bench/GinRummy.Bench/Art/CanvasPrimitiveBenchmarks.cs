using BenchmarkDotNet.Attributes;
using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Bench.Art;

/// What the painting canvas costs for its heaviest single operations: a radial gradient over a
/// whole 1920 × 1080 picture, sixty curves stroked across a 1024 × 1024 one, and a soft 12 px
/// shadow under a card-sized rounded rectangle, each read back as the finished picture.
[MemoryDiagnoser]
public class CanvasPrimitiveBenchmarks
{
    private readonly VectorPath _curves = Curves();

    [Benchmark]
    public int RadialFillFullScreen()
    {
        var canvas = new PaintCanvas(1920, 1080);
        canvas.Fill(new VectorPath().Rect(0, 0, 1920, 1080), GradientPaint.Radial(960, 500, 1100, Rgba.FromHex(0x2F8A4E), Rgba.FromHex(0x0E3B22)));
        return canvas.ToImage().Width;
    }

    [Benchmark]
    public int SixtyCurveStroke1024()
    {
        var canvas = new PaintCanvas(1024, 1024);
        canvas.Stroke(_curves, 3f, Rgba.FromHex(0xF6C443));
        return canvas.ToImage().Width;
    }

    [Benchmark]
    public int Shadow12Pixels()
    {
        var canvas = new PaintCanvas(400, 520);
        canvas.Shadow(new VectorPath().RoundedRect(60, 60, 280, 400, 24), Rgba.Black.WithAlpha(0.5f), 12f, 0, 6);
        return canvas.ToImage().Width;
    }

    private static VectorPath Curves()
    {
        var random = new Random(60);
        var path = new VectorPath();
        for (var i = 0; i < 60; i++)
        {
            float P() => 40 + (random.NextSingle() * 944);
            path.MoveTo(P(), P()).CubicTo(P(), P(), P(), P(), P(), P());
        }

        return path;
    }
}
