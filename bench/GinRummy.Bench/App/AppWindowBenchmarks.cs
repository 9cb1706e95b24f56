using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using GinRummy.App;
using GinRummy.Art;
using GinRummy.Cards;
using GinRummy.Engine.Analytics;
using GinRummy.Engine.Camera;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Logging;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Random;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Tweens;
using GinRummy.Engine.World;

namespace GinRummy.Bench.App;

/// The game in its real window through GameApp: from nothing to the first frame of the first scene
/// with every picture it shows painted and uploaded, and one frame of 52 cards moving, turning and
/// flipping under tweens. Needs a display (xvfb-run with LIBGL_ALWAYS_SOFTWARE=1 on a machine without one).
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 0, iterationCount: 5, id: "Launch")]
[MemoryDiagnoser]
public class AppLaunchBenchmark
{
    [Benchmark(Description = "Launch to the first frame of the first scene")]
    public int LaunchToFirstFrame()
    {
        using var window = AppBench.OpenWindow();
        var app = new GameApp(AppBench.NewWorld(), window.Render, window.Input, window.Audio);
        app.Start(GameScenes.FirstScene);
        app.RunFrame(0);
        var textures = app.World.Renderer.Textures.Count;
        app.Shutdown();
        return textures;
    }
}

[SimpleJob(warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class AppTableFrameBenchmark
{
    private SdlWindow? _window;
    private GameApp? _app;

    [GlobalSetup]
    public void BuildTable()
    {
        _window = AppBench.OpenWindow();
        var world = AppBench.NewWorld();
        _app = new GameApp(world, _window.Render, _window.Input, _window.Audio);
        var camera = new GameObject(world, "Main Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var back = world.Sprites.Load(ArtCatalog.CardBack);
        for (var id = 0; id < Card.DeckSize; id++)
        {
            var card = new GameObject(world, "Card " + id);
            var home = new Vector3(-7.2f + (id % 13 * 1.2f), 3f - (id / 13 * 2f), 0f);
            card.Transform.Position = home;
            var renderer = card.AddComponent<SpriteRenderer>();
            renderer.Sprite = world.Sprites.Load(ArtCatalog.Card(new Card(id).name));
            renderer.BackSprite = back;
            renderer.SortingOrder = 2 * id;
            var transform = card.Transform;
            var phase = id * 0.37f;
            Tweens.FromTo(card, 0f, MathF.Tau, 3f, a =>
            {
                transform.Position = home + new Vector3(0.3f * MathF.Sin(a + phase), 0.3f * MathF.Cos(a + phase), 0f);
                transform.LocalEulerAngles = new Vector3(25f * MathF.Sin(a), 180f * (0.5f - (0.5f * MathF.Cos(a + phase))), 10f * MathF.Sin(a * 2f));
            }).SetEase(Ease.Linear).SetLoops(-1).SetLink(card);
        }

        // Two whole loops of the motion first, so every texture size a card needs is painted before measuring.
        for (var i = 0; i < 400; i++)
            _app.RunFrame(1000.0 / 60.0);
    }

    [Benchmark(Description = "Frame of 52 tweened cards through the engine")]
    public void Frame() => _app!.RunFrame(1000.0 / 60.0);

    [GlobalCleanup]
    public void Close()
    {
        AppBench.ReportResidentMemory("with 52 cards on the table");
        _app?.Shutdown();
        _window?.Dispose();
    }
}

/// What the window benchmarks share.
internal static class AppBench
{
    /// A fresh world over in-memory services, bound to the calling thread.
    public static GameWorld NewWorld() =>
        new(new MemoryKeyValueStore(), new SystemGameRandom(1), new DebugLog(null, TextWriter.Null, false), new DiscardingAnalyticsClient());

    /// Opens a 1920 × 1080 window without a frame-rate limit.
    public static SdlWindow OpenWindow()
    {
        return SdlWindow.Open(new WindowOptions { Width = 1920, Height = 1080, VSync = false, TargetFps = 0, F11TogglesFullscreen = false }, _ => { });
    }

    public static void ReportResidentMemory(string when)
    {
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"// Resident memory {when}: {self.WorkingSet64 / (1024 * 1024)} MiB");
    }
}
