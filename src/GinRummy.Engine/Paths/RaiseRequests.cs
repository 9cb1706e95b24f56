using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using GinRummy.Engine.Storage;

namespace GinRummy.Engine.Paths;

/// How a second copy of the game, started on a profile that a running copy holds, asks that copy
/// to bring its window to the front: a local socket beside the profile's lock on which the running
/// copy listens off the main thread. The request is one short line; the running copy answers once
/// it has handed the raise on, so the asking copy knows it was heard.
public sealed class RaiseRequests : IDisposable
{
    /// The socket's name in the data directory.
    public const string FileName = "game.socket";

    // The longest socket path every system takes (Linux allows 107 bytes, macOS 103).
    private const int LongestSocketPath = 100;

    private const int AskTimeoutMilliseconds = 2000;
    private const int ReadTimeoutMilliseconds = 1000;

    private static readonly byte[] Request = "raise\n"u8.ToArray();
    private static readonly byte[] Answer = "ok\n"u8.ToArray();

    private readonly Socket _socket;
    private readonly string _path;
    private readonly Action _onRaise;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;

    private RaiseRequests(Socket socket, string path, Action onRaise)
    {
        _socket = socket;
        _path = path;
        _onRaise = onRaise;
        _serving = Task.Run(ServeAsync);
    }

    /// The socket's path for a data directory: in the directory itself, or, when that path is too
    /// long for a socket, in the user's runtime folder under a name drawn from the directory's
    /// path; null when neither can be used.
    public static string? SocketPath(string dataDirectory, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        ArgumentNullException.ThrowIfNull(environment);
        var beside = Path.Combine(Path.GetFullPath(dataDirectory), FileName);
        if (Encoding.UTF8.GetByteCount(beside) <= LongestSocketPath)
            return beside;
        if (environment("XDG_RUNTIME_DIR") is not { Length: > 0 } runtime || !Path.IsPathFullyQualified(runtime))
            return null;
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(dataDirectory))))[..16];
        var inRuntime = Path.Combine(runtime, $"ginrummy-{hash}.socket");
        return Encoding.UTF8.GetByteCount(inRuntime) <= LongestSocketPath ? inRuntime : null;
    }

    /// Starts listening for raise requests on the profile in <paramref name="dataDirectory"/>,
    /// which the caller holds the lock of; <paramref name="onRaise"/> runs on a worker thread for
    /// each request. A socket left behind by a copy that ended without cleaning up is replaced.
    /// Returns null, saying why through <paramref name="note"/>, when no socket can be made.
    public static RaiseRequests? Listen(string dataDirectory, Action onRaise, Action<string> note) =>
        Listen(dataDirectory, onRaise, note, Environment.GetEnvironmentVariable);

    /// <see cref="Listen(string, Action, Action{string})"/> with the environment given.
    public static RaiseRequests? Listen(string dataDirectory, Action onRaise, Action<string> note, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(onRaise);
        ArgumentNullException.ThrowIfNull(note);
        if (SocketPath(dataDirectory, environment) is not { } path)
        {
            note("a second launch cannot bring this window to the front: the data directory's path is too long for a socket");
            return null;
        }

        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            // Only a socket is taken for a leftover; anything else of that name is the player's.
            if (IsSocket(path))
                File.Delete(path);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            socket.Listen(4);
            return new RaiseRequests(socket, path, onRaise);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            socket.Dispose();
            note($"a second launch cannot bring this window to the front: no socket can be made at {path} ({e.Message.ReplaceLineEndings(" ").Trim()})");
            return null;
        }
    }

    /// Asks the copy running on the profile in <paramref name="dataDirectory"/> to bring its window
    /// to the front; true once it has answered. False, without touching the disk, when no copy
    /// listens or it does not answer within two seconds.
    public static bool AskToRaise(string dataDirectory) => AskToRaise(dataDirectory, Environment.GetEnvironmentVariable);

    /// <see cref="AskToRaise(string)"/> with the environment given.
    public static bool AskToRaise(string dataDirectory, Func<string, string?> environment)
    {
        if (SocketPath(dataDirectory, environment) is not { } path || !IsSocket(path))
            return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.SendTimeout = AskTimeoutMilliseconds;
            socket.ReceiveTimeout = AskTimeoutMilliseconds;
            socket.Connect(new UnixDomainSocketEndPoint(path));
            socket.Send(Request);
            var answer = new byte[Answer.Length];
            var read = 0;
            while (read < answer.Length && socket.Receive(answer, read, answer.Length - read, SocketFlags.None) is var got and > 0)
                read += got;
            return answer.AsSpan(0, read).SequenceEqual(Answer);
        }
        catch (Exception e) when (e is SocketException or IOException or NotSupportedException)
        {
            return false;
        }
    }

    /// Stops listening and removes the socket.
    public void Dispose()
    {
        _stop.Cancel();
        _socket.Dispose();
        try
        {
            _serving.Wait(ReadTimeoutMilliseconds);
        }
        catch (AggregateException)
        {
            // The loop ends on the closed socket; how it ended does not matter here.
        }
        try
        {
            File.Delete(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A socket left behind is replaced by the next copy that listens.
        }
        _stop.Dispose();
    }

    // A socket is a special file on Linux and macOS, a reparse point on Windows.
    private static bool IsSocket(string path) =>
        FileKinds.Of(path) switch
        {
            FileKind.Special => true,
            FileKind.Regular => OperatingSystem.IsWindows() && File.GetAttributes(path).HasFlag(FileAttributes.ReparsePoint),
            _ => false,
        };

    // One request at a time: each caller sends its line, the raise is handed on, the answer goes back.
    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await _socket.AcceptAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException)
            {
                return;
            }

            using (client)
            {
                try
                {
                    if (await ReadRequestAsync(client).ConfigureAwait(false))
                    {
                        _onRaise();
                        await client.SendAsync(Answer, SocketFlags.None, _stop.Token).ConfigureAwait(false);
                    }
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException)
                {
                    // A caller that went away or never finished its line is dropped; the next is served.
                }
            }
        }
    }

    // True when the caller sent the request line, read within a second; anything else is ignored.
    private async Task<bool> ReadRequestAsync(Socket client)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        timeout.CancelAfter(ReadTimeoutMilliseconds);
        var line = new byte[Request.Length];
        var read = 0;
        while (read < line.Length)
        {
            var got = await client.ReceiveAsync(line.AsMemory(read), SocketFlags.None, timeout.Token).ConfigureAwait(false);
            if (got == 0)
                return false;
            read += got;
        }
        return line.AsSpan().SequenceEqual(Request);
    }
}
