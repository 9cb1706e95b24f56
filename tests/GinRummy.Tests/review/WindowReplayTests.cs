/*
 * Runs recorded rounds through the replay scene and the command line without a real window. Open
 * builds a headless host around ReplayScene and hands back its ReplayDriver, which the first two
 * tests step until it has played its moves or failed. The other two go through Program.Run with a
 * WindowLauncher whose delegates supply a scripted window or throw. Round simulates the record
 * that a name stands for, from fixed seeds.
 */
using GinRummy.App;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Input;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Match;
using GinRummy.Match.Simulation;
using GinRummy.Review;
using GinRummy.Rules;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.Review;

/// --replay FILE in the window: the recorded round played move by move at the real table, headless
/// here, to the same end; the table's own record of it is the record it played; Esc ends the run;
/// and a file that cannot be played is one line of error before any window opens.
public sealed class WindowReplayTests : IDisposable
{
    /// <summary>
    /// Upper limit on the wait for a whole round, so a replay that hangs fails the test instead of
    /// running on.
    /// </summary>
    private const double MaxSeconds = 900;

    /// <summary>
    /// Given to the render backend and to the pointer calculation alike; the two must agree for a
    /// press to land on the button.
    /// </summary>
    private static readonly System.Numerics.Vector2 Screen = new(1920, 1080);

    /// <summary>
    /// xUnit creates a new instance for each test case, so cases do not share a folder, and Dispose
    /// removes it with whatever the test wrote.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("ginrummy-window-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Names understood by Round. The last one has no arm of its own there and is served by the
    /// default, as a misspelt name would be.
    /// </summary>
    public static TheoryData<string> Rounds => ["expert", "skips", "standard", "opponent-first", "rebuild"];

    /// <summary>
    /// Checks the end twice, by the cards left in the server's hands and by the record the table
    /// wrote of its own play.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rounds))]
    public void RecordedRoundIsPlayedAtTheTableToTheSameEnd(string which)
    {
        var round = Round(which);
        var (host, driver, quits) = Open(round);

        // Stopping on a failure as well lets the next assertion show the driver's reason instead
        // of a timeout.
        Assert.True(host.RunUntil(() => driver.IsOver || driver.Failure is not null, MaxSeconds), $"the replay ends within {MaxSeconds} s");

        Assert.Null(driver.Failure);
        Assert.Equal(ReplayDriver.OverText, driver.Status.Content);
        var server = driver.connector!.Server!;
        Assert.True(server.IsEnded);
        // Both sides are sorted by id, because only the cards held matter here and not their order
        // in the hand.
        Assert.Equal(round.End!.You.Cards.Select(card => card.id).Order(), server.Player.CardsOnHand.Select(card => card.id).Order());
        Assert.Equal(round.End.Opponent.Cards.Select(card => card.id).Order(), server.Bot.CardsOnHand.Select(card => card.id).Order());
        // The table records what it played, as it does every round: the same record, move for move.
        var recorded = host.World.Scenes.FindObjectOfType<RoundRecording>()!.Latest!;
        // Played is copied from the source round, so that field cannot make the texts differ and
        // the comparison rests on the rest of the record.
        Assert.Equal(RoundFormat.Write(round), RoundFormat.Write(recorded with { Played = round.Played }));

        // The key is only queued until the host steps, and the quit callback must then have run
        // exactly once.
        host.Input.PressKey(GameKey.Escape);
        host.Step();
        Assert.Equal(1, quits());
    }

    /// <summary>
    /// Looks at the table early, while the deal is still under way, and again on the player's turn,
    /// when SORT would normally respond.
    /// </summary>
    [Fact]
    public void ThePlayersInputIsOffAndTheMovesWaitForTheCardsToRest()
    {
        var round = Round("expert");
        var (host, driver, _) = Open(round);
        host.StepSeconds(0.5);

        // The deal is still flying: the first move waits for it.
        Assert.Equal(0, driver.Played);
        Assert.DoesNotContain(host.World.Scenes.FindObjectsOfType<GinRummy.Table.InputController>(), input => input.Enabled);
        Assert.True(host.RunUntil(() => driver.Played > 0, 10), "the first move once the deal has settled");
        Assert.StartsWith("REPLAY · move ", driver.Status.Content, StringComparison.Ordinal);

        // A press on the table's SORT button reaches the clear layer over it, not the button.
        var sort = host.World.Scenes.FindObjectOfType<GinRummy.Table.TestCardSort>()!.sortButton;
        // Waiting until the button is interactable matters: a press on a disabled button would
        // count nothing and prove nothing about the layer above it.
        Assert.True(host.RunUntil(() => sort.Interactable && driver.connector!.Player!.PlayerTurn, 30), "SORT can be pressed on the player's turn");
        var presses = 0;
        sort.OnClick.AddListener(() => presses++);
        var point = UiPoints.CentreOf(sort.GameObject, Screen);
        // Press and release each get a step of their own, so the host processes them as separate
        // input states and a full click would register if it got through.
        host.Input.PointerDown(point);
        host.Step();
        host.Input.PointerUp(point);
        host.Step();
        Assert.Equal(0, presses);
    }

