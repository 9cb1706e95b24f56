using GinRummy.Engine.Audio;

namespace GinRummy.Art.Sound;

/// The names of the game's sounds, and the library of them that a world plays from: every clip is
/// synthesised in code.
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

    /// A library of every sound, each synthesised on its first request, or read back from
    /// <paramref name="cache"/> when one is given and holds it (and kept there once made).
    public static SoundLibrary Library(SoundCache? cache = null)
    {
        var library = new SoundLibrary();
        foreach (var name in Names)
            library.Register(name, () => LoadOrBuild(name, cache));
        return library;
    }

    private static AudioClip LoadOrBuild(string name, SoundCache? cache)
    {
        if (cache?.TryLoad(name) is { } kept)
            return kept;
        var clip = name == Music ? MusicComposer.Build(name) : SoundEffects.Build(name);
        cache?.Save(clip);
        return clip;
    }
}
