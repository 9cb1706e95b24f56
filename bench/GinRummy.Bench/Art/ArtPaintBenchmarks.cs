using BenchmarkDotNet.Attributes;
using GinRummy.Art;
using GinRummy.Art.Cards;
using GinRummy.Art.Sound;
using GinRummy.Art.Ui;
using GinRummy.Engine.Rendering;

namespace GinRummy.Bench.Art;

/// What the generated art costs: the 52 faces at about 200 × 280 on one core and in parallel,
/// every sprite once at its size on a 1920 × 1080 screen, and synthesising every clip.
[MemoryDiagnoser]
public class ArtPaintBenchmarks
{
    private static readonly string[] Suits = ["C", "D", "H", "S"];
    private readonly List<Sprite> _sprites = [.. GameArt.Sprites()];

    [Benchmark]
    public int DeckFacesOneCore()
    {
        var total = 0;
        for (var id = 0; id < 52; id++)
            total += CardFacePainter.Paint(id % 13, Suits[id / 13], 200, 280).Width;
        return total;
    }

    [Benchmark]
    public int DeckFacesParallel()
    {
        var total = 0;
        Parallel.For(0, 52, id => Interlocked.Add(ref total, CardFacePainter.Paint(id % 13, Suits[id / 13], 200, 280).Width));
        return total;
    }

    /// The felt and the lobby's background fill the screen: at 1920 × 1080 they are painted at
    /// the next texture size up, the largest pictures of the game.
    [Benchmark]
    public int FeltFullScreen() => TablePainters.Felt(2015, 1133).Width;

    [Benchmark]
    public int LobbyBackgroundFullScreen() => LobbyPainters.Background(2015, 1133).Width;

    /// Every sprite one after another, as a renderer that paints each picture where it is first
    /// needed would: the cost the texture cache's parallel painting of a frame's misses saves.
    [Benchmark]
    public long EverySpriteAt1080OneCore()
    {
        long bytes = 0;
        foreach (var s in _sprites)
        {
            var (w, h) = GameArt.PixelSizeAt1080(s);
            bytes += s.Render(w, h).Pixels.Length;
        }

        return bytes;
    }

    [Benchmark]
    public long EverySpriteAt1080Parallel()
    {
        long bytes = 0;
        Parallel.ForEach(_sprites, s =>
        {
            var (w, h) = GameArt.PixelSizeAt1080(s);
            Interlocked.Add(ref bytes, s.Render(w, h).Pixels.Length);
        });
        return bytes;
    }

    [Benchmark]
    public int EveryClip()
    {
        var samples = 0;
        foreach (var name in GameSounds.Names)
            samples += SynthesiseAfresh(name);
        return samples;
    }

    private static int SynthesiseAfresh(string name) =>
        (name == GameSounds.Music ? MusicComposer.Build(name) : SoundEffects.Build(name)).Samples.Length;
}
