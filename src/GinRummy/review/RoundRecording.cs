using GinRummy.Engine.Objects;
using GinRummy.Match;

namespace GinRummy.Review;

/// Records every round played at the table and keeps the newest at hand for the review on the
/// score sheet; with the run's <see cref="RoundArchive"/> the record is also written by a worker
/// thread once the round has ended, so no frame waits for the disk.
public sealed class RoundRecording : Behaviour
{
    private RoundRecorder? _recorder;

    /// Where the records go; none: they are only kept here.
    public RoundArchive? Archive { get; init; }

    /// The newest round recorded at this table; null before its first round has ended.
    public RecordedRound? Latest { get; private set; }

    /// The table's hub, whose events the record is made of. Set by the builder.
    public required ServerConnector connector;

    protected override void Start()
    {
        _recorder = new RoundRecorder(connector, () => DateTimeOffset.UtcNow);
        _recorder.OnRoundRecorded += Keep;
    }

    protected override void OnDestroy() => _recorder?.Detach();

    private void Keep(RecordedRound round)
    {
        Latest = round;
        if (Archive is null)
            return;
        var text = RoundFormat.Write(round);
        var when = round.Played ?? DateTimeOffset.UtcNow;
        var archive = Archive;
        _ = World.Dispatcher.RunOnWorker(() =>
        {
            archive.Keep(text, when);
            return true;
        });
    }
}
