namespace GinRummy.Lobby.Scene;

/// What the lobby offers: its rooms, by rising stake, with the whole level each opens at, and the
/// coin packs of the shop.
internal static class LobbyOffers
{
    public static readonly IReadOnlyList<Room> Rooms =
    [
        new("Beginner", 100, 1),
        new("Amateur", 250, 2),
        new("Pro", 500, 3),
        new("Master", 1000, 5),
        new("Champion", 2500, 8),
    ];

    public static readonly IReadOnlyList<int> CoinPacks = [1000, 5000, 10000];

    public static IEnumerable<int> RoomBets => Rooms.Select(r => r.Stake);

    internal sealed record Room(string Title, int Stake, int LevelToOpen);
}
