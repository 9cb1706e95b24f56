/*
 * Launches the lobby over a real file store whose profile was first damaged or replaced, and
 * checks what the player sees and what reaches the disk. Each case is a row giving an arrangement
 * of the directory, the expected balance and level labels, a fragment of the notice, and an
 * optional act in the lobby. The theories pass only a row's name; the row is looked up again and
 * handed to LaunchPlayAndCheck, which arranges, opens the store, launches, acts, starts a match
 * and saves. The temporary directory and the log belong to one test, and Dispose removes the
 * directory.
 */
using System.Text;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;
using GinRummy.Lobby;
using GinRummy.Profile;

namespace GinRummy.Tests.Lobby;

/// Damaged, odd and hostile profiles, each launched on the real store and the real lobby: the lobby
/// opens with sane values, the player is told what happened, a match can be started, and what is
/// saved at the end is what the player saw.
public sealed class HostileProfileTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 12, 23, 8, 15, 0, TimeSpan.Zero);

    /// <summary>
    /// Read for everyone and write for no one. The same value is compared at the end of the
    /// read-only case, to show that the run did not loosen the file's mode.
    /// </summary>
    private const UnixFileMode ReadOnlyMode = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    private readonly TempDirectory _dir = new();
    private readonly HeadlessLog _log = new();

    public void Dispose() => _dir.Dispose();

    private string ProfilePath => _dir.File(FileKeyValueStore.FileName);

    /// One case: what is on the disk before the launch, what the lobby shows, and what the strip says.
    internal sealed record Case(string Name, Action<string> Arrange, string Balance, string Level, string? Notice, Action<LobbyWorld>? Act = null)
    {
        public override string ToString() => Name;
    }

    private static void Profile(string directory, string json) =>
        File.WriteAllText(Path.Combine(directory, FileKeyValueStore.FileName), json);

    /// <summary>
    /// Balance is the label after Act has run, and a null Notice means that no notice may be shown.
    /// Balances are held to the 32-bit range: 2147483000 plus a pack stops at 2147483647, and
    /// 3000000000 is read as that same limit. NaN, 0 and -3 give level 1, Infinity and 1e30 give
    /// level 1000, and a fraction is cut off, so 2.5 shows LVL2. An unusable balance falls back to
    /// 2500, while -50 is kept. The 2 MB profile is valid JSON padded with spaces, so only its size
    /// is wrong.
    /// </summary>
    private static readonly Case[] PortableCases =
    [
        new("a free pack at the top of the balance's range", d => Profile(d, """{"int":{"balance":2147483000},"float":{"level":1}}"""),
            "2147483647", "LVL1", null, TakeFreePack),
        new("the player's avatar id 99", d => Profile(d, """{"int":{"balance":3000,"avatarId":99},"float":{"level":1}}"""), "3000", "LVL1", null),
        new("the player's avatar id -1", d => Profile(d, """{"int":{"balance":3000,"avatarId":-1},"float":{"level":1}}"""), "3000", "LVL1", null),
        new("the opponent's avatar id 99", d => Profile(d, """{"int":{"balance":3000,"botAvatarId":99},"float":{"level":1}}"""), "3000", "LVL1", null),
        new("level NaN", d => Profile(d, """{"int":{"balance":3000},"float":{"level":"NaN"}}"""), "3000", "LVL1", null),
        new("level 0", d => Profile(d, """{"int":{"balance":3000},"float":{"level":0}}"""), "3000", "LVL1", null),
        new("level -3", d => Profile(d, """{"int":{"balance":3000},"float":{"level":-3}}"""), "3000", "LVL1", null),
        new("level stored as a whole number", d => Profile(d, """{"int":{"balance":3000,"level":3},"float":{}}"""), "3000", "LVL3", null),
        new("level Infinity", d => Profile(d, """{"int":{"balance":3000},"float":{"level":"Infinity"}}"""), "3000", "LVL1000", null),
        new("level 1e30", d => Profile(d, """{"int":{"balance":3000},"float":{"level":1e30}}"""), "3000", "LVL1000", null),
        new("a profile of 2 MB", d => Profile(d, """{"int":{"balance":9000,"pad":0""" + string.Concat(Enumerable.Repeat(" ", 2 << 20)) + "}}"),
            "2500", "LVL1", "larger than a profile can be"),
        new("a directory named profile.json", d => Directory.CreateDirectory(Path.Combine(d, FileKeyValueStore.FileName)),
            "2500", "LVL1", "it is a directory"),
        new("3000 entries the game does not use", d => Profile(d, "{\"int\":{" + string.Concat(Enumerable.Range(0, 3000).Select(i => $"\"x{i}\":{i},")) + "\"balance\":4000}}"),
            "4000", "LVL1", "a copy of it as it was is kept as profile.json.backup-"),
        new("a byte-order mark", d => File.WriteAllBytes(Path.Combine(d, FileKeyValueStore.FileName), [0xEF, 0xBB, 0xBF, .. """{"int":{"balance":4000},"float":{"level":2.5}}"""u8]),
            "4000", "LVL2", null),
        new("a directory named profile.json.tmp", d =>
            {
                // The profile itself is sound; only the neighbouring name is taken by a directory.
                // The pack must still reach the disk, 4000 becoming 5000, without a notice.
                Profile(d, """{"int":{"balance":4000},"float":{"level":1}}""");
                Directory.CreateDirectory(Path.Combine(d, FileKeyValueStore.FileName + ".tmp"));
            }, "5000", "LVL1", null, TakeFreePack),
        new("the balance written as text", d => Profile(d, """{"int":{"balance":"9000"},"float":{"level":1}}"""),
            "9000", "LVL1", "a copy of it as it was is kept as profile.json.backup-"),
        new("a balance beyond 32 bits", d => Profile(d, """{"int":{"balance":3000000000},"float":{"level":1}}"""),
            "2147483647", "LVL1", "a copy of it as it was is kept as profile.json.backup-"),
        new("the level written as text", d => Profile(d, """{"int":{"balance":3000},"float":{"level":"2.5"}}"""),
            "3000", "LVL2", "a copy of it as it was is kept as profile.json.backup-"),
        new("a balance that is not a number", d => Profile(d, """{"int":{"balance":"lots"},"float":{"level":1}}"""),
            "2500", "LVL1", "a copy of it as it was is kept as profile.json.backup-"),
        new("a balance below the stake", d => Profile(d, """{"int":{"balance":60},"float":{"level":1}}"""), "60", "LVL1", null),
        new("a balance below zero", d => Profile(d, """{"int":{"balance":-50},"float":{"level":1}}"""), "-50", "LVL1", null),
    ];

    /// <summary>
    /// These rows need links, pipes or file modes, so they run under PosixTheory, apart from the
    /// portable ones.
    /// </summary>
    private static readonly Case[] PosixCases =
    [
        new("a link to /dev/zero", d => File.CreateSymbolicLink(Path.Combine(d, FileKeyValueStore.FileName), "/dev/zero"),
            "2500", "LVL1", "it is a link to something that is not a file"),
        new("a named pipe", d => HostileFiles.MakeFifo(Path.Combine(d, FileKeyValueStore.FileName)),
            "2500", "LVL1", "not an ordinary file"),
        new("a link to a profile kept elsewhere", d =>
            {
                // The real file lies in a subdirectory and profile.json only points to it. The
                // balance is later read back through the link's path, so the save must be visible
                // from there.
                Directory.CreateDirectory(Path.Combine(d, "synced"));
                File.WriteAllText(Path.Combine(d, "synced", "mine.json"), """{"int":{"balance":4000},"float":{"level":1}}""");
                File.CreateSymbolicLink(Path.Combine(d, FileKeyValueStore.FileName), Path.Combine(d, "synced", "mine.json"));
            }, "5000", "LVL1", null, TakeFreePack),
        new("a profile made read-only", d =>
            {
                // The content has to be written before the mode is changed, since a file without
                // write permission would refuse it.
                Profile(d, """{"int":{"balance":4000},"float":{"level":1}}""");
                // SetUnixFileMode throws on Windows, hence the guard.
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(Path.Combine(d, FileKeyValueStore.FileName), ReadOnlyMode);
            }, "5000", "LVL1", SaveNotice.ReadOnlyText, TakeFreePack),
    ];

    /// <summary>
    /// Names stand in for the rows because Case is internal and a public member cannot expose it.
    /// They must be unique within their array: Single throws on a duplicate.
    /// </summary>
    public static TheoryData<string> PortableNames => [.. PortableCases.Select(c => c.Name)];

    public static TheoryData<string> PosixNames => [.. PosixCases.Select(c => c.Name)];

    /// <summary>
    /// The first pack is worth 1000, as the rows going from 4000 to 5000 show. The shop is closed
    /// again so that the later click on a room's PLAY is not made with the window open.
    /// </summary>
    private static void TakeFreePack(LobbyWorld world)
    {
        world.Click(world.Lobby.ShopButton);
        world.Click(world.Lobby.Shop.Takes[0]);
        world.Click(world.Lobby.Shop.Close);
    }

    [Theory]
    [MemberData(nameof(PortableNames))]
    public void TheGameStartsTellsThePlayerAndLosesNothing(string name) =>
        LaunchPlayAndCheck(PortableCases.Single(c => c.Name == name));

    [PosixTheory]
    [MemberData(nameof(PosixNames))]
    public void OddFilesAsTheProfileStartTheGameToo(string name) =>
        LaunchPlayAndCheck(PosixCases.Single(c => c.Name == name));

    /// <summary>
    /// The clock is fixed at Now, and the last argument is a test of whether a key is one the game
    /// stores.
    /// </summary>
    private FileKeyValueStore Open() => new(ProfilePath, _log, new FixedTime(Now), StoredKeys.All.Contains);

    private void LaunchPlayAndCheck(Case row)
    {
        // The order matters: the snapshot must see the arranged directory before the store is
        // opened, or a change made while loading would go unnoticed.
        row.Arrange(_dir.Path);
        var before = Snapshot();
        var store = Open();
        var world = new LobbyWorld(store);
        // The clock belongs to the host, and the host is built over the store, so it can only be
        // handed over once both exist.
        store.UseClock(world.Host.Clock);
        world.LaunchToLobby();
        // Read before Act, so the notice checked is the one the launch itself produced and not one
        // caused by taking a pack.
        var notice = LobbyWorld.Find<SaveNotice>().Shown;
        row.Act?.Invoke(world);
        world.Host.Step();

        var balance = world.Lobby.Balance.Content;
        Assert.Equal(row.Balance, balance);
        Assert.Equal(row.Level, world.Lobby.Level.Content);
        if (row.Notice is null)
            Assert.Null(notice);
        else
            Assert.Contains(row.Notice, notice, StringComparison.Ordinal);
        // Both ids are checked in each case, which is how stored values of 99 and -1 are shown to
        // have been brought into range.
        Assert.InRange(store.GetInt("avatarId"), 0, GinRummy.Art.ArtCatalog.AvatarCount - 1);
        Assert.InRange(store.GetInt("botAvatarId"), 0, GinRummy.Art.ArtCatalog.AvatarCount - 1);

        // This also runs for the balances 60 and -50, so the Beginner room must open a table even
        // when the stake is not covered.
        world.Click(world.Lobby.Room("Beginner").Play);
        Assert.True(world.Host.RunUntil(() => world.TableLoads == 1, 6), "the table did not open");
        store.SaveAtExit();

        // The label says 5000 here but the disk must still hold 4000, so the files are compared
        // with the snapshot and the read-back below is skipped.
        if (store.Condition.State == SaveState.ReadOnly)
        {
            Assert.Equal(before, Snapshot());
            if (!OperatingSystem.IsWindows())
                Assert.Equal(ReadOnlyMode, File.GetUnixFileMode(ProfilePath));
            Assert.Contains(_log.Warnings, w => w.Contains("read-only, so nothing from this run was saved (balance 4000 → 5000", StringComparison.Ordinal));
            return;
        }

        Assert.Equal(SaveState.Saving, store.Condition.State);
        // A second store reads the file afresh, so a balance that only lived in the first store's
        // memory would fail. Invariant formatting keeps the text comparable on any machine's
        // culture.
        Assert.Equal(row.Balance, new FileKeyValueStore(store.FilePath, new HeadlessLog()).GetInt("balance").ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // The directory's ordinary files and their contents, to show that a run left them alone.
    private Dictionary<string, string> Snapshot() =>
        Directory.EnumerateFiles(_dir.Path).Where(f => FileKinds.Of(f) == FileKind.Regular)
            .ToDictionary(f => Path.GetFileName(f), f => Encoding.UTF8.GetString(File.ReadAllBytes(f)));
}
