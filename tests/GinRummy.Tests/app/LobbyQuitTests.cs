/*
 * Starts the whole game on a headless host, waits for the lobby, clicks Quit through the input,
 * and checks that the app asks to stop.
 */
using System.Numerics;
using GinRummy.App;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Testing;
using GinRummy.Lobby.Scene;

namespace GinRummy.Tests.App;

/// The lobby's Quit button in the whole game: it ends the run as closing the window does.
public sealed class LobbyQuitTests
{
    [Fact]
    public void TheQuitButtonEndsTheRunAfterItsFrame()
    {
        var host = new HeadlessHost();
        var app = new GameApp(host.World, new RecordingRenderBackend { ScreenSize = new Vector2(1280, 720) }, host.Input, new SilentAudioBackend());
        app.Start(GameScenes.FirstScene);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneName == MenuScene.Name, 5), "the lobby did not open");
        host.Step();
        Assert.False(app.QuitRequested);

        var at = UiPoints.CentreOf(app.Lobby!.QuitButton.GameObject);
        // Press and release each get their own step, so the button sees them in separate frames.
        host.Input.PointerDown(at);
        host.Step();
        host.Input.PointerUp(at);
        host.Step();

        Assert.True(app.QuitRequested);
        // A false result from RunFrame tells its caller to stop running frames.
        Assert.False(app.RunFrame(16));
    }
}
