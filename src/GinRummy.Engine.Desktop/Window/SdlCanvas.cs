/*
 * Draws frames into a texture of its own and copies that texture to the window, so a later frame
 * can repaint only the parts that differ. Fit comes first, since it makes the texture at the
 * window's output size. SdlRenderBackend.EndFrame then either repaints changed areas through
 * DrawAreas or calls Clear and Draw for the whole picture, and Present finishes. Both drawing
 * paths send each run through Submit, which turns it into one geometry call. Render target, clip
 * and blend mode are state of the shared renderer, so methods set what they depend on and remove
 * the clip after drawing.
 */
using System.Numerics;
using GinRummy.Engine.Rendering;
using SDL;
using static SDL.SDL3;

namespace GinRummy.Engine.Desktop.Window;

/// The canvas of the window library's renderer (the graphics card, through OpenGL or the like): a
/// target texture that keeps the last picture, copied whole to the window to present it. Pictures
/// are textures on the card.
internal sealed unsafe class SdlCanvas(SDL_Renderer* renderer) : IWindowCanvas
{
    // The most bytes of premultiplied pixels made ready for the graphics card in one go.
    private const int UploadBandBytes = 256 * 1024;

    /// <summary>
    /// Null before the first Fit and after Dispose. To SDL a null target means the window itself,
    /// so drawing must follow a successful Fit.
    /// </summary>
    private SDL_Texture* _texture;
    /// <summary>
    /// Scratch space that Submit refills for each run; entries past the current run's count are
    /// left over from earlier ones.
    /// </summary>
    private SDL_Vertex[] _native = new SDL_Vertex[4096];
    private byte[] _uploadBand = new byte[UploadBandBytes];

    public RectangleF Bounds { get; private set; }

    public string Name => SDL_GetRendererName(renderer) ?? "unknown";

    public Vector2 OutputSize
    {
        get
        {
            int width, height;
            return SDL_GetRenderOutputSize(renderer, &width, &height) ? new Vector2(width, height) : Vector2.Zero;
        }
    }

