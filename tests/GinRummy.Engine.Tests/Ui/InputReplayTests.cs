/*
 * Feeds several input events into one gap between frames and checks what the following frames make
 * of them. The first two tests run a whole ViewWorld, where taps go through its scripted input and
 * Host.Step. The last two drive an Input directly from a QueuedEvents source, so that each Update
 * stands for one frame.
 */
using System.Numerics;
using GinRummy.Engine.Input;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Ui;

using Input = GinRummy.Engine.Input.Input;

/// Input events that arrive together between two frames, as a quick click or a touchpad tap sends
/// them, are all replayed: on the interface in the frame they arrive in, on the table one phase a
/// frame.
public class InputReplayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void EveryTapOnAButtonBetweenTwoFramesIsAClick(int taps)
    {
        var world = new ViewWorld();
        var canvas = world.Canvas();
        var button = world.ButtonAt(canvas, "PLAY", Vector2.Zero, new Vector2(300, 120));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Runs a frame with the button in place before the taps, so that they fall between two
        // frames.
        world.Host.Step();

        for (var i = 0; i < taps; i++)
            world.Input.Tap(world.ScreenOf(canvas, Vector2.Zero));
        // A single frame has to deliver every queued tap: five taps give five clicks, and the last
        // release leaves the button up.
        world.Host.Step();

        Assert.Equal(taps, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void TapsOnTheTableShowEachBeginAndEndInFramesOfTheirOwn()
    {
        var world = new ViewWorld();
        world.Host.Step();
        world.Input.Tap(new Vector2(100, 100));
        world.Input.Tap(new Vector2(300, 120));
        var seen = new List<(TouchPhase Phase, Vector2 At)>();
        // Four phases are expected, so six frames leave two without a touch. Those are not
        // recorded, which means the test pins the order of the phases and not the frame numbers.
        for (var frame = 0; frame < 6; frame++)
        {
            world.Host.Step();
            if (world.Host.World.Input.TouchCount > 0)
                seen.Add((world.Host.World.Input.GetTouch(0).Phase, world.Host.World.Input.GetTouch(0).Position));
        }

        Assert.Equal(
            [(TouchPhase.Began, new Vector2(100, 100)), (TouchPhase.Ended, new Vector2(100, 100)), (TouchPhase.Began, new Vector2(300, 120)), (TouchPhase.Ended, new Vector2(300, 120))],
            seen);
        Assert.False(world.Host.World.Input.HasWaitingEvents);
    }

    [Fact]
    public void AKeyPressedTwiceBetweenTwoFramesIsSeenInTwoFrames()
    {
        var source = new QueuedEvents();
        var input = new Input(source);
        // Enter can share the first frame with Escape because it is another key. The second Escape
        // has to wait for the next frame, or the two presses would look like one, and the third
        // frame sees nothing.
        source.Events.AddRange([InputEvent.KeyDown(GameKey.Escape), InputEvent.KeyDown(GameKey.Enter), InputEvent.KeyDown(GameKey.Escape)]);

        var frames = new List<(bool Escape, bool Enter)>();
        for (var frame = 0; frame < 3; frame++)
        {
            input.Update();
            frames.Add((input.GetKeyDown(GameKey.Escape), input.GetKeyDown(GameKey.Enter)));
        }

        Assert.Equal([(true, true), (true, false), (false, false)], frames);
    }

    [Fact]
    public void ADragThatArrivesInOneGoStillBeginsMovesAndEnds()
    {
        var source = new QueuedEvents();
        var input = new Input(source);
        // The two moves merge into one frame: the touch goes from 10 to 40, so its delta is 30.
        // The press and the release keep frames of their own with a delta of 0, and the fourth
        // update finds no touch.
        source.Events.AddRange([InputEvent.Pressed(new(10, 10)), InputEvent.Moved(new(20, 10)), InputEvent.Moved(new(40, 10)), InputEvent.Released(new(40, 10))]);

        var phases = new List<(TouchPhase Phase, float X, float Dx)>();
        for (var frame = 0; frame < 4; frame++)
        {
            input.Update();
            if (input.TouchCount > 0)
                phases.Add((input.GetTouch(0).Phase, input.GetTouch(0).Position.X, input.GetTouch(0).DeltaPosition.X));
        }

        Assert.Equal([(TouchPhase.Began, 10f, 0f), (TouchPhase.Moved, 40f, 30f), (TouchPhase.Ended, 40f, 0f)], phases);
    }

    private sealed class QueuedEvents : IInputSource
    {
        public List<InputEvent> Events { get; } = [];

        /// <summary>
        /// Copies the events out before clearing the list, so an event is handed over once and
        /// later updates get nothing unless more are added.
        /// </summary>
        public void TakeEvents(List<InputEvent> events)
        {
            events.AddRange(Events);
            Events.Clear();
        }
    }
}
