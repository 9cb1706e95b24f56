using System.Numerics;
using GinRummy.Ambient;
using GinRummy.Art;
using GinRummy.Cards;
using GinRummy.Lobby;
using GinRummy.Match;
using GinRummy.Platform;
using GinRummy.RoundEnd;
using GinRummy.TableViews;

namespace GinRummy.Scenes;

/// The table scene: one round of a match, built by code. The objects are created in the order the
/// round's start needs: the connector first and the touch input right after it (both find each
/// other at creation), then every view and controller (they subscribe when the scene starts), and
/// the round manager last, whose start deals the round once everyone listens.
public static class TableScene
{
    /// The name the scene is registered and reloaded under.
    public const string Name = "Main";

    /// The scene's builder, for <see cref="SceneManager.Register"/>.
    public static Action Build() => () => Create();

    /// Builds the scene's objects into the active scene and returns the main ones.
    internal static TableObjects Create()
    {
        var camera = CreateCamera();
        UiKit.Sprite("Felt", ArtCatalog.Felt, Vector3.Zero, TableLayout.FeltSize, TableLayout.FeltOrder)
            .GameObject.AddComponent(new FeltCover { DesignSize = TableLayout.FeltSize });
        var connector = new GameObject("Server connector").AddComponent<ServerConnector>();
        var input = new GameObject("Input").AddComponent(new InputController { camera = camera });

        var stockCount = CreateStockCount();
        var discardObject = new GameObject("Discard pile");
        discardObject.Transform.Position = TableLayout.DiscardPosition;
        var zones = CreateZones();

        var holder = new GameObject("Cards").Transform;
        var frames = CardObjects.MeldFrames();
        var cards = CardObjects.Create(holder, Card.DeckSize)
            .Select(card => card.AddComponent(new CardView { speed = TableLayout.CardSpeed, comboFrames = frames }))
            .ToList();
        var locker = new GameObject("Input locker").AddComponent(new InputLocker { _cardsHolder = holder });
        new GameObject("Turn hint").AddComponent(new TurnHint
        {
            _label = UiKit.WorldLabel("Turn hint label", TableLayout.TurnHintPosition, TableLayout.TurnHintFontSize, TableLayout.LabelColour.WithAlpha(0.85f), TableLayout.FeltOrder + 1),
            _locker = locker,
        });

        var notice = new GameObject("Move notice").AddComponent(new MoveNotice
        {
            _label = UiKit.WorldLabel("Move notice label", TableLayout.MoveNoticePosition, TableLayout.MoveNoticeFontSize, TableLayout.MoveNoticeColour, TableLayout.FeltOrder + 1),
        });

        var ui = TableInterface.Create();
        var highlighting = new GameObject("Meld marks").AddComponent<CombinationHighlighting>();
        var deadwood = new GameObject("Deadwood").AddComponent(new DeadwoodManager
        {
            _ginButton = ui.GinButton,
            _knockButton = ui.KnockButton,
            _deadwoodText = ui.DeadwoodText,
        });

        var deck = new GameObject("Stock").AddComponent(new DeckView
        {
            deckPosition = TableLayout.StockPosition,
            deckHolder = holder,
            cardsCount = stockCount,
        });
        var discard = discardObject.AddComponent(new DiscardView { discardCardsPos = TableLayout.DiscardPosition, deckView = deck });
        var bot = new GameObject("Opponent cards").AddComponent(new BotView
        {
            botPos = TableLayout.OpponentCardsPosition,
            discard = discard,
            deck = deck,
        });
        var hand = new GameObject("Hand").AddComponent(new HandView
        {
            combinationHighlighting = highlighting,
            radius = TableLayout.HandRadius,
            xDistance = TableLayout.HandXDistance,
            cardsHeight = TableLayout.HandCardsHeight,
            deckView = deck,
        });
        deck.discard = discard;
        discard.botView = bot;
        discard.handView = hand;
        highlighting.deadwoodManager = deadwood;
        highlighting.hand = hand;
        input.handView = hand;
        input.deckView = deck;
        input.discardView = discard;
        input.inputLocker = locker;
        input.notice = notice;
        input.sortButton = ui.SortButton;
        input.knockButton = ui.KnockButton;
        input.ginButton = ui.GinButton;

        new GameObject("Sort").AddComponent(new TestCardSort { handView = hand, sortButton = ui.SortButton, inputLocker = locker });
        new GameObject("Turn timer").AddComponent(new TimerView { arrow = ui.TimerArrow, timer = ui.TimerRing });

        var seats = CreateSeats();
        new GameObject("Opponent level").AddComponent(new OpponentLevelBadge { label = ui.OpponentLevel });
        var points = new GameObject("Match points").AddComponent(new GamePointsController
        {
            botPtText = ui.BotPoints,
            playerPtText = ui.PlayerPoints,
            roundText = ui.Round,
            holdRoundPoints = true,
        });
        ShowdownObjects.Create(bot, hand, discard, points, seats, ui);
        BannerObjects.Create(ui.GinButton, ui.KnockButton);
        var winner = WinnerScreenObjects.Create();
        // The menu sits above the winner screen, so a finished match can be left through it.
        TableAmbientUi.Build(ui.Canvas.Transform, UiKit.Canvas("Menu canvas", TableLayout.MenuCanvasOrder).Transform);
        SaveNoticeStrip.Build(new System.Numerics.Vector2(0, 200));
        new GameObject("Table sounds").AddComponent<TableSoundBindings>();

        var rounds = new GameObject("Rounds").AddComponent(new GameRoundManager
        {
            countdownText = ui.CountdownText,
            timerFrame = ui.CountdownText.Transform.Parent!.GameObject,
            nextRoundButton = ui.NextRoundButton,
        });
        return new TableObjects(camera, connector, input, hand, deck, discard, bot, cards, zones, ui, winner, rounds);
    }

