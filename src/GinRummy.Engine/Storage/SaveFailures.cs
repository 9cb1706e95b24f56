namespace GinRummy.Engine.Storage;

/// Puts the reason a save failed into a few plain words for the player.
internal static class SaveFailures
{
    // The system's error numbers behind the input-output errors of a save on Linux and macOS.
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int ReadOnlyFileSystem = 30;
    private const int IsADirectory = 21;

    public static string Describe(Exception failure)
    {
        if (failure is UnauthorizedAccessException)
            return "the profile's folder or file may not be changed";
        var code = failure.HResult & 0xFFFF;
        var message = failure.Message;
        if (code is NoSpace or QuotaExceeded || message.Contains("No space left", StringComparison.OrdinalIgnoreCase)
            || message.Contains("not enough space", StringComparison.OrdinalIgnoreCase))
            return "the disk is full";
        if (code == ReadOnlyFileSystem || message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase))
            return "the disk is read-only";
        if (code == IsADirectory || message.Contains("Is a directory", StringComparison.OrdinalIgnoreCase))
            return "a folder is in the way of the profile";
        if (failure is DirectoryNotFoundException)
            return "the profile's folder is gone";
        return "the profile cannot be written";
    }
}
