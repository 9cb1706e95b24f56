using System.Collections.Concurrent;
using GinRummy.Platform;

namespace GinRummy.Art.Sound;

/// Every sound of the game, synthesised in code on first request and kept afterwards.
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

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new(StringComparer.Ordinal);

    /// The clip of a name; an unknown name is a fault of the caller, reported with the name.
    public static AudioClip Get(string name)
    {
        if (!Names.Contains(name))
            throw new KeyNotFoundException($"There is no sound \"{name}\".");
        return Cache.GetOrAdd(name, n => new Lazy<AudioClip>(() => n == Music ? MusicComposer.Build(n) : SoundEffects.Build(n))).Value;
    }

    /// Builds every clip now (on worker threads), so that none is synthesised during play.
    public static IReadOnlyList<AudioClip> BuildAll()
    {
        Parallel.ForEach(Names, n => Get(n));
        return [.. Names.Select(Get)];
    }
}
