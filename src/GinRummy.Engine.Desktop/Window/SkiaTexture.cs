using SkiaSharp;

namespace GinRummy.Engine.Desktop.Window;

/// A picture held in memory as premultiplied pixels, drawn by Skia on the processor.
internal sealed class SkiaTexture(SKImage image, SdlRenderBackend owner) : WindowTexture(image.Width, image.Height, owner), IDisposable
{
    public SKImage Image { get; } = image;

    /// The picture as a paint's source, filtered bilinearly and clamped at its edges, as the
    /// graphics card samples it.
    public SKShader Shader { get; } = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));

    public void Dispose()
    {
        Shader.Dispose();
        Image.Dispose();
    }
}
