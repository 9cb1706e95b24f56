using System.Numerics;
using GinRummy.Engine.Rendering;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace GinRummy.Engine.Desktop.Window;

/// The canvas drawn by Skia on the processor, straight into the window's own pixels, which the
/// window library shares with the window system. The pixels keep the last frame, so presenting
/// sends only the areas drawn again: where the only graphics driver is itself a processor
/// rasteriser, a ring turning on a still table costs the ring's few thousand pixels, not a copy
/// of the whole screen on every core.
internal sealed unsafe class SkiaSurfaceCanvas(SDL_Window* window) : IWindowCanvas
{
    private readonly SKPaint _paint = new() { IsAntialias = false, BlendMode = SKBlendMode.SrcOver };
    private readonly ScaledCopies _copies = new();
    private readonly SmallPictureCopies _small = new();
    private readonly TintFilters _tints = new();
    private readonly TintedCopies _tinted = new();
    private readonly SKPathBuilder _outline = new();
    private readonly SKPoint[] _quadPositions = new SKPoint[6];
    private readonly SKPoint[] _quadUvs = new SKPoint[6];
    private readonly Dictionary<int, (SKPoint[] Positions, SKPoint[] Uvs, SKColor[] Colours)> _arrays = [];
    private SDL_Surface* _surface;
    private nint _pixels;
    private SKSurface? _skia;
    private SKColorType _colorType = SKColorType.Bgra8888;
    private MappedPictureBlit.Pixels _target;
    private long _copySwitchesDrawn;

    // The area being drawn again, whose clip is set on the canvas once for all its runs: the blit,
    // which writes the pixels itself, keeps to it too.
    private RectangleF? _area;

    public string Name => "software (skia)";

    /// The resized copies of large pictures this canvas keeps.
    internal ScaledCopies Copies => _copies;

    /// The resized copies of small pictures this canvas keeps.
    internal SmallPictureCopies SmallCopies => _small;

    // Changes in the way pictures are drawn that a frame drawn in part would not fit.
    private long CopySwitches => _copies.Switches + _small.Drops;

    public RectangleF Bounds { get; private set; }

    public Vector2 OutputSize
    {
        get
        {
            int width, height;
            return SDL_GetWindowSizeInPixels(window, &width, &height) ? new Vector2(width, height) : Vector2.Zero;
        }
    }

    public bool Fit()
    {
        // The window library makes its pixels anew when the window changes size.
        var surface = SDL_GetWindowSurface(window);
        if (surface is null)
            throw new InvalidOperationException($"The window's pixels could not be had for drawing: {SDL_GetError()}");
        if (_skia is not null && surface == _surface && (nint)surface->pixels == _pixels
            && surface->w == (int)Bounds.Width && surface->h == (int)Bounds.Height)
            return false;
        _skia?.Dispose();
        _colorType = ColorType(surface->format);
        var info = new SKImageInfo(surface->w, surface->h, _colorType, SKAlphaType.Premul);
        _skia = SKSurface.Create(info, (nint)surface->pixels, surface->pitch)
            ?? throw new InvalidOperationException($"Skia could not draw into the window's {surface->w}×{surface->h} pixels.");
        _surface = surface;
        _pixels = (nint)surface->pixels;
        _target = new MappedPictureBlit.Pixels(_pixels, surface->pitch, surface->w, surface->h);
        Bounds = new RectangleF(0, 0, surface->w, surface->h);
        return true;
    }

    /// The Skia colour type of the window's pixel format; the window system's usual formats only.
    internal static SKColorType ColorType(SDL_PixelFormat format) => format switch
    {
        SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => SKColorType.Bgra8888,
        SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
        _ => throw new NotSupportedException($"The window's pixel format ({SDL_GetPixelFormatName(format)}) cannot be drawn on the processor."),
    };

