namespace GinRummy.App;

/// How the window was left: its size in screen units when not fullscreen, and whether it was fullscreen.
public readonly record struct WindowPlacement(int Width, int Height, bool Fullscreen);
