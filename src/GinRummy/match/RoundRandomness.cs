using GinRummy.Engine.World;

namespace GinRummy.Match;

/// Where a round's pseudo-random generators come from: the table's shuffles, the computer's wait
/// lengths and its draw choices. The game seeds each new generator from the millisecond tick
/// counter; the headless simulation seeds them from one master seed so a run can be repeated.
internal sealed class RoundRandomness
{
    public RoundRandomness(Func<Random> newShuffleGenerator, Func<Random> newWaitGenerator, Func<Random> newDrawChoiceGenerator)
    {
        NewShuffleGenerator = newShuffleGenerator;
        NewWaitGenerator = newWaitGenerator;
        NewDrawChoiceGenerator = newDrawChoiceGenerator;
    }

    /// Every generator seeded from the tick counter at the moment it is made.
    public static RoundRandomness FromTickCounter { get; } = new(FromTicks, FromTicks, FromTicks);

    /// A fresh generator for every shuffle of the table.
    public Func<Random> NewShuffleGenerator { get; }

    /// The generator of the computer seat's wait lengths, made once per seat.
    public Func<Random> NewWaitGenerator { get; }

    /// A fresh generator for every draw choice of the computer.
    public Func<Random> NewDrawChoiceGenerator { get; }

    /// Generators whose seeds all come, in order of use, from one master generator. Only use it on
    /// the main thread: the master is not shared with anything else.
    public static RoundRandomness Seeded(int seed)
    {
        var master = new Random(seed);
        Random Next() => new(master.Next());
        return new RoundRandomness(Next, Next, Next);
    }

    /// Where the table's connectors of a world take their generators from in its run: the tick
    /// counter, or one master seed when the run was started with one, so a windowed game repeats
    /// its deals and the computer's choices and waits round after round.
    public static RoundRandomness ForThisRun(GameWorld world) => world.Instances.Get<RoundRandomness>() ?? FromTickCounter;

    /// Seeds a world's run from the command line's seed, or goes back to the tick counter without one.
    public static void UseForThisRun(GameWorld world, int? seed) => world.Instances.Set(seed is int master ? Seeded(master) : null);

    private static Random FromTicks() => new(Environment.TickCount);
}
