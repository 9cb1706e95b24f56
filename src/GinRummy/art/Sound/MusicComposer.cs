using GinRummy.Engine.Audio;

namespace GinRummy.Art.Sound;

/// The calm background music: eight gentle chords with a soft pad, a slow bass and a quiet
/// arpeggio, rendered into a looping buffer so that the end runs straight into the start.
internal static class MusicComposer
{
    public const double ChordSeconds = 5;

    // Chord tones as MIDI note numbers: Cmaj7, Am7, Fmaj7, G6, Em7, Am7, Dm7, G7sus4.
    private static readonly int[][] Chords =
    [
        [48, 55, 59, 64], [45, 52, 55, 60], [41, 48, 52, 57], [43, 50, 52, 59],
        [40, 47, 50, 55], [45, 52, 55, 60], [38, 45, 48, 53], [43, 50, 53, 60],
    ];

    public static AudioClip Build(string name)
    {
        var length = ChordSeconds * Chords.Length;
        var b = new SynthBuffer(length, loop: true);
        for (var c = 0; c < Chords.Length; c++)
        {
            var start = c * ChordSeconds;
            var chord = Chords[c];
            // The pad swells in before the chord and dies away after it, overlapping its neighbours.
            foreach (var note in chord.Skip(1))
                b.Tone(start - 0.6, ChordSeconds + 1.6, Hz(note + 12), 0.12f, 1.5, 4.0, Wave.Triangle);
            b.Tone(start, ChordSeconds * 0.5 + 0.6, Hz(chord[0]), 0.3f, 0.05, 1.6);
            b.Tone(start + ChordSeconds / 2, ChordSeconds * 0.5 + 0.6, Hz(chord[0] + 7), 0.22f, 0.05, 1.6);
            var pattern = new[] { 0, 1, 2, 3, 2, 1, 3, 2 };
            for (var i = 0; i < 16; i++)
            {
                var note = chord[pattern[i % pattern.Length]] + 24;
                b.Tone(start + i * ChordSeconds / 16, 1.3, Hz(note), 0.1f, 0.006, 0.35, Wave.Bell);
            }
        }
        return ClipMastering.Loop(name, b);
    }

    private static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
}
