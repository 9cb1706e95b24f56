using GinRummy.Platform;

namespace GinRummy.Ambient;

/// The player's sound and music switches, kept in the store as 1 (on) or 0 (off); a switch that was
/// never touched is on.
public static class AudioPreferences
{
    public const string SoundKey = "soundOn";
    public const string MusicKey = "musicOn";

    public static bool SoundOn
    {
        get => Read(SoundKey);
        set => Write(SoundKey, value);
    }

    public static bool MusicOn
    {
        get => Read(MusicKey);
        set => Write(MusicKey, value);
    }

    /// Sets the live players to the stored switches.
    public static void ApplyToLivePlayers()
    {
        if (SoundController.Live is { } sound)
            sound.isSound = SoundOn;
        if (MusicController.Live?.Source is { } music)
            music.Mute = !MusicOn;
    }

    private static bool Read(string key) => !Engine.Store.HasKey(key) || Engine.Store.GetInt(key) != 0;

    private static void Write(string key, bool on)
    {
        Engine.Store.SetInt(key, on ? 1 : 0);
        ApplyToLivePlayers();
    }
}
