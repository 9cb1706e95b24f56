/*
 * Checks the time between a round's end and the next deal: ten seconds of rest, a countdown from
 * five to one, then a fresh load of the table scene. The constructor opens the table, so each test
 * starts from a dealt round, and EndRound returns the time that the later steps count from. Other
 * tests break into the cycle with a match end or a scene change and step past sixteen seconds to
 * show that no late load follows.
 */
using GinRummy.Match;
using GinRummy.Tests.Table;

namespace GinRummy.Tests.RoundEnd;

public class RoundCycleTests
{
    private readonly TableRig _table = new(TableRigPresets.RoundCycle());

    public RoundCycleTests() => _table.Open();

    [Fact]
    public void TheRoundIsDealtWhenTheTableStarts()
    {
        Assert.NotNull(_table.Connector.Player);
        Assert.Equal(10, _table.Connector.Player!.CardsOnHand.Count);
        Assert.False(_table.Interface.CountdownText.Transform.Parent!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The frame appears at 10 s with its old text, and the first number comes a second later. Each
    /// number then lasts one second: 5 at 11 s, 4 at 12 s, down to 1 at 15 s.
    /// </summary>
    [Theory]
    [InlineData(9.95, false, TableRigPresets.InitialCountdownText)]
    [InlineData(10.0, true, TableRigPresets.InitialCountdownText)]
    [InlineData(10.95, true, TableRigPresets.InitialCountdownText)]
    [InlineData(11.0, true, "NEXT ROUND IN: 5")]
    [InlineData(12.0, true, "NEXT ROUND IN: 4")]
    [InlineData(13.5, true, "NEXT ROUND IN: 3")]
    [InlineData(14.0, true, "NEXT ROUND IN: 2")]
    [InlineData(15.95, true, "NEXT ROUND IN: 1")]
    public void TheCountdownRestsTenSecondsThenCountsFiveToOne(double afterEnd, bool frameShown, string text)
    {
        var end = _table.EndRound();

        _table.StepTo(end + afterEnd);

        Assert.Equal(frameShown, _table.Interface.CountdownText.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(text, _table.Interface.CountdownText.Content);
        Assert.Null(_table.Host.World.Scenes.PendingLoad);
    }

    [Fact]
    public void TheTableIsLoadedAgainSixteenSecondsAfterTheRoundsEnd()
    {
        var firstConnector = _table.Connector;
        var end = _table.EndRound();

        _table.StepTo(end + 15.95);
        Assert.Null(_table.Host.World.Scenes.PendingLoad);
        _table.StepTo(end + 16);
        // At 16 s the load is only requested; the next frame carries it out, hence the extra step
        // before the new table is read.
        Assert.Equal(GinRummy.Table.Scene.TableScene.Name, _table.Host.World.Scenes.PendingLoad);
        _table.Host.Step();

        Assert.Equal(2, _table.Loads);
        Assert.NotSame(firstConnector, ServerConnector.Instance);
        Assert.Equal("ROUND: 2", _table.Interface.Round.Content);
        Assert.Equal(2, _table.Store.GetInt("roundCounter"));
        Assert.Equal(10, _table.Connector.Player!.CardsOnHand.Count);
    }

    [Fact]
    public void AMatchEndStopsTheCountdownAndNoneStartsAfterIt()
    {
        var end = _table.EndRound();
        _table.StepTo(end + 4);

        // Deadwood of 0 against 25 gives the player a lead of 25, enough to end the match while
        // the rest is still running.
        _table.Points.SetWinnerPointer(0, 25, false);
        // Asks for another round after the match has ended, which must not start a countdown
        // either.
        _table.Rounds.RestartRound(_table.Connector.Player!);
        _table.StepTo(end + 40);

        Assert.Equal([true], _table.GameOvers);
        Assert.Equal(1, _table.Loads);
        Assert.Null(_table.Host.World.Scenes.PendingLoad);
        Assert.False(_table.Interface.CountdownText.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(TableRigPresets.InitialCountdownText, _table.Interface.CountdownText.Content);
    }

    [Fact]
    public void LeavingTheTableMidCountdownLeavesNothingRunning()
    {
        var end = _table.EndRound();
        _table.StepTo(end + 12);
        var frame = _table.Interface.CountdownText.Transform.Parent!.GameObject;

        _table.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        _table.Host.Step();
        // Goes well past the 16 s at which the abandoned countdown would have asked for a load.
        // The two loads counted are the opening and the one made here.
        _table.StepTo(end + 30);

        Assert.Equal(2, _table.Loads);
        Assert.True(frame.IsDestroyed);
        Assert.Null(_table.Host.World.Scenes.PendingLoad);
        Assert.False(_table.Interface.CountdownText.Transform.Parent!.GameObject.ActiveSelf);
    }
}
