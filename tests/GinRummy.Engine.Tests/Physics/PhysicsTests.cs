/*
 * Checks what Physics.RaycastNonAlloc finds among box colliders placed in a ViewWorld: which ones
 * are hit, in what order, and how many fit the caller's buffer. Most tests go through TagsAlong,
 * which turns the hits into "name:tag" strings so that order and content are compared together.
 * Rays mostly start at z -10 and run along +z, so a smaller z is nearer. The last test casts,
 * changes the scene and casts again, to show that no earlier answer is reused once it is out of
 * date.
 */
using System.Numerics;
using GinRummy.Engine.Camera;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Physics;
using GinRummy.Engine.Testing;

namespace GinRummy.Engine.Tests.Physics;

public class PhysicsTests
{
    /// <summary>
    /// Without depth, as a card is; about its centre it reaches 0.5 to each side and 0.7 up and
    /// down, which the ray positions below are chosen around.
    /// </summary>
    private static readonly Vector3 CardSize = new(1f, 1.4f, 0f);

    /// <summary>
    /// Only the first count entries of the buffer were filled, so the rest are cut off before they
    /// are read. A collider without a tag gives a bare "name:".
    /// </summary>
    private static string[] TagsAlong(ViewWorld world, Ray ray, int bufferSize = 60)
    {
        var hits = new RaycastHit[bufferSize];
        var count = world.Host.World.Physics.RaycastNonAlloc(ray, hits, 100f);
        return [.. hits.Take(count).Select(hit => $"{hit.GameObject.Name}:{hit.GameObject.Tag}")];
    }

    [Fact]
    public void HitsComeNearestFirstWithTheirObjectsAndTags()
    {
        var world = new ViewWorld();
        // Made before the card but one unit farther away, so creation order alone would put it
        // first.
        world.ColliderAt("zone", "Hand", new Vector3(0, -3, 1), new Vector3(10, 3, 0));
        world.ColliderAt("card", "", new Vector3(0.3f, -3, 0), CardSize);
        world.ColliderAt("elsewhere", "Deck", new Vector3(5, 3, 0), CardSize);

        var hits = new RaycastHit[4];
        // Goes from the world point to the screen and back to a ray, so the ray passes through (0,
        // -3, 0).
        var ray = world.Camera.ScreenPointToRay(new Vector2(world.Camera.WorldToScreenPoint(new Vector3(0, -3, 0)).X, world.Camera.WorldToScreenPoint(new Vector3(0, -3, 0)).Y));
        var count = world.Host.World.Physics.RaycastNonAlloc(ray, hits, 100f);

        Assert.Equal(2, count);
        Assert.Equal("card", hits[0].GameObject.Name);
        Assert.Equal(10f, hits[0].Distance, 4);
        // The point lies on the ray at x 0, not at the card's centre at x 0.3.
        Assert.Equal(new Vector3(0, -3, 0), hits[0].Point);
        Assert.Equal("Hand", hits[1].Transform.GameObject.Tag);
        Assert.Same(hits[1].Collider.GameObject, hits[1].GameObject);
    }

    [Fact]
    public void CardsInOnePlaneKeepTheirCreationOrder()
    {
        var world = new ViewWorld();
        world.ColliderAt("first", "", Vector3.Zero, CardSize);
        world.ColliderAt("second", "", new Vector3(0.2f, 0, 0), CardSize);
        world.ColliderAt("third", "", new Vector3(-0.2f, 0, 0), CardSize);

        // All three boxes cover x 0 at the same distance, so distance cannot order them and the
        // order of creation has to.
        Assert.Equal(["first:", "second:", "third:"], TagsAlong(world, new Ray(new Vector3(0, 0, -10), Vector3.UnitZ)));
    }

    [Fact]
    public void InactiveObjectsDisabledCollidersAndDestroyedObjectsAreNotHit()
    {
        var world = new ViewWorld();
        var hidden = world.ColliderAt("hidden", "", Vector3.Zero, CardSize);
        var disabled = world.ColliderAt("disabled", "", Vector3.Zero, CardSize);
        var underHidden = world.ColliderAt("under hidden parent", "", Vector3.Zero, CardSize);
        var destroyed = world.ColliderAt("destroyed", "", Vector3.Zero, CardSize);
        world.ColliderAt("seen", "Discard", Vector3.Zero, CardSize);
        var parent = new GameObject("parent");
        underHidden.Transform.SetParent(parent.Transform);

        hidden.GameObject.SetActive(false);
        disabled.Enabled = false;
        parent.SetActive(false);
        GameObject.Destroy(destroyed.GameObject);

        // Cast once before the host steps and once after: Destroy must take the collider out of
        // reach at once, not only when the frame ends.
        Assert.Equal(["seen:Discard"], TagsAlong(world, new Ray(new Vector3(0, 0, -10), Vector3.UnitZ)));
        world.Host.Step();
        Assert.Equal(["seen:Discard"], TagsAlong(world, new Ray(new Vector3(0, 0, -10), Vector3.UnitZ)));
    }

