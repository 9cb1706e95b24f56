/*
 * Plays drags on a dealt table and checks what comes of them: the events sent, the order of the
 * fan and the counts of the piles. A test deals known cards, attaches an EventRecorder after any
 * set-up draw, then presses, moves and releases, or lets the turn's time run out. Settle lets
 * flying cards land before the result is read, and before a further drag that must take hold,
 * because a card in an animated move blocks the next press. Several tests also compare the human's
 * cards in the round with the fan on screen, which would show the two drifting apart.
 */
using System.Numerics;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table;

/// Drags played through scripted input on a headless table with a real round behind it.
public sealed class InputControllerTests
{
    // The fan as dealt: melds 5C 6C 7C and 9D 9H 9S; the stock's front card is 4D, the upcard KD.
    private const string HumanDeal = "5C 6C 7C 9D 9H 9S KC QC JC 2D";
    /// <summary>
    /// Ten different ranks and no two neighbours in a suit, so the computer starts without a meld.
    /// </summary>
    private const string ComputerDeal = "AS 3S 5S 7S JS 2H 4H 6H 8H QH";

    /// <summary>
    /// A card let go here counts as dropped over the hand, whichever pile it came from.
    /// </summary>
    private static readonly Vector3 OverHand = new(0f, -2.6f, 0f);

    public enum Source
    {
        Stock,
        Upcard,
        HandCard,
    }

    public enum Drop
    {
        OverHand,
        Elsewhere,
        Timeout,
    }

    /// <summary>
    /// With drawFirst the 4D is dropped at x = 5.5, right of the last slot, so it joins the end of
    /// the fan. The human then holds eleven cards, the stock 30, and it is still the human's turn
    /// to discard.
    /// </summary>
    private static TableRig DealtTable(bool drawFirst = false)
    {
        var rig = new TableRig(TableRigPresets.Touch());
        rig.Deal(HumanDeal, ComputerDeal, "KD", "4D 8C");
        if (drawFirst)
        {
            rig.Swipe(RigPlaces.Stock, new Vector3(5.5f, -3.2f, 0f));
            rig.Settle();
        }

        return rig;
    }

    /// <summary>
    /// The piles have fixed places, but the fan's slots shift with the size of the hand, so the
    /// place of QC has to be looked up after any draw.
    /// </summary>
    private static Vector3 From(TableRig rig, Source source) => source switch
    {
        Source.Stock => RigPlaces.Stock,
        Source.Upcard => RigPlaces.Discard,
        _ => rig.FanCard("QC"),
    };

    /// <summary>
    /// The deal leaves 52 - 20 - 1 = 31 cards in the stock. A discard is accepted only from eleven
    /// cards, so the row that ends in PutCard draws first and its stock stands at 30.
    /// </summary>
    public static TheoryData<Source, Drop, bool, string, string> DropRules => new()
    {
        // source, drop, drawn first, the events that follow, then "hand count / stock count / upcard"
        { Source.Stock, Drop.OverHand, false, "PlayerGetCard 4D", "11/30/KD" },
        { Source.Stock, Drop.Elsewhere, false, "", "10/31/KD" },
        { Source.Stock, Drop.Timeout, false, "SkipTurn", "10/31/KD" },
        { Source.Upcard, Drop.OverHand, false, "GetCardFromDiscard", "11/31/-" },
        { Source.Upcard, Drop.Elsewhere, false, "", "10/31/KD" },
        { Source.Upcard, Drop.Timeout, false, "SkipTurn", "10/31/KD" },
        { Source.HandCard, Drop.OverHand, false, "", "10/31/KD" },
        { Source.HandCard, Drop.Elsewhere, true, "PutCard QC", "10/30/QC" },
        { Source.HandCard, Drop.Timeout, false, "SkipTurn", "10/31/KD" },
    };

