using GinRummy.Engine.World;

namespace GinRummy.Engine.Hosting;

/// How long the window's loop may rest on a still screen before the game has something due: a
/// routine that goes on, a timed wait that ends (a quiet one a little later), posted work, a tween that moves (or, for one that
/// says when its target next shows a change, that moment), a frame an animation asked for, input
/// still to replay. While worker jobs run the loop looks again soon, since their results come from another
/// thread.
public static class FrameWake
{
    /// How soon a loop looks again while worker jobs run, in milliseconds.
    public const double WorkerPollMilliseconds = 5;

    /// How late a quiet timed wait (a clock's tick that shows nothing by itself) may run, in
    /// milliseconds: it runs in a frame that comes for something else within that time, or wakes
    /// the loop then. Its clock keeps time, since the next tick is measured from the wait's due time.
    public const double QuietWaitLateMilliseconds = 50;

    /// Milliseconds of a world's game time until something is due; 0 when something is due now,
    /// infinity when nothing is.
    public static double MillisecondsUntilDue(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Input.HasWaitingEvents)
            return 0;
        var clock = world.Clock;
        var due = Math.Min(world.Routines.NextDue(clock), world.Dispatcher.NextDue(QuietWaitLateMilliseconds));
        due = Math.Min(due, Math.Min(world.Tweening.NextDue(), world.FrameRequests.Due));
        var until = Math.Max(0, due - clock.CurrentTime);
        return world.Dispatcher.WorkersInFlight > 0 ? Math.Min(until, WorkerPollMilliseconds) : until;
    }
}
