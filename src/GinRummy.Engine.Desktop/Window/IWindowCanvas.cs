using System.Numerics;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Desktop.Window;

/// Where the window's frames are drawn: a picture that keeps the last frame, so that a new frame
/// can be drawn again only where it differs, and that is shown in the window when presented. It
/// holds the frames' pictures too, as textures of its own kind. Draws the runs of a
/// <see cref="DrawList"/> with premultiplied blending, bilinear filtering and no edge smoothing.
internal interface IWindowCanvas : IDisposable
{
    /// The drawable area in device pixels.
    Vector2 OutputSize { get; }

    /// The canvas's size in pixels, as a rectangle at the origin.
    RectangleF Bounds { get; }

    /// What draws it, as the log names it: "opengl", "software (skia)", ...
    string Name { get; }

    /// Makes the canvas match the drawable area; true when it was made anew, so holds no picture.
    bool Fit();

    /// Fills an area of the canvas (all of it for null) with a colour.
    void Clear(Rgba colour, RectangleF? area);

    /// Draws a list's runs from one on, each under its own clip.
    void Draw(DrawList list, int firstRun);

    /// Draws a list again only inside some areas: each area is cleared and gets the runs that
    /// reach into it, clipped to it; the rest of the canvas keeps its picture. False when the
    /// canvas drew the whole list instead, as the areas would not have fitted the rest.
    bool DrawAreas(DrawList list, IReadOnlyList<RectangleF> areas);

    /// Shows the canvas in the window: only the areas given, or all of it for null.
    void Present(IReadOnlyList<RectangleF>? areas);

    /// The canvas's picture as straight RGBA rows, top row first.
    PixelImage Read();

    /// Makes a straight-alpha picture into a texture the canvas can draw.
    WindowTexture CreateTexture(PixelImage image, SdlRenderBackend owner);

    /// Frees a texture the canvas made.
    void DestroyTexture(WindowTexture texture);
}