    [Theory]
    [MemberData(nameof(DropRules))]
    public void ADragEndsByWhereTheCardCameFromAndWhereItWasLetGo(Source source, Drop drop, bool drawFirst, string events, string piles)
    {
        var rig = DealtTable(drawFirst);
        // Attached after the draw, so the list holds only what the drag itself sets off.
        var recorder = new EventRecorder(rig.Connector);

        rig.Press(From(rig, source));
        rig.MoveTo(drop == Drop.OverHand ? OverHand : RigPlaces.Felt);
        // On a timeout the press is never released: the time has to run out, within 11 seconds,
        // while the card hangs over the felt.
        if (drop == Drop.Timeout)
            Assert.True(rig.Host.RunUntil(() => recorder.Count("SkipTurn") > 0, 11));
        else
            rig.Release();
        rig.Settle();

        // Names from the first GetCardFromDeck on are cut off, so the expected text covers only
        // what comes before it.
        Assert.Equal(events, string.Join(", ", recorder.Names.TakeWhile(name => name != "GetCardFromDeck")));
        var upcard = rig.Discard.CardsInDiscard() == 0 ? "-" : rig.Discard.Cards.First().Card!.name;
        Assert.Equal(piles, $"{rig.Human.CardsOnHand.Count}/{rig.Deck.Cards.Count}/{upcard}");
        // The fan keeps the player's own order, so its names are sorted before they are compared
        // with the round's cards.
        Assert.Equal(rig.HumanCards, string.Join(' ', rig.FanNames.Split(' ').Order(StringComparer.Ordinal)));
        Assert.Equal(rig.Deck.Cards.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Deck.cardsCount.Content);
    }

    [Fact]
    public void ACardPutBackOnItsPileLandsThereWithItsFaceAsBefore()
    {
        var rig = DealtTable();

        rig.Swipe(RigPlaces.Stock, RigPlaces.Felt);
        rig.Swipe(RigPlaces.Discard, RigPlaces.Felt);
        rig.Settle();

        var stockTop = rig.Deck.Cards.First();
        Assert.Equal((RigPlaces.Stock, false), (stockTop.Transform.Position, stockTop.isFlipped));
        // Single fails if the upcard was lost or doubled on its way back. The upcard must still be
        // flipped and the stock's card not, so a refused draw reveals nothing.
        var upcard = rig.Discard.Cards.Single();
        Assert.Equal((RigPlaces.Discard, true, "KD"), (upcard.Transform.Position, upcard.isFlipped, upcard.Card!.name));
    }

    [Fact]
    public void AHandCardLetGoOverTheHandIsInsertedWhereItWasLetGo()
    {
        var rig = DealtTable();
        var recorder = new EventRecorder(rig.Connector);
        // Where 7C lies now is, once 2D is out, between the slots of 6C and 7C.
        rig.Swipe(rig.FanCard("2D"), rig.FanCard("7C"));
        rig.Settle();

        Assert.Equal("5C 6C 2D 7C 9D 9H 9S KC QC JC", rig.FanNames);
        // Moving a card within the fan changes only its order, so nothing is sent.
        Assert.Empty(recorder.Names);
    }

    [Fact]
    public void ADiscardWithTenCardsIsRefusedAndTheCardComesBackByWhereItWasLetGo()
    {
        var rig = DealtTable();
        var recorder = new EventRecorder(rig.Connector);

        rig.Swipe(rig.FanCard("KC"), RigPlaces.Felt);
        rig.Settle();

        // The refusal sends ReturnCard and no PutCard. KC then goes in by its x over the felt,
        // right of the other nine cards, and so ends up last instead of in its old slot.
        Assert.Equal(["ReturnCard"], recorder.Names);
        Assert.Equal("5C 6C 7C 9D 9H 9S QC JC 2D KC", rig.FanNames);
        Assert.Equal(10, rig.Human.CardsOnHand.Count);
    }

    [Fact]
    public void ASecondDrawWithElevenCardsIsRefusedAndTheCardFliesBackToTheStock()
    {
        var rig = DealtTable(drawFirst: true);
        var recorder = new EventRecorder(rig.Connector);
        // The front card is remembered before the swipe, so that the checks can tell that this
        // very card came back and not merely that the count is right.
        var taken = rig.Deck.Cards.First();

        rig.Swipe(RigPlaces.Stock, OverHand);
        // Checked before Settle, while the card is still in flight; afterwards a flight and a jump
        // would look the same.
        Assert.True(taken.CardInMove);
        rig.Settle();

        Assert.Equal(["ReturnCard"], recorder.Names);
        Assert.Same(taken, rig.Deck.Cards.First());
        Assert.Equal((RigPlaces.Stock, "30"), (taken.Transform.Position, rig.Deck.cardsCount.Content));
        Assert.Equal(11, rig.Hand.Cards.Count);
    }

