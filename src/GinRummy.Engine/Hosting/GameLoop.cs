using GinRummy.Engine.World;

namespace GinRummy.Engine.Hosting;

/// One frame of the game. <see cref="RunFrame"/> does, in this order:
/// <list type="number">
/// <item>advance the world's <see cref="GameWorld.Clock"/> by the frame's length, at most <see cref="MaxFrameMilliseconds"/>;</item>
/// <item><see cref="FramePhase.Input"/> stages;</item>
/// <item>a requested scene load (old objects destroyed, new scene built);</item>
/// <item>Start of behaviours added since the last frame (the new scene's among them);</item>
/// <item>the dispatcher's pump: due timed waits and posted work;</item>
/// <item>routines;</item>
/// <item>Update of the started behaviours;</item>
/// <item>tweens;</item>
/// <item>removal of the objects destroyed during the frame;</item>
/// <item><see cref="FramePhase.EndOfFrame"/> stages;</item>
/// <item><see cref="FramePhase.Render"/> stages;</item>
/// <item><see cref="FramePhase.Audio"/> stages.</item>
/// </list>
/// Stages of one phase run in the order they were added.
///
/// A frame moves the game clock by at most <see cref="MaxFrameMilliseconds"/>: after a freeze (the
/// window dragged, the machine suspended, a stall) the game resumes where it stopped instead of
/// playing the missed seconds in one go, which would run every overdue step of the turn clock at
/// once and skip the human's turn.
public sealed class GameLoop
{
    /// The most one frame moves the game clock unless a host says otherwise: a quarter second, long
    /// enough that a slow machine still plays at full speed, short enough that a freeze pauses.
    public const double DefaultMaxFrameMilliseconds = 250;

    private readonly Dictionary<FramePhase, List<IFrameStage>> _stages = Enum.GetValues<FramePhase>().ToDictionary(p => p, _ => new List<IFrameStage>());

    // Each phase's stages as a frame runs them, made again only when a stage is plugged in or out:
    // a stage that plugs or unplugs another during its phase changes the next frame, not this one.
    private readonly Dictionary<FramePhase, IFrameStage[]> _running = Enum.GetValues<FramePhase>().ToDictionary(p => p, _ => Array.Empty<IFrameStage>());

    private readonly GameWorld _world;

    internal GameLoop(GameWorld world) => _world = world;

    /// The most one frame moves the game clock, in milliseconds; a longer frame counts as this long.
    public double MaxFrameMilliseconds
    {
        get;
        set
        {
            if (!(value > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A frame must be allowed to move the clock.");
            field = value;
        }
    } = DefaultMaxFrameMilliseconds;

    /// Plugs a stage into a phase.
    public void Add(FramePhase phase, IFrameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        _stages[phase].Add(stage);
        _running[phase] = [.. _stages[phase]];
    }

    /// Plugs a callback into a phase; the returned stage can be passed to <see cref="Remove"/>.
    public IFrameStage Add(FramePhase phase, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var stage = new CallbackStage(callback);
        Add(phase, stage);
        return stage;
    }

    /// Unplugs a stage; true when it was plugged in.
    public bool Remove(FramePhase phase, IFrameStage stage)
    {
        if (!_stages[phase].Remove(stage))
            return false;
        _running[phase] = [.. _stages[phase]];
        return true;
    }

    /// Processes one frame that lasted the given time in milliseconds; the game clock moves by that
    /// time, or by <see cref="MaxFrameMilliseconds"/> when the frame lasted longer.
    public void RunFrame(double elapsedMilliseconds)
    {
        var world = _world;
        world.Clock.Advance(Math.Min(elapsedMilliseconds, MaxFrameMilliseconds));
        world.FrameRequests.Clear();
        Run(FramePhase.Input);

        var scenes = world.Scenes;
        var clock = world.Clock;
        var followUp = world.InputTookEvents || scenes.HasPendingWork;
        scenes.ApplyPendingLoad();
        scenes.StartPending();
        world.Dispatcher.Pump();
        followUp |= world.Dispatcher.RanWork || world.Routines.NextDue(clock) <= clock.CurrentTime;
        world.Routines.Step(clock);
        scenes.UpdateBehaviours();
        followUp |= world.Tweening.Step();
        scenes.ApplyPendingDestroys();
        // Behaviours added during the frame start on the next one.
        world.FrameRequests.FollowUp |= followUp || scenes.HasPendingWork;

        Run(FramePhase.EndOfFrame);
        Run(FramePhase.Render);
        Run(FramePhase.Audio);
    }

    private void Run(FramePhase phase)
    {
        foreach (var stage in _running[phase])
            stage.RunFrame();
    }

    private sealed class CallbackStage(Action callback) : IFrameStage
    {
        public void RunFrame() => callback();
    }
}
