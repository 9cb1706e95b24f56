using GinRummy.Art.Raster;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art.Cards;

/// The four suit symbols as vector outlines in a unit box centred on the origin, y down.
/// Their parts overlap, so they are filled as a union.
public static class SuitShapes
{
    /// The red of hearts and diamonds.
    public static readonly Rgba Red = Colors.Hex(0xC8102E);

    /// The near-black of clubs and spades.
    public static readonly Rgba Black = Colors.Hex(0x16161D);

    public static bool IsRed(string suit) => suit is "H" or "D";

    public static Rgba InkOf(string suit) => IsRed(suit) ? Red : Black;

    /// The green of clubs in the four-colour deck.
    public static readonly Rgba Green = Colors.Hex(0x1E8A3C);

    /// The blue of diamonds in the four-colour deck.
    public static readonly Rgba Blue = Colors.Hex(0x1F5FC8);

    /// The ink of a suit in the four-colour deck: clubs green, diamonds blue, the others as usual.
    public static Rgba FourColourInkOf(string suit) => suit switch
    {
        "C" => Green,
        "D" => Blue,
        _ => InkOf(suit),
    };

    public static VectorPath Outline(string suit) => suit switch
    {
        "H" => Heart(),
        "D" => Diamond(),
        "C" => Club(),
        "S" => Spade(),
        _ => throw new ArgumentOutOfRangeException(nameof(suit), suit, "A suit is one of C, D, H, S."),
    };

    /// Fills a suit symbol centred on (cx, cy), <paramref name="size"/> tall, upright or turned.
    public static void Draw(PaintCanvas canvas, string suit, float cx, float cy, float size, Paint paint, bool turned = false)
    {
        var rotation = turned ? Affine.Rotation(MathF.PI) : Affine.Identity;
        var place = Affine.Translation(cx, cy).After(Affine.Scaling(size, size)).After(rotation);
        canvas.Fill(new VectorPath().Append(Outline(suit), place), paint, FillRule.Union);
    }

    private static VectorPath Heart() => new VectorPath()
        .MoveTo(0, 0.5f)
        .CubicTo(-0.12f, 0.32f, -0.5f, 0.1f, -0.5f, -0.17f)
        .CubicTo(-0.5f, -0.44f, -0.12f, -0.54f, 0, -0.28f)
        .CubicTo(0.12f, -0.54f, 0.5f, -0.44f, 0.5f, -0.17f)
        .CubicTo(0.5f, 0.1f, 0.12f, 0.32f, 0, 0.5f)
        .Close();

    private static VectorPath Diamond() => new VectorPath()
        .MoveTo(0, -0.5f)
        .QuadTo(0.16f, -0.22f, 0.4f, 0)
        .QuadTo(0.16f, 0.22f, 0, 0.5f)
        .QuadTo(-0.16f, 0.22f, -0.4f, 0)
        .QuadTo(-0.16f, -0.22f, 0, -0.5f)
        .Close();

    private static VectorPath Spade()
    {
        var p = new VectorPath()
            .MoveTo(0, -0.5f)
            .CubicTo(0.14f, -0.3f, 0.5f, -0.12f, 0.5f, 0.12f)
            .CubicTo(0.5f, 0.38f, 0.16f, 0.42f, 0.03f, 0.22f)
            .LineTo(-0.03f, 0.22f)
            .CubicTo(-0.16f, 0.42f, -0.5f, 0.38f, -0.5f, 0.12f)
            .CubicTo(-0.5f, -0.12f, -0.14f, -0.3f, 0, -0.5f)
            .Close();
        return Stem(p);
    }

    private static VectorPath Club()
    {
        var p = new VectorPath()
            .Circle(0, -0.26f, 0.22f)
            .Circle(-0.25f, 0.08f, 0.22f)
            .Circle(0.25f, 0.08f, 0.22f)
            .Circle(0, 0.02f, 0.14f);
        return Stem(p);
    }

    private static VectorPath Stem(VectorPath p) => p
        .MoveTo(0.03f, 0.06f)
        .CubicTo(0.04f, 0.3f, 0.1f, 0.43f, 0.22f, 0.5f)
        .LineTo(-0.22f, 0.5f)
        .CubicTo(-0.1f, 0.43f, -0.04f, 0.3f, -0.03f, 0.06f)
        .Close();
}
