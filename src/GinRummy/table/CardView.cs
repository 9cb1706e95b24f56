using System.Numerics;
using GinRummy.Art;
using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Tweens;
using GinRummy.Engine.Ui;

namespace GinRummy.Table;

/// One card on the table: a sprite that shows a back or a face, a meld frame drawn just above it,
/// and the moves that carry it between the stock, the discard pile, the fanned hand and the
/// opponent. A view is anonymous until <see cref="InitView"/> tells it which card it is.
///
/// The object needs, before this behaviour is added: its own <see cref="SpriteRenderer"/> showing
/// the back image, a <see cref="BoxCollider"/> for the touch ray, and as its first child the frame
/// object with its own sprite renderer (created hidden).
///
/// A view of sort order k draws its image at 2k and its frame at 2k + 1.
public sealed partial class CardView : Behaviour
{
    private const int LiftedSortOrder = 160;
    private const float LiftScale = 1.15f;
    private const float LiftSeconds = 0.15f;
    private const float PulseScale = 1.25f;
    private const float PulseHalfSeconds = 0.125f;
    private const float SettlePauseSeconds = 0.067f;
    private const float StraightenSeconds = 0.1f;
    private const float FlipHop = 1.5f;
    private const float FlipHopSeconds = 0.25f;
    private const float FlipTurnSeconds = 0.15f;
    private const float TiltSeconds = 0.067f;
    private const float FadeThreshold = 0.1f;
    private const float WinkSeconds = 2f;

#pragma warning disable IDE1006, CA1051 // the table's pieces reach these by their established names
    /// Travel speed of the animated move, in world units per second; set by the scene, above 0.
    internal float speed;

    /// One frame image per meld index; set by the scene.
    internal List<Sprite> comboFrames = [];

    /// True while the meld frame is shown.
    public bool inCombo;

    /// True while the face is shown, false while the back is shown.
    public bool isFlipped;
#pragma warning restore IDE1006, CA1051

    private Vector3 _startScale;
    private Tween? _tweenTilt;
    private Tween? _tweenWink;
    private SpriteRenderer _sr = null!;
    private Sprite? _cardFrontSide;
    private Sprite? _backSide;
    private SpriteRenderer _comboFrame = null!;
    private Transform _transform = null!;
    private Sequence? seq;

    /// True when clubs and diamonds show in the four-colour deck's green and blue.
    internal bool fourColourDeck;

    /// The card this view shows; null until <see cref="InitView"/> is first called.
    public Card? Card { get; private set; }

    /// True from the first step of an animated move until its last step; locks touch input.
    public bool CardInMove { get; set; }

    /// Gives the view its card and prepares the face image; what is on screen does not change.
    /// A face image missing from the resources leaves the face empty.
    public void InitView(Card card)
    {
        Card = card;
        _cardFrontSide = (fourColourDeck && World.Sprites.TryLoad(ArtCatalog.FourColourCards + card.name, out var coloured)) ? coloured
            : World.Sprites.TryLoad(ArtCatalog.Card(card.name), out var face) ? face : null;
    }

    /// Pushes the card image (not its frame) behind every other card.
    public void HideCard() => _sr.SortingOrder = 0;

    /// Draws the image at 2 × <paramref name="sortOrder"/> and the frame just above; −1 keeps both.
    public void SetSpriteSo(int sortOrder)
    {
        if (sortOrder == -1)
            return;
        _sr.SortingOrder = 2 * sortOrder;
        _comboFrame.SortingOrder = (2 * sortOrder) + 1;
    }

    /// Lifts the card as it is taken from a pile or picked up: drawn above every card and
    /// scaled up a little. Returns this view so that callers can chain it.
    public CardView OnGet()
    {
        SetSpriteSo(LiftedSortOrder);
        _transform.ScaleTo(_startScale * LiftScale, LiftSeconds);
        return this;
    }

    /// The one of the two views drawn on top; ties and a missing other view give this view.
    public CardView GetUpperCard(CardView? cardView) =>
        cardView is not null && _sr.SortingOrder < cardView._sr.SortingOrder ? cardView : this;

    /// Travel time of the animated move between two positions, in seconds.
    public float AnimTime(Vector3 start, Vector3 end) => Vector3.Distance(start, end) / speed;

    /// The immediate move, for a drag and for a fan laid out around it; never marks the card moving.
    public void PlayerMoveCard(Vector3 destPos, bool tiltCard, float zAngle, int spriteSo)
    {
        if (tiltCard)
            TiltCard(_transform.Position, destPos);
        else
            _transform.EulerAngles = new Vector3(0f, 0f, zAngle);
        SetSpriteSo(spriteSo);
        _transform.Position = destPos;
    }

