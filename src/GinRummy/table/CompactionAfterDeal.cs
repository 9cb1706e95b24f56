using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Match;

namespace GinRummy.Table;

/// Once the deal has come to rest and the table waits for the human, compacts the heap (when the
/// host registered a <see cref="HeapCompaction"/>): the table's pictures are all on the graphics
/// card by then, and their pixel buffers go back to the system instead of staying resident for the
/// whole match. Runs once per table; the short pause falls where nothing but the turn ring moves.
public sealed class CompactionAfterDeal : Behaviour
{
    /// Tells whether cards are moving; set in the scene.
    public required InputLocker _locker;

    /// The table's connector, whose round tells when the table waits for the human; set in the scene.
    public required ServerConnector connector;

    private bool _done;

    protected override void Update()
    {
        if (_done || connector.Player is not { PlayerTurn: true } || _locker.IsAnyCardInMove)
            return;
        _done = true;
        World.Instances.Get<HeapCompaction>()?.Compact();
    }
}
