/*
 * Checks the scripted input of a headless host frame by frame. The constructor adds a reader to
 * the Input phase of the loop, so a step of the host puts one snapshot in _seen; the tests script
 * the input, step, and compare that list.
 */
using System.Numerics;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Input;

namespace GinRummy.Engine.Tests.Input;

public class ScriptedInputTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<InputSnapshot> _seen = [];

    public ScriptedInputTests() => _host.World.Loop.Add(FramePhase.Input, () => _seen.Add(_host.Input.Read()));

    [Fact]
    public void ADragPressesMovesAcrossFramesAndReleasesAtItsEnd()
    {
        // The press at the start, four moves of (10, 5) and the release make six frames; the extra
        // step adds a seventh snapshot that repeats the released state.
        _host.Input.QueueDrag(new Vector2(0f, 0f), new Vector2(40f, 20f), moveFrames: 4);
        Assert.True(_host.RunUntil(() => !_host.Input.IsPlayingScript, 1));
        _host.Step();

        Assert.Equal(
            [(0f, 0f, true), (10f, 5f, true), (20f, 10f, true), (30f, 15f, true), (40f, 20f, true), (40f, 20f, false), (40f, 20f, false)],
            _seen.Select(s => (s.PointerPosition.X, s.PointerPosition.Y, s.PointerDown)));
    }

    [Fact]
    public void StateHoldsUntilChangedAndKeysLastOneFrame()
    {
        _host.Input.PointerDown(new Vector2(5f, 6f));
        _host.Input.PressKey(GameKey.Escape);
        _host.Step();
        _host.Input.SetFocus(false);
        _host.Step();
        // The release gives no position, so the pointer stays at (5, 6).
        _host.Input.PointerUp();
        _host.Step();

        Assert.Equal([true, true, false], _seen.Select(s => s.PointerDown));
        Assert.Equal([true, false, false], _seen.Select(s => s.KeysPressed.Contains(GameKey.Escape)));
        Assert.Equal([true, false, false], _seen.Select(s => s.WindowFocused));
        Assert.All(_seen, s => Assert.Equal(new Vector2(5f, 6f), s.PointerPosition));
    }
}
