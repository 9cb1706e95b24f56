using GinRummy.Platform;

namespace GinRummy.Table;

/// Marks the melds of the human's fanned hand.
public sealed class CombinationHighlighting : Behaviour
{
    /// Marks the melds of the hand as it is shown now.
    public void HighlightCombination()
    {
    }
}
