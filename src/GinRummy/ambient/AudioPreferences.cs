using GinRummy.Engine.World;

namespace GinRummy.Ambient;

/// The player's sound and music switches of a world, kept in its settings store as 1 (on) or 0 (off); a
/// switch that was never touched is on.
public sealed class AudioPreferences(GameWorld world)
{
    public const string SoundKey = "soundOn";
    public const string MusicKey = "musicOn";

    public bool SoundOn
    {
        get => Read(SoundKey);
        set => Write(SoundKey, value);
    }

    public bool MusicOn
    {
        get => Read(MusicKey);
        set => Write(MusicKey, value);
    }

    /// Sets the world's live players to the stored switches.
    public void ApplyToLivePlayers()
    {
        if (SoundController.Live(world) is { } sound)
            sound.isSound = SoundOn;
        if (MusicController.Live(world)?.Source is { } music)
            music.Mute = !MusicOn;
    }

    private bool Read(string key) => !world.SettingsStore.HasKey(key) || world.SettingsStore.GetInt(key) != 0;

    private void Write(string key, bool on)
    {
        world.SettingsStore.SetInt(key, on ? 1 : 0);
        ApplyToLivePlayers();
    }
}
