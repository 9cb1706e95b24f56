namespace GinRummy.Engine.Desktop.Window;

/// Thrown when the game window cannot be opened because there is no display to open it on, or the
/// display refused to create it. The message is one line that can be shown to the player as it is.
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException(string message)
        : base(message)
    {
    }

    public DisplayUnavailableException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public DisplayUnavailableException()
        : base("no display found")
    {
    }
}
