using GinRummy.Ambient;
using GinRummy.Match;
using GinRummy.Platform;
using GinRummy.Scenes;
using GinRummy.Tests.Lobby;

namespace GinRummy.Tests.Ambient;

/// A run that has passed the splash and the lobby and stands in a small table scene: a real
/// connector (dealing from a fixed seed), a canvas with the side panels, and the table's sounds.
internal sealed class TableWorld
{
    public TableWorld()
    {
        World = new LobbyWorld();
        World.BuildTable = () =>
        {
            Connector = new GameObject("Connector").AddComponent<ServerConnector>();
            Connector.Randomness = RoundRandomness.Seeded(7);
            TableAmbientUi.Build(UiKit.Canvas("Table canvas").Transform);
            new GameObject("Table sounds").AddComponent<TableSoundBindings>();
        };
        World.LaunchToLobby();
        World.Open("Main");
        World.Audio.Calls.Clear();
    }

    public LobbyWorld World { get; }

    public ServerConnector Connector { get; private set; } = null!;

    public HeadlessHost Host => World.Host;

    public GameMenu Menu => LobbyWorld.Find<GameMenu>();

    public Chat Chat => LobbyWorld.Find<Chat>();

    public SpokeViewController Bubble => LobbyWorld.Named("Speech bubble").GetComponent<SpokeViewController>()!;

    public void Click(string path) => World.Click(LobbyWorld.Named(path));
}
