/*
 * Checks that game worlds stay apart: objects, cameras, colliders, clocks and registered instances
 * belong to one world each. A host builds a world and makes it the current one of its thread, and
 * a new root object joins that world unless another is named. The tests run hosts on two threads
 * at once, put two on the same thread, and build objects where they do not belong. StartCounter
 * and Count are small probes for behaviours and routines.
 */
using System.Collections;
using System.Numerics;
using GinRummy.Engine.Camera;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Physics;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Tests.Hosting;
using GinRummy.Engine.Tweens;
using GinRummy.Engine.World;

namespace GinRummy.Engine.Tests.World;

using Tweens = GinRummy.Engine.Tweens.Tweens;

public class GameWorldTests
{
    /// <summary>
    /// Starts in front of the origin and points along Z, so it hits the colliders, which stand at
    /// the origin.
    /// </summary>
    private static readonly Ray StraightIn = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    // What one thread saw of its own world while another thread ran a world of its own.
    private sealed record Sighting(bool OwnWorldIsCurrent, bool ObjectJoinedOwnWorld, bool CameraIsOwn, string Hits, double Seconds, int Starts);

    [Fact]
    public async Task TwoHostsOnTwoThreadsNeverSeeEachOthersObjectsCamerasCollidersOrClocks()
    {
        // Both threads build, step and look at the same moments, so each sees the other's world
        // fully set up and running.
        using var together = new Barrier(2);
        // Meets the other thread three times: after building, after stepping and after looking.
        // The last meeting keeps this world in place until the other thread has looked too. Both
        // runs must pass the same number of meetings, since the barrier opens when both have
        // arrived.
        Sighting Run(string name, int frames)
        {
            var world = new ViewWorld();
            world.ColliderAt(name, name, Vector3.Zero, Vector3.One);
            var started = new GameObject(name + " probe").AddComponent<StartCounter>();
            together.SignalAndWait();
            for (var i = 0; i < frames; i++)
                world.Host.Step();
            together.SignalAndWait();

            var hits = new RaycastHit[8];
            // The count says how many entries of the buffer were filled; the rest must not be
            // read. The collider's tag is the name of its world, so a foreign hit would show up in
            // the text.
            var count = world.Host.World.Physics.RaycastNonAlloc(StraightIn, hits);
            var sighting = new Sighting(
                GameWorld.Current == world.Host.World,
                started.World == world.Host.World,
                world.Host.World.MainCamera == world.Camera,
                string.Join(" ", hits.Take(count).Select(hit => hit.GameObject.Tag)),
                Math.Round(world.Host.Seconds, 6),
                started.Starts);
            together.SignalAndWait();
            return sighting;
        }

        // LongRunning asks for a thread of its own for each run, which matters because the current
        // world is kept per thread and the barrier blocks.
        var left = Task.Factory.StartNew(() => Run("left", 60), TaskCreationOptions.LongRunning);
        var right = Task.Factory.StartNew(() => Run("right", 30), TaskCreationOptions.LongRunning);

        // A step lasts a sixtieth of a second, so 60 frames give 1.0 second and 30 give 0.5. Start
        // has run once however many frames passed.
        Assert.Equal(new Sighting(true, true, true, "left", 1.0, 1), await left);
        Assert.Equal(new Sighting(true, true, true, "right", 0.5, 1), await right);
    }

    [Fact]
    public void TweensAndRoutinesRunOnTheClockOfTheWorldTheirObjectBelongsTo()
    {
        var first = new HeadlessHost(100);
        var second = new HeadlessHost(100);
        var owner = new GameObject(first.World, "owner");
        var value = 0f;
        Tweens.FromTo(owner, 0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);
        var ticks = 0;
        // The routine runs to its first yield at once, so one tick is counted before any frame.
        owner.AddComponent<StartCounter>().StartRoutine(Count(() => ticks++));

        // Two seconds in the other world must leave both the tween and the routine untouched.
        second.StepSeconds(2);
        Assert.Equal((0f, 1), (value, ticks));

        first.StepSeconds(0.5);
        Assert.Equal(0.5f, value, 4);
        // Half a second in frames of 100 milliseconds is five frames, added to the tick from the
        // start.
        Assert.Equal(6, ticks);
    }

    [Fact]
    public void ANewRootObjectJoinsTheWorldOfItsThreadAndAChildThatOfItsParent()
    {
        var first = new HeadlessHost();
        var second = new HeadlessHost();
        var root = new GameObject("root");
        // The parent is placed in the first world by hand. The child names no world and follows
        // its parent, although the second world is the current one here.
        var child = new GameObject("child", new GameObject(first.World, "parent").Transform);

        Assert.Same(second.World, root.World);
        Assert.Same(first.World, child.World);
        Assert.Contains(root, second.World.Scenes.ActiveScene.RootObjects);
        Assert.DoesNotContain(root, first.World.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void BuildingOutsideAWorldFailsWithAClearMessage()
    {
        var host = new HeadlessHost();
        var stranger = new GameObject(new HeadlessHost().World, "stranger");

        // The world named and the world of the parent disagree, so the object is refused.
        var across = Assert.Throws<ArgumentException>(() => new GameObject(host.World, "child", stranger.Transform));
        Assert.Contains("belongs to another world", across.Message, StringComparison.Ordinal);

        Exception? outside = null;
        // A fresh thread has no world. The exception is caught on that thread, where it would
        // otherwise end the process, and Join makes sure it is stored before it is checked.
        var thread = new Thread(() => outside = Record.Exception(() => new GameObject("orphan")));
        thread.Start();
        thread.Join();
        Assert.Equal("No game world runs on this thread: a host must build one first.", Assert.IsType<InvalidOperationException>(outside).Message);
    }

    [Fact]
    public void TheNewestInstanceOfAKindWinsAndNullClearsIt()
    {
        var instances = new WorldInstances();
        var first = new StartCounter();
        var second = new StartCounter();

        Assert.Null(instances.Get<StartCounter>());
        instances.Set(first);
        instances.Set(second);
        Assert.Same(second, instances.Get<StartCounter>());
        // Instances are kept by type, so setting a StartCounter leaves the place of another kind
        // empty.
        Assert.Null(instances.Get<Probe>());
        // The type has to be written out, because a bare null does not tell which kind to clear.
        instances.Set<StartCounter>(null);
        Assert.Null(instances.Get<StartCounter>());
    }

    /// <summary>
    /// Ticks before it yields, so the count grows once when the routine starts and once each time
    /// it is resumed. It has no end of its own.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    // Counts how often its Start ran.
    private sealed class StartCounter : Behaviour
    {
        public int Starts { get; private set; }

        protected internal override void Start() => Starts++;
    }
}
