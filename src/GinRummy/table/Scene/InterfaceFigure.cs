using GinRummy.Engine.Objects;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Ui;

namespace GinRummy.Table.Scene;

/// Shows a figure animation in the interface: every frame, the image on the same object takes the
/// picture that the figure's (invisible) sprite renderer was given.
internal sealed class InterfaceFigure : Behaviour
{
    private Image _image = null!;
    private SpriteRenderer _figure = null!;

    protected override void Awake()
    {
        _image = GameObject.GetComponent<Image>() ?? throw new InvalidOperationException("An interface figure needs an image.");
        _figure = GameObject.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException("An interface figure needs the figure's sprite renderer.");
        _image.Sprite = _figure.Sprite;
    }

    protected override void Update() => _image.Sprite = _figure.Sprite;
}