    /// <summary>
    /// Covers the whole path from the arguments to the exit code, with a scripted window that
    /// presses Esc at a set frame.
    /// </summary>
    [Fact]
    public void ReplayOptionOpensTheWindowOnTheTableAndEscEndsTheRun()
    {
        var file = Path.Combine(_folder, "round" + RoundArchive.Extension);
        File.WriteAllText(file, RoundFormat.Write(Round("expert")));
        const int escAt = 240;
        var window = new GinRummy.Tests.App.HeadlessWindow(10_000, (frame, input) =>
        {
            if (frame == escAt)
                input.PressKey(GameKey.Escape);
        });
        var launcher = new WindowLauncher(() => null, (_, _) => window);
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = Program.Run(["--replay", file, "--data-dir", _folder], output, error, stderrIsTerminal: false, launcher);

        // The exit code is 0 and the note is all of the error output. Line endings are normalised
        // so the comparison holds on every platform.
        Assert.Equal((0, "ginrummy: note: --replay keeps nothing on disk, so --data-dir is not used\n"), (code, error.ToString().ReplaceLineEndings("\n")));
        Assert.Equal(ReplayScene.Name, window.LastScene);
        // The run must end promptly after the key: with Esc at frame 240, between 241 and 243
        // frames are allowed.
        Assert.InRange(window.FramesRun, escAt + 1, escAt + 3);
        // The record is still the only entry, which shows that the data folder named in the
        // arguments was left unused.
        Assert.Equal([file], Directory.GetFileSystemEntries(_folder));
    }

    /// <summary>
    /// Two stages of refusal with different exit codes: text that cannot be read as a record gives
    /// 2, and a readable record whose moves do not fit gives 1.
    /// </summary>
    [Theory]
    [InlineData("not a record\n", 2, "was skipped: it does not start with a round record's first line")]
    [InlineData("tampered", 1, "cannot be replayed: event ")]
    public void RecordThatCannotBePlayedIsOneLineOfErrorAndNoWindow(string content, int exitCode, string message)
    {
        // The word is only a marker from the test data. It is replaced by a well-formed record in
        // which the player throws a card dealt to the opponent, so parsing succeeds and the replay
        // itself must refuse it.
        if (content == "tampered")
        {
            var round = Round("expert");
            var discard = round.Events.First(move => move is { Seat: RecordedSeat.You, Action: RecordedAction.Discard });
            content = RoundFormat.Write(round with { Events = [.. round.Events.Select(move => move == discard ? move with { Card = round.Deal.Opponent[0] } : move)] });
        }

        var file = Path.Combine(_folder, "round" + RoundArchive.Extension);
        File.WriteAllText(file, content);
        // Both delegates throw, so any attempt to open a window breaks the test.
        var launcher = new WindowLauncher(
            static () => throw new InvalidOperationException("no window may open"),
            static (_, _) => throw new InvalidOperationException("no window may open"));
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = Program.Run(["--replay", file], output, error, stderrIsTerminal: false, launcher);

        Assert.Equal(exitCode, code);
        Assert.Equal("", output.ToString());
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
        // Trimming the final newline first keeps the split from yielding an empty second entry.
        Assert.Single(error.ToString().TrimEnd('\n').Split('\n'));
    }

    /// <summary>
    /// Arms that need a rare event simulate several rounds and take the first that shows it; First
    /// throws if a change in play leaves none. The skips round needs three: turn 2 idle, turns 3
    /// and 4 drawn but not thrown.
    /// </summary>
    private static RecordedRound Round(string which) => which switch
    {
        "expert" => RecordedRounds.Play(1, 31, HumanSeatPolicy.Auto, OpponentLevel.Expert)[0],
        // Skips with ten cards and with eleven, whose drawn card the table throws.
        "skips" => RecordedRounds.Play(20, 5, HumanSeatPolicy.Classic, OpponentLevel.Classic, new SimulatedRecords(5, HumanSeatPolicy.Classic, OpponentLevel.Classic)
        {
            IdleTurns = new HashSet<int> { 2 },
            DrawOnlyTurns = new HashSet<int> { 3, 4 },
        }).First(round => round.Events.Count(move => move.Action == RecordedAction.Skip) == 3),
        // The computer moves first and the upcard is offered to it, then to the player.
        "opponent-first" => RecordedRounds.Play(4, 66, HumanSeatPolicy.Expert, OpponentLevel.Expert, new SimulatedRecords(66, HumanSeatPolicy.Expert, OpponentLevel.Expert) { Rules = RuleSets.Oklahoma, First = Side.Bot })
            .First(round => round.Events.Count(move => move.Action == RecordedAction.Pass) == 2),
        "standard" => RecordedRounds.Play(1, 62, HumanSeatPolicy.Auto, OpponentLevel.Expert, new SimulatedRecords(62, HumanSeatPolicy.Auto, OpponentLevel.Expert) { Rules = RuleSets.Standard })[0],
        _ => RecordedRounds.Play(300, 10, HumanSeatPolicy.Classic, OpponentLevel.Classic).First(round => round.Events.Any(move => move.Action == RecordedAction.Rebuild)),
    };

    /// <summary>
    /// The view must be started before the scene loads. The quit count is returned as a function
    /// because the callback raises it later; a plain number would stay at 0.
    /// </summary>
    private static (HeadlessHost Host, ReplayDriver Driver, Func<int> Quits) Open(RecordedRound round)
    {
        var host = new HeadlessHost(50);
        host.World.StartView(new RecordingRenderBackend { ScreenSize = Screen }, host.Input, new SilentAudioBackend(), UnpaintedArt.Library());
        var quits = 0;
        ReplayDriver? driver = null;
        // The driver exists only once this factory has run, which the load and the step below
        // bring about before the method returns it.
        host.World.Scenes.Register(ReplayScene.Name, () => driver = ReplayScene.Build(round, () => quits++));
        host.World.Scenes.Load(ReplayScene.Name);
        host.Step();
        return (host, driver!, () => quits);
    }
}
