using System.Collections.Concurrent;

namespace GinRummy.Engine.Audio;

/// The sound clips of the game, found by name. Each clip is registered with the way to make it,
/// made on its first request (from any thread; a second request waits for the first) and kept.
public sealed class SoundLibrary
{
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);

    /// The registered names.
    public IReadOnlyCollection<string> Names => [.. _clips.Keys];

    /// Adds a clip under its name, replacing an earlier one of the same name; nothing is made yet.
    public void Register(string name, Func<AudioClip> make)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(make);
        _clips[name] = new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// The clip of a name; an unknown name is a fault of the caller, reported with the name.
    public AudioClip Get(string name) =>
        _clips.TryGetValue(name, out var clip)
            ? clip.Value
            : throw new KeyNotFoundException($"There is no sound \"{name}\".");

    /// Makes every registered clip now, on worker threads, so that none is made during play, and
    /// returns them.
    public IReadOnlyList<AudioClip> MakeAll()
    {
        var clips = _clips.Values.ToArray();
        Parallel.ForEach(clips, clip => _ = clip.Value);
        return [.. clips.Select(clip => clip.Value)];
    }
}
