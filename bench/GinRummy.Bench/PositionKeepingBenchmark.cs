using BenchmarkDotNet.Attributes;
using GinRummy.App;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Storage;
using GinRummy.Match;

namespace GinRummy.Bench;

/// What keeping the round's position costs the frame after a move: its keys set in the profile,
/// and the profile file written at the end of that frame as every change to it is. Two positions
/// alternate so that every write changes the keys.
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class PositionKeepingBenchmark
{
    private readonly RoundPosition[] _positions = [Dealt(1), Dealt(2)];
    private string _directory = "";
    private FileKeyValueStore _file = null!;
    private HeadlessStore _memory = null!;
    private int _turn;

    [GlobalSetup]
    public void Setup()
    {
        _directory = Path.Combine(Path.GetTempPath(), "ginrummy-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_directory);
        _file = FileKeyValueStore.OpenInDirectory(_directory, new HeadlessLog(), RunServices.GameKeyTypes);
        _memory = new HeadlessStore();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_directory, recursive: true);

    /// The keys set, as the table does after a move.
    [Benchmark]
    public void SetKeys() => StoredPosition.Write(_memory, _positions[_turn++ & 1]);

    /// The keys set and the profile file written, as the end of that frame does.
    [Benchmark]
    public void SetKeysAndSave()
    {
        StoredPosition.Write(_file, _positions[_turn++ & 1]);
        _file.FlushIfDirty();
    }

    private static RoundPosition Dealt(int seed)
    {
        var cards = Enumerable.Range(0, Cards.Card.DeckSize).OrderBy(_ => 0).ToArray();
        new Random(seed).Shuffle(cards);
        return new RoundPosition(1, TurnStep.HumanDraws, cards[..10], cards[10..20], cards[20..51], cards[51..], cards[51], -1, false, 1234);
    }
}
