using GinRummy.Engine.Audio;

namespace GinRummy.Engine.Testing;

/// An audio backend without a sound device: it accepts every call and plays nothing.
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public ILoadedSound Load(AudioClip clip) => new SilentSound(clip);

    public void PlayOneShot(ILoadedSound sound, float volume)
    {
    }

    public void PlayMusic(ILoadedSound sound, float volume)
    {
    }

    public void SetMusicVolume(float volume)
    {
    }

    public void StopMusic()
    {
    }

    public void Update()
    {
    }

    private sealed record SilentSound(AudioClip Clip) : ILoadedSound;
}
