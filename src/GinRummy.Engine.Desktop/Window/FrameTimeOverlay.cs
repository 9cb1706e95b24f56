using System.Globalization;
using System.Numerics;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Text;

namespace GinRummy.Engine.Desktop.Window;

/// The small frame-time readout that F3 shows in the window's bottom-left corner: frames shown in the
/// last second, the last frame's time and the worst of that second. Its numbers change twice a
/// second, so showing it does not by itself make a still screen redraw every frame.
internal sealed class FrameTimeOverlay(IRenderBackend render)
{
    private const double RefreshMilliseconds = 500;
    private const float TextSize = 15f;

    private readonly Queue<(double At, double Took)> _lastSecond = new();
    private readonly TextLayer _text = new(render);
    private double _lastTook;
    private double _refreshedAt = double.NegativeInfinity;

    /// True while the readout is on screen.
    public bool Shown { get; set; }

    /// The readout as it stands, e.g. "60 fps · last 4.2 ms · worst 12.0 ms".
    public string Text { get; private set; } = "";

    /// Counts a frame that was shown, and when it ended, in milliseconds of the window's clock.
    public void Count(double took, double now)
    {
        _lastTook = took;
        _lastSecond.Enqueue((now, took));
        while (_lastSecond.Count > 0 && _lastSecond.Peek().At <= now - 1000)
            _lastSecond.Dequeue();
        if (now - _refreshedAt >= RefreshMilliseconds)
        {
            _refreshedAt = now;
            var worst = _lastSecond.Max(frame => frame.Took);
            Text = string.Create(CultureInfo.InvariantCulture, $"{_lastSecond.Count} fps · last {_lastTook:0.0} ms · worst {worst:0.0} ms");
        }
    }

    /// Draws the readout over the frame when it is shown.
    public void Draw()
    {
        if (!Shown)
        {
            _text.EndFrame();
            return;
        }

        var text = Text.Length == 0 ? "measuring…" : Text;
        var size = _text.Measure(text, TextSize, FontWeight.Regular);
        var height = size.Y + 10;
        var box = new RectangleF(8, render.ScreenSize.Y - height - 8, size.X + 16, height);
        Vertex2 V(float x, float y) => new(new Vector2(x, y), Vector2.Zero);
        render.DrawTriangles(
            null,
            [V(box.X, box.Y), V(box.Right, box.Y), V(box.Right, box.Bottom), V(box.X, box.Y), V(box.Right, box.Bottom), V(box.X, box.Bottom)],
            new Rgba(0f, 0f, 0f, 0.7f));
        _text.Draw(text, new Vector2(box.X + 8, box.Y + 5), TextSize, Rgba.White, 0f, FontWeight.Regular);
        _text.EndFrame();
    }
}
