using System.Globalization;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Lobby;
using GinRummy.Match;
using GinRummy.Profile;

namespace GinRummy.RoundEnd;

/// The match score: shows both sides' match points and the round number, credits each round's
/// points to the side that scored them, and ends the match when its rules say so: under Quick once
/// one side leads by <see cref="WinningLead"/> points or more, under a game target once a side
/// reaches it. The stake is settled the same way whichever rules were played.
public sealed class GamePointsController : Behaviour
{
    /// The lead in match points, reached or passed, that ends a match.
    public static int WinningLead => Rules.RuleSets.Quick.WinningLead;

    private const string PointsFormat = "{0} Pt";
    private const string RoundFormat = "ROUND: {0}";

    public required Text botPtText;
    public required Text playerPtText;
    public required Text roundText;

    /// The table's connector, which announces the match's end; set in the scene.
    public required ServerConnector connector;

    /// The player's profile, which settles the stake; none for a table started on its own.
    internal PLayerStats? profile;

    /// When set, a round's new totals are stored at once but shown only by
    /// <see cref="ShowHeldPoints"/>, once the showdown's coin has carried them over.
    internal bool holdRoundPoints;

    private (int Bot, int Player)? _heldTotals;

    /// Records one round: <paramref name="playerPt"/> and <paramref name="botPt"/> are the two sides'
    /// deadwood counts, and <paramref name="start"/> is true for the call at table start, which
    /// counts a new round instead. Ends the match when one side's total leads by 20 or more.
    public void SetWinnerPointer(int playerPt, int botPt, bool start)
    {
        var (playerGain, botGain) = Rules.RoundScoring.PointsOf(Rules.RuleSets.Quick, new Rules.RoundEnding(Rules.Side.Player, playerPt, botPt));
        Count(playerGain, botGain, start);
    }

    /// Records one round scored by the match's rules: its points go to the side that scored them.
    public void RecordRound(Rules.RoundScore score) => Count(score.PointsOf(Rules.Side.Player), score.PointsOf(Rules.Side.Bot), false);

    private void Count(int playerGain, int botGain, bool start)
    {
        var store = World.Store;
        // What the store holds is held to what play can reach, so no sum wraps round.
        var round = MatchInProgress.HeldRound(store.GetInt(StoredKeys.RoundCounter));
        var playerTotal = MatchInProgress.HeldPoints(store.GetInt(StoredKeys.PlayerPoints));
        var botTotal = MatchInProgress.HeldPoints(store.GetInt(StoredKeys.BotPoints));

        if (start)
            round = Math.Min(round + 1, MatchInProgress.MaxRound);
        roundText.Content = Format(RoundFormat, round);

        botTotal = MatchInProgress.HeldPoints((long)botTotal + botGain);
        playerTotal = MatchInProgress.HeldPoints((long)playerTotal + playerGain);
        if (holdRoundPoints && !start)
            _heldTotals = (botTotal, playerTotal);
        else
            ShowTotals(botTotal, playerTotal);

        store.SetInt(StoredKeys.RoundCounter, round);
        if (start)
            MatchSheet.Clear(store, round);
        store.SetInt(StoredKeys.PlayerPoints, playerTotal);
        store.SetInt(StoredKeys.BotPoints, botTotal);

        if (Rules.MatchScoring.Winner(connector.PlayedRules, new Rules.MatchScore(playerTotal, botTotal)) is { } winner)
            EndMatch(playerWon: winner == Rules.Side.Player);
    }

    /// Shows the totals of the round that was recorded while they were held back; nothing else.
    public void ShowHeldPoints()
    {
        if (_heldTotals is not { } totals)
            return;
        _heldTotals = null;
        ShowTotals(totals.Bot, totals.Player);
    }

    protected override void Start() => SetWinnerPointer(0, 0, true);

    private void ShowTotals(int botTotal, int playerTotal)
    {
        botPtText.Content = Format(PointsFormat, botTotal);
        playerPtText.Content = Format(PointsFormat, playerTotal);
    }

    private void EndMatch(bool playerWon)
    {
        // The profile lives for the whole run; a table started on its own has none to settle with.
        if (profile is not null)
            profile.ChangeBalance(playerWon);
        else
            World.Log.Warning("The match is over but there is no player profile to settle the stake with.");
        connector.RaiseGameOver(playerWon);
    }

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