    public void Clear(Rgba colour, RectangleF? area)
    {
        var canvas = Canvas;
        canvas.Save();
        if (area is { } box)
            canvas.ClipRect(Box(box));
        canvas.Clear(Straight(colour));
        canvas.Restore();
    }

    public void Draw(DrawList list, int firstRun)
    {
        var runs = list.Runs;
        for (var i = firstRun; i < runs.Count; i++)
            Submit(runs[i], list.Vertices.Slice(runs[i].Start, runs[i].Count), runs[i].Clip, whole: true);
        _copySwitchesDrawn = CopySwitches;
    }

    // A picture that has just started or stopped being drawn from its resized copy looks a fraction
    // of a pixel different from before, so areas drawn the new way would not fit the rest of the
    // canvas: such a frame is drawn whole.
    public bool DrawAreas(DrawList list, IReadOnlyList<RectangleF> areas)
    {
        var switches = CopySwitches;
        if (switches == _copySwitchesDrawn)
        {
            DrawEachArea(list, areas);
            if (CopySwitches == switches)
                return true;
        }

        Clear(list.Clear, null);
        Draw(list, 0);
        return false;
    }

    // True when a run's reach lies inside an area, so that drawing it there draws all of it.
    private static bool Inside(RectangleF reach, RectangleF area) =>
        reach.X >= area.X && reach.Y >= area.Y && reach.Right <= area.Right && reach.Bottom <= area.Bottom;

    // Each area is drawn under its own clip, set once for all the runs that reach into it, from
    // the topmost run that paints every pixel of it opaque (the felt, say), which hides the clear
    // and the runs under it; with none, from the clear colour up.
    private void DrawEachArea(DrawList list, IReadOnlyList<RectangleF> areas)
    {
        var canvas = Canvas;
        foreach (var area in areas)
        {
            var first = TopmostCover(list, area);
            if (first < 0)
                Clear(list.Clear, area);
            canvas.Save();
            canvas.ClipRect(Box(area));
            _area = area;
            var runs = list.Runs;
            for (var i = Math.Max(0, first); i < runs.Count; i++)
            {
                var run = runs[i];
                var reach = DrawRun.Intersection(run.Reach, area);
                if (reach.Width <= 0 || reach.Height <= 0)
                    continue;
                Submit(run, list.Vertices.Slice(run.Start, run.Count), run.Clip is { } own ? DrawRun.Intersection(own, area) : null, Inside(run.Reach, area));
            }

            canvas.Restore();
            _area = null;
        }
    }

    // The last run that paints every pixel of an area opaque, or -1: an upright flat rectangle or
    // opaque picture, drawn at full strength.
    internal static int TopmostCover(DrawList list, RectangleF area)
    {
        var runs = list.Runs;
        for (var i = runs.Count - 1; i >= 0; i--)
        {
            var run = runs[i];
            if (run.Tint.A < 1f || !Inside(area, run.Reach) || Cover(run, list.Vertices.Slice(run.Start, run.Count)) is not { } cover)
                continue;
            if (run.Clip is { } clip)
                cover = DrawRun.Intersection(cover, clip);

            // A pixel is painted when its centre lies inside; a picture drawn from a copy snapped to
            // whole pixels may lie up to a pixel further in at each side.
            if (area.X + 0.5f >= cover.X + 1 && area.Y + 0.5f >= cover.Y + 1 && area.Right - 0.5f <= cover.Right - 1 && area.Bottom - 0.5f <= cover.Bottom - 1)
                return i;
        }

        return -1;
    }

    // The rectangle a run paints opaque when it is an upright flat rectangle or an opaque picture
    // drawn upright.
    private static RectangleF? Cover(DrawRun run, ReadOnlySpan<Vertex2> vertices)
    {
        SKRect rect;
        if (run.Texture is null)
        {
            if (!TexturedMesh.TryUprightRectangle(vertices, out rect))
                return null;
        }
        else if (run.Texture is not SkiaTexture { Image.AlphaType: SKAlphaType.Opaque } texture
            || !TexturedMesh.TryAffine(vertices, texture.Width, texture.Height, out var map, out var source) || !TexturedMesh.Upright(map))
        {
            return null;
        }
        else
        {
            rect = map.MapRect(source);
        }

        return new RectangleF(rect.Left, rect.Top, rect.Width, rect.Height);
    }

