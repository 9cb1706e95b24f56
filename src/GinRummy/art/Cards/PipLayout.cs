namespace GinRummy.Art.Cards;

/// Where the suit symbols of the number cards stand, in card units, laid out the classic way:
/// two or three columns, symbols in the lower half turned upside down.
public static class PipLayout
{
    public const float Left = 0.3f;
    public const float Middle = 0.5f;
    public const float Right = 0.7f;
    public const float Top = 0.27f;
    public const float Bottom = 1.13f;
    public const float Centre = 0.7f;

    private const float Row2 = Top + (Bottom - Top) / 3;
    private const float Row3 = Top + 2 * (Bottom - Top) / 3;

    /// The pip centres of a number card of value 2 to 10.
    public static IReadOnlyList<(float X, float Y)> For(int value) => value switch
    {
        2 => [(Middle, Top), (Middle, Bottom)],
        3 => [(Middle, Top), (Middle, Centre), (Middle, Bottom)],
        4 => Corners,
        5 => [.. Corners, (Middle, Centre)],
        6 => Sixes,
        7 => [.. Sixes, (Middle, (Top + Centre) / 2)],
        8 => [.. Sixes, (Middle, (Top + Centre) / 2), (Middle, (Centre + Bottom) / 2)],
        9 => [.. Nines, (Middle, Centre)],
        10 => [.. Nines, (Middle, (Top + Row2) / 2), (Middle, (Row3 + Bottom) / 2)],
        _ => throw new ArgumentOutOfRangeException(nameof(value), value, "Number cards have values 2 to 10."),
    };

    /// Whether a pip at this height is drawn upside down (below the card's middle).
    public static bool IsTurned(float y) => y > Centre + 0.01f;

    private static readonly (float, float)[] Corners = [(Left, Top), (Right, Top), (Left, Bottom), (Right, Bottom)];

    private static readonly (float, float)[] Sixes = [.. Corners, (Left, Centre), (Right, Centre)];

    private static readonly (float, float)[] Nines = [.. Corners, (Left, Row2), (Right, Row2), (Left, Row3), (Right, Row3)];
}
