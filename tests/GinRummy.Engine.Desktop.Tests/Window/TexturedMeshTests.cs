/*
 * Checks the geometry that decides how a textured triangle mesh can be drawn: whether it is just a
 * rectangle of the picture under one affine map, and whether that rectangle is whole, nearly
 * unscaled or to be snapped to pixels. Case builds each named mesh with the answer it should get,
 * using the scene and grid helpers or Ring, and the first theory runs TryAffine over them. The
 * other tests give rectangles straight to NearlyUnscaled, Snapped and Whole. Nothing is drawn, and
 * no state is shared beyond constants.
 */
using System.Numerics;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Rendering;
using SkiaSharp;

namespace GinRummy.Engine.Desktop.Tests.Window;

using Scene = GinRummy.Engine.Testing.Window.Scene;
public sealed class TexturedMeshTests
{
    // The picture the meshes are drawn from, the size of a card.
    private const int Width = 100, Height = 140;

    private static readonly Vector2 CardSize = new(Width, Height);

    // A found mesh: whether its map is upright, and the picture's rectangle it covers.
    private sealed record Found(bool Upright, SKRect Source);

    private static readonly SKRect WholeCard = new(0, 0, Width, Height);

    /// <summary>
    /// Attributes can carry only constants, so the theory passes a name and the mesh is built here.
    /// A null expectation means the mesh must be refused. Mirrored, turned and upside-down cards
    /// are still found but are not upright, even where their edges stay level. The sub-rectangle's
    /// texture coordinates, 0.25 to 0.75 and 0.5 to 1, become 25 to 75 and 70 to 140 in picture
    /// pixels. The doubled quad has a single map too, yet is refused, and with every corner at one
    /// texture point there is no map to solve for.
    /// </summary>
    private static (Vertex2[] Vertices, Found? Expected) Case(string name) => name switch
    {
        "two-triangle upright quad" => (Scene.RotatedQuad(new(60, 90), CardSize, 0), new Found(true, WholeCard)),
        "upright quad scaled 0.9 off the pixel grid" => (Scene.RotatedQuad(new(200.3f, 150.7f), CardSize * 0.9f, 0), new Found(true, WholeCard)),
        "quad turned 30 degrees" => (Scene.RotatedQuad(new(400, 200), CardSize, 30), new Found(false, WholeCard)),
        "quad upside down" => (Scene.RotatedQuad(new(400, 200), CardSize, 180), new Found(false, WholeCard)),
        "flat card as a 6x6 grid" => (MeshGrid.Flat(new(10.5f, 20.25f), CardSize * 0.95f, 6, 6), new Found(true, WholeCard)),
        "turned card as a 6x6 grid" => (MeshGrid.Of(6, 6, uv => Vector2.Transform(uv * CardSize, Matrix3x2.CreateRotation(0.4f) * Matrix3x2.CreateTranslation(300, 100))), new Found(false, WholeCard)),
        "mirrored left to right" => (Scene.Quad(new(110, 20), new(10, 20), new(10, 160), new(110, 160)), new Found(false, WholeCard)),
        "mirrored top to bottom" => (Scene.Quad(new(10, 160), new(110, 160), new(110, 20), new(10, 20)), new Found(false, WholeCard)),
        "sub-rectangle of the picture" => (MeshGrid.Of(1, 1, uv => new Vector2(300, 300) + (uv * CardSize), new(0.25f, 0.5f), new(0.75f, 1f)), new Found(true, new SKRect(25, 70, 75, 140))),
        "tilted card as a 2-triangle quad" => (Scene.TiltedQuad(new(600, 200), CardSize, 60), null),
        "tilted card as a perspective grid" => (MeshGrid.Tilted(new(600, 200), CardSize, 40, 6, 6), null),
        "partial ring" => (Ring(0.35f, 0.5f, -90, 180, 24), null),
        "partial fan" => (Ring(0f, 0.5f, 0, 270, 24), null),
        "the same quad twice" => ([.. Scene.RotatedQuad(new(60, 90), CardSize, 0), .. Scene.RotatedQuad(new(60, 90), CardSize, 0)], null),
        "one triangle" => (Scene.RotatedQuad(new(60, 90), CardSize, 0)[..3], null),
        "not whole triangles" => (Scene.RotatedQuad(new(60, 90), CardSize, 0)[..5], null),
        "no vertices" => ([], null),
        "every corner at one texture point" => ([.. Scene.RotatedQuad(new(60, 90), CardSize, 0).Select(v => v with { Uv = new(0.5f, 0.5f) })], null),
        _ => throw new ArgumentException($"no case named \"{name}\"", nameof(name)),
    };

