using GinRummy.Ambient;
using GinRummy.Engine.Sprites;
using GinRummy.Match;
using GinRummy.RoundEnd;
using GinRummy.Table;
using GinRummy.Table.Scene;

namespace GinRummy.Tests.Table;

/// The built table's objects most tests reach for, taken from the builder's records.
internal sealed partial class TableRig
{
    public ServerConnector Connector => Table.Connector;

    /// The human's seat in the match.
    public Player Human => Connector.Player!;

    /// The computer's seat in the match.
    public Bot Computer => Connector.Server!.Bot;

    public FakeServer Server => Connector.Server!;

    public InputController Input => Table.Input;

    public InputLocker Locker => Table.Locker;

    public DeckView Deck => Table.Deck;

    public DiscardView Discard => Table.Discard;

    public BotView Bot => Table.Bot;

    public HandView Hand => Table.Hand;

    /// Every card view of the table.
    public IReadOnlyList<CardView> Views => Table.Cards;

    /// The table's canvas: the labels, the turn ring and the buttons.
    public TableInterface Interface => Table.Interface;

    public DropCardView Showdown => Table.Showdown ?? throw new InvalidOperationException("this table was built without its showdown");

    public GamePointsController Points => Table.Points;

    public ShowWinner Winner => Table.Winner.ShowWinner;

    public GameRoundManager Rounds => Table.Rounds ?? throw new InvalidOperationException("this table was built without its round manager");

    /// The table's game menu, chat and speech bubble.
    public TableSidePanels Panels => Table.SidePanels ?? throw new InvalidOperationException("this table was built without its side panels");

    /// The table's game menu and the windows it opens.
    public GameMenuObjects Menu => Panels.Menu;

    /// The behaviour that slides the game menu in and out.
    public GameMenu GameMenu => Menu.Slider;

    /// The behaviour that slides the chat in and out.
    public Chat Chat => Panels.Chat;

    public SpokeViewController Bubble => Panels.SpeechBubble;

    public HintController Hint => Host.World.Scenes.FindObjectOfType<HintController>() ?? throw new InvalidOperationException("the table has no hint");

    /// The game time in seconds.
    public double Seconds => Host.Seconds;

    /// The fan's cards by name, left to right.
    public string FanNames => string.Join(' ', Hand.Cards.Select(view => view.Card!.name));

    /// The fan's cards by name, left to right.
    public IReadOnlyList<string> Fan => [.. Hand.Cards.Select(view => view.Card!.name)];

    /// The human's cards as the match holds them, sorted by name.
    public string HumanCards => string.Join(' ', Human.CardsOnHand.Select(card => card.name).Order(StringComparer.Ordinal));

    /// Every response of the human seat since <see cref="CountResponses"/>: each one answers a
    /// request or a move of the computer.
    public int Responses { get; private set; }

    /// The card view that shows a card, by name.
    public CardView ViewOf(string name) => Views.Single(view => view.Card?.name == name);

    /// Counts the responses of the current table's human seat from now on.
    public void CountResponses()
    {
        var connector = Connector;
        connector.OnPlayerGetCard += _ => Responses++;
        connector.OnGetCardFromDeck += () => Responses++;
        connector.OnGetCardFromDiscard += () => Responses++;
        connector.OnPutCard += _ => Responses++;
        connector.OnReturnCard += () => Responses++;
        connector.OnEndGame += _ => Responses++;
        connector.OnSkipTurn += () => Responses++;
    }

    /// The figure animation of the only avatar copy placed under a parent.
    public static FigureAnimation FigureUnder(Engine.Objects.Transform parent) =>
        Assert.Single(parent.GameObject.GetComponentsInChildren<FigureAnimation>(includeInactive: true));
}
