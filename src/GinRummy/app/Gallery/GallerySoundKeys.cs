using GinRummy.Art.Sound;
using GinRummy.Engine.Input;

namespace GinRummy.App.Gallery;

/// Which key plays which sound in the gallery: the effects on 1–9, 0, - and =, the last effect on
/// Enter, and the music switched on and off with Space.
internal static class GallerySoundKeys
{
    public const GameKey MusicKey = GameKey.Space;

    private static readonly (GameKey Key, string Label)[] EffectKeys =
    [
        (GameKey.Digit1, "1"), (GameKey.Digit2, "2"), (GameKey.Digit3, "3"), (GameKey.Digit4, "4"),
        (GameKey.Digit5, "5"), (GameKey.Digit6, "6"), (GameKey.Digit7, "7"), (GameKey.Digit8, "8"),
        (GameKey.Digit9, "9"), (GameKey.Digit0, "0"), (GameKey.Minus, "-"), (GameKey.Equals, "="),
        (GameKey.Enter, "Enter"),
    ];

    /// Each effect with the key that plays it and the key's name, in the effects' order.
    public static IReadOnlyList<(GameKey Key, string KeyLabel, string Sound)> Effects { get; } =
        [.. GameSounds.EffectNames.Select((sound, i) => (EffectKeys[i].Key, EffectKeys[i].Label, sound))];

    /// The on-screen list of the keys, in two lines.
    public static string Legend
    {
        get
        {
            var entries = Effects.Select(e => $"{e.KeyLabel} {e.Sound}").Append($"Space {GameSounds.Music} on/off").ToArray();
            var half = (entries.Length + 1) / 2;
            return string.Join("   ", entries[..half]) + "\n" + string.Join("   ", entries[half..]);
        }
    }
}