    /// <summary>
    /// A name added here needs an arm in Case, which throws for one it does not know.
    /// </summary>
    [Theory]
    [InlineData("two-triangle upright quad")]
    [InlineData("upright quad scaled 0.9 off the pixel grid")]
    [InlineData("quad turned 30 degrees")]
    [InlineData("quad upside down")]
    [InlineData("flat card as a 6x6 grid")]
    [InlineData("turned card as a 6x6 grid")]
    [InlineData("mirrored left to right")]
    [InlineData("mirrored top to bottom")]
    [InlineData("sub-rectangle of the picture")]
    [InlineData("tilted card as a 2-triangle quad")]
    [InlineData("tilted card as a perspective grid")]
    [InlineData("partial ring")]
    [InlineData("partial fan")]
    [InlineData("the same quad twice")]
    [InlineData("one triangle")]
    [InlineData("not whole triangles")]
    [InlineData("no vertices")]
    [InlineData("every corner at one texture point")]
    public void OnlyARectangleOfThePictureUnderOneAffineMapIsFound(string name)
    {
        var (vertices, expected) = Case(name);

        // Texture coordinates run from 0 to 1; the width and height turn them into picture pixels,
        // the units of both the map's input and the source rectangle.
        var found = TexturedMesh.TryAffine(vertices, Width, Height, out var map, out var source);

        Assert.Equal(expected is not null, found);
        // For a refused mesh only the answer is checked; the map and source that came with it are
        // not read.
        if (expected is null)
            return;
        Assert.Equal(expected.Source, source);
        Assert.Equal(expected.Upright, TexturedMesh.Upright(map));
        // The map puts every vertex's point of the picture where the vertex is on the screen.
        foreach (var vertex in vertices)
        {
            // Every vertex is checked, not just the corners, so a 6x6 grid also proves that its
            // inner points obey the one map. A hundredth of a pixel is allowed for float rounding.
            var mapped = map.MapPoint(vertex.Uv.X * Width, vertex.Uv.Y * Height);
            Assert.True(Vector2.Distance(new(mapped.X, mapped.Y), vertex.Position) < 0.01f, $"{vertex} is mapped to {mapped}");
        }
    }

    [Fact]
    public void AnUprightQuadsMapIsItsScaleAndItsCorner()
    {
        // The quad is placed by its centre: half a card is 50×70, so about 200, 300 its corner
        // lies at 200 - 25 = 175 and 300 - 35 = 265.
        Assert.True(TexturedMesh.TryAffine(Scene.RotatedQuad(new(200, 300), CardSize * 0.5f, 0), Width, Height, out var map, out _));

        Assert.Equal((0.5f, 0f, 175f, 0f, 0.5f, 265f), (map.ScaleX, map.SkewX, map.TransX, map.SkewY, map.ScaleY, map.TransY));
    }

    /// <summary>
    /// Two rules are tested apart. The target's size must differ by less than one pixel: 100.9 for
    /// 100 passes and 101 fails, 139.1 for 140 passes and 139 fails. The source must also lie on
    /// whole pixels: a part from 25.5 to 75.5 fails although its target is exactly as large. Where
    /// the target itself lies does not matter, as the row off the pixel grid shows.
    /// </summary>
    public static TheoryData<string, SKRect, SKRect, bool> Sizes => new()
    {
        { "same size on whole pixels", WholeCard, new SKRect(10, 20, 110, 160), true },
        { "same size off the pixel grid", WholeCard, new SKRect(10.4f, 20.6f, 110.4f, 160.6f), true },
        { "under a pixel wider", WholeCard, new SKRect(10, 20, 110.9f, 160), true },
        { "under a pixel shorter", WholeCard, new SKRect(10, 20, 110, 159.1f), true },
        { "a pixel wider", WholeCard, new SKRect(10, 20, 111, 160), false },
        { "a pixel shorter", WholeCard, new SKRect(10, 20, 110, 159), false },
        { "scaled 0.9", WholeCard, new SKRect(10, 20, 100, 146), false },
        { "a whole-pixel part", new SKRect(25, 70, 75, 140), new SKRect(300, 300, 350, 370), true },
        { "a part starting between pixels", new SKRect(25.5f, 70, 75.5f, 140), new SKRect(300, 300, 350, 370), false },
        { "a part of a fractional size", new SKRect(25, 70, 75.5f, 140), new SKRect(300, 300, 350.5f, 370), false },
    };

