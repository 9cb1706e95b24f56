using System.Collections.Frozen;
using System.Numerics;
using Raylib_cs;

namespace GinRummy.Platform;

/// Reads the window's mouse and keyboard once per frame. The pointer is given in the same device
/// pixels as <see cref="RaylibRenderBackend.ScreenSize"/>.
public sealed class RaylibInputSource : IInputSource
{
    private static readonly IReadOnlySet<GameKey> NoKeys = FrozenSet<GameKey>.Empty;

    private PointerCursor _shown = PointerCursor.Arrow;

    internal RaylibInputSource()
    {
    }

    public void ShowCursor(PointerCursor cursor)
    {
        if (cursor == _shown)
            return;
        _shown = cursor;
        Raylib.SetMouseCursor(cursor == PointerCursor.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    public InputSnapshot Read()
    {
        var scale = DeviceScale(
            new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        return new InputSnapshot(
            Raylib.GetMousePosition() * scale,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsCursorOnScreen(),
            Raylib.IsWindowFocused(),
            Keys(Raylib.IsKeyPressed),
            Keys(Raylib.IsKeyDown));
    }

    /// How many device pixels one screen unit of the window covers on each axis; 1 when a size is unknown.
    internal static Vector2 DeviceScale(Vector2 screenSize, Vector2 renderSize) =>
        new(
            screenSize.X > 0 && renderSize.X > 0 ? renderSize.X / screenSize.X : 1f,
            screenSize.Y > 0 && renderSize.Y > 0 ? renderSize.Y / screenSize.Y : 1f);

    // The game keys whose keyboard keys pass the test (pressed on this frame, or held). A frame
    // without keys, the usual case, shares one empty set instead of allocating.
    private static IReadOnlySet<GameKey> Keys(Func<KeyboardKey, CBool> test)
    {
        HashSet<GameKey>? keys = null;
        foreach (var (key, gameKey) in KeyBindings.All)
        {
            if (test(key))
                (keys ??= []).Add(gameKey);
        }

        return keys ?? NoKeys;
    }
}