    // The pixels are the window's, so showing them is telling the window system which have changed.
    public void Present(IReadOnlyList<RectangleF>? areas)
    {
        _copies.EndFrame();
        _small.EndFrame();
        _tinted.EndFrame();
        if (areas is null)
        {
            SDL_UpdateWindowSurface(window);
            return;
        }

        if (areas.Count == 0)
            return;
        Span<SDL_Rect> rects = stackalloc SDL_Rect[areas.Count];
        var count = 0;
        foreach (var area in areas)
        {
            var box = SdlCanvas.ClipBox(DrawRun.Intersection(area, Bounds));
            if (box.w > 0 && box.h > 0)
                rects[count++] = box;
        }

        if (count > 0)
        {
            fixed (SDL_Rect* data = rects)
                SDL_UpdateWindowSurfaceRects(window, data, count);
        }
    }

    public PixelImage Read()
    {
        var bounds = Bounds;
        var image = new PixelImage((int)bounds.Width, (int)bounds.Height);
        fixed (byte* pixels = image.Pixels)
        {
            var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (!Surface.ReadPixels(info, (nint)pixels, image.Width * 4, 0, 0))
                throw new InvalidOperationException("The frame could not be read back from the window's pixels.");
        }

        return image;
    }

    public WindowTexture CreateTexture(PixelImage image, SdlRenderBackend owner)
    {
        // Pictures are kept in the window's own channel order, and an opaque one is marked so, so
        // that drawing one unscaled is a plain copy of its rows.
        var size = image.Width * image.Height * 4;
        using var data = SKData.Create(size);
        var opaque = PremultipliedAlpha.AllOpaque(image.Pixels);
        var info = new SKImageInfo(image.Width, image.Height, _colorType, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        fixed (byte* pixels = image.Pixels)
        {
            // Skia's own conversion premultiplies and reorders the channels many pixels at a time.
            using var straight = new SKPixmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), (nint)pixels, image.Width * 4);
            using var ready = new SKPixmap(info, data.Data, image.Width * 4);
            if (!straight.ReadPixels(ready))
                throw new InvalidOperationException($"A {image.Width}×{image.Height} picture could not be converted for drawing.");
        }

