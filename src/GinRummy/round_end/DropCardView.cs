using System.Collections;
using System.Globalization;
using System.Numerics;
using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Tweens;
using GinRummy.Evaluation;
using GinRummy.Lobby;
using GinRummy.Match;
using GinRummy.Table;

namespace GinRummy.RoundEnd;

/// The showdown at the end of a round: fixes both sides' deadwood counts, discards the eleventh
/// card of a side that still holds one, lays both hands out face up (melds first, then the
/// deadwood inside a frame with its count), merges the two deadwood coins into one that shows the
/// difference and flies it to the side with less deadwood, and reports both counts to the match
/// points. The computer's counts are its evaluated hand; the human's are read off the fan as the
/// human arranged it, so a meld the human split up counts as deadwood.
public sealed partial class DropCardView : Behaviour
{
    /// Seconds from the end of the round to the laid-out rows.
    public const float ShowDelaySeconds = 4f;

    /// The first sprite sort order of a row; each card of the row is drawn over its left neighbour.
    public const int RowSortOrder = 51;

    /// The gap between two melds of a row, and between the melds and the deadwood, in world units.
    public const float MeldGap = 0.75f;

    /// The height of a deadwood frame unless the scene sets another.
    public const float DefaultFrameHeight = 2.4f;

    /// Seconds from the laid-out rows to the defender's cards leaving for the ender's melds.
    public const float LayoffStartSeconds = 2f;

    /// Seconds from the laid-off cards leaving to the defender's count being taken again.
    public const float LayoffFlightSeconds = 0.75f;

    /// How much a showdown with a layoff runs longer than one without: the coins merge, the
    /// points are credited and the next round comes this much later.
    public const float LayoffSeconds = LayoffStartSeconds + LayoffFlightSeconds;

    /// The widest span, first card to last, of a row with the cards laid off on it: a row of ten
    /// cards in three melds spans this much, so a longer row draws its cards closer together.
    public const float MaxRowSpan = 12f;

    private static int ElevenCards => Rules.RuleSets.Quick.HandSize + 1;
    private const float EmptyFrameWidth = 1.5f;
    private const float FrameMargin = 1.75f;
    private const float RowOpenSeconds = 0.5f;

    // From the merged coin to its landing: a second's pause and a second's flight.
    private const float CoinLandSeconds = 2f;
    private const string NumberFormat = "{0}";

    internal Vector3 botAvatarPos;
    internal Vector3 playerAvatarPos;
    public required WorldText playerDeadwoodText;
    public required WorldText botDeadwoodText;
    public required Transform playerDeadwoodCoin;
    public required Transform botDeadwoodCoin;
    internal Vector3 botDropPos;
    internal Vector3 playerDropPos;
    public required SpriteRenderer botDeadwoodFrame;
    public required SpriteRenderer playerDeadwoodFrame;
    public required BotView botView;
    public required HandView handView;
    public required DiscardView discardView;
    public required GamePointsController gamePointsController;

    /// The table's connector, whose round's end starts the showdown; set in the scene.
    public required ServerConnector connector;

    /// The uniform scale the rows' cards settle at, or null to keep the cards' own size.
    internal float? rowCardScale;

    /// The drawn height of the deadwood frames.
    internal float frameHeight = DefaultFrameHeight;

    /// Where a row's coin stands: null puts it 1 unit below the frame's middle; a distance puts its
    /// middle that far right of the frame's right edge, level with the row, clear of the cards.
    internal float? coinBesideFrame;

    /// Told of every laid-out row and of the landed coin, to caption them; none in a bare scene.
    internal ShowdownCaptions? captions;

    /// Whether the fan is laid out in its best arrangement just before it is counted (the player's
    /// "Arrange for me" setting); off, the fan is counted as the human left it.
    internal bool arrangeFan;

    /// Told of the human's count and of the laid-out rows, to say what the fan's order cost; none in a bare scene.
    internal ArrangementCost? arrangementCost;

    private int botDeadwood;
    private int playerDeadwood;
    private List<List<Card>> botCombo = [];
    private List<List<Card>> playerCombo = [];
    private List<Card> botDeadwoodCards = [];
    private List<Card> playerDeadwoodCards = [];

