using GinRummy.Engine.Objects;
using GinRummy.Match;

namespace GinRummy.Review;

/// Keeps every round played at the table in the run's <see cref="RoundArchive"/>: the round's
/// record is written by a worker thread once the round has ended, so no frame waits for the disk.
public sealed class RoundRecording : Behaviour
{
    private RoundRecorder? _recorder;

    /// Where the records go.
    public required RoundArchive Archive { get; init; }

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
