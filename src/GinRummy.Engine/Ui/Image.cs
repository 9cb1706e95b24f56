using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Ui;

/// A picture of the user interface, filling its object's rectangle: a sprite tinted by a colour,
/// or flat colour without one. The fill amount (1 = whole) cuts it horizontally, vertically or
/// radially. An image that is a raycast target takes the presses that start over it, so the table
/// below does not see them (see <see cref="UiPointer"/>).
public sealed class Image : Behaviour
{
    public Sprite? Sprite { get; set; }

    /// The tint, alpha included.
    public Rgba Color { get; set; } = Rgba.White;

    /// The colour's alpha.
    public float Opacity
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// From 0 (nothing shown) to 1 (the whole picture).
    public float FillAmount { get; set; } = 1f;

    // What the renderer drew for it last.
    internal KeptImage Kept { get; } = new();

    // The radius in screen pixels of a radial fill when it was last drawn; 0 before.
    internal float DrawnRadiusPixels { get; set; }

    /// Game milliseconds until a radial fill that changes by <paramref name="perMillisecond"/>
    /// (negative while it drains) shows differently, at the size it was last drawn; 0 when that
    /// cannot be told (not drawn yet, not radial, not changing).
    public double UntilFillShowsChange(double perMillisecond) =>
        FillMethod == FillMethod.Radial360 ? RadialFillSteps.UntilChange(FillAmount, DrawnRadiusPixels, perMillisecond) : 0;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// The direction of a radial fill as it grows from the top.
    public bool FillClockwise { get; set; } = true;

    /// Shows the sprite at its own shape, centred in the rectangle, instead of stretched over it.
    public bool PreserveAspect { get; set; }

    /// Takes presses that start over it (on by default).
    public bool RaycastTarget { get; set; } = true;
}
