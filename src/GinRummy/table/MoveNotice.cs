using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Match;
using GinRummy.Ui;

namespace GinRummy.Table;

/// The short line under the piles that says why a move did nothing (a draw with eleven cards, a
/// discard with ten, a move on the opponent's turn, SORT while cards move), with a small shake of
/// the card or button concerned, or tells what the opponent did with the upcard offered to it. The line shows for a moment and fades; a new refusal replaces it.
/// A card still flying back to its place shakes once it has landed.
public sealed class MoveNotice : Behaviour
{
    public const string DiscardFirst = "You have drawn: discard a card";
    public const string DrawFirst = "Draw a card first";
    public const string NotYourTurn = "Wait for your turn";
    public const string CardsMoving = "Wait for the cards to settle";
    public const string NothingSelected = "Pick a card to discard: click it, or use the arrow keys";

    /// How long the line stays fully shown, then how long it fades, in seconds.
    public const float ShowSeconds = 1.6f;
    public const float FadeSeconds = 0.4f;

    /// The label; set in the scene.
    public required WorldText _label;

    /// The table's connector, whose round's end silences the line; set in the scene.
    public required ServerConnector connector;

    private Rgba _colour;
    private float _shownFor = float.MaxValue;
    private CardView? _toShake;
    private bool _roundEnded;

    /// The line shown last, while it can be seen; empty otherwise.
    public string Shown => _label.Color.A > 0f ? _label.Content : "";

    /// Shows <paramref name="text"/> and shakes <paramref name="card"/>, if given, as soon as it is at rest.
    public void Refuse(string text, CardView? card = null)
    {
        if (_roundEnded)
            return;
        _label.Content = text;
        _shownFor = 0f;
        _toShake = card;
        Update();
    }

    /// Shows <paramref name="text"/> on the line, shaking nothing: news of the table rather than a refusal.
    public void Tell(string text) => Refuse(text);

    /// Shows <paramref name="text"/> and shakes an interface element.
    public void Refuse(string text, GameObject element)
    {
        Refuse(text);
        UiShake.On(element);
    }

    protected override void Awake()
    {
        _colour = _label.Color;
        _label.Color = _colour.WithAlpha(0f);
    }

    protected override void Start()
    {
        Listen(connector.Events.OnEndGame, EndRound);
    }

    protected override void Update()
    {
        if (_toShake is { CardInMove: false } card)
        {
            card.Shake();
            _toShake = null;
        }

        _shownFor += (float)(World.Clock.ElapsedFrameTime / 1000.0);
        var opacity = _roundEnded ? 0f : Math.Clamp(1f - ((_shownFor - ShowSeconds) / FadeSeconds), 0f, 1f);
        _label.Color = _colour.WithAlpha(_colour.A * opacity);
        // A resting window wakes when the fade begins, then every frame until the line has gone.
        if (!_roundEnded && _shownFor < ShowSeconds + FadeSeconds)
            World.FrameRequests.At(World.Clock.CurrentTime + (Math.Max(0f, ShowSeconds - _shownFor) * 1000.0));
    }

    private void EndRound(IPlayer bot) => _roundEnded = true;
}
