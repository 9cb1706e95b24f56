/*
 * Checks the conversion between world points and screen pixels for an orthographic camera. The
 * view has a half-height of 5 units and a design shape of 16:9, and it widens or heightens so that
 * the design area stays visible on a screen of another shape. World y grows upwards and screen y
 * downwards, while a screen point's z carries its depth from the camera.
 */
using System.Numerics;
using GinRummy.Engine.Camera;

namespace GinRummy.Engine.Tests.Camera;

public class OrthographicViewTests
{
    /// <summary>
    /// A camera left out, or given as the zero vector, becomes (0, 0, -10), so this helper cannot
    /// place one at the origin.
    /// </summary>
    private static OrthographicView View(float width, float height, Vector3 camera = default) =>
        new(new Vector2(width, height), camera == default ? new Vector3(0, 0, -10) : camera, 5f, 16f / 9f);

    public static TheoryData<float, float, float, float> RoundTrips => new()
    {
        { 1920, 1080, 0, 0 },
        { 1920, 1080, 3.25f, -4.5f },
        { 1920, 1080, -8.8f, 4.9f },
        { 800, 800, 3.25f, -4.5f },
        { 800, 800, -8.8f, 8.8f },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void WorldToScreenAndBackReturnsThePoint(float width, float height, float x, float y)
    {
        var view = View(width, height);
        var world = new Vector3(x, y, 0f);

        var screen = view.WorldToScreen(world);
        // The depth from the first conversion goes back in; for a camera at z = -10 and a point at
        // z = 0 it is 10.
        var back = view.ScreenToWorld(new Vector2(screen.X, screen.Y), screen.Z);

        Assert.Equal(10f, screen.Z, 4);
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Equal(world.Z, back.Z, 3);
    }

    /// <summary>
    /// The design half-width is 5 × 16/9 = 8.889. A 2560 × 1080 screen keeps the height and shows 5
    /// × 2560/1080 = 11.85 to each side; a square one keeps the width, so its half-height grows to
    /// 8.889.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 5f, 8.889f)]  // the design shape: exactly the design area
    [InlineData(2560, 1080, 5f, 11.85f)]  // wider: more table at the sides
    [InlineData(1000, 1000, 8.889f, 8.889f)] // narrower: more table above and below, nothing cut
    public void TheDesignAreaAlwaysFitsAndTheLongerSideWidens(float width, float height, float halfHeight, float halfWidth)
    {
        var view = View(width, height);

        var topLeft = view.ScreenToWorld(Vector2.Zero, 0f);

        Assert.Equal(halfHeight, topLeft.Y, 2);
        Assert.Equal(-halfWidth, topLeft.X, 2);
    }

    [Fact]
    public void ScreenYGrowsDownwardsAndFollowsTheCamera()
    {
        var view = View(1920, 1080, new Vector3(2, 1, -10));

        Assert.Equal(new Vector3(960, 540, 10), view.WorldToScreen(new Vector3(2, 1, 0)));
        // One unit above the camera's centre is 108 pixels higher on the screen, at y = 432.
        Assert.True(view.WorldToScreen(new Vector3(2, 2, 0)).Y < 540);
    }

    [Fact]
    public void AScreenRayStartsOnTheCameraPlaneAndLooksIntoTheScene()
    {
        var view = View(1920, 1080);

        // 1080 pixels span 10 units, so 108 pixels right of the centre is one unit along x.
        var ray = view.ScreenPointToRay(new Vector2(960 + 108, 540));

        Assert.Equal(new Vector3(1, 0, -10), ray.Origin);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
    }
}
