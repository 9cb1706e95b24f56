using System.Diagnostics;
using System.Globalization;

namespace GinRummy.Engine.Desktop.Window;

/// A line a loop pass, written to the file named by <see cref="Variable"/> when it is set, for
/// finding where a resting table's time goes: when the pass began, how long the game's own frame
/// took apart from drawing, how long the draw list took to build and to draw and present, whether
/// the frame was shown, how many pixels it drew again, and how long the loop then meant to rest.
/// Unset, it costs a null check a pass.
internal sealed class FramePhaseLog : IDisposable
{
    /// The environment variable naming the file the lines go to.
    public const string Variable = "GINRUMMY_FRAME_LOG";

    private readonly StreamWriter _writer;
    private readonly long _opened = Stopwatch.GetTimestamp();
    private long _passStart;
    private long _frameBegun;
    private long _drawBegun;
    private long _drawEnded;

    private FramePhaseLog(StreamWriter writer)
    {
        _writer = writer;
        _writer.WriteLine("at_ms update_ms build_ms draw_ms shown pixels rest_ms");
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

    /// A loop pass begins.
    public void PassBegins()
    {
        _passStart = Stopwatch.GetTimestamp();
        _frameBegun = _drawBegun = _drawEnded = _passStart;
    }

    /// The game began its frame's drawing.
    public void FrameBegins() => _frameBegun = Stopwatch.GetTimestamp();

    /// The game ended its frame's drawing: the list is built, and is now diffed, drawn and presented.
    public void DrawBegins() => _drawBegun = Stopwatch.GetTimestamp();

    /// The frame has been drawn and presented, or found unchanged.
    public void DrawEnds() => _drawEnded = Stopwatch.GetTimestamp();

    /// The pass's game frame is done; the loop will rest about so long.
    public void PassEnds(bool shown, long pixels, double restMilliseconds)
    {
        var end = Stopwatch.GetTimestamp();
        var build = Milliseconds(_drawBegun - _frameBegun);
        var draw = Milliseconds(_drawEnded - _drawBegun);
        var update = Milliseconds(end - _passStart) - build - draw;
        _writer.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{Milliseconds(_passStart - _opened):0.00} {update:0.000} {build:0.000} {draw:0.000} {(shown ? 1 : 0)} {pixels} {restMilliseconds:0.0}"));
    }

    public void Dispose() => _writer.Dispose();

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
