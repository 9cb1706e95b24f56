using System.Collections;
using System.Globalization;
using GinRummy.Cards;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Time;
using GinRummy.Engine.Ui;
using GinRummy.Match;

namespace GinRummy.Review;

/// Plays a recorded round at a table in the window, at a pace a person can follow: the table's
/// shuffle lays the recorded deal and rebuilds, and each recorded move is sent to the match
/// server once the cards have come to rest and a short pause has passed, the player's through the
/// connector, the computer's through its seat (its own turn procedure is left waiting). A skip
/// waits for the turn clock to run out. A line at the top says which move is shown; once the round
/// is over, or the record does not fit, it says so and Esc ends the run.
public sealed class ReplayDriver : Behaviour
{
    /// The pause before each of the player's moves, in seconds of play.
    public const float YourPauseSeconds = 1.2f;

    /// The pause before each of the computer's moves.
    public const float OpponentPauseSeconds = 1.6f;

    /// The line once the whole round has been played.
    public const string OverText = "REPLAY OVER · Esc or closing the window ends it";

    // A skip comes ten seconds into a turn; a little more is allowed before the replay gives up.
    private const float LongestSkipWaitSeconds = 15f;

    // The computer's own turn procedure never gets to act within a replay.
    private static readonly MatchPace ReplayPace = new(10f, 1_000_000_000, 1_000_000_001);

    private IReadOnlyList<Card>? _pendingRebuild;
    private bool _dealt;
    private bool _refused;
    private int _skips;

    /// The round to play.
    public required RecordedRound Round { get; init; }

    /// The line that says which move is shown, or that the replay is over or stopped.
    public required Text Status { get; init; }

    /// The line under it that says the move in words.
    public Text? MoveLine { get; init; }

    /// Ends the run (Esc).
    public required Action Quit { get; init; }

#pragma warning disable IDE1006, CA1051 // set by the builder, as the table's pieces are
    /// The table's connector; set by the builder.
    public ServerConnector? connector;

    /// True while a card of the table is moving; set by the builder.
    public Func<bool> cardsMoving = static () => false;

    /// Makes one of the player's moves as the table's input would, with the cards' views; false
    /// when it cannot. Without it the player's moves go to the connector alone.
    public Func<RoundEvent, bool>? playYours;
#pragma warning restore IDE1006, CA1051

    /// How many of the record's events have been played.
    public int Played { get; private set; }

    /// True once the whole round has been played.
    public bool IsOver { get; private set; }

    /// Why the replay stopped before the round's end; null while it goes on or once it is over.
    public string? Failure { get; private set; }

    /// The shuffles of the round: the recorded deal first, then each rebuild the record holds.
    internal RoundRandomness Randomness => new(NewShuffle, static () => new Random(1), static () => new Random(1));

    protected override void Awake()
    {
        GameObject.AddComponent(new BackEntry { Back = Quit, OpenWhen = () => true, AtBottom = true });
    }

    protected override void Start()
    {
        var table = connector ?? throw new InvalidOperationException("The replay has no table to play at.");
        table.Level = Round.Level;
        table.RuleSet = Rules.RuleSets.Of(Round.RuleSet);
        table.First = Round.First == RecordedSeat.You ? Rules.Side.Player : Rules.Side.Bot;
        table.Pace = ReplayPace;
        table.OnReturnCard += () => _refused = true;
        table.OnSkipTurn += () => _skips++;
        World.Scenes.AfterStarts(() =>
        {
            if (GameObject.IsDestroying)
                return;
            table.StartNewRound();
            StartRoutine(Play());
        });
    }

    private IEnumerator Play()
    {
        var table = connector!;
        var clock = World.Clock;
        var events = Round.Events;
        var discardedByClock = false;
        var passedByClock = false;
        for (var i = 0; i < events.Count; i++)
        {
            var move = events[i];
            var server = table.Server!;
            if (move.Action == RecordedAction.Rebuild)
            {
                _pendingRebuild = move.Cards;
                Played++;
                continue;
            }

            // On the upcard offer the server passes for the player when the clock runs out.
            if (passedByClock && move is { Seat: RecordedSeat.You, Action: RecordedAction.Pass })
            {
                passedByClock = false;
                Played++;
                continue;
            }

            // The table throws the drawn card for the player when the clock runs out, as the record has it next.
            if (discardedByClock && move is { Seat: RecordedSeat.You, Action: RecordedAction.Discard })
            {
                discardedByClock = false;
                if (server.Table.DiscardCards.FirstOrDefault()?.id != move.Card!.id)
                {
                    Stop(i, "the table threw another card when the clock ran out");
                    yield break;
                }

                Played++;
                continue;
            }

            while (cardsMoving())
                yield return null;
            yield return Wait.PlaySeconds(clock, move.Seat == RecordedSeat.You ? YourPauseSeconds : OpponentPauseSeconds);
            Say(i, move);
            switch (move.Action)
            {
                case RecordedAction.Skip:
                    var skips = _skips;
                    var held = server.Player.CardsOnHand.Count;
                    var onOffer = server.Opening.IsOffer();
                    var since = clock.PlayTime;
                    while (_skips == skips && clock.PlayTime - since < GameClock.ToMilliseconds(LongestSkipWaitSeconds))
                        yield return null;

                    if (_skips == skips)
                    {
                        Stop(i, "the turn clock did not run out");
                        yield break;
                    }

                    discardedByClock = held == 11;
                    passedByClock = onOffer;
                    break;
                case RecordedAction.DeadHand:
                    if (!server.IsDeadHand)
                    {
                        Stop(i, "the match server did not end the round as a dead hand");
                        yield break;
                    }

                    break;
                default:
                    _refused = false;
                    var sent = move.Seat == RecordedSeat.You && playYours is { } play ? play(move) : ReplayMoves.Send(table, move);
                    if (!sent)
                    {
                        Stop(i, "the seat does not hold the card the record discards");
                        yield break;
                    }

                    if (_refused)
                    {
                        Stop(i, "the match server refused the move");
                        yield break;
                    }

                    break;
            }

            Played++;
        }

        IsOver = true;
        Status.Content = OverText;
        if (MoveLine is { } last)
            last.Content = ReviewText.Result(Round);
        World.Log.Log("replay: the recorded round was played to its end");
    }

    // The line names the move as it is made.
    private void Say(int index, RoundEvent move)
    {
        Status.Content = string.Create(CultureInfo.InvariantCulture, $"REPLAY · move {index + 1} of {Round.Events.Count}");
        if (MoveLine is { } line)
            line.Content = ReviewText.Describe(move);
    }

    private void Stop(int index, string why)
    {
        Failure = string.Create(CultureInfo.InvariantCulture, $"move {index + 1} ({RoundFormat.EventLine(Round.Events[index])}): {why}");
        Status.Content = "The replay stopped at move " + (index + 1).ToString(CultureInfo.InvariantCulture);
        if (MoveLine is { } line)
            line.Content = why;
        World.Log.Warning("The replay stopped at " + Failure + ".");
    }

    private Random NewShuffle()
    {
        if (!_dealt)
        {
            _dealt = true;
            return new ScriptedShuffle(Enumerable.Range(0, Card.DeckSize), ScriptedShuffle.Ids(Round.Deal.DeckOrder()));
        }

        // The record has the rebuild just before the draw that deals from the new stock.
        var wanted = _pendingRebuild ?? throw new ReplayException("the stock ran out where the record does not rebuild it");
        _pendingRebuild = null;
        return new ScriptedShuffle(ScriptedShuffle.Ids(connector!.Server!.Table.Deck), ScriptedShuffle.Ids(wanted));
    }
}
