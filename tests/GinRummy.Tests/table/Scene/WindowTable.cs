using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Window;
using GinRummy.Lobby;
using GinRummy.Match;
using GinRummy.Table.Scene;

namespace GinRummy.Tests.Table.Scene;

/// The real table in the shared window, as the window tests that play a round open it: a headless
/// host stepping 30 frames a second draws through the window at a size, the store holds a 500-coin
/// room and the two avatars, and the table is dealt from a given deal until it settles on the
/// human's turn.
internal static class WindowTable
{
    public static (HeadlessHost Host, ShotBackend Backend, TableObjects Table) Open(
        SdlWindow window, int width, int height, RoundRandomness deal, Action<IKeyValueStore> prepareStore)
    {
        var host = new HeadlessHost(1000.0 / 30.0);
        var backend = new ShotBackend(window);
        var sprites = new SpriteLibrary();
        GameArt.RegisterAll(sprites);
        host.World.StartView(backend, host.Input, new SilentAudioBackend(), sprites);
        window.SetSize(width, height);
        Assert.True(host.RunUntil(() => backend.ScreenSize == new Vector2(width, height), 2), $"the window did not become {width}×{height}");

        var store = host.World.Store;
        store.SetInt("roomBet", 500);
        store.SetInt("avatarId", 3);
        store.SetInt("botAvatarId", 9);
        prepareStore(store);
        new GameObject("Profile").AddComponent<PLayerStats>();
        TableObjects table = null!;
        host.World.Scenes.Register(GinRummy.Table.Scene.TableScene.Name, () =>
        {
            table = GinRummy.Table.Scene.TableScene.Create();
            table.Connector.Randomness = deal;
        });
        host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        host.Step();
        Assert.True(host.RunUntil(() => table.Connector.Player is { PlayerTurn: true } && !table.Locker.IsAnyCardInMove, 10), "the deal settles");
        return (host, backend, table);
    }
}
