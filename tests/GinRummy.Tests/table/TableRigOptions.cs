using System.Numerics;
using GinRummy.Engine.Analytics;
using GinRummy.Engine.Audio;
using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Random;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Match;
using GinRummy.Rules;
using GinRummy.Table.Scene;

namespace GinRummy.Tests.Table;

/// When and how a <see cref="TableRig"/> builds its table.
internal enum TableStart
{
    /// Nothing is built; the test builds the table itself (<see cref="TableRig.BuildTable"/>).
    Later,

    /// Built at once, outside any scene load, and started by one frame.
    Now,

    /// Registered as the table scene; the test opens it (<see cref="TableRig.Open"/>).
    Registered,

    /// Registered as the table scene and opened at once.
    Opened,

    /// Every scene of the game registered, as the game registers them; nothing loaded yet.
    WholeGame,

    /// A run of the splash, the lobby and a table scene that builds the table, standing at the
    /// table once the rig is made. It plays on the lobby run's own host, so only the table's
    /// options, the deals and the hooks apply.
    ThroughLobby,
}

/// What a <see cref="TableRig"/> is made of: the host's clock, store, randomness and backends, the
/// table's own options, the deals its rounds take, and what is done before and after it starts.
internal sealed record TableRigOptions
{
    public TableStart Start { get; init; } = TableStart.Registered;

    /// The length of a frame of the stepped clock.
    public double StepMilliseconds { get; init; } = HeadlessHost.DefaultStepMilliseconds;

    /// The store the run plays on; null gives the host's own headless store.
    public IKeyValueStore? Store { get; init; }

    public IGameRandom? Random { get; init; }

    public InterleavedLog? Log { get; init; }

    public IAnalyticsClient? Analytics { get; init; }

    /// The audio backend; null plays silently.
    public IAudioBackend? Audio { get; init; }

    /// The pictures; null gives the game's pictures unpainted.
    public SpriteLibrary? Sprites { get; init; }

    /// The sounds, when the run plays the game's own.
    public SoundLibrary? Sounds { get; init; }

    /// The size of the recording renderer's screen.
    public Vector2 ScreenSize { get; init; } = new(1920f, 1080f);

    /// The real window to draw in instead of the recording renderer.
    public SdlWindow? Window { get; init; }

    /// How the table is built; the rig adds its own hook to <see cref="TableOptions.Built"/>.
    public TableOptions Table { get; init; } = TableOptions.Game;

    /// The deals of the table's rounds, one per load of the table; once they run out a load keeps
    /// a plain deal with the test waits. Null leaves <see cref="Table"/>'s randomness alone.
    public IReadOnlyList<RoundRandomness>? Deals { get; init; }

    /// Whether a kept profile is made before the table is built.
    public bool Profile { get; init; }

    /// Whether the lobby scene is a stand-in that builds nothing.
    public bool LobbyStandIn { get; init; }

    /// Writes to the store before anything is built.
    public Action<IKeyValueStore>? PrepareStore { get; init; }

    /// The rules of the match in progress, written to the store before anything is built; null
    /// leaves the store's own.
    public RuleSetKind? Rules { get; init; }

    /// Sees each built table before any of its objects starts.
    public Action<TableObjects>? BeforeStart { get; init; }

    /// Done once the rig is made, such as opening the table and letting the deal settle.
    public Action<TableRig>? Ready { get; init; }

    /// How long <see cref="TableRig.Settle"/> waits for the cards by default.
    public double SettleSeconds { get; init; } = 10;
}
