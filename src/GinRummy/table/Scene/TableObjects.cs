using GinRummy.Match;
using GinRummy.Platform;
using GinRummy.RoundEnd;
using GinRummy.TableViews;

namespace GinRummy.Scenes;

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
    GameRoundManager Rounds);

/// The three tagged zones of the table's ray cast.
internal sealed record TableZones(BoxCollider Hand, BoxCollider Discard, BoxCollider Stock);

/// Where the two avatar figures stand at the table.
internal sealed record TableSeats(Transform BotAvatar, Transform PlayerAvatar);
