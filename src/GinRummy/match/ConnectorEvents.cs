using GinRummy.Cards;
using GinRummy.Engine.Objects;

namespace GinRummy.Match;

/// The connector's events as values that a behaviour can listen to until it is destroyed
/// (<see cref="Behaviour"/>'s <c>Listen</c>); each adds to and takes off the event of the same name.
public sealed class ConnectorEvents
{
    internal ConnectorEvents(ServerConnector connector)
    {
        OnGameOver = new(h => connector.OnGameOver += h, h => connector.OnGameOver -= h);
        OnStartGame = new(h => connector.OnStartGame += h, h => connector.OnStartGame -= h);
        OnEndGame = new(h => connector.OnEndGame += h, h => connector.OnEndGame -= h);
        OnPlayerGetCard = new(h => connector.OnPlayerGetCard += h, h => connector.OnPlayerGetCard -= h);
        OnGetCardFromDeck = new(h => connector.OnGetCardFromDeck += h, h => connector.OnGetCardFromDeck -= h);
        OnGetCardFromDiscard = new(h => connector.OnGetCardFromDiscard += h, h => connector.OnGetCardFromDiscard -= h);
        OnPutCard = new(h => connector.OnPutCard += h, h => connector.OnPutCard -= h);
        OnShuffleDeck = new(h => connector.OnShuffleDeck += h, h => connector.OnShuffleDeck -= h);
        OnSkipTurn = new(h => connector.OnSkipTurn += h, h => connector.OnSkipTurn -= h);
        OnReturnCard = new(h => connector.OnReturnCard += h, h => connector.OnReturnCard -= h);
        OnUpcardOffered = new(h => connector.OnUpcardOffered += h, h => connector.OnUpcardOffered -= h);
        OnUpcardPassed = new(h => connector.OnUpcardPassed += h, h => connector.OnUpcardPassed -= h);
    }

    /// See <see cref="ServerConnector.OnGameOver"/>.
    public EventHook<Action<bool>> OnGameOver { get; }

    /// See <see cref="ServerConnector.OnStartGame"/>.
    public EventHook<Action<List<Card>, Card>> OnStartGame { get; }

    /// See <see cref="ServerConnector.OnEndGame"/>.
    public EventHook<Action<IPlayer>> OnEndGame { get; }

    /// See <see cref="ServerConnector.OnPlayerGetCard"/>.
    public EventHook<Action<Card>> OnPlayerGetCard { get; }

    /// See <see cref="ServerConnector.OnGetCardFromDeck"/>.
    public EventHook<Action> OnGetCardFromDeck { get; }

    /// See <see cref="ServerConnector.OnGetCardFromDiscard"/>.
    public EventHook<Action> OnGetCardFromDiscard { get; }

    /// See <see cref="ServerConnector.OnPutCard"/>.
    public EventHook<Action<Card>> OnPutCard { get; }

    /// See <see cref="ServerConnector.OnShuffleDeck"/>.
    public EventHook<Action<Card>> OnShuffleDeck { get; }

    /// See <see cref="ServerConnector.OnSkipTurn"/>.
    public EventHook<Action> OnSkipTurn { get; }

    /// See <see cref="ServerConnector.OnReturnCard"/>.
    public EventHook<Action> OnReturnCard { get; }

    /// See <see cref="ServerConnector.OnUpcardOffered"/>.
    public EventHook<Action> OnUpcardOffered { get; }

    /// See <see cref="ServerConnector.OnUpcardPassed"/>.
    public EventHook<Action> OnUpcardPassed { get; }
}
