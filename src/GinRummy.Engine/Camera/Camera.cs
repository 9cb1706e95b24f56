using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Camera;

/// The table's orthographic camera. It stands at its object's world position and looks along +z
/// (its rotation is not used). See <see cref="OrthographicView"/> for how the window's shape is met.
public sealed class Camera : Behaviour
{
    /// Half the height of the design area in world units (a 16:9 table of 17.8 × 10 units by default).
    public float OrthographicSize { get; set; } = 5f;

    /// Width over height of the design area that is always in view.
    public float DesignAspect { get; set; } = 16f / 9f;

    /// The colour the frame is cleared with.
    public Rgba BackgroundColor { get; set; } = Rgba.FromHex(0x0B3D24);

    /// The current mapping between world and screen for the window's size.
    public OrthographicView View =>
        new(World.ScreenSize, Transform.Position, OrthographicSize, DesignAspect);

    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreen(world);

    /// The world point under a screen point (pixels from the top left), a distance in front of the camera.
    public Vector3 ScreenToWorldPoint(Vector2 screen, float distance) => View.ScreenToWorld(screen, distance);

    /// The world point under a screen point whose z is the distance in front of the camera.
    public Vector3 ScreenToWorldPoint(Vector3 screen) => View.ScreenToWorld(new Vector2(screen.X, screen.Y), screen.Z);

    public Ray ScreenPointToRay(Vector2 screen) => View.ScreenPointToRay(screen);

    protected internal override void Awake() => World.Cameras.Add(this);

    protected internal override void OnDestroy() => World.Cameras.Remove(this);
}
