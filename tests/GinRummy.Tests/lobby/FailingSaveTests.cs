/*
 * Drives a file-backed store against a full disk or an immutable file and compares three things:
 * the notice on screen, the log's warnings and the file itself. The store has to be given the
 * host's clock, because its waits between tries are measured in game time. It writes only when
 * flushed, so a test either hooks FlushIfDirty to the end of the frame or calls it directly. What
 * reached the disk is checked by reading the file afresh, not through the store under test.
 */
using GinRummy.App;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table;

namespace GinRummy.Tests.Lobby;

/// Saves that cannot reach the disk, on a real tiny disk and through the game's own scenes: the
/// player is told in the lobby and at the table while it lasts, the retries back off, the player is
/// told when saving works again, and at exit what could not be saved is said plainly.
public sealed class FailingSaveTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so neither the directory nor the log's warnings
    /// are shared between tests.
    /// </summary>
    private readonly TempDirectory _dir = new();
    private readonly HeadlessLog _log = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Looked up at each read, because the lobby and the table are different scenes. Null means
    /// that no notice is shown.
    /// </summary>
    private static string? Notice => LobbyWorld.Find<SaveNotice>().Shown;

    [TinyDiskFact]
    public void AFullDiskIsShownInTheLobbyAndAtTheTableRetriedWithABackOffAndCalledOffWhenItClears()
    {
        var disk = _dir.File("disk");
        using var mount = HostileFiles.TinyDisk(disk);
        var profile = Path.Combine(disk, FileKeyValueStore.FileName);
        // The profile is written before the store is opened, so the store starts from a balance of
        // 4000.
        File.WriteAllText(profile, """{"int":{"balance":4000},"float":{"level":1}}""");
        var store = new FileKeyValueStore(profile, _log);
        var rig = new TableRig(TableRigPresets.WholeGame([TestDeal.Randomness()], store, new SilentAudioBackend(), new HeadlessRandom(1), new HeadlessAnalytics(), 50));
        store.UseClock(rig.Host.Clock);
        // A flush is asked for after each frame, about a hundred times in five seconds at 50 ms a
        // frame. The low count of writes below is therefore the store's own back-off.
        rig.AfterFrame = store.FlushIfDirty;
        rig.Host.World.Scenes.Load(GameScenes.FirstScene);
        rig.StepUntil(() => rig.Host.World.Scenes.ActiveSceneName == MenuScene.Name, 2, "the lobby opens");
        rig.Step();
        Assert.Null(Notice);

        // The disk is filled only after the lobby has opened without a notice, so the failure
        // comes from the shop's change to the balance.
        var filler = HostileFiles.FillDisk(disk);
        rig.Click(rig.Lobby.ShopButton);
        rig.Click(rig.Lobby.Shop.Takes[0]);
        rig.Step();
        Assert.Equal(SaveState.Failing, store.Condition.State);
        Assert.Equal("Your progress cannot be saved: the disk is full. The game keeps trying.", Notice);

        // Tries at the failure, then 1 s and 3 s later: three writes in five seconds, not one a frame.
        var attempts = store.WriteAttempts;
        rig.StepSeconds(5);
        Assert.Equal(attempts + 2, store.WriteAttempts);
        // Repeated failures add no further warning: three tries leave one line in the log.
        Assert.Single(_log.Warnings, w => w.StartsWith("Could not save the profile", StringComparison.Ordinal));

        rig.Click(rig.Lobby.Shop.Close);
        rig.Click(rig.Lobby.Room("Beginner").Play);
        rig.StepUntil(() => rig.Host.World.Scenes.ActiveSceneName == GinRummy.Table.Scene.TableScene.Name, 6, "the table opens");
        rig.Step();
        Assert.Equal("Your progress cannot be saved: the disk is full. The game keeps trying.", Notice);

        File.Delete(filler);
        rig.StepUntil(() => store.Condition.State == SaveState.Saving, 9, "a retry succeeds within the longest wait so far");
        rig.Step();
        Assert.Equal(SaveNotice.SavedAgainText, Notice);
        // A second store reads the file from disk: 4000 and the 1000 taken in the shop.
        Assert.Equal(5000, new FileKeyValueStore(profile, new HeadlessLog()).GetInt("balance"));
        rig.StepSeconds(SaveNotice.PassingSeconds + 0.5);
        Assert.Null(Notice);
    }

    [TinyDiskFact]
    public void AtExitTheChangesThatCouldNotBeSavedAreNamedAndTheFileKeepsTheLastGoodOnes()
    {
        var disk = _dir.File("disk");
        using var mount = HostileFiles.TinyDisk(disk);
        var profile = Path.Combine(disk, FileKeyValueStore.FileName);
        var store = new FileKeyValueStore(profile, _log);
        store.SetInt("balance", 2500);
        store.SetFloat("level", 1f);
        // This save succeeds and sets the values that the exit message counts from: 2500 and 1.
        store.Save();

        HostileFiles.FillDisk(disk);
        store.SetInt("balance", 2600);
        store.SetFloat("level", 2f);
        store.FlushIfDirty();
        // The flush has already failed once; the exit save is the last try, so its warning must
        // not promise another.
        store.SaveAtExit();

        var last = _log.Warnings[^1];
        Assert.Contains("the disk is full", last, StringComparison.Ordinal);
        Assert.Contains("these changes from this run are lost: balance 2500 → 2600, level 1 → 2.", last, StringComparison.Ordinal);
        Assert.DoesNotContain("tries again", last, StringComparison.Ordinal);
        Assert.Equal(2500, new FileKeyValueStore(profile, new HeadlessLog()).GetInt("balance"));
    }

    [TinyDiskFact]
    public void AnImmutableProfileIsPlayedOnWithTheNoticeAndLeftAsItWas()
    {
        var profile = _dir.File(FileKeyValueStore.FileName);
        File.WriteAllText(profile, """{"int":{"balance":4000},"float":{"level":1}}""");
        HostileFiles.SetImmutable(profile, true);
        // The flag must be cleared even when an assertion fails, or the temporary directory could
        // not be deleted afterwards.
        try
        {
            var store = new FileKeyValueStore(profile, _log);
            var world = new LobbyWorld(store);
            store.UseClock(world.Host.Clock);
            world.LaunchToLobby();
            world.Click(world.Lobby.ShopButton);
            world.Click(world.Lobby.Shop.Takes[0]);
            // No flush is hooked to the frames here, so it is called by hand, and the step after
            // it lets the notice appear.
            store.FlushIfDirty();
            world.Host.Step();

            // Only the start is compared, as the reason that follows is not the full disk's.
            Assert.StartsWith("Your progress cannot be saved: ", Notice, StringComparison.Ordinal);
            world.Click(world.Lobby.Shop.Close);
            world.Click(world.Lobby.Room("Beginner").Play);
            Assert.True(world.Host.RunUntil(() => world.TableLoads == 1, 6), "the table did not open");
            // Play goes on with the new balance in memory, while the file keeps its first text to
            // the letter.
            Assert.Equal(5000, store.GetInt("balance"));
            Assert.Equal("""{"int":{"balance":4000},"float":{"level":1}}""", File.ReadAllText(profile));
        }
        finally
        {
            HostileFiles.SetImmutable(profile, false);
        }
    }
}
