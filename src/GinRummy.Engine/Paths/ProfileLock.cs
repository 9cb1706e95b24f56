namespace GinRummy.Engine.Paths;

/// The mark that one copy of the game is using a data directory: a lock on a file in it, held for
/// the whole run, so that a second copy started on the same profile is told so instead of racing
/// the first one's saves. The system lets go of the lock when the process ends, however it ends.
public sealed class ProfileLock : IDisposable
{
    /// The lock file's name in the data directory.
    public const string FileName = "game.lock";

    // The errors a file locked by another gives: a sharing violation on Windows; elsewhere the
    // lock's "would block" (EWOULDBLOCK: 11 on Linux, 35 on macOS), which the runtime passes on.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int WouldBlockOnLinux = 11;
    private const int WouldBlockOnMacOS = 35;

    private readonly FileStream _file;

    private ProfileLock(FileStream file) => _file = file;

    /// Takes the lock on <paramref name="dataDirectory"/>, or returns null when another copy holds
    /// it. The file is locked as a whole, shared with nobody (an advisory lock on Linux and macOS).
    public static ProfileLock? TryTake(string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        var path = Path.Combine(dataDirectory, FileName);
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException held) when (held.HResult is SharingViolation or WouldBlockOnLinux or WouldBlockOnMacOS)
        {
            return null;
        }

        // The holder's process id, for a person who looks at the file.
        try
        {
            file.SetLength(0);
            var id = System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n");
            file.Write(id);
            file.Flush();
        }
        catch (IOException)
        {
            // The lock is what counts; the id is only a note.
        }

        return new ProfileLock(file);
    }

    /// Lets go of the lock.
    public void Dispose() => _file.Dispose();
}
