using System.Numerics;
using GinRummy.Engine.Text;

namespace GinRummy.Engine.Rendering;

/// How a label was laid out last: the inputs of the layout and where its lines went on screen.
/// While the inputs stay the same the lines are drawn where they were, without measuring them again.
internal sealed class KeptText
{
    private string? _content;
    private float _sizeLocal;
    private bool _bold;
    private TextAlignment _alignment;
    private Vector2 _boxMin;
    private Vector2 _boxMax;
    private Matrix3x2 _localToScreen;
    private int _generation = -1;

    /// Each line and the screen point of its top left.
    public List<KeptLine> Lines { get; } = [];

    /// The letters' height on screen, in pixels.
    public float SizePixels { get; set; }

    /// The lines' turn on screen, in degrees clockwise.
    public float Rotation { get; set; }

    /// True when the lines were laid out from these inputs in this generation of the renderer.
    public bool Matches(int generation, string content, float sizeLocal, bool bold, TextAlignment alignment, Vector2 boxMin, Vector2 boxMax, in Matrix3x2 localToScreen) =>
        generation == _generation && string.Equals(content, _content) && sizeLocal == _sizeLocal && bold == _bold
        && alignment == _alignment && boxMin == _boxMin && boxMax == _boxMax && localToScreen == _localToScreen;

    /// Records the inputs the lines are now laid out from.
    public void Keep(int generation, string content, float sizeLocal, bool bold, TextAlignment alignment, Vector2 boxMin, Vector2 boxMax, in Matrix3x2 localToScreen)
    {
        _generation = generation;
        _content = content;
        _sizeLocal = sizeLocal;
        _bold = bold;
        _alignment = alignment;
        _boxMin = boxMin;
        _boxMax = boxMax;
        _localToScreen = localToScreen;
    }
}

/// One line of a kept layout: its text, the screen point of its top left and, drawn through the
/// engine's own text layer, the line made ready to draw again.
internal sealed class KeptLine(string text, Vector2 topLeft)
{
    public string Text { get; } = text;

    public Vector2 TopLeft { get; } = topLeft;

    public TextLayer.PreparedLine? Prepared { get; set; }
}
