using System.Numerics;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Ui;

/// What an image drew last: the inputs of its triangles and the screen triangles they gave. While
/// the inputs stay the same the triangles are sent again as they are.
internal sealed class KeptImage
{
    private Sprite? _sprite;
    private UiRect _rect;
    private bool _preserveAspect;
    private float _fillAmount;
    private FillMethod _fillMethod;
    private bool _fillClockwise;
    private Matrix3x2 _toScreen;
    private Vector2 _screenSize;
    private int _generation = -1;

    /// The screen triangles, <see cref="Count"/> of them used; none when nothing shows.
    public Vertex2[] Vertices { get; set; } = new Vertex2[6];

    public int Count { get; set; }

    /// The on-screen size the picture covers, in pixels.
    public Vector2 Covered { get; set; }

    /// The texture's entry, reached again without a look-up while it is held.
    public TextureCache.Entry? Texture { get; set; }

    /// True when the triangles were built from these inputs in this generation of the renderer.
    public bool Matches(int generation, Sprite? sprite, Image image, in UiNode node, Vector2 screenSize) =>
        generation == _generation && ReferenceEquals(sprite, _sprite) && node.Rect == _rect && node.ToScreen == _toScreen
        && screenSize == _screenSize && image.PreserveAspect == _preserveAspect && image.FillAmount.Equals(_fillAmount)
        && image.FillMethod == _fillMethod && image.FillClockwise == _fillClockwise;

    /// Records the inputs the triangles are now built from.
    public void Keep(int generation, Sprite? sprite, Image image, in UiNode node, Vector2 screenSize)
    {
        _generation = generation;
        _sprite = sprite;
        _rect = node.Rect;
        _toScreen = node.ToScreen;
        _screenSize = screenSize;
        _preserveAspect = image.PreserveAspect;
        _fillAmount = image.FillAmount;
        _fillMethod = image.FillMethod;
        _fillClockwise = image.FillClockwise;
    }
}
