/*
 * Builds the table in one top-to-bottom pass of Create: camera, felt, connector and input first,
 * then cards, views, controllers, seats, showdown, overlays and finally the round manager. Most
 * objects receive their collaborators in an initializer, so a part has to be created after
 * whatever it names. Where views refer to each other in a circle, the missing half is supplied by
 * Bind calls once both exist. TableOptions decides which optional parts are made, and the ones
 * left out travel on as null in the returned TableObjects. Small helpers make the camera, stock
 * label, zones, seats and avatar template containers.
 */
using System.Numerics;
using GinRummy.Ambient;
using GinRummy.Art;
using GinRummy.Cards;
using GinRummy.Engine.Camera;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Sprites;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Match;
using GinRummy.Review;
using GinRummy.RoundEnd;
using GinRummy.Settings;
using GinRummy.Statistics;
using GinRummy.Ui;

namespace GinRummy.Table.Scene;

/// The table scene: one round of a match, built by code. The connector comes first and the touch
/// input right after it (handed the connector, it listens before the views do); every other view and controller is handed
/// the connector, and the profile where it needs one, and listens to the connector's events from
/// its start. The round manager deals once every behaviour of the scene has started, so the order
/// the rest is built in does not matter to the deal.
public static class TableScene
{
    /// The name the scene is registered and reloaded under.
    public const string Name = "Main";

    /// The scene's builder, for <see cref="SceneManager.Register"/>.
    public static Action Build() => () => Create();

    /// Builds the game's table into the active scene and returns its main objects.
    internal static TableObjects Create() => Create(TableOptions.Game);

