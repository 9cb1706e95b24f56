/*
 * Checks which calls audio sources make to the audio backend. The view world supplies a backend
 * that records its calls as text, so a test drives a source and compares the recorded list, order
 * included. One-shots overlap freely, while a looping source takes the single music channel, which
 * another source can take over. The last test calls the silent backend directly.
 */
using GinRummy.Engine.Audio;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static AudioClip Clip(string name) => new(name, new short[10], 8000);

    [Fact]
    public void OneShotsOverlapAndEachClipIsLoadedOnceOnFirstUse()
    {
        var world = new ViewWorld();
        var source = new GameObject("sounds").AddComponent<AudioSource>();
        var (flip, drop) = (Clip("flip"), Clip("drop"));
        // Making a source and clips must load nothing; the load comes with a clip's first play,
        // and the second "flip" below reuses it.
        Assert.Empty(world.Audio.Calls);

        source.PlayOneShot(flip);
        source.PlayOneShot(flip);
        source.Volume = 0.5f;
        // The source's volume and the shot's own multiply: 0.5 × 0.5 is the 0.25 recorded.
        source.PlayOneShot(drop, 0.5f);

        Assert.Equal(["load flip", "shot flip 1", "shot flip 1", "load drop", "shot drop 0.25"], world.Audio.Calls);
    }

    [Fact]
    public void ALoopingSourceIsTheMusicAndMuteSilencesWithoutStopping()
    {
        var world = new ViewWorld();
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.Clip = Clip("theme");
        music.Loop = true;

        music.Play();
        music.Mute = true;
        // A muted source drops the one-shot entirely: the expected calls hold neither a shot nor a
        // load for this clip.
        music.PlayOneShot(Clip("muted"));
        music.Mute = false;
        Assert.True(music.IsPlaying);
        music.Stop();
        // The second Stop must reach the backend no more than the first did: "stop music" is
        // expected once.
        music.Stop();

        Assert.Equal(["load theme", "music theme 1", "music volume 0", "music volume 1", "stop music"], world.Audio.Calls);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void AnotherSourceTakingTheMusicIsNotStoppedByTheFirst()
    {
        var world = new ViewWorld();
        var first = new GameObject("first").AddComponent<AudioSource>();
        var second = new GameObject("second").AddComponent<AudioSource>();
        first.Clip = Clip("a");
        second.Clip = Clip("b");
        first.Loop = second.Loop = true;

        first.Play();
        second.Play();
        // The music now belongs to the second source, so neither stopping nor destroying the first
        // may silence it. The step lets the destruction take effect before the check.
        first.Stop();
        GameObject.Destroy(first.GameObject);
        world.Host.Step();

        Assert.True(second.IsPlaying);
        Assert.DoesNotContain("stop music", world.Audio.Calls);
    }

    [Fact]
    public void TheSilentBackendTakesEveryCall()
    {
        var silent = new SilentAudioBackend();
        var sound = silent.Load(Clip("x"));

        silent.PlayOneShot(sound, 1);
        silent.PlayMusic(sound, 1);
        silent.StopMusic();

        Assert.False(silent.IsAvailable);
        Assert.Equal("x", sound.Clip.Name);
    }
}