    public WindowTexture CreateTexture(PixelImage image, SdlRenderBackend owner)
    {
        var native = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, image.Width, image.Height);
        if (native is null)
            throw new InvalidOperationException($"A {image.Width}×{image.Height} picture could not be uploaded to the graphics card: {SDL_GetError()}");
        Upload(native, image);
        // Matches the premultiplied pixels that Upload writes; ordinary alpha blending would
        // multiply by alpha a second time and darken soft edges.
        SDL_SetTextureBlendMode(native, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        SDL_SetTextureScaleMode(native, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        return new SdlTexture(native, image.Width, image.Height, owner);
    }

    public void DestroyTexture(WindowTexture texture) => SDL_DestroyTexture(((SdlTexture)texture).Native);

    // The premultiplied pixels go up a band of rows at a time through one small buffer: a whole
    // picture's copy (8 MB for a full-screen one) would be held on to by the array pool for the
    // rest of the run, one per size, long after the pictures were uploaded.
    private void Upload(SDL_Texture* native, PixelImage image)
    {
        var rowBytes = image.Width * 4;
        // A 1920-pixel row takes 7680 bytes, so 34 rows fit in 262144. A row wider than the whole
        // buffer gives 0, raised to 1, and the buffer then grows to hold that row.
        var rows = Math.Max(1, _uploadBand.Length / rowBytes);
        if (rows * rowBytes > _uploadBand.Length)
            _uploadBand = new byte[rowBytes];
        fixed (byte* data = _uploadBand)
        {
            for (var top = 0; top < image.Height; top += rows)
            {
                // The last band may be shorter: 1080 rows in bands of 34 leave 26 for the last.
                var band = Math.Min(rows, image.Height - top);
                PremultipliedAlpha.FromStraight(image.Pixels.AsSpan(top * rowBytes, band * rowBytes), _uploadBand);
                var area = new SDL_Rect { x = 0, y = top, w = image.Width, h = band };
                SDL_UpdateTexture(native, &area, (IntPtr)data, rowBytes);
            }
        }
    }

    /// <summary>
    /// True means the texture was remade and its old picture is gone, so the caller must draw
    /// everything. An output size of 0 is raised to 1, as a texture cannot be empty.
    /// </summary>
    public bool Fit()
    {
        int width, height;
        SDL_GetRenderOutputSize(renderer, &width, &height);
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_texture is not null && width == (int)Bounds.Width && height == (int)Bounds.Height)
            return false;
        if (_texture is not null)
            SDL_DestroyTexture(_texture);
        // Stored before the check, so a failure leaves null and not the destroyed texture: Dispose
        // will not free it twice, and the next Fit tries again.
        _texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, width, height);
        if (_texture is null)
            throw new InvalidOperationException($"The window's {width}×{height} canvas could not be made: {SDL_GetError()}");
        SDL_SetTextureBlendMode(_texture, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetTextureScaleMode(_texture, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        Bounds = new RectangleF(0, 0, width, height);
        return true;
    }

    public void Clear(Rgba colour, RectangleF? area)
    {
        Target();
        var (r, g, b, a) = PremultipliedAlpha.ToBytes(colour);
        // The colour must replace what is there; blended, a translucent clear would let the old
        // picture show through.
        SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetRenderDrawColor(renderer, r, g, b, a);
        // A clip left by the previous area in DrawAreas would cut this fill short.
        SDL_SetRenderClipRect(renderer, null);
        if (area is { } box)
        {
            var rect = new SDL_FRect { x = box.X, y = box.Y, w = box.Width, h = box.Height };
            SDL_RenderFillRect(renderer, &rect);
        }
        else
        {
            SDL_RenderClear(renderer);
        }

        // Geometry without a texture blends by the renderer's draw mode, so it must be back before
        // any run is submitted.
        SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
    }

    /// <summary>
    /// Starts at firstRun so that runs already on the canvas are not blended twice: if a capture
    /// drew 5 runs, EndFrame continues from index 5.
    /// </summary>
    public void Draw(DrawList list, int firstRun)
    {
        Target();
        RectangleF? clip = null;
        // Null is itself a valid clip, so a flag, not the value, tells that none has been set yet.
        var clipSet = false;
        var runs = list.Runs;
        for (var i = firstRun; i < runs.Count; i++)
        {
            var run = runs[i];
            if (!clipSet || run.Clip != clip)
            {
                SetClip(clip = run.Clip);
                clipSet = true;
            }

            Submit(run, list.Vertices.Slice(run.Start, run.Count));
        }

        SDL_SetRenderClipRect(renderer, null);
    }

    public bool DrawAreas(DrawList list, IReadOnlyList<RectangleF> areas)
    {
        foreach (var area in areas)
        {
            Clear(list.Clear, area);
            // Clear has just removed the clip, so null matches the renderer's state.
            RectangleF? clip = null;
            foreach (var run in list.Runs)
            {
                var reach = DrawRun.Intersection(run.Reach, area);
                if (reach.Width <= 0 || reach.Height <= 0)
                    continue;
                // Narrowed to the area because pixels outside it were not cleared, and blending
                // over them again would change them.
                var runClip = run.Clip is { } own ? DrawRun.Intersection(own, area) : area;
                if (runClip != clip)
                    SetClip(clip = runClip);
                Submit(run, list.Vertices.Slice(run.Start, run.Count));
            }
        }

        SDL_SetRenderClipRect(renderer, null);
        return true;
    }

    // The window's picture is not kept from one present to the next, so the whole canvas is copied.
    public void Present(IReadOnlyList<RectangleF>? areas)
    {
        SDL_SetRenderTarget(renderer, null);
        SDL_SetRenderClipRect(renderer, null);
        SDL_RenderTexture(renderer, _texture, null, null);
        SDL_RenderPresent(renderer);
    }

    public PixelImage Read()
    {
        Target();
        var read = SDL_RenderReadPixels(renderer, null);
        if (read is null)
            throw new InvalidOperationException($"The frame could not be read back: {SDL_GetError()}");
        var converted = SDL_ConvertSurface(read, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        // Freed before the check, so a failed conversion does not leak it.
        SDL_DestroySurface(read);
        if (converted is null)
            throw new InvalidOperationException($"The frame could not be converted: {SDL_GetError()}");
        try
        {
            var image = new PixelImage(converted->w, converted->h);
            var pixels = image.Pixels;
            // Copied row by row because a surface's pitch may be longer than its pixels.
            for (var y = 0; y < converted->h; y++)
                new ReadOnlySpan<byte>((byte*)converted->pixels + (y * converted->pitch), converted->w * 4).CopyTo(pixels.AsSpan(y * converted->w * 4));
            return image;
        }
        finally
        {
            SDL_DestroySurface(converted);
        }
    }

    public void Dispose()
    {
        if (_texture is not null)
            SDL_DestroyTexture(_texture);
        _texture = null;
    }

    /// The clip rectangle in whole pixels, widened to cover every pixel the rectangle touches and
    /// never negative in size.
    internal static SDL_Rect ClipBox(RectangleF rect)
    {
        // From 10.4 to 20.2 becomes 10 to 21, a width of 11.
        var left = (int)MathF.Floor(rect.X);
        var top = (int)MathF.Floor(rect.Y);
        var right = (int)MathF.Ceiling(rect.Right);
        var bottom = (int)MathF.Ceiling(rect.Bottom);
        return new SDL_Rect { x = left, y = top, w = Math.Max(0, right - left), h = Math.Max(0, bottom - top) };
    }

    private void Target() => SDL_SetRenderTarget(renderer, _texture);

    private void SetClip(RectangleF? clip)
    {
        if (clip is not { } rect)
        {
            SDL_SetRenderClipRect(renderer, null);
            return;
        }

        var box = ClipBox(rect);
        SDL_SetRenderClipRect(renderer, &box);
    }

    private void Submit(DrawRun run, ReadOnlySpan<Vertex2> vertices)
    {
        // At least doubles, so slowly growing runs seldom reallocate: 5000 vertices give 8192,
        // 10000 give 10000.
        if (_native.Length < vertices.Length)
            _native = new SDL_Vertex[Math.Max(vertices.Length, _native.Length * 2)];
        var (r, g, b, a) = PremultipliedAlpha.ToBytes(run.Tint);
        var color = new SDL_FColor { r = r / 255f, g = g / 255f, b = b / 255f, a = a / 255f };
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            _native[i] = new SDL_Vertex
            {
                position = new SDL_FPoint { x = v.Position.X, y = v.Position.Y },
                color = color,
                tex_coord = new SDL_FPoint { x = v.Uv.X, y = v.Uv.Y },
            };
        }

        // Without a texture the triangles are filled with the tint alone.
        var texture = run.Texture is SdlTexture own ? own.Native : null;
        fixed (SDL_Vertex* data = _native)
            SDL_RenderGeometry(renderer, texture, data, vertices.Length, null, 0);
    }
}
