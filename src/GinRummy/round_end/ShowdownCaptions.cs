using System.Globalization;
using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Tweens;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Profile;
using GinRummy.Statistics;

namespace GinRummy.RoundEnd;

/// The words of the showdown: who ended the round ("YOU KNOCKED", "OPPONENT KNOCKED", "GIN", or
/// "DEAD HAND" when the stock ran down), a "MELDS" and a "DEADWOOD 8" caption over each laid-out
/// row, and the result line once the coin has
/// landed ("You score 3", "Opponent scores 14", "Tie: no points"). It also writes the round's line
/// of the match's score sheet, and at the round's end hides the pieces of the table that the
/// showdown replaces (the human's running deadwood count).
public sealed class ShowdownCaptions : Behaviour
{
    /// How long a caption takes to fade in, in seconds.
    public const float FadeSeconds = 0.3f;

    // The width of a bold capital as a share of the letters' height, with a little to spare.
    private const float LetterWidth = 0.68f;
    private const float ClearMargin = 0.12f;

    /// The KNOCK and GIN buttons, which tell who ended the round; set in the scene.
    public required Button _knockButton;

    /// See <see cref="_knockButton"/>.
    public required Button _ginButton;

    /// The caption of who ended the round and the result line; set in the scene, hidden.
    public required WorldText _roundCaption;

    /// See <see cref="_roundCaption"/>.
    public required WorldText _resultLine;

    /// The "MELDS" and "DEADWOOD" captions of the computer's row; set in the scene, hidden.
    public required WorldText _botMelds;

    /// See <see cref="_botMelds"/>.
    public required WorldText _botDeadwood;

    /// The "MELDS" and "DEADWOOD" captions of the human's row; set in the scene, hidden.
    public required WorldText _playerMelds;

    /// See <see cref="_playerMelds"/>.
    public required WorldText _playerDeadwood;

    /// The table's connector, whose round's end the captions follow; set in the scene.
    public required ServerConnector connector;

    /// Objects of the table hidden when the round ends.
    internal List<GameObject> _hideAtRoundEnd = [];

    /// How far above a row's middle its captions stand, in world units.
    internal float _captionRise = 1f;

    /// Half a row card's width: "MELDS" starts at the left edge of the row's first card.
    internal float _cardHalfWidth = 0.5f;

    /// World boxes (lower left, upper right) that a deadwood caption moves sideways to stay clear of.
    internal List<(Vector2 Min, Vector2 Max)> _keepClear = [];

    /// The lines that say what the defender laid off where, top first; none in a bare scene.
    internal List<WorldText> _layoffLines = [];

    /// How far the round's caption rises when lines of a layoff follow it, in world units.
    internal float _layoffCaptionRise = 0.32f;

    /// The distance from the round's caption to the first layoff line, and between two lines.
    internal float _layoffFirstDrop = 0.45f;

    /// See <see cref="_layoffFirstDrop"/>.
    internal float _layoffLineStep = 0.26f;

    /// The distance from the last layoff line down to the result line.
    internal float _resultDrop = 0.34f;

    private RoundEnder? _humanEnder;

    /// Who ended the round; known from the round's end on.
    public RoundEnder? Ender { get; private set; }

    /// The caption of a round's ending.
    public static string CaptionOf(RoundEnder ender) => ender switch
    {
        RoundEnder.PlayerKnock => "YOU KNOCKED",
        RoundEnder.PlayerGin => "GIN",
        RoundEnder.OpponentKnock => "OPPONENT KNOCKED",
        RoundEnder.DeadHand => "DEAD HAND",
        _ => "OPPONENT GIN",
    };

    /// The result line of a round with these deadwood counts.
    public static string ResultOf(int playerDeadwood, int botDeadwood) =>
        Rules.RoundScoring.Score(Rules.RuleSets.Quick, new Rules.RoundEnding(Rules.Side.Player, playerDeadwood, botDeadwood)) switch
        {
            { Winner: Rules.Side.Player } score => Format("You score {0}", score.Points),
            { Winner: Rules.Side.Bot } score => Format("Opponent scores {0}", score.Points),
            _ => "Tie: no points",
        };

    /// The result line of a round scored by rules other than Quick: the points and what they were
    /// for, such as "You score 37: gin", "Opponent scores 29: undercut" or "Dead hand: no score".
    public static string ResultOf(Rules.RoundScore score) => score switch
    {
        { Kind: Rules.RoundResultKind.DeadHand } => "Dead hand: no score",
        { Winner: Rules.Side.Player } => Format("You score {0}", score.Points) + KindWords(score),
        { Winner: Rules.Side.Bot } => Format("Opponent scores {0}", score.Points) + KindWords(score),
        _ => "Tie: no points",
    };

    /// Writes the ended round's line of the score sheet under the round number now stored, and
    /// counts the round in the player's statistics.
    public void RecordRound(int playerDeadwood, int botDeadwood) =>
        RecordRound(new RoundRecord(Ender ?? RoundEnder.OpponentKnock, playerDeadwood, botDeadwood));

    /// Writes this line of the score sheet under the round number now stored, and counts the round
    /// in the player's statistics.
    public void RecordRound(RoundRecord record)
    {
        var store = World.Store;
        MatchSheet.Write(store, store.GetInt(StoredKeys.RoundCounter), record);
        PlayerStatistics.RecordRound(store, record);
    }

