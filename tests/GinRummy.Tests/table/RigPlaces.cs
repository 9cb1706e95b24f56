using System.Numerics;
using GinRummy.RoundEnd;
using GinRummy.Table.Scene;

namespace GinRummy.Tests.Table;

/// The table laid out on round numbers for the rigs: unscaled cards, the piles and the opponent's
/// cards at plain points, so that a test can say where a card must be.
internal static class RigPlaces
{
    public static readonly Vector3 Stock = new(-3f, 1.2f, 0f);
    public static readonly Vector3 Discard = new(-1.2f, 1.2f, 0f);
    public static readonly Vector3 OpponentCards = new(0f, 4.5f, 0f);

    /// Off every zone of <see cref="Touch"/>: the felt between the piles and the fan.
    public static readonly Vector3 Felt = new(4f, 1.2f, 0f);

    /// How fast the showdown's cards fly, in units a second.
    public const float ShowdownCardSpeed = 10f;
    public static readonly Vector3 BotDrop = new(-6f, 3f, 0f);
    public static readonly Vector3 PlayerDrop = new(-6f, -1f, 0f);
    public static readonly Vector3 BotAvatar = new(7f, 4f, 0f);
    public static readonly Vector3 PlayerAvatar = new(7f, -3f, 0f);

    /// How fast the loose cards of <see cref="Cards"/> fly, in units a second.
    public const float CardSpeed = 10f;
    public static readonly Vector3 CardsStock = new(-3f, 0.5f, 0f);
    public static readonly Vector3 CardsDiscard = new(-1.5f, 0.5f, 0f);
    public static readonly Vector3 CardsOpponent = new(0f, 4f, 0f);

    /// The showdown's table: cards flying at <see cref="ShowdownCardSpeed"/>, the rows and the
    /// avatars at the left and right edges.
    public static readonly TablePlaces Showdown = TablePlaces.Game with
    {
        Stock = Stock,
        Discard = Discard,
        OpponentCards = OpponentCards,
        HandRadius = 10f,
        HandXDistance = 1f,
        HandCardsHeight = 2f,
        CardSpeed = ShowdownCardSpeed,
        CardScale = 1f,
        FirstCardOrder = 50,
        BotDrop = BotDrop,
        PlayerDrop = PlayerDrop,
        OpponentAvatar = BotAvatar,
        PlayerAvatar = PlayerAvatar,
        ShowdownCardScale = null,
        DeadwoodFrameHeight = DropCardView.DefaultFrameHeight,
        CoinBesideFrame = null,
    };

    /// The table for pointer play: cards flying at 20 units a second, the fan and the two piles on
    /// zones of their own size.
    public static readonly TablePlaces Touch = TablePlaces.Game with
    {
        Stock = Stock,
        Discard = Discard,
        OpponentCards = OpponentCards,
        PileZoneSize = new Vector3(1.2f, 1.6f, 0f),
        HandRadius = 10f,
        HandXDistance = 1f,
        HandCardsHeight = 2f,
        HandZone = new Vector3(0f, -2.8f, 0f),
        HandZoneSize = new Vector3(12f, 2.4f, 0f),
        CardSpeed = 20f,
        CardScale = 1f,
        FirstCardOrder = 50,
    };

    /// The table for the card views' own moves: cards flying at <see cref="CardSpeed"/>.
    public static readonly TablePlaces Cards = TablePlaces.Game with
    {
        Stock = CardsStock,
        Discard = CardsDiscard,
        OpponentCards = CardsOpponent,
        HandRadius = 10f,
        HandCardsHeight = 2f,
        HandXDistance = 1f,
        CardSpeed = CardSpeed,
        CardScale = 1f,
        FirstCardOrder = 50,
    };
}
