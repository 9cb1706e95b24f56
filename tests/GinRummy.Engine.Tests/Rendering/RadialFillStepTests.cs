using System.Numerics;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Ui;

namespace GinRummy.Engine.Tests.Rendering;

/// A radial fill drawn on screen: its sweep moves in steps of one pixel of arc, so a draining ring
/// draws the same frame until a pixel of it changes, and empty and full stay exact.
public class RadialFillStepTests
{
    // 100 reference pixels: 100 screen pixels across at 1920 wide, so a circle of radius 50.
    private const float RingSize = 100f;

    private sealed class Ring
    {
        private readonly ViewWorld _world;
        private readonly Image _image;

        public Ring(float screenWidth)
        {
            _world = new ViewWorld(screenWidth, screenWidth * 9f / 16f);
            var rect = _world.Element("ring", _world.Canvas().Transform, Vector2.Zero, new Vector2(RingSize, RingSize));
            _image = rect.GameObject.AddComponent<Image>();
            _image.FillMethod = FillMethod.Radial360;
            Centre = _world.Render.ScreenSize / 2f;
            RadiusPixels = RingSize / 2f * screenWidth / 1920f;
        }

        public Vector2 Centre { get; }

        public Image Image => _image;

        public float RadiusPixels { get; }

        public float PixelOfArc => 1f / (2f * MathF.PI * RadiusPixels);

        /// The triangles drawn for a fill amount, in screen pixels.
        public Vector2[] Draw(float amount)
        {
            _image.FillAmount = amount;
            _world.Host.Step();
            return [.. _world.Render.Triangles.SelectMany(t => t.Vertices).Select(v => v.Position)];
        }

        /// The sweep's end, as an angle clockwise from the top on screen (y grows downwards).
        public float EndAngle(Vector2[] drawn)
        {
            var end = drawn[^1] - Centre;
            var angle = MathF.Atan2(end.X, -end.Y);
            return angle < 0f ? angle + (2f * MathF.PI) : angle;
        }
    }

    private static float Area(Vector2[] vertices)
    {
        var area = 0f;
        for (var i = 0; i < vertices.Length; i += 3)
        {
            var (a, b, c) = (vertices[i], vertices[i + 1], vertices[i + 2]);
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X))) / 2f;
        }

        return area;
    }

    [Theory]
    [InlineData(1920f)]
    [InlineData(1280f)]
    [InlineData(3840f)]
    public void ADrainingSweepChangesOncePerPixelOfArcAndMovesAPixelEachTime(float screenWidth)
    {
        var ring = new Ring(screenWidth);
        var changes = new List<float>();
        Vector2[]? previous = null;
        // A tenth of a turn drained in far finer steps than a frame of the game ever takes.
        for (var i = 0; i <= 2000; i++)
        {
            var drawn = ring.Draw(0.7f - (0.1f * i / 2000f));
            if (previous is null || !drawn.SequenceEqual(previous))
                changes.Add(ring.EndAngle(drawn));
            previous = drawn;
        }

        var pixelsOfArc = 0.1f * 2f * MathF.PI * ring.RadiusPixels;
        Assert.InRange(changes.Count, pixelsOfArc - 1f, pixelsOfArc + 2f);
        for (var i = 1; i < changes.Count; i++)
            Assert.InRange((changes[i - 1] - changes[i]) * ring.RadiusPixels, 0.98f, 1.02f);
    }

    // Amounts given as pixels of arc from empty (positive) or from full (negative); what is drawn,
    // as the pixels of arc the sweep reaches, null for nothing and the whole circle for full.
    [Theory]
    [InlineData(0f, null)]
    [InlineData(0.4f, null)]      // less than half a pixel of arc: nothing to show
    [InlineData(0.6f, 1f)]
    [InlineData(2.3f, 2f)]
    [InlineData(-0.4f, 0f)]       // full less a fraction of a pixel is still the whole picture
    [InlineData(-1.4f, -1f)]
    public void ASweepIsRoundedToWholePixelsOfArcAndEmptyAndFullStayExact(float pixelsOfArc, float? pixelsDrawn)
    {
        var ring = new Ring(1920f);
        var amount = pixelsOfArc >= 0f ? pixelsOfArc * ring.PixelOfArc : 1f + (pixelsOfArc * ring.PixelOfArc);

        var drawn = ring.Draw(amount);

        if (pixelsDrawn is not { } expected)
        {
            Assert.Empty(drawn);
            return;
        }

        if (expected == 0f)
        {
            Assert.Equal(RingSize * RingSize, Area(drawn), 1);
            return;
        }

        var circle = 2f * MathF.PI * ring.RadiusPixels;
        var reached = ring.EndAngle(drawn) * ring.RadiusPixels;
        Assert.Equal(expected > 0f ? expected : circle + expected, reached, 0.05f);
    }

    // Fill changed per millisecond: a ring draining over 10 s, one filling over 2 s.
    [Theory]
    [InlineData(1280f, -1.0 / 10000)]
    [InlineData(1920f, -1.0 / 10000)]
    [InlineData(3840f, 1.0 / 2000)]
    public void TheWaitForTheNextChangeEndsJustWhenTheDrawnSweepChanges(float screenWidth, double perMillisecond)
    {
        var ring = new Ring(screenWidth);
        Assert.Equal(0, ring.Image.UntilFillShowsChange(perMillisecond));

        foreach (var start in new[] { 0.31f, 0.5f, 0.777f })
        {
            var now = ring.Draw(start);
            var until = ring.Image.UntilFillShowsChange(perMillisecond);
            // Never more than one pixel of arc away (the circle counts whole pixels).
            Assert.InRange(until, 0.0, 1.02 / (2 * Math.PI * ring.RadiusPixels * Math.Abs(perMillisecond)));

            Assert.Equal(now, ring.Draw(start + (float)(perMillisecond * until * 0.97)));
            Assert.NotEqual(now, ring.Draw(start + (float)(perMillisecond * until * 1.03)));
        }
    }
}