    [Fact]
    public void ATimeoutWithElevenCardsPutsTheHeldCardBackAndDiscardsTheCardDrawnThisTurn()
    {
        var rig = DealtTable(drawFirst: true);
        var recorder = new EventRecorder(rig.Connector);

        rig.Press(rig.FanCard("9H"));
        rig.MoveTo(RigPlaces.Felt);
        Assert.True(rig.Host.RunUntil(() => recorder.Count("SkipTurn") > 0, 11));
        rig.Settle();

        // The touch input hears the timeout first and discards inside it.
        Assert.Equal(["PutCard 4D", "SkipTurn"], recorder.Names.Take(2));
        // The drawn 4D goes, not the 9H under the finger. The 9H returns by its x over the felt,
        // so it lands at the right end and no longer between 9D and 9S.
        Assert.Equal("4D", rig.Discard.Cards.First().Card!.name);
        Assert.Equal("5C 6C 7C 9D 9S KC QC JC 2D 9H", rig.FanNames);
        Assert.Equal(rig.HumanCards, string.Join(' ', rig.FanNames.Split(' ').Order(StringComparer.Ordinal)));
        Assert.False(rig.Human.PlayerTurn);
    }

    [Fact]
    public void ATimeoutWithElevenCardsAndNoCardHeldDiscardsTheCardDrawnThisTurn()
    {
        var rig = DealtTable(drawFirst: true);
        var recorder = new EventRecorder(rig.Connector);

        Assert.True(rig.Host.RunUntil(() => recorder.Count("SkipTurn") > 0, 11));
        rig.Settle();

        // The discard turns the timer's arrow to the opponent, and the timeout's own restart,
        // which then sees the opponent's turn, keeps it there.
        Assert.Equal(0f, rig.Interface.TimerArrow.Rotation, 1e-3f);

        // The touch input hears the timeout first and discards inside it.
        Assert.Equal(["PutCard 4D", "SkipTurn"], recorder.Names.Take(2));
        // The 4D had joined at the right end, so its removal leaves the other ten in the order
        // they were dealt.
        Assert.Equal(HumanDeal, rig.FanNames);
        Assert.Equal(rig.HumanCards, string.Join(' ', rig.FanNames.Split(' ').Order(StringComparer.Ordinal)));
    }

    /// <summary>
    /// With true the window loses its focus while the card is held; with false the pointer leaves
    /// the window.
    /// </summary>
    public static TheoryData<Source, bool> LostPresses => new()
    {
        { Source.Stock, true },
        { Source.Upcard, true },
        { Source.HandCard, true },
        { Source.Stock, false },
        { Source.HandCard, false },
    };

    [Theory]
    [MemberData(nameof(LostPresses))]
    public void ALostPressPutsTheCardBackWhereItCameFromAndSendsNothing(Source source, bool focusLost)
    {
        var rig = DealtTable();
        var recorder = new EventRecorder(rig.Connector);
        var fanBefore = rig.FanNames;

        rig.Press(From(rig, source));
        rig.MoveTo(RigPlaces.Felt);
        if (focusLost)
            rig.Host.Input.SetFocus(false);
        else
            rig.Host.Input.SetPointerInWindow(false);
        // One step lets the input notice the loss before the cards are given time to land.
        rig.Host.Step();
        rig.Settle();

        Assert.Empty(recorder.Names);
        Assert.Equal("10/31/KD", $"{rig.Human.CardsOnHand.Count}/{rig.Deck.Cards.Count}/{rig.Discard.Cards.First().Card!.name}");
        // A hand card may come back in another slot, so only the set of cards is compared, not the
        // order.
        Assert.Equal(fanBefore.Split(' ').Order(StringComparer.Ordinal), rig.FanNames.Split(' ').Order(StringComparer.Ordinal));

        // The finger comes back and plays on as usual.
        rig.Host.Input.SetFocus(true);
        rig.Host.Input.SetPointerInWindow(true);
        // The card has already gone back, so this late release must not count as a drop. The
        // single event checked at the end shows that it sent nothing and that the next drag works.
        rig.Release();
        rig.Swipe(RigPlaces.Stock, OverHand);
        Assert.Equal(["PlayerGetCard 4D"], recorder.Names);
    }

