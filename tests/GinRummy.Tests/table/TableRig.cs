using GinRummy.App;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Engine.Testing.Window;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Match;
using GinRummy.Table.Scene;
using GinRummy.Tests.Lobby;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.Table;

/// The game's table on a headless host, built from <see cref="TableRigOptions"/> (the presets in
/// <see cref="TableRigPresets"/> are the tables the tests play on). The built table's objects are
/// at hand through <see cref="Table"/> and the handles below; the rig steps the world's clock,
/// plays the pointer and the keys, and makes the moves as touch input makes them.
internal sealed partial class TableRig
{
    private readonly Queue<RoundRandomness>? _deals;
    private TableObjects? _table;
    private LobbyObjects? _lobby;
    private LobbyWorld? _world;
    private ShotBackend? _shots;
    private PLayerStats? _profile;

    public TableRig(TableRigOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        _deals = options.Deals is { } deals ? new Queue<RoundRandomness>(deals) : null;
        if (options.Start == TableStart.ThroughLobby)
        {
            if (options.Store is not null || options.Window is not null || options.Profile || options.PrepareStore is not null || options.Rules is not null || options.LobbyStandIn)
                throw new ArgumentException("a run through the lobby plays on the lobby world's own host, store and scenes", nameof(options));
            _world = new LobbyWorld();
            Host = _world.Host;
            Backend = _world.Render;
            _world.BuildTable = () => GinRummy.Table.Scene.TableScene.Create(TableOptions());
            _world.LaunchToLobby();
            _world.Open(GinRummy.Table.Scene.TableScene.Name);
            _world.Audio.Calls.Clear();
            options.Ready?.Invoke(this);
            return;
        }

        Host = new HeadlessHost(options.StepMilliseconds, options.Store, options.Random, options.Log, options.Analytics);
        Backend = options.Window is { } window
            ? _shots = new ShotBackend(window)
            : new RecordingRenderBackend { ScreenSize = options.ScreenSize };
        Host.World.StartView(Backend, Host.Input, options.Audio ?? new SilentAudioBackend(), options.Sprites ?? UnpaintedArt.Library(), options.Sounds);
        options.PrepareStore?.Invoke(Store);
        if (options.Rules is { } rules)
            MatchRules.SetMatch(Store, rules);
        if (options.Profile)
            _profile = new GameObject("Profile").AddComponent<PLayerStats>();
        var scenes = Host.World.Scenes;
        switch (options.Start)
        {
            case TableStart.Now:
                GinRummy.Table.Scene.TableScene.Create(TableOptions());
                Host.Step();
                break;
            case TableStart.Registered:
            case TableStart.Opened:
                scenes.Register(GinRummy.Table.Scene.TableScene.Name, () => GinRummy.Table.Scene.TableScene.Create(TableOptions()));
                break;
            case TableStart.WholeGame:
                GameScenes.RegisterAll(scenes, static () => { }, OnTableBuilt, lobby => _lobby = lobby);
                break;
        }

        if (options.LobbyStandIn)
            scenes.Register(MenuScene.Name, () => new GameObject("Lobby"));
        if (options.Start == TableStart.Opened)
            Open();
        options.Ready?.Invoke(this);
    }

    public TableRigOptions Options { get; }

    public HeadlessHost Host { get; }

    /// The store the run plays on.
    public IKeyValueStore Store => Host.World.Store;

    /// The store, when the options gave a recording one.
    public RecordingStore RecordedStore => Store as RecordingStore ?? throw new InvalidOperationException("this rig's store is not a recording one");

    /// The randomness, when the options gave a queued one.
    public QueuedRandom QueuedRandom => Options.Random as QueuedRandom ?? throw new InvalidOperationException("this rig's randomness is not a queued one");

    /// The log, when the options gave one.
    public InterleavedLog Log => Options.Log ?? throw new InvalidOperationException("this rig was made without a log of its own");

    /// What the world draws through.
    public IRenderBackend Backend { get; }

    /// The recording renderer, unless the rig draws in a window.
    public RecordingRenderBackend Render => Backend as RecordingRenderBackend ?? throw new InvalidOperationException("this rig draws in a window");

    /// The window's pictures, when the rig draws in one.
    public ShotBackend Shots => _shots ?? throw new InvalidOperationException("this rig draws in no window");

    /// The run of the splash and the lobby that led to the table.
    public LobbyWorld World => _world ?? throw new InvalidOperationException("this rig did not come through the lobby");

    /// The kept profile made before the table.
    public PLayerStats Profile => _profile ?? throw new InvalidOperationException("this rig was made without a profile");

    /// What the lobby's builder made the last time the lobby opened, in a whole game.
    public LobbyObjects Lobby => _lobby ?? throw new InvalidOperationException("the lobby has not been built in this run");

    /// The objects of the table built last.
    public TableObjects Table => _table ?? throw new InvalidOperationException("the table was not built");

    /// How many times a table was built.
    public int Loads { get; private set; }

    /// Every match end announced by the connector of a table the rig built.
    public List<bool> GameOvers { get; } = [];

    /// Loads the table scene and processes the frame that builds and starts it.
    public void Open()
    {
        Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        Step();
    }

    /// Builds the table outside any scene load, on <paramref name="randomness"/> if given, and
    /// starts it by one frame; the round is not dealt yet unless the table deals at its start.
    public void BuildTable(RoundRandomness? randomness = null)
    {
        var options = TableOptions();
        GinRummy.Table.Scene.TableScene.Create(randomness is null ? options : options with { Randomness = randomness });
        Host.Step();
    }

    private TableOptions TableOptions() => Options.Table with { Built = OnTableBuilt };

    private void OnTableBuilt(TableObjects table)
    {
        Loads++;
        _table = table;
        table.Connector.OnGameOver += GameOvers.Add;
        if (_deals is not null)
            table.Connector.Randomness = _deals.Count > 0 ? _deals.Dequeue() : TestDeal.Randomness(waitMs: MatchDeals.WaitMs);
        Options.Table.Built?.Invoke(table);
        Options.BeforeStart?.Invoke(table);
    }
}
