using Raylib_cs;

namespace GinRummy.Platform;

/// A clip loaded for playing: a sound and a few aliases of it that share its samples, so that the
/// same clip can be heard several times at once. Without a sound device it holds no voices.
internal sealed class RaylibLoadedSound : ILoadedSound
{
    private readonly Sound[] _voices;
    private int _nextVoice;

    public RaylibLoadedSound(AudioClip clip, Sound[] voices, RaylibAudioBackend owner)
    {
        Clip = clip;
        _voices = voices;
        Owner = owner;
    }

    public AudioClip Clip { get; }

    public RaylibAudioBackend Owner { get; }

    public bool HasVoices => _voices.Length > 0;

    /// A voice that is not playing, or else the one that has played longest.
    public Sound NextVoice()
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            var index = (_nextVoice + i) % _voices.Length;
            if (!Raylib.IsSoundPlaying(_voices[index]))
            {
                _nextVoice = (index + 1) % _voices.Length;
                return _voices[index];
            }
        }

        var oldest = _voices[_nextVoice];
        _nextVoice = (_nextVoice + 1) % _voices.Length;
        return oldest;
    }

    /// Stops and frees the voices; the first is the sound that owns the samples, so it goes last.
    public void Unload()
    {
        for (var i = _voices.Length - 1; i >= 0; i--)
        {
            Raylib.StopSound(_voices[i]);
            if (i == 0)
                Raylib.UnloadSound(_voices[i]);
            else
                Raylib.UnloadSoundAlias(_voices[i]);
        }
    }
}
