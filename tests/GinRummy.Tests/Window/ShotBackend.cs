/*
 * Wraps the window's render backend so that a test can save a finished frame as a picture. The
 * calls go straight through to the inner backend, and only EndFrame does something more. To take a
 * picture, set NextShot to a path before the frame ends; the next EndFrame saves it and clears the
 * path.
 */
using System.Numerics;
using GinRummy.Platform;

namespace GinRummy.Tests.Window;

/// The window's render backend with one addition: a frame can be saved as a picture just before
/// it is presented.
internal sealed class ShotBackend(RaylibWindow window) : IRenderBackend
{
    /// <summary>
    /// Taken once at construction, so the wrapper stays with the backend the window had then. The
    /// window itself is kept too, because saving a screenshot is its job.
    /// </summary>
    private readonly IRenderBackend _inner = window.Render;

    /// Where the next presented frame is saved, or null.
    public string? NextShot { get; set; }

    public Vector2 ScreenSize => _inner.ScreenSize;

    public ITexture CreateTexture(PixelImage image) => _inner.CreateTexture(image);

    public void ReleaseTexture(ITexture texture) => _inner.ReleaseTexture(texture);

    public void BeginFrame(Rgba clear) => _inner.BeginFrame(clear);

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex2> vertices, Rgba tint) => _inner.DrawTriangles(texture, vertices, tint);

    /// <summary>
    /// Both overloads are passed to their own counterpart, so the weight for a call without one is
    /// left to the inner backend.
    /// </summary>
    public void DrawText(string text, Vector2 position, float sizePixels, Rgba color, float rotationDegrees = 0f) =>
        _inner.DrawText(text, position, sizePixels, color, rotationDegrees);

    public void DrawText(string text, Vector2 position, float sizePixels, Rgba color, float rotationDegrees, FontWeight weight) =>
        _inner.DrawText(text, position, sizePixels, color, rotationDegrees, weight);

    public Vector2 MeasureText(string text, float sizePixels) => _inner.MeasureText(text, sizePixels);

    public Vector2 MeasureText(string text, float sizePixels, FontWeight weight) => _inner.MeasureText(text, sizePixels, weight);

    public void SetClip(RectangleF? screenRect) => _inner.SetClip(screenRect);

    public void EndFrame()
    {
        // A null path is the usual case and costs nothing. The saving has to come before the inner
        // EndFrame, while the frame is drawn but not yet presented.
        if (NextShot is { } path)
        {
            window.SaveScreenshot(path);
            // Cleared so that one request gives one picture; otherwise later frames would
            // overwrite it.
            NextShot = null;
        }

        _inner.EndFrame();
    }
}
