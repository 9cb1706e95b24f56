using GinRummy.Engine.Camera;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Physics;
using GinRummy.Engine.Sprites;
using GinRummy.Match;
using GinRummy.RoundEnd;

namespace GinRummy.Table.Scene;

/// The main objects of one built table scene, for whoever built it (the game ignores them; tests
/// use them to find their way around the table).
internal sealed record TableObjects(
    Camera Camera,
    ServerConnector Connector,
    InputController Input,
    HandView Hand,
    DeckView Deck,
    DiscardView Discard,
    BotView Bot,
    IReadOnlyList<CardView> Cards,
    TableZones Zones,
    TableInterface Interface,
    WinnerScreenObjects Winner,
    GameRoundManager? Rounds)
{
    /// The parent of the 52 card views.
    public required Transform Holder { get; init; }

    /// Tells whether a card is moving.
    public required InputLocker Locker { get; init; }

    /// The upcard offer's PASS button and the line of the opponent's choice.
    public required UpcardOfferView Offer { get; init; }

    /// The meld marks of the fan.
    public required CombinationHighlighting Highlighting { get; init; }

    /// The deadwood label and the knock and gin buttons.
    public required DeadwoodManager Deadwood { get; init; }

    /// The sort button's behaviour.
    public required TestCardSort Sort { get; init; }

    /// The match points.
    public required GamePointsController Points { get; init; }

    /// The showdown at the round's end, unless the table was built without it.
    public required DropCardView? Showdown { get; init; }

    /// Where the two avatars stand.
    public required TableSeats Seats { get; init; }

    /// The knock and gin banners.
    public required EndGameAnimation Banners { get; init; }

    /// The number of cards left in the stock, beside it.
    public required WorldText StockCount { get; init; }

    /// The game menu, the chat and the speech bubble, unless the table was built without them.
    public required TableSidePanels? SidePanels { get; init; }

    /// What holds the play still while a window covers the table or the game's window is in the background.
    public PlayPause? Pause { get; init; }

    /// The score sheet's REVIEW button and the review window it opens over the table.
    public Review.TableReviewObjects? Review { get; init; }
}

/// The three tagged zones of the table's ray cast.
internal sealed record TableZones(BoxCollider Hand, BoxCollider Discard, BoxCollider Stock);

/// Where the two avatar figures stand at the table.
internal sealed record TableSeats(Transform BotAvatar, Transform PlayerAvatar);
