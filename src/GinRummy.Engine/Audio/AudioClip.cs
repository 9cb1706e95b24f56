namespace GinRummy.Engine.Audio;

/// A sound in memory: mono 16-bit samples at a sample rate.
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate must be positive.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int SampleRate { get; }

    /// The length in seconds.
    public double Duration => (double)Samples.Length / SampleRate;
}
