namespace GinRummy.Engine.Ui;

/// How an image's fill amount cuts it.
public enum FillMethod
{
    /// From the left edge towards the right.
    Horizontal,

    /// From the bottom edge upwards.
    Vertical,

    /// A sweep about the centre starting at the top (12 o'clock), as for a ring-shaped timer.
    Radial360,
}
