/*
 * Checks how a turned quad is projected to the screen and how it is then cut into triangles. The
 * first tests call QuadProjection directly through Project and look at corners and the facing
 * flag. The perspective test goes the whole way instead, drawing a sprite in a ViewWorld and
 * examining the vertices that come out. The last one gives WorldPainter.WriteQuad mirrored corners
 * and compares the winding.
 */
using System.Numerics;
using GinRummy.Engine.Camera;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Sprites;

public class QuadProjectionTests
{
    /// <summary>
    /// The view is 10 units high on 1080 pixels, which gives the 108 pixels per unit used in the
    /// expected corners.
    /// </summary>
    private static readonly OrthographicView View = new(new Vector2(1920, 1080), new Vector3(0, 0, -10), 5f, 16f / 9f);

    /// <summary>
    /// The rotation stands left of the translation, so the quad turns about its own centre and is
    /// then moved; swapped, it would swing around the origin.
    /// </summary>
    private static ProjectedQuad Project(Vector3 euler, Vector3 position = default) =>
        QuadProjection.Project(Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(euler)) * Matrix4x4.CreateTranslation(position), new Vector2(1, 1.4f), View);

    [Fact]
    public void AnUnturnedQuadIsPlacedExactlyByTheOrthographicCamera()
    {
        var quad = Project(Vector3.Zero, new Vector3(1, 0, 0));

        Assert.True(quad.FacesCamera);
        // Screen y grows downwards, so the top is 540 - 75.6 = 464.4; the left edge, at world x
        // 0.5, falls on 1014.
        Assert.Equal(new Vector2(960 + (0.5f * 108), 540 - (0.7f * 108)), quad.TopLeft);
        Assert.Equal(new Vector2(960 + (1.5f * 108), 540 + (0.7f * 108)), quad.BottomRight);
    }

    [Fact]
    public void ATiltShowsTheNearEdgeLongerThanTheFarOne()
    {
        // Turned about y: the right edge goes away from the camera, the left comes closer.
        var quad = Project(new Vector3(0, 30, 0));

        var left = quad.BottomLeft.Y - quad.TopLeft.Y;
        var right = quad.BottomRight.Y - quad.TopRight.Y;

        Assert.True(quad.FacesCamera);
        // A purely orthographic projection would leave both edges 1.4 * 108 = 151.2 pixels high.
        Assert.True(Math.Abs(left - right) > 1f, $"left {left}, right {right}: no perspective");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(89f, true)]
    [InlineData(91f, false)]
    [InlineData(180f, false)]
    [InlineData(-91f, false)]
    public void PastEdgeOnTheQuadShowsItsBack(float turn, bool facesCamera)
    {
        Assert.Equal(facesCamera, Project(new Vector3(0, turn, 0)).FacesCamera);
    }

    [Theory]
    [InlineData(0f, 70f, 0f)]
    [InlineData(55f, 55f, 0f)]
    [InlineData(-40f, 20f, 30f)]
    public void ATurnedQuadsPictureFollowsItsPerspectiveRatherThanBendingAlongADiagonal(float x, float y, float z)
    {
        var world = new ViewWorld();
        var card = world.SpriteAt("card", Vector3.Zero);
        card.Transform.LocalEulerAngles = new Vector3(x, y, z);

        world.Host.Step();

        // Under a true perspective the picture's centre lies where the drawn quad's diagonals cross;
        // two affine triangles would put it at the middle of one diagonal instead.
        var vertices = world.Render.Triangles.Single().Vertices;
        // First throws when no vertex has this uv, so the lookup of (0.5, 0.5) also demands a
        // vertex at the picture's centre.
        Vector2 At(float u, float v) => vertices.First(p => Vector2.Distance(p.Uv, new Vector2(u, v)) < 1e-4f).Position;
        var crossing = Crossing(At(0, 0), At(1, 1), At(1, 0), At(0, 1));
        Assert.True(Vector2.Distance(crossing, At(0.5f, 0.5f)) < 0.05f, $"centre drawn at {At(0.5f, 0.5f)}, diagonals cross at {crossing}");
        Assert.True(vertices.Length > 6);
    }

    /// <summary>
    /// Solves a1 + da * t = b1 + db * s for t by crossing both sides with db, which removes s. For
    /// the unit square's diagonals t is 1 / 2, giving (0.5, 0.5). Parallel lines would divide by
    /// zero.
    /// </summary>
    private static Vector2 Crossing(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2)
    {
        var (da, db) = (a2 - a1, b2 - b1);
        var t = (((b1.X - a1.X) * db.Y) - ((b1.Y - a1.Y) * db.X)) / ((da.X * db.Y) - (da.Y * db.X));
        return a1 + (da * t);
    }

    [Fact]
    public void QuadsAreWoundTheSameWayWhicheverSideIsSeen()
    {
        Span<Vertex2> front = new Vertex2[6];
        Span<Vertex2> back = new Vertex2[6];
        Vertex2 V(float x, float y) => new(new Vector2(x, y), Vector2.Zero);

        WorldPainter.WriteQuad(front, V(0, 0), V(10, 0), V(10, 10), V(0, 10));
        // Left and right are swapped here, as for a quad seen from behind; written out unchanged,
        // these corners would wind the other way.
        WorldPainter.WriteQuad(back, V(10, 0), V(0, 0), V(0, 10), V(10, 10));

        Assert.Equal(Winding(front), Winding(back));
        Assert.Equal(Winding(front[3..]), Winding(back[3..]));

        static float Winding(ReadOnlySpan<Vertex2> t) =>
            MathF.Sign(((t[1].Position.X - t[0].Position.X) * (t[2].Position.Y - t[0].Position.Y)) - ((t[1].Position.Y - t[0].Position.Y) * (t[2].Position.X - t[0].Position.X)));
    }
}
