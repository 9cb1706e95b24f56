namespace GinRummy.Engine.Logging;

/// The debug log. Lines may carry "&lt;color=name&gt;…&lt;/color&gt;" tags.
public interface IDebugLog
{
    /// Writes one line.
    void Log(string message);

    /// Writes one warning line.
    void Warning(string message);
}
