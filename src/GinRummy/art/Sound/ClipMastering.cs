using GinRummy.Engine.Audio;

namespace GinRummy.Art.Sound;

/// Turns a synthesised buffer into a finished clip: brought to a chosen peak level and
/// converted to 16-bit samples; one-shots also get short fades so neither end clicks.
public static class ClipMastering
{
    /// Peak of the effects: −6 dBFS.
    public const float EffectPeak = 0.5f;

    /// Peak of the music: −12 dBFS, well under the effects.
    public const float MusicPeak = 0.25f;

    public static AudioClip OneShot(string name, SynthBuffer buffer, float peak = EffectPeak)
    {
        var s = buffer.Samples;
        var fadeIn = Math.Min(s.Length / 4, SynthBuffer.SampleRate * 3 / 1000);
        var fadeOut = Math.Min(s.Length / 4, SynthBuffer.SampleRate * 15 / 1000);
        for (var i = 0; i < fadeIn; i++)
            s[i] *= (float)i / fadeIn;
        for (var i = 0; i < fadeOut; i++)
            s[s.Length - 1 - i] *= (float)i / fadeOut;
        return ToClip(name, s, peak);
    }

    /// A loop keeps its ends as they are: they already meet.
    public static AudioClip Loop(string name, SynthBuffer buffer, float peak = MusicPeak) => ToClip(name, buffer.Samples, peak);

    private static AudioClip ToClip(string name, float[] s, float peak)
    {
        var max = 1e-9f;
        foreach (var v in s)
            max = MathF.Max(max, MathF.Abs(v));
        var gain = peak * 32767f / max;
        var samples = new short[s.Length];
        for (var i = 0; i < s.Length; i++)
            samples[i] = (short)Math.Clamp(MathF.Round(s[i] * gain), -32766, 32766);
        return new AudioClip(name, samples, SynthBuffer.SampleRate);
    }
}
