using GinRummy.Table;

namespace GinRummy.Tests.Table.Scene;

/// Checks that the table's views agree with the match server, frame after frame: every one of the
/// 52 card views lies in exactly one place (stock, discard pile, fan, opponent, or in the hand of
/// the player as the card being dragged), the fan shows the human's cards, the opponent's view
/// holds as many cards as the computer, and the stock label and the pile's top card match the
/// server. Once the round has ended the showdown moves cards freely, and only "in one place at
/// most" is checked.
internal sealed class TableAgreement(TableRig rig)
{
    private readonly Dictionary<CardView, string> _lastPlace = [];
    private TableObjectsKey? _round;

    /// Frames checked while a round was in play.
    public int FramesChecked { get; private set; }

    public void Check()
    {
        var table = rig.Table;
        if (table.Connector.Server is not { } server)
            return;
        if (!ReferenceEquals(_round?.Objects, table))
        {
            _round = new TableObjectsKey(table);
            _lastPlace.Clear();
        }

        var places = new Dictionary<CardView, string>();
        void Put(IEnumerable<CardView> views, string place)
        {
            foreach (var view in views)
                Assert.True(places.TryAdd(view, place), $"{Describe(view)} is both in the {places.GetValueOrDefault(view)} and in the {place}.");
        }

        Put(table.Deck.Cards, "stock");
        Put(table.Discard.Cards, "discard pile");
        Put(table.Hand.Cards, "fan");
        Put(table.Bot.Cards, "opponent's hand");
        var loose = table.Cards.Where(v => !places.ContainsKey(v)).ToList();
        if (server.IsEnded)
            return;

        FramesChecked++;
        Assert.True(loose.Count <= 1, $"{loose.Count} card views lie in no pile: {string.Join(", ", loose.Select(Describe))}.");
        var dragged = loose.SingleOrDefault();
        var from = dragged is null ? null : _lastPlace.GetValueOrDefault(dragged, "?");
        if (dragged is not null)
        {
            Assert.Same(table.Input.lastSelected, dragged);
            Assert.True(rig.Host.Input.Read().PointerDown, $"{Describe(dragged)} from the {from} lies in no pile, yet no finger holds it.");
        }

        var human = server.Player.CardsOnHand.Select(c => c.id).Order().ToList();
        var fan = table.Hand.Cards.Select(v => v.Card!.id).ToList();
        _round!.Dealt |= fan.Count == 10 && dragged is null;
        if (from == "fan")
            fan.Add(dragged!.Card!.id);
        if (_round.Dealt)
            Assert.Equal(human, fan.Order().ToList());
        else
            Assert.Subset(human.ToHashSet(), fan.ToHashSet());

        var undealt = _round.Dealt ? 0 : 10 - table.Hand.Cards.Count;
        var stockViews = table.Deck.Cards.Count + (from == "stock" ? 1 : 0);
        Assert.Equal(server.Table.Deck.Count + undealt, stockViews);
        Assert.Equal(table.Deck.Cards.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), StockLabel(table));

        var pile = table.Discard.Cards.Select(v => v.Card!.id).ToList();
        if (from == "discard pile")
            pile.Insert(0, dragged!.Card!.id);
        Assert.Equal(server.Table.DiscardCards.Select(c => c.id), pile);
        Assert.Equal(server.Bot.CardsOnHand.Count, table.Bot.Cards.Count);

        foreach (var (view, place) in places)
            _lastPlace[view] = place;
    }

    private static string StockLabel(GinRummy.Table.Scene.TableObjects table) => table.StockCount.Content;

    private static string Describe(CardView view) => $"\"{view.GameObject.Name}\" ({view.Card?.name ?? "face down"})";

    private sealed class TableObjectsKey(GinRummy.Table.Scene.TableObjects objects)
    {
        public GinRummy.Table.Scene.TableObjects Objects { get; } = objects;

        public bool Dealt { get; set; }
    }
}
