namespace GinRummy.Table;

/// Where the card being dragged was taken from.
public enum WasIn
{
    Hand = 0,
    Discard = 1,
    Deck = 2,
}
