using System.Numerics;

namespace GinRummy.Engine.Camera;

/// The mapping between world units and screen pixels of an orthographic camera that looks along +z
/// with world y up. Screen points are pixels from the window's top-left corner, y down.
///
/// The view always shows the whole design area (<see cref="HalfHeight"/> above and below the
/// camera, <see cref="HalfHeight"/> × <see cref="DesignAspect"/> left and right of it). A window of
/// another shape widens the view along its longer side instead of stretching or letterboxing, so
/// nothing of the table is ever cut off and no bars are drawn.
public readonly record struct OrthographicView(Vector2 ScreenSize, Vector3 CameraPosition, float HalfHeight, float DesignAspect)
{
    /// Half the height of the world that is visible, in world units.
    public float VisibleHalfHeight
    {
        get
        {
            var screenAspect = ScreenSize.X / Math.Max(1f, ScreenSize.Y);
            return screenAspect >= DesignAspect ? HalfHeight : HalfHeight * DesignAspect / screenAspect;
        }
    }

    /// How many screen pixels one world unit covers.
    public float PixelsPerUnit => Math.Max(1f, ScreenSize.Y) / (2f * VisibleHalfHeight);

    /// The screen point of a world point; z is the point's distance in front of the camera.
    public Vector3 WorldToScreen(Vector3 world)
    {
        var ppu = PixelsPerUnit;
        return new Vector3(
            (ScreenSize.X / 2f) + ((world.X - CameraPosition.X) * ppu),
            (ScreenSize.Y / 2f) - ((world.Y - CameraPosition.Y) * ppu),
            world.Z - CameraPosition.Z);
    }

    /// The world point under a screen point, at a distance in front of the camera.
    public Vector3 ScreenToWorld(Vector2 screen, float distance)
    {
        var ppu = PixelsPerUnit;
        return new Vector3(
            CameraPosition.X + ((screen.X - (ScreenSize.X / 2f)) / ppu),
            CameraPosition.Y - ((screen.Y - (ScreenSize.Y / 2f)) / ppu),
            CameraPosition.Z + distance);
    }

    /// The ray from the camera's plane through a screen point, straight into the scene.
    public Ray ScreenPointToRay(Vector2 screen) => new(ScreenToWorld(screen, 0f), Vector3.UnitZ);
}
