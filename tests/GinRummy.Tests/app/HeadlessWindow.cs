using GinRummy.App;
using GinRummy.Engine.Audio;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Input;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;
using GinRummy.Engine.World;

namespace GinRummy.Tests.App;

/// A stand-in for the game window: recording drawing, scripted input and no sound. Its loop runs
/// fixed 60-a-second frames until the game asks to stop or a frame limit is reached, and before each
/// frame it moves the input script on and lets a test act (press a key, click).
internal sealed class HeadlessWindow(int maxFrames, Action<int, ScriptedInput>? beforeFrame = null) : IGameWindow
{
    public RecordingRenderBackend Recording { get; } = new() { ScreenSize = new(1280, 720) };

    public ScriptedInput Script { get; } = new();

    public IRenderBackend Render => Recording;

    public IInputSource Input => Script;

    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();

    public int FramesRun { get; private set; }

    /// How the window says it was left, for the next launch to open it so.
    public WindowPlacement? Placement { get; init; }

    public bool Disposed { get; private set; }

    /// How many times the game brought the window to the front.
    public int Raises { get; private set; }

    public void Raise() => Raises++;

    /// The scene that was active in the last frame.
    public string? LastScene { get; private set; }

    public void RunLoop(GameWorld world, Func<double, bool> frame)
    {
        while (FramesRun < maxFrames)
        {
            beforeFrame?.Invoke(FramesRun, Script);
            Script.AdvanceFrame();
            world.Dispatcher.WaitForWorkers();
            var keepGoing = frame(FramesRun == 0 ? 0 : HeadlessHost.DefaultStepMilliseconds);
            FramesRun++;
            LastScene = world.Scenes.ActiveSceneName;
            if (!keepGoing)
                return;
        }
    }

    public void Dispose() => Disposed = true;
}