        var picture = SKImage.FromPixels(info, data, image.Width * 4)
            ?? throw new InvalidOperationException($"A {image.Width}×{image.Height} picture could not be made ready for drawing.");
        return new SkiaTexture(picture, owner);
    }

    public void DestroyTexture(WindowTexture texture)
    {
        _copies.Forget(((SkiaTexture)texture).Image);
        _small.Forget(((SkiaTexture)texture).Image);
        ((SkiaTexture)texture).Dispose();
    }

    public void Dispose()
    {
        _skia?.Dispose();
        _skia = null;
        _paint.Dispose();
        _outline.Dispose();
        _copies.Dispose();
        _small.Dispose();
        _tinted.Dispose();
        _tints.Dispose();
    }

    private SKSurface Surface => _skia ?? throw new InvalidOperationException("The canvas is drawn on once it has been fitted to the window.");

    private SKCanvas Canvas => Surface.Canvas;

    // Textured triangles take the picture through its shader, multiplied by the run's tint, as the
    // graphics card multiplies a texture by its vertices' colour; flat ones take the tint alone. A
    // picture drawn whole under one map goes the quicker way of an image drawn through a matrix,
    // and one drawn upright and unscaled is copied, not filtered. A clip is added to the canvas's
    // own for the run's drawing. Whole says that the run is drawn all of it, not in part beside its
    // own pixels drawn before.
    private void Submit(DrawRun run, ReadOnlySpan<Vertex2> vertices, RectangleF? clip, bool whole)
    {
        var texture = run.Texture as SkiaTexture;
        var tint = Straight(run.Tint);
        var canvas = Canvas;
        if (clip is { } box)
        {
            canvas.Save();
            canvas.ClipRect(Box(box));
        }

        if (texture is not null && TexturedMesh.TryAffine(vertices, texture.Width, texture.Height, out var map, out var source))
        {
            _tints.Apply(_paint, tint);
            if (TexturedMesh.Upright(map))
            {
                DrawUpright(canvas, texture, source, map.MapRect(source), whole, clip, tint);
            }
            else if (TexturedMesh.Whole(source, texture.Width, texture.Height) && _small.For(texture.Image, map, whole) is var (turned, origin))
            {
                canvas.DrawImage(Tinted(turned, tint, whole), origin.X, origin.Y, new SKSamplingOptions(SKFilterMode.Nearest), _paint);
            }
            else
            {
                DrawMapped(canvas, texture, map, source, clip, tint);
            }

            _paint.ColorFilter = null;
        }
        else if (texture is null || !DrawLeaned(texture, vertices, clip, tint))
        {
            DrawTriangles(canvas, texture, vertices, tint, whole);
        }

        if (clip is not null)
            canvas.Restore();
    }

    // A picture drawn within a pixel of its own size, or at a size it keeps (see ScaledCopies and
    // SmallPictureCopies), is copied pixel for pixel to the nearest whole pixel; otherwise it is filtered.
    private void DrawUpright(SKCanvas canvas, SkiaTexture texture, SKRect source, SKRect target, bool whole, RectangleF? clip, SKColor tint)
    {
        var nearest = new SKSamplingOptions(SKFilterMode.Nearest);
        if (TexturedMesh.NearlyUnscaled(source, target))
        {
            var snapped = TexturedMesh.Snapped(target, source.Width, source.Height);
            if (!DrawShifted(texture.Pixels, source, snapped.Location, clip, tint))
                canvas.DrawImage(texture.Image, source, snapped, nearest, _paint);
            return;
        }

        var (width, height) = ((int)MathF.Round(target.Width), (int)MathF.Round(target.Height));
        if (TexturedMesh.Whole(source, texture.Width, texture.Height))
        {
            if (_copies.For(texture.Image, width, height) is { } copy)
            {
                var snapped = TexturedMesh.Snapped(target, width, height);
                if (!DrawShifted(copy, snapped.Location, clip, tint))
                    canvas.DrawImage(copy, snapped, nearest, _paint);
                return;
            }

            if (_small.For(texture.Image, target, whole) is var (small, origin))
            {
                // A copy tinted once is drawn as it is; until there is one, the blit tints it.
                var tinted = Tinted(small, tint, whole);
                if (!ReferenceEquals(tinted, small))
                    canvas.DrawImage(tinted, origin.X, origin.Y, nearest, _paint);
                else if (!DrawShifted(small, origin, clip, tint))
                    canvas.DrawImage(small, origin.X, origin.Y, nearest, _paint);
                return;
            }
        }

        canvas.DrawImage(texture.Image, source, target, new SKSamplingOptions(SKFilterMode.Linear), _paint);
    }

    // A turned picture is drawn by the blit, which gives the same pixels clipped or not; Skia draws
    // it as the picture's rectangle in two triangles when the map cannot be undone. (Skia draws an
    // image through a turning matrix a pixel differently at its edges when clipped, where it draws
    // triangles the same, clipped or not; a frame drawn again in part must match one drawn whole.)
    private void DrawMapped(SKCanvas canvas, SkiaTexture texture, SKMatrix map, SKRect source, RectangleF? clip, SKColor tint)
    {
        if (MappedPictureBlit.Draw(_target, Pixels(clip), texture.Pixels, map, source, Channels(tint)))
            return;
        TexturedMesh.Quad(source, map, _quadUvs, _quadPositions);
        _paint.Shader = texture.Shader;
        canvas.DrawVertices(SKVertexMode.Triangles, _quadPositions, _quadUvs, null, SKBlendMode.Modulate, null, _paint);
        _paint.Shader = null;
    }

    // Flat colour fills an upright rectangle as one, and other triangles with the paint's colour;
    // a picture's triangles that are no single map get vertex colours only for a coloured tint.
    // Triangles cut from a picture lying upright (a ring's partial fill) read the picture's copy
    // filtered where the whole picture is drawn, when there is one, pixel for pixel.
    private void DrawTriangles(SKCanvas canvas, SkiaTexture? texture, ReadOnlySpan<Vertex2> vertices, SKColor tint, bool whole)
    {
        if (texture is null && TexturedMesh.TryUprightRectangle(vertices, out var rectangle))
        {
            _paint.Color = tint;
            canvas.DrawRect(rectangle, _paint);
            return;
        }

        if (texture is not null)
        {
            _tints.Apply(_paint, tint);
            if (PixelForPixel(texture, vertices, tint, whole) is { } copy)
            {
                DrawCut(canvas, copy, vertices);
                return;
            }

            _paint.ColorFilter = null;
        }

        var (positions, uvs, colours) = Arrays(vertices.Length);
        var (scaleX, scaleY) = texture is null ? (0f, 0f) : (texture.Width, texture.Height);
        for (var i = 0; i < vertices.Length; i++)
        {
            var vertex = vertices[i];
            positions[i] = new SKPoint(vertex.Position.X, vertex.Position.Y);
            uvs[i] = new SKPoint(vertex.Uv.X * scaleX, vertex.Uv.Y * scaleY);
            colours[i] = tint;
        }

        var coloured = texture is not null && (tint.Red != 255 || tint.Green != 255 || tint.Blue != 255);
        _paint.Color = coloured ? SKColors.White : tint;
        _paint.Shader = texture?.Shader;
        canvas.DrawVertices(SKVertexMode.Triangles, positions, texture is null ? null : uvs, coloured ? colours : null, SKBlendMode.Modulate, null, _paint);
        _paint.Shader = null;
    }

    // Triangles cut from a picture's copy that lies on the screen's own pixels: the copy, read
    // where each pixel is and taking its tint as a whole image does, fills each triangle as an
    // outline of its own (so that triangles laid over each other blend twice, as a mesh's do). Skia
    // fills an outline at a fifth of the cost of a mesh, whose every triangle it reads through a
    // map of its own.
    private void DrawCut(SKCanvas canvas, SKShader copy, ReadOnlySpan<Vertex2> vertices)
    {
        _paint.Shader = copy;
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            _outline.Reset();
            _outline.MoveTo(vertices[i].Position.X, vertices[i].Position.Y);
            _outline.LineTo(vertices[i + 1].Position.X, vertices[i + 1].Position.Y);
            _outline.LineTo(vertices[i + 2].Position.X, vertices[i + 2].Position.Y);
            _outline.Close();
            using var triangle = _outline.Detach();
            canvas.DrawPath(triangle, _paint);
        }

        _paint.Shader = null;
        _paint.ColorFilter = null;
        copy.Dispose();
    }

    // A shader reading on the screen's pixels, without filtering, the copy of the triangles' picture
    // filtered where the whole picture is drawn, when they lie upright and it has one.
    private SKShader? PixelForPixel(SkiaTexture texture, ReadOnlySpan<Vertex2> vertices, SKColor tint, bool whole)
    {
        if (!TexturedMesh.TryMap(vertices, texture.Width, texture.Height, out var map) || !TexturedMesh.Upright(map))
            return null;
        if (_small.For(texture.Image, map.MapRect(new SKRect(0, 0, texture.Width, texture.Height)), whole) is not var (copy, origin))
            return null;
        return Tinted(copy, tint, whole).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Nearest), SKMatrix.CreateTranslation(origin.X, origin.Y));
    }

    // A small picture's copy as the paint's tint colours it: the copy tinted once, with the paint
    // left the tint's strength alone, when there is one; otherwise the copy, the paint keeping the
    // tint's filter.
    private SKImage Tinted(SKImage copy, SKColor tint, bool whole)
    {
        if (_paint.ColorFilter is not { } filter || _tinted.For(copy, tint.WithAlpha(255), filter, whole) is not { } tinted)
            return copy;
        _paint.ColorFilter = null;
        return tinted;
    }

    // A picture seen in perspective (a card leaning as it flies, or turning over) drawn through its
    // one projective map by the blit, rather than by Skia triangle by triangle; false when the
    // triangles are no such picture.
    private bool DrawLeaned(SkiaTexture texture, ReadOnlySpan<Vertex2> vertices, RectangleF? clip, SKColor tint) =>
        !TexturedMesh.TryMap(vertices, texture.Width, texture.Height, out _)
        && ProjectiveMesh.TryMap(vertices, texture.Width, texture.Height, out var map, out var source)
        && MappedPictureBlit.Draw(_target, Pixels(clip), texture.Pixels, map, source, Channels(tint));

    // A picture drawn at its own size, tinted or faded, laid pixel for pixel by the blit: Skia takes
    // a tint through its general pipeline at several times the cost of a plain copy. False, drawing
    // nothing, for a plain picture, which Skia copies quicker still.
    private bool DrawShifted(MappedPictureBlit.Pixels pixels, SKRect source, SKPoint at, RectangleF? clip, SKColor tint) =>
        tint != SKColors.White
        && MappedPictureBlit.Draw(_target, Pixels(clip), pixels, SKMatrix.CreateTranslation(at.X - source.Left, at.Y - source.Top), source, Channels(tint));

    private bool DrawShifted(SKImage copy, SKPoint at, RectangleF? clip, SKColor tint)
    {
        if (tint == SKColors.White)
            return false;
        using var pixmap = copy.PeekPixels();
        return pixmap is not null && DrawShifted(MappedPictureBlit.Pixels.Of(pixmap), new SKRect(0, 0, copy.Width, copy.Height), at, clip, tint);
    }

    // The whole pixels a clip lets through: those the canvas's own clip would.
    private SKRectI Pixels(RectangleF? clip)
    {
        var box = SdlCanvas.ClipBox(clip ?? _area ?? Bounds);
        return new SKRectI(box.x, box.y, box.x + box.w, box.y + box.h);
    }

    // A tint's channels in the order the window's pixels keep them.
    private (byte, byte, byte, byte) Channels(SKColor tint) =>
        _colorType == SKColorType.Bgra8888 ? (tint.Blue, tint.Green, tint.Red, tint.Alpha) : (tint.Red, tint.Green, tint.Blue, tint.Alpha);

    // Skia takes whole arrays, so each length of run keeps arrays of its own.
    private (SKPoint[] Positions, SKPoint[] Uvs, SKColor[] Colours) Arrays(int length)
    {
        if (!_arrays.TryGetValue(length, out var arrays))
            _arrays[length] = arrays = (new SKPoint[length], new SKPoint[length], new SKColor[length]);
        return arrays;
    }

    private static SKRect Box(RectangleF rect)
    {
        var box = SdlCanvas.ClipBox(rect);
        return new SKRect(box.x, box.y, box.x + box.w, box.y + box.h);
    }

    private static SKColor Straight(Rgba colour)
    {
        var (r, g, b, a) = PremultipliedAlpha.ToStraightBytes(colour);
        return new SKColor(r, g, b, a);
    }
}
