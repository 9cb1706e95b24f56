using System.Numerics;

namespace GinRummy.Table.Scene;

/// Where the table's moving pieces stand and how its cards are sized and fly: the piles, the
/// opponent's cards, the fan and its zone, the showdown's rows and the two avatars. The game plays
/// on <see cref="Game"/>; a test may lay a table out on round numbers of its own.
internal sealed record TablePlaces
{
    /// The game's own table.
    public static TablePlaces Game { get; } = new();

    /// The stock's position.
    public Vector3 Stock { get; init; } = TableLayout.StockPosition;

    /// The discard pile's position.
    public Vector3 Discard { get; init; } = TableLayout.DiscardPosition;

    /// Where the opponent's cards fly to.
    public Vector3 OpponentCards { get; init; } = TableLayout.OpponentCardsPosition;

    /// The size of the stock's and the pile's zones.
    public Vector3 PileZoneSize { get; init; } = TableLayout.PileZoneSize;

    /// The radius of the fan's arc.
    public float HandRadius { get; init; } = TableLayout.HandRadius;

    /// The distance between two neighbours of the fan.
    public float HandXDistance { get; init; } = TableLayout.HandXDistance;

    /// The height of the fan's middle card.
    public float HandCardsHeight { get; init; } = TableLayout.HandCardsHeight;

    /// The centre of the fan's zone.
    public Vector3 HandZone { get; init; } = TableLayout.HandZonePosition;

    /// The size of the fan's zone.
    public Vector3 HandZoneSize { get; init; } = TableLayout.HandZoneSize;

    /// The speed of a card's animated moves, in world units a second.
    public float CardSpeed { get; init; } = TableLayout.CardSpeed;

    /// The scale of every card.
    public float CardScale { get; init; } = TableLayout.CardScale;

    /// The size of a card's collider before its scale.
    public Vector3 CardColliderSize { get; init; } = TableLayout.CardColliderSize;

    /// The first sort order of the stock's cards, the bottom card's.
    public int FirstCardOrder { get; init; }

    /// Where the showdown lays the opponent's row out.
    public Vector3 BotDrop { get; init; } = TableLayout.BotDropPosition;

    /// Where the showdown lays the human's row out.
    public Vector3 PlayerDrop { get; init; } = TableLayout.PlayerDropPosition;

    /// The scale of the showdown's row cards; null keeps each card's own scale.
    public float? ShowdownCardScale { get; init; } = TableLayout.RowCardScale;

    /// The height of the frames around the showdown's deadwood.
    public float DeadwoodFrameHeight { get; init; } = TableLayout.DeadwoodFrameHeight;

    /// How far beside its frame a deadwood coin stands; null puts it under the frame.
    public float? CoinBesideFrame { get; init; } = TableLayout.CoinBesideFrame;

    /// Where the opponent's avatar stands.
    public Vector3 OpponentAvatar { get; init; } = TableLayout.OpponentAvatarPosition;

    /// Where the human's avatar stands.
    public Vector3 PlayerAvatar { get; init; } = TableLayout.PlayerAvatarPosition;
}
