using GinRummy.Ambient;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Match;
using GinRummy.Table.Scene;
using GinRummy.Tests.Lobby;

namespace GinRummy.Tests.Ambient;

/// A run that has passed the splash and the lobby and stands at the game's table, built with its
/// side panels and its sounds, dealing from a fixed seed once a test starts the round.
internal sealed class TableWorld
{
    public TableWorld()
    {
        World = new LobbyWorld();
        World.BuildTable = () => Table = GinRummy.Table.Scene.TableScene.Create(new TableOptions
        {
            Randomness = RoundRandomness.Seeded(7),
            DealsAtStart = false,
        });
        World.LaunchToLobby();
        World.Open("Main");
        World.Audio.Calls.Clear();
    }

    public LobbyWorld World { get; }

    /// The table built at the last load of "Main".
    public TableObjects Table { get; private set; } = null!;

    public ServerConnector Connector => Table.Connector;

    public HeadlessHost Host => World.Host;

    public GameMenu Menu => LobbyWorld.Find<GameMenu>();

    public Chat Chat => LobbyWorld.Find<Chat>();

    public SpokeViewController Bubble => Panels.SpeechBubble;

    /// The table's game menu, chat and speech bubble.
    public TableSidePanels Panels => Table.SidePanels ?? throw new InvalidOperationException("this table was built without its side panels");

    /// The game menu's buttons and windows.
    public GameMenuObjects MenuObjects => Panels.Menu;

    /// Steps until the table's cards are at rest, as after the deal.
    public void Settle() => Assert.True(Host.RunUntil(() => !Table.Locker.IsAnyCardInMove, 10), "the cards did not come to rest");

    /// The human draws the stock's top card, as touch input does with a drop on the hand.
    public void DrawFromStock()
    {
        Table.Hand.selectedCard = Table.Deck.RemoveCard();
        Connector.SendGetCardFromDeck();
    }

    /// The human discards a card of the hand, as touch input does with a drop off the hand.
    public void Discard(GinRummy.Cards.Card card)
    {
        Table.Hand.selectedCard = Table.Hand.RemoveCard(card, false, null).OnGet();
        Connector.SendPutCard(card);
    }

    public void Click(GameObject target) => World.Click(target);

    public void Click(Behaviour target) => World.Click(target);
}
