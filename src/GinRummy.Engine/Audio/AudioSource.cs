using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Audio;

/// Plays clips: one-shots that overlap, and a looping clip that becomes the game's music track
/// (the backend has one; a source that starts music takes it over from another). A clip that is
/// not looping is played by <see cref="Play"/> as a one-shot that runs to its end.
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    /// A looping source plays its clip as the music track.
    public bool Loop { get; set; }

    /// From 0 to 1; a change reaches music already playing.
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyMusicVolume();
        }
    }

    /// A muted source plays silently: its one-shots are dropped and its music goes on at volume 0.
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyMusicVolume();
        }
    }

    /// True while this source's looping clip is the music track.
    public bool IsPlaying => World.Audio.MusicOwner == this;

    /// Plays a clip once over whatever is playing, at the source's volume times a scale.
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_mute)
            return;
        var audio = World.Audio;
        audio.Backend.PlayOneShot(audio.Loaded(clip), _volume * Math.Clamp(volumeScale, 0f, 1f));
    }

    /// Starts <see cref="Clip"/>: as the music when looping, otherwise as a one-shot. Without a clip nothing plays.
    public void Play()
    {
        if (Clip is null)
            return;
        if (Loop)
            World.Audio.StartMusic(this, Clip, EffectiveVolume);
        else
            PlayOneShot(Clip);
    }

    /// Stops this source's music; one-shots already playing run to their end.
    public void Stop() => World.Audio.StopMusic(this);

    protected internal override void OnDestroy() => Stop();

    private float EffectiveVolume => _mute ? 0f : _volume;

    private void ApplyMusicVolume()
    {
        // Set in an object initialiser, before the source is attached, there is no music to reach yet.
        if (IsAttached && World.IsViewStarted && IsPlaying)
            World.Audio.Backend.SetMusicVolume(EffectiveVolume);
    }
}
