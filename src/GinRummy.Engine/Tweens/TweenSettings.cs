namespace GinRummy.Platform;

/// Project-wide tween settings.
public static class TweenSettings
{
    /// The ease of every tween whose code sets none; read when a tween is created.
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;
}
