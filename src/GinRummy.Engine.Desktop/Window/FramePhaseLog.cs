using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace GinRummy.Engine.Desktop.Window;

/// A line a loop pass, written to the file named by <see cref="Variable"/> when it is set, for
/// finding where a resting table's time goes: when the pass began, the main thread's processor
/// time for the game's own frame apart from drawing, for building the draw list and for drawing
/// and presenting it, the wall time of drawing and presenting (which waits on the window system),
/// whether the frame was shown, how many pixels it drew again, how long the loop then meant to
/// rest, and the processor time of the loop's own work outside the frame: taking in the window
/// system's events, and the rest or wait after the frame until the next pass. (A line is written
/// when the next pass begins, once its wait is known.) Unset, it costs a null check a pass.
internal sealed partial class FramePhaseLog : IDisposable
{
    /// The environment variable naming the file the lines go to.
    public const string Variable = "GINRUMMY_FRAME_LOG";

    private readonly StreamWriter _writer;
    private readonly long _opened = Stopwatch.GetTimestamp();
    private long _passStart;
    private long _drawBegunWall;
    private long _drawEndedWall;
    private long _passStartCpu;
    private long _frameBegun;
    private long _drawBegun;
    private long _drawEnded;
    private long _pumpEnded;
    private long _passEnded;
    private string? _pending;

    private FramePhaseLog(StreamWriter writer)
    {
        _writer = writer;
        _writer.WriteLine("at_ms update_cpu_ms build_cpu_ms draw_cpu_ms draw_wall_ms shown pixels rest_ms pump_cpu_ms wait_cpu_ms");
    }

    /// The log the environment asks for, or null when it asks for none or its file cannot be made.
    public static FramePhaseLog? FromEnvironment()
    {
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } path)
            return null;
        try
        {
            return new FramePhaseLog(new StreamWriter(path, append: false) { AutoFlush = false });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: the frame log \"{path}\" could not be written ({e.Message})");
            return null;
        }
    }

    /// A loop pass begins, and with it the last one's line is written.
    public void PassBegins()
    {
        var now = ThreadCpuTicks();
        WritePending(now);
        _passStart = _drawBegunWall = _drawEndedWall = Stopwatch.GetTimestamp();
        _passStartCpu = _pumpEnded = _frameBegun = _drawBegun = _drawEnded = now;
    }

    /// The pass has taken in the events that came since the last.
    public void PumpEnds() => _pumpEnded = ThreadCpuTicks();

    /// The game began its frame's drawing.
    public void FrameBegins() => _frameBegun = ThreadCpuTicks();

    /// The game ended its frame's drawing: the list is built, and is now diffed, drawn and presented.
    public void DrawBegins()
    {
        _drawBegun = ThreadCpuTicks();
        _drawBegunWall = Stopwatch.GetTimestamp();
    }

    /// The frame has been drawn and presented, or found unchanged.
    public void DrawEnds()
    {
        _drawEnded = ThreadCpuTicks();
        _drawEndedWall = Stopwatch.GetTimestamp();
    }

    /// The pass's game frame is done; the loop will rest about so long.
    public void PassEnds(bool shown, long pixels, double restMilliseconds)
    {
        var end = _passEnded = ThreadCpuTicks();
        var pump = (_pumpEnded - _passStartCpu) / 1e6;
        var build = (_drawBegun - _frameBegun) / 1e6;
        var draw = (_drawEnded - _drawBegun) / 1e6;
        var update = ((end - _passStartCpu) / 1e6) - pump - build - draw;
        var drawWall = (_drawEndedWall - _drawBegunWall) * 1000.0 / Stopwatch.Frequency;
        _pending = string.Create(
            CultureInfo.InvariantCulture,
            $"{(_passStart - _opened) * 1000.0 / Stopwatch.Frequency:0.00} {update:0.000} {build:0.000} {draw:0.000} {drawWall:0.000} {(shown ? 1 : 0)} {pixels} {restMilliseconds:0.0} {pump:0.000}");
    }

    public void Dispose()
    {
        WritePending(ThreadCpuTicks());
        _writer.Dispose();
    }

    // Writes the last pass's line, its wait lasting until now.
    private void WritePending(long now)
    {
        if (_pending is null)
            return;
        _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_pending} {(now - _passEnded) / 1e6:0.000}"));
        _pending = null;
    }

    // The calling thread's processor time in nanoseconds.
    private static long ThreadCpuTicks()
    {
        var time = default(TimeSpec);
        return clock_gettime(ThreadCpuClock, ref time) == 0 ? (time.Seconds * 1_000_000_000) + time.Nanoseconds : 0;
    }

    private const int ThreadCpuClock = 3;

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, ref TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
