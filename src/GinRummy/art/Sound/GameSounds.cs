using System.Collections.Concurrent;
using GinRummy.Engine.Audio;

namespace GinRummy.Art.Sound;

/// Every sound of the game, synthesised in code on first request (or read back from the
/// <see cref="Cache"/> when one is set) and kept afterwards.
public static class GameSounds
{
    public const string Button = "Button";
    public const string BestSort = "BestSort";
    public const string Sort = "Sort";
    public const string Discard = "Discard";
    public const string ChangePlayer = "ChangePlayer";
    public const string Rotate = "Rotate";
    public const string Lose = "Lose";
    public const string Win = "Win";
    public const string CardDraw1 = "CardDraw1";
    public const string CardDraw2 = "CardDraw2";
    public const string SearchOpponent = "SearchOpponent";
    public const string CardFromDiscard = "CardFromDiscard";
    public const string CardFromDeck = "CardFromDeck";
    public const string Music = "Music";

    /// The one-shot effects; the two card-draw sounds alternate on successive draws.
    public static readonly IReadOnlyList<string> EffectNames =
        [Button, BestSort, Sort, Discard, ChangePlayer, Rotate, Lose, Win, CardDraw1, CardDraw2, SearchOpponent, CardFromDiscard, CardFromDeck];

    /// Every clip: the effects and the looping music.
    public static readonly IReadOnlyList<string> Names = [.. EffectNames, Music];

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal);

    /// Where made clips are kept between launches; none (the default) synthesises every launch.
    public static SoundCache? Cache { get; set; }

    /// The clip of a name; an unknown name is a fault of the caller, reported with the name. A clip
    /// being made on another thread (see <see cref="StartPreparing"/>) is waited for.
    public static AudioClip Get(string name)
    {
        if (!Names.Contains(name))
            throw new KeyNotFoundException($"There is no sound \"{name}\".");
        return Clips.GetOrAdd(name, n => new Lazy<AudioClip>(() => LoadOrBuild(n))).Value;
    }

    /// Builds every clip now (on worker threads), so that none is synthesised during play.
    public static IReadOnlyList<AudioClip> BuildAll()
    {
        Parallel.ForEach(Names, n => Get(n));
        return [.. Names.Select(Get)];
    }

    /// Starts making every clip on worker threads and returns at once; the game's first request
    /// for a clip then finds it made, or waits only for what is left.
    public static Task StartPreparing() => Task.Run(BuildAll);

    private static AudioClip LoadOrBuild(string name)
    {
        var cache = Cache;
        if (cache?.TryLoad(name) is { } kept)
            return kept;
        var clip = name == Music ? MusicComposer.Build(name) : SoundEffects.Build(name);
        cache?.Save(clip);
        return clip;
    }
}
