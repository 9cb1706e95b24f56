using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;

namespace GinRummy.Ui;

/// What a window over a canvas is made of: its root (hidden until opened), the dark panel in its
/// middle, its title and its close button.
public record WindowObjects(GameObject Window, Transform Panel, Text Title, Button Close)
{
    /// The window with the button that closes it, as the back stack takes them.
    public (GameObject Window, Button Close) Closing => (Window, Close);
}
