using Raylib_cs;

namespace GinRummy.Platform;

/// Plays the game's sounds through the window library's audio device. One-shots of the same clip
/// overlap through a small pool of voices; the music is streamed and refilled every frame from the
/// looping clip, so the loop point has no gap. Without a sound device it warns once and then accepts
/// every call silently.
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// How many copies of one clip can be heard at the same time.
    internal const int VoicesPerClip = 4;

    // Frames per half of the music stream's double buffer: about 90 ms at 44.1 kHz, so a slow frame
    // does not starve the stream.
    private const int StreamFrames = 4096;

    private readonly List<RaylibLoadedSound> _loaded = [];
    private readonly short[] _streamBuffer = new short[StreamFrames];
    private AudioStream _music;
    private MusicLoop? _musicLoop;
    private bool _disposed;

    /// Opens the default sound device; when there is none, one warning goes to the sink.
    internal RaylibAudioBackend(Action<string> warn)
    {
        AlsaDiagnostics.Silence();
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
            warn("no sound device is available; the game plays without sound");
    }

    public bool IsAvailable { get; }

    public ILoadedSound Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!IsAvailable || clip.Samples.Length == 0)
            return new RaylibLoadedSound(clip, [], this);
        var sound = LoadSound(clip);
        var voices = new Sound[VoicesPerClip];
        voices[0] = sound;
        for (var i = 1; i < voices.Length; i++)
            voices[i] = Raylib.LoadSoundAlias(sound);
        var loaded = new RaylibLoadedSound(clip, voices, this);
        _loaded.Add(loaded);
        return loaded;
    }

    public void PlayOneShot(ILoadedSound sound, float volume)
    {
        var own = Own(sound);
        if (!own.HasVoices)
            return;
        var voice = own.NextVoice();
        Raylib.StopSound(voice);
        Raylib.SetSoundVolume(voice, Volume(volume));
        Raylib.PlaySound(voice);
    }

    public void PlayMusic(ILoadedSound sound, float volume)
    {
        var own = Own(sound);
        StopMusic();
        if (!IsAvailable || own.Clip.Samples.Length == 0)
            return;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        _music = Raylib.LoadAudioStream((uint)own.Clip.SampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        _musicLoop = new MusicLoop(own.Clip.Samples);
        FeedMusic();
        Raylib.SetAudioStreamVolume(_music, Volume(volume));
        Raylib.PlayAudioStream(_music);
    }

    public void SetMusicVolume(float volume)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_musicLoop is not null)
            Raylib.SetAudioStreamVolume(_music, Volume(volume));
    }

    public void StopMusic()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_musicLoop is null)
            return;
        Raylib.StopAudioStream(_music);
        Raylib.UnloadAudioStream(_music);
        _music = default;
        _musicLoop = null;
    }

    public void Update()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_musicLoop is not null)
            FeedMusic();
    }

    /// Stops everything, frees the clips and closes the sound device.
    public void Dispose()
    {
        if (_disposed)
            return;
        StopMusic();
        foreach (var sound in _loaded)
            sound.Unload();
        _loaded.Clear();
        _disposed = true;
        if (IsAvailable)
            Raylib.CloseAudioDevice();
    }

    private static unsafe Sound LoadSound(AudioClip clip)
    {
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            // The sound keeps a copy of the samples, so they need to stay pinned only for this call.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    // Each half of the double buffer that has been played is refilled; at most both halves at once.
    private unsafe void FeedMusic()
    {
        for (var half = 0; half < 2 && Raylib.IsAudioStreamProcessed(_music); half++)
        {
            _musicLoop!.Fill(_streamBuffer);
            fixed (short* data = _streamBuffer)
                Raylib.UpdateAudioStream(_music, data, StreamFrames);
        }
    }

    private RaylibLoadedSound Own(ILoadedSound sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (sound is not RaylibLoadedSound own || own.Owner != this)
            throw new ArgumentException($"The sound \"{sound.Clip.Name}\" was not loaded by this audio backend.", nameof(sound));
        return own;
    }

    // NaN plays silently rather than at an undefined volume.
    private static float Volume(float volume) => volume > 0f ? MathF.Min(volume, 1f) : 0f;
}
