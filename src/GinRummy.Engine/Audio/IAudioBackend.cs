namespace GinRummy.Engine.Audio;

/// A clip loaded into the audio backend.
public interface ILoadedSound
{
    AudioClip Clip { get; }
}

/// Plays sounds: overlapping one-shots and one looping music track. A backend without a sound
/// device accepts every call and plays nothing.
public interface IAudioBackend
{
    /// True when a sound device is open and clips are heard.
    bool IsAvailable { get; }

    /// Prepares a clip for playing.
    ILoadedSound Load(AudioClip clip);

    /// Plays a clip once; clips already playing go on.
    void PlayOneShot(ILoadedSound sound, float volume);

    /// Starts a clip as the looping music, replacing the current music.
    void PlayMusic(ILoadedSound sound, float volume);

    /// Changes the music's volume.
    void SetMusicVolume(float volume);

    /// Stops the music.
    void StopMusic();

    /// Called once per frame to keep streams fed.
    void Update();
}
