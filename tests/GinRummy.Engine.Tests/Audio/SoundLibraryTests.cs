/*
 * Checks the library that makes sound clips from registered factories, and how a started view uses
 * it. Registering a name only stores its factory; the clip is made on request and the same
 * instance is handed out afterwards. The later tests start a view with a library, and count how
 * often a frame updates the audio backend.
 */
using GinRummy.Engine.Audio;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Audio;

public class SoundLibraryTests
{
    [Fact]
    public void EachClipIsMadeOnceOnItsFirstRequestWhateverTheThreads()
    {
        // Counts how often each factory has run. The keys are copied before the loop below
        // registers a factory for each.
        var made = new Dictionary<string, int>(StringComparer.Ordinal) { ["flip"] = 0, ["drop"] = 0 };
        var library = new SoundLibrary();
        foreach (var name in made.Keys.ToArray())
        {
            library.Register(name, () =>
            {
                // The factory runs on whichever thread asks first, and Dictionary does not allow
                // concurrent writes.
                lock (made)
                    made[name]++;
                return new AudioClip(name, new short[10], 8000);
            });
        }

        Assert.Equal(0, made.Values.Sum());
        var flips = new AudioClip[16];
        // Sixteen requests may race for one clip; the factory must run once and all of them get
        // the same instance.
        Parallel.For(0, flips.Length, i => flips[i] = library.Get("flip"));

        Assert.Equal((1, 0), (made["flip"], made["drop"]));
        Assert.All(flips, clip => Assert.Same(flips[0], clip));
        // MakeAll returns both clips but may only make "drop", since "flip" exists already: the
        // counts go from (1, 0) to (1, 1). Names are sorted because no order is promised here.
        Assert.Equal(["drop", "flip"], library.MakeAll().Select(clip => clip.Name).Order(StringComparer.Ordinal));
        Assert.Equal((1, 1), (made["flip"], made["drop"]));
        Assert.Equal(["drop", "flip"], library.Names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AnUnknownNameIsRefusedWithTheName()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => new SoundLibrary().Get("Trumpet"));

        Assert.Contains("\"Trumpet\"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheWorldPlaysFromTheLibraryItsViewWasStartedWith()
    {
        var sounds = new SoundLibrary();
        sounds.Register("theme", () => new AudioClip("theme", new short[10], 8000));
        var host = new HeadlessHost();
        // Before StartView the world has no sounds, and reading them must throw rather than give
        // null.
        Assert.Throws<InvalidOperationException>(() => _ = host.World.Sounds);

        host.World.StartView(new RecordingRenderBackend(), host.Input, new SilentAudioBackend(), new SpriteLibrary(), sounds);

        Assert.Same(sounds, host.World.Sounds);
        Assert.Equal("theme", host.World.Sounds.Get("theme").Name);
    }

    [Fact]
    public void EveryFrameFeedsTheAudioBackendOnce()
    {
        var world = new ViewWorld();

        // The total is checked after each step, so a frame that skipped its update could not be
        // made up for by a later one.
        for (var frame = 1; frame <= 3; frame++)
        {
            world.Host.Step();
            Assert.Equal(frame, world.Audio.Updates);
        }
    }
}