    // The round's score and line when its rules are not Quick's; null under Quick, whose score is
    // the difference of the two counts shown.
    private Rules.RoundScore? _ruledScore;

    // The rows as the rules lay them down, under rules other than Quick (not for a dead hand).
    private RuledRows? _ruledRows;

    // Where each laid-off card lands on the ender's row, with its sort order.
    private readonly Dictionary<int, (Vector3 Place, int Order)> _layoffSlots = [];

    // The view showing each card of the rows, by card identifier.
    private readonly Dictionary<int, CardView> _rowViews = [];

    // Where the defender's deadwood starts, to close its frame up after the layoff.
    private Vector3 _defenderDeadwoodStart;

    /// True when this round's showdown carries cards of the defender onto the ender's melds; known
    /// from the round's end on.
    public bool ShowsLayoff => _ruledRows is { HasLayoff: true };

    /// Listener of the round's end, with the computer's seat: starts the showdown.
    public void ShowCard(IPlayer bot) => StartRoutine(DelayShowCard(bot));

    /// The showdown. Its first part runs inside the end-of-round event and fixes the counts and
    /// rows before any card leaves the fan; 4 s later both rows are laid out, and they are scored
    /// once any layoff has been carried over.
    public IEnumerator DelayShowCard(IPlayer bot)
    {
        ArgumentNullException.ThrowIfNull(bot);
        botDeadwood = bot.Deadwood;
        botCombo = bot.Hand.Melds;
        botDeadwoodCards = bot.Hand.Deadwood;

        var rules = connector.PlayedRules;
        // Under rules that count hands in their best arrangement the fan is laid out so too.
        if ((arrangeFan || !rules.HumanCountFromFan) && connector.Player is { } human)
            FanArranger.Arrange(handView, human);
        var fan = handView.Cards;
        var fanCards = fan.Select(view => view.Card!).ToList();
        RoundRecord? ruled = null;
        if (rules.Kind != Rules.RuleSetKind.Quick)
            (ruled, _ruledRows) = RuledRound(rules, bot, fanCards);
        _ruledScore = ruled?.Score;
        if (_ruledRows is { } rows)
            TakeRuledRows(rows, bot, fan.Count);
        else
            TakeFanRows(bot, fan, fanCards);

        // The counts are fixed: from now on the round is scored even if the table closes first.
        var record = ruled ?? new RoundRecord(captions?.EnderOf(bot) ?? RoundEnder.OpponentKnock, playerDeadwood, botDeadwood);
        EndedRound.Hold(World.Store, record);
        if (ShowsLayoff)
            captions?.ExpectLayoffs(_ruledRows!.LayoffLines.Count);

        yield return Wait.Seconds(ShowDelaySeconds);

        if (_ruledRows is { } laid)
        {
            var (botRow, playerRow) = laid.DefenderIsBot ? (laid.DefenderMelds, laid.EnderMelds) : (laid.EnderMelds, laid.DefenderMelds);
            var botCount = laid.DefenderIsBot ? laid.Hands.DefenderDeadwoodBeforeLayoff : laid.Hands.EnderDeadwood;
            var playerCount = laid.DefenderIsBot ? laid.Hands.EnderDeadwood : laid.Hands.DefenderDeadwoodBeforeLayoff;
            LayRow(botRow, botDeadwoodCards, true, botCount, laid.DefenderIsBot ? null : laid);
            LayRow(playerRow, playerDeadwoodCards, false, playerCount, laid.DefenderIsBot ? laid : null);
        }
        else
        {
            ShowCards(botCombo, botDeadwoodCards, true);
            ShowCards(playerCombo, playerDeadwoodCards, false);
        }

        arrangementCost?.Show();
        if (ShowsLayoff)
        {
            yield return Wait.Seconds(LayoffStartSeconds);
            CarryLayoff(_ruledRows!);
            yield return Wait.Seconds(LayoffFlightSeconds);
            CloseDefenderRow(_ruledRows!);
        }

        EndedRound.Release(World.Store);
        StartRoutine(MergeCoins(botDeadwood, playerDeadwood));
        if (ruled is { } line)
        {
            captions?.RecordRound(line);
            gamePointsController.RecordRound(line.Score);
        }
        else
        {
            captions?.RecordRound(playerDeadwood, botDeadwood);
            gamePointsController.SetWinnerPointer(playerDeadwood, botDeadwood, false);
        }
    }

