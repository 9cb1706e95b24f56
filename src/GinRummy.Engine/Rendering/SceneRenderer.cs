using System.Numerics;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Text;
using GinRummy.Engine.Ui;
using GinRummy.Engine.World;

namespace GinRummy.Engine.Rendering;

using Camera = GinRummy.Engine.Camera.Camera;
using Text = GinRummy.Engine.Ui.Text;

/// Draws one frame: the live world drawables through the main camera, by sorting order and then
/// creation, and after them the live canvases, each in hierarchy order. Each sprite, image and label
/// keeps the triangles or layout it drew last with the inputs they came from, so a frame sends what
/// did not change again as it is and builds anew only what changed.
public sealed class SceneRenderer
{
    private readonly DrawingOrder _order = new();
    private readonly List<Canvas> _canvases = [];
    private readonly List<UiNode> _nodes = [];
    private readonly List<Vertex2> _local = [];
    private readonly List<Vertex2> _ringEdge = [];
    private readonly List<Vertex2> _ringBand = [];
    private readonly WorldPainter _world;
    private readonly DeferredDraws _draws;
    private readonly ITextRenderer _text;
    private readonly TextLayer? _textLayer;
    private int _generation;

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

    /// Makes every kept triangle and layout be built again on its next draw, as a first frame would.
    internal void ForgetKept()
    {
        _generation++;
        _world.Generation = _generation;
    }

    /// Releases every picture and line of text it holds in the backend.
    internal void ReleaseTextures()
    {
        ForgetKept();
        Textures.Clear();
        _textLayer?.Clear();
    }

    private void DrawWorld(Camera camera, double now)
    {
        _world.View = camera.View;
        _world.Now = now;
        foreach (var drawable in _order.Of(_gameWorld.Drawables))
        {
            if (SceneTree.IsLive(drawable))
                drawable.Draw(_world);
        }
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
                // The first of each kind on the object, found in one pass over its behaviours. The
                // layout left out every object that is not active in the hierarchy, so a behaviour of
                // a laid-out object is live when it is enabled and not destroyed.
                Image? image = null;
                Text? text = null;
                Button? button = null;
                var behaviours = node.GameObject.Behaviours;
                for (var i = 0; i < behaviours.Count; i++)
                {
                    switch (behaviours[i])
                    {
                        case Image found when image is null:
                            image = found;
                            break;
                        case Text found when text is null:
                            text = found;
                            break;
                        case Button found when button is null:
                            button = found;
                            break;
                    }
                }

                if (image is not null && SceneTree.IsLiveOnLaidOutObject(image))
                    DrawImage(image, button, node, screenSize, now);
                if (text is not null && SceneTree.IsLiveOnLaidOutObject(text))
                    TextPainter.Draw(_text, text.Content, text.FontSize, text.Color, text.Bold, text.Alignment, node.Rect.Min, node.Rect.Max, node.ToScreen, text.Kept, _generation);
                if (button is { IsFocused: true } && SceneTree.IsLiveOnLaidOutObject(button))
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

    private void DrawImage(Image image, Button? button, in UiNode node, Vector2 screenSize, double now)
    {
        var sprite = button is null ? image.Sprite : button.StateSprite(image.Sprite);
        var tint = Multiply(image.Color, button?.StateTint ?? Rgba.White);
        if (tint.A <= 0f)
            return;
        var kept = image.Kept;
        if (!kept.Matches(_generation, sprite, image, node, screenSize))
        {
            BuildImage(image, sprite, node, screenSize, kept);
            kept.Keep(_generation, sprite, image, node, screenSize);
            kept.Texture = null;
        }

        if (kept.Count == 0)
            return;
        ITexture? texture = null;
        if (sprite is not null)
        {
            kept.Texture = Textures.Keep(kept.Texture, sprite, kept.Covered.X, kept.Covered.Y, now);
            texture = kept.Texture.Texture;
        }

        _draws.DrawTriangles(texture, kept.Vertices.AsSpan(0, kept.Count), tint);
    }

    // The image's triangles on screen; none when it shows nothing or lies wholly off the screen.
    private void BuildImage(Image image, Sprite? sprite, in UiNode node, Vector2 screenSize, KeptImage kept)
    {
        kept.Count = 0;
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
        if (kept.Vertices.Length < _local.Count)
            kept.Vertices = new Vertex2[_local.Count];
        var screen = kept.Vertices.AsSpan(0, _local.Count);
        for (var i = 0; i < _local.Count; i++)
            screen[i] = _local[i] with { Position = Vector2.Transform(_local[i].Position, node.ToScreen) };
        if (IsOffScreen(screen, screenSize))
            return;
        kept.Count = _local.Count;
        kept.Covered = rect.Size * scale;
    }

    // A picture wholly outside the window (a panel slid away, a wreath waiting below the edge) is
    // neither painted nor drawn until some of it comes into view.
    private static bool IsOffScreen(ReadOnlySpan<Vertex2> vertices, Vector2 screen)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var vertex in vertices)
        {
            min = Vector2.Min(min, vertex.Position);
            max = Vector2.Max(max, vertex.Position);
        }

        return max.X <= 0f || max.Y <= 0f || min.X >= screen.X || min.Y >= screen.Y;
    }

    private static Rgba Multiply(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
