/*
 * Turns a connector's events into a list that tests can compare in order. The constructor
 * subscribes one handler per event, and each passes a name and, where there is one, a card to Add,
 * which appends them with the current turn flag. Events raised before the recorder was built are
 * missed.
 */
using GinRummy.Cards;
using GinRummy.Match;

namespace GinRummy.Tests.Match;

/// Records every event of a connector, with the human's turn flag as it stood when the event came.
internal sealed class EventRecorder
{
    private readonly ServerConnector _connector;

    public EventRecorder(ServerConnector connector)
    {
        _connector = connector;
        connector.OnStartGame += (_, card) => Add("StartGame", card);
        connector.OnEndGame += _ => Add("EndGame");
        connector.OnPlayerGetCard += card => Add("PlayerGetCard", card);
        connector.OnGetCardFromDeck += () => Add("GetCardFromDeck");
        connector.OnGetCardFromDiscard += () => Add("GetCardFromDiscard");
        connector.OnPutCard += card => Add("PutCard", card);
        connector.OnShuffleDeck += card => Add("ShuffleDeck", card);
        connector.OnSkipTurn += () => Add("SkipTurn");
        connector.OnReturnCard += () => Add("ReturnCard");
        connector.OnGameOver += won => Add(won ? "GameOver won" : "GameOver lost");
        connector.OnUpcardOffered += () => Add("UpcardOffered");
        connector.OnUpcardPassed += () => Add("UpcardPassed");
    }

    public List<(string Name, Card? Card, bool HumanTurn)> All { get; } = [];

    /// The events as "Name" or "Name card", oldest first.
    public List<string> Names => [.. All.Select(e => e.Card is null ? e.Name : $"{e.Name} {e.Card.name}")];

    /// <summary>
    /// Compares the bare name without the card, so the two results of a game are counted separately
    /// as "GameOver won" and "GameOver lost".
    /// </summary>
    public int Count(string name) => All.Count(e => e.Name == name);

    /// <summary>
    /// While the connector has no player, the flag is recorded as false.
    /// </summary>
    private void Add(string name, Card? card = null) => All.Add((name, card, _connector.Player?.PlayerTurn == true));
}
