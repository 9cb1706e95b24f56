/*
 * Reads the matrices of a five-transform tree, applies one named change, then compares what each
 * transform returns with a product worked out recursively from the local values. Changes holds the
 * actions and Cases lists their names with the expected answer for e, so the names in both must
 * match exactly. WorkedOut follows whatever Parent each transform reports after the change, and
 * Tree supplies a host and objects of its own to every case.
 */
using System.Numerics;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Tests.Objects;

/// The kept matrices to and from world space against the same matrices worked out afresh from the
/// chain of parents, after each way a transform or a parent can move.
public class TransformCacheTests
{
    // Each case reads every matrix (so all are kept), then changes the tree
    //   a ─ b ─ c        d ─ e
    // and says whether e's matrix may have changed.
    private static readonly Dictionary<string, Action<Tree>> Changes = new()
    {
        ["nothing"] = _ => { },
        ["a grandparent moved"] = t => t.A.LocalPosition += new Vector3(1f, 2f, 3f),
        ["a grandparent turned"] = t => t.A.LocalEulerAngles = new Vector3(0f, 0f, 30f),
        ["a grandparent scaled"] = t => t.A.LocalScale = new Vector3(2f, 2f, 1f),
        ["a rotation set as a quaternion"] = t => t.B.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f),
        ["a world position set"] = t => t.C.Position = new Vector3(5f, 5f, 0f),
        ["the same position set again"] = t => t.D.LocalPosition = t.D.LocalPosition,
        ["moved under a parent, keeping its world pose"] = t => t.D.SetParent(t.C),
        ["moved under a parent, keeping its local pose"] = t => t.D.SetParent(t.C, keepWorld: false),
        ["moved under a parent that moved since it was read"] = t =>
        {
            // This outdates the matrix kept for c, and nothing reads c before d joins it, so d and
            // e must not build on the old one.
            t.A.LocalPosition += Vector3.UnitX;
            t.D.SetParent(t.C, keepWorld: false);
        },
        ["moved back to the root"] = t =>
        {
            t.D.SetParent(t.C, keepWorld: false);
            // Makes e keep a matrix for its place under c, which must be dropped when d goes back
            // to the root.
            _ = t.E.LocalToWorld;
            t.D.SetParent(null, keepWorld: false);
        },
        ["its parent destroyed while it was moved out"] = t =>
        {
            t.D.SetParent(t.C, keepWorld: false);
            _ = t.E.LocalToWorld;
            // Takes e out of d before c is destroyed. d goes with c, while e lives on under b and
            // must follow its new chain.
            t.E.SetParent(t.B, keepWorld: false);
            GameObject.Destroy(t.C.GameObject);
            t.Host.Step();
        },
        ["its parent destroyed under a turned grandparent"] = t =>
        {
            t.E.SetParent(t.C, keepWorld: false);
            _ = t.E.LocalToWorld;
            GameObject.Destroy(t.C.GameObject);
            // Destroy takes effect in this Step. e goes with c, yet the test still reads both
            // afterwards, so their matrices must agree with the Parent they then report.
            t.Host.Step();
        },
    };

    /// <summary>
    /// The flag is about e alone. Changes to a, b or c leave it false because e hangs under d, and
    /// setting d's position to the value it already has must not count as a move. Re-parenting
    /// counts even when the world pose is kept.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "nothing", false },
        { "a grandparent moved", false },
        { "a grandparent turned", false },
        { "a grandparent scaled", false },
        { "a rotation set as a quaternion", false },
        { "a world position set", false },
        { "the same position set again", false },
        { "moved under a parent, keeping its world pose", true },
        { "moved under a parent, keeping its local pose", true },
        { "moved under a parent that moved since it was read", true },
        { "moved back to the root", true },
        { "its parent destroyed while it was moved out", true },
        { "its parent destroyed under a turned grandparent", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void KeptMatricesEqualTheWorkedOutOnesAfterEveryChange(string change, bool eMoved)
    {
        var tree = new Tree();
        // Stores each matrix with its version from before the change. The matrix is read first, so
        // the version belongs to a matrix that is up to date.
        var versions = tree.All().ToDictionary(t => t, t => (t.LocalToWorld, t.WorldVersion));

        Changes[change](tree);

        foreach (var transform in tree.All())
        {
            var expected = WorkedOut(transform);
            // Compared bit for bit, without a tolerance, so the engine has to multiply in the same
            // order as WorkedOut: local matrix first, then the parent's.
            Assert.True(expected == transform.LocalToWorld, $"{transform.GameObject.Name}: kept {transform.LocalToWorld}, worked out {expected}");
            // Invert returns false for a matrix without an inverse, which would fail the check, so
            // the scales in the tree must not be zero.
            Assert.True(Matrix4x4.Invert(expected, out var inverse) && inverse == transform.WorldToLocal, $"{transform.GameObject.Name}: the inverse");
            var (before, version) = versions[transform];
            // Checked in one direction: a changed matrix needs a new version, but a new version
            // with an equal matrix is allowed here.
            if (before != transform.LocalToWorld)
                Assert.True(version != transform.WorldVersion, $"{transform.GameObject.Name}: moved, but its version stayed");
        }

        // For e both directions count, so an untouched e must also keep its old version.
        Assert.Equal(eMoved, versions[tree.E].WorldVersion != tree.E.WorldVersion);
    }

    [Fact]
    public void ASecondChangeBeforeAnyReadStillShowsInTheVersionAndTheMatrix()
    {
        var tree = new Tree();
        _ = tree.C.LocalToWorld;
        var version = tree.C.WorldVersion;

        tree.A.LocalPosition = new Vector3(1f, 0f, 0f);
        // Nothing has read c since a moved, so this change meets a chain that is already out of
        // date. Neither change may be lost.
        tree.B.LocalPosition = new Vector3(0f, 1f, 0f);

        Assert.NotEqual(version, tree.C.WorldVersion);
        Assert.Equal(WorkedOut(tree.C), tree.C.LocalToWorld);
        // A position is the local position taken through the parent's matrix, so c's goes through
        // b's.
        Assert.Equal(Vector3.Transform(tree.C.LocalPosition, WorkedOut(tree.B)), tree.C.Position);
    }

    // The matrix to world space from the local values up the chain, as if nothing were kept.
    private static Matrix4x4 WorkedOut(Transform transform) =>
        transform.Parent is null ? transform.LocalMatrix : transform.LocalMatrix * WorkedOut(transform.Parent);

    /// The fixture: a turned, scaled chain of three and a second root with a child.
    private sealed class Tree
    {
        public Tree()
        {
            // Parents are made before their children, since Make needs the parent's transform.
            A = Make("a", null, new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 45f), new Vector3(2f, 1f, 1f));
            B = Make("b", A, new Vector3(0f, 3f, 0f), new Vector3(10f, 0f, 0f), Vector3.One);
            C = Make("c", B, new Vector3(0.5f, 0f, 1f), Vector3.Zero, new Vector3(1f, 1.5f, 1f));
            D = Make("d", null, new Vector3(-2f, 0f, 0f), new Vector3(0f, 20f, 0f), Vector3.One);
            E = Make("e", D, new Vector3(0f, -1f, 0f), new Vector3(0f, 0f, -15f), new Vector3(0.5f, 0.5f, 1f));
        }

        /// <summary>
        /// Property initialisers run before the constructor body, so Make can already use the host
        /// there.
        /// </summary>
        public HeadlessHost Host { get; } = new();

        public Transform A { get; }

        public Transform B { get; }

        public Transform C { get; }

        public Transform D { get; }

        public Transform E { get; }

        public IEnumerable<Transform> All() => [A, B, C, D, E];

        private Transform Make(string name, Transform? parent, Vector3 position, Vector3 angles, Vector3 scale)
        {
            // The parent is set before the local values, so the numbers are relative to it. The
            // world is named so that the object lands in this tree's own host.
            var transform = new GameObject(Host.World, name, parent).Transform;
            transform.LocalPosition = position;
            transform.LocalEulerAngles = angles;
            transform.LocalScale = scale;
            return transform;
        }
    }
}
