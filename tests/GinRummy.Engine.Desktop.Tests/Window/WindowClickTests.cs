using System.Numerics;
using GinRummy.Engine.Input;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing.Window;

namespace GinRummy.Engine.Desktop.Tests.Window;

using Input = GinRummy.Engine.Input.Input;

/// Clicks through the X server into the real window, all of them sent while one frame is being
/// made, so that every press and its release arrive before the next frame reads the input.
[Collection(WindowCollection.Name)]
public sealed class WindowClickTests(WindowFixture fixture)
{
    private const int Taps = 10;

    [PointerFact]
    public void EveryTapBetweenTwoFramesIsAClickOnTheInterface()
    {
        var ui = new CountingTarget(takes: true);
        var frames = RunUntil(ui, () => ui.Ups >= Taps);

        Assert.Equal((Taps, Taps), (ui.Downs, ui.Ups));
        // The taps were all made inside one frame, and they were all handled in the next one.
        Assert.Equal(1, frames.Count(f => f.UiUps > 0));
    }

    [PointerFact]
    public void EveryTapBetweenTwoFramesIsATouchOnTheTableWithItsOwnBeginAndEnd()
    {
        var table = new CountingTarget(takes: false);
        var frames = RunUntil(table, () => false, extraFrames: 4 * Taps);

        Assert.Equal(Taps, frames.Count(f => f.Phase == TouchPhase.Began));
        Assert.Equal(Taps, frames.Count(f => f.Phase == TouchPhase.Ended));
        Assert.DoesNotContain(frames, f => f.Phase == TouchPhase.Canceled);
    }

    [PointerFact]
    public void EveryTapWhileTheLoopRestsOnAStillScreenIsAClickInTheNextPass()
    {
        // Each pass draws what is on screen already and says nothing is due for 40 ms, so the loop
        // rests in the window library's wait between passes, mostly until it times out.
        var ui = new CountingTarget(takes: true);
        var frames = RunUntil(ui, () => ui.Ups >= Taps, nextDueMilliseconds: () => 40);

        Assert.Equal((Taps, Taps), (ui.Downs, ui.Ups));
        Assert.Equal(1, frames.Count(f => f.UiUps > 0));
        Assert.True(frames.FindIndex(f => f.UiUps > 0) <= 7, "the taps made in the sixth pass were handled in the seventh");
    }

    // Runs the real window's loop: a few frames to settle, one frame during which the taps are
    // made, then frames until the condition holds or a frame limit is reached.
    private List<(int UiUps, TouchPhase? Phase)> RunUntil(CountingTarget target, Func<bool> done, int extraFrames = 60, Func<double>? nextDueMilliseconds = null)
    {
        var window = fixture.Window;
        var input = new Input(window.Input) { PointerTarget = target };
        var frames = new List<(int UiUps, TouchPhase? Phase)>();
        var frame = 0;
        var tappedAt = -1;
        window.RunLoop(_ =>
        {
            window.Render.BeginFrame(Rgba.Black);
            window.Render.EndFrame();
            var upsBefore = target.Ups;
            input.Update();
            frames.Add((target.Ups - upsBefore, input.TouchCount > 0 ? input.GetTouch(0).Phase : null));
            frame++;
            if (frame == 3)
                XServerPointer.MoveTo(window.X11WindowId, 300, 200);
            if (frame == 6)
            {
                XServerPointer.Tap(Taps);
                tappedAt = frame;
            }

            return tappedAt < 0 || (!done() && frame < tappedAt + extraFrames);
        }, nextDueMilliseconds);
        return frames;
    }

    private sealed class CountingTarget(bool takes) : IPointerTarget
    {
        public int Downs { get; private set; }

        public int Ups { get; private set; }

        public bool PointerDown(Vector2 screen)
        {
            if (takes)
                Downs++;
            return takes;
        }

        public void PointerUp(Vector2 screen) => Ups++;

        public void PointerCancel()
        {
        }

        public PointerHover Hover(Vector2 screen) => PointerHover.None;
    }
}

/// A test that drives the X server's pointer; skipped, with the reason, where it cannot.
public sealed class PointerFactAttribute : FactAttribute
{
    public PointerFactAttribute()
    {
        var missing = XServerPointer.Missing();
        if (missing is not null)
            Skip = missing;
    }
}
