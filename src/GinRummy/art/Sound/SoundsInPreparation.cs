namespace GinRummy.Art.Sound;

/// The making of the game's sounds on worker threads while the window opens, kept with the world so
/// the splash can show before they are ready.
public sealed class SoundsInPreparation(Task making)
{
    /// True while the sounds are still being made.
    public bool IsRunning => !making.IsCompleted;
}
