using System.Numerics;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Ui;

/// Places a user-interface object in its parent's rectangle, in reference pixels with y up.
///
/// The anchors are fractions of the parent's rectangle; with both anchors equal the object has the
/// fixed size <see cref="SizeDelta"/>, with them apart it stretches and <see cref="SizeDelta"/> is
/// added to the stretched size. <see cref="AnchoredPosition"/> is where the pivot stands relative
/// to the anchors' reference point (the anchors' rectangle at the pivot's fractions). Rotation
/// (about z, counter-clockwise) and scale are the object's <see cref="Transform"/> ones and turn
/// and scale the rectangle about the pivot, so transform tweens work on user-interface objects too.
public sealed class RectTransform : Behaviour
{
    private Matrix3x2 _turn;
    private Vector2 _turnScale;
    private float _turnDegrees;
    private bool _turnKept;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// The point of the rectangle (fractions of its size from the lower left) that it is placed,
    /// turned and scaled by.
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// Degrees counter-clockwise, the object's z rotation.
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = value };
    }

    /// Sets both anchors to one point.
    public void SetAnchors(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// Stretches over the parent's whole rectangle.
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// The rectangle in its own space (origin at the pivot) for a parent rectangle.
    internal UiRect RectIn(UiRect parent)
    {
        var size = (parent.Size * (AnchorMax - AnchorMin)) + SizeDelta;
        return new UiRect(-Pivot * size, size);
    }

    /// From its own space (origin at the pivot) to its parent's space.
    internal Matrix3x2 ToParent(UiRect parent)
    {
        var anchorLow = parent.Min + (parent.Size * AnchorMin);
        var anchorHigh = parent.Min + (parent.Size * AnchorMax);
        var pivotAt = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        var toParent = Turn();
        toParent.Translation = pivotAt;
        return toParent;
    }

    // The scale and turn about the pivot, kept while neither changes: most objects of a laid-out
    // interface stand still, and the turn's sine and cosine are the dearest part of placing one.
    private Matrix3x2 Turn()
    {
        var scale = Transform.LocalScale;
        var degrees = Rotation;
        if (scale.X != _turnScale.X || scale.Y != _turnScale.Y || !degrees.Equals(_turnDegrees) || !_turnKept)
        {
            _turn = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));
            _turnScale = new Vector2(scale.X, scale.Y);
            _turnDegrees = degrees;
            _turnKept = true;
        }

        return _turn;
    }
}
