using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Match.Expert;
using GinRummy.Statistics;

namespace GinRummy.Table;

/// The hint on request: on the human's turn the hint button or the H key shows what the Expert
/// would do in the human's seat, worked out from what the human can see. With ten cards the stock
/// or the pile's top card glows; with eleven the card to discard lifts and glows, or the KNOCK,
/// GIN or SORT button glows when the round can end; one short line under the piles says why. A
/// hint never plays a move and never sends a request; it goes away as soon as anything on the
/// table changes (a draw, a discard, a card taken up or moved, a sort) and when the turn ends.
internal sealed class HintController : Behaviour
{
    // One swell of the glow, in seconds, and how far it fades between swells.
    private const float PulseSeconds = 1.2f;
    private const float PulseDepth = 0.25f;

#pragma warning disable IDE1006 // the table's pieces reach these by their established names
    /// The round hint button; set in the scene.
    public required Button _button;

    /// The line that says the move and why; set in the scene.
    public required WorldText _line;

    /// The glows around a card and over the KNOCK, GIN and SORT buttons; set in the scene, hidden.
    public required HintGlows _glows;

    /// The KNOCK and GIN buttons, read to tell whether one shows; set in the scene.
    public required Button _knockButton;

    /// See <see cref="_knockButton"/>.
    public required Button _ginButton;

    /// The human's fan, the piles, the input and the locker; set in the scene.
    public required HandView _hand;

    /// See <see cref="_hand"/>.
    public required DeckView _deck;

    /// See <see cref="_hand"/>.
    public required DiscardView _discard;

    /// See <see cref="_hand"/>.
    public required InputController _input;

    /// See <see cref="_hand"/>.
    public required InputLocker _locker;

    /// The table's connector, whose round the hint reads and follows; set in the scene.
    public required ServerConnector connector;

    /// Whether each hint shown counts in the player's statistics.
    internal bool countsInStatistics = true;

    /// Whether the showdown lays the fan out in its best arrangement (the player's setting), so a
    /// fan that hides a meld needs no rearranging before the round ends.
    internal bool arrangedForPlayer;
#pragma warning restore IDE1006

    private SeenTable _seen = null!;
    private bool _roundEnded;
    private Rgba _lineColour;
    private float _pulse;

    // What the table looked like when the hint was given; any change takes the hint away.
    private (string Fan, int Stock, int Pile, bool Picked) _givenAt;

    /// The hint on show, or null.
    internal HintAdvice? Shown { get; private set; }

    /// What the human's seat can know of the table, as the hint reads it.
    internal TableMemory? Memory => _seen.Memory;

    /// Works out and shows the hint for the table as it is, when it is the human's turn with every
    /// card at rest; otherwise does nothing. Asking again for the same table changes nothing.
    public void Ask()
    {
        if (!CanAsk() || _seen.Memory is not { } memory)
            return;
        if (Shown is not null && _givenAt == Look())
            return;
        var fan = _hand.Cards.Select(view => view.Card!).ToList();
        var advice = HintAdvisor.Advise(fan, memory, arrangedForPlayer, connector.Server?.Opening ?? OpeningStep.Play);
        if (advice is null)
            return;
        if (fan.Count == Rules.RuleSets.Quick.HandSize && (_knockButton.IsActiveAndEnabled || _ginButton.IsActiveAndEnabled))
            advice = advice with { Line = advice.Line + "; end the round after the draw" };
        Hide();
        Shown = advice;
        _givenAt = Look();
        _pulse = 0f;
        _line.Content = advice.Line;
        _line.Color = _lineColour;
        _line.GameObject.SetActive(true);
        if (countsInStatistics)
            PlayerStatistics.RecordHint(World.Store, connector.PlayedRules.Kind);
    }

    protected override void Awake()
    {
        _seen = new SeenTable(connector);
        Listen(connector.Events.OnEndGame, EndRound);
    }

    protected override void Start()
    {
        _lineColour = _line.Color;
        _line.GameObject.SetActive(false);
        _button.OnClick.AddListener(Ask);
        _glows.Hide(null, _hand, null);
    }

    protected override void Update()
    {
        _button.Interactable = CanAsk();
        if (Shown is not null && (!CanShow() || _givenAt != Look()))
            Hide();
        if (Shown is null)
            return;

        _pulse += (float)(World.Clock.ElapsedFrameTime / 1000.0);
        var glow = 1f - (PulseDepth * 0.5f * (1f - MathF.Cos(_pulse * 2f * MathF.PI / PulseSeconds)));
        _glows.Show(Shown, glow, _hand, _deck, _discard);
        // The glow pulses frame by frame while the hint shows.
        World.FrameRequests.At(World.Clock.CurrentTime);
    }

    protected override void OnDestroy()
    {
        _seen?.Detach();
    }

    private bool CanShow() => !_roundEnded && connector.Player is { PlayerTurn: true };

    private bool CanAsk() => CanShow() && !_locker.IsAnyCardInMove && _input.Picked is null;

    private (string Fan, int Stock, int Pile, bool Picked) Look() =>
        (string.Join(' ', _hand.Cards.Select(view => view.Card?.id ?? -1)), _deck.Cards.Count, _discard.CardsInDiscard(), _input.Picked is not null);

    // Takes the hint away: the line and the glows go, and a lifted card goes back to its place
    // unless the human has since taken it up.
    private void Hide()
    {
        _glows.Hide(Shown, _hand, _input.Picked);
        Shown = null;
        _line.GameObject.SetActive(false);
    }

    private void EndRound(IPlayer bot)
    {
        _roundEnded = true;
        Hide();
        _button.GameObject.SetActive(false);
    }
}
