/*
 * Synthesises each one-shot effect by name: Build picks a recipe, Make runs it on a fresh
 * non-looping SynthBuffer, and ClipMastering.OneShot fades and scales the result. Times in the
 * recipes are seconds and pitches are hertz. Because mastering brings the loudest sample to one
 * fixed peak, amplitudes set only the balance inside a recipe, not the volume of one effect
 * against another. Noise seeds are fixed, so a recipe repeats the same noise each time it is
 * built.
 */
using GinRummy.Engine.Audio;

namespace GinRummy.Art.Sound;

/// The recipes of the game's sound effects, each a few tones and noise bursts.
internal static class SoundEffects
{
    /// <summary>
    /// The music's name has no recipe here and throws like an unknown one; GameSounds sends it to
    /// MusicComposer instead.
    /// </summary>
    public static AudioClip Build(string name) => name switch
    {
        GameSounds.Button => Make(name, 0.09, b =>
        {
            b.Tone(0, 0.08, 1320, 0.8f, 0.001, 0.025);
            b.Tone(0, 0.05, 2640, 0.25f, 0.001, 0.015);
        }),
        GameSounds.Sort => Make(name, 0.36, b =>
        {
            // Five ticks 60 ms apart climb in brightness from 2600 to 3600; the seed moves with i
            // so that they do not repeat the same noise.
            for (var i = 0; i < 5; i++)
                Tap(b, i * 0.06, 2600 + i * 250, 0.7f, seed: 10 + i);
        }),
        GameSounds.BestSort => Make(name, 0.9, b =>
        {
            for (var i = 0; i < 5; i++)
                Tap(b, i * 0.05, 2800 + i * 200, 0.6f, seed: 20 + i);
            double[] notes = [1046.5, 1318.5, 1568, 2093];
            // The ticks are over by 0.23 s, just before the first note. The last note starts at
            // 0.47 s and would run to 0.97 s; the buffer drops what passes 0.9 s, and the fade-out
            // in OneShot smooths the cut.
            for (var i = 0; i < notes.Length; i++)
                b.Tone(0.26 + i * 0.07, 0.5, notes[i], 0.35f, 0.004, 0.18, Wave.Bell);
        }),
        GameSounds.Discard => Make(name, 0.22, b =>
        {
            b.Noise(0, 0.18, 1.0f, 5000, 900, 300, 0.006, 0.06, seed: 3);
            b.Tone(0.09, 0.1, 150, 0.5f, 0.002, 0.03, Wave.Sine, 90);
        }),
        GameSounds.CardDraw1 => Make(name, 0.16, b =>
        {
            b.Noise(0, 0.15, 1.0f, 2500, 6500, 700, 0.02, 0.06, seed: 5);
            Tap(b, 0.1, 3200, 0.4f, seed: 6);
        }),
        GameSounds.CardDraw2 => Make(name, 0.13, b =>
        {
            b.Noise(0, 0.12, 1.0f, 4500, 2000, 500, 0.012, 0.045, seed: 7);
            Tap(b, 0.075, 2400, 0.45f, seed: 8);
        }),
        GameSounds.ChangePlayer => Make(name, 0.7, b =>
        {
            b.Tone(0, 0.45, 784, 0.5f, 0.006, 0.16, Wave.Triangle);
            b.Tone(0.14, 0.55, 1046.5, 0.5f, 0.006, 0.2, Wave.Triangle);
        }),
        GameSounds.Rotate => Make(name, 0.16, b =>
        {
            b.Noise(0, 0.12, 1.0f, 900, 7000, 600, 0.03, 0.08, seed: 9);
            Tap(b, 0.1, 3600, 0.5f, seed: 11);
        }),
        GameSounds.Win => Make(name, 1.6, b =>
        {
            double[] notes = [523.25, 659.25, 783.99, 1046.5];
            for (var i = 0; i < notes.Length; i++)
                b.Tone(i * 0.12, 1.2, notes[i], 0.4f, 0.005, 0.35, Wave.Bell);
            foreach (var f in notes)
                b.Tone(0.5, 1.05, f, 0.18f, 0.02, 0.45, Wave.Triangle);
        }),
        GameSounds.Lose => Make(name, 1.5, b =>
        {
            double[] notes = [440, 392, 349.23, 293.66];
            // Each note sags by 1.5 per cent while it sounds, so 440 Hz ends near 433.4 Hz.
            for (var i = 0; i < notes.Length; i++)
                b.Tone(i * 0.22, 0.75, notes[i], 0.45f, 0.01, 0.3, Wave.Triangle, notes[i] * 0.985);
        }),
        GameSounds.SearchOpponent => Make(name, 1.3, b =>
        {
            // The same pitch returns every 0.35 s at less than half the level before it (0.5,
            // 0.22, 0.1), which makes an echo.
            b.Tone(0, 0.9, 880, 0.5f, 0.004, 0.3);
            b.Tone(0.35, 0.9, 880, 0.22f, 0.004, 0.3);
            b.Tone(0.7, 0.55, 880, 0.1f, 0.004, 0.3);
            b.Tone(0, 0.5, 1760, 0.08f, 0.004, 0.12);
        }),
        GameSounds.CardFromDiscard => Make(name, 0.17, b =>
        {
            Tap(b, 0, 1800, 0.6f, seed: 12);
            b.Noise(0.02, 0.14, 0.9f, 2200, 1200, 300, 0.01, 0.05, seed: 13);
        }),
        GameSounds.CardFromDeck => Make(name, 0.15, b =>
        {
            b.Noise(0, 0.13, 1.0f, 6000, 3500, 900, 0.015, 0.05, seed: 14);
            Tap(b, 0.09, 3000, 0.35f, seed: 15);
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "There is no such sound effect."),
    };

    /// A short bright tick, as a card touching a card.
    private static void Tap(SynthBuffer b, double at, double brightness, float amplitude, int seed) =>
        b.Noise(at, 0.03, amplitude, brightness * 2, brightness, brightness / 3, 0.0008, 0.008, seed);

    private static AudioClip Make(string name, double seconds, Action<SynthBuffer> recipe)
    {
        var buffer = new SynthBuffer(seconds);
        recipe(buffer);
        return ClipMastering.OneShot(name, buffer);
    }
}
