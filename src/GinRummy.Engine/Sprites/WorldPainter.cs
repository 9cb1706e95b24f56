using System.Numerics;
using GinRummy.Engine.Camera;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Text;

namespace GinRummy.Engine.Sprites;

/// Draws world things for one frame through the render backend, with the camera's view.
internal sealed class WorldPainter(IRenderBackend backend, TextureCache textures)
{
    public OrthographicView View { get; set; }

    public double Now { get; set; }

    public IRenderBackend Backend => backend;

    /// Where world labels are laid out and drawn.
    public ITextRenderer Text { get; set; } = null!;

    /// Cells along each side of a turned quad; enough that the bend of the picture within a cell is
    /// below a pixel at card sizes.
    public const int TurnedQuadCells = 6;

    /// Raised to make every kept quad be built again on its next draw.
    public int Generation { get; set; }

    /// Draws a sprite quad of a size (world units) placed by a matrix, tinted. A quad that faces the
    /// camera squarely is two triangles; a turned one is a grid of cells that follows its perspective.
    /// <paramref name="kept"/> holds what the quad drew last, sent again while nothing it was built
    /// from has changed.
    public void DrawQuad(Sprite front, Sprite? back, Vector2 size, in Matrix4x4 localToWorld, Rgba tint, KeptQuad kept)
    {
        var view = View;
        if (!kept.Matches(Generation, front, back, size, localToWorld, view))
        {
            Build(front, back, size, localToWorld, kept);
            kept.Keep(Generation, front, back, size, localToWorld, view);
            kept.Texture = null;
        }

        kept.Texture = textures.Keep(kept.Texture, kept.Shown, kept.Covered.X, kept.Covered.Y, Now);
        backend.DrawTriangles(kept.Texture.Texture, kept.Vertices.AsSpan(0, kept.Count), tint);
    }

    private void Build(Sprite front, Sprite? back, Vector2 size, in Matrix4x4 localToWorld, KeptQuad kept)
    {
        var projector = new QuadProjector(localToWorld, size, View);
        var facesCamera = projector.FacesCamera;
        kept.Shown = facesCamera || back is null ? front : back;
        kept.Covered = new ProjectedQuad(projector.At(0f, 0f), projector.At(1f, 0f), projector.At(1f, 1f), projector.At(0f, 1f), facesCamera).CoveredPixels;

        // A back picture is seen from behind, so its u runs the other way to read the right way round.
        var mirrored = !facesCamera && back is not null;
        var cells = projector.IsFlat ? 1 : TurnedQuadCells;
        var count = cells * cells * 6;
        if (kept.Vertices.Length < count)
            kept.Vertices = new Vertex2[count];
        var vertices = kept.Vertices;
        var written = 0;
        for (var row = 0; row < cells; row++)
        {
            var (v0, v1) = ((float)row / cells, (float)(row + 1) / cells);
            for (var column = 0; column < cells; column++)
            {
                var (u0, u1) = ((float)column / cells, (float)(column + 1) / cells);
                WriteQuad(
                    vertices.AsSpan(written, 6),
                    Corner(projector, u0, v0, mirrored),
                    Corner(projector, u1, v0, mirrored),
                    Corner(projector, u1, v1, mirrored),
                    Corner(projector, u0, v1, mirrored));
                written += 6;
            }
        }

        kept.Count = count;
    }

    private static Vertex2 Corner(in QuadProjector projector, float u, float v, bool mirrored) =>
        new(projector.At(u, v), new Vector2(mirrored ? 1f - u : u, v));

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