    // The rows by the fan as arranged: the human's melds are the fan's neighbouring melds, and a
    // side holding eleven cards throws its highest loose card.
    private void TakeFanRows(IPlayer bot, List<CardView> fan, List<Card> fanCards)
    {
        playerCombo = [.. SortCardOnHand.CheckCombo(fanCards).Select(meld => fanCards.Where(card => meld.Contains(card.id)).ToList())];
        playerDeadwoodCards = [.. fan.Where(view => !view.inCombo).Select(view => view.Card!)];
        playerDeadwood = ValueOf(playerDeadwoodCards);

        if (playerDeadwood != 0 && fan.Count == ElevenCards)
        {
            var maxDeadwoodCardValue = HighestValue(playerDeadwoodCards);
            playerDeadwood -= maxDeadwoodCardValue;
            var card = TakeFirstWorth(playerDeadwoodCards, maxDeadwoodCardValue);
            // The fan's card is in plain sight already: a fade would turn it clear, and the pile
            // would show the card under it instead of its top card.
            discardView.AddCard(handView.RemoveCard(card, true, null), false, true);
        }

        if (connector.Player is { } seat)
            arrangementCost?.Measure(fanCards, playerDeadwood, seat);

        if (bot.CardsOnHand.Count == ElevenCards)
        {
            var view = botView.RemoveCard();
            var card = TakeFirstWorth(botDeadwoodCards, HighestValue(botDeadwoodCards));
            view.InitView(card);
            discardView.AddCard(view, true, true);
        }
    }

    /// Lays one side's row out face up from its drop position: the melds with a gap after each,
    /// then the deadwood under a frame that opens while its count runs up, with the coin below it.
    public void ShowCards(List<List<Card>> combo, List<Card> deadwoodCards, bool isBot)
    {
        ArgumentNullException.ThrowIfNull(deadwoodCards);
        LayRow(combo, deadwoodCards, isBot, ValueOf(deadwoodCards), null);
    }

    // Lays a row out with the count given. With the rows of a layoff for the ender's row, each
    // meld keeps empty places for the cards to be laid off on it, and the row's cards draw closer
    // together when that would make it longer than a row of ten cards.
    private void LayRow(List<List<Card>> combo, List<Card> deadwoodCards, bool isBot, int count, RuledRows? layoffOnto)
    {
        ArgumentNullException.ThrowIfNull(combo);
        ArgumentNullException.ThrowIfNull(deadwoodCards);
        var (x, y, z) = isBot ? (botDropPos.X, botDropPos.Y, botDropPos.Z) : (playerDropPos.X, playerDropPos.Y, playerDropPos.Z);
        var frame = isBot ? botDeadwoodFrame : playerDeadwoodFrame;
        var coin = isBot ? botDeadwoodCoin : playerDeadwoodCoin;
        var label = isBot ? botDeadwoodText : playerDeadwoodText;
        var step = layoffOnto is { } onto ? StepFor(combo, deadwoodCards.Count, onto.LaidOff.Count) : 1f;

        var rowStart = new Vector3(x, y, z);
        var k = 0;
        for (var m = 0; m < combo.Count; m++)
        {
            foreach (var card in layoffOnto?.Before[m] ?? [])
                ReserveSlot(card, ref x, y, z, ref k, step);
            foreach (var card in combo[m])
            {
                MoveIntoRow(GetCard(card, isBot), new Vector3(x, y, z), k++, isBot);
                x += step;
            }

            foreach (var card in layoffOnto?.After[m] ?? [])
                ReserveSlot(card, ref x, y, z, ref k, step);
            x += MeldGap;
        }

        x += MeldGap;

        coin.GameObject.SetActive(true);
        coin.ScaleTo(1f, RowOpenSeconds);
        label.GameObject.SetActive(true);
        label.Content = string.Empty;

        frame.GameObject.SetActive(true);
        var n = deadwoodCards.Count;
        if (_ruledRows is { } rows && isBot == rows.DefenderIsBot)
            _defenderDeadwoodStart = new Vector3(x, y, z);
        frame.Transform.Position = n > 0 ? new Vector3(x + (0.5f * (n - 1) * step), y, z) : new Vector3(x, y, z);
        var width = n > 0 ? ((n - 1) * step) + FrameMargin : EmptyFrameWidth;
        coin.Position = CoinPlace(frame.Transform.Position, width);

        var sum = count;
        captions?.ShowRow(isBot, combo.Count > 0 ? rowStart : null, frame.Transform.Position, width, sum);
        Tweens.Sequence(GameObject)
            .Append(Tweens.FromTo(GameObject, 0f, 1f, RowOpenSeconds, p =>
            {
                frame.Size = new Vector2(width * p, frameHeight);
                label.Content = Number((int)(sum * p));
            }))
            .SetLink(frame.GameObject)
            .OnComplete(() => label.Content = Number(sum));

        foreach (var card in deadwoodCards)
        {
            MoveIntoRow(GetCard(card, isBot), new Vector3(x, y, z), k++, isBot);
            x += step;
        }
    }

