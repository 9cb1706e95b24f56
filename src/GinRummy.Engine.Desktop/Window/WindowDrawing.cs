namespace GinRummy.Engine.Desktop.Window;

/// What draws the window's frames.
public enum WindowDrawing
{
    /// The graphics card where the machine has one, else the processor (see <see cref="GraphicsDriver"/>).
    Auto,

    /// The window library's renderer, on the graphics card through OpenGL or the like.
    GraphicsCard,

    /// Skia on the processor, into the window's own pixels.
    Processor,
}
