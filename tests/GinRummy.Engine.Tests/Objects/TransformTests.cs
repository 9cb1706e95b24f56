/*
 * Checks transforms and Euler angles against numbers worked out by hand: angle conversion, world
 * pose through parents, re-parenting, sibling order and matrices kept between reads. The
 * constructor makes a host before every test case, and the objects are then created without naming
 * a world. Results of turning and scaling are mostly compared through AssertClose, while exact
 * equality is used where a value must come back as it was set or a kept matrix must match a fresh
 * one.
 */
using System.Numerics;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Tests.Objects;

public class TransformTests
{
    /// <summary>
    /// An absolute margin, used alike for distances, quaternion dot products and degrees.
    /// </summary>
    private const float Tolerance = 1e-4f;

    public TransformTests() => _ = new HeadlessHost();

    public static TheoryData<float, float, float> EulerCases => new()
    {
        { 0f, 0f, 0f },
        { 0f, 0f, 90f },
        { 30f, 45f, 60f },
        { 10f, 200f, 300f },
        { 80f, 0f, 170f },
        { 300f, 90f, 15f },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void EulerAnglesSurviveTheQuaternionRoundTrip(float x, float y, float z)
    {
        // Rotations are compared rather than angles, because one turn can be written in several
        // ways: 300 degrees about X is the same as -60.
        var rotation = Euler.ToQuaternion(new Vector3(x, y, z));
        var back = Euler.ToQuaternion(Euler.FromQuaternion(rotation));
        // A quaternion and its negative stand for the same rotation, so the sign of the dot
        // product is dropped; a size of 1 means the two are equal.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, back)) > 1 - Tolerance, $"{rotation} came back as {back}");
    }

    [Fact]
    public void RotationsApplyZThenXThenY()
    {
        // Z 90 takes +X to +Y; X 90 then takes +Y to +Z; Y 90 then takes +Z to +X.
        var rotation = Euler.ToQuaternion(new Vector3(90f, 90f, 90f));
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, rotation));
        // +Y: Z 90 gives -X, X 90 leaves it, Y 90 turns -X to +Z.
        AssertClose(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, rotation));
    }

    /// <summary>
    /// The expected turns lie above -180 and go up to 180. From 350 to 10 the difference is -340,
    /// and adding a full turn gives 20. From 180 to 0 it is -180, which is reported as 180. From
    /// -90 to 450 it is 540, which less a full turn is 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(0f, 360f, 0f)]
    [InlineData(-90f, 450f, 180f)]
    public void ShortestDeltaTurnsTheShortWayWithHalfTurnsPositive(float from, float to, float expected) =>
        Assert.Equal(expected, Euler.ShortestDelta(from, to), Tolerance);

    [Fact]
    public void WorldPoseFollowsTheChainOfParents()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);

        // The child's (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees about Z to (0, 2, 0) and
        // moved by the parent's position to (10, 2, 0).
        AssertClose(new Vector3(10f, 2f, 0f), child.Transform.Position);
        AssertClose(new Vector3(2f, 2f, 2f), child.Transform.LossyScale);
        AssertClose(new Vector3(0f, 0f, 90f), child.Transform.EulerAngles);
        AssertClose(child.Transform.Position, Vector3.Transform(Vector3.Zero, child.Transform.LocalToWorld));
        // The way back undoes the same steps in reverse and must give the child's local position.
        AssertClose(new Vector3(1f, 0f, 0f), parent.Transform.InverseTransformPoint(child.Transform.Position));

        child.Transform.Position = new Vector3(10f, 4f, 0f);
        // The new position less the parent's is (0, 4, 0); turned back it is (4, 0, 0), and halved
        // for the scale it is (2, 0, 0).
        AssertClose(new Vector3(2f, 0f, 0f), child.Transform.LocalPosition);
    }

    [Fact]
    public void UnturnedParentsKeepWorldAnglesExactlyAsSet()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        var child = new GameObject("child", parent.Transform);
        child.Transform.EulerAngles = new Vector3(0f, 0f, 180f);
        // Exact on purpose: under an unturned parent the angle must come through without rounding,
        // so a detour that gave 179.9999 would fail.
        Assert.Equal(new Vector3(0f, 0f, 180f), child.Transform.LocalEulerAngles);
        Assert.Equal(new Vector3(0f, 0f, 180f), child.Transform.EulerAngles);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPoseOrTheLocalOne(bool keepWorld)
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(5f, 5f, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var item = new GameObject("item");
        item.Transform.LocalPosition = new Vector3(1f, 2f, 3f);

        item.Transform.SetParent(parent.Transform, keepWorld);

        if (keepWorld)
        {
            AssertClose(new Vector3(1f, 2f, 3f), item.Transform.Position);
            AssertClose(Vector3.Zero, item.Transform.EulerAngles);
            // To look unscaled under a parent scaled by (2, 2, 1), the item must have taken the
            // local scale (0.5, 0.5, 1).
            AssertClose(Vector3.One, item.Transform.LossyScale);
        }
        else
        {
            Assert.Equal(new Vector3(1f, 2f, 3f), item.Transform.LocalPosition);
            // The item has no turn of its own, so its world angle becomes the parent's 45 degrees.
            AssertClose(new Vector3(0f, 0f, 45f), item.Transform.EulerAngles);
        }
    }

    [Fact]
    public void ChildrenKeepSiblingOrderAndRefuseBadIndexesAndCycles()
    {
        var parent = new GameObject("parent");
        var a = new GameObject("a", parent.Transform);
        var b = new GameObject("b", parent.Transform);
        var c = new GameObject("c", parent.Transform);

        c.Transform.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], Names(parent.Transform));
        // An index past the end is not refused, unlike in GetChild below; it puts the child last,
        // turning c, a, b into c, b, a.
        a.Transform.SetSiblingIndex(99);
        Assert.Equal(["c", "b", "a"], Names(parent.Transform));
        Assert.Equal(1, b.Transform.GetSiblingIndex());
        Assert.Same(b.Transform, parent.Transform.Find("b"));

        // With three children the valid indexes are 0 to 2, so 3 and -1 are the nearest wrong ones
        // on either side.
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.Transform.GetChild(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.Transform.GetChild(-1));
        // a is already a child of parent, so this would close a loop, and walking up the parents
        // would never end.
        Assert.Throws<ArgumentException>(() => parent.Transform.SetParent(a.Transform));
    }

    [Fact]
    public void AChildOfAZeroScaleParentCanStillBePlaced()
    {
        var parent = new GameObject("panel");
        parent.Transform.LocalScale = Vector3.Zero;
        var child = new GameObject("child", parent.Transform);
        // Under a zero scale every local position lands on the parent's origin, so (1, 2, 3)
        // cannot be reached. The setter must still not store a NaN from dividing by zero.
        child.Transform.Position = new Vector3(1f, 2f, 3f);
        Assert.False(float.IsNaN(child.Transform.LocalPosition.X));
        AssertClose(Vector3.Zero, child.Transform.Position);
    }

    /// Changes made after a chain's world matrices were read once; each must reach the grandchild.
    public static TheoryData<string> ChainChanges => new()
    {
        "move grandparent", "turn parent", "scale grandparent", "move child", "turn child",
        "re-parent parent to root", "re-parent child to other", "re-parent keeping the pose, then move old and new parents", "nothing",
    };

    [Theory]
    [MemberData(nameof(ChainChanges))]
    public void AKeptWorldMatrixFollowsEveryChangeAboveIt(string change)
    {
        var grandparent = new GameObject("grandparent");
        var parent = new GameObject("parent", grandparent.Transform);
        var child = new GameObject("child", parent.Transform);
        var other = new GameObject("other");
        other.Transform.LocalPosition = new Vector3(-3f, 1f, 0f);
        other.Transform.LocalEulerAngles = new Vector3(0f, 30f, 15f);
        grandparent.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        parent.Transform.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        child.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        // Read for the side effect: both chains now keep a matrix. Without these reads the check
        // below would see a first computation, and an outdated matrix could not show.
        _ = child.Transform.LocalToWorld;
        _ = other.Transform.LocalToWorld;

        // The names must match ChainChanges exactly. A name without a case changes nothing, which
        // is what "nothing" relies on.
        switch (change)
        {
            case "move grandparent": grandparent.Transform.LocalPosition = new Vector3(4f, 0f, 0f); break;
            case "turn parent": parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f); break;
            case "scale grandparent": grandparent.Transform.LocalScale = new Vector3(2f, 3f, 1f); break;
            case "move child": child.Transform.LocalPosition = new Vector3(0f, 7f, 0f); break;
            case "turn child": child.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f); break;
            case "re-parent parent to root": parent.Transform.SetParent(null, keepWorld: false); break;
            case "re-parent child to other": child.Transform.SetParent(other.Transform, keepWorld: false); break;
            case "re-parent keeping the pose, then move old and new parents":
                // From here the child hangs under other, so the move of the old grandparent must
                // not reach it and the scaling of other must.
                parent.Transform.SetParent(other.Transform, keepWorld: true);
                grandparent.Transform.LocalPosition = Vector3.Zero;
                other.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
                break;
        }

        // Composed from the local values alone, as if nothing had been kept.
        static Matrix4x4 Fresh(Transform t)
        {
            // System.Numerics applies the leftmost matrix first: scale, then turn, then move, with
            // the parent's matrix after that on the right.
            var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(t.LocalEulerAngles))
                * Matrix4x4.CreateTranslation(t.LocalPosition);
            return t.Parent is null ? local : local * Fresh(t.Parent);
        }

        // Exact equality, so Fresh must do the same float steps as the engine. It starts from the
        // Euler angles even in the case that set LocalRotation as a quaternion.
        Assert.Equal(Fresh(child.Transform), child.Transform.LocalToWorld);
        Assert.Equal(Fresh(parent.Transform), parent.Transform.LocalToWorld);
        AssertClose(Vector3.Transform(Vector3.Zero, Fresh(child.Transform)), child.Transform.Position);
    }

    private static string[] Names(Transform parent) =>
        [.. Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject.Name)];

    /// <summary>
    /// A NaN in either vector makes the distance NaN, the comparison false and the check fail.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
