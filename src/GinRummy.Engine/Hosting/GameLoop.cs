namespace GinRummy.Platform;

/// One frame of the game. <see cref="RunFrame"/> does, in this order:
/// <list type="number">
/// <item>advance the world's <see cref="GameWorld.Clock"/> by the frame's length;</item>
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
public sealed class GameLoop
{
    private readonly Dictionary<FramePhase, List<IFrameStage>> _stages = Enum.GetValues<FramePhase>().ToDictionary(p => p, _ => new List<IFrameStage>());

    private readonly GameWorld _world;

    internal GameLoop(GameWorld world) => _world = world;

    /// Plugs a stage into a phase.
    public void Add(FramePhase phase, IFrameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        _stages[phase].Add(stage);
    }

    /// Plugs a callback into a phase; the returned stage can be passed to <see cref="Remove"/>.
    public IFrameStage Add(FramePhase phase, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var stage = new CallbackStage(callback);
        _stages[phase].Add(stage);
        return stage;
    }

    /// Unplugs a stage; true when it was plugged in.
    public bool Remove(FramePhase phase, IFrameStage stage) => _stages[phase].Remove(stage);

    /// Processes one frame of the given length in milliseconds.
    public void RunFrame(double elapsedMilliseconds)
    {
        var world = _world;
        world.Clock.Advance(elapsedMilliseconds);
        Run(FramePhase.Input);

        var scenes = world.Scenes;
        scenes.ApplyPendingLoad();
        scenes.StartPending();
        world.Dispatcher.Pump();
        world.Routines.Step(world.Clock);
        scenes.UpdateBehaviours();
        world.Tweening.Step();
        scenes.ApplyPendingDestroys();

        Run(FramePhase.EndOfFrame);
        Run(FramePhase.Render);
        Run(FramePhase.Audio);
    }

    private void Run(FramePhase phase)
    {
        foreach (var stage in _stages[phase].ToArray())
            stage.RunFrame();
    }

    private sealed class CallbackStage(Action callback) : IFrameStage
    {
        public void RunFrame() => callback();
    }
}
