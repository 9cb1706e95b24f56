namespace GinRummy.Engine.Paths;

/// The desktop systems whose per-user data folders the game knows.
public enum HostOs
{
    Linux,
    MacOS,
    Windows,
}
