using System.Runtime.InteropServices;

namespace GinRummy.Engine.Storage;

/// What a path names on the disk, told without opening it: opening a named pipe blocks until a
/// writer comes, and a device such as /dev/zero never ends, so the store looks before it reads.
public enum FileKind
{
    /// Nothing is there.
    Missing,

    /// An ordinary file.
    Regular,

    /// A directory.
    Directory,

    /// A named pipe, a device, a socket or anything else that is not an ordinary file.
    Special,
}

/// Tells the <see cref="FileKind"/> of a path, following symbolic links.
public static partial class FileKinds
{
    private const int CurrentDirectory = -100;
    private const uint TypeField = 0x1;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    private static bool _statxMissing;

    /// The kind of what the path leads to; a link is followed to its end.
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && !_statxMissing && TryStatxMode(path, out var mode, out var exists))
        {
            if (!exists)
                return FileKind.Missing;
            return (mode & TypeMask) switch
            {
                RegularType => FileKind.Regular,
                DirectoryType => FileKind.Directory,
                _ => FileKind.Special,
            };
        }

        // Elsewhere the file attributes tell directories from files, which is what those systems need.
        if (Directory.Exists(path))
            return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    private static unsafe bool TryStatxMode(string path, out int mode, out bool exists)
    {
        mode = 0;
        exists = false;
        var buffer = stackalloc byte[StatxSize];
        try
        {
            if (Statx(CurrentDirectory, path, 0, TypeField, buffer) != 0)
                return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _statxMissing = true;
            return false;
        }

        exists = true;
        mode = *(ushort*)(buffer + ModeOffset);
        return true;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int directory, string path, int flags, uint mask, byte* buffer);
}
