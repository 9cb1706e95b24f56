namespace GinRummy.Engine.Audio;

/// The game's side of the audio backend: loads each clip into it once, on its first play, and
/// knows which source owns the one music track.
public sealed class AudioService
{
    private readonly Dictionary<AudioClip, ILoadedSound> _loaded = new(ReferenceEqualityComparer.Instance);

    internal AudioService(IAudioBackend backend) => Backend = backend;

    internal IAudioBackend Backend { get; }

    /// The source whose looping clip is the music now playing, or null.
    internal AudioSource? MusicOwner { get; private set; }

    internal ILoadedSound Loaded(AudioClip clip)
    {
        if (!_loaded.TryGetValue(clip, out var sound))
        {
            sound = Backend.Load(clip);
            _loaded[clip] = sound;
        }

        return sound;
    }

    internal void StartMusic(AudioSource owner, AudioClip clip, float volume)
    {
        MusicOwner = owner;
        Backend.PlayMusic(Loaded(clip), volume);
    }

    internal void StopMusic(AudioSource owner)
    {
        if (MusicOwner != owner)
            return;
        MusicOwner = null;
        Backend.StopMusic();
    }

    /// Keeps the backend's streams fed; once per frame.
    internal void Update() => Backend.Update();
}
