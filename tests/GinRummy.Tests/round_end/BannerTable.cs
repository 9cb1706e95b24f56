/*
 * Builds a headless scene whose knock and gin buttons drive the end-of-round banners, so that
 * tests can click and then read the banner objects at chosen game times. The constructor registers
 * the scene, asks for it and steps one frame; Build runs within that frame and fills the banner
 * and button properties before any test sees them. Click returns the game time of the click, which
 * tests add to their offsets and pass to StepTo.
 */
using System.Numerics;
using GinRummy.Engine.Animation;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Engine.Ui;
using GinRummy.RoundEnd;
using GinRummy.Table.Scene;
using GinRummy.Tests.Table.Scene;
using GinRummy.Ui;

namespace GinRummy.Tests.RoundEnd;

/// A headless scene "Main" with two buttons and the table's banners built for them, resting hidden. Frames last 50 ms; every side picture wobbles 0.3 s each way by 20 degrees.
internal sealed class BannerTable
{
    public const string SceneName = "Main";

    /// Peaks at 1.2 halfway and settles on 1: the banner swells past its size and back.
    public static readonly AnimationCurve Swell = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1f));

    private readonly int _sidePictures;

    public BannerTable(int sidePictures = 4)
    {
        // Must be set before the scene loads, because Build reads it to size the random queue and
        // the row of pictures.
        _sidePictures = sidePictures;
        Host = new HeadlessHost(50, random: Random);
        Host.World.StartView(new RecordingRenderBackend(), Host.Input, new SilentAudioBackend(), UnpaintedArt.Library());
        Host.World.Scenes.Register(SceneName, Build);
        // Gives tests a scene to leave for, so that "Main" can be torn down in the middle of a
        // banner.
        Host.World.Scenes.Register("Menu", () => new GameObject("Lobby"));
        Host.World.Scenes.Load(SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Set by its initializer, which runs before the constructor body, so the host can already take
    /// it there.
    /// </summary>
    public QueuedRandom Random { get; } = new();

    public EndGameAnimation Banners { get; private set; } = null!;

    public Button KnockButton { get; private set; } = null!;

    public Button GinButton { get; private set; } = null!;

    public Image Fade => Banners.fade;

    public GameObject KnockHolder => Banners.knockAnimHolder;

    public GameObject GinHolder => Banners.ginAnimationHolder;

    public Image Knock => Banners.knockAnim;

    public Image Gin => Banners.gin;

    public Image Shine => Banners.shine;

    public IReadOnlyList<Image> Sides => Banners.sideImages;

    /// Clicks a button; returns the time of the click.
    public double Click(Button button)
    {
        button.OnClick.Invoke();
        return Host.Seconds;
    }

    /// <summary>
    /// Takes an absolute game time and steps only the difference from now.
    /// </summary>
    public void StepTo(double seconds) => Host.StepSeconds(seconds - Host.Seconds);

    public static Vector2 AnchorOf(Image image) => image.GameObject.GetComponent<RectTransform>()!.AnchoredPosition;

    private void Build()
    {
        for (var i = 0; i < _sidePictures; i++)
        {
            // Two draws for each picture, seconds first and degrees second, queued before the
            // banners are created; four pictures take eight values.
            Random.Floats.Enqueue(0.3f);
            Random.Floats.Enqueue(20f);
        }

        var canvas = UiKit.Canvas("Canvas").Transform;
        KnockButton = UiKit.Rect("Knock button", canvas, Vector2.Zero, Vector2.One).GameObject.AddComponent<Button>();
        GinButton = UiKit.Rect("Gin button", canvas, Vector2.Zero, Vector2.One).GameObject.AddComponent<Button>();
        Banners = BannerObjects.Create(GinButton, KnockButton, Swell, _sidePictures);
    }
}
