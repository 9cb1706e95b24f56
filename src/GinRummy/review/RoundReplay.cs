using GinRummy.Cards;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Random;
using GinRummy.Engine.Threading;
using GinRummy.Match;
using GinRummy.Match.Simulation;

namespace GinRummy.Review;

/// How a replayed round went: its end as the match engine played it, and how that compares with
/// the record.
public sealed record ReplayResult(RecordedRound Replayed, int Rebuilds, IReadOnlyList<string> Differences)
{
    /// True when the replay ended as the record says: the same ender, hands and counts.
    public bool MatchesRecord => Differences.Count == 0;
}

/// Plays a recorded round again through the real match engine on a headless host of its own: a
/// connector and server as a table has them, a shuffle that lays the recorded deal and rebuilds,
/// the player's moves sent through the connector and the computer's through its seat (its own turn
/// procedure waits too long to act), and the turn clock left to run out where the record skips.
public sealed class RoundReplay
{
    private const double FrameMs = 100;

    // A skip comes ten seconds into a turn; a little more is allowed before the replay gives up.
    private const double LongestSkipWaitMs = 15_000;

    // The computer's own turn procedure never gets to act within a replay.
    private static readonly MatchPace ReplayPace = new(10f, 1_000_000_000, 1_000_000_001);

    private readonly RecordedRound _round;
    private readonly HeadlessHost _host;
    private readonly ServerConnector _connector;
    private readonly Action<int, RoundEvent, ServerConnector>? _beforeEvent;
    private IReadOnlyList<Card>? _pendingRebuild;
    private bool _dealt;
    private bool _refused;
    private int _rebuilds;
    private int _skips;
    private int _next;

    private RoundReplay(RecordedRound round, HeadlessHost host, Action<ServerConnector>? attach, Action<int, RoundEvent, ServerConnector>? beforeEvent)
    {
        _round = round;
        _host = host;
        _beforeEvent = beforeEvent;
        var connectorObject = new GameObject(host.World, "Connector");
        _connector = connectorObject.AddComponent<ServerConnector>();
        _connector.Level = OpponentLevel.Classic;
        _connector.Pace = ReplayPace;
        _connector.RuleSet = Rules.RuleSets.Of(round.RuleSet);
        _connector.First = round.First == RecordedSeat.You ? Rules.Side.Player : Rules.Side.Bot;
        _connector.Randomness = new RoundRandomness(NewShuffle, () => new Random(1), () => new Random(1));
        _connector.OnReturnCard += () => _refused = true;
        _connector.OnShuffleDeck += _ => _rebuilds++;
        _connector.OnSkipTurn += Skipped;
        attach?.Invoke(_connector);
    }

