using GinRummy.Engine.Audio;

namespace GinRummy.Engine.Desktop.Window;

/// A clip loaded for playing through <see cref="SdlAudioBackend"/>; the samples stay in the clip and
/// are copied into a voice's stream each time it is played.
internal sealed class SdlLoadedSound(AudioClip clip, SdlAudioBackend owner) : ILoadedSound
{
    public AudioClip Clip { get; } = clip;

    public SdlAudioBackend Owner { get; } = owner;
}
