/*
 * Plays one prepared round on a table rig and compares the texts on it with what the round should
 * give. Play sets the points, loads the scene, makes the human's moves if there are any, and hands
 * back the rig with the second at which the server ended the round. The tests then step to times
 * counted from that second, checking just before and just after a text is due. Labels are read
 * straight from the table's objects, and the stored round from the rig's store.
 */
using GinRummy.Match;
using GinRummy.RoundEnd;
using GinRummy.Table.Scene;
using GinRummy.Tests.Lobby;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table.Scene;

/// The words of the round's end in the real table: who ended the round, once the rows are laid
/// out; the result, once the coin has landed; the round's line of the score sheet; the sheet with
/// the countdown and its Next round button, and on the winner screen.
public class RoundEndWordsTests
{
    public enum Ending
    {
        Knock,
        Gin,
        Timeouts,
    }

    /// <summary>
    /// The two numbers are the human's deadwood and then the computer's, and the result is their
    /// difference: 25 less 3 gives 22, 5 against 5 gives a tie. Both gins score the plain
    /// difference too, 10 and 39, with nothing added.
    /// </summary>
    public static TheoryData<string, Ending, string, string, RoundEnder, int, int> Endings => new()
    {
        { "knock", Ending.Knock, "YOU KNOCKED", "You score 22", RoundEnder.PlayerKnock, 3, 25 },
        { "tie", Ending.Knock, "YOU KNOCKED", "Tie: no points", RoundEnder.PlayerKnock, 5, 5 },
        { "gin", Ending.Gin, "GIN", "You score 10", RoundEnder.PlayerGin, 0, 10 },
        { "computer knock", Ending.Timeouts, "OPPONENT KNOCKED", "Opponent scores 37", RoundEnder.OpponentKnock, 39, 2 },
        { "computer gin", Ending.Timeouts, "OPPONENT GIN", "Opponent scores 39", RoundEnder.OpponentGin, 39, 0 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void TheShowdownSaysWhoEndedTheRoundThenTheResultAndWritesTheRoundsLine(
        string deal, Ending ending, string caption, string result, RoundEnder ender, int playerDeadwood, int botDeadwood)
    {
        var rig = Play(deal, ending, out var end);
        var captions = LobbyWorld.Find<ShowdownCaptions>();
        Assert.False(rig.Table.Interface.DeadwoodPanel.ActiveSelf, "the running count gives way to the showdown's");

        // Checks at 3.9 and 4.1 seconds hold the caption's appearance to the 4 second mark, so
        // moving that moment in the game breaks this test.
        rig.StepSeconds(end + 3.9 - rig.Host.Seconds);
        Assert.False(captions._roundCaption.GameObject.ActiveSelf, "no words before the rows are laid out");
        rig.StepSeconds(0.2);
        Assert.Equal(caption, captions._roundCaption.Content);
        Assert.Equal($"DEADWOOD {playerDeadwood}", captions._playerDeadwood.Content);
        Assert.Equal($"DEADWOOD {botDeadwood}", captions._botDeadwood.Content);
        // The store keeps the round as one packed integer under its number, and unpacking it must
        // give back the ender and both deadwoods.
        Assert.Equal(new RoundRecord(ender, playerDeadwood, botDeadwood), RoundRecord.Unpack(rig.Store.GetInt("roundResult1")));

        // The same pair of checks, at 8.4 and 8.6 seconds, brackets the result line.
        rig.StepSeconds(end + 8.4 - rig.Host.Seconds);
        Assert.False(captions._resultLine.GameObject.ActiveSelf, "the result waits for the coin");
        rig.StepSeconds(0.2);
        Assert.Equal(result, captions._resultLine.Content);
    }

    [Fact]
    public void TheNextRoundButtonBesideTheCountdownStartsTheNextRoundAtOnceAndTheSheetShowsTheRound()
    {
        // The 30 points matter: the computer's 37 then leaves the match undecided, so the
        // countdown comes up with its button rather than the winner screen.
        var rig = Play("computer knock", Ending.Timeouts, out var end, playerPoints: 30);
        rig.StepSeconds(end + GameRoundManager.RestSeconds + 0.5 - rig.Host.Seconds);
        var sheet = rig.Table.Interface.RoundSheet;
        Assert.True(sheet._view.ActiveInHierarchy, "the sheet shows with the countdown");
        Assert.Equal(["1", "Opp. knocked", "39", "2", "Opp. +37"], LineOf(sheet, 1));
        // A round not yet played keeps its line on the sheet, with five empty cells.
        Assert.Equal(["", "", "", "", ""], LineOf(sheet, 2));

        rig.Click(rig.Table.Interface.NextRoundButton.GameObject);

        // The load made by Play counts as the first, so 2 means that the button caused exactly one
        // more.
        Assert.Equal(2, rig.Loads);
        // The click falls half a second into the countdown, and the narrow range shows that the
        // rest of it was not waited out.
        Assert.InRange(rig.Host.Seconds - end, 10.5, 11);
        Assert.Equal(2, rig.Store.GetInt("roundCounter"));
    }

    [Fact]
    public void TheWinnerScreenShowsTheMatchsSheetAndSummary()
    {
        // Starting from 15, the gin's 10 points bring the human to 25 against 0, which ends the
        // match.
        var rig = Play("gin", Ending.Gin, out var end, playerPoints: 15);
        rig.StepSeconds(end + ShowWinner.DelaySeconds + 4.5 - rig.Host.Seconds);

        Assert.Equal("1 ROUND \u00B7 YOU 25 : 0 OPPONENT", rig.Table.Winner.Summary.Content);
        Assert.Equal(["1", "Your gin", "0", "10", "You +10"], LineOf(rig.Table.Winner.Sheet, 1));
    }

    /// <summary>
    /// The computer's hand is the first string and the human's the second, and the fourth is the
    /// card drawn from the stock. In "computer gin" 7H joins the three sevens and KC goes, leaving
    /// 0, while the human's 9S 10S QS KH count 39. Functions are stored so that each play gets its
    /// own randomness.
    /// </summary>
    private static readonly Dictionary<string, Func<RoundRandomness>> Deals = new()
    {
        ["knock"] = () => TestDeal.Randomness(TestDeal.Order("AD 2D 3D 4S 5S 6S 9H 10D 2H 4H", "2C 3C 4C 8D 8H 8S 9S 10S JS 3H", "QC", "KH"), MatchDeals.WaitMs),
        ["tie"] = () => TestDeal.Randomness(TestDeal.Order("AH 2H 3H 4S 5S 6S 7D 7C 7S 5D", "2C 3C 4C 8D 8H 8S 9S 10S JS 5H", "QC", "KH"), MatchDeals.WaitMs),
        ["gin"] = MatchDeals.HumanGin,
        ["computer knock"] = () => TestDeal.Randomness(TestDeal.Order("AH 2H 3H 4S 5S 6S 7D 7C 9C 2D", "2C 3C 4C 8D 8H 8S 9S 10S QS KH", "QD", "7S"), MatchDeals.WaitMs),
        ["computer gin"] = () => TestDeal.Randomness(TestDeal.Order("AH 2H 3H 4S 5S 6S 7D 7C 7S KC", "2C 3C 4C 8D 8H 8S 9S 10S QS KH", "QD", "7H"), MatchDeals.WaitMs),
    };

    /// Plays a round of the named deal to its end: the human draws the stock's top card into the
    /// fan and presses knock or gin, or lets every turn time out until the computer ends the round.
    private static TableRig Play(string deal, Ending ending, out double end, int playerPoints = 0)
    {
        var rig = new TableRig(TableRigPresets.Scene([Deals[deal]()]));
        // The points go in before the scene loads, so the table starts with them.
        rig.Store.SetInt("playerPt", playerPoints);
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        rig.WaitForHumanTurn("the deal");
        if (ending != Ending.Timeouts)
        {
            // Ten cards must lie in the fan here, which the wait for the human's turn provides.
            var target = (rig.Table.Hand.Cards[8].Transform.Position + rig.Table.Hand.Cards[9].Transform.Position) / 2f;
            rig.Drag(TableLayout.StockPosition, target);
            // The button is clicked only once the drawn card is at rest.
            rig.WaitForRest("the drawn card settles");
            rig.Click((ending == Ending.Gin ? rig.Table.Interface.GinButton : rig.Table.Interface.KnockButton).GameObject);
        }

        rig.StepUntil(() => rig.Server.IsEnded, 60, "the round ends");
        // Read right after the server reports the end; the tests measure their times from this
        // value.
        end = rig.Host.Seconds;
        return rig;
    }

    /// <summary>
    /// Lines are numbered from 1 as on the sheet, while the array starts at 0.
    /// </summary>
    private static string[] LineOf(ScoreSheet sheet, int line) => [.. sheet._lines[line - 1].Select(cell => cell.Content)];
}
