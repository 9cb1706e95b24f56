/*
 * Plays both copies of the game in one process, over a Unix domain socket: RaiseRequests.Listen is
 * the running copy and RaiseRequests.AskToRaise the second one. Listen() posts the raise to the
 * headless host's dispatcher, so _raised grows only once _host.Step() has run what was posted. The
 * function passed last to both calls answers for environment variables, and returning null means
 * that none is set. Other tests put a stranger or an ordinary file where the listener or its
 * socket would be.
 */
using System.Net.Sockets;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Paths;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Paths;

/// A second copy's request that the running copy bring its window to the front.
public sealed class RaiseRequestsTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly HeadlessHost _host = new();
    private readonly List<string> _notes = [];
    private int _raised;

    public void Dispose() => _dir.Dispose();

    private string SocketFile => _dir.File(RaiseRequests.FileName);

    // The listener hands each raise to the main thread, as the game does.
    private RaiseRequests? Listen() =>
        RaiseRequests.Listen(_dir.Path, () => _host.World.Dispatcher.Post(_ => _raised++, null), _notes.Add, _ => null);

    // A socket file with nobody listening, as a copy that was killed leaves it.
    private void LeaveStaleSocket()
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(SocketFile));
    }

    // The listener hangs up: an end of stream, or a reset when part of what was sent is unread.
    private static bool ClosedWithoutAnAnswer(Socket socket)
    {
        try
        {
            // Receive returns 0 only when the other end has closed; a single byte of answer makes
            // this false, and a socket error other than a reset fails the test.
            return socket.Receive(new byte[8]) == 0;
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionReset)
        {
            return true;
        }
    }

    [Fact]
    public void EachRequestReachesTheMainThreadAndIsAnsweredOnceHandedOn()
    {
        using var listener = Listen();
        Assert.NotNull(listener);

        Assert.True(RaiseRequests.AskToRaise(_dir.Path, _ => null));
        // The ask has already returned true, yet the count is still 0: the answer means that the
        // raise was handed on, not that it has been carried out.
        Assert.Equal(0, _raised);
        _host.Step();
        Assert.Equal(1, _raised);

        Assert.True(RaiseRequests.AskToRaise(_dir.Path, _ => null));
        _host.Step();
        Assert.Equal(2, _raised);
    }

    [Fact]
    public void ACallerThatSendsAnythingElseIsDroppedUnansweredAndTheNextIsServed()
    {
        using var listener = Listen();
        using (var stranger = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            stranger.Connect(new UnixDomainSocketEndPoint(SocketFile));
            stranger.Send("hello!\n"u8.ToArray());
            Assert.True(ClosedWithoutAnAnswer(stranger));
        }

        // The stranger must not have ended the listener's loop or left it waiting, so a proper
        // request right after it still succeeds.
        Assert.True(RaiseRequests.AskToRaise(_dir.Path, _ => null));
        _host.Step();
        Assert.Equal(1, _raised);
    }

    [Fact]
    public void WithNobodyListeningTheAskFailsAndLeavesTheFolderAsItWas()
    {
        Assert.False(RaiseRequests.AskToRaise(_dir.Path, _ => null));
        // Asking must not create the socket path or any other file in the directory.
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path));

        LeaveStaleSocket();
        Assert.False(RaiseRequests.AskToRaise(_dir.Path, _ => null));

        File.Delete(SocketFile);
        // An ordinary file now sits at the socket's path; the ask has to fail without changing its
        // text.
        File.WriteAllText(SocketFile, "the player's own file");
        Assert.False(RaiseRequests.AskToRaise(_dir.Path, _ => null));
        Assert.Equal("the player's own file", File.ReadAllText(SocketFile));
    }

    [Fact]
    public void ALeftoverSocketIsReplacedAndTheSocketGoesWithTheListener()
    {
        LeaveStaleSocket();

        // The block disposes the listener at its end, so the checks below it see the folder after
        // the listener has gone.
        using (var listener = Listen())
        {
            Assert.NotNull(listener);
            Assert.True(RaiseRequests.AskToRaise(_dir.Path, _ => null));
        }

        Assert.False(File.Exists(SocketFile));
        Assert.False(RaiseRequests.AskToRaise(_dir.Path, _ => null));
    }

    [Fact]
    public void AFileOfThatNameIsNeverTakenForALeftover()
    {
        File.WriteAllText(SocketFile, "the player's own file");

        // Listen reports this by returning null and adding a note, not by throwing.
        Assert.Null(Listen());

        Assert.Equal("the player's own file", File.ReadAllText(SocketFile));
        Assert.Contains(_notes, note => note.StartsWith("a second launch cannot bring this window to the front: no socket can be made at", StringComparison.Ordinal));
    }

    [Fact]
    public void ADataDirectoryTooLongForASocketUsesTheRuntimeFolderOrNone()
    {
        // Unix socket addresses hold only about a hundred bytes of path (108 on Linux), so this
        // 120-letter folder name is too long by itself.
        var deep = Path.Combine(_dir.Path, new string('d', 120));
        var runtime = _dir.File("run");
        Directory.CreateDirectory(deep);
        Directory.CreateDirectory(runtime);

        var inRuntime = RaiseRequests.SocketPath(deep, name => name == "XDG_RUNTIME_DIR" ? runtime : null);
        Assert.Equal(runtime, Path.GetDirectoryName(inRuntime));
        Assert.Matches("^ginrummy-[0-9a-f]{16}\\.socket$", Path.GetFileName(inRuntime));
        // Without a runtime folder, or with one given as a relative path, there is no socket path
        // at all.
        Assert.Null(RaiseRequests.SocketPath(deep, _ => null));
        Assert.Null(RaiseRequests.SocketPath(deep, name => name == "XDG_RUNTIME_DIR" ? "relative/run" : null));
        // The runtime folder is only a fallback: a data directory short enough keeps its own
        // socket even when the variable is set.
        Assert.Equal(SocketFile, RaiseRequests.SocketPath(_dir.Path, _ => runtime));

        using var listener = RaiseRequests.Listen(deep, () => _raised++, _notes.Add, name => name == "XDG_RUNTIME_DIR" ? runtime : null);
        Assert.True(RaiseRequests.AskToRaise(deep, name => name == "XDG_RUNTIME_DIR" ? runtime : null));
        // This callback raises the count itself instead of posting it, so no Step is needed; the
        // count is 1 here because the callback runs before the ask gets its answer.
        Assert.Equal(1, _raised);
        Assert.Null(RaiseRequests.Listen(deep, () => { }, _notes.Add, _ => null));
        Assert.Contains(_notes, note => note.Contains("too long for a socket", StringComparison.Ordinal));
    }
}
