using System.Collections;
using System.Numerics;
using GinRummy.Engine.Animation;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Tweens;
using GinRummy.Engine.Ui;

namespace GinRummy.RoundEnd;

/// The knock and gin banners: when the human ends a round with either button, its banner swells,
/// holds and shrinks over a darkened table for 3.5 s. The banners only show; the buttons' own
/// handlers end the round.
public sealed class EndGameAnimation : Behaviour
{
    /// The opacity the overlay darkens to under a banner.
    public const float FadeOpacity = 0.5f;

    private const float SwellSeconds = 1f;
    private const float HoldSeconds = 1.5f;

    /// Where the first four side pictures of the gin banner fly to, in reference pixels.
    private static readonly Vector2[] SideCorners = [new(300f, 150f), new(-300f, 150f), new(-300f, -150f), new(300f, -150f)];

    public required Button _ginButton;
    public required Button _knockButton;
    public required Image fade;
    public required AnimationCurve animationCurve;
    public required GameObject ginAnimationHolder;
    public required GameObject knockAnimHolder;
    public required Image knockAnim;
    internal List<Image> sideImages = [];
    public required Image gin;
    public required Image shine;

    /// Plays the knock banner.
    public void KnockAnimation()
    {
        fade.GameObject.SetActive(true);
        fade.FadeTo(FadeOpacity, 0.5f);
        knockAnimHolder.SetActive(true);
        InOutAnim(knockAnim.Transform);
        StartRoutine(nameof(KnockAnimOut), KnockAnimOut());
    }

    /// Plays the gin banner, with its shine and its wobbling side pictures.
    public void GinAnimation()
    {
        fade.GameObject.SetActive(true);
        ginAnimationHolder.SetActive(true);
        fade.FadeTo(FadeOpacity, 0.3f);
        shine.FadeTo(1f, 1f);
        InOutAnim(gin.Transform);

        var wobbles = new List<Sequence>(sideImages.Count);
        foreach (var side in sideImages)
        {
            var transform = side.Transform;
            transform.ScaleTo(1f, 0.5f);
            var duration = World.Random.Range(0.25f, 0.35f);
            var angle = World.Random.Range(15f, 25f);
            var wobble = Tweens.Sequence(GameObject)
                .Append(transform.RotateTo(new Vector3(0f, 0f, angle), duration))
                .Append(transform.RotateTo(Vector3.Zero, duration))
                .SetLoops(-1)
                .SetLink(side.GameObject);
            wobbles.Add(wobble);
        }

        for (var i = 0; i < SideCorners.Length; i++)
            RectOf(sideImages[i]).AnchorPosTo(SideCorners[i], 0.5f);

        StartRoutine(GinAnimOut(wobbles));
    }

    /// Swells a banner picture along the curve, holds it and retraces the curve back: 3.5 s.
    public void InOutAnim(Transform imageTransform)
    {
        ArgumentNullException.ThrowIfNull(imageTransform);
        void ScaleAlongCurve(float progress) => imageTransform.LocalScale = Vector3.One * animationCurve.Evaluate(progress);

        Tweens.Sequence(GameObject)
            .Append(Tweens.FromTo(GameObject, 0f, 1f, SwellSeconds, ScaleAlongCurve))
            .AppendInterval(HoldSeconds)
            .Append(Tweens.FromTo(GameObject, 1f, 0f, SwellSeconds, ScaleAlongCurve))
            .SetLink(imageTransform.GameObject);
    }

    /// Clears the knock banner once its picture has nearly shrunk away.
    public IEnumerator KnockAnimOut()
    {
        yield return Wait.Seconds(3f);
        fade.FadeTo(0f, 0.5f);
        yield return Wait.Seconds(0.5f);
        fade.GameObject.SetActive(false);
        knockAnimHolder.SetActive(false);
    }

    /// Clears the gin banner: the shine fades, the side pictures stop wobbling and fly back in.
    public IEnumerator GinAnimOut(List<Sequence> wobbles)
    {
        ArgumentNullException.ThrowIfNull(wobbles);
        yield return Wait.Seconds(2.5f);
        shine.FadeTo(0f, 1f);
        yield return Wait.Seconds(0.5f);
        fade.FadeTo(0f, 0.3f);
        foreach (var wobble in wobbles)
            wobble.Kill();
        foreach (var side in sideImages)
        {
            RectOf(side).AnchorPosTo(Vector2.Zero, 0.5f);
            side.Transform.ScaleTo(0f, 0.5f);
        }

        yield return Wait.Seconds(0.5f);
        ginAnimationHolder.SetActive(false);
        fade.GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        // Added before the buttons' own handlers, so a click starts the banner before it ends the round.
        _knockButton.OnClick.AddListener(KnockAnimation);
        _ginButton.OnClick.AddListener(GinAnimation);
    }

    private static RectTransform RectOf(Image image) =>
        image.GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"The banner picture \"{image.GameObject.Name}\" has no rectangle.");
}