    /// Replays <paramref name="round"/>. <paramref name="attach"/> is handed the connector before the
    /// deal (to follow its events), <paramref name="beforeEvent"/> each event's place and the
    /// connector just before the event is played. Throws <see cref="ReplayException"/> when the
    /// engine does not play the record as written.
    public static ReplayResult Play(RecordedRound round, Action<ServerConnector>? attach = null, Action<int, RoundEvent, ServerConnector>? beforeEvent = null)
    {
        ArgumentNullException.ThrowIfNull(round);
        var previousContext = SynchronizationContext.Current;
        try
        {
            var host = new HeadlessHost(FrameMs, random: new SystemGameRandom(1), log: new QuietDebugLog());
            host.World.Dispatcher.RunWorkersThrough(new SteppedWorkers());
            return new RoundReplay(round, host, attach, beforeEvent).Play();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private FakeServer Server => _connector.Server ?? throw new ReplayException("the round has not been dealt");

    private ReplayResult Play()
    {
        RecordedRound? replayed = null;
        var recorder = new RoundRecorder(_connector, _round.Played is { } played ? () => played : null);
        recorder.OnRoundRecorded += round => replayed = round;
        try
        {
            _connector.StartNewRound();
            for (_next = 0; _next < _round.Events.Count; _next++)
            {
                var move = _round.Events[_next];
                _beforeEvent?.Invoke(_next, move, _connector);
                PlayEvent(move);
            }

            if (_pendingRebuild is not null)
                throw new ReplayException("the record rebuilds the stock, but no draw follows");
            replayed ??= recorder.Current!;
            return new ReplayResult(replayed with { Level = _round.Level, RuleSet = _round.RuleSet, First = _round.First }, _rebuilds, Differences(replayed));
        }
        finally
        {
            recorder.Detach();
            GameObject.Destroy(_connector.GameObject);
            _host.Step(0);
        }
    }

    private Random NewShuffle()
    {
        if (!_dealt)
        {
            _dealt = true;
            return new ScriptedShuffle(Enumerable.Range(0, Card.DeckSize), ScriptedShuffle.Ids(_round.Deal.DeckOrder()));
        }

        var wanted = _pendingRebuild ?? throw new ReplayException(Where("the stock ran out where the record does not rebuild it"));
        _pendingRebuild = null;
        return new ScriptedShuffle(ScriptedShuffle.Ids(Server.Table.Deck), ScriptedShuffle.Ids(wanted));
    }

    private void PlayEvent(RoundEvent move)
    {
        var server = Server;
        var yours = move.Seat == RecordedSeat.You;
        IPlayer seat = yours ? server.Player : server.Bot;
        switch (move.Action)
        {
            case RecordedAction.Rebuild:
                _pendingRebuild = move.Cards;
                return;
            case RecordedAction.Skip:
                WaitForSkip();
                return;
            case RecordedAction.DeadHand when server.IsEnded && server.IsDeadHand:
                return;
            case RecordedAction.DeadHand:
                throw new ReplayException(Where("the match server did not end the round as a dead hand"));
            case RecordedAction.DrawPile when server.Table.DiscardCards.FirstOrDefault()?.id != move.Card!.id:
                throw new ReplayException(Where("the pile's top card is not the one the record takes"));
        }

        var before = seat.CardsOnHand.Count;
        _refused = false;
        Send(move);
        if (_refused)
            throw new ReplayException(Where("the match server refused the move"));
        var expected = move.Action switch
        {
            RecordedAction.DrawStock or RecordedAction.DrawPile => before + 1,
            RecordedAction.Discard => before - 1,
            _ => before,
        };
        if (seat.CardsOnHand.Count != expected || (move.EndsRound && !server.IsEnded))
            throw new ReplayException(Where("the match server did not take the move"));
        if (move is { Action: RecordedAction.DrawStock, Card: { } drawn } && seat.CardsOnHand[^1].id != drawn.id)
            throw new ReplayException(Where("the stock dealt another card than the record's"));
    }

    // The player's moves go through the connector as the table's input sends them; the computer's
    // straight to its seat, as its decisions do.
    private void Send(RoundEvent move)
    {
        if (!ReplayMoves.Send(_connector, move))
            throw new ReplayException(Where("the seat does not hold the card the record discards"));
    }

    private void WaitForSkip()
    {
        var skips = _skips;
        var started = _host.Clock.CurrentTime;
        while (_skips == skips)
        {
            if (_host.Clock.CurrentTime - started > LongestSkipWaitMs || Server.IsEnded)
                throw new ReplayException(Where("the turn clock did not run out"));
            _host.Step();
        }
    }

    // A drawn card still held when the clock runs out is discarded by the table at once, within
    // the skip's own event; the record has that discard next. On the upcard offer the server
    // passes for the player right after the skip; the record has that pass next.
    private void Skipped()
    {
        _skips++;
        if (_next + 1 < _round.Events.Count && _round.Events[_next + 1] is { Seat: RecordedSeat.You, Action: RecordedAction.Pass }
            && Server.Opening.IsOffer())
        {
            _next++;
            return;
        }

        if (_next + 1 < _round.Events.Count && _round.Events[_next + 1] is { Seat: RecordedSeat.You, Action: RecordedAction.Discard } discard
            && Server.Player.CardsOnHand.Count == 11)
        {
            _next++;
            PlayEvent(discard);
        }
    }

    private List<string> Differences(RecordedRound replayed)
    {
        var differences = new List<string>();
        var recorded = _round.End;
        var end = replayed.End;
        if (recorded is null || end is null)
        {
            if ((recorded is null) != (end is null))
                differences.Add(end is null ? "the replay did not end the round" : "the replay ended a round the record leaves unfinished");
            return differences;
        }

        if (replayed.Ending?.Action != _round.Ending?.Action || replayed.Ending?.Seat != _round.Ending?.Seat)
            differences.Add("the round ended another way");
        Compare("your", recorded.You, end.You, differences);
        Compare("the opponent's", recorded.Opponent, end.Opponent, differences);
        return differences;
    }

    private static void Compare(string whose, RecordedHand recorded, RecordedHand replayed, List<string> differences)
    {
        if (!recorded.Cards.Select(card => card.id).Order().SequenceEqual(replayed.Cards.Select(card => card.id).Order()))
            differences.Add($"{whose} hand differs: {string.Join(' ', replayed.Cards)} against {string.Join(' ', recorded.Cards)}");
        if (recorded.Deadwood != replayed.Deadwood)
            differences.Add($"{whose} deadwood is {replayed.Deadwood}, the record's {recorded.Deadwood}");
    }

    private string Where(string what) => $"event {_next + 1} ({RoundFormat.EventLine(_round.Events[Math.Min(_next, _round.Events.Count - 1)])}): {what}";
}
