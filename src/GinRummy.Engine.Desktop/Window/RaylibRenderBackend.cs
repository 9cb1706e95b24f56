using System.Numerics;
using Raylib_cs;

namespace GinRummy.Platform;

/// Draws through the window library's immediate-mode batch in device pixels of the drawable area.
/// Colours are blended premultiplied (see <see cref="PremultipliedAlpha"/>); pictures are filtered
/// bilinearly, without mipmaps, since every picture is painted at about the size it is shown (a
/// software renderer spent 2 to 4 ms making the mipmaps of each card); back faces are not culled, so
/// a card turned past edge-on still shows.
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    // Vertices per submitted run; a multiple of three, well inside the batch's vertex buffer, so a
    // run never has to be split by the batch itself.
    private const int VerticesPerRun = 3 * 1024;

    private readonly HashSet<RaylibTexture> _textures = [];
    private bool _frameOpen;
    private bool _disposed;

    /// A backend for the open window.
    internal RaylibRenderBackend()
    {
    }

    /// The drawable area in device pixels (larger than the window's screen size on a high-DPI screen).
    public Vector2 ScreenSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// True between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.
    public bool FrameOpen => _frameOpen;

    /// How many frames have been ended and shown.
    internal long FramesPresented { get; private set; }

    public ITexture CreateTexture(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var texture = new RaylibTexture(Upload(image), this);
        _textures.Add(texture);
        return texture;
    }

    public void ReleaseTexture(ITexture texture)
    {
        var own = OwnTexture(texture);
        if (own.Released)
            return;
        Raylib.UnloadTexture(own.Native);
        own.Released = true;
        _textures.Remove(own);
    }

    public void BeginFrame(Rgba clear)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_frameOpen)
            throw new InvalidOperationException("A frame is already being drawn; end it before beginning the next.");
        Raylib.BeginDrawing();
        // The library scales drawing by the screen's DPI factor; the game already works in device pixels.
        Rlgl.LoadIdentity();
        Rlgl.DisableScissorTest();
        Rlgl.DisableBackfaceCulling();
        var (r, g, b, a) = PremultipliedAlpha.ToBytes(clear);
        Raylib.ClearBackground(new Color(r, g, b, a));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _frameOpen = true;
    }

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex2> vertices, Rgba tint)
    {
        RequireFrame();
        if (vertices.Length % 3 != 0)
            throw new ArgumentException($"Triangles take three vertices each; {vertices.Length} vertices is not a whole number of triangles.", nameof(vertices));
        // Flat colour samples the batch's white texture; with no texture set, the previous draw's would be kept.
        var textureId = texture is null ? Rlgl.GetTextureIdDefault() : DrawableTexture(texture).Native.Id;
        var (r, g, b, a) = PremultipliedAlpha.ToBytes(tint);
        for (var start = 0; start < vertices.Length; start += VerticesPerRun)
        {
            var run = vertices.Slice(start, Math.Min(VerticesPerRun, vertices.Length - start));
            Rlgl.CheckRenderBatchLimit(run.Length);
            // Set before Begin so a change of texture starts a new draw, and again after it, because
            // a change of draw mode resets the draw to the white texture.
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(textureId);
            Rlgl.Color4ub(r, g, b, a);
            foreach (var vertex in run)
            {
                Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
                Rlgl.Vertex2f(vertex.Position.X, vertex.Position.Y);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    public void SetClip(RectangleF? screenRect)
    {
        RequireFrame();
        // What was batched so far is drawn under the old clip.
        Rlgl.DrawRenderBatchActive();
        if (screenRect is not { } rect)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var (x, y, width, height) = ScissorBox(rect, Raylib.GetRenderHeight());
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
    }

    public void EndFrame()
    {
        RequireFrame();
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndDrawing();
        _frameOpen = false;
        FramesPresented++;
    }

    /// Reads what has been drawn so far in the open frame, top row first, straight alpha.
    public PixelImage CaptureFrame()
    {
        RequireFrame();
        var image = ReadFramePixels();
        try
        {
            return ToPixelImage(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// Writes what has been drawn so far in the open frame as a PNG file.
    public void SaveScreenshot(string path)
    {
        RequireFrame();
        var fullPath = ScreenshotPath.Validate(path);
        var image = ReadFramePixels();
        try
        {
            if (!Raylib.ExportImage(image, fullPath))
                throw new IOException($"The screenshot could not be written to \"{fullPath}\".");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var texture in _textures)
        {
            Raylib.UnloadTexture(texture.Native);
            texture.Released = true;
        }

        _textures.Clear();
    }

    /// The scissor box in the graphics library's terms (origin at the bottom left) for a screen
    /// rectangle (origin at the top left), widened to whole pixels and never negative in size.
    internal static (int X, int Y, int Width, int Height) ScissorBox(RectangleF rect, int framebufferHeight)
    {
        var left = (int)MathF.Floor(rect.X);
        var top = (int)MathF.Floor(rect.Y);
        var right = (int)MathF.Ceiling(rect.Right);
        var bottom = (int)MathF.Ceiling(rect.Bottom);
        var width = Math.Max(0, right - left);
        var height = Math.Max(0, bottom - top);
        return (left, framebufferHeight - top - height, width, height);
    }

    private static unsafe Texture2D Upload(PixelImage image)
    {
        var pixels = PremultipliedAlpha.FromStraight(image.Pixels);
        Texture2D native;
        fixed (byte* data = pixels)
        {
            var source = new Raylib_cs.Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            native = Raylib.LoadTextureFromImage(source);
        }

        if (native.Id == 0)
            throw new InvalidOperationException($"A {image.Width}×{image.Height} picture could not be uploaded to the graphics card.");
        Raylib.SetTextureFilter(native, TextureFilter.Bilinear);
        // Clamped, so filtering at an edge never blends in the opposite edge's texels.
        Raylib.SetTextureWrap(native, TextureWrap.Clamp);
        return native;
    }

    private Raylib_cs.Image ReadFramePixels()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    private static unsafe PixelImage ToPixelImage(Raylib_cs.Image image)
    {
        var result = new PixelImage(image.Width, image.Height);
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var pixels = result.Pixels;
            for (var i = 0; i < image.Width * image.Height; i++)
            {
                pixels[i * 4] = colors[i].R;
                pixels[i * 4 + 1] = colors[i].G;
                pixels[i * 4 + 2] = colors[i].B;
                pixels[i * 4 + 3] = colors[i].A;
            }
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }

        return result;
    }

    private RaylibTexture OwnTexture(ITexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture is not RaylibTexture own || own.Owner != this)
            throw new ArgumentException("The texture was not created by this window's render backend.", nameof(texture));
        return own;
    }

    private RaylibTexture DrawableTexture(ITexture texture)
    {
        var own = OwnTexture(texture);
        if (own.Released)
            throw new InvalidOperationException("A released texture cannot be drawn; its picture is no longer on the graphics card.");
        return own;
    }

    private void RequireFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_frameOpen)
            throw new InvalidOperationException("Drawing happens between BeginFrame and EndFrame.");
    }
}
