using GinRummy.Art.Sound;
using GinRummy.Engine.Audio;

namespace GinRummy.Tests.Art;

/// One library of the game's sounds for the tests' worlds, so that each clip is synthesised once
/// per test run however many worlds play it.
internal static class SharedSounds
{
    public static SoundLibrary Library { get; } = GameSounds.Library();
}
