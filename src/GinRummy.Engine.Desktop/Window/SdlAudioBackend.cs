using GinRummy.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace GinRummy.Engine.Desktop.Window;

/// Plays the game's sounds through audio streams that the sound device mixes. One-shots take a
/// voice each from a small pool, so sounds overlap; the music is one more stream, topped up every
/// frame from the looping clip so the loop point has no gap. Without a sound device it warns once
/// and then accepts every call silently.
public sealed unsafe class SdlAudioBackend : IAudioBackend, IDisposable
{
    /// How many one-shots can be heard at the same time.
    internal const int Voices = 12;

    // The music keeps at least this much queued ahead of the device: more than the longest the
    // loop rests between frames, so a still screen never starves it.
    private const double MusicAheadSeconds = 0.5;

    private readonly SDL_AudioDeviceID _device;
    private readonly SDL_AudioStream*[] _voices = new SDL_AudioStream*[Voices];
    private readonly long[] _voiceStarted = new long[Voices];
    private readonly short[] _musicBuffer = new short[4096];
    private SDL_AudioStream* _music;
    private MusicLoop? _musicLoop;
    private int _musicRate;
    private long _plays;
    private bool _disposed;

    /// Opens the default sound device; when there is none, one warning goes to the sink.
    internal SdlAudioBackend(Action<string> warn)
    {
        AlsaDiagnostics.Silence();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        IsAvailable = _device != 0;
        if (!IsAvailable)
        {
            warn("no sound device is available; the game plays without sound");
            return;
        }

        for (var i = 0; i < Voices; i++)
            _voices[i] = BoundStream(22050);
    }

    public bool IsAvailable { get; }

    public ILoadedSound Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_disposed, this);
        return new SdlLoadedSound(clip, this);
    }

    public void PlayOneShot(ILoadedSound sound, float volume)
    {
        var own = Own(sound);
        if (!IsAvailable || own.Clip.Samples.Length == 0)
            return;
        var voice = FreeVoice();
        var stream = _voices[voice];
        SDL_ClearAudioStream(stream);
        var format = Format(own.Clip.SampleRate);
        SDL_SetAudioStreamFormat(stream, &format, null);
        SDL_SetAudioStreamGain(stream, Volume(volume));
        fixed (short* samples = own.Clip.Samples)
            SDL_PutAudioStreamData(stream, (IntPtr)samples, own.Clip.Samples.Length * sizeof(short));
        SDL_FlushAudioStream(stream);
        _voiceStarted[voice] = ++_plays;
    }

    public void PlayMusic(ILoadedSound sound, float volume)
    {
        var own = Own(sound);
        StopMusic();
        if (!IsAvailable || own.Clip.Samples.Length == 0)
            return;
        _musicRate = own.Clip.SampleRate;
        _music = BoundStream(_musicRate);
        _musicLoop = new MusicLoop(own.Clip.Samples);
        SDL_SetAudioStreamGain(_music, Volume(volume));
        FeedMusic();
    }

    public void SetMusicVolume(float volume)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_music is not null)
            SDL_SetAudioStreamGain(_music, Volume(volume));
    }

    public void StopMusic()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_music is null)
            return;
        SDL_DestroyAudioStream(_music);
        _music = null;
        _musicLoop = null;
    }

    public void Update()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_music is not null)
            FeedMusic();
    }

    /// Stops everything and closes the sound device.
    public void Dispose()
    {
        if (_disposed)
            return;
        StopMusic();
        _disposed = true;
        if (!IsAvailable)
            return;
        foreach (var voice in _voices)
        {
            if (voice is not null)
                SDL_DestroyAudioStream(voice);
        }

        SDL_CloseAudioDevice(_device);
    }

    private static SDL_AudioSpec Format(int sampleRate) =>
        new() { format = SDL_AudioFormat.SDL_AUDIO_S16LE, channels = 1, freq = sampleRate };

    private SDL_AudioStream* BoundStream(int sampleRate)
    {
        var format = Format(sampleRate);
        var stream = SDL_CreateAudioStream(&format, null);
        if (stream is null)
            throw new InvalidOperationException($"A sound stream could not be made: {SDL_GetError()}");
        SDL_BindAudioStream(_device, stream);
        return stream;
    }

    // A voice that has finished, or else the one that started longest ago.
    private int FreeVoice()
    {
        var oldest = 0;
        for (var i = 0; i < Voices; i++)
        {
            if (SDL_GetAudioStreamQueued(_voices[i]) <= 0)
                return i;
            if (_voiceStarted[i] < _voiceStarted[oldest])
                oldest = i;
        }

        return oldest;
    }

    private void FeedMusic()
    {
        var wanted = (int)(MusicAheadSeconds * _musicRate * sizeof(short));
        while (SDL_GetAudioStreamQueued(_music) < wanted)
        {
            _musicLoop!.Fill(_musicBuffer);
            fixed (short* data = _musicBuffer)
                SDL_PutAudioStreamData(_music, (IntPtr)data, _musicBuffer.Length * sizeof(short));
        }
    }

    private SdlLoadedSound Own(ILoadedSound sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (sound is not SdlLoadedSound own || own.Owner != this)
            throw new ArgumentException($"The sound \"{sound.Clip.Name}\" was not loaded by this audio backend.", nameof(sound));
        return own;
    }

    // NaN plays silently rather than at an undefined volume.
    private static float Volume(float volume) => volume > 0f ? MathF.Min(volume, 1f) : 0f;
}
