/*
 * Checks how an animator plays named states against the game clock. The constructor adds a
 * one-shot and a looping state, both one second long, whose callbacks record the poses they are
 * given. Tests play a state, step the headless host by a span of time, and compare the last pose
 * or the animator's normalized time.
 */
using GinRummy.Engine.Animation;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly HeadlessHost _host = new(100);
    private readonly List<float> _poses = [];
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _animator = new GameObject("arrow").AddComponent<Animator>();
        _animator.AddState("arrowAnimation", 1f, t => _poses.Add(t));
        _animator.AddState("spin", 1f, t => _poses.Add(t), loop: true);
        _host.Step();
    }

    /// <summary>
    /// With clips one second long, seconds add straight to the normalized time: 0.5 + 0.2 gives
    /// 0.7. Past the end the one-shot holds at 1, while the loop wraps 2.3 to 0.3.
    /// </summary>
    [Theory]
    [InlineData("arrowAnimation", 0f, 0.5, 0.5f)]
    [InlineData("arrowAnimation", 0f, 3.0, 1f)]
    [InlineData("arrowAnimation", 0.5f, 0.2, 0.7f)]
    [InlineData("spin", 0f, 2.3, 0.3f)]
    public void APlayedStatePosesFromItsStartOnTheClock(string state, float from, double seconds, float expected)
    {
        _animator.Play(state, from);
        // No frame has run since Play, so Play itself must pose the start.
        Assert.Equal(from, _poses[^1], 4);
        _host.StepSeconds(seconds);
        Assert.Equal(expected, _poses[^1], 4);
        Assert.Equal(expected, _animator.NormalizedTime, 4);
    }

    [Fact]
    public void SwitchingTheAnimatorOffPausesItsClip()
    {
        // Only the 0.3 s and 0.2 s spent enabled count, which gives 0.5; the 0.5 s in between must
        // not be caught up.
        _animator.Play("arrowAnimation");
        _host.StepSeconds(0.3);
        _animator.Enabled = false;
        _host.StepSeconds(0.5);
        _animator.Enabled = true;
        _host.StepSeconds(0.2);
        Assert.Equal(0.5f, _animator.NormalizedTime, 4);
    }

    [Fact]
    public void PlayingAnUnknownStateIsAClearError()
    {
        // The error has to name both the state asked for and a state that exists, and the failed
        // call must leave no current state.
        var error = Assert.Throws<ArgumentException>(() => _animator.Play("GameMenuCloseAnimation"));
        Assert.Contains("\"GameMenuCloseAnimation\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("\"arrowAnimation\"", error.Message, StringComparison.Ordinal);
        Assert.Null(_animator.CurrentState);
    }
}
