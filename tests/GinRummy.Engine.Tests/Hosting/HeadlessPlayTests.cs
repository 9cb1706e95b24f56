using System.Collections;
using System.Numerics;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Tweens;

namespace GinRummy.Engine.Tests.Hosting;

using Tweens = GinRummy.Engine.Tweens.Tweens;

/// Minutes of a small game played headless: a splash that opens the lobby after a second, a lobby
/// that opens the table after a search, and a table that reloads itself after every round.
public class HeadlessPlayTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _loads = [];

    public HeadlessPlayTests()
    {
        _host.World.Scenes.Register("Splash", () => BuildScene("Splash", 1f, "Menu"));
        _host.World.Scenes.Register("Menu", () => BuildScene("Menu", 2.5f, "Main"));
        _host.World.Scenes.Register("Main", () => BuildScene("Main", 16f, "Main"));
    }

    [Fact]
    public void TenMinutesOfScenesRoutinesAndTweensKeepTimeAndLeaveNothingBehind()
    {
        var music = new GameObject("music");
        _host.World.Scenes.DontDestroyOnLoad(music);
        var spin = Tweens.Sequence(music).Append(music.Transform.RotateTo(new Vector3(0f, 0f, 180f), 0.5f)).SetLoops(-1);

        _host.World.Scenes.Load("Splash");
        _host.StepSeconds(600);

        // Each scene waits its time from the frame it was built and started; the load it then asks
        // for takes effect on the following frame. At 60 frames a second: splash on frame 1, lobby
        // 60 + 1 frames later, the table 150 + 1 later, then a reload every 960 + 1 frames.
        List<string> expected = ["Splash on frame 1", "Menu on frame 62"];
        for (var frame = 213; frame <= 36_000; frame += 961)
            expected.Add($"Main on frame {frame}");
        Assert.Equal(expected, _loads);

        Assert.Equal("Main", _host.World.Scenes.ActiveSceneName);
        Assert.Equal(2, _host.World.Scenes.FindObjectsOfType<Behaviour>().Count);
        Assert.Equal(2, _host.World.Tweening.Count);
        Assert.Equal(2, _host.World.Routines.Count);
        Assert.True(spin.IsActive);
        Assert.False(music.IsDestroyed);
    }

    private void BuildScene(string name, float seconds, string next)
    {
        _loads.Add($"{name} on frame {_host.World.Clock.FrameCount}");
        var flow = new GameObject("flow").AddComponent(new SceneFlow { Seconds = seconds, Next = next });
        var card = new GameObject("card", flow.Transform);
        card.Transform.MoveTo(new Vector3(5f, 0f, 0f), 0.75f);
        Tweens.Sequence(card).Append(card.Transform.ScaleTo(1.2f, 0.25f)).Append(card.Transform.ScaleTo(1f, 0.25f)).SetLoops(-1);
        card.AddComponent<Probe>().StartRoutine("Blink", Blink(card));
    }

    private static IEnumerator Blink(GameObject card)
    {
        while (true)
        {
            yield return Wait.Seconds(0.4f);
            card.Transform.LocalEulerAngles += new Vector3(0f, 0f, 1f);
        }
    }

    private sealed class SceneFlow : Behaviour
    {
        public float Seconds { get; init; }

        public string Next { get; init; } = string.Empty;

        protected internal override void Start() => StartRoutine("Timer", LoadNext());

        private IEnumerator LoadNext()
        {
            yield return Wait.Seconds(Seconds);
            World.Scenes.Load(Next);
        }
    }
}
