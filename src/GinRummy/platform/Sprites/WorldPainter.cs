using System.Numerics;

namespace GinRummy.Platform;

/// Draws world things for one frame through the render backend, with the camera's view.
internal sealed class WorldPainter(IRenderBackend backend, TextureCache textures)
{
    private readonly Vertex2[] _quad = new Vertex2[6];

    public OrthographicView View { get; set; }

    public double Now { get; set; }

    public IRenderBackend Backend => backend;

    /// Draws a sprite quad of a size (world units) placed by a matrix, tinted.
    public void DrawQuad(Sprite front, Sprite? back, Vector2 size, Matrix4x4 localToWorld, Rgba tint)
    {
        var quad = QuadProjection.Project(localToWorld, size, View);
        var sprite = quad.FacesCamera || back is null ? front : back;
        var covered = quad.CoveredPixels;
        var texture = textures.Get(sprite, covered.X, covered.Y, Now);

        // A back picture is seen from behind, so its u runs the other way to read the right way round.
        var (uLeft, uRight) = !quad.FacesCamera && back is not null ? (1f, 0f) : (0f, 1f);
        var a = new Vertex2(quad.TopLeft, new Vector2(uLeft, 0f));
        var b = new Vertex2(quad.TopRight, new Vector2(uRight, 0f));
        var c = new Vertex2(quad.BottomRight, new Vector2(uRight, 1f));
        var d = new Vertex2(quad.BottomLeft, new Vector2(uLeft, 1f));
        WriteQuad(_quad, a, b, c, d);
        backend.DrawTriangles(texture, _quad, tint);
    }

    /// Writes two triangles covering a quad, always wound the same way on screen, so a backend that
    /// culls by winding never drops a quad that is seen from behind.
    internal static void WriteQuad(Span<Vertex2> target, Vertex2 a, Vertex2 b, Vertex2 c, Vertex2 d)
    {
        var ab = b.Position - a.Position;
        var ac = c.Position - a.Position;
        var clockwiseOnScreen = (ab.X * ac.Y) - (ab.Y * ac.X) >= 0f;
        if (clockwiseOnScreen)
        {
            target[0] = a; target[1] = b; target[2] = c;
            target[3] = a; target[4] = c; target[5] = d;
        }
        else
        {
            target[0] = a; target[1] = c; target[2] = b;
            target[3] = a; target[4] = d; target[5] = c;
        }
    }
}
