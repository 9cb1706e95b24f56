/*
 * Drives one frame for a named case and reads the world's follow-up flag after it, then checks
 * that the flag does not linger. The constructor runs two frames first, so that the case starts
 * from a settled world. The switch sets up the one thing the case is about, a 60 ms step lets it
 * happen, and further 1 ms steps drain the input and test the frame after. Case names serve as
 * switch labels and failure messages, so a name must match in both the data and the switch.
 */
using System.Collections;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Tweens;

namespace GinRummy.Engine.Tests.Hosting;

using Tweens = GinRummy.Engine.Tweens.Tweens;

/// Whether a frame did something that the next frame's updates may answer, so that a window which
/// showed it runs the next frame at its frame rate rather than resting until something is due.
public class FrameFollowUpTests
{
    private readonly ViewWorld _world = new();

    public FrameFollowUpTests()
    {
        _world.Host.Step();
        _world.Host.Step();
    }

    /// <summary>
    /// The first four cases are frames the window may rest after; the others may have changed
    /// something that the next frame's updates react to. "nothing" has no branch in the switch.
    /// </summary>
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("a tween that says when it next shows a change moves on", false)]
    [InlineData("a frame asked for by an animation", false)]
    [InlineData("a quiet timed wait (a clock's tick) ends", false)]
    [InlineData("a tween ends", true)]
    [InlineData("a routine goes on after its wait", true)]
    [InlineData("a timed wait ends", true)]
    [InlineData("posted work runs", true)]
    [InlineData("a tap arrives", true)]
    [InlineData("a behaviour is added", true)]
    public void OnlyAFrameThatDidMoreThanMoveSteadyAnimationsAsksToBeFollowedUp(string what, bool followUp)
    {
        var world = _world.Host.World;
        var ticks = 0;
        switch (what)
        {
            case "a tween that says when it next shows a change moves on":
                // Five seconds long, this tween is still moving after 16 + 60 ms, so its end
                // cannot raise the flag.
                Tweens.FromTo(Probe.Create().GameObject, 0f, 1f, 5f, _ => { }).SetNextChange(() => 40);
                _world.Host.Step(16);
                break;
            case "a frame asked for by an animation":
                // The request falls 30 ms ahead, inside the 60 ms step.
                world.FrameRequests.At(world.Clock.CurrentTime + 30);
                break;
            case "a quiet timed wait (a clock's tick) ends":
                // Tick runs up to its await at once, so the quiet wait is already registered when
                // the frame steps.
                _ = Tick();
                break;
            case "a tween ends":
                // After 16 of its 50 ms the tween is still running; the 60 ms step below takes it
                // past its end, so the end falls in the measured frame.
                Tweens.FromTo(Probe.Create().GameObject, 0f, 1f, 0.05f, _ => { });
                _world.Host.Step(16);
                break;
            case "a routine goes on after its wait":
                // Timed like the tween above: the 0.05 s wait outlasts the 16 ms step and ends in
                // the measured one.
                Probe.Create().StartRoutine(WaitThen(0.05f));
                _world.Host.Step(16);
                break;
            case "a timed wait ends":
                _ = world.Dispatcher.Delay(50);
                break;
            case "posted work runs":
                world.Dispatcher.Post(_ => { }, null);
                break;
            case "a tap arrives":
                _world.Input.Tap(new(10, 10));
                break;
            case "a behaviour is added":
                Probe.Create();
                break;
        }

        _world.Host.Step(60);
        Assert.True(followUp == world.FrameRequests.FollowUp, what);

        // Once the input has all been replayed, the frame after asks again only for what it did itself.
        while (world.Input.HasWaitingEvents)
            _world.Host.Step(1);
        // A frame that does nothing must clear the flag, or a window would keep running at full
        // rate after a single event.
        _world.Host.Step(1);
        if (what != "a tween that says when it next shows a change moves on" && what != "a quiet timed wait (a clock's tick) ends")
            Assert.False(world.FrameRequests.FollowUp, $"the frame after: {what}");
        // The flag stays false whether or not the quiet wait ended, so only the count shows that
        // its continuation really ran.
        if (what == "a quiet timed wait (a clock's tick) ends")
            Assert.True(ticks >= 1, "the tick's continuation ran");

        async Task Tick()
        {
            await world.Dispatcher.Delay(50, quiet: true);
            ticks++;
        }
    }

    private static IEnumerator WaitThen(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }
}
