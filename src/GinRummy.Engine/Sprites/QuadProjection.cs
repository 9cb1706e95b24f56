using System.Numerics;
using GinRummy.Engine.Camera;

namespace GinRummy.Engine.Sprites;

/// A quad's corners on screen: top left, top right, bottom right, bottom left of the picture.
internal readonly record struct ProjectedQuad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft, bool FacesCamera)
{
    /// The on-screen width and height it covers along its own edges, in pixels.
    public Vector2 CoveredPixels => new(
        MathF.Max(Vector2.Distance(TopLeft, TopRight), Vector2.Distance(BottomLeft, BottomRight)),
        MathF.Max(Vector2.Distance(TopLeft, BottomLeft), Vector2.Distance(TopRight, BottomRight)));
}

/// Projects a turned quad: each corner is seen from a virtual eye a few quad-heights in front of
/// the quad's own centre (a mild perspective that makes a turn read as 3D), then the result is
/// placed on screen by the orthographic camera, so quads still line up exactly in the table's plane.
internal static class QuadProjection
{
    /// How far the virtual eye stands from a quad's centre, in multiples of the quad's larger side.
    public const float EyeDistanceInSides = 3f;

    public static ProjectedQuad Project(Matrix4x4 localToWorld, Vector2 size, OrthographicView view)
    {
        var projector = new QuadProjector(localToWorld, size, view);
        return new ProjectedQuad(projector.At(0f, 0f), projector.At(1f, 0f), projector.At(1f, 1f), projector.At(0f, 1f), projector.FacesCamera);
    }
}

/// Projects any point of one turned quad, so a turned quad can be drawn as a grid of small cells
/// that follow its perspective instead of two triangles that bend its picture along their diagonal.
internal readonly struct QuadProjector
{
    private readonly Vector3 _centre;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _eye;
    private readonly OrthographicView _view;

    public QuadProjector(Matrix4x4 localToWorld, Vector2 size, OrthographicView view)
    {
        _centre = Vector3.Transform(Vector3.Zero, localToWorld);
        _right = Vector3.TransformNormal(new Vector3(size.X / 2f, 0f, 0f), localToWorld);
        _up = Vector3.TransformNormal(new Vector3(0f, size.Y / 2f, 0f), localToWorld);
        _eye = QuadProjection.EyeDistanceInSides * 2f * MathF.Max(_right.Length(), _up.Length());
        _view = view;

        // The front of a quad faces -z, towards the camera; turned past edge-on it faces away.
        FacesCamera = Vector3.TransformNormal(-Vector3.UnitZ, localToWorld).Z < 0f;
    }

    public bool FacesCamera { get; }

    /// True when the quad lies in a plane facing the camera squarely: its projection is then affine
    /// and two triangles draw it exactly.
    public bool IsFlat => MathF.Abs(_right.Z) + MathF.Abs(_up.Z) <= 1e-4f * (_right.Length() + _up.Length());

    /// The screen point of the quad's point at fractions of its width (from the left) and height (from the top).
    public Vector2 At(float u, float v)
    {
        var offset = (_right * ((2f * u) - 1f)) + (_up * (1f - (2f * v)));
        var depth = _eye > 0f ? _eye / MathF.Max(_eye * 0.25f, _eye + offset.Z) : 1f;
        var world = new Vector3(_centre.X + (offset.X * depth), _centre.Y + (offset.Y * depth), _centre.Z);
        var screen = _view.WorldToScreen(world);
        return new Vector2(screen.X, screen.Y);
    }
}