    /// Builds a table into the active scene as <paramref name="options"/> ask and returns its main
    /// objects; every object gets its collaborators here, and nowhere else.
    internal static TableObjects Create(TableOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var places = options.Places;
        var camera = CreateCamera();
        UiKit.Sprite("Felt", ArtCatalog.Felt, Vector3.Zero, TableLayout.FeltSize, TableLayout.FeltOrder)
            .GameObject.AddComponent(new FeltCover { DesignSize = TableLayout.FeltSize });
        // The connector's object is made before the connector itself because its World supplies
        // the settings store, and the pace read from there goes into the connector's initializer.
        var connectorObject = new GameObject("Server connector");
        var settings = GameSettings.Read(connectorObject.World.SettingsStore);
        var connector = connectorObject.AddComponent(new ServerConnector { Pace = settings.Pace });
        var profile = PLayerStats.instance;
        // A null Randomness skips the assignment, so the connector stays with whatever it was
        // constructed with.
        if (options.Randomness is { } randomness)
            connector.Randomness = randomness;
        // The input controller is added here with only the camera and connector, because its place
        // directly after the connector sets the order in which it listens. Its views, buttons,
        // notice and hint are filled in further down, once they exist.
        var input = new GameObject("Input").AddComponent(new InputController { camera = camera, connector = connector });

        var stockCount = CreateStockCount();
        var discardObject = new GameObject("Discard pile");
        // The same place feeds this object, the discard zone and the view's discardCardsPos, so
        // changing TablePlaces.Discard moves the three together.
        discardObject.Transform.Position = places.Discard;
        var zones = CreateZones(places);

        var holder = new GameObject("Cards").Transform;
        var frames = CardObjects.MeldFrames(holder.GameObject.World.Sprites);
        // The closing ToList matters: Select is lazy and its body adds a component, so without it
        // the card views would not exist yet, and enumerating the sequence twice would add a
        // second CardView to each card. The frames are made once and shared by all the cards. The
        // speed is a product, so 10 units a second with a factor of 1.5 gives 15.
        var cards = CardObjects.Create(holder, Card.DeckSize, places)
            .Select(card => card.AddComponent(new CardView { speed = places.CardSpeed * settings.CardSpeedFactor, comboFrames = frames, fourColourDeck = settings.FourColourDeck }))
            .ToList();
        var locker = new GameObject("Input locker").AddComponent(new InputLocker { _cardsHolder = holder });
        // The hint field _hint stays unset here, since the hint needs the input controller and
        // views that are made later.
        var turnHint = new GameObject("Turn hint").AddComponent(new TurnHint
        {
            _label = UiKit.WorldLabel("Turn hint label", TableLayout.TurnHintPosition, TableLayout.TurnHintFontSize, TableLayout.LabelColour.WithAlpha(0.85f), TableLayout.FeltOrder + 1),
            _locker = locker,
            connector = connector,
        });

        new GameObject("Compaction after the deal").AddComponent(new CompactionAfterDeal { _locker = locker, connector = connector });

        var notice = new GameObject("Move notice").AddComponent(new MoveNotice
        {
            _label = UiKit.WorldLabel("Move notice label", TableLayout.MoveNoticePosition, TableLayout.MoveNoticeFontSize, TableLayout.MoveNoticeColour, TableLayout.FeltOrder + 1),
            connector = connector,
        });

        var ui = TableInterface.Create();
        var highlighting = new GameObject("Meld marks").AddComponent(new CombinationHighlighting { connector = connector });
        var deadwood = new GameObject("Deadwood").AddComponent(new DeadwoodManager
        {
            _ginButton = ui.GinButton,
            _knockButton = ui.KnockButton,
            _deadwoodText = ui.DeadwoodText,
            connector = connector,
        });

        var deck = new GameObject("Stock").AddComponent(new DeckView
        {
            deckPosition = places.Stock,
            deckHolder = holder,
            cardsCount = stockCount,
            connector = connector,
        });
        // The view goes onto the object positioned earlier, and only now, because it takes the
        // deck in its initializer.
        var discard = discardObject.AddComponent(new DiscardView { discardCardsPos = places.Discard, deckView = deck, connector = connector });
        var bot = new GameObject("Opponent cards").AddComponent(new BotView
        {
            botPos = places.OpponentCards,
            discard = discard,
            deck = deck,
            connector = connector,
        });
        var hand = new GameObject("Hand").AddComponent(new HandView
        {
            combinationHighlighting = highlighting,
            radius = places.HandRadius,
            xDistance = places.HandXDistance,
            cardsHeight = places.HandCardsHeight,
            deckView = deck,
            connector = connector,
        });
        // These calls close the circles that initializers cannot. The deck needs the discard view,
        // which was itself built with the deck; the discard view needs the opponent's and the
        // player's hands, which came after it; the meld marks need the hand that already holds
        // them. Moving a Bind above the creation of one of its arguments does not compile.
        deck.Bind(discard);
        discard.Bind(bot, hand);
        highlighting.Bind(deadwood, hand);
        // Completes the controller begun near the top. The assignments after it hand over the same
        // button objects that the deadwood manager, sorter and upcard offer use.
        input.Bind(hand, deck, discard, locker);
        input.notice = notice;
        input.sortButton = ui.SortButton;
        input.knockButton = ui.KnockButton;
        input.ginButton = ui.GinButton;
        input.passButton = ui.PassButton;
        var offer = new GameObject("Upcard offer").AddComponent(new UpcardOfferView
        {
            _passButton = ui.PassButton,
            _hand = hand,
            _locker = locker,
            connector = connector,
            notice = notice,
        });

        // One hint object is assigned to both the input controller and the turn hint. It takes the
        // input controller as an argument, so it can only be made after that controller, and both
        // fields are unset until this line.
        turnHint._hint = input.hint = HintObjects.Create(connector, ui, hand, deck, discard, input, locker, options.Statistics, settings.ArrangeForMe);
        // Two halves that belong together: the flag lets the connector continue a kept position,
        // and the keeper is given the connector and hand to keep one. TableOptions.Game turns both
        // on, while a plain new TableOptions() leaves both out.
        if (options.KeepsPosition)
        {
            connector.ContinuesKeptPosition = true;
            new GameObject("Position keeper").AddComponent(new PositionKeeper { connector = connector, hand = hand });
        }

        var sort = new GameObject("Sort").AddComponent(new TestCardSort { handView = hand, sortButton = ui.SortButton, inputLocker = locker, connector = connector });
        new GameObject("Turn timer").AddComponent(new TimerView { arrow = ui.TimerArrow, timer = ui.TimerRing, drainSeconds = TimerView.DrainFor(settings.Pace.TurnSeconds), connector = connector });
        // The deadwood panel is reached as the parent of its text, so that text must stay a direct
        // child of the panel in TableInterface. The delay is taken from DropCardView even when the
        // table is built without a showdown.
        new GameObject("Turn display stages").AddComponent(new TurnDisplayStages
        {
            _connector = connector,
            _locker = locker,
            _hand = hand,
            _ring = ui.TimerRing.GameObject,
            _deadwoodPanel = ui.DeadwoodText.Transform.Parent!.GameObject,
            _showdownDelaySeconds = DropCardView.ShowDelaySeconds,
        });
        if (options.Statistics)
            new GameObject("Match statistics").AddComponent(new MatchStatisticsRecorder { connector = connector });
        // Added whatever the options say, because the review built below takes this recording.
        var recording = new GameObject("Round record").AddComponent(new RoundRecording { Archive = RoundArchive.ForThisRun(connectorObject.World), connector = connector });

        var seats = CreateSeats(connector, places);
        new GameObject("Opponent level").AddComponent(new OpponentLevelBadge { label = ui.OpponentLevel, connector = connector });
        var points = new GameObject("Match points").AddComponent(new GamePointsController
        {
            botPtText = ui.BotPoints,
            playerPtText = ui.PlayerPoints,
            roundText = ui.Round,
            holdRoundPoints = options.PointsWaitForCoin,
            connector = connector,
            profile = profile,
        });
        // Null when the options leave the showdown out; that null is passed on to the round
        // manager and to TableObjects.
        var showdown = options.Showdown ? ShowdownObjects.Create(connector, bot, hand, discard, points, seats, ui, places) : null;
        if (showdown is not null)
        {
            // Set only when a showdown exists. The arrangement cost is created here as well, so a
            // table without a showdown has neither.
            showdown.arrangeFan = settings.ArrangeForMe;
            showdown.arrangementCost = ArrangementObjects.Create(hand, places);
        }

        var banners = BannerObjects.Create(ui.GinButton, ui.KnockButton);
        var winner = WinnerScreenObjects.Create(connector);
        // The menu sits above the winner screen, so a finished match can be left through it.
        var sidePanels = options.AmbientUi
            ? TableAmbientUi.Build(connector, ui.Canvas.Transform, UiKit.Canvas("Menu canvas", TableLayout.MenuCanvasOrder).Transform)
            : null;
        // The review button is parented to the countdown text's own parent, so it shares that
        // panel's place and visibility.
        var review = TableReview.Build(ui.CountdownText.Transform.Parent!, TableLayout.ReviewButtonPosition, recording, TableLayout.ReviewCanvasOrder);
        // The veil gets the windows that can cover the table, each with its name: Help, Settings
        // and the review with side panels, or the review alone without them.
        var pause = PauseVeil.Build(sidePanels is { } panels
            ? [("Help", panels.Menu.HelpWindow.Window), ("Settings", panels.Menu.SettingsWindow.Window), (TableReview.Title, review.Window)]
            : [(TableReview.Title, review.Window)]);
        SaveNoticeStrip.Build(new System.Numerics.Vector2(0, 200));
        new GameObject("Table sounds").AddComponent(new TableSoundBindings { connector = connector });

        // Left null when DealsAtStart is false, so nothing made here starts a round.
        var rounds = options.DealsAtStart
            ? new GameObject("Rounds").AddComponent(new GameRoundManager { countdownText = ui.CountdownText, nextRoundButton = ui.NextRoundButton, connector = connector, showdown = showdown })
            : null;
        var table = new TableObjects(camera, connector, input, hand, deck, discard, bot, cards, zones, ui, winner, rounds)
        {
            Holder = holder,
            Locker = locker,
            Highlighting = highlighting,
            Deadwood = deadwood,
            Offer = offer,
            Sort = sort,
            Points = points,
            Showdown = showdown,
            Seats = seats,
            Banners = banners,
            SidePanels = sidePanels,
            StockCount = stockCount,
            Pause = pause,
            Review = review,
        };
        // Runs last, when every reference is wired and the record is complete, so the callback can
        // still alter objects before they start. An exception thrown in it leaves Create without a
        // result.
        options.Built?.Invoke(table);
        return table;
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
        UiKit.Sprite("Stock count badge", ArtCatalog.RoundButton, TableLayout.StockCountPosition, TableLayout.StockBadgeSize, TableLayout.SeatOrder);
        // The label sits one sort order above its badge so that the number is drawn over it, and
        // it begins at the full deck's 52.
        var label = UiKit.WorldLabel("Stock count", TableLayout.StockCountPosition, TableLayout.StockCountFontSize, TableLayout.LabelColour, TableLayout.SeatOrder + 1);
        label.Content = Card.DeckSize.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return label;
    }

