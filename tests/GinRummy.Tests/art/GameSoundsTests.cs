/*
 * Checks the game's sounds as sample data, without playing them. Each name in EffectNames becomes
 * one theory case, while the music is tested on its own for length, level and loop. The clips come
 * from the library that SharedSounds keeps for the whole test run, so a test must read the samples
 * and leave them unchanged.
 */
using GinRummy.Art.Sound;

namespace GinRummy.Tests.Art;

public class GameSoundsTests
{
    public static TheoryData<string> Effects() => [.. GameSounds.EffectNames];

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectStartsAndEndsInSilenceAndStaysUnderItsPeak(string name)
    {
        var clip = SharedSounds.Library.Get(name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Duration, 0.03, 3);
        var s = clip.Samples;
        // Widened to int first, because the absolute value of a 16-bit -32768 does not fit in 16
        // bits and Math.Abs would throw.
        Assert.True(Math.Abs((int)s[0]) < 200 && Math.Abs((int)s[^1]) < 200, $"{name} ends at {s[0]} / {s[^1]}");
        var peak = s.Max(v => Math.Abs((int)v));
        // The floor of 8000 catches a nearly silent effect; the extra 1 leaves room for rounding.
        Assert.InRange(peak, 8000, 32767 * ClipMastering.EffectPeak + 1);
    }

    [Fact]
    public void TheTwoCardDrawSoundsDiffer()
    {
        var a = SharedSounds.Library.Get(GameSounds.CardDraw1).Samples;
        var b = SharedSounds.Library.Get(GameSounds.CardDraw2).Samples;
        Assert.False(a.AsSpan().SequenceEqual(b));
    }

    [Fact]
    public void MusicIsLongQuieterThanTheEffectsAndLoopsSeamlessly()
    {
        var music = SharedSounds.Library.Get(GameSounds.Music);
        Assert.InRange(music.Duration, 30, 60);
        var s = music.Samples;
        Assert.True(s.Max(v => Math.Abs((int)v)) <= 32767 * ClipMastering.MusicPeak + 1);
        // Across the loop point the wave moves no more than it does between neighbouring samples elsewhere.
        var largestStep = Enumerable.Range(1, s.Length - 1).Max(i => Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"jump of {s[0] - s[^1]} at the loop point");
    }

    [Fact]
    public void UnknownNamesAreRefusedWithTheName()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SharedSounds.Library.Get("Trumpet"));
        Assert.Contains("Trumpet", error.Message);
    }
}
