using SkiaSharp;

namespace GinRummy.Engine.Desktop.Window;

/// A picture held in memory as premultiplied pixels, drawn by Skia on the processor.
internal sealed class SkiaTexture(SKImage image, SdlRenderBackend owner) : WindowTexture(image.Width, image.Height, owner), IDisposable
{
    public SKImage Image { get; } = image;

    /// The picture as a paint's source, filtered bilinearly and clamped at its edges, as the
    /// graphics card samples it.
    public SKShader Shader { get; } = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));

    /// The picture's own pixels, read in place when it is drawn turned or leaned.
    public MappedPictureBlit.Pixels Pixels { get; } = PixelsOf(image);

    private static MappedPictureBlit.Pixels PixelsOf(SKImage image)
    {
        using var pixmap = image.PeekPixels()
            ?? throw new InvalidOperationException($"A {image.Width}×{image.Height} picture keeps no pixels of its own to draw from.");
        return MappedPictureBlit.Pixels.Of(pixmap);
    }

    public void Dispose()
    {
        Shader.Dispose();
        Image.Dispose();
    }
}
