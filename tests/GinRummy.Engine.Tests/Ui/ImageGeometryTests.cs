/*
 * Checks the triangle lists that ImageGeometry.Build makes for partly filled pictures, and the
 * rectangle KeepAspect cuts out of a larger one. The fill tests go through the Build helper, which
 * fills one fixed square, and then judge the result by covered area, by vertex positions or by
 * texture coordinates. No test fixes the order or number of triangles, so the geometry may be
 * split differently as long as it covers the same place.
 */
using System.Numerics;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;

namespace GinRummy.Engine.Tests.Ui;

public class ImageGeometryTests
{
    /// <summary>
    /// Centred on the origin with Y pointing up, so the top edge is at Y = 50 and the full area is
    /// 10000.
    /// </summary>
    private static readonly UiRect Square = new(new Vector2(-50, -50), new Vector2(100, 100));

    private static List<Vertex2> Build(float amount, FillMethod method, bool clockwise = true)
    {
        var vertices = new List<Vertex2>();
        ImageGeometry.Build(Square, amount, method, clockwise, vertices);
        return vertices;
    }

    /// <summary>
    /// Takes three vertices as one triangle and sums half the absolute cross products. Winding
    /// therefore does not matter, but overlapping triangles would count twice.
    /// </summary>
    private static float Area(List<Vertex2> vertices)
    {
        var area = 0f;
        for (var i = 0; i < vertices.Count; i += 3)
        {
            var (a, b, c) = (vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position);
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X))) / 2f;
        }

        return area;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 1250f)]
    [InlineData(0.25f, 2500f)]
    [InlineData(0.5f, 5000f)]
    [InlineData(0.75f, 7500f)]
    [InlineData(1f, 10000f)]
    [InlineData(1.5f, 10000f)] // clamped
    [InlineData(-1f, 0f)]
    public void ARadialFillCoversItsShareOfTheSquare(float amount, float area)
    {
        // An eighth turn ends exactly at a corner: the triangle (0, 0), (0, 50), (50, 50) has area
        // 1250.
        Assert.Equal(area, Area(Build(amount, FillMethod.Radial360)), 1);
    }

    [Theory]
    [InlineData(true, 1f)]   // clockwise from the top: the upper right quarter
    [InlineData(false, -1f)] // counter-clockwise: the upper left quarter
    public void AQuarterRingGrowsFromTheTopInItsDirection(bool clockwise, float side)
    {
        var vertices = Build(0.25f, FillMethod.Radial360, clockwise);

        // Multiplying X by side mirrors the left quarter onto the right one, so one condition
        // serves both directions.
        Assert.All(vertices, v => Assert.True(v.Position.X * side >= -1e-3f && v.Position.Y >= -1e-3f, $"{v.Position} is outside the quarter"));
        Assert.Contains(vertices, v => Vector2.Distance(v.Position, new Vector2(0, 50)) < 1e-3f);
        Assert.Contains(vertices, v => Vector2.Distance(v.Position, new Vector2(50 * side, 0)) < 1e-3f);
    }

    [Fact]
    public void TextureCoordinatesFollowThePlaceInThePicture()
    {
        var vertices = Build(1f, FillMethod.Radial360);

        Assert.All(vertices, v =>
        {
            Assert.Equal((v.Position.X + 50) / 100, v.Uv.X, 4);
            // V runs down while Y runs up: the top edge, Y = 50, has V = 0.
            Assert.Equal(1 - ((v.Position.Y + 50) / 100), v.Uv.Y, 4);
        });
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f, 30f, 100f)]
    [InlineData(FillMethod.Vertical, 0.3f, 100f, 30f)]
    public void StraightFillsCutFromTheLeftOrTheBottom(FillMethod method, float amount, float width, float height)
    {
        var vertices = Build(amount, method);

        Assert.Equal(width * height, Area(vertices), 1);
        Assert.Equal(-50f, vertices.Min(v => v.Position.X), 3);
        Assert.Equal(-50f, vertices.Min(v => v.Position.Y), 3);
        // The picture is cut, not squeezed: at 0.3 the horizontal fill ends at U = 0.3, and the
        // vertical one reaches up to V = 0.7.
        Assert.Equal(amount, method == FillMethod.Horizontal ? vertices.Max(v => v.Uv.X) : 1 - vertices.Min(v => v.Uv.Y), 4);
    }

    [Theory]
    [InlineData(200, 100, 2f, 200, 100)]
    [InlineData(200, 100, 1f, 100, 100)]
    [InlineData(200, 100, 4f, 200, 50)]
    public void KeepingTheAspectCentresTheLargestFittingShape(float width, float height, float aspect, float keptWidth, float keptHeight)
    {
        // An aspect of 1 is limited by the height and keeps 100 × 100; an aspect of 4 is limited
        // by the width and keeps 200 / 4 = 50 of the height.
        var rect = new UiRect(Vector2.Zero, new Vector2(width, height));

        var kept = ImageGeometry.KeepAspect(rect, aspect);

        Assert.Equal(new Vector2(keptWidth, keptHeight), kept.Size);
        Assert.Equal(rect.Center, kept.Center);
    }
}
