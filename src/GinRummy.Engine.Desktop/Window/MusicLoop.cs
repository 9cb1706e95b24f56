namespace GinRummy.Engine.Desktop.Window;

/// The read position in a looping clip: fills stream buffers from the clip's samples and wraps
/// around to the start, so the music plays on without a gap at the loop point.
internal sealed class MusicLoop
{
    private readonly short[] _samples;
    private int _position;

    public MusicLoop(short[] samples)
    {
        _samples = samples;
    }

    /// Fills a buffer with the next samples of the loop; an empty clip fills it with silence.
    public void Fill(Span<short> buffer)
    {
        if (_samples.Length == 0)
        {
            buffer.Clear();
            return;
        }

        var written = 0;
        while (written < buffer.Length)
        {
            var count = Math.Min(buffer.Length - written, _samples.Length - _position);
            _samples.AsSpan(_position, count).CopyTo(buffer[written..]);
            written += count;
            _position = (_position + count) % _samples.Length;
        }
    }
}
