using GinRummy.Cards;

namespace GinRummy.Match;

/// The computer's decisions: which pile to draw from, and whether to end the round or which card to
/// discard. Every decision is a request to its own seat, which passes it on to the server.
public sealed class BotController : IBotDecisions
{
    private readonly Stack<Card> _discardCards;
    private readonly Bot _bot;
    private readonly Func<Random> _newDrawChoiceGenerator;

    // The highest count at which the computer ends the round: the round's knock limit.
    private readonly int _endRoundDeadwood;

    public BotController(Bot bot, Card discardCard)
        : this(bot, discardCard, RoundRandomness.FromTickCounter.NewDrawChoiceGenerator)
    {
    }

    internal BotController(Bot bot, Card discardCard, Func<Random> newDrawChoiceGenerator, int endRoundDeadwood = Rules.RuleSets.StandardKnockLimit)
    {
        _endRoundDeadwood = endRoundDeadwood;
        _bot = bot;
        _newDrawChoiceGenerator = newDrawChoiceGenerator;
        _discardCards = new Stack<Card>();
        _discardCards.Push(discardCard);
    }

    /// The discards the computer remembers, most recent first. No decision consults them.
    internal IReadOnlyCollection<Card> DiscardMemory => _discardCards;

    /// Remembers a discard; a skip without a card is not recorded.
    public void AddDiscardCard(Card? discardCard)
    {
        if (discardCard is not null)
            _discardCards.Push(discardCard);
    }

    /// An even choice between the stock and the discard pile, blind to the hand and the pile.
    public void GetCardFromDiscardCards()
    {
        var fromDeck = _newDrawChoiceGenerator().Next(2) == 1;
        var command = fromDeck ? RequestCmdType.GetCardFromDeck : RequestCmdType.GetCardFromDiscard;
        _bot.ToServer(new RequestModel(command, null, null));
    }

    /// The same even choice as a draw, blind to the hand: the pile's side takes the upcard.
    public bool TakesUpcard() => _newDrawChoiceGenerator().Next(2) == 0;

    /// Ends the round at a deadwood count within the round's knock limit (10 under Quick); otherwise discards the highest-valued
    /// deadwood card, which is the last of the evaluated deadwood list.
    public void DropCard()
    {
        if (_bot.Deadwood <= _endRoundDeadwood)
        {
            EndGame();
            return;
        }

        _bot.ToServer(new RequestModel(RequestCmdType.PutCardToDiscard, HighestDeadwoodCard(), null));
    }

    private void EndGame() =>
        _bot.ToServer(new RequestModel(RequestCmdType.ShowMyCards, HighestDeadwoodCard(), _bot.CardsOnHand));

    private Card? HighestDeadwoodCard()
    {
        var deadwood = _bot.Hand.Deadwood;
        return deadwood.Count == 0 ? null : deadwood[^1];
    }
}
