namespace GinRummy.Art.Sound;

/// The waveforms a tone can have.
public enum Wave { Sine, Triangle, Bell }

/// A mono float buffer that tones and filtered noise are mixed into. A looping buffer wraps
/// whatever runs past its end round to its start, so a loop's tails flow into its beginning.
public sealed class SynthBuffer
{
    public const int SampleRate = 44100;

    private readonly bool _loop;

    public SynthBuffer(double seconds, bool loop = false)
    {
        Samples = new float[Math.Max(1, (int)(seconds * SampleRate))];
        _loop = loop;
    }

    public float[] Samples { get; }

    /// A tone from <paramref name="start"/> lasting <paramref name="duration"/> seconds, gliding
    /// from one frequency to another, with a short attack and an exponential decay (time constant
    /// <paramref name="decay"/> seconds) shaped to reach silence at its end.
    public void Tone(double start, double duration, double frequency, float amplitude, double attack = 0.005, double decay = 0.2, Wave wave = Wave.Sine, double endFrequency = 0)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var phase = 0.0;
        var glide = endFrequency > 0 ? endFrequency : frequency;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var f = frequency + (glide - frequency) * i / count;
            phase += f / SampleRate;
            var env = Envelope(t, duration, attack, decay);
            Add(first + i, (float)(amplitude * env * Shape(phase, wave)));
        }
    }

    /// A burst of noise through a low-pass filter whose cutoff glides, then a high-pass: the
    /// swish and snap of cards.
    public void Noise(double start, double duration, float amplitude, double cutoffFrom, double cutoffTo, double highPass = 200, double attack = 0.004, double decay = 0.05, int seed = 1)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var random = new Random(seed);
        double low = 0, lastLow = 0, high = 0;
        var hpCoefficient = Math.Exp(-2 * Math.PI * highPass / SampleRate);
        for (var i = 0; i < count; i++)
        {
            var cutoff = cutoffFrom + (cutoffTo - cutoffFrom) * i / count;
            var lpCoefficient = 1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate);
            var white = random.NextDouble() * 2 - 1;
            low += lpCoefficient * (white - low);
            high = hpCoefficient * (high + low - lastLow);
            lastLow = low;
            var env = Envelope((double)i / SampleRate, duration, attack, decay);
            Add(first + i, (float)(amplitude * env * high));
        }
    }

    private void Add(int index, float value)
    {
        if (_loop)
            index %= Samples.Length;
        if (index >= 0 && index < Samples.Length)
            Samples[index] += value;
    }

    private static double Envelope(double t, double duration, double attack, double decay)
    {
        var rise = attack > 0 ? Math.Min(1, t / attack) : 1;
        var fall = Math.Exp(-t / decay);
        // A raised-cosine tail over the last fifth brings every tone exactly to zero at its end.
        var tailStart = duration * 0.8;
        var tail = t < tailStart ? 1 : 0.5 * (1 + Math.Cos(Math.PI * (t - tailStart) / (duration - tailStart)));
        return rise * rise * (3 - 2 * rise) * fall * tail;
    }

    private static double Shape(double phase, Wave wave)
    {
        var x = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Triangle => 4 * Math.Abs(x - 0.5) - 1,
            Wave.Bell => Math.Sin(2 * Math.PI * x) * 0.8 + Math.Sin(2 * Math.PI * 2.76 * phase) * 0.2,
            _ => Math.Sin(2 * Math.PI * x),
        };
    }
}
