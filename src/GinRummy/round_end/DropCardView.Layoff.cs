using System.Numerics;
using GinRummy.Cards;
using GinRummy.Engine.Tweens;
using GinRummy.Evaluation;
using GinRummy.Match;

namespace GinRummy.RoundEnd;

/// The showdown under rules other than Quick: the rows as the rules lay the hands down, and the
/// layoff step that carries the defender's cards onto the ender's melds before the count is taken.
public sealed partial class DropCardView
{
    // The rows as the rules lay the hands down: the ender throws the card the rules leave out of
    // its best ten (none for big gin), and both counts are the rules' own.
    private void TakeRuledRows(RuledRows rows, IPlayer bot, int fanCount)
    {
        var enderIsBot = !rows.DefenderIsBot;
        var (botMelds, botLoose, playerMelds, playerLoose) = enderIsBot
            ? (rows.EnderMelds, rows.EnderDeadwood, rows.DefenderMelds, rows.DefenderDeadwood)
            : (rows.DefenderMelds, rows.DefenderDeadwood, rows.EnderMelds, rows.EnderDeadwood);
        (botCombo, botDeadwoodCards, playerCombo, playerDeadwoodCards) = (botMelds, botLoose, playerMelds, playerLoose);
        (playerDeadwood, botDeadwood) = rows.Hands.Counts;

        var shown = rows.Hands.EnderShown;
        if (!enderIsBot && fanCount > DeadwoodSearch.Count(shown))
        {
            var card = handView.Cards.Select(view => view.Card!).First(c => (shown & DeadwoodSearch.Of(c.id)) == 0);
            discardView.AddCard(handView.RemoveCard(card, true, null), false, true);
        }

        if (connector.Player is { } seat)
            arrangementCost?.Measure([.. handView.Cards.Select(view => view.Card!)], playerDeadwood, seat);

        if (enderIsBot && bot.CardsOnHand.Count == ElevenCards && DeadwoodSearch.Count(shown) < ElevenCards)
        {
            var view = botView.RemoveCard();
            view.InitView(bot.CardsOnHand.First(c => (shown & DeadwoodSearch.Of(c.id)) == 0));
            discardView.AddCard(view, true, true);
        }
    }

    /// The line of a round played by rules other than Quick, from both hands as they stand at its
    /// end, with the rows the rules lay them down in: a dead hand scores nothing and keeps the
    /// fan's rows; otherwise the ender's hand in its best arrangement, the defender's laid off on
    /// its melds where the rules allow.
    private (RoundRecord Record, RuledRows? Rows) RuledRound(Rules.RuleSet rules, IPlayer bot, List<Card> fanCards)
    {
        var playerMask = DeadwoodSearch.MaskOf(fanCards);
        var botMask = DeadwoodSearch.MaskOf(bot.CardsOnHand);
        if (connector.Server is { IsDeadHand: true })
            return (new RoundRecord(RoundEnder.DeadHand, Rules.BestArrangement.Deadwood(playerMask), Rules.BestArrangement.Deadwood(botMask), rules.Kind), null);
        var ender = captions?.EnderOf(bot) ?? (fanCards.Count > rules.HandSize ? RoundEnder.PlayerKnock : RoundEnder.OpponentKnock);
        var side = ender is RoundEnder.PlayerKnock or RoundEnder.PlayerGin ? Rules.Side.Player : Rules.Side.Bot;
        var (enderMask, defenderMask) = side == Rules.Side.Player ? (playerMask, botMask) : (botMask, playerMask);
        var upcard = connector.Server?.Upcard.id ?? 0;
        var hands = Rules.Showdown.Lay(rules, side, enderMask, defenderMask, upcard);
        var score = hands.Score;
        var bigGin = score.Kind == Rules.RoundResultKind.BigGin;
        var (player, botCount) = hands.Counts;
        var gin = hands.EnderDeadwood == 0;
        var shown = side == Rules.Side.Player ? (gin ? RoundEnder.PlayerGin : RoundEnder.PlayerKnock) : (gin ? RoundEnder.OpponentGin : RoundEnder.OpponentKnock);
        var cards = fanCards.Concat(bot.CardsOnHand).ToDictionary(card => card.id);
        return (new RoundRecord(shown, player, botCount, rules.Kind, score.Multiplier, bigGin), RuledRows.Of(hands, cards));
    }

    // The distance between neighbouring cards of the ender's row with the laid-off cards in it:
    // a whole unit unless that would carry the row past the widest span a row of ten reaches.
    private static float StepFor(List<List<Card>> combo, int deadwood, int laidOff)
    {
        var cells = combo.Sum(meld => meld.Count) + deadwood + laidOff;
        var gaps = (MeldGap * Math.Max(0, combo.Count - 1)) + (deadwood > 0 ? 2 * MeldGap : 0);
        return cells <= 1 ? 1f : Math.Min(1f, (MaxRowSpan - gaps) / (cells - 1));
    }

    private void ReserveSlot(Card card, ref float x, float y, float z, ref int k, float step)
    {
        _layoffSlots[card.id] = (new Vector3(x, y, z), RowSortOrder + k++);
        x += step;
    }

    private Vector3 CoinPlace(Vector3 framePosition, float width) => coinBesideFrame is { } beside
        ? framePosition + new Vector3((width / 2f) + beside, 0f, 0f)
        : framePosition + new Vector3(0f, -1f, 0f);

    // The defender's laid-off cards leave its row for their places on the ender's melds, and the
    // captions say what went where.
    private void CarryLayoff(RuledRows rows)
    {
        captions?.ShowLayoffs(rows.LayoffLines);
        foreach (var card in rows.LaidOff)
        {
            var (place, order) = _layoffSlots[card.id];
            var view = _rowViews[card.id];
            if (rowCardScale is { } scale)
                view.SetRestScale(scale);
            view.ControllerMoveCard(place, order, true, 0f, false, true);
        }
    }

    // The defender's frame closes up round the cards it keeps, its coin follows, and its count
    // runs down to the rules' count after the layoff.
    private void CloseDefenderRow(RuledRows rows)
    {
        var isBot = rows.DefenderIsBot;
        var frame = isBot ? botDeadwoodFrame : playerDeadwoodFrame;
        var coin = isBot ? botDeadwoodCoin : playerDeadwoodCoin;
        var label = isBot ? botDeadwoodText : playerDeadwoodText;
        var kept = rows.DefenderDeadwood.Count - rows.LaidOff.Count;
        var start = _defenderDeadwoodStart;
        var centre = kept > 0 ? start + new Vector3(0.5f * (kept - 1), 0f, 0f) : start;
        var width = kept > 0 ? (kept - 1) + FrameMargin : EmptyFrameWidth;
        var (from, to) = (rows.Hands.DefenderDeadwoodBeforeLayoff, rows.Hands.DefenderDeadwood);
        var (fromCentre, fromWidth) = (frame.Transform.Position, frame.Size.X);
        coin.MoveTo(CoinPlace(centre, width), RowOpenSeconds);
        captions?.UpdateRowCount(isBot, centre, to);
        Tweens.Sequence(GameObject)
            .Append(Tweens.FromTo(GameObject, 0f, 1f, RowOpenSeconds, p =>
            {
                frame.Transform.Position = Vector3.Lerp(fromCentre, centre, p);
                frame.Size = new Vector2(fromWidth + ((width - fromWidth) * p), frameHeight);
                label.Content = Number(from - (int)((from - to) * p));
            }))
            .SetLink(frame.GameObject)
            .OnComplete(() => label.Content = Number(to));
    }
}
