using System.Numerics;
using GinRummy.Platform;
using GinRummy.RoundEnd;

namespace GinRummy.Tests.RoundEnd;

/// A headless scene "Main" with the knock and gin buttons and both banners resting hidden, as the
/// table places them. Frames last 50 ms; every side picture wobbles 0.3 s each way by 20 degrees.
internal sealed class BannerTable
{
    public const string SceneName = "Main";

    /// Peaks at 1.2 halfway and settles on 1: the banner swells past its size and back.
    public static readonly AnimationCurve Swell = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1f));

    private readonly int _sidePictures;

    public BannerTable(int sidePictures = 4)
    {
        _sidePictures = sidePictures;
        Host = new HeadlessHost(50, random: Random);
        Host.World.Scenes.Register(SceneName, Build);
        Host.World.Scenes.Register("Menu", () => new GameObject("Lobby"));
        Host.World.Scenes.Load(SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public QueuedRandom Random { get; } = new();

    public EndGameAnimation Banners { get; private set; } = null!;

    public Button KnockButton { get; private set; } = null!;

    public Button GinButton { get; private set; } = null!;

    public Image Fade { get; private set; } = null!;

    public GameObject KnockHolder { get; private set; } = null!;

    public GameObject GinHolder { get; private set; } = null!;

    public Image Knock { get; private set; } = null!;

    public Image Gin { get; private set; } = null!;

    public Image Shine { get; private set; } = null!;

    public List<Image> Sides { get; } = [];

    /// Clicks a button; returns the time of the click.
    public double Click(Button button)
    {
        button.OnClick.Invoke();
        return Host.Seconds;
    }

    public void StepTo(double seconds) => Host.StepSeconds(seconds - Host.Seconds);

    public static Vector2 AnchorOf(Image image) => image.GameObject.GetComponent<RectTransform>()!.AnchoredPosition;

    private void Build()
    {
        Sides.Clear();
        for (var i = 0; i < _sidePictures; i++)
        {
            Random.Floats.Enqueue(0.3f);
            Random.Floats.Enqueue(20f);
        }

        var canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
        KnockButton = Picture("Knock button", canvas).GameObject.AddComponent<Button>();
        GinButton = Picture("Gin button", canvas).GameObject.AddComponent<Button>();
        Fade = Picture("Fade", canvas);
        Fade.Opacity = 0f;
        Fade.GameObject.SetActive(false);

        KnockHolder = new GameObject("Knock banner", canvas);
        Knock = Picture("Knock", KnockHolder.Transform);
        KnockHolder.SetActive(false);

        GinHolder = new GameObject("Gin banner", canvas);
        Shine = Picture("Shine", GinHolder.Transform);
        Shine.Opacity = 0f;
        Gin = Picture("Gin", GinHolder.Transform);
        for (var i = 0; i < _sidePictures; i++)
        {
            var side = Picture($"Side {i}", GinHolder.Transform);
            side.Transform.LocalScale = Vector3.Zero;
            Sides.Add(side);
        }

        GinHolder.SetActive(false);

        Banners = new GameObject("Banners").AddComponent(new EndGameAnimation
        {
            _ginButton = GinButton,
            _knockButton = KnockButton,
            fade = Fade,
            animationCurve = Swell,
            ginAnimationHolder = GinHolder,
            knockAnimHolder = KnockHolder,
            knockAnim = Knock,
            sideImages = [.. Sides],
            gin = Gin,
            shine = Shine,
        });
    }

    private static Image Picture(string name, Transform parent)
    {
        var gameObject = new GameObject(name, parent);
        gameObject.AddComponent<RectTransform>();
        return gameObject.AddComponent<Image>();
    }
}
