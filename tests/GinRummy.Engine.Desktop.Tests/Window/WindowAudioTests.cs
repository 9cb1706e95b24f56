/*
 * Runs the window's audio backend through loading, one-shots and music, on machines with or
 * without a sound device, and checks that it refuses sounds it did not load. The window and its
 * list of warnings come from a fixture shared by the whole collection.
 */
using GinRummy.Engine.Audio;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Testing.Window;

namespace GinRummy.Engine.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowAudioTests
{
    private readonly WindowFixture _fixture;

    public WindowAudioTests(WindowFixture fixture)
    {
        _fixture = fixture;
    }

    /// <summary>
    /// A sine of 16-bit samples, peaking at 8000: 4410 of them at 44,100 a second last a tenth of a
    /// second.
    /// </summary>
    private static AudioClip Beep(string name, int samples = 4410) =>
        new(name, Enumerable.Range(0, samples).Select(i => (short)(Math.Sin(i * 0.06) * 8000)).ToArray(), 44100);

    [DisplayFact]
    public void SoundsPlayWithOrWithoutADeviceAndAMissingDeviceIsReportedOnce()
    {
        var audio = _fixture.Window.Audio;
        var click = audio.Load(Beep("click"));
        var music = audio.Load(Beep("music", 44100));
        var empty = audio.Load(new AudioClip("empty", [], 22050));

        // More one-shots at once than a clip has voices, then music that loops over several frames.
        for (var i = 0; i < SdlAudioBackend.Voices + 2; i++)
            audio.PlayOneShot(click, 0.8f);
        audio.PlayOneShot(empty, 1f);
        audio.PlayMusic(music, 0.5f);
        for (var frame = 0; frame < 5; frame++)
            audio.Update();
        audio.SetMusicVolume(float.NaN);
        audio.PlayMusic(empty, 1f);
        audio.Update();
        audio.StopMusic();
        // The second stop finds no music playing and must pass without throwing.
        audio.StopMusic();

        // However many calls came before, a missing device may leave just one warning, and a
        // present one none.
        var deviceWarnings = _fixture.Warnings.Count(w => w.Contains("sound device", StringComparison.Ordinal));
        Assert.Equal(audio.IsAvailable ? 0 : 1, deviceWarnings);
        Assert.Equal("click", click.Clip.Name);
    }

    [DisplayFact]
    public void ASoundFromElsewhereIsRefused()
    {
        var audio = _fixture.Window.Audio;

        Assert.Throws<ArgumentException>(() => audio.PlayOneShot(new ForeignSound(), 1f));
        Assert.Throws<ArgumentException>(() => audio.PlayMusic(new ForeignSound(), 1f));
    }

    /// <summary>
    /// Implements the interface without coming from Load, so having a valid clip is not enough to
    /// be played.
    /// </summary>
    private sealed class ForeignSound : ILoadedSound
    {
        public AudioClip Clip { get; } = new("foreign", [0], 8000);
    }
}
