namespace GinRummy.Engine.Tweens;

/// A world's tween settings.
public sealed class TweenSettings
{
    /// The ease of every tween whose code sets none; read when a tween is created.
    public Ease DefaultEase { get; set; } = Ease.OutQuad;
}
