/*
 * Checks that ProjectiveMesh.TryMap recognises a grid of triangles that a single projective matrix
 * could draw, and turns down the rest. Case supplies the vertices by name, with the picture
 * rectangle expected back, or null where no map should be found. For a found map, the test sends
 * each vertex's place in the picture through the matrix and compares it with the vertex's
 * position.
 */
using System.Numerics;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Rendering;
using SkiaSharp;

namespace GinRummy.Engine.Desktop.Tests.Window;

using Scene = GinRummy.Engine.Testing.Window.Scene;

public sealed class ProjectiveMeshTests
{
    private const int Width = 100, Height = 140;

    private static readonly Vector2 CardSize = new(Width, Height);

    /// <summary>
    /// Source is in picture pixels while the grids use 0 to 1: 0.25 to 0.75 across 100 pixels is 25
    /// to 75, and 0.5 to 1 down 140 is 70 to 140. Edge-on, the card collapses to a line; the sine
    /// bends straight rows; and the doubled grid covers its rectangle twice, which one map does
    /// only once.
    /// </summary>
    private static (Vertex2[] Vertices, SKRect? Source) Case(string name) => name switch
    {
        "card leaning 40 degrees as a 6x6 grid" => (MeshGrid.Tilted(new(600, 200), CardSize, 40, 6, 6), new SKRect(0, 0, Width, Height)),
        "card leaning the other way, seen from near" => (MeshGrid.Tilted(new(300, 300), CardSize, -25, 6, 6, 500f), new SKRect(0, 0, Width, Height)),
        "card flat as a grid" => (MeshGrid.Flat(new(10.5f, 20.25f), CardSize * 0.95f, 6, 6), new SKRect(0, 0, Width, Height)),
        "back of a leaning card, mirrored" => (MeshGrid.Of(6, 6, uv => Lean(new(1 - uv.X, uv.Y))), new SKRect(0, 0, Width, Height)),
        "rectangle of the picture, leaning" => (MeshGrid.Of(6, 6, uv => Lean(uv), new(0.25f, 0.5f), new(0.75f, 1f)), new SKRect(25, 70, 75, 140)),
        // Two triangles bend a leaning picture along their diagonal, which one map would not show.
        "card leaning as two triangles" => (Scene.TiltedQuad(new(600, 200), CardSize, 40), null),
        "card edge-on" => (MeshGrid.Tilted(new(600, 200), CardSize, 90, 6, 6), null),
        "grid bent off any one map" => (MeshGrid.Of(6, 6, uv => new Vector2(uv.X * Width, uv.Y * Height) + new Vector2(0, 12 * MathF.Sin(uv.X * 6))), null),
        "the same grid twice" => ([.. MeshGrid.Tilted(new(600, 200), CardSize, 40, 6, 6), .. MeshGrid.Tilted(new(600, 200), CardSize, 40, 6, 6)], null),
        "no vertices" => ([], null),
        _ => throw new ArgumentException($"no case named \"{name}\"", nameof(name)),
    };

    /// <summary>
    /// Puts a picture point on the screen as if the card leaned about its upright middle line. The
    /// divisor is linear in x, so one projective map fits every point: the scale is 800/770, about
    /// 1.04, at the left edge and 800/830, about 0.96, at the right.
    /// </summary>
    private static Vector2 Lean(Vector2 uv)
    {
        var p = new Vector2((uv.X - 0.5f) * Width, (uv.Y - 0.5f) * Height);
        var depth = 800f / (800f + (0.6f * p.X));
        return new Vector2(400, 300) + (p * depth);
    }

    [Theory]
    [InlineData("card leaning 40 degrees as a 6x6 grid")]
    [InlineData("card leaning the other way, seen from near")]
    [InlineData("card flat as a grid")]
    [InlineData("back of a leaning card, mirrored")]
    [InlineData("rectangle of the picture, leaning")]
    [InlineData("card leaning as two triangles")]
    [InlineData("card edge-on")]
    [InlineData("grid bent off any one map")]
    [InlineData("the same grid twice")]
    [InlineData("no vertices")]
    public void OnlyAGridOnOneProjectiveMapOfARectangleIsFound(string name)
    {
        var (vertices, expected) = Case(name);

        var found = ProjectiveMesh.TryMap(vertices, Width, Height, out var map, out var source);

        Assert.Equal(expected is not null, found);
        // Where no map is expected, map and source are not looked at.
        if (expected is not { } rectangle)
            return;
        Assert.Equal(rectangle, source);
        foreach (var vertex in vertices)
        {
            // The map takes picture pixels, so the 0 to 1 coordinates are scaled up first. The
            // tolerance is a twentieth of a pixel.
            var mapped = map.MapPoint(vertex.Uv.X * Width, vertex.Uv.Y * Height);
            Assert.True(Vector2.Distance(new(mapped.X, mapped.Y), vertex.Position) < 0.05f, $"{vertex} is mapped to {mapped}");
        }
    }
}
