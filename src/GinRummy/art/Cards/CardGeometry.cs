namespace GinRummy.Art.Cards;

/// The card's shape in card units: one unit wide, 1.4 tall, y down.
public static class CardGeometry
{
    public const float Width = 1f;
    public const float Height = 1.4f;

    /// The corner radius, as a fraction of the card's width.
    public const float CornerRadius = 0.07f;

    /// The card's outline in card units.
    public static Raster.VectorPath Outline(float inset = 0) =>
        new Raster.VectorPath().RoundedRect(inset, inset, Width - 2 * inset, Height - 2 * inset, CornerRadius - inset * 0.6f);
}
