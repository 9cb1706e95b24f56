using System.Numerics;
using GinRummy.Engine.Input;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Ui;

/// The keyboard's way through the interface: Tab and Shift+Tab move a focus between the buttons
/// that can be pressed now, in reading order (top to bottom, then left to right), and Enter or
/// Space presses the focused one. A button can take the focus only where a click would reach it:
/// live, interactable and not covered by a panel above it, so an open panel keeps the focus among
/// its own buttons. The keys it uses are taken out of the frame's keys, so the game does not also
/// act on them; a press of the pointer drops the focus.
internal sealed class UiFocus
{
    // Buttons whose centres lie within this many pixels of each other's height count as one row.
    private const float RowPixels = 24f;

    private readonly UiPointer _pointer;
    private readonly List<Canvas> _canvases = [];
    private readonly List<UiNode> _nodes = [];
    private readonly List<(Button Button, Vector2 Centre)> _reachable = [];
    private Button? _focused;

    // A Tab moves the focus and is not also a press; Enter or Space presses the focused button.
    private static readonly GameKey[] TabTakes = [GameKey.Tab, GameKey.Enter, GameKey.Space];
    private static readonly GameKey[] PressTakes = [GameKey.Enter, GameKey.Space];

    internal UiFocus(UiPointer pointer) => _pointer = pointer;

    /// The button that holds the focus, if any.
    public Button? Focused => _focused;

    /// Handles the frame's keys, taking from them the ones the focus used, so the game never sees them.
    public void Update(HashSet<GameKey> keys, bool shift, bool pointerDown)
    {
        if (pointerDown || (_focused is not null && (!_focused.Interactable || !SceneTree.IsLive(_focused))))
            Clear();
        if (keys.Count == 0)
            return;

        if (keys.Contains(GameKey.Tab))
        {
            Move(shift ? -1 : 1);
            keys.ExceptWith(TabTakes);
            return;
        }

        if (keys.Contains(GameKey.Escape))
        {
            Clear();
            return;
        }

        if (_focused is { } button && (keys.Contains(GameKey.Enter) || keys.Contains(GameKey.Space)))
        {
            if (!IsReachable(button))
            {
                Clear();
                return;
            }

            button.OnClick.Invoke();
            keys.ExceptWith(PressTakes);

            // A press that opened a panel over its own button leaves no ring shining through it.
            if (!IsReachable(button))
                Clear();
        }
    }

    /// Drops the focus.
    public void Clear()
    {
        if (_focused is not null)
            _focused.IsFocused = false;
        _focused = null;
    }

    private void Move(int step)
    {
        CollectReachable();
        if (_reachable.Count == 0)
        {
            Clear();
            return;
        }

        var index = _reachable.FindIndex(entry => entry.Button == _focused);
        var next = index < 0
            ? (step > 0 ? 0 : _reachable.Count - 1)
            : (index + step + _reachable.Count) % _reachable.Count;
        Clear();
        _focused = _reachable[next].Button;
        _focused.IsFocused = true;
    }

    private void CollectReachable()
    {
        _reachable.Clear();
        var screenSize = _pointer.World.ScreenSize;
        UiLayout.Canvases(_pointer.World, _canvases);
        foreach (var canvas in _canvases)
        {
            UiLayout.Collect(canvas, screenSize, _nodes);
            foreach (var node in _nodes)
            {
                if (node.GameObject.GetComponent<Button>() is not { Interactable: true } button || !SceneTree.IsLive(button))
                    continue;
                var centre = Vector2.Transform(node.Rect.Center, node.ToScreen);
                if (_reachable.Exists(entry => entry.Button == button) || !OnScreen(centre, screenSize) || !Hits(button, centre))
                    continue;
                _reachable.Add((button, centre));
            }
        }

        _reachable.Sort(static (a, b) =>
        {
            var rowA = MathF.Round(a.Centre.Y / RowPixels);
            var rowB = MathF.Round(b.Centre.Y / RowPixels);
            return rowA != rowB ? rowA.CompareTo(rowB) : a.Centre.X.CompareTo(b.Centre.X);
        });
    }

    private bool IsReachable(Button button)
    {
        CollectReachable();
        return _reachable.Exists(entry => entry.Button == button);
    }

    private bool Hits(Button button, Vector2 centre) =>
        _pointer.TopmostTarget(centre) is { } hit && SceneTree.InParents<Button>(hit) == button;

    private static bool OnScreen(Vector2 point, Vector2 screen) =>
        point.X >= 0f && point.Y >= 0f && point.X < screen.X && point.Y < screen.Y;
}
