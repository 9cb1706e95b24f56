using System.Numerics;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Desktop.Tests.Window;

/// Builds a picture's rectangle as a grid of quads, two triangles each, with every corner put on
/// the screen by a function of its place in the picture (0..1 across and down), as the game
/// builds a card that turns.
internal static class MeshGrid
{
    /// A grid of columns × rows quads over the picture's rectangle from one texture coordinate to
    /// another, each corner placed by <paramref name="place"/>.
    public static Vertex2[] Of(int columns, int rows, Func<Vector2, Vector2> place, Vector2? uvFrom = null, Vector2? uvTo = null)
    {
        var (from, to) = (uvFrom ?? Vector2.Zero, uvTo ?? Vector2.One);
        var vertices = new List<Vertex2>(columns * rows * 6);
        Vertex2 Corner(int column, int row)
        {
            var uv = from + ((to - from) * new Vector2(column / (float)columns, row / (float)rows));
            return new Vertex2(place(uv), uv);
        }

        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var (topLeft, topRight) = (Corner(column, row), Corner(column + 1, row));
                var (bottomRight, bottomLeft) = (Corner(column + 1, row + 1), Corner(column, row + 1));
                vertices.AddRange([topLeft, topRight, bottomRight, topLeft, bottomRight, bottomLeft]);
            }
        }

        return [.. vertices];
    }

    /// A flat rectangle of the given size with its top left corner at a point, as a grid.
    public static Vertex2[] Flat(Vector2 topLeft, Vector2 size, int columns, int rows) =>
        Of(columns, rows, uv => topLeft + (uv * size));

    /// A card turned by degrees about its vertical axis and seen in perspective from a viewer at a
    /// distance in front of the screen, as a grid: each column is foreshortened differently, so no
    /// single affine map puts the picture there.
    public static Vertex2[] Tilted(Vector2 centre, Vector2 size, float degrees, int columns, int rows, float viewerDistance = 800f)
    {
        var turn = Matrix4x4.CreateRotationY(degrees * MathF.PI / 180f);
        return Of(columns, rows, uv =>
        {
            var p = Vector3.Transform(new Vector3((uv.X - 0.5f) * size.X, (uv.Y - 0.5f) * size.Y, 0), turn);
            var scale = viewerDistance / (viewerDistance + p.Z);
            return centre + (new Vector2(p.X, p.Y) * scale);
        });
    }
}
