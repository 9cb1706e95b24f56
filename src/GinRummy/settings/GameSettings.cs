using GinRummy.Engine.Storage;
using GinRummy.Match;

namespace GinRummy.Settings;

/// The player's settings, kept in the settings store: the turn clock, the computer's speed, the card
/// animations, the four-colour deck, the two volumes and whether the fan is arranged for the player
/// at the round's end. A missing or unknown value reads as its
/// default, and the defaults are the game's usual pace.
public sealed record GameSettings(TurnClock TurnClock, OpponentSpeed OpponentSpeed, CardAnimations CardAnimations, bool FourColourDeck, float SoundVolume, float MusicVolume)
{
    public const string TurnClockKey = "turnClock";
    public const string OpponentSpeedKey = "opponentSpeed";
    public const string CardAnimationsKey = "cardAnimations";
    public const string FourColourDeckKey = "fourColourDeck";
    public const string SoundVolumeKey = "soundVolume";
    public const string MusicVolumeKey = "musicVolume";
    public const string ArrangeForMeKey = "arrangeForMe";

    /// The seconds of a turn with the relaxed clock.
    public const float RelaxedTurnSeconds = 30f;

    /// The settings of a new profile.
    public static GameSettings Default { get; } = new(TurnClock.Normal, OpponentSpeed.Normal, CardAnimations.Normal, false, 1f, 1f);

    /// The keys the settings are kept under.
    public static IReadOnlyList<string> Keys { get; } = [TurnClockKey, OpponentSpeedKey, CardAnimationsKey, FourColourDeckKey, SoundVolumeKey, MusicVolumeKey, ArrangeForMeKey];

    /// Whether the fan is laid out in its best arrangement just before the showdown counts it; off
    /// by default, so the player is scored on the fan as they left it.
    public bool ArrangeForMe { get; init; }

    /// The pace these settings give a round.
    public MatchPace Pace => new(
        TurnClock switch
        {
            TurnClock.Relaxed => RelaxedTurnSeconds,
            TurnClock.Off => null,
            _ => MatchPace.Default.TurnSeconds,
        },
        OpponentSpeed == OpponentSpeed.Fast ? 500 : MatchPace.Default.ShortestWaitMs,
        OpponentSpeed == OpponentSpeed.Fast ? 1000 : MatchPace.Default.LongestWaitMsExclusive);

    /// How many times faster than usual the cards fly.
    public float CardSpeedFactor => CardAnimations == CardAnimations.Fast ? 2f : 1f;

    /// The settings the store holds.
    public static GameSettings Read(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return new GameSettings(
            Choice(store, TurnClockKey, TurnClock.Normal),
            Choice(store, OpponentSpeedKey, OpponentSpeed.Normal),
            Choice(store, CardAnimationsKey, CardAnimations.Normal),
            store.GetInt(FourColourDeckKey) == 1,
            Volume(store, SoundVolumeKey),
            Volume(store, MusicVolumeKey))
        {
            ArrangeForMe = store.GetInt(ArrangeForMeKey) == 1,
        };
    }

    /// Writes every setting to the store.
    public void Write(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(TurnClockKey, (int)TurnClock);
        store.SetInt(OpponentSpeedKey, (int)OpponentSpeed);
        store.SetInt(CardAnimationsKey, (int)CardAnimations);
        store.SetInt(FourColourDeckKey, FourColourDeck ? 1 : 0);
        store.SetFloat(SoundVolumeKey, Math.Clamp(SoundVolume, 0f, 1f));
        store.SetFloat(MusicVolumeKey, Math.Clamp(MusicVolume, 0f, 1f));
        store.SetInt(ArrangeForMeKey, ArrangeForMe ? 1 : 0);
    }

    private static T Choice<T>(IKeyValueStore store, string key, T fallback)
        where T : struct, Enum
    {
        var value = store.GetInt(key);
        return Enum.IsDefined(typeof(T), value) ? (T)(object)value : fallback;
    }

    // A volume never written is full; a stored one is held to 0–1, and a value that is not a
    // number is taken as full.
    private static float Volume(IKeyValueStore store, string key)
    {
        if (!store.HasKey(key))
            return 1f;
        var value = store.GetFloat(key);
        return float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }
}

/// How long the human has for a turn.
public enum TurnClock
{
    /// About ten seconds.
    Normal,

    /// Thirty seconds.
    Relaxed,

    /// No clock: the turn waits for the human.
    Off,
}

/// How long the computer waits before each draw and each discard.
public enum OpponentSpeed
{
    /// Two to four seconds.
    Normal,

    /// Half a second to a second.
    Fast,
}

/// How fast the cards fly.
public enum CardAnimations
{
    /// The usual flights.
    Normal,

    /// Flights in half the time.
    Fast,
}
