using System.Numerics;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Ui;

/// The root of a screen-space user interface, laid out at a reference resolution. It scales to the
/// window by the smaller of the width and height ratios, so the whole reference area always fits;
/// on a window of another shape the canvas is wider or taller than the reference, and anchored
/// objects follow its edges. Canvases draw after the world, in ascending <see cref="SortingOrder"/>
/// (then creation), and each draws its objects in hierarchy order: a parent before its children,
/// children in sibling order, so a later sibling lies on top.
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    public int SortingOrder { get; set; }

    /// Screen pixels per reference pixel for a window size.
    public float ScaleFor(Vector2 screenSize) =>
        MathF.Max(1e-3f, MathF.Min(screenSize.X / ReferenceResolution.X, screenSize.Y / ReferenceResolution.Y));

    /// The canvas's rectangle in reference pixels for a window size.
    public UiRect RectFor(Vector2 screenSize) => new(Vector2.Zero, screenSize / ScaleFor(screenSize));

    /// From the canvas's space (reference pixels, y up, origin lower left) to screen pixels (y down).
    public Matrix3x2 ToScreen(Vector2 screenSize)
    {
        var scale = ScaleFor(screenSize);
        return new Matrix3x2(scale, 0f, 0f, -scale, 0f, screenSize.Y);
    }

    protected internal override void Awake() => World.Canvases.Add(this);

    protected internal override void OnDestroy() => World.Canvases.Remove(this);
}
