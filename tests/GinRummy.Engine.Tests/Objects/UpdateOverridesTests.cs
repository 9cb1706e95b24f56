/*
 * Defines small behaviour kinds that come by an Update in different ways, then checks the answer
 * of HasOwnUpdate for each and the calls a stepping host really makes. Kinds passes them by name
 * and Make turns a name into an instance. In the second test the recording kinds share one list,
 * so the order across kinds shows.
 */
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Tests.Objects;

/// Only behaviours with an Update of their own are walked each frame; one that gets its Update
/// from a base kind must still be updated.
public class UpdateOverridesTests
{
    public static TheoryData<string, bool> Kinds => new()
    {
        { nameof(Still), false },
        { nameof(Ticker), true },
        { nameof(InheritsTicker), true },
        { nameof(FromAbstractBase), true },
        { nameof(HidesUpdate), false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AKindHasItsOwnUpdateWhenItOrABaseKindOverridesIt(string kind, bool hasOwn)
    {
        _ = new HeadlessHost();
        var behaviour = new GameObject("holder").AddComponent(Make(kind));

        Assert.Equal(hasOwn, UpdateOverrides.HasOwnUpdate(behaviour));
    }

    [Fact]
    public void BehavioursThatUpdateOnlyThroughABaseKindAreUpdatedInStartOrderAmongTheOthers()
    {
        var host = new HeadlessHost();
        var ticks = new List<string>();
        var holder = new GameObject(host.World, "holder");
        holder.AddComponent(new InheritsTicker { Ticks = ticks, Label = "inherited" });
        // Adds nothing to the list; a kind without an Update in between must not disturb the order
        // of the others.
        holder.AddComponent(new Still());
        holder.AddComponent(new FromAbstractBase { Ticks = ticks, Label = "abstract" });
        holder.AddComponent(new Ticker { Ticks = ticks, Label = "own" });

        host.Step();
        host.Step();

        // Two frames in the order the components were added, not grouped by kind or by where
        // Update is declared.
        Assert.Equal(["inherited", "abstract", "own", "inherited", "abstract", "own"], ticks);
    }

    /// <summary>
    /// Names without an arm of their own fall through to HidesUpdate, so a new kind needs an arm
    /// here as well as a row in Kinds.
    /// </summary>
    private static Behaviour Make(string kind) => kind switch
    {
        nameof(Still) => new Still(),
        nameof(Ticker) => new Ticker(),
        nameof(InheritsTicker) => new InheritsTicker(),
        nameof(FromAbstractBase) => new FromAbstractBase(),
        _ => new HidesUpdate(),
    };

    private sealed class Still : Behaviour;

    private class Ticker : Behaviour
    {
        public List<string> Ticks { get; init; } = [];

        public string Label { get; init; } = "?";

        protected internal override void Update() => Ticks.Add(Label);
    }

    /// <summary>
    /// Declares no Update itself, so a check that looked just at the kind's own methods would miss
    /// the one in Ticker.
    /// </summary>
    private sealed class InheritsTicker : Ticker;

    private abstract class TicksInBase : Behaviour
    {
        public List<string> Ticks { get; init; } = [];

        public string Label { get; init; } = "?";

        /// <summary>
        /// Sealed, so a kind built on this one can get its Update from here but cannot replace it.
        /// </summary>
        protected internal sealed override void Update() => Ticks.Add(Label);
    }

    private sealed class FromAbstractBase : TicksInBase;

    // An unrelated method that happens to share the name; the frame loop never calls it.
    private sealed class HidesUpdate : Behaviour
    {
        public int Calls { get; private set; }

        /// <summary>
        /// With "new" the method hides the virtual one instead of overriding it, so a call through
        /// Behaviour does not reach it and Calls stays 0.
        /// </summary>
        internal new void Update() => Calls++;
    }
}
