using System.Globalization;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Lobby;
using GinRummy.Match;

namespace GinRummy.RoundEnd;

/// The match score: shows both sides' match points and the round number, credits each round's
/// deadwood difference to the side with less deadwood, and ends the match once one side leads by
/// <see cref="WinningLead"/> points or more.
public sealed class GamePointsController : Behaviour
{
    /// The lead in match points, reached or passed, that ends a match.
    public const int WinningLead = 20;

    private const string PointsFormat = "{0} Pt";
    private const string RoundFormat = "ROUND: {0}";

    public required Text botPtText;
    public required Text playerPtText;
    public required Text roundText;

    /// When set, a round's new totals are stored at once but shown only by
    /// <see cref="ShowHeldPoints"/>, once the showdown's coin has carried them over.
    internal bool holdRoundPoints;

    private (int Bot, int Player)? _heldTotals;

    /// Records one round: <paramref name="playerPt"/> and <paramref name="botPt"/> are the two sides'
    /// deadwood counts, and <paramref name="start"/> is true for the call at table start, which
    /// counts a new round instead. Ends the match when one side's total leads by 20 or more.
    public void SetWinnerPointer(int playerPt, int botPt, bool start)
    {
        var store = World.Store;
        // What the store holds is held to what play can reach, so no sum wraps round.
        var round = MatchInProgress.HeldRound(store.GetInt(MatchKeys.RoundCounter));
        var playerTotal = MatchInProgress.HeldPoints(store.GetInt(MatchKeys.PlayerPoints));
        var botTotal = MatchInProgress.HeldPoints(store.GetInt(MatchKeys.BotPoints));

        if (start)
            round = Math.Min(round + 1, MatchInProgress.MaxRound);
        roundText.Content = Format(RoundFormat, round);

        botTotal = MatchInProgress.HeldPoints((long)botTotal + Math.Max(0, playerPt - botPt));
        playerTotal = MatchInProgress.HeldPoints((long)playerTotal + Math.Max(0, botPt - playerPt));
        if (holdRoundPoints && !start)
            _heldTotals = (botTotal, playerTotal);
        else
            ShowTotals(botTotal, playerTotal);

        store.SetInt(MatchKeys.RoundCounter, round);
        if (start)
            MatchSheet.Clear(store, round);
        store.SetInt(MatchKeys.PlayerPoints, playerTotal);
        store.SetInt(MatchKeys.BotPoints, botTotal);

        if (playerTotal - botTotal >= WinningLead)
            EndMatch(playerWon: true);
        else if (botTotal - playerTotal >= WinningLead)
            EndMatch(playerWon: false);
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
        if (PLayerStats.instance is { } profile)
            profile.ChangeBalance(playerWon);
        else
            World.Log.Warning("The match is over but there is no player profile to settle the stake with.");
        ServerConnector.Instance?.RaiseGameOver(playerWon);
    }

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
