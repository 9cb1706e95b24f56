using System.Numerics;
using GinRummy.Engine.Camera;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Sprites;

namespace GinRummy.Table.Scene;

/// Keeps the felt under the whole view. The camera widens its view along the window's longer side
/// when the window is not 16:9, so a felt sized for 16:9 would leave bare bands; each frame the felt
/// is grown, keeping its shape, until it covers what the camera shows.
internal sealed class FeltCover : Behaviour
{
    /// The felt's size in a 16:9 window.
    public Vector2 DesignSize { get; init; }

    // The felt's picture on this object, looked up once it is there.
    private SpriteRenderer? _felt;

    protected override void Update()
    {
        if (World.MainCamera is not { } camera || (_felt ??= GameObject.GetComponent<SpriteRenderer>()) is not { } felt)
            return;
        felt.Size = CoveringSize(DesignSize, camera.View);
    }

    /// The design size scaled up just enough to cover the visible world, never down.
    internal static Vector2 CoveringSize(Vector2 design, OrthographicView view)
    {
        var visibleHeight = 2f * view.VisibleHalfHeight;
        var visibleWidth = visibleHeight * view.ScreenSize.X / Math.Max(1f, view.ScreenSize.Y);
        var scale = MathF.Max(1f, MathF.Max(visibleWidth / design.X, visibleHeight / design.Y));
        return design * scale;
    }
}
