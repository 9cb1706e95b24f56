/*
 * Compares the kept ActiveInHierarchy and IsDestroying of objects with answers worked out afresh
 * from their parents. Each case builds a new Tree, applies one named entry of Changes, and then
 * checks every object in the tree against WalkedActive and WalkedDestroying. The names in Cases
 * pin down the expected active set as well, so the kept and walked answers cannot agree on a wrong
 * result. A separate test follows destruction from the request to the end of the frame.
 */
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Tests.Objects;

/// The answers an object keeps about its place in the hierarchy (active in it, being destroyed)
/// against the same answers found by walking up the parents, after each way the hierarchy changes.
public class HierarchyStateTests
{
    // Each case runs a few changes on the tree
    //   a ─ b ─ c ─ e        d
    // and names the objects then active in the hierarchy.
    private static readonly Dictionary<string, Action<Tree>> Changes = new()
    {
        ["nothing"] = _ => { },
        ["a grandparent hidden"] = t => t.A.SetActive(false),
        ["a grandparent hidden and shown again"] = t =>
        {
            t.A.SetActive(false);
            t.A.SetActive(true);
        },
        ["a child hidden, then its grandparent hidden and shown"] = t =>
        {
            // Hiding and showing a leaves c's own flag off, so c and e below it stay inactive
            // while a and b come back.
            t.C.SetActive(false);
            t.A.SetActive(false);
            t.A.SetActive(true);
        },
        ["moved under a hidden parent"] = t =>
        {
            t.D.SetActive(false);
            // The move takes e along with c, so both turn inactive and only a and b remain.
            t.C.Transform.SetParent(t.D.Transform);
        },
        ["moved from under a hidden parent to the root"] = t =>
        {
            t.B.SetActive(false);
            // Only b itself stays inactive: c leaves its hidden parent, and e follows c.
            t.C.Transform.SetParent(null);
        },
        ["moved under a hidden parent, which is then shown"] = t =>
        {
            t.D.SetActive(false);
            // The move turns b, c and e inactive, and showing d turns them active again, so a
            // change must reach the whole subtree both times.
            t.B.Transform.SetParent(t.D.Transform);
            t.D.SetActive(true);
        },
        ["made under a hidden parent"] = t =>
        {
            t.B.SetActive(false);
            // The new object f has its own flag on but sits below the hidden b, so it must be
            // inactive from the moment it is made.
            _ = new GameObject("f", t.E.Transform);
        },
        ["a parent destroyed"] = t => GameObject.Destroy(t.B),
        ["a parent destroyed, then the frame ends"] = t =>
        {
            GameObject.Destroy(t.B);
            // Ending the frame destroys b, c and e but does not clear their active answers, so all
            // five names are still expected.
            t.Host.Step();
        },
        ["a hidden parent destroyed, then the frame ends"] = t =>
        {
            t.B.SetActive(false);
            GameObject.Destroy(t.C);
            // Once destroyed, c no longer hangs below the hidden b, so c and e count as active
            // again and only b is left out.
            t.Host.Step();
        },
        ["a child moved out from under a parent being destroyed"] = t =>
        {
            GameObject.Destroy(t.B);
            // The move comes before the end of the frame, while c is only marked, so both answers
            // must be worked out again under d.
            t.C.Transform.SetParent(t.D.Transform);
            t.Host.Step();
        },
        ["made under a parent being destroyed"] = t =>
        {
            GameObject.Destroy(t.C);
            // Nobody asks for f to be destroyed, but it is made below c and must count as being
            // destroyed at once.
            _ = new GameObject("f", t.E.Transform);
        },
        ["another scene loaded"] = t =>
        {
            t.Host.World.Scenes.Register("Next", () => { });
            t.Host.World.Scenes.Load("Next");
            // The load takes effect during the step, not at the call.
            t.Host.Step();
        },
    };

