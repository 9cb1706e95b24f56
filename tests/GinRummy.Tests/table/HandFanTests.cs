/*
 * Checks a lone hand's fan on a headless table by comparing card positions, tilts and sorting
 * orders with the hand's two slot lists: OriginalPos, the base layout, and
 * OriginalPosWithAddedCard, which is one slot longer. A test lays out cards, calls the hand and
 * compares. Cards that jump can be checked at once, while cards that fly need Settle or RunUntil
 * first. Many expected values are read from the hand's own lists, so the literal numbers in the
 * first theory are what pin the geometry itself.
 */
using System.Numerics;
using GinRummy.Cards;

namespace GinRummy.Tests.Table;

/// The fan's geometry and its changes: slots and angles, where a card goes in, the gap under a
/// dragged card, the base count as cards come and go, removal at a timeout and the re-layout.
public sealed class HandFanTests
{
    private static readonly int[] Ten = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];
    private static readonly int[] Eleven = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case starts with its own
    /// table and no card or move carries over.
    /// </summary>
    private readonly TableRig _table = new(TableRigPresets.Cards());

    /// <summary>
    /// The heights fit a circle of radius 10 with its top at y = -2: at x = -4.5 the slot drops by
    /// 10 - sqrt(100 - 20.25) = 1.0697 to -3.0697. The angles fit atan(x / (8 - y)) with the sign
    /// turned: 4.5 / 11.0697 gives 22.122 degrees, positive on the left and negative on the right.
    /// </summary>
    [Theory]
    [InlineData(10, 0, -4.5f, -3.0697f, 22.122f)]
    [InlineData(10, 4, -0.5f, -2.0125f, 2.859f)]
    [InlineData(10, 9, 4.5f, -3.0697f, -22.122f)]
    [InlineData(11, 5, 0f, -2f, 0f)]
    [InlineData(11, 10, 5f, -3.3397f, -23.794f)]
    public void SlotsLieOnTheArcAndTurnAwayFromTheMiddle(int layout, int slot, float x, float y, float angle)
    {
        var hand = _table.LoneHand();
        // The argument is the base count and the added-card list holds one slot more, so 9 gives
        // the ten-slot layout.
        hand.CalculatePos(layout - 1);

        var position = hand.OriginalPosWithAddedCard[slot];

        Assert.Equal(layout, hand.OriginalPosWithAddedCard.Count);
        Assert.Equal(x, position.X, 4);
        Assert.Equal(y, position.Y, 4);
        Assert.Equal(0f, position.Z);
        Assert.Equal(angle, hand.CalculateAngle(position), 3);
    }

    [Fact]
    public void TheFanStartsWithTheTenAndElevenCardLayouts()
    {
        var hand = _table.LoneHand();

        Assert.Equal(10, hand.OriginalPos.Count);
        Assert.Equal(11, hand.OriginalPosWithAddedCard.Count);
        Assert.Equal(-4.5f, hand.OriginalPos[0].X);
        Assert.Equal(4.5f, hand.OriginalPos[9].X);
    }

    /// <summary>
    /// Ten slots lie at -4.5, -3.5 and so on up to 4.5, and the index is that of the first card
    /// with a strictly greater x. At -0.7 that is slot 4 at -0.5; at 0.5 slot 5 ties, so it is slot
    /// 6; from the last card on it is 10, the end of the list.
    /// </summary>
    [Theory]
    [InlineData(-9f, 0)]
    [InlineData(-4.6f, 0)]
    [InlineData(-4.5f, 1)]
    [InlineData(-0.7f, 4)]
    [InlineData(0.5f, 6)]
    [InlineData(4.5f, 10)]
    [InlineData(9f, 10)]
    public void ACardGoesInBeforeTheFirstCardRightOfItAndTiesGoRight(float x, int index)
    {
        var hand = _table.LoneHand(Ten);
        var dropped = _table.NewCard(position: new Vector3(x, 0, 0));

        Assert.Equal(index, hand.FindCardPosIndex(dropped));
    }

    [Fact]
    public void AnAddedCardFliesToItsSlotWhileTheOthersJumpToTheWiderLayout()
    {
        var hand = _table.LoneHand(Ten);
        var drawn = _table.NewCard("drawn", new Vector3(-0.7f, 2, 0));
        drawn.InitView(new Card(30));
        drawn.OnGet();

        hand.AddCard(drawn);

        Assert.Equal(11, hand.Cards.Count);
        Assert.Same(drawn, hand.Cards[4]);
        Assert.True(drawn.CardInMove);
        // No time has passed since AddCard, so these cards must already stand on their slots. The
        // sorting order starts at 100 and rises by two per slot, which gives the drawn card in
        // slot 4 its 108 once it has landed.
        for (var i = 0; i < 11; i++)
        {
            if (i == 4)
                continue;
            var slot = hand.OriginalPosWithAddedCard[i];
            Assert.Equal(slot, hand.Cards[i].Transform.Position);
            Assert.Equal(hand.CalculateAngle(slot), hand.Cards[i].Transform.EulerAngles.Z);
            Assert.Equal(2 * (50 + i), TableRig.Image(hand.Cards[i]).SortingOrder);
        }

        _table.Settle();
        Assert.Equal(hand.OriginalPosWithAddedCard[4], drawn.Transform.Position);
        Assert.Equal(108, TableRig.Image(drawn).SortingOrder);
        Assert.True(drawn.isFlipped);
        // The base stays at ten slots even with eleven cards in hand; only the wider layout has
        // room for the extra card.
        Assert.Equal(10, hand.OriginalPos.Count);
    }

    /// <summary>
    /// The gap opens by 1 minus the distance to the slot, held at 0 from a distance of 1 on: half a
    /// unit above slot 3 gives 0.5, and 1.5 units give 0 rather than a shift the other way.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, 1f)]
    [InlineData(6, 0f, 1f)]
    [InlineData(3, 0.5f, 0.5f)]
    [InlineData(3, 1f, 0f)]
    [InlineData(3, 1.5f, 0f)]
    public void TheGapOpensByHowCloseTheDraggedCardIsToASlot(int overSlot, float above, float opened)
    {
        var hand = _table.LoneHand([0, 1, 2, 3, 4, 5, 6, 7, 8]);
        Assert.Equal(9, hand.OriginalPos.Count);
        var dragged = _table.NewCard(position: hand.OriginalPos[overSlot] + new Vector3(0, above, 0));
        var before = hand.Cards.Select(c => TableRig.Image(c).SortingOrder).ToList();

        hand.MoveCards(dragged, false);

        for (var j = 0; j < hand.Cards.Count; j++)
        {
            var from = hand.OriginalPos[j];
            // Over slot 3, cards 0 to 2 head for slots 0 to 2 of the wider layout and cards 3 to 8
            // for slots 4 to 9, which leaves slot 3 open. The card right under the dragged one
            // ties on x and so moves right.
            var target = dragged.Transform.Position.X > from.X ? hand.OriginalPosWithAddedCard[j] : hand.OriginalPosWithAddedCard[j + 1];
            var expected = Vector3.Lerp(from, target, opened);
            Assert.True(Vector3.Distance(expected, hand.Cards[j].Transform.Position) < 1e-4f, $"card {j}: {hand.Cards[j].Transform.Position} vs {expected}");
            Assert.Equal(hand.CalculateAngle(from), hand.Cards[j].Transform.EulerAngles.Z);
        }

        Assert.Equal(before, hand.Cards.Select(c => TableRig.Image(c).SortingOrder));
    }

    [Fact]
    public void TheGapClosesWhenAskedAndAFullHandMakesNoRoom()
    {
        var hand = _table.LoneHand([0, 1, 2, 3, 4, 5, 6, 7, 8]);
        var dragged = _table.NewCard(position: hand.OriginalPos[4]);
        hand.MoveCards(dragged, false);

        // The dragged card still lies over slot 4, yet with true its place no longer counts and
        // the cards return to the base layout.
        hand.MoveCards(dragged, true);
        Assert.Equal(hand.OriginalPos, hand.Cards.Select(c => c.Transform.Position));

        // Eleven cards already fill the wider layout, so the last card would have no slot j + 1 to
        // move to.
        var full = new TableRig(TableRigPresets.Cards()).LoneHand(Eleven);
        var placed = full.Cards.Select(c => c.Transform.Position).ToList();
        full.MoveCards(dragged, false);
        Assert.Equal(placed, full.Cards.Select(c => c.Transform.Position));
    }

    [Fact]
    public void TakingACardOutOfTenNarrowsTheBaseAndDroppingItBackRestoresIt()
    {
        var hand = _table.LoneHand(Ten);
        var placed = hand.Cards.Select(c => c.Transform.Position).ToList();

        var taken = hand.RemoveCard(hand.Cards[3].Card, false, null);

        Assert.Equal(9, hand.OriginalPos.Count);
        Assert.Equal(10, hand.OriginalPosWithAddedCard.Count);
        Assert.Equal(placed.Where((_, i) => i != 3), hand.Cards.Select(c => c.Transform.Position));

        // The other cards kept their places, so there is a hole between -2.5 and -0.5; x = -1.2
        // comes before the card at -0.5 and gives index 3 again.
        taken.Transform.Position = new Vector3(-1.2f, -1, 0);
        hand.AddCard(taken);
        _table.Settle();

        Assert.Equal(10, hand.OriginalPos.Count);
        Assert.Equal(hand.OriginalPos, hand.Cards.Select(c => c.Transform.Position));
        Assert.Same(taken, hand.Cards[3]);
    }

    [Fact]
    public void TakingACardOutOfElevenWithoutMovingLeavesTheGapAndTheBase()
    {
        var hand = _table.LoneHand(Eleven);
        var placed = hand.Cards.Select(c => c.Transform.Position).ToList();
        hand.Cards[5].ActivateComboFrame(0);
        var picked = hand.Cards[5];

        var taken = hand.RemoveCard(picked.Card, false, null);

        Assert.Same(picked, taken);
        Assert.False(taken.inCombo);
        // Eleven cards rest on a base of ten, so taking one out leaves the base alone, whereas
        // taking one out of ten lowers it to nine.
        Assert.Equal(10, hand.OriginalPos.Count);
        Assert.Equal(placed.Where((_, i) => i != 5), hand.Cards.Select(c => c.Transform.Position));
    }

    [Fact]
    public void AtATimeoutTheDrawnCardLeavesAndTheHeldCardFliesToItsSlot()
    {
        var hand = _table.LoneHand(Ten);
        var drawn = _table.NewCard("drawn", new Vector3(2.2f, -1, 0));
        drawn.InitView(new Card(40));
        hand.AddCard(drawn);
        _table.Settle();
        var held = hand.Cards[1];
        held.Transform.Position = new Vector3(0, 3, 0);
        // Puts the held card in the middle of another move, so the removal has to turn it towards
        // its slot instead of letting it finish at the old target.
        held.ControllerMoveCard(new Vector3(-3, 3, 0), 160, true, 0f, false, false);
        _table.Host.StepSeconds(0.1);

        // With null for the card, the hand removes the one that AddCard brought in. That card went
        // in at index 7, so the held card keeps index 1.
        var removed = hand.RemoveCard(null, true, held);

        Assert.Same(drawn, removed);
        Assert.Equal(10, hand.Cards.Count);
        Assert.True(held.CardInMove);
        for (var a = 0; a < 10; a++)
        {
            if (hand.Cards[a] != held)
                Assert.Equal(hand.OriginalPos[a], hand.Cards[a].Transform.Position);
        }

        _table.Settle();
        Assert.Equal(hand.OriginalPos[1], held.Transform.Position);
        Assert.Equal(hand.CalculateAngle(hand.OriginalPos[1]), held.Transform.EulerAngles.Z, 4);
        Assert.Equal(102, TableRig.Image(held).SortingOrder);
    }

    [Fact]
    public void RemovalOfACardNotThereOrOfAnUndrawnCardFailsAndChangesNothing()
    {
        var hand = _table.LoneHand(Ten);

        Assert.Throws<InvalidOperationException>(() => hand.RemoveCard(new Card(51), false, null));
        // The ten cards were laid out without a draw, so null has no drawn card to stand for. The
        // counts below show that neither failed call touched the cards or the base.
        Assert.Throws<ArgumentOutOfRangeException>(() => hand.RemoveCard(null, true, null));

        Assert.Equal(10, hand.Cards.Count);
        Assert.Equal(10, hand.OriginalPos.Count);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    public void ReorderingLaysTheGivenOrderOnTheLayoutForItsSizeWithoutAPulse(int size)
    {
        var hand = _table.LoneHand([.. Eleven.Take(size)]);
        var reversed = Enumerable.Reverse(hand.Cards).ToList();
        var slots = size == 10 ? hand.OriginalPos : hand.OriginalPosWithAddedCard;
        var largest = 0f;

        hand.ReorderCards(reversed);
        // The condition also samples the scale while the cards move, since a pulse would be over
        // by the time they rest.
        var settled = _table.Host.RunUntil(() =>
        {
            largest = MathF.Max(largest, hand.Cards.Max(c => c.Transform.LocalScale.X));
            return !hand.Cards.Any(c => c.CardInMove);
        }, 10);
        Assert.True(settled, "the reordered cards are still moving after 10 s");

        // The hand takes over the given list itself rather than its contents, so a later change to
        // that list changes the hand too.
        Assert.Same(reversed, hand.Cards);
        Assert.Equal(1f, largest);
        for (var i = 0; i < size; i++)
        {
            Assert.Equal(slots[i], reversed[i].Transform.Position);
            Assert.Equal(2 * (50 + i), TableRig.Image(reversed[i]).SortingOrder);
        }
    }
}