    /// Leans the card into a drag by the displacement from <paramref name="lastPos"/> to <paramref name="curPos"/>.
    public void TiltCard(Vector3 lastPos, Vector3 curPos)
    {
        _tweenTilt?.Kill();
        _tweenTilt = _transform.RotateTo(CardLean.DragTilt(curPos - lastPos), TiltSeconds);
    }

    /// The animated move: travel, settle, an optional pulse, the new drawing order and, when
    /// <paramref name="flip"/> (the wanted face, true = face up) differs from the current face,
    /// a turn-over. <paramref name="fade"/> fades the image in or out during the travel.
    public void ControllerMoveCard(Vector3 endPos, int sortOrder, bool flip, float angleZ, bool fade, bool scale)
    {
        var startPos = _transform.Position;
        CardInMove = true;
        var travelSeconds = AnimTime(endPos, startPos);
        var upright = new Vector3(0f, 0f, angleZ);

        seq = Tweens.Sequence(GameObject).SetLink(GameObject);
        seq.Append(Tweens.FromTo(GameObject, 0f, 1f, travelSeconds, x => Travel(startPos, endPos, x)).SetLink(GameObject));
        seq.AppendInterval(SettlePauseSeconds);
        seq.Append(_transform.RotateTo(upright, StraightenSeconds));
        if (scale)
        {
            seq.Append(_transform.ScaleTo(_startScale * PulseScale, PulseHalfSeconds));
            seq.Append(_transform.ScaleTo(_startScale, PulseHalfSeconds));
        }

        seq.AppendCallback(() =>
        {
            _transform.EulerAngles = upright;
            SetSpriteSo(sortOrder);
        });
        if (flip != isFlipped)
            AppendFlip(seq, endPos.Y, angleZ, flip);
        seq.AppendCallback(() => CardInMove = false);

        if (fade)
            _sr.FadeTo(_sr.Color.A < FadeThreshold ? 1f : 0f, travelSeconds);
    }

    /// Sets the size the card settles at after a pulse or a lift, as a uniform scale; an animated move
    /// with the pulse started afterwards ends at it.
    public void SetRestScale(float scale) => _startScale = new Vector3(scale);

    /// Drops the steps of the latest animated move that have not played yet.
    public void StopMove() => seq?.Kill();

    /// Shows the meld frame, with image <paramref name="i"/> of the frames (−1 keeps the current
    /// image), and starts it winking.
    public void ActivateComboFrame(int i)
    {
        inCombo = true;
        _comboFrame.GameObject.SetActive(true);
        if (i != -1)
            _comboFrame.Sprite = comboFrames[i];
        _tweenWink = Tweens.FromTo(GameObject, 0f, 2f, WinkSeconds, x => _comboFrame.Color = _comboFrame.Color.WithAlpha(MathF.Abs(x - 1f)))
            .SetLoops(-1)
            .SetLink(GameObject);
    }

    /// Stops the wink and hides the meld frame.
    public void DeactivateFrame()
    {
        inCombo = false;
        _tweenWink?.Kill();
        _comboFrame.GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        _transform = Transform;
        _comboFrame = _transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException($"The card \"{GameObject.Name}\" needs a frame object with a sprite renderer as its first child.");
        _sr = GameObject.GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException($"The card \"{GameObject.Name}\" needs a sprite renderer.");
        _backSide = _sr.Sprite;
        _startScale = _transform.LocalScale;
    }

    /// One update of the travel: the card goes to the point <paramref name="x"/> of the way and
    /// leans into this frame's displacement.
    private void Travel(Vector3 startPos, Vector3 endPos, float x)
    {
        var p = Vector3.Lerp(startPos, endPos, x);
        _transform.EulerAngles = CardLean.TravelLean(p - _transform.Position);
        _transform.Position = p;
    }

    /// The turn-over after arrival: a hop up, edge-on, the image swap, flat again, back down.
    private void AppendFlip(Sequence sequence, float endY, float angleZ, bool flip)
    {
        sequence.Append(_transform.MoveYTo(endY + FlipHop, FlipHopSeconds).SetEase(Ease.OutFlash));
        sequence.Append(_transform.RotateTo(new Vector3(0f, 90f, angleZ), FlipTurnSeconds));
        sequence.AppendCallback(() => _sr.Sprite = isFlipped ? _backSide : _cardFrontSide);
        sequence.Append(_transform.RotateTo(new Vector3(0f, 0f, angleZ), FlipTurnSeconds));
        sequence.Append(_transform.MoveYTo(endY, FlipHopSeconds).SetEase(Ease.InFlash));
        sequence.AppendCallback(() => isFlipped = flip);
    }
}