    /// <summary>
    /// The first argument takes no part in the check; it is the failure message that names the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void OnlyWholePixelsOfThePictureDrawnWithinAPixelOfTheirSizeCountAsUnscaled(string what, SKRect source, SKRect target, bool unscaled) =>
        Assert.True(TexturedMesh.NearlyUnscaled(source, target) == unscaled, what);

    /// <summary>
    /// The corner goes to the nearest whole pixel, also below zero: 10.4, 20.6 becomes 10, 21 and
    /// -0.6, -0.4 becomes -1, 0. In the last row the height 139.4 becomes 139, so the bottom is 20
    /// + 139 = 159, where rounding the target's own bottom of 160.4 would give 160.
    /// </summary>
    public static TheoryData<SKRect, float, float, SKRect> Snaps => new()
    {
        { new SKRect(10.4f, 20.6f, 110.4f, 160.6f), 100, 140, new SKRect(10, 21, 110, 161) },
        { new SKRect(-0.6f, -0.4f, 99.4f, 139.6f), 100, 140, new SKRect(-1, 0, 99, 140) },
        // The size is rounded on its own, not taken from the target's far corner.
        { new SKRect(10.4f, 20.4f, 110.4f, 160.4f), 99.6f, 139.4f, new SKRect(10, 20, 110, 159) },
    };

    [Theory]
    [MemberData(nameof(Snaps))]
    public void ASnappedRectangleHasAWholeSizeAtTheNearestWholePixel(SKRect target, float width, float height, SKRect expected) =>
        Assert.Equal(expected, TexturedMesh.Snapped(target, width, height));

    /// <summary>
    /// Edges 0.005 off still count as the whole picture, which leaves room for float error in a
    /// rectangle worked out from texture coordinates; an edge a full pixel off does not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 140, true)]
    [InlineData(0.005f, 0, 100, 140.005f, true)]
    [InlineData(0, 0, 100, 139, false)]
    [InlineData(1, 0, 100, 140, false)]
    public void OnlyThePicturesOwnRectangleIsTheWholePicture(float left, float top, float right, float bottom, bool whole) =>
        Assert.Equal(whole, TexturedMesh.Whole(new SKRect(left, top, right, bottom), Width, Height));

    // A part of a ring about the picture's middle between two radii (0 for a fan), from one angle to
    // another in degrees, as triangles whose corners sit on the picture where they sit on the
    // screen: the map is one, but the triangles cover only part of their bounding rectangle.
    private static Vertex2[] Ring(float inner, float outer, float fromDegrees, float toDegrees, int segments)
    {
        var vertices = new List<Vertex2>();
        // The position is worked out from the texture point by one scale and one shift, so all
        // vertices share an exact upright map and a refusal can only come from the area left
        // uncovered.
        Vertex2 At(float radius, float degrees)
        {
            var angle = degrees * MathF.PI / 180f;
            // Radii are in texture units, so 0.5 reaches the picture's edges; on the screen that
            // is an ellipse 50 pixels by 70 from its centre.
            var uv = new Vector2(0.5f + (radius * MathF.Cos(angle)), 0.5f + (radius * MathF.Sin(angle)));
            return new Vertex2(new Vector2(500, 300) + (uv * CardSize), uv);
        }

        for (var i = 0; i < segments; i++)
        {
            // A segment's end comes from the same expression as the next one's start, so
            // neighbours meet without a gap. Both callers spread 270 degrees over 24 segments,
            // 11.25 each; the ring's first runs from -90 to -78.75.
            var (a, b) = (fromDegrees + ((toDegrees - fromDegrees) * i / segments), fromDegrees + ((toDegrees - fromDegrees) * (i + 1) / segments));
            vertices.AddRange([At(outer, a), At(outer, b), At(inner, b)]);
            // With an inner radius of 0 both inner points fall on the centre and this second
            // triangle would have no area, so a fan gets 24 triangles where a ring gets 48.
            if (inner > 0)
                vertices.AddRange([At(outer, a), At(inner, b), At(inner, a)]);
        }

        return [.. vertices];
    }
}
