namespace GinRummy.Match;

/// Takes the position of a round as its server holds it between two moves.
internal static class PositionSnapshot
{
    /// The position of <paramref name="server"/>'s round, numbered <paramref name="round"/>. The
    /// human's cards follow <paramref name="fanOrder"/> (card numbers as the fan shows them), any
    /// card it does not show yet after them. A seat that has drawn holds the drawn card last, as the
    /// server adds it; whether it came off the pile is read from <paramref name="previous"/>, the
    /// position taken before the draw (or carried from it).
    public static RoundPosition Of(FakeServer server, int round, IReadOnlyList<int> fanOrder, RoundPosition? previous)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(fanOrder);
        var human = server.Player.CardsOnHand.Select(card => card.id).ToList();
        var bot = server.Bot.CardsOnHand.Select(card => card.id).ToList();
        var humanToMove = server.Player.PlayerTurn;
        var mover = humanToMove ? human : bot;
        var drawn = mover.Count == server.Rules.HandSize + 1;
        var step = (humanToMove, drawn) switch
        {
            (true, false) => TurnStep.HumanDraws,
            (true, true) => TurnStep.HumanDiscards,
            (false, false) => TurnStep.BotDraws,
            (false, true) => TurnStep.BotDiscards,
        };
        var drawnCard = drawn ? mover[^1] : -1;
        var fromPile = drawn && previous is { } before
            && (before.Step == step ? before.DrawnFromPile && before.DrawnThisTurn == drawnCard : before.Pile.Count > 0 && before.Pile[0] == drawnCard);

        var fan = fanOrder.Where(human.Contains).Distinct().ToList();
        fan.AddRange(human.Where(id => !fan.Contains(id)));
        return new RoundPosition(
            round,
            step,
            fan,
            bot,
            [.. server.Table.Deck.Select(card => card.id)],
            [.. server.Table.DiscardCards.Select(card => card.id)],
            server.Upcard.id,
            drawnCard,
            fromPile,
            (int)MathF.Round(server.ClockCount * 1000f));
    }
}