    private static Camera CreateCamera()
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = TableLayout.CameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = TableLayout.CameraHalfHeight;
        camera.BackgroundColor = TableLayout.Background;
        return camera;
    }

    private static WorldText CreateStockCount()
    {
        UiKit.Sprite("Stock count badge", "Ui/RoundButton", TableLayout.StockCountPosition, TableLayout.StockBadgeSize, TableLayout.SeatOrder);
        var label = UiKit.WorldLabel("Stock count", TableLayout.StockCountPosition, TableLayout.StockCountFontSize, TableLayout.LabelColour, TableLayout.SeatOrder + 1);
        label.Content = Card.DeckSize.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return label;
    }

    private static TableZones CreateZones() => new(
        UiKit.Zone("Hand zone", "Hand", TableLayout.HandZonePosition, TableLayout.HandZoneSize),
        UiKit.Zone("Discard zone", "Discard", TableLayout.DiscardPosition, TableLayout.PileZoneSize),
        UiKit.Zone("Stock zone", "Deck", TableLayout.StockPosition, TableLayout.PileZoneSize));

    /// The opponent's seat at the top and both avatar places; the avatars are placed at the deal.
    private static TableSeats CreateSeats()
    {
        UiKit.Sprite("Opponent seat", "Ui/PanelDark", TableLayout.OpponentSeatPosition, TableLayout.OpponentSeatSize, TableLayout.SeatOrder);
        var botAvatar = new GameObject("Opponent avatar");
        botAvatar.Transform.Position = TableLayout.OpponentAvatarPosition;
        var playerAvatar = new GameObject("Player avatar");
        playerAvatar.Transform.Position = TableLayout.PlayerAvatarPosition;
        var templates = TemplateContainer("Table avatar templates", AvatarTemplates.ForTable());
        new GameObject("Avatars").AddComponent(new SetAvatarInGame
        {
            avatars = templates,
            playerAvatarParent = playerAvatar.Transform,
            botAvatarParent = botAvatar.Transform,
        });
        return new TableSeats(botAvatar.Transform, playerAvatar.Transform);
    }

    /// A hidden container whose child i carries the template of avatar id i.
    internal static Transform TemplateContainer(string name, List<Template> templates)
    {
        var container = new GameObject(name);
        foreach (var template in templates)
            new GameObject(template.Name, container.Transform).AddComponent(new AvatarTemplate { template = template });
        container.SetActive(false);
        return container.Transform;
    }
}