    public static TheoryData<string, Vector3, string> Priorities => new()
    {
        { "discard pile over stock", RigPlaces.Discard, "KD" },
        { "stock over hand", new Vector3(0.5f, -2.0f, 0f), "4D" },
    };

    [Theory]
    [MemberData(nameof(Priorities))]
    public void WhereZonesOverlapTheDiscardPileWinsOverTheStockAndTheStockOverTheHand(string name, Vector3 at, string drawn)
    {
        // The stock zone covers the whole table.
        var rig = new TableRig(TableRigPresets.Touch(defaultZones: false));
        // The second point, (0.5, -2.0), lies in both the hand and the stock zone, and the discard
        // pile's place lies in both its own zone and the stock's. The release point is covered by
        // the stock zone too, yet the drop still has to count as over the hand.
        rig.Zone("Hand", new Vector3(0f, -2.8f, 0f), new Vector3(12f, 2.4f, 0f));
        rig.Zone("Deck", Vector3.Zero, new Vector3(16f, 10f, 0f));
        rig.Zone("Discard", RigPlaces.Discard, new Vector3(1.2f, 1.6f, 0f));
        rig.Deal(HumanDeal, ComputerDeal, "KD", "4D 8C");

        rig.Swipe(at, OverHand);
        rig.Settle();

        Assert.True(rig.FanNames.Split(' ').Contains(drawn), $"{name}: {rig.FanNames}");
        Assert.Equal(11, rig.Human.CardsOnHand.Count);
    }

    [Fact]
    public void ATouchOnAnEmptyDiscardPileTakesNothingEvenOverAnotherCard()
    {
        // The discard zone reaches over the stock.
        var rig = new TableRig(TableRigPresets.Touch(defaultZones: false));
        rig.Zone("Hand", new Vector3(0f, -2.8f, 0f), new Vector3(12f, 2.4f, 0f));
        rig.Zone("Deck", RigPlaces.Stock, new Vector3(1.2f, 1.6f, 0f));
        rig.Zone("Discard", (RigPlaces.Stock + RigPlaces.Discard) / 2f, new Vector3(3.2f, 1.6f, 0f));
        rig.Deal(HumanDeal, ComputerDeal, "KD", "4D 8C");
        // Taking the upcard empties the pile and leaves KD as the last card selected.
        rig.Swipe(RigPlaces.Discard, OverHand);
        rig.Settle();
        Assert.Equal(0, rig.Discard.CardsInDiscard());

        rig.Press(RigPlaces.Stock);
        rig.Release();

        // The stock's count alone would prove little, since a card pressed and let go on the stock
        // would stay there anyway. That lastSelected is still KD shows that the press did not fall
        // through to the stock's card.
        Assert.Equal(31, rig.Deck.Cards.Count);
        Assert.Equal("KD", rig.Input.lastSelected!.Card!.name);
    }

    [Theory]
    [InlineData("a card in an animated move")]
    [InlineData("the opponent's turn")]
    [InlineData("the round has ended")]
    public void NoCardIsTakenDuring(string situation)
    {
        var rig = DealtTable();
        switch (situation)
        {
            case "a card in an animated move":
                // The refused discard flies back into the hand.
                rig.Swipe(rig.FanCard("KC"), RigPlaces.Felt);
                Assert.True(rig.Locker.IsAnyCardInMove);
                break;
            // A full turn is played, draw and then discard, because only an accepted discard
            // passes the turn on.
            case "the opponent's turn":
                rig.Swipe(RigPlaces.Stock, OverHand);
                rig.Settle();
                rig.Swipe(rig.FanCard("KC"), RigPlaces.Felt);
                rig.Settle();
                Assert.False(rig.Human.PlayerTurn);
                break;
            default:
                rig.Connector.SendShowCards();
                break;
        }

        // Read after the set-up, which may itself have drawn or moved cards, so that any
        // difference comes from the drag below.
        var stock = rig.Deck.Cards.Count;
        var fan = rig.FanNames;

        // There is no Settle before this press, since that would let the returning card land and
        // end the situation being tested.
        rig.Press(RigPlaces.Stock);
        rig.MoveTo(OverHand);
        rig.Release();

        Assert.True(stock == rig.Deck.Cards.Count, situation);
        Assert.Equal(fan, rig.FanNames);
    }
}
