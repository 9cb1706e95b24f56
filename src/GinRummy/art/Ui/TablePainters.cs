using System.Runtime.CompilerServices;
using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Ui;

/// The table's own pictures: the felt, the deadwood coin and the frame around deadwood cards.
public static class TablePainters
{
    private static readonly Rgba FeltCentre = Colors.Hex(0x2F8A4E);
    private static readonly Rgba FeltEdge = Colors.Hex(0x0E3B22);

    /// Green felt: a grain of fine noise over a soft light in the middle, darker towards the edges.
    public static PixelImage Felt(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var radius = MathF.Sqrt(w * w + h * h) / 2;
        c.Fill(new VectorPath().Rect(0, 0, w, h), GradientPaint.Radial(w / 2f, h * 0.45f, radius,
            new ColorStop(0, FeltCentre), new ColorStop(0.55f, FeltCentre.Darker(0.18f)), new ColorStop(1, FeltEdge)));
        var cloudScale = MathF.Max(w, h) / 7f;
        c.ModulateRows((y, factors) => FeltGrain(y, factors, cloudScale));
        return c.ToImage();
    }

    /// The felt's grain along a row: fine noise, and three octaves of cloud as
    /// <see cref="Noise.Fractal"/> sums them, each read along the row so that a lattice point's
    /// hash is worked out once (a full-screen felt is painted on the first table of a run).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void FeltGrain(int y, Span<float> factors, float cloudScale)
    {
        var fine = new NoiseRow(y / 1.3f, 7);
        var cy = y / cloudScale;
        var (cloud0, cloud1, cloud2) = (new NoiseRow(cy, 11), new NoiseRow(cy * 2, 11 + 101), new NoiseRow(cy * 2 * 2, 11 + 202));
        for (var x = 0; x < factors.Length; x++)
        {
            var cx = x / cloudScale;
            var sum = 0f;
            sum += cloud0.At(cx) * 0.5f;
            sum += cloud1.At(cx * 2) * 0.25f;
            sum += cloud2.At(cx * 2 * 2) * 0.125f;
            var cloud = (sum / (0.5f + 0.25f + 0.125f)) - 0.5f;
            var grain = fine.At(x / 1.3f) - 0.5f;
            factors[x] = 1 + grain * 0.09f + cloud * 0.12f;
        }
    }

    /// A gold coin with a raised rim and a star, for the deadwood counts and the balance.
    public static PixelImage Coin(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var s = MathF.Min(w, h);
        c.Translate((w - s) / 2f, (h - s) / 2f).Scale(s);
        var gold = Colors.Hex(0xF2B705);
        c.Shadow(new VectorPath().Circle(0.5f, 0.52f, 0.44f), Colors.Hex(0x000000, 0.4f), s * 0.04f);
        c.Fill(new VectorPath().Circle(0.5f, 0.5f, 0.45f), GradientPaint.Linear(0.2f, 0.1f, 0.8f, 0.9f, gold.Lighter(0.35f), gold.Darker(0.35f)));
        c.Fill(new VectorPath().Circle(0.5f, 0.5f, 0.36f), GradientPaint.Linear(0.2f, 0.1f, 0.8f, 0.9f, gold.Darker(0.15f), gold.Lighter(0.3f)));
        c.Stroke(new VectorPath().Circle(0.5f, 0.5f, 0.36f), 0.02f, gold.Darker(0.45f));
        c.Fill(Star(0.5f, 0.5f, 0.2f, 0.09f, 5), GradientPaint.Linear(0.3f, 0.3f, 0.7f, 0.7f, Colors.Hex(0xFFF3C4), gold));
        c.Stroke(Star(0.5f, 0.5f, 0.2f, 0.09f, 5), 0.012f, gold.Darker(0.4f));
        c.Fill(new VectorPath().Ellipse(0.36f, 0.26f, 0.12f, 0.05f), Rgba.White.WithAlpha(0.35f));
        return c.ToImage();
    }

    /// A soft translucent rounded panel with a light rim, framing the deadwood cards at the showdown.
    public static PixelImage DeadwoodFrame(int w, int h)
    {
        using var c = new PaintCanvas(w, h);
        var u = MathF.Min(w, h);
        var body = new VectorPath().RoundedRect(u * 0.04f, u * 0.04f, w - u * 0.08f, h - u * 0.08f, u * 0.12f);
        c.Fill(body, Colors.Hex(0x000000, 0.28f));
        c.Stroke(body, MathF.Max(1.5f, u * 0.025f), Colors.Hex(0xFFE9A8, 0.85f));
        return c.ToImage();
    }

    /// A star polygon with <paramref name="points"/> tips between two radii.
    public static VectorPath Star(float cx, float cy, float outer, float inner, int points, float turn = -MathF.PI / 2)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var (s, co) = MathF.SinCos(turn + i * MathF.PI / points);
            xy[2 * i] = cx + r * co;
            xy[2 * i + 1] = cy + r * s;
        }
        return new VectorPath().Polygon(xy);
    }
}