    /// Captions a laid-out row: "MELDS" from its first card when it has melds (<paramref name="firstCard"/>
    /// set), and its count over its deadwood frame, moved sideways when that would cover a kept-clear box.
    public void ShowRow(bool isBot, Vector3? firstCard, Vector3 frameCentre, float frameWidth, int deadwood)
    {
        var (melds, count) = isBot ? (_botMelds, _botDeadwood) : (_playerMelds, _playerDeadwood);
        var rise = new Vector3(0f, _captionRise, 0f);
        if (firstCard is { } first)
        {
            melds.Alignment = TextAlignment.MiddleLeft;
            melds.Transform.Position = first + rise - new Vector3(_cardHalfWidth, 0f, 0f);
            FadeIn(melds, "MELDS");
        }

        count.Transform.Position = ClearOfKeptBoxes(frameCentre + rise, Format("DEADWOOD {0}", deadwood), count.FontSize);
        FadeIn(count, Format("DEADWOOD {0}", deadwood));
        if (Ender is { } ender && !_roundCaption.GameObject.ActiveSelf)
            FadeIn(_roundCaption, CaptionOf(ender));
    }

    /// Makes room for <paramref name="lines"/> lines of a layoff under the round's caption: the
    /// caption rises and the result line will stand under the last of them. Called before the
    /// rows are laid out.
    public void ExpectLayoffs(int lines)
    {
        if (lines <= 0 || _layoffLines.Count == 0)
            return;
        var caption = _roundCaption.Transform.Position + new Vector3(0f, _layoffCaptionRise, 0f);
        _roundCaption.Transform.Position = caption;
        var shown = Math.Min(lines, _layoffLines.Count);
        for (var i = 0; i < _layoffLines.Count; i++)
            _layoffLines[i].Transform.Position = caption - new Vector3(0f, _layoffFirstDrop + (i * _layoffLineStep), 0f);
        var last = _layoffLines[shown - 1].Transform.Position.Y;
        var result = _resultLine.Transform.Position;
        _resultLine.Transform.Position = result with { Y = MathF.Min(result.Y, last - _resultDrop) };
    }

    /// Shows what the defender laid off where, one line per meld laid on; lines beyond the labels are left out.
    public void ShowLayoffs(IReadOnlyList<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        for (var i = 0; i < lines.Count && i < _layoffLines.Count; i++)
            FadeIn(_layoffLines[i], lines[i]);
    }

    /// The layoff taken, a row's count caption says its new count over its closed-up frame.
    public void UpdateRowCount(bool isBot, Vector3 frameCentre, int deadwood)
    {
        var count = isBot ? _botDeadwood : _playerDeadwood;
        var text = Format("DEADWOOD {0}", deadwood);
        count.Transform.Position = ClearOfKeptBoxes(frameCentre + new Vector3(0f, _captionRise, 0f), text, count.FontSize);
        count.Content = text;
    }

    /// Shows the result line; called when the merged coin has landed.
    public void ShowResult(int playerDeadwood, int botDeadwood) => FadeIn(_resultLine, ResultOf(playerDeadwood, botDeadwood));

    /// Shows the result line of a round scored by rules other than Quick.
    public void ShowResult(Rules.RoundScore score) => FadeIn(_resultLine, ResultOf(score));

    private static string KindWords(Rules.RoundScore score) => score.Kind switch
    {
        Rules.RoundResultKind.Gin => ": gin",
        Rules.RoundResultKind.BigGin => ": big gin",
        Rules.RoundResultKind.Undercut => ": undercut",
        _ => string.Empty,
    } + (score.Multiplier > 1 ? ", doubled" : string.Empty);

    /// The width of a caption in world units, as drawn in bold capitals of the given height.
    public static float WidthOf(string text, float fontSize) => (text ?? "").Length * fontSize * LetterWidth;

    protected override void Awake()
    {
        _knockButton.OnClick.AddListener(() => _humanEnder ??= RoundEnder.PlayerKnock);
        _ginButton.OnClick.AddListener(() => _humanEnder ??= RoundEnder.PlayerGin);
        foreach (var label in (WorldText[])[_roundCaption, _resultLine, _botMelds, _botDeadwood, _playerMelds, _playerDeadwood, .. _layoffLines])
            label.GameObject.SetActive(false);
    }

    protected override void Start() => Listen(connector.Events.OnEndGame, OnRoundEnd);

    /// Who ended the round that <paramref name="bot"/>'s seat has just seen end; the same answer
    /// whether or not this captioner has heard of the round's end yet.
    public RoundEnder EnderOf(IPlayer bot)
    {
        ArgumentNullException.ThrowIfNull(bot);
        // A round the stock ended was ended by nobody.
        if (connector.Server is { IsDeadHand: true })
            return RoundEnder.DeadHand;
        return Ender ?? _humanEnder ?? (bot.Deadwood == 0 ? RoundEnder.OpponentGin : RoundEnder.OpponentKnock);
    }

    private void OnRoundEnd(IPlayer bot)
    {
        Ender = EnderOf(bot);
        foreach (var piece in _hideAtRoundEnd)
            piece.SetActive(false);
    }

    private Vector3 ClearOfKeptBoxes(Vector3 centre, string text, float fontSize)
    {
        var half = new Vector2(WidthOf(text, fontSize) / 2f, fontSize / 2f);
        foreach (var (min, max) in _keepClear)
        {
            var overlaps = centre.X + half.X > min.X && centre.X - half.X < max.X && centre.Y + half.Y > min.Y && centre.Y - half.Y < max.Y;
            if (!overlaps)
                continue;
            var middle = (min.X + max.X) / 2f;
            centre.X = centre.X < middle ? min.X - half.X - ClearMargin : max.X + half.X + ClearMargin;
        }

        return centre;
    }

    private static void FadeIn(WorldText label, string content)
    {
        label.Content = content;
        label.Color = label.Color.WithAlpha(0f);
        label.GameObject.SetActive(true);
        Tweens.FromTo(label.GameObject, 0f, 1f, FadeSeconds, a => label.Color = label.Color.WithAlpha(a)).SetLink(label.GameObject);
    }

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
