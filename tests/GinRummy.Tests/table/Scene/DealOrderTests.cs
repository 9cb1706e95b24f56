using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Match;

namespace GinRummy.Tests.Table.Scene;

/// The round is dealt once every behaviour of the table has started, so a listener built after the
/// round manager (or added by a start) hears the deal as the views do, and hears it once.
public class DealOrderTests
{
    [Fact]
    public void AListenerBuiltAfterTheRoundManagerReceivesTheDealOnce()
    {
        DealProbe? probe = null;
        var rig = new TableRig(TableRigPresets.Scene([MatchDeals.HumanGin()], beforeStart: table =>
        {
            Assert.NotNull(table.Rounds);
            probe = new GameObject("Late listener").AddComponent(new DealProbe { connector = table.Connector });
        }));
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);

        rig.Step();
        rig.WaitForRest("the deal");

        Assert.NotNull(probe);
        var dealt = Assert.Single(probe.Deals);
        Assert.Equal(rig.Human.CardsOnHand.Count, dealt);
        Assert.Equal(rig.Table.Hand.Cards.Count, dealt);
    }

    private sealed class DealProbe : Behaviour
    {
        public required ServerConnector connector;

        public List<int> Deals { get; } = [];

        protected internal override void Start() => Listen(connector.Events.OnStartGame, Dealt);

        private void Dealt(List<Card> hand, Card upcard) => Deals.Add(hand.Count);
    }
}