    /// <summary>
    /// The second string is the zone's tag, and the stock's is "Deck", not "Stock". The three
    /// arguments share one type, so swapping them would compile and silently exchange the zones.
    /// </summary>
    private static TableZones CreateZones(TablePlaces places) => new(
        UiKit.Zone("Hand zone", "Hand", places.HandZone, places.HandZoneSize),
        UiKit.Zone("Discard zone", "Discard", places.Discard, places.PileZoneSize),
        UiKit.Zone("Stock zone", "Deck", places.Stock, places.PileZoneSize));

    /// The opponent's seat at the top and both avatar places; the avatars are placed at the deal.
    private static TableSeats CreateSeats(ServerConnector connector, TablePlaces places)
    {
        UiKit.Sprite("Opponent seat", ArtCatalog.PanelDark, TableLayout.OpponentSeatPosition, TableLayout.OpponentSeatSize, TableLayout.SeatOrder);
        var botAvatar = new GameObject("Opponent avatar");
        botAvatar.Transform.Position = places.OpponentAvatar;
        var playerAvatar = new GameObject("Player avatar");
        playerAvatar.Transform.Position = places.PlayerAvatar;
        // The container must be filled in avatar id order, since the position of a child is its
        // id.
        var templates = TemplateContainer("Table avatar templates", AvatarTemplates.ForTable());
        new GameObject("Avatars").AddComponent(new SetAvatarInGame
        {
            avatars = templates,
            playerAvatarParent = playerAvatar.Transform,
            botAvatarParent = botAvatar.Transform,
            connector = connector,
        });
        return new TableSeats(botAvatar.Transform, playerAvatar.Transform);
    }

    /// A hidden container whose child i carries the template of avatar id i.
    internal static Transform TemplateContainer(string name, List<Template> templates)
    {
        var container = new GameObject(name);
        // Children are added in list order, which is what makes the index equal the id: the third
        // template becomes child 2. Skipping or reordering an entry would shift the avatars after
        // it.
        foreach (var template in templates)
            new GameObject(template.Name, container.Transform).AddComponent(new AvatarTemplate { template = template });
        // Deactivating the parent hides all the templates at once, with no need to touch each
        // child.
        container.SetActive(false);
        return container.Transform;
    }
}
