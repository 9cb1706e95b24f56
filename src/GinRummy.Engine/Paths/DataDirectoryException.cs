namespace GinRummy.Engine.Paths;

/// The data directory cannot be found, created or written; the message is one line for the player.
public sealed class DataDirectoryException : Exception
{
    public DataDirectoryException(string message)
        : base(message)
    {
    }

    public DataDirectoryException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public DataDirectoryException()
    {
    }
}
