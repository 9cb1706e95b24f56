using GinRummy.Engine.Audio;
using GinRummy.Engine.Objects;
using GinRummy.Engine.World;

namespace GinRummy.Ambient;

/// Keeps the background music playing through every scene: its object carries the music source,
/// which it starts once and keeps alive across scene loads.
public sealed class MusicController : Behaviour
{
    /// The music player of the run, or null when no scene has created one.
    public static MusicController? Live(GameWorld world) => world.Scenes.FindObjectOfType<MusicController>();

    /// The source that plays the music track.
    public AudioSource? Source => GameObject.GetComponent<AudioSource>();

    protected override void Start()
    {
        World.Scenes.DontDestroyOnLoad(GameObject);
        if (Source is { IsPlaying: false } source)
            source.Play();
    }
}
