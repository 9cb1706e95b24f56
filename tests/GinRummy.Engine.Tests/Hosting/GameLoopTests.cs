/*
 * Checks the game loop: the order of phases within a frame, the cap on a frame's length, and
 * plugging stages in and out. Tests hang stages on the loop that write to a shared journal, step
 * the headless host, and compare the journal with the expected order. The host steps 100 ms unless
 * told otherwise and lifts the cap, so long steps pass in full unless a test sets a cap itself.
 */
using System.Collections;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Tests.Objects;
using GinRummy.Engine.Tweens;
using GinRummy.Engine.World;

namespace GinRummy.Engine.Tests.Hosting;

using Tweens = GinRummy.Engine.Tweens.Tweens;

public class GameLoopTests
{
    private readonly HeadlessHost _host = new(100);
    private readonly List<string> _journal = [];

    [Fact]
    public void AFrameRunsItsPhasesInTheDocumentedOrder()
    {
        var loop = _host.World.Loop;
        // The stages are added in an order other than the one they run in, so the journal shows
        // that the phase decides and not the order of adding.
        loop.Add(FramePhase.Audio, () => _journal.Add("audio"));
        loop.Add(FramePhase.Render, () => _journal.Add("render"));
        loop.Add(FramePhase.EndOfFrame, () => _journal.Add("end of frame"));
        loop.Add(FramePhase.Input, () => _journal.Add($"input at {_host.World.Clock.CurrentTime}"));
        _host.World.Scenes.Register("Main", () => new GameObject("built").AddComponent(new Recorder { Journal = _journal, Label = "built" }));

        var doomed = new GameObject("doomed").AddComponent(new Recorder { Journal = _journal, Label = "doomed" });
        var keeper = new GameObject("keeper");
        // Keeper has to outlive the scene load, as it carries the routine, the tween and the
        // removal watch into the new scene.
        _host.World.Scenes.DontDestroyOnLoad(keeper);
        var probe = keeper.AddComponent<Probe>();
        keeper.AddComponent(new RemovalWatch { Journal = _journal });
        _host.Step();
        // The load waits for the next frame: there, after input, the old scene's object is
        // destroyed before the new one wakes.
        _host.World.Scenes.Load("Main");
        // The 500 ms wait starts now and ends within the 1000 ms frame below, where its
        // continuation runs before routines and updates.
        _ = Posted();
        probe.StartRoutine(Routine());
        // The tween lasts exactly as long as the frame below, so it moves once and completes in
        // it. Destroying keeper on completion shows that removals are carried out after tweens but
        // before the end-of-frame stage.
        Tweens.FromTo(keeper, 0f, 1f, 1f, _ => _journal.Add("tween")).OnComplete(() => GameObject.Destroy(keeper));
        _host.Step(1000);
        // Only the moment of doomed's destruction matters here; its other journal lines would
        // clutter the expected list.
        _journal.RemoveAll(line => line.StartsWith("doomed.", StringComparison.Ordinal) && line != "doomed.OnDestroy");

        Assert.Equal(
            [
                "input at 100", "end of frame", "render", "audio",
                "input at 1100", "doomed.OnDestroy", "built.Awake", "built.Start", "posted work", "routine",
                "built.Update", "tween", "keeper removed", "end of frame", "render", "audio",
            ],
            _journal);
        Assert.NotNull(doomed);

        async Task Posted()
        {
            await _host.World.Dispatcher.Delay(500);
            _journal.Add("posted work");
        }

        IEnumerator Routine()
        {
            yield return null;
            _journal.Add("routine");
        }
    }

    /// <summary>
    /// A length up to the cap passes unchanged, the cap itself included; 12 and 30 seconds both
    /// shrink to the cap.
    /// </summary>
    public static TheoryData<double, double> FrameLengths => new()
    {
        { 16.7, 16.7 },
        { GameLoop.DefaultMaxFrameMilliseconds, GameLoop.DefaultMaxFrameMilliseconds },
        { 12_000, GameLoop.DefaultMaxFrameMilliseconds },
        { 30_000, GameLoop.DefaultMaxFrameMilliseconds },
    };

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void AFrameMovesTheGameClockByItsLengthButNoMoreThanTheCap(double frame, double moved)
    {
        // The cap must be passed in, because a headless host lifts it by default, as the next test
        // shows.
        var host = new HeadlessHost(maxFrameMilliseconds: GameLoop.DefaultMaxFrameMilliseconds);
        var before = host.Clock.CurrentTime;

        host.Step(frame);

        Assert.Equal(moved, host.Clock.CurrentTime - before, 9);
        // The frame's elapsed time must be capped along with the clock, or things that move by it
        // would jump after a long stall.
        Assert.Equal(moved, host.Clock.ElapsedFrameTime, 9);
    }

    [Fact]
    public void TheLoopCapsFramesUnlessAHostLiftsTheCapAndACapMustBePositive()
    {
        Assert.Equal(double.PositiveInfinity, _host.World.Loop.MaxFrameMilliseconds);
        _host.Step(30_000);
        Assert.Equal(30_000, _host.Clock.CurrentTime);

        // A world built without a host keeps the loop's default cap.
        var loop = new GameWorld(new HeadlessStore(), new HeadlessRandom(1), new HeadlessLog(), new HeadlessAnalytics()).Loop;
        Assert.Equal(GameLoop.DefaultMaxFrameMilliseconds, loop.MaxFrameMilliseconds);
        Assert.Throws<ArgumentOutOfRangeException>(() => loop.MaxFrameMilliseconds = 0);
        // NaN needs its own check, since every ordered comparison with it is false and a plain
        // "zero or less" test would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => loop.MaxFrameMilliseconds = double.NaN);
    }

    [Fact]
    public void AStageCanBeUnplugged()
    {
        // Add returns the stage it made from the callback, and Remove needs that same stage along
        // with its phase.
        var stage = _host.World.Loop.Add(FramePhase.Render, () => _journal.Add("render"));
        _host.Step();
        Assert.True(_host.World.Loop.Remove(FramePhase.Render, stage));
        _host.Step();
        Assert.Equal(["render"], _journal);
    }

    [Fact]
    public void AStagePluggedOrUnpluggedDuringItsPhaseChangesTheNextFrameOnly()
    {
        var loop = _host.World.Loop;
        // Both are declared before the callbacks because the first one captures them; they are
        // assigned by the time a step runs it.
        IFrameStage? second = null;
        IFrameStage? first = null;
        first = loop.Add(FramePhase.EndOfFrame, () =>
        {
            _journal.Add("first");
            loop.Remove(FramePhase.EndOfFrame, first!);
            loop.Add(FramePhase.EndOfFrame, () => _journal.Add("added"));
            // The second stage still runs in this frame although it is removed before its turn,
            // and the added one waits. Frame one therefore writes "first" and "second", and frame
            // two only "added".
            loop.Remove(FramePhase.EndOfFrame, second!);
        });
        second = loop.Add(FramePhase.EndOfFrame, () => _journal.Add("second"));

        _host.Step();
        _host.Step();

        Assert.Equal(["first", "second", "added"], _journal);
    }
}

/// <summary>
/// Writes to the journal when its object is destroyed, which places keeper's removal among the
/// frame's phases.
/// </summary>
internal sealed class RemovalWatch : Behaviour
{
    public List<string> Journal { get; init; } = [];

    protected internal override void OnDestroy() => Journal.Add("keeper removed");
}
