using System.Globalization;
using System.Numerics;
using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Tweens;
using GinRummy.Evaluation;
using GinRummy.Match;
using GinRummy.Table;

namespace GinRummy.RoundEnd;

/// What the fan's order cost the human at the showdown. The human is scored on the melds the fan
/// shows as arranged; when the evaluator's best arrangement of the same cards would have left less
/// deadwood, a line under the human's row gives both numbers and every card that the best
/// arrangement melds but the fan left loose is outlined. Scoring is not touched.
public sealed class ArrangementCost : Behaviour
{
    /// How long the line takes to fade in, in seconds.
    public const float FadeSeconds = 0.4f;

    private const int MarkSortOrder = 300;

#pragma warning disable IDE1006 // the table's pieces reach these by their established names
    /// The line under the human's row; set in the scene, hidden.
    public required WorldText _line;

    /// The picture of the outline laid over a card of a split meld, and its size at a card's scale of 1.
    internal string _markSprite = Art.ArtCatalog.SplitMeldMark;

    /// See <see cref="_markSprite"/>.
    internal Vector2 _markSize = new(Art.ArtCatalog.CardWidth, Art.ArtCatalog.CardHeight);

    /// The human's fan, whose views the marks follow; set in the scene.
    public required HandView _hand;
#pragma warning restore IDE1006

    private readonly List<(SpriteRenderer Mark, Card Card)> _marks = [];

    /// The human's count read off the fan, fixed at the round's end.
    public int FanDeadwood { get; private set; }

    /// The count of the best arrangement of the same cards.
    public int BestDeadwood { get; private set; }

    /// The cards the best arrangement melds and the fan left loose, in fan order.
    public IReadOnlyList<Card> SplitCards { get; private set; } = [];

    /// True once the round's counts show that the fan's order cost points.
    public bool Costly => FanDeadwood > BestDeadwood;

    /// The line for a fan that counted <paramref name="fanDeadwood"/> where the best arrangement counts <paramref name="bestDeadwood"/>.
    public static string LineOf(int bestDeadwood, int fanDeadwood) =>
        string.Format(CultureInfo.InvariantCulture, "Arranged as sorted, your deadwood would have been {0}, not {1}", bestDeadwood, fanDeadwood);

    /// Fixes the counts as the round ends: the fan's cards in their order and the count the
    /// showdown read off them, against the human seat's evaluated hand.
    public void Measure(IReadOnlyList<Card> fan, int fanDeadwood, Player player)
    {
        ArgumentNullException.ThrowIfNull(fan);
        ArgumentNullException.ThrowIfNull(player);
        FanDeadwood = fanDeadwood;
        BestDeadwood = player.Deadwood;
        var loose = FanCount.Unmelded(fan).Select(card => card.id).ToHashSet();
        var bestMelded = player.Hand.Melds.SelectMany(meld => meld).Select(card => card.id).ToHashSet();
        SplitCards = Costly ? [.. fan.Where(card => loose.Contains(card.id) && bestMelded.Contains(card.id))] : [];
    }

    /// The rows are laid out: when the fan's order cost points, the line fades in under the
    /// human's row and the split meld's cards are outlined where they lie.
    public void Show()
    {
        if (!Costly)
            return;
        _line.Content = LineOf(BestDeadwood, FanDeadwood);
        var colour = _line.Color;
        _line.Color = colour.WithAlpha(0f);
        _line.GameObject.SetActive(true);
        Tweens.FromTo(_line.GameObject, 0f, 1f, FadeSeconds, a => _line.Color = colour.WithAlpha(a)).SetLink(_line.GameObject);
        // A split card discarded at the round's end lies on the pile, not in the row: it is not marked.
        foreach (var card in SplitCards.Where(card => _hand.Cards.Any(view => view.Card?.id == card.id)))
        {
            var mark = GinRummy.Ui.UiKit.Sprite("Split meld mark " + card.name, _markSprite, Vector3.Zero, _markSize, MarkSortOrder);
            _marks.Add((mark, card));
        }

        Update();
    }

    protected override void Awake() => _line.GameObject.SetActive(false);

    // The marks follow their cards as they fly into the row and settle.
    protected override void Update()
    {
        foreach (var (mark, card) in _marks)
        {
            if (_hand.Cards.FirstOrDefault(view => view.Card?.id == card.id) is not { } view)
                continue;
            mark.Transform.Position = view.Transform.Position;
            mark.Transform.EulerAngles = view.Transform.EulerAngles;
            mark.Transform.LocalScale = view.Transform.LocalScale;
        }
    }
}
