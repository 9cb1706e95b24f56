/*
 * Checks that the static lookups of the connector, the profile and the avatar manager answer for
 * the world driven by the calling thread. Each world starts with a HeadlessHost, gets its
 * components after that, and is queried on the same thread. The first test compares three threads,
 * and the second adds two connectors to one world.
 */
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Lobby;
using GinRummy.Match;

namespace GinRummy.Tests.App;

public class WorldSingletonTests
{
    private sealed record Seen(bool Connector, bool Profile, bool AvatarManager);

    // The connector, the profile and the avatar manager are found through static names; each
    // thread finds those of the world it drives, and a thread without a world finds none.
    [Fact]
    public async Task EachThreadFindsTheSingletonsOfItsOwnWorldOnly()
    {
        using var together = new Barrier(2);
        Seen Run(bool withAll)
        {
            var host = new HeadlessHost();
            var connector = new GameObject("Connector").AddComponent<ServerConnector>();
            // Without withAll the expected value is null, so true then means the lookup found
            // nothing, not even the other thread's profile.
            var profile = withAll ? new GameObject("Profile").AddComponent<PLayerStats>() : null;
            var avatars = withAll ? new GameObject("Avatars").AddComponent<PLayerAvatarManager>() : null;
            // Both worlds are filled before either thread looks, so a lookup shared between
            // threads would turn up as false.
            together.SignalAndWait();
            var seen = new Seen(
                ServerConnector.Instance == connector,
                PLayerStats.instance == profile,
                PLayerAvatarManager.Instance == avatars);
            // Neither thread finishes with its world until both have looked.
            together.SignalAndWait();
            GC.KeepAlive(host);
            return seen;
        }

        var full = Task.Factory.StartNew(() => Run(withAll: true), TaskCreationOptions.LongRunning);
        var bare = Task.Factory.StartNew(() => Run(withAll: false), TaskCreationOptions.LongRunning);
        var none = Task.Factory.StartNew(() => new Seen(ServerConnector.Instance is null, PLayerStats.instance is null, PLayerAvatarManager.Instance is null), TaskCreationOptions.LongRunning);

        Assert.Equal(new Seen(true, true, true), await full);
        Assert.Equal(new Seen(true, true, true), await bare);
        Assert.Equal(new Seen(true, true, true), await none);
    }

    [Fact]
    public void TheNewestConnectorOfAWorldWins()
    {
        _ = new HeadlessHost();
        new GameObject("First").AddComponent<ServerConnector>();
        var second = new GameObject("Second").AddComponent<ServerConnector>();

        Assert.Same(second, ServerConnector.Instance);
    }
}
