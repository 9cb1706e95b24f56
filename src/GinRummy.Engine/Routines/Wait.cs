namespace GinRummy.Engine.Routines;

/// Short ways to write what a routine yields.
public static class Wait
{
    /// Resume after so many seconds of game time.
    public static WaitForSeconds Seconds(float seconds) => new(seconds);
}
