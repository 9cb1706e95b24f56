using GinRummy.Engine.Analytics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.World;
using GinRummy.Profile;

namespace GinRummy.Lobby;

/// The player's profile: the coin balance and the level, kept in the store and nowhere else. Every
/// operation reads the store, computes and writes back at once. One profile lives for the whole run.
public sealed class PLayerStats : Behaviour
{
    private const string BalanceKey = StoredKeys.Balance;
    private const string LevelKey = StoredKeys.Level;
    private const string RoomBetKey = StoredKeys.RoomBet;
    private const int FirstBalance = 2500;
    private const float FirstLevel = 1.0f;
    private const int StartEventDelayMs = 5000;

    private readonly List<int> coinsValue = [];

    /// The live profile of the world that the calling thread drives; the newest profile object wins.
    public static PLayerStats? instance => GameWorld.CurrentOrNull?.Instances.Get<PLayerStats>();

    /// The stake of each lobby room, by room index from 0; set by the scene.
    public List<int> roomBets = [];

    /// Replaces the coin packs: the coins each pack adds, by pack index from 0; set by the scene.
    public void SetCoinPacks(IEnumerable<int> packs)
    {
        coinsValue.Clear();
        coinsValue.AddRange(packs);
    }

    /// Applies a finished match: the room's stake is won or lost, and a win raises the level by 1/level.
    /// The balance stops at the ends of the 32-bit range rather than wrapping round; a stake that is
    /// none of the rooms' is held to one (see <see cref="ProfileRepair.HeldStake"/>).
    public void ChangeBalance(bool win)
    {
        var store = World.Store;
        var bet = ProfileRepair.HeldStake(store.GetInt(RoomBetKey), roomBets);
        var balance = store.GetInt(BalanceKey);
        if (!win)
        {
            store.SetInt(BalanceKey, ProfileRepair.AddCoins(balance, -(long)bet));
            return;
        }

        var level = store.GetFloat(LevelKey);
        store.SetFloat(LevelKey, ProfileRepair.ClampLevel(level + 1f / level));
        store.SetInt(BalanceKey, ProfileRepair.AddCoins(balance, bet));
    }

    /// Adds coin pack <paramref name="coinId"/> to the balance; an unknown pack throws before anything is written.
    public void BuyCoins(int coinId)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coinId);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(coinId, coinsValue.Count);
        var store = World.Store;
        store.SetInt(BalanceKey, ProfileRepair.AddCoins(store.GetInt(BalanceKey), coinsValue[coinId]));
    }

    /// True when the balance covers room <paramref name="roomId"/>'s stake.
    public bool EnoughGold(int roomId) => roomBets[roomId] <= World.Store.GetInt(BalanceKey);

    protected override void Awake()
    {
        World.Analytics.Initialize();
        World.Instances.Set(this);
        var store = World.Store;
        ProfileRepair.Recover(store, World.Log);
        if (!store.HasKey(BalanceKey))
            store.SetInt(BalanceKey, FirstBalance);
        if (!store.HasKey(LevelKey))
            store.SetFloat(LevelKey, FirstLevel);
        ProfileRepair.Mend(store, World.Log);
        ProfileRepair.MendMatch(store, World.Log, roomBets);
        // A round that ended as the last run closed is scored before anything shows the match.
        EndedRound.ScoreHeld(store, this, World.Log);
        World.Scenes.DontDestroyOnLoad(GameObject);
        _ = SendStartEventLaterAsync(World);
    }

    // The run is ending: a round whose showdown had not yet scored it is scored now, then all is saved.
    protected override void OnDestroy()
    {
        EndedRound.ScoreHeld(World.Store, this, World.Log);
        World.Store.Save();
    }

    // Runs on the main thread: the wait resumes through the dispatcher a few frames later. A failure
    // here ends only this step; the profile's keys are already written.
    private static async Task SendStartEventLaterAsync(GameWorld world)
    {
        await world.Dispatcher.Delay(StartEventDelayMs);
        try
        {
            world.Analytics.SendProgressionEvent(ProgressionStatus.Start, "World_01", "Stage_01", "Level_Progress");
        }
        catch (Exception e)
        {
            world.Log.Warning($"The analytics start event could not be sent: {e.Message}");
        }
    }
}
