using GinRummy.Engine.Audio;
using GinRummy.Engine.World;
using GinRummy.Settings;

namespace GinRummy.Ambient;

/// Puts the settings' two volumes on the run's effects and music players.
public static class AudioVolumes
{
    /// The music's volume at a full setting: it sits under the effects.
    public const float FullMusic = 0.6f;

    /// The music source's volume for the given settings.
    public static float MusicFor(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return FullMusic * settings.MusicVolume;
    }

    /// Sets both players' volumes now; a player the run has not created is left alone.
    public static void Apply(GameWorld world, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        if (SoundController.Live(world)?.GameObject.GetComponent<AudioSource>() is { } effects)
            effects.Volume = settings.SoundVolume;
        if (MusicController.Live(world)?.Source is { } music)
            music.Volume = MusicFor(settings);
    }
}
