using GinRummy.Ambient;
using GinRummy.Table;
using GinRummy.Table.Scene;
using GinRummy.Tests.Lobby;

namespace GinRummy.Tests.Table;

/// The ring's warning in the last 3 s of the human's turn: red, and a tick as each of those seconds
/// begins, heard only while the sound effects are on. The opponent's turn never warns.
public sealed class TurnClockWarningTests
{
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void TheRingTurnsRedAndTicksInTheLastThreeSecondsOfTheHumansTurn(bool soundOn, int ticks)
    {
        var table = new TableRig(TableRigPresets.ThroughLobby());
        LobbyWorld.Find<SoundController>().isSound = soundOn;
        var ring = table.Table.Interface.TimerRing;
        table.Connector.StartNewRound();
        var start = table.Host.Seconds;
        int Ticks() => table.World.Shots.Count(shot => shot == "Button");
        var before = Ticks();

        table.Host.StepSeconds(6.95);
        Assert.Equal(TableLayout.TimerRingColour, ring.Color);
        Assert.Equal(before, Ticks());

        table.Host.StepSeconds(0.1);
        Assert.Equal(TimerView.WarningColour, ring.Color);
        Assert.Equal(before + Math.Min(ticks, 1), Ticks());

        Assert.True(table.Host.RunUntil(() => !table.Connector.Player!.PlayerTurn, 4), "the clock runs out");
        Assert.InRange(table.Host.Seconds - start, 9.95, 10.2);
        Assert.Equal(before + ticks, Ticks());

        // The computer's turn: the ring is its own colour again and stays so however long it takes.
        table.Host.StepSeconds(1.5);
        Assert.Equal(TableLayout.TimerRingColour, ring.Color);
        Assert.Equal(before + ticks, Ticks());
    }
}
