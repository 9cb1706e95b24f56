/*
 * Draws an animated table through a real window and times each frame from clearing to its end.
 * Setup opens the window once and makes the texture and text layer from its renderer, so their
 * creation is not measured. Each frame advances a counter that drives all the motion, then
 * rewrites and draws one shared quad per card.
 */
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Text;

namespace GinRummy.Bench.Window;

/// One frame of a table with a full deck in motion: 52 textured card quads, each turned and moved a
/// little every frame, plus a line of text, drawn in the real window without a frame-rate limit.
/// Needs a display (run under xvfb-run with LIBGL_ALWAYS_SOFTWARE=1 on a machine without one).
[SimpleJob(warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class WindowFrameBenchmark
{
    private const int Cards = 52;
    /// <summary>
    /// Two triangles, refilled for each card so that a frame allocates no vertex arrays here; a
    /// card must be drawn before the next one overwrites them.
    /// </summary>
    private readonly Vertex2[] _quad = new Vertex2[6];
    private SdlWindow? _window;
    private ITexture? _card;
    private TextLayer? _text;
    private int _frame;

    [GlobalSetup]
    public void OpenWindow()
    {
        _window = SdlWindow.Open(new WindowOptions { VSync = false, TargetFps = 0, F11TogglesFullscreen = false });
        _card = _window.Render.CreateTexture(CardPicture(200, 280));
        _text = new TextLayer(_window.Render);
    }

    [Benchmark(Description = "Frame of 52 moving textured cards")]
    public void DrawFrame()
    {
        var render = _window!.Render;
        // Advancing first makes each frame differ from the last, so there is always something new
        // to present.
        _frame++;
        render.BeginFrame(Rgba.FromBytes(30, 90, 50));
        for (var i = 0; i < Cards; i++)
        {
            // Neighbouring cards are seven frames apart, 0.14 radians; a full circle takes about
            // 314 frames.
            var phase = (_frame + i * 7) * 0.02f;
            // Integer division gives rows of 13: card 51 is column 12, row 3, circling 20 pixels
            // around (1120, 570).
            var centre = new Vector2(100 + i % 13 * 85 + MathF.Sin(phase) * 20, 120 + i / 13 * 150 + MathF.Cos(phase) * 20);
            WriteQuad(centre, new Vector2(100, 140), phase * 30);
            render.DrawTriangles(_card, _quad, Rgba.White);
        }

        _text!.Draw("Deadwood: 7", new Vector2(20, 680), 24, Rgba.White, 0f, FontWeight.Regular);
        render.EndFrame();
    }

    [GlobalCleanup]
    public void CloseWindow()
    {
        // Memory is read before the window is disposed, so the figure still includes it.
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"// Resident memory with the window open: {self.WorkingSet64 / (1024 * 1024)} MiB");
        _window?.Dispose();
    }

    private void WriteQuad(Vector2 centre, Vector2 size, float degrees)
    {
        // Turning about the card's own centre keeps it in place; a 100 × 140 card has corners 50
        // and 70 pixels from it before the turn.
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, centre);
        Vector2 Corner(float sx, float sy) => Vector2.Transform(centre + new Vector2(sx * size.X / 2, sy * size.Y / 2), turn);
        var (tl, tr, br, bl) = (Corner(-1, -1), Corner(1, -1), Corner(1, 1), Corner(-1, 1));
        _quad[0] = new(tl, new(0, 0));
        _quad[1] = new(tr, new(1, 0));
        _quad[2] = new(br, new(1, 1));
        // The second triangle repeats the top-left and bottom-right corners, the diagonal both
        // halves share.
        _quad[3] = new(tl, new(0, 0));
        _quad[4] = new(br, new(1, 1));
        _quad[5] = new(bl, new(0, 1));
    }

    private static PixelImage CardPicture(int width, int height)
    {
        var image = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var border = x < 8 || y < 8 || x >= width - 8 || y >= height - 8;
                // Four bytes per pixel, row by row: at width 200, row 1 starts at byte 800.
                var i = (y * width + x) * 4;
                image.Pixels[i] = (byte)(border ? 20 : 255);
                image.Pixels[i + 1] = (byte)(border ? 30 : 255);
                image.Pixels[i + 2] = (byte)(border ? 120 : 255);
                image.Pixels[i + 3] = 255;
            }
        }

        return image;
    }
}
