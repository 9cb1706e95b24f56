using SDL;
using static SDL.SDL3;

namespace GinRummy.Platform;

/// The texture the window's frames are drawn into: it keeps the last picture, so a frame can be
/// drawn again in part, and is copied to the window to present it. Draws the runs of a
/// <see cref="DrawList"/> with premultiplied blending, whole or only inside some areas.
internal sealed unsafe class SdlCanvas(SDL_Renderer* renderer) : IDisposable
{
    private SDL_Texture* _texture;
    private SDL_Vertex[] _native = new SDL_Vertex[4096];

    /// The canvas's size in pixels, as a rectangle at the origin.
    public RectangleF Bounds { get; private set; }

    /// Makes the canvas match the drawable area; true when it was made anew, so holds no picture.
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
        _texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, width, height);
        if (_texture is null)
            throw new InvalidOperationException($"The window's {width}×{height} canvas could not be made: {SDL_GetError()}");
        SDL_SetTextureBlendMode(_texture, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetTextureScaleMode(_texture, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        Bounds = new RectangleF(0, 0, width, height);
        return true;
    }

    /// Fills an area of the canvas (all of it for null) with a colour.
    public void Clear(Rgba colour, RectangleF? area)
    {
        Target();
        var (r, g, b, a) = PremultipliedAlpha.ToBytes(colour);
        SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetRenderDrawColor(renderer, r, g, b, a);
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

        SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
    }

    /// Draws a list's runs from one on, each under its own clip.
    public void Draw(DrawList list, int firstRun)
    {
        Target();
        RectangleF? clip = null;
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

    /// Draws a list again only inside some areas: each area is cleared and gets the runs that
    /// reach into it, clipped to it; the rest of the canvas keeps its picture.
    public void DrawAreas(DrawList list, IReadOnlyList<RectangleF> areas)
    {
        foreach (var area in areas)
        {
            Clear(list.Clear, area);
            RectangleF? clip = null;
            foreach (var run in list.Runs)
            {
                var reach = DrawRun.Intersection(run.Reach, area);
                if (reach.Width <= 0 || reach.Height <= 0)
                    continue;
                var runClip = run.Clip is { } own ? DrawRun.Intersection(own, area) : area;
                if (runClip != clip)
                    SetClip(clip = runClip);
                Submit(run, list.Vertices.Slice(run.Start, run.Count));
            }
        }

        SDL_SetRenderClipRect(renderer, null);
    }

    /// Copies the canvas to the window and shows it.
    public void Present()
    {
        SDL_SetRenderTarget(renderer, null);
        SDL_SetRenderClipRect(renderer, null);
        SDL_RenderTexture(renderer, _texture, null, null);
        SDL_RenderPresent(renderer);
    }

    /// The canvas's picture as straight RGBA rows, top row first.
    public PixelImage Read()
    {
        Target();
        var read = SDL_RenderReadPixels(renderer, null);
        if (read is null)
            throw new InvalidOperationException($"The frame could not be read back: {SDL_GetError()}");
        var converted = SDL_ConvertSurface(read, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        SDL_DestroySurface(read);
        if (converted is null)
            throw new InvalidOperationException($"The frame could not be converted: {SDL_GetError()}");
        try
        {
            var image = new PixelImage(converted->w, converted->h);
            var pixels = image.Pixels;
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

        var texture = run.Texture is SdlTexture own ? own.Native : null;
        fixed (SDL_Vertex* data = _native)
            SDL_RenderGeometry(renderer, texture, data, vertices.Length, null, 0);
    }
}
