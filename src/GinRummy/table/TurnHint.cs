using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Match;

namespace GinRummy.Table;

/// A quiet line under the piles that tells the human what the turn asks for: draw while the hand
/// holds ten cards, discard once it holds eleven, take or pass an offered upcard, draw from the
/// stock once both passed it. It fades in once the human's turn has begun and
/// the cards have come to rest (not in the middle of the deal), out on the opponent's turn, and is
/// gone for good when the round ends. It only reads the match; it sends nothing.
public sealed class TurnHint : Behaviour
{
    public const string DrawText = "Your turn: click the stock or the pile, or drag a card onto your hand";
    public const string DiscardText = "Click a card twice, or drag it off your hand, to discard it";
    public const string OfferText = "Take the upcard from the pile, or press PASS";
    public const string StockDrawText = "Both passed the upcard: draw from the stock";

    /// How long a fade in or out takes, in seconds.
    public const float FadeSeconds = 0.3f;

    /// The label; set in the scene.
    public required WorldText _label;

    /// Tells whether cards are moving; set in the scene.
    public required InputLocker _locker;

    /// The hint on request, which takes this line's place while it shows; none in a bare scene.
    internal HintController? _hint;

    /// The table's connector, whose round this follows; set in the scene.
    public required ServerConnector connector;

    private float _opacity;
    private Rgba _colour;
    private bool _roundEnded;

    /// How visible the hint is, from 0 to 1.
    public float Opacity => _opacity;

    protected override void Start()
    {
        _colour = _label.Color;
        _label.Color = _colour.WithAlpha(0f);
        Listen(connector.Events.OnEndGame, EndRound);
    }

    protected override void Update()
    {
        var player = connector.Player;
        var shown = !_roundEnded && player is { PlayerTurn: true } && (_opacity > 0f || !_locker.IsAnyCardInMove) && _hint?.Shown is null;
        if (shown)
            _label.Content = TextFor(player!);
        if (_hint?.Shown is not null)
            _opacity = 0f;
        var step = (float)(World.Clock.ElapsedFrameTime / 1000.0) / FadeSeconds;
        _opacity = Math.Clamp(_opacity + (shown ? step : -step), 0f, 1f);
        _label.Color = _colour.WithAlpha(_colour.A * _opacity);
        // The fade goes on frame by frame, also in a window that would otherwise rest.
        if (shown ? _opacity < 1f : _opacity > 0f)
            World.FrameRequests.At(World.Clock.CurrentTime);
    }

    private void EndRound(IPlayer bot) => _roundEnded = true;

    private string TextFor(Player player) => connector.Server?.Opening switch
    {
        OpeningStep.FirstOffer or OpeningStep.SecondOffer => OfferText,
        OpeningStep.StockDraw => StockDrawText,
        _ => player.CardsOnHand.Count > Rules.RuleSets.Quick.HandSize ? DiscardText : DrawText,
    };
}
