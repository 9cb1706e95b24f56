/*
 * Checks that events of a round and of a match reach the sound effects, and stop doing so once the
 * table is left. The tests act through the table's connector and compare the world's recorded
 * shots in order. Clearing the audio calls also empties those shots, so each list starts at the
 * last clear.
 */
using GinRummy.Tests.Table;


namespace GinRummy.Tests.Ambient;

public class TableSoundBindingsTests
{
    [Fact]
    public void TheRoundsEventsPlayTheirEffects()
    {
        var table = new TableRig(TableRigPresets.ThroughLobby());
        var connector = table.Connector;

        connector.StartNewRound();
        Assert.Equal(["CardDraw1", "Rotate"], table.World.Shots);

        // Waiting for the deal to finish keeps its sounds out of the list checked next.
        table.WaitForRest("the cards come to rest");
        table.World.Audio.Calls.Clear();
        table.DrawFromStock();
        table.DiscardFromHand(connector.Player!.CardsOnHand[0]);
        Assert.Equal(["CardFromDeck", "Discard"], table.World.Shots);
        // ChangePlayer is absent right after the discard and arrives within 0.4 s.
        table.Host.StepSeconds(0.4);
        Assert.Equal(["CardFromDeck", "Discard", "ChangePlayer"], table.World.Shots);

        table.World.Audio.Calls.Clear();
        Assert.True(table.Host.RunUntil(() => table.World.Shots.Count >= 1, 6), "the computer did not draw");
        // The computer may take its card from either pile, so both clips are accepted.
        Assert.Contains(table.World.Shots[0], (string[])["CardFromDeck", "CardFromDiscard"]);
    }

    [Theory]
    [InlineData(true, "Win")]
    [InlineData(false, "Lose")]
    public void TheEndOfAMatchPlaysItsResult(bool playerWon, string clip)
    {
        var table = new TableRig(TableRigPresets.ThroughLobby());
        table.Connector.StartNewRound();
        table.World.Audio.Calls.Clear();

        table.Connector.RaiseGameOver(playerWon);

        Assert.Equal([clip], table.World.Shots);
    }

    [Fact]
    public void ALeftTableNoLongerPlaysItsEffects()
    {
        var table = new TableRig(TableRigPresets.ThroughLobby());
        var connector = table.Connector;
        connector.StartNewRound();
        // Loading another scene leaves the table, but the connector can still raise events.
        // Silence afterwards shows that its sound handlers no longer act.
        table.World.Open("Menu");
        table.World.Audio.Calls.Clear();

        connector.RaiseGameOver(true);

        Assert.Empty(table.World.Shots);
    }
}