    /// The view that shows <paramref name="card"/> in a row: for the computer one of its face-down
    /// views turned into the card, for the human the fan's view of that card (it stays in the fan).
    public CardView GetCard(Card card, bool isBot)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (!isBot)
            return _rowViews[card.id] = handView.Cards.First(view => view.Card?.id == card.id);
        var view = botView.RemoveCard();
        view.InitView(card);
        return _rowViews[card.id] = view;
    }

    /// The coins meet halfway, become one coin showing the difference, and that coin shrinks away
    /// on its way to the avatar of the side with less deadwood (in place on equal counts).
    public IEnumerator MergeCoins(int botDeadwood, int playerDeadwood)
    {
        yield return Wait.Seconds(2f);
        var middle = (botDeadwoodCoin.Position + playerDeadwoodCoin.Position) / 2f;
        botDeadwoodCoin.MoveTo(middle, 0.5f);
        playerDeadwoodCoin.MoveTo(middle, 0.5f);
        yield return Wait.Seconds(0.5f);

        playerDeadwoodCoin.GameObject.SetActive(false);
        var score = _ruledScore ?? Rules.RoundScoring.Score(Rules.RuleSets.Quick, new Rules.RoundEnding(Rules.Side.Player, playerDeadwood, botDeadwood));
        botDeadwoodText.Content = Number(score.Points);
        botDeadwoodCoin.ScaleTo(0f, 1f).SetDelay(1f);
        if (score.Winner == Rules.Side.Bot)
            botDeadwoodCoin.MoveTo(botAvatarPos, 1f).SetDelay(1f);
        else if (score.Winner == Rules.Side.Player)
            botDeadwoodCoin.MoveTo(playerAvatarPos, 1f).SetDelay(1f);

        // The coin has landed: the round's points show now, not before the eye has followed them.
        yield return Wait.Seconds(CoinLandSeconds);
        gamePointsController.ShowHeldPoints();
        if (_ruledScore is { } ruledScore)
            captions?.ShowResult(ruledScore);
        else
            captions?.ShowResult(playerDeadwood, botDeadwood);
    }

    protected override void Start()
    {
        Listen(connector.Events.OnEndGame, ShowCard);
    }

    private void MoveIntoRow(CardView view, Vector3 place, int k, bool isBot)
    {
        if (rowCardScale is { } scale)
            view.SetRestScale(scale);
        view.ControllerMoveCard(place, RowSortOrder + k, true, 0f, isBot, true);
    }

    private static int ValueOf(List<Card> cards) => cards.Sum(card => SortCardOnHand.IdToValue(card.id));

    private static int HighestValue(List<Card> cards) => cards.Max(card => SortCardOnHand.IdToValue(card.id));

    /// Removes and returns the first card of the list worth <paramref name="value"/>.
    private static Card TakeFirstWorth(List<Card> cards, int value)
    {
        var card = cards.First(c => SortCardOnHand.IdToValue(c.id) == value);
        cards.Remove(card);
        return card;
    }

    private static string Number(int value) => string.Format(CultureInfo.InvariantCulture, NumberFormat, value);
}
