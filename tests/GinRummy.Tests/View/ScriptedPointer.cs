using System.Numerics;
using GinRummy.Platform;

namespace GinRummy.Tests.View;

/// An input source that replays whatever the test sets before each frame.
internal sealed class ScriptedPointer : IInputSource
{
    public Vector2 Position { get; set; }

    public bool Down { get; set; }

    public bool InWindow { get; set; } = true;

    public bool Focused { get; set; } = true;

    public HashSet<GameKey> Keys { get; } = [];

    public InputSnapshot Read()
    {
        var snapshot = new InputSnapshot(Position, Down, InWindow, Focused, new HashSet<GameKey>(Keys));
        Keys.Clear();
        return snapshot;
    }
}
