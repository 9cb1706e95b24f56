using System.Numerics;
using GinRummy.Engine.Tweens;

namespace GinRummy.Table;

/// The looks a card takes for clicks and keys: lowered back to its rest size after a lift, and a
/// short shake when a move with it is refused.
public sealed partial class CardView
{
    private const float ShakeSeconds = 0.36f;
    private const float ShakeDistance = 0.12f;
    private const int ShakeSwings = 3;
    private Tween? _shake;

    /// Scales the card back to its rest size after <see cref="OnGet"/> (a selection dropped).
    public void PutDown() => _transform.ScaleTo(_startScale, LiftSeconds);

    /// Holds a selected card at a place of the fan, upright at <paramref name="angle"/> and drawn
    /// above every other card, as <see cref="OnGet"/> lifts it.
    public void HoldLifted(Vector3 position, float angle)
    {
        if (_shake is { IsActive: true, IsComplete: false })
            position.X = _transform.Position.X;
        PlayerMoveCard(position, false, angle, LiftedSortOrder);
    }

    /// A small side-to-side shake about where the card lies now, to say a move was refused. It
    /// moves the card by immediate steps, so it never locks the input.
    public void Shake()
    {
        _shake?.Kill();
        var centre = _transform.Position;
        _shake = Tweens.FromTo(GameObject, 0f, 1f, ShakeSeconds, t =>
        {
            var swing = MathF.Sin(t * ShakeSwings * 2f * MathF.PI) * ShakeDistance * (1f - t);
            _transform.Position = new Vector3(centre.X + swing, _transform.Position.Y, _transform.Position.Z);
        }).SetEase(Ease.Linear).SetLink(GameObject);
    }
}
