using System.Numerics;
using GinRummy.Engine.Physics;

namespace GinRummy.Engine.Tests.Physics;

public class RayBoxIntersectionTests
{
    public static TheoryData<Vector3, Vector3, float?> Cases => new()
    {
        // a flat box (a card) at z 0, ray from z -10 straight in
        { new Vector3(0, 0, -10), Vector3.UnitZ, 10f },
        { new Vector3(0.5f, -0.5f, -10), Vector3.UnitZ, 10f },   // on the edge counts
        { new Vector3(0.51f, 0, -10), Vector3.UnitZ, null },     // beside it
        { new Vector3(0, 0, 5), Vector3.UnitZ, null },           // behind the ray's origin
        { new Vector3(0, 0, -50), Vector3.UnitZ, null },         // beyond the distance limit
        { new Vector3(-10, 0, 0), Vector3.UnitX, 9.5f },         // along the plane, entering the edge
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFlatBoxIsMetWhereTheRayEntersIt(Vector3 origin, Vector3 direction, float? distance)
    {
        var hit = RayBoxIntersection.Intersect(origin, direction, new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0), 20f);

        Assert.Equal(distance, hit);
    }
}