    [Fact]
    public void ASmallBufferKeepsTheNearestHits()
    {
        var world = new ViewWorld();
        world.ColliderAt("far", "", new Vector3(0, 0, 3), CardSize);
        world.ColliderAt("near", "", new Vector3(0, 0, 1), CardSize);
        world.ColliderAt("middle", "", new Vector3(0, 0, 2), CardSize);

        // The farthest box was made first, so a cast that stopped when the buffer was full would
        // return it; the nearest two must be chosen from all three. A buffer of length 0 gives no
        // hits and no error.
        Assert.Equal(["near:", "middle:"], TagsAlong(world, new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), bufferSize: 2));
        Assert.Empty(TagsAlong(world, new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), bufferSize: 0));
    }

    /// <summary>
    /// Unturned, the box reaches 0.5 along x, so 0.45 hits and 0.6 misses; after a quarter turn it
    /// reaches 0.7, so 0.6 hits and 0.75 misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.45f, true)]   // unturned: 1 wide
    [InlineData(0f, 0.6f, false)]
    [InlineData(90f, 0.6f, true)]   // turned a quarter about z: 1.4 wide
    [InlineData(90f, 0.75f, false)]
    public void CollidersTurnWithTheirObject(float zAngle, float x, bool hit)
    {
        var world = new ViewWorld();
        var card = world.ColliderAt("card", "", Vector3.Zero, CardSize);
        card.Transform.LocalEulerAngles = new Vector3(0, 0, zAngle);

        Assert.Equal(hit, TagsAlong(world, new Ray(new Vector3(x, 0, -10), Vector3.UnitZ)).Length == 1);
    }

    [Fact]
    public void CollidersScaleWithTheirParent()
    {
        var world = new ViewWorld();
        var holder = new GameObject("holder");
        holder.Transform.LocalScale = new Vector3(2, 2, 1);
        var card = world.ColliderAt("card", "", Vector3.Zero, CardSize);
        // With keepWorld false the card takes on the holder's scale of 2 and reaches 1 along x, so
        // the ray at 0.9 hits; unscaled it would reach only 0.5.
        card.Transform.SetParent(holder.Transform, keepWorld: false);

        Assert.Single(TagsAlong(world, new Ray(new Vector3(0.9f, 0, -10), Vector3.UnitZ)));
    }

    // Each case casts the ray once (a at the origin is met, b to its right is not), changes what
    // the ray could meet, and casts the same ray again; a kept answer must never outlive a change.
    private static readonly Dictionary<string, Action<ViewWorld, BoxCollider, BoxCollider>> ChangesBetweenCasts = new()
    {
        ["nothing"] = (_, _, _) => { },
        ["b moved under the ray"] = (_, _, b) => b.Transform.LocalPosition = Vector3.Zero,
        ["b moved in front of a"] = (_, _, b) => b.Transform.LocalPosition = new Vector3(0, 0, -1),
        ["a's parent moved away"] = (_, a, _) =>
        {
            var holder = new GameObject("holder");
            a.Transform.SetParent(holder.Transform);
            // Reads the matrix under the new parent before that parent moves, so a matrix kept
            // from this read would be out of date by the next cast.
            _ = a.Transform.LocalToWorld;
            holder.Transform.LocalPosition = new Vector3(0, 5, 0);
        },
        ["a moved just off the ray"] = (_, a, _) => a.Transform.LocalPosition = new Vector3(0.6f, 0, 0),
        ["a hidden"] = (_, a, _) => a.GameObject.SetActive(false),
        ["a's collider disabled"] = (_, a, _) => a.Enabled = false,
        ["a destroyed"] = (_, a, _) => GameObject.Destroy(a.GameObject),
        ["a's box moved off its centre"] = (_, a, _) => a.Center = new Vector3(5, 0, 0),
        ["b's box grown to reach the ray"] = (_, _, b) => b.Size = new Vector3(7, 1, 0),
        ["a new collider made under the ray"] = (world, _, _) => world.ColliderAt("new", "", Vector3.Zero, CardSize),
        ["the ray moved onto b"] = (_, _, _) => { },
    };

    /// <summary>
    /// Each name must be a key of ChangesBetweenCasts. The numbers decide the results: a moved to x
    /// 0.6 starts at 0.1, just past the ray; b grown to 7 wide at x 3 spans -0.5 to 6.5 and reaches
    /// it; b at z -1 is met at 9, before a at 10. Where a and b tie, a was made first and leads.
    /// </summary>
    public static TheoryData<string, float, string[]> CastsAfterAChange => new()
    {
        { "nothing", 0f, ["a:"] },
        { "b moved under the ray", 0f, ["a:", "b:"] },
        { "b moved in front of a", 0f, ["b:", "a:"] },
        { "a's parent moved away", 0f, [] },
        { "a moved just off the ray", 0f, [] },
        { "a hidden", 0f, [] },
        { "a's collider disabled", 0f, [] },
        { "a destroyed", 0f, [] },
        { "a's box moved off its centre", 0f, [] },
        { "b's box grown to reach the ray", 0f, ["a:", "b:"] },
        { "a new collider made under the ray", 0f, ["a:", "new:"] },
        { "the ray moved onto b", 3f, ["b:"] },
    };

    [Theory]
    [MemberData(nameof(CastsAfterAChange))]
    public void CastingAgainSeesEveryChangeSinceTheLastCast(string change, float secondRayX, string[] expected)
    {
        var world = new ViewWorld();
        var a = world.ColliderAt("a", "", Vector3.Zero, CardSize);
        var b = world.ColliderAt("b", "", new Vector3(3, 0, 0), CardSize);
        Assert.Equal(["a:"], TagsAlong(world, new Ray(new Vector3(0, 0, -10), Vector3.UnitZ)));

        ChangesBetweenCasts[change](world, a, b);

        var ray = new Ray(new Vector3(secondRayX, 0, -10), Vector3.UnitZ);
        Assert.Equal(expected, TagsAlong(world, ray));
        // The repeated cast has nothing new to see, so an answer kept from the line above must
        // equal the one just worked out.
        Assert.Equal(expected, TagsAlong(world, ray));
    }
}
