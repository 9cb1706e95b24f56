using GinRummy.Engine.Desktop.Window;

namespace GinRummy.Engine.Testing.Window;

/// The window's render backend with one addition: a frame can be saved as a picture just before
/// it is presented.
internal sealed class ShotBackend(SdlWindow window) : CapturingBackend(window.Render)
{
    /// Where the next presented frame is saved, or null (no picture is taken).
    public string? NextShot
    {
        get => field;
        set
        {
            field = value;
            BeforeNextEnd = value is null ? null : () =>
            {
                window.SaveScreenshot(value);
                field = null;
            };
        }
    }
}
