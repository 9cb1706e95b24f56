/*
 * Plays tweens and sequences on a headless host with 50 ms frames and checks the values, callbacks
 * and states they leave behind. A test creates tweens for _owner or for an object's transform,
 * steps the host by frames or seconds, then compares the result with the value worked out for that
 * moment. Callbacks write to _journal, so their order and number can be checked as well. The
 * sequence tests cover timing, killing, looping and nesting, and later ones check that tweens end
 * with their object and that a sequence refuses unsuitable parts. Build turns a short text recipe
 * into a sequence.
 */
using System.Numerics;
using GinRummy.Engine.Animation;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Tweens;

namespace GinRummy.Engine.Tests.Tweens;

using Tweens = GinRummy.Engine.Tweens.Tweens;

public class TweenTests
{
    /// <summary>
    /// Times in the tests are multiples of the 50 ms frame, so 0.25 s is exactly five frames. The
    /// field stands before _owner, which is given no world yet has its tweens run on this host's
    /// clock.
    /// </summary>
    private readonly HeadlessHost _host = new(50);
    private readonly List<string> _journal = [];

    // The object the unlinked tweens belong to: they run on its world's clock.
    private readonly GameObject _owner = new("tween owner");

    /// <summary>
    /// The last case runs to three times the tween's length and expects the value to stay at its
    /// end.
    /// </summary>
    [Theory]
    [InlineData(0.25, 2.5f)]
    [InlineData(0.5, 5f)]
    [InlineData(0.75, 7.5f)]
    [InlineData(1.0, 10f)]
    [InlineData(3.0, 10f)]
    public void AValueTweenFollowsItsEaseOnTheClock(double seconds, float expected)
    {
        var value = 0f;
        Tweens.To(_owner, () => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        _host.StepSeconds(seconds);
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void AFrameThatJumpsPastTheEndLandsOnTheEndAndCompletesOnce()
    {
        var value = 0f;
        var completions = 0;
        // One third has no exact float form and OutElastic overshoots before it settles, so the
        // exact comparison below passes only if the tween finishes on the given end value itself.
        var tween = Tweens.To(_owner, () => value, v => value = v, 1f / 3f, 0.3f).SetEase(Ease.OutElastic).OnComplete(() => completions++);
        _host.Step();
        // A single frame of 5000 ms goes far beyond the 0.3 s length. The step after it would
        // expose a second completion.
        _host.Step(5000);
        _host.Step();

        Assert.Equal(1f / 3f, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ATweenWithoutAnEaseUsesTheProjectDefaultAtItsCreation()
    {
        var quad = Tweens.FromTo(_owner, 0f, 1f, 1f, _ => { });
        // Changed between two creations: quad keeps the ease it was made with, and linear picks up
        // the new default.
        _host.World.TweenSettings.DefaultEase = Ease.Linear;
        var linear = Tweens.FromTo(_owner, 0f, 1f, 1f, _ => { });
        Assert.Equal(Ease.OutQuad, quad.Ease);
        Assert.Equal(Ease.Linear, linear.Ease);

        // The setting belongs to the world: another world's tweens keep the built-in default.
        var elsewhere = new GameObject(new HeadlessHost().World, "elsewhere");
        Assert.Equal(Ease.OutQuad, Tweens.FromTo(elsewhere, 0f, 1f, 1f, _ => { }).Ease);
    }

    [Fact]
    public void ADelayedTweenReadsItsStartWhenTheDelayIsOver()
    {
        var value = 0f;
        Tweens.To(_owner, () => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _host.StepSeconds(0.2);
        // Changed during the delay, at 0.2 s. The tween reads 6 as its start at 0.5 s, so halfway
        // it is at 6 + (10 - 6) / 2 = 8. A start read at creation would give 5.
        value = 6f;
        _host.StepSeconds(0.3);
        Assert.Equal(6f, value);
        _host.StepSeconds(0.5);
        Assert.Equal(8f, value, 4);
    }

    [Fact]
    public void ACurveEaseShapesTheTweenButItStillEndsExactly()
    {
        var fill = 1f;
        Tweens.To(_owner, () => fill, v => fill = v, 0f, 10.5f).SetEase(AnimationCurve.Linear(0f, 0f, 1f, 1f));
        _host.StepSeconds(5.25);
        Assert.Equal(0.5f, fill, 4);
        _host.StepSeconds(5.25);
        Assert.Equal(0f, fill);
    }

    /// <summary>
    /// From 350 to 10 is a turn of 20 degrees through 0, not 340 back. The half turn from 0 to 180
    /// has two equal ways, and the one through 90 is expected.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 180f, 90f)]
    [InlineData(180f, 360f, 270f)]
    [InlineData(90f, 0f, 45f)]
    public void RotationsTurnTheShortWayAndLandOnTheGivenAngle(float from, float to, float halfway)
    {
        var arrow = new GameObject("arrow");
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, from);
        arrow.Transform.RotateTo(new Vector3(0f, 0f, to), 1f).SetEase(Ease.Linear);

        _host.StepSeconds(0.5);
        // Measures the gap between the two angles, because 359.999 and 0 are nearly the same
        // direction but far apart as numbers.
        Assert.Equal(0f, Euler.ShortestDelta(halfway, arrow.Transform.EulerAngles.Z), 3);
        _host.StepSeconds(0.5);
        // The angle must read back as it was given, so the case ending at 360 has to show 360 and
        // not 0.
        Assert.Equal(new Vector3(0f, 0f, to), arrow.Transform.EulerAngles);
    }

    [Fact]
    public void TransformTweensMoveScaleAndTakeOneAxis()
    {
        var card = new GameObject("card");
        card.Transform.Position = new Vector3(1f, 2f, 3f);
        // The one-axis tweens must leave the other axes alone, so x stays 1 and z stays 3 below,
        // and the scale changes in x only.
        card.Transform.MoveYTo(5f, 0.5f);
        card.Transform.ScaleXTo(2f, 0.5f);
        var other = new GameObject("other");
        other.Transform.LocalMoveTo(new Vector3(4f, 4f, 4f), 0.5f);
        other.Transform.ScaleTo(0f, 0.5f);

        _host.StepSeconds(0.5);

        Assert.Equal(new Vector3(1f, 5f, 3f), card.Transform.Position);
        Assert.Equal(new Vector3(2f, 1f, 1f), card.Transform.LocalScale);
        Assert.Equal(new Vector3(4f, 4f, 4f), other.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, other.Transform.LocalScale);
    }

    /// <summary>
    /// A joined tween starts together with the one before it, so 0.5 joined by 1 lasts 1, and the
    /// pause makes 1.25. A tween's delay counts towards its length: 0.5 + 0.25 + 0.5 = 1.25. Ten
    /// pauses of 0.125 also give 1.25.
    /// </summary>
    public static TheoryData<string, float> Compositions => new()
    {
        { "tween 0.5, pause 0.25, tween 1, callback", 1.75f },
        { "tween 0.5, join 1, pause 0.25, callback", 1.25f },
        { "tween 0.25 after 0.5, tween 0.5, callback", 1.25f },
        { "pause 0.125 ten times, callback", 1.25f },
    };

    [Theory]
    [MemberData(nameof(Compositions))]
    public void ASequenceEndsAtTheSumOfItsParts(string recipe, float expectedSeconds)
    {
        // No callback can run at a negative time, so -1 remaining here means it was not called.
        var completedAt = -1.0;
        var calledAt = -1.0;
        var sequence = Build(recipe, () => calledAt = _host.Seconds).OnComplete(() => completedAt = _host.Seconds);

        Assert.Equal(expectedSeconds, sequence.Duration, 5);
        _host.StepSeconds(3);
        Assert.Equal(expectedSeconds, completedAt, 6);
        Assert.Equal(expectedSeconds, calledAt, 6);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void KillingASequenceMidWayStopsTheRest()
    {
        var x = 0f;
        var sequence = Tweens.Sequence(_owner)
            .Append(Tweens.To(_owner, () => x, v => x = v, 1f, 0.5f).OnComplete(() => _journal.Add("first done")))
            .Append(Tweens.To(_owner, () => x, v => x = v, 2f, 0.5f).OnComplete(() => _journal.Add("second done")))
            .AppendCallback(() => _journal.Add("last step"));
        sequence.OnComplete(() => _journal.Add("sequence done"));

        _host.StepSeconds(0.75);
        // At 0.75 s the first tween is over and the second is half through its time. Killing
        // without completion leaves x where it is and runs none of the callbacks still to come.
        sequence.Kill();
        var stoppedAt = x;
        _host.StepSeconds(1);

        Assert.Equal(["first done"], _journal);
        Assert.Equal(stoppedAt, x);
        Assert.InRange(x, 1f, 2f);
        Assert.False(sequence.IsComplete);
    }

    [Fact]
    public void KillingWithCompletionJumpsToTheEndAndRunsEveryCallbackOnce()
    {
        var x = 0f;
        var sequence = Tweens.Sequence(_owner)
            .Append(Tweens.To(_owner, () => x, v => x = v, 1f, 0.5f))
            .AppendCallback(() => _journal.Add("step"))
            .Append(Tweens.To(_owner, () => x, v => x = v, 2f, 0.5f));
        sequence.OnComplete(() => _journal.Add("done"));
        // One frame leaves the sequence inside its first tween, so the kill still has the callback
        // and the whole second tween to run through.
        _host.Step();

        sequence.Kill(complete: true);
        // The second kill finds the sequence finished and must not repeat the callbacks.
        sequence.Kill(complete: true);
        _host.StepSeconds(1);

        Assert.Equal(2f, x);
        Assert.Equal(["step", "done"], _journal);
    }

    [Fact]
    public void AnEndlessSequenceRestartsEachLoopFromTheBeginningUntilKilled()
    {
        var side = new GameObject("side");
        var wobble = Tweens.Sequence(_owner)
            .Append(side.Transform.RotateTo(new Vector3(0f, 0f, 10f), 0.5f).SetEase(Ease.Linear))
            .Append(side.Transform.RotateTo(Vector3.Zero, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => _journal.Add("loop"))
            .SetLoops(-1, LoopType.Restart);

        // A loop lasts 1 s, up to 10 degrees and back. The samples fall at 0.25 s and 1.25 s,
        // halfway up, and at 1.75 s, halfway down, so each reads 5.
        _host.StepSeconds(0.25);
        Assert.Equal(5f, side.Transform.EulerAngles.Z, 3);
        _host.StepSeconds(1);
        Assert.Equal(5f, side.Transform.EulerAngles.Z, 3);
        _host.StepSeconds(0.5);
        Assert.Equal(5f, side.Transform.EulerAngles.Z, 3);
        _host.StepSeconds(60);
        Assert.True(wobble.IsActive);
        // The clock is at 61.75 s, so 61 loops of 1 s have reached their callback.
        Assert.Equal(61, _journal.Count);

        wobble.Kill();
        // This takes the clock to 62 s, where the next loop would have added an entry had the
        // sequence not been killed.
        _host.StepSeconds(0.25);
        Assert.Equal(61, _journal.Count);
        Assert.False(wobble.IsActive);
    }

    [Fact]
    public void ASequenceInsideALoopingSequencePlaysAgainOnEveryLoop()
    {
        var inner = Tweens.Sequence(_owner)
            .AppendInterval(0.25f)
            .AppendCallback(() => _journal.Add("inner"));
        // Each loop lasts 0.25 + 0.25 = 0.5 s, so the three are over at 1.5 s and the 2 s stepped
        // below leave room for a fourth to show itself.
        Tweens.Sequence(_owner).Append(inner).AppendInterval(0.25f).SetLoops(3);
        _host.StepSeconds(2);
        Assert.Equal(["inner", "inner", "inner"], _journal);
    }

    [Fact]
    public void AnEndlessValueTweenRestartsFromItsFirstStart()
    {
        var x = 0f;
        Tweens.FromTo(_owner, 0f, 2f, 2f, v => x = v).SetEase(Ease.Linear).SetLoops(-1);
        // Half a second into the second loop, a rise of 2 over 2 s has reached 0.5. At 62.5 s,
        // after 31 whole loops, it is at the same point.
        _host.StepSeconds(2.5);
        Assert.Equal(0.5f, x, 4);
        _host.StepSeconds(60);
        Assert.Equal(0.5f, x, 4);
    }

    public static TheoryData<string> Removals => ["object destroyed", "parent destroyed", "scene left"];

    [Theory]
    [MemberData(nameof(Removals))]
    public void TweensDieWithTheObjectTheyAnimate(string removal)
    {
        _host.World.Scenes.Register("Next", () => { });
        var parent = new GameObject("parent");
        var card = new GameObject("card", parent.Transform);
        var move = card.Transform.MoveTo(new Vector3(10f, 0f, 0f), 1f);
        // Belongs to _owner, so only SetLink ties it to the card. The sequence below is also owned
        // by _owner and depends on the card through the scale tween inside it.
        var linkedValue = Tweens.FromTo(_owner, 0f, 1f, 1f, _ => _journal.Add("value step")).SetLink(card);
        var sequence = Tweens.Sequence(_owner)
            .AppendInterval(0.5f)
            .Append(card.Transform.ScaleTo(2f, 0.5f))
            .AppendCallback(() => _journal.Add("sequence reached its end"));
        _host.Step();

        switch (removal)
        {
            case "object destroyed": GameObject.Destroy(card); break;
            case "parent destroyed": GameObject.Destroy(parent); break;
            case "scene left": _host.World.Scenes.Load("Next"); break;
        }

        _host.Step();
        // Counted after a frame has passed since the removal, so any entry added from here on
        // comes from a tween that outlived the card.
        var stepsBefore = _journal.Count;
        _host.StepSeconds(2);

        Assert.False(move.IsActive);
        Assert.False(linkedValue.IsActive);
        Assert.False(sequence.IsActive);
        // Inactive but not complete: the tween was stopped and did not run to its end.
        Assert.False(move.IsComplete);
        Assert.Equal(stepsBefore, _journal.Count);
        Assert.Equal(0, _host.World.Tweening.Count);
    }

    [Fact]
    public void OnlyFreshTweensJoinASequence()
    {
        var playing = Tweens.FromTo(_owner, 0f, 1f, 1f, _ => { });
        // The step makes the first tween one that has already begun. The other parts refused are
        // an endless tween, which has no length to add, and the sequence itself.
        _host.Step();
        var endless = Tweens.FromTo(_owner, 0f, 1f, 1f, _ => { }).SetLoops(-1);
        var sequence = Tweens.Sequence(_owner);
        Assert.Throws<ArgumentException>(() => sequence.Append(playing));
        Assert.Throws<ArgumentException>(() => sequence.Append(endless));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.FromTo(_owner, 0f, 1f, 1f, _ => { }).SetLoops(0));
    }

    /// <summary>
    /// Reads the steps from left to right, split at a comma and a space, and appends each to one
    /// sequence. List patterns match the exact number of words, so the longer forms of tween and
    /// pause cannot be taken for the shorter ones.
    /// </summary>
    private Sequence Build(string recipe, Action callback)
    {
        var sequence = Tweens.Sequence(_owner);
        foreach (var step in recipe.Split(", "))
        {
            var words = step.Split(' ');
            switch (words)
            {
                case ["tween", var seconds, "after", var delay]:
                    sequence.Append(Tweens.FromTo(_owner, 0f, 1f, Number(seconds), _ => { }).SetDelay(Number(delay)));
                    break;
                case ["tween", var seconds]:
                    sequence.Append(Tweens.FromTo(_owner, 0f, 1f, Number(seconds), _ => { }));
                    break;
                case ["join", var seconds]:
                    sequence.Join(Tweens.FromTo(_owner, 0f, 1f, Number(seconds), _ => { }));
                    break;
                case ["pause", var seconds, "ten", "times"]:
                    // Appends ten separate intervals instead of one long one, so their sum is put
                    // to the test.
                    for (var i = 0; i < 10; i++)
                        sequence.AppendInterval(Number(seconds));
                    break;
                case ["pause", var seconds]:
                    sequence.AppendInterval(Number(seconds));
                    break;
                case ["callback"]:
                    sequence.AppendCallback(callback);
                    break;
                // A misspelt recipe fails here instead of quietly building a shorter sequence.
                default:
                    throw new ArgumentException($"Unknown step \"{step}\".", nameof(recipe));
            }
        }

        return sequence;
    }

    /// <summary>
    /// Recipes use a point for decimals, which some system cultures would misread.
    /// </summary>
    private static float Number(string text) => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
}
