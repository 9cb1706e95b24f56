namespace GinRummy.Lobby;

/// What the table needs before it opens, handed to the lobby by the game, which knows both scenes:
/// the pictures the table's first frame draws, by the player's and the opponent's avatars, and a
/// type of each folder whose code the table runs. The search for an opponent gets them ready on
/// other cores while it shows.
public sealed record TableAhead(Func<int, int, IEnumerable<(string Path, float Height)>> Pictures, IReadOnlyList<Type> Code)
{
    /// Nothing ahead: the table paints its pictures and compiles its code as it opens.
    public static readonly TableAhead None = new((_, _) => [], []);
}