    /// <summary>
    /// Each name must be a key of Changes, or the lookup in the test throws. The expected names
    /// stand in alphabetical order because the test sorts what it finds.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "nothing", ["a", "b", "c", "d", "e"] },
        { "a grandparent hidden", ["d"] },
        { "a grandparent hidden and shown again", ["a", "b", "c", "d", "e"] },
        { "a child hidden, then its grandparent hidden and shown", ["a", "b", "d"] },
        { "moved under a hidden parent", ["a", "b"] },
        { "moved from under a hidden parent to the root", ["a", "c", "d", "e"] },
        { "moved under a hidden parent, which is then shown", ["a", "b", "c", "d", "e"] },
        { "made under a hidden parent", ["a", "d"] },
        { "a parent destroyed", ["a", "b", "c", "d", "e"] },
        { "a parent destroyed, then the frame ends", ["a", "b", "c", "d", "e"] },
        { "a hidden parent destroyed, then the frame ends", ["a", "c", "d", "e"] },
        { "a child moved out from under a parent being destroyed", ["a", "b", "c", "d", "e"] },
        { "made under a parent being destroyed", ["a", "b", "c", "d", "e", "f"] },
        { "another scene loaded", ["a", "b", "c", "d", "e"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheKeptAnswersEqualTheWalkedOnesAfterEveryChange(string change, string[] active)
    {
        var tree = new Tree();
        Changes[change](tree);

        foreach (var gameObject in tree.All())
        {
            Assert.True(WalkedActive(gameObject) == gameObject.ActiveInHierarchy, $"{gameObject.Name}: active in the hierarchy");
            Assert.True(WalkedDestroying(gameObject) == gameObject.IsDestroying, $"{gameObject.Name}: being destroyed");
        }

        Assert.Equal(active, tree.All().Where(o => o.ActiveInHierarchy).Select(o => o.Name).Order());
    }

    [Fact]
    public void DestroyingMarksTheWholeTreeAtOnceAndAChildTakenOutIsSpared()
    {
        var tree = new Tree();
        GameObject.Destroy(tree.B);
        // The request on b marks c and e at once, but nothing is destroyed before the step, which
        // leaves time to move e out.
        Assert.Equal(["b", "c", "e"], tree.All().Where(o => o.IsDestroying).Select(o => o.Name).Order());

        tree.E.Transform.SetParent(tree.D.Transform);
        tree.Host.Step();

        Assert.Equal(["b", "c"], tree.All().Where(o => o.IsDestroyed).Select(o => o.Name).Order());
        Assert.False(tree.E.IsDestroying);
    }

    /// <summary>
    /// An object is active when its own flag and those of all its parents are on, so the first flag
    /// found off settles the answer.
    /// </summary>
    private static bool WalkedActive(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf)
                return false;
        }

        return true;
    }

    /// <summary>
    /// A request counts when it was made on the object or on any parent above it. When the walk
    /// finds none, an object already destroyed still counts.
    /// </summary>
    private static bool WalkedDestroying(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.DestroyRequested)
                return true;
        }

        return gameObject.IsDestroyed;
    }

    /// The fixture: a chain of four objects and a second root, in a world of their own.
    private sealed class Tree
    {
        /// <summary>
        /// Host is set by its initializer, which runs before this body, so its World is ready here.
        /// Each parent is made before its child.
        /// </summary>
        public Tree()
        {
            A = new GameObject(Host.World, "a");
            B = new GameObject(Host.World, "b", A.Transform);
            C = new GameObject(Host.World, "c", B.Transform);
            E = new GameObject(Host.World, "e", C.Transform);
            D = new GameObject(Host.World, "d");
        }

        public HeadlessHost Host { get; } = new();

        public GameObject A { get; }

        public GameObject B { get; }

        public GameObject C { get; }

        public GameObject D { get; }

        public GameObject E { get; }

        // Every object made, including any a change made below e.
        public IEnumerable<GameObject> All() =>
            new[] { A, B, C, D, E }.Concat(E.Transform.ChildCount > 0 ? [E.Transform.GetChild(0).GameObject] : []);
    }
}
