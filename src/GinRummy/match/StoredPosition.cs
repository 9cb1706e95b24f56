using GinRummy.Cards;
using GinRummy.Engine.Logging;
using GinRummy.Engine.Storage;
using GinRummy.Profile;

namespace GinRummy.Match;

/// The position of the round in progress as the profile keeps it, so that a match left in the
/// middle of a round continues there. The store holds whole numbers only: the 52 cards are packed
/// four to a key, each as its number plus one in two decimal digits (0 for no card), in the order
/// human, computer, stock, pile; the counts tell where one part ends.
public static class StoredPosition
{
    private const int CardsPerKey = 4;
    private const int DigitBase = 100;

    /// Keeps <paramref name="position"/>, replacing the one kept before.
    public static void Write(IKeyValueStore store, RoundPosition position)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(position);
        store.SetInt(StoredKeys.PositionRound, position.Round);
        store.SetInt(StoredKeys.PositionStep, (int)position.Step);
        store.SetInt(StoredKeys.PositionHumanCount, position.Human.Count);
        store.SetInt(StoredKeys.PositionBotCount, position.Bot.Count);
        store.SetInt(StoredKeys.PositionStockCount, position.Stock.Count);
        store.SetInt(StoredKeys.PositionUpcard, position.Upcard + 1);
        store.SetInt(StoredKeys.PositionDrawn, position.DrawnThisTurn + 1);
        store.SetInt(StoredKeys.PositionDrawnFromPile, position.DrawnFromPile ? 1 : 0);
        store.SetInt(StoredKeys.PositionClock, position.ClockMs);
        var cards = position.Human.Concat(position.Bot).Concat(position.Stock).Concat(position.Pile).ToList();
        for (var k = 0; k < StoredKeys.PositionCards.Count; k++)
        {
            var packed = 0;
            for (var i = CardsPerKey - 1; i >= 0; i--)
            {
                var at = (k * CardsPerKey) + i;
                packed = (packed * DigitBase) + (at < cards.Count ? cards[at] + 1 : 0);
            }

            store.SetInt(StoredKeys.PositionCards[k], packed);
        }
    }

    /// No position is kept any more: the round it belonged to has ended, or a new match begins.
    public static void Clear(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        foreach (var key in StoredKeys.Position)
        {
            if (store.GetInt(key) != 0)
                store.SetInt(key, 0);
        }
    }

    /// The kept position of round <paramref name="round"/> when it can be played under
    /// <paramref name="rules"/>. None when no position is kept; one kept for another round, or
    /// damaged or not fitting the rules, is cleared with one line in the log, and none is returned.
    public static RoundPosition? Take(IKeyValueStore store, int round, Rules.RuleSet rules, IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(log);
        if (store.GetInt(StoredKeys.PositionRound) == 0)
            return null;
        var position = Read(store);
        var fault = position is null ? "keys missing or out of range"
            : position.Round != round ? $"kept for round {position.Round}, not {round}"
            : position.Fault(rules);
        if (fault is null)
            return position;
        log.Log($"The kept position of the round in progress was set aside ({fault}); the round is dealt again.");
        Clear(store);
        return null;
    }

    /// The position as the store holds it, checked for its shape only; null when a key is missing
    /// or a count or a card number is out of range.
    internal static RoundPosition? Read(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (StoredKeys.Position.Any(key => !store.HasKey(key)))
            return null;
        var human = store.GetInt(StoredKeys.PositionHumanCount);
        var bot = store.GetInt(StoredKeys.PositionBotCount);
        var stock = store.GetInt(StoredKeys.PositionStockCount);
        var fromPile = store.GetInt(StoredKeys.PositionDrawnFromPile);
        if (human < 0 || bot < 0 || stock < 0 || (long)human + bot + stock > Card.DeckSize || fromPile is not (0 or 1))
            return null;

        var cards = new List<int>(Card.DeckSize);
        foreach (var key in StoredKeys.PositionCards)
        {
            var packed = store.GetInt(key);
            if (packed < 0)
                return null;
            for (var i = 0; i < CardsPerKey; i++, packed /= DigitBase)
            {
                var digits = packed % DigitBase;
                if (digits > Card.DeckSize)
                    return null;
                if (digits > 0)
                    cards.Add(digits - 1);
            }

            if (packed != 0)
                return null;
        }

        if (cards.Count != Card.DeckSize)
            return null;
        return new RoundPosition(
            store.GetInt(StoredKeys.PositionRound),
            (TurnStep)store.GetInt(StoredKeys.PositionStep),
            cards[..human],
            cards[human..(human + bot)],
            cards[(human + bot)..(human + bot + stock)],
            cards[(human + bot + stock)..],
            store.GetInt(StoredKeys.PositionUpcard) - 1,
            store.GetInt(StoredKeys.PositionDrawn) - 1,
            fromPile == 1,
            store.GetInt(StoredKeys.PositionClock));
    }
}
