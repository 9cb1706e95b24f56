using System.Numerics;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Tweens;

namespace GinRummy.Engine.Ui;

using Tweens = GinRummy.Engine.Tweens.Tweens;

/// Tweens of the drawing side's values: sprite and image opacity, image fill and anchored
/// position. Each is linked to the object it animates, so it dies with it.
public static class ViewTweens
{
    /// Tweens a sprite's alpha; its colour otherwise stays.
    public static ValueTween<float> FadeTo(this SpriteRenderer renderer, float alpha, float seconds) =>
        Tweens.To(renderer.GameObject, () => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), alpha, seconds).SetLink(renderer.GameObject);

    /// Tweens an image's opacity.
    public static ValueTween<float> FadeTo(this Image image, float alpha, float seconds) =>
        Tweens.To(image.GameObject, () => image.Opacity, a => image.Opacity = a, alpha, seconds).SetLink(image.GameObject);

    /// Tweens an image's fill amount.
    public static ValueTween<float> FillTo(this Image image, float amount, float seconds) =>
        Tweens.To(image.GameObject, () => image.FillAmount, f => image.FillAmount = f, amount, seconds).SetLink(image.GameObject);

    /// Tweens a rectangle's anchored position.
    public static ValueTween<Vector2> AnchorPosTo(this RectTransform rect, Vector2 position, float seconds) =>
        new ValueTween<Vector2>(Tweens.SchedulerOf(rect.GameObject), () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, position, seconds, Vector2.Lerp).SetLink(rect.GameObject);
}
