/*
 * Draws nearly identical frames one after another and reads the backend's own records to see
 * whether a frame was presented and which areas were redrawn. One test changes a single thing
 * between frames; the other compares a partly redrawn picture with a full redraw of the same
 * scene.
 */
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing.Window;

namespace GinRummy.Engine.Desktop.Tests.Window;

using Scene = GinRummy.Engine.Testing.Window.Scene;
/// A frame that draws exactly what is on screen is not presented again; any change to what is
/// drawn, or a picture lost to the window system, has it presented.
[Collection(WindowCollection.Name)]
public sealed class WindowStillFrameTests(WindowFixture fixture)
{
    private static readonly Rgba Felt = Rgba.FromBytes(30, 90, 50);

    [DisplayTheory]
    [InlineData("nothing", false)]
    [InlineData("a corner moved", true)]
    [InlineData("the tint", true)]
    [InlineData("the clip", true)]
    [InlineData("the texture", true)]
    [InlineData("the clear colour", true)]
    [InlineData("one more triangle", true)]
    [InlineData("the window's picture lost", true)]
    [InlineData("the frame read back", true)]
    public void AFrameIsPresentedOnlyWhenItDrawsSomethingNew(string change, bool presented)
    {
        var window = fixture.Window;
        var backend = (SdlRenderBackend)window.Render;
        var card = backend.CreateTexture(Scene.Card());
        // Holds the same picture as the first card, so the texture case shows that swapping the
        // texture counts as a change even when the pixels come out equal.
        var other = backend.CreateTexture(Scene.Card());
        try
        {
            // Drawn first so that the comparison does not depend on what an earlier test left in
            // the shared window. The count is read only after these frames.
            Draw(backend, card, "nothing");
            Draw(backend, card, "nothing");
            var before = backend.FramesPresented;
            if (change == "the window's picture lost")
                backend.Invalidate();
            Draw(backend, change == "the texture" ? other : card, change);

            Assert.Equal(presented ? before + 1 : before, backend.FramesPresented);
            Assert.Equal(presented, backend.LastFramePresented);
        }
        finally
        {
            backend.ReleaseTexture(card);
            backend.ReleaseTexture(other);
        }
    }

    [DisplayFact]
    public void AFrameThatChangesInOnePlaceRedrawsOnlyThereAndShowsWhatAFullDrawWould()
    {
        var window = fixture.Window;
        var backend = (SdlRenderBackend)window.Render;
        var card = backend.CreateTexture(Scene.Card());
        try
        {
            // A card over a flat panel, a turned card over both, and one apart that moves.
            void Table(float movingX)
            {
                backend.BeginFrame(Felt);
                backend.DrawTriangles(null, Scene.RotatedQuad(new(400, 300), new(300, 200), 0), Rgba.FromBytes(200, 180, 40).WithAlpha(0.6f));
                backend.DrawTriangles(card, Scene.RotatedQuad(new(380, 300), new(100, 140), 0), Rgba.White);
                backend.DrawTriangles(card, Scene.RotatedQuad(new(430, 320), new(100, 140), 25), Rgba.White.WithAlpha(0.8f));
                backend.DrawTriangles(card, Scene.RotatedQuad(new(movingX, 320), new(100, 140), 10), Rgba.White);
                backend.EndFrame();
            }

            Table(440);
            Table(470);
            // Both results describe the second table and must be taken before the third is drawn.
            // Invalidate then makes that third, identical table a full redraw to compare against.
            var areas = backend.LastRedrawnAreas;
            var partial = backend.ReadShown();
            backend.Invalidate();
            Table(470);
            var full = backend.ReadShown();

            Assert.NotNull(areas);
            // The limit is 230400 pixels. The moved card, turned 10 degrees, needs only about 153
            // by 155 for its old and new places together.
            Assert.True(areas.Sum(a => a.Width * a.Height) < 1280 * 720 / 4, $"redrew {string.Join(", ", areas)}");
            var differing = 0;
            for (var i = 0; i < full.Pixels.Length; i++)
            {
                // Compares single colour bytes, not whole pixels, and lets each differ by 2 for
                // rounding.
                if (Math.Abs(full.Pixels[i] - partial.Pixels[i]) > 2)
                    differing++;
            }

            Assert.Equal(0, differing);
        }
        finally
        {
            backend.ReleaseTexture(card);
        }
    }

    /// <summary>
    /// Draws one whole frame with at most one difference from the plain one. A name not tested for
    /// here, such as "nothing", gives the plain frame; the caller itself handles the swapped
    /// texture and the lost picture.
    /// </summary>
    private static void Draw(SdlRenderBackend backend, ITexture card, string change)
    {
        backend.BeginFrame(change == "the clear colour" ? Rgba.Black : Felt);
        // The clip encloses the whole card, which reaches only to about (361, 278), so the frame
        // counts as changed although its pixels are the same.
        if (change == "the clip")
            backend.SetClip(new RectangleF(0, 0, 640, 360));
        var quad = Scene.RotatedQuad(new(change == "a corner moved" ? 301 : 300, 200), new(100, 140), 10);
        backend.DrawTriangles(card, quad, change == "the tint" ? Rgba.White.WithAlpha(0.5f) : Rgba.White);
        if (change == "one more triangle")
            backend.DrawTriangles(null, quad.AsSpan(0, 3), Rgba.White);
        if (change == "the frame read back")
            backend.CaptureFrame();
        backend.EndFrame();
    }
}
