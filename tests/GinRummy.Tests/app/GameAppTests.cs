/*
 * Checks, frame by frame, what the game app does around a scene: drawing, painting a background
 * ahead, committing the store, giving back heap pages and shutting down. The constructor builds
 * the app over a headless host whose store counts its commits, but starts no scene; building it is
 * enough for the host's steps to draw frames through it. Most checks are about which frame
 * something happens in, so the number of steps between two assertions is part of the test.
 */
using System.Numerics;
using GinRummy.App;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Doubles;

namespace GinRummy.Tests.App;

public sealed class GameAppTests
{
    private readonly FlushCountingStore _store = new();
    private readonly HeadlessHost _host;
    private readonly RecordingRenderBackend _render = new() { ScreenSize = new Vector2(1280, 720) };
    private readonly GameApp _app;

    public GameAppTests()
    {
        _host = new HeadlessHost(store: _store);
        _app = new GameApp(_host.World, _render, _host.Input, new SilentAudioBackend());
    }

    [Fact]
    public void TheFirstFramesOfTheGameRunHeadlessAndDrawTheFirstScene()
    {
        _app.Start(GameScenes.FirstScene);
        for (var i = 0; i < 10; i++)
            _host.Step();

        Assert.Equal(GameScenes.FirstScene, _host.World.Scenes.ActiveSceneName);
        Assert.Equal(10, _render.FramesEnded);
        Assert.NotEmpty(_render.Triangles);
        Assert.NotEmpty(_render.Texts);
        Assert.True(_render.TexturesCreated > 0);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    public void TheSplashsBackgroundIsPaintedAheadOnceAtTheSizeItsFirstFrameDrawsIt(int width, int height)
    {
        var host = new HeadlessHost();
        var app = new GameApp(host.World, new RecordingRenderBackend { ScreenSize = new Vector2(width, height) }, host.Input, new SilentAudioBackend());
        var sprites = host.World.Sprites;
        var background = sprites.Load("Lobby/Background");
        var paints = 0;
        // Replaces the splash's background, before Start, with a sprite of the same name and size
        // whose painter counts its calls. The painting happens on a worker thread, hence the
        // interlocked count.
        sprites.Register(new Sprite(background.Name, background.Width, background.Height, (w, h) =>
        {
            Interlocked.Increment(ref paints);
            return new PixelImage(w, h);
        }));

        app.Start(GameScenes.FirstScene);
        // The worker's result, waited for without awaiting: the world's dispatcher only runs
        // continuations inside frames.
        var painted = host.World.Renderer.Textures.WhenPrepainted;
        Assert.True(SpinWait.SpinUntil(() => painted.IsCompleted, TimeSpan.FromSeconds(30)), "the background was not painted ahead");
        Assert.Equal(1, paints);

        host.Step();

        // The first frame took the picture painted ahead: a draw at another size would have painted its own.
        Assert.Equal(1, paints);
    }

    [Fact]
    public void TheStoreIsCommittedAtTheEndOfEveryFrameThatChangedIt()
    {
        // This step uses up the first frame, whose changes are committed a frame later than
        // others. After it, one write followed by two steps gives one commit: the second step
        // finds nothing new to store.
        _host.Step();
        Assert.Equal(0, _store.Commits);

        _host.World.Store.SetInt("balance", 2500);
        _host.Step();
        _host.Step();

        Assert.Equal(1, _store.Commits);
    }

    [Fact]
    public void WhatTheFirstFrameChangesIsCommittedAfterItIsShownAtTheNextFramesEnd()
    {
        // The value is set before any frame has run. The first step ends a drawn frame with no
        // commit, and the second step commits.
        _host.World.Store.SetInt("balance", 2500);
        _host.Step();
        Assert.Equal((0, 1), (_store.Commits, _render.FramesEnded));

        _host.Step();
        Assert.Equal(1, _store.Commits);
    }

    [Fact]
    public void OnceAScenesFirstFrameIsDrawnTheNativeHeapsFreePagesAreGivenBack()
    {
        var givenBack = 0;
        // A compaction whose action only counts stands in the world before the scene starts. The
        // count goes 0 after the first frame, 1 after the second, and stays 1 over five more.
        _host.World.Instances.Set(new HeapCompaction(() => givenBack++));
        _app.Start(GameScenes.FirstScene);
        _host.Step();
        Assert.Equal(0, givenBack);
        _host.Step();
        Assert.Equal(1, givenBack);
        for (var i = 0; i < 5; i++)
            _host.Step();
        Assert.Equal(1, givenBack);

        // The next scene: its first frame releases the splash's pictures, the frame after gives back their pages.
        _host.World.Scenes.Load(GameScenes.FirstScene);
        _host.Step();
        _host.Step();
        // Loading the same scene again counts as a new scene, so the total goes from 1 to 2.
        Assert.Equal(2, givenBack);
    }

    [Fact]
    public void ShutdownDestroysTheSceneAndTheKeptObjectsSoTheirLastWritesAreStored()
    {
        _app.Start(GameScenes.FirstScene);
        _host.Step();
        // One object is moved to the kept scene and the other stays in the active one, so shutdown
        // has to reach both places.
        var kept = new GameObject("Profile").AddComponent<WritesOnDestroy>();
        _host.World.Scenes.DontDestroyOnLoad(kept.GameObject);
        var inScene = new GameObject("Connector").AddComponent<WritesOnDestroy>();
        _host.Step();
        var commitsBefore = _store.Commits;

        // The second call must change nothing: if it destroyed the objects again, their counts
        // below would be 2.
        _app.Shutdown();
        _app.Shutdown();

        Assert.Equal((1, 1), (kept.Destroyed, inScene.Destroyed));
        Assert.Empty(_host.World.Scenes.ActiveScene.RootObjects);
        Assert.Empty(_host.World.Scenes.KeptScene.RootObjects);
        // Each of the two objects adds one as it is destroyed, so 2 shows that neither write was
        // lost.
        Assert.Equal(2, _host.World.Store.GetInt("written"));
        Assert.True(_store.Commits > commitsBefore);
        var commitsAfter = _store.Commits;
        // A flush that adds no commit shows that shutdown left nothing unsaved.
        _store.FlushIfDirty();
        Assert.Equal(commitsAfter, _store.Commits);
    }

    /// <summary>
    /// Writes to the store at the last possible moment, while it is being destroyed, so its value
    /// is kept only if the commit comes after the destruction.
    /// </summary>
    private sealed class WritesOnDestroy : Behaviour
    {
        public int Destroyed { get; private set; }

        protected internal override void OnDestroy()
        {
            Destroyed++;
            World.Store.SetInt("written", World.Store.GetInt("written") + 1);
        }
    }
}
