using GinRummy.Engine.World;

namespace GinRummy.Ui;

/// Paints a scene's pictures on a worker before the scene opens, at the sizes the window will
/// show them, so its first frame only uploads them. Heights are given in reference pixels of a
/// 1920 × 1080 design; a picture that turns out to be drawn at another size is painted on first use.
internal static class PicturesAhead
{
    /// Starts painting each known picture of a world at its height scaled to the window's present size.
    public static void Prepaint(GameWorld world, IEnumerable<(string Path, float Height)> pictures)
    {
        var renderer = world.Renderer;
        var screen = renderer.ScreenSize;
        // Scenes keep their 16:9 design inside the window: the narrower side sets the scale.
        var scale = MathF.Min(screen.X / 1920f, screen.Y / 1080f);
        if (!(scale > 0f))
            return;
        var now = world.Clock.CurrentTime;
        foreach (var (path, height) in pictures)
        {
            if (world.Sprites.TryLoad(path, out var sprite))
                renderer.Prepaint(sprite, 0f, height * scale, now);
        }
    }
}
