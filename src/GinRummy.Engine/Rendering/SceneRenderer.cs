using System.Numerics;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Text;
using GinRummy.Engine.Ui;
using GinRummy.Engine.World;

namespace GinRummy.Engine.Rendering;

using Camera = GinRummy.Engine.Camera.Camera;
using Text = GinRummy.Engine.Ui.Text;

/// Draws one frame: the live world drawables through the main camera, by sorting order and then
/// creation, and after them the live canvases, each in hierarchy order.
public sealed class SceneRenderer
{
    private readonly List<WorldDrawable> _drawables = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<UiNode> _nodes = [];
    private readonly List<Vertex2> _local = [];
    private readonly List<Vertex2> _ringEdge = [];
    private readonly List<Vertex2> _ringBand = [];
    private readonly WorldPainter _world;
    private readonly DeferredDraws _draws;
    private readonly ITextRenderer _text;
    private readonly TextLayer? _textLayer;
    private Vertex2[] _screen = new Vertex2[64];

    private readonly GameWorld _gameWorld;

    internal SceneRenderer(GameWorld world, IRenderBackend backend)
    {
        _gameWorld = world;
        Backend = backend;
        Textures = new TextureCache(backend) { DefersPainting = true };
        // The pictures of a scene gone are let go once another scene has drawn its first frame; a
        // scene loaded again (the table's next round) keeps what it drew before.
        string? shown = null;
        world.Scenes.Loaded += name =>
        {
            if (shown is not null && name != shown)
                Textures.ReleaseEarlierScene(world.Clock.CurrentTime);
            shown = name;
        };
        _draws = new DeferredDraws(backend);
        _world = new WorldPainter(_draws, Textures);
        // A backend that lays text out itself (the recording one) gets the lines as strings.
        if (backend is ITextRenderer own)
        {
            _text = own;
        }
        else
        {
            _textLayer = new TextLayer(_draws);
            _text = _textLayer;
        }

        _world.Text = _text;
    }

    /// The colour of a frame drawn without a camera.
    public Rgba ClearColor { get; set; } = Rgba.Black;

    internal IRenderBackend Backend { get; }

    internal TextureCache Textures { get; }

    /// The size of the picture drawn, in pixels.
    public Vector2 ScreenSize => Backend.ScreenSize;

    /// Starts painting a picture off the main thread at a size it will be drawn at, so the first frame
    /// that shows it (a scene's first frame) only uploads it; <paramref name="now"/> is the clock's time.
    public void Prepaint(Sprite sprite, float pixelWidth, float pixelHeight, double now)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Textures.Prepaint(sprite, pixelWidth, pixelHeight, now);
    }

    /// Draws the frame and presents it; <paramref name="now"/> is the clock's time in milliseconds.
    public void RenderFrame(double now)
    {
        var camera = _gameWorld.MainCamera;
        Backend.BeginFrame(camera?.BackgroundColor ?? ClearColor);
        if (camera is not null)
            DrawWorld(camera, now);
        DrawInterface(now);
        Textures.PaintPending();
        _draws.Replay();
        Backend.EndFrame();
        Textures.Trim(now);
        _textLayer?.EndFrame();
    }

    /// Releases every picture and line of text it holds in the backend.
    internal void ReleaseTextures()
    {
        Textures.Clear();
        _textLayer?.Clear();
    }

    private void DrawWorld(Camera camera, double now)
    {
        _gameWorld.Drawables.CollectLive(_drawables);

        _drawables.Sort(static (a, b) => a.SortingOrder != b.SortingOrder
            ? a.SortingOrder.CompareTo(b.SortingOrder)
            : a.Sequence.CompareTo(b.Sequence));
        _world.View = camera.View;
        _world.Now = now;
        foreach (var drawable in _drawables)
            drawable.Draw(_world);
    }

    private void DrawInterface(double now)
    {
        var screenSize = Backend.ScreenSize;
        UiLayout.Canvases(_gameWorld, _canvases);
        foreach (var canvas in _canvases)
        {
            UiLayout.Collect(canvas, screenSize, _nodes);
            UiNode? focused = null;
            foreach (var node in _nodes)
            {
                if (node.GameObject.GetComponent<Image>() is { } image && SceneTree.IsLive(image))
                    DrawImage(image, node, now);
                if (node.GameObject.GetComponent<Text>() is { } text && SceneTree.IsLive(text))
                    TextPainter.Draw(_text, text.Content, text.FontSize, text.Color, text.Bold, text.Alignment, node.Rect.Min, node.Rect.Max, node.ToScreen);
                if (node.GameObject.GetComponent<Button>() is { IsFocused: true } button && SceneTree.IsLive(button))
                    focused = node;
            }

            // Over everything of its canvas, so the label and the pictures on the button stay inside it.
            if (focused is { } ring)
                DrawFocusRing(ring);
        }
    }

    private void DrawFocusRing(UiNode node)
    {
        FocusRing.Build(node.Rect, node.ToScreen, _ringEdge, _ringBand, node.GameObject.GetComponent<Button>()?.IsRound == true);
        _draws.DrawTriangles(null, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_ringEdge), FocusRing.Edge);
        _draws.DrawTriangles(null, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_ringBand), FocusRing.Gold);
    }

    private void DrawImage(Image image, UiNode node, double now)
    {
        var button = image.GameObject.GetComponent<Button>();
        var sprite = button is null ? image.Sprite : button.StateSprite(image.Sprite);
        var tint = Multiply(image.Color, button?.StateTint ?? Rgba.White);
        if (tint.A <= 0f)
            return;
        var rect = sprite is not null && image.PreserveAspect ? ImageGeometry.KeepAspect(node.Rect, sprite.Aspect) : node.Rect;
        var scale = new Vector2(node.ToScreen.M11, node.ToScreen.M12).Length();
        if (image.FillMethod == FillMethod.Radial360)
            image.DrawnRadiusPixels = Math.Max(rect.Size.X, rect.Size.Y) * scale / 2f;
        var fill = image.FillMethod == FillMethod.Radial360
            ? RadialFillSteps.Round(image.FillAmount, image.DrawnRadiusPixels)
            : image.FillAmount;
        ImageGeometry.Build(rect, fill, image.FillMethod, image.FillClockwise, _local);
        if (_local.Count == 0)
            return;
        if (_screen.Length < _local.Count)
            _screen = new Vertex2[_local.Count * 2];
        for (var i = 0; i < _local.Count; i++)
            _screen[i] = _local[i] with { Position = Vector2.Transform(_local[i].Position, node.ToScreen) };
        if (IsOffScreen(_screen.AsSpan(0, _local.Count)))
            return;

        ITexture? texture = null;
        if (sprite is not null)
        {
            texture = Textures.Get(sprite, rect.Size.X * scale, rect.Size.Y * scale, now);
        }

        _draws.DrawTriangles(texture, _screen.AsSpan(0, _local.Count), tint);
    }

    // A picture wholly outside the window (a panel slid away, a wreath waiting below the edge) is
    // neither painted nor drawn until some of it comes into view.
    private bool IsOffScreen(ReadOnlySpan<Vertex2> vertices)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var vertex in vertices)
        {
            min = Vector2.Min(min, vertex.Position);
            max = Vector2.Max(max, vertex.Position);
        }

        var screen = Backend.ScreenSize;
        return max.X <= 0f || max.Y <= 0f || min.X >= screen.X || min.Y >= screen.Y;
    }

    private static Rgba Multiply(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
