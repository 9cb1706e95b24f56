using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Ui;

/// A text label of the user interface, laid out in its object's rectangle. Lines are split at
/// line breaks only. It takes no presses unless made a raycast target.
public sealed class Text : Behaviour
{
    public string Content { get; set; } = "";

    /// The letters' height in reference pixels.
    public float FontSize { get; set; } = 36f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// Drawn bold where the render backend has a bold face.
    public bool Bold { get; set; }

    public bool RaycastTarget { get; set; }

    // How the renderer laid it out last.
    internal KeptText Kept { get; } = new();
}
