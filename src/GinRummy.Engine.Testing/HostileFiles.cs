using System.Diagnostics;

namespace GinRummy.Engine.Testing;

/// Makes the unusual things a profile can turn out to be: named pipes, a tiny disk that fills up,
/// files that cannot be changed. Each helper says why it cannot, for the skip reason.
internal static class HostileFiles
{
    /// Null when named pipes and links can be made here (Linux), else the reason they cannot.
    public static string? NoPosixFiles => OperatingSystem.IsLinux() ? null : "needs Linux for named pipes, devices and mode bits";

    /// Null when this process may mount a tiny disk and mark files immutable (root on Linux), else why not.
    public static string? NoTinyDisk { get; } = ProbeTinyDisk();

    public static void MakeFifo(string path) => Run("mkfifo", path);

    /// Mounts a 64 KB memory disk on an empty directory; disposing unmounts it.
    public static IDisposable TinyDisk(string directory)
    {
        Directory.CreateDirectory(directory);
        Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", directory);
        return new Unmount(directory);
    }

    /// Mounts a 64 KB memory disk on an empty directory that can only be read; disposing unmounts it.
    public static IDisposable ReadOnlyDisk(string directory)
    {
        Directory.CreateDirectory(directory);
        Run("mount", "-t", "tmpfs", "-o", "size=64k,ro", "tmpfs", directory);
        return new Unmount(directory);
    }

    /// Fills the disk that holds a directory until no byte more fits.
    public static string FillDisk(string directory)
    {
        var filler = Path.Combine(directory, "filler");
        using var stream = new FileStream(filler, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true)
                stream.Write(block);
        }
        catch (IOException)
        {
        }
        try
        {
            stream.Flush();
        }
        catch (IOException)
        {
        }
        return filler;
    }

    /// Sets or clears the immutable attribute, which even the administrator's writes respect.
    public static void SetImmutable(string path, bool immutable) => Run("chattr", immutable ? "+i" : "-i", path);

    private static string? ProbeTinyDisk()
    {
        if (!OperatingSystem.IsLinux())
            return "needs Linux to mount a tiny disk";
        if (Environment.UserName != "root")
            return "needs root to mount a tiny disk and mark files immutable";
        var probe = Path.Combine(Path.GetTempPath(), "ginrummy-disk-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (TinyDisk(probe))
            {
                var file = Path.Combine(probe, "x");
                File.WriteAllText(file, "x");
                SetImmutable(file, true);
                SetImmutable(file, false);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "cannot mount a tiny disk here: " + e.Message;
        }
        finally
        {
            try
            {
                Directory.Delete(probe, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error.Trim()}");
    }

    private sealed class Unmount(string directory) : IDisposable
    {
        public void Dispose() => Run("umount", directory);
    }
}

/// A table of cases that needs Linux files (named pipes, devices, mode bits); skipped elsewhere.
public sealed class PosixTheoryAttribute : TheoryAttribute
{
    public PosixTheoryAttribute()
    {
        if (HostileFiles.NoPosixFiles is { } reason)
            Skip = reason;
    }
}

/// A test that needs a tiny disk of its own (root on Linux); skipped, with the reason, elsewhere.
public sealed class TinyDiskFactAttribute : FactAttribute
{
    public TinyDiskFactAttribute()
    {
        if (HostileFiles.NoTinyDisk is { } reason)
            Skip = reason;
    }
}

/// A test that needs Linux files (links, named pipes, devices, mode bits); skipped elsewhere.
public sealed class PosixFactAttribute : FactAttribute
{
    public PosixFactAttribute()
    {
        if (HostileFiles.NoPosixFiles is { } reason)
            Skip = reason;
    }
}
