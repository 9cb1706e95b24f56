using System.Numerics;
using System.Runtime.CompilerServices;
using GinRummy.Engine.Audio;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Physics;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Ui;

namespace GinRummy.Engine.Testing;

using Camera = GinRummy.Engine.Camera.Camera;
using Text = GinRummy.Engine.Ui.Text;

/// A headless game world with the drawing, input and sound services over recording backends, a
/// main camera at (0, 0, -10) and helpers to build sprites, colliders and interface objects. With
/// <paramref name="textAsPictures"/> the renderer paints text into textures of its own, as over a
/// window, instead of handing the recording backend its lines as strings.
internal sealed class ViewWorld
{
    public ViewWorld(float screenWidth = 1920, float screenHeight = 1080, bool textAsPictures = false)
    {
        Host = new HeadlessHost();
        Render = new RecordingRenderBackend { ScreenSize = new Vector2(screenWidth, screenHeight) };
        Host.World.StartView(textAsPictures ? new TrianglesOnly(Render) : Render, Host.Input, Audio, Sprites);
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
    }

    public HeadlessHost Host { get; }

    public RecordingRenderBackend Render { get; }

    public RecordingAudioBackend Audio { get; } = new();

    public SpriteLibrary Sprites { get; } = new();

    public Camera Camera { get; }

    public ScriptedInput Input => Host.Input;

    private static readonly ConditionalWeakTable<PixelImage, string> Painted = [];

    /// A plain sprite of a natural size; what it paints can be traced back to its name.
    public static Sprite Picture(string name, float width = 1f, float height = 1.4f) =>
        new(name, width, height, (w, h) =>
        {
            var image = new PixelImage(w, h);
            Painted.AddOrUpdate(image, name);
            return image;
        });

    /// The name of the picture that painted an image.
    public static string PictureName(PixelImage image) => Painted.TryGetValue(image, out var name) ? name : "?";

    public SpriteRenderer SpriteAt(string name, Vector3 position, int sortingOrder = 0, Transform? parent = null)
    {
        var gameObject = new GameObject(name, parent);
        gameObject.Transform.Position = position;
        var renderer = gameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = Picture(name);
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    public BoxCollider ColliderAt(string name, string tag, Vector3 position, Vector3 size)
    {
        var gameObject = new GameObject(name) { Tag = tag };
        gameObject.Transform.Position = position;
        var collider = gameObject.AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }

    public Canvas Canvas(string name = "Canvas") => new GameObject(name).AddComponent<Canvas>();

    /// An interface object under a parent, placed by its centre at a point of the parent's rectangle.
    public RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(anchor ?? new Vector2(0.5f, 0.5f));
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// A button with an image and a label, centred at a canvas point (reference pixels from the centre).
    public Button ButtonAt(Canvas canvas, string label, Vector2 position, Vector2 size)
    {
        var rect = Element(label, canvas.Transform, position, size);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        var text = Element(label + " label", rect.Transform, Vector2.Zero, size).GameObject.AddComponent<Text>();
        text.Content = label;
        return button;
    }

    /// The screen point of a canvas point given in reference pixels from the canvas's centre.
    public Vector2 ScreenOf(Canvas canvas, Vector2 fromCentre)
    {
        var screen = Render.ScreenSize;
        var scale = canvas.ScaleFor(screen);
        return (screen / 2f) + (new Vector2(fromCentre.X, -fromCentre.Y) * scale);
    }

    /// One frame with the pointer pressed or released at a screen point.
    public void Frame(Vector2 pointer, bool down)
    {
        if (down)
            Input.PointerDown(pointer);
        else
            Input.PointerUp(pointer);
        Host.Step();
    }
}

/// The recording backend without its own text layout.
internal sealed class TrianglesOnly(RecordingRenderBackend inner) : IRenderBackend
{
    public Vector2 ScreenSize => inner.ScreenSize;

    public ITexture CreateTexture(PixelImage image) => inner.CreateTexture(image);

    public void ReleaseTexture(ITexture texture) => inner.ReleaseTexture(texture);

    public void BeginFrame(Rgba clear) => inner.BeginFrame(clear);

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex2> vertices, Rgba tint) => inner.DrawTriangles(texture, vertices, tint);

    public void SetClip(RectangleF? screenRect) => inner.SetClip(screenRect);

    public void EndFrame() => inner.EndFrame();
}

/// An audio backend that records what it was asked to do.
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = [];

    /// How many times the streams were fed.
    public int Updates { get; private set; }

    public bool IsAvailable => true;

    public ILoadedSound Load(AudioClip clip)
    {
        Calls.Add($"load {clip.Name}");
        return new Loaded(clip);
    }

    public void PlayOneShot(ILoadedSound sound, float volume) => Calls.Add($"shot {sound.Clip.Name} {volume}");

    public void PlayMusic(ILoadedSound sound, float volume) => Calls.Add($"music {sound.Clip.Name} {volume}");

    public void SetMusicVolume(float volume) => Calls.Add($"music volume {volume}");

    public void StopMusic() => Calls.Add("stop music");

    public void Update() => Updates++;

    private sealed record Loaded(AudioClip Clip) : ILoadedSound;
}
