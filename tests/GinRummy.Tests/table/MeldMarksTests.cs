/*
 * Checks how a fan's order turns into meld marks, a deadwood count and the buttons that end the
 * round. A test deals a fixed fan, changes it by drawing or discarding where the case needs it,
 * and reads the result through two helpers, Marks and Buttons, which turn what is on screen into
 * short strings. Some tests skip the cards and pass counts straight to UpdateDeadwood or start a
 * marking by hand, to see what each does out of turn or after the round has ended.
 */
using System.Numerics;
using GinRummy.Engine.Sprites;

namespace GinRummy.Tests.Table;

/// The meld marks of the dealt fan, the on-screen count and the knock and gin buttons over a real round.
public sealed class MeldMarksTests
{
    // No card of any fan below; no meld short of a run of three, so the computer never ends the round.
    private const string ComputerDeal = "AH 3H 6H 7H 8H 10H 7S 8S JS 10D";
    /// <summary>
    /// At x = 5.5 this is beyond the last slot at 4.5, so a card dropped here joins the end of the
    /// fan and leaves the dealt order as it was.
    /// </summary>
    private static readonly Vector3 RightOfTheFan = new(5.5f, -3.2f, 0f);

    /// Each card's mark: its frame image index, or "-" when unmarked.
    private static string Marks(TableRig rig) => string.Join(' ', rig.Hand.Cards.Select(view =>
    {
        // The frame is the card's first child. Checking it against inCombo here means that each
        // use of Marks also proves that flag and picture agree.
        var frame = view.Transform.GetChild(0).GameObject;
        Assert.Equal(view.inCombo, frame.ActiveSelf);
        // Only the last character of the sprite's name is taken, so the index has to be a single
        // digit.
        return view.inCombo ? frame.GetComponent<SpriteRenderer>()!.Sprite!.Name[^1..] : "-";
    }));

    /// <summary>
    /// Both names run together as "knockgin" when both buttons show, and the result is empty when
    /// neither does.
    /// </summary>
    private static string Buttons(TableRig rig) =>
        (rig.Interface.KnockButton.GameObject.ActiveSelf ? "knock" : "") + (rig.Interface.GinButton.GameObject.ActiveSelf ? "gin" : "");

    /// <summary>
    /// Only neighbours form a meld, and a run has to rise: KC QC JC stays unmarked and counts 10 +
    /// 10 + 10 + 2 = 32 with the 2D. In the third row the four fours take the 4S from the run 4S 5S
    /// 6S, which leaves 5 + 6 + 30 + 2 = 43. A count of exactly 10 still allows a knock.
    /// </summary>
    public static TheoryData<string, string, string, string> DealtFans => new()
    {
        // fan as dealt, marks, label, buttons
        { "5C 6C 7C 9D 9H 9S KC QC JC 2D", "0 0 0 1 1 1 - - - -", "DEADWOOD 32/10", "" },
        { "JC QC KC 9D 9H 9S 5C 6C 7C 2D", "0 0 0 1 1 1 2 2 2 -", "DEADWOOD 2/10", "knock" },
        { "4C 4D 4H 4S 5S 6S KC QD JH 2D", "0 0 0 0 - - - - - -", "DEADWOOD 43/10", "" },
        { "AC 2C 3C 4C 9D 9H 9S 5H 5D 5S", "0 0 0 0 1 1 1 2 2 2", "DEADWOOD 0/10", "gin" },
        { "AC 2C 3C 9D 9H 9S 5H 5D 5S KD", "0 0 0 1 1 1 2 2 2 -", "DEADWOOD 10/10", "knock" },
        { "AC 2C 3C 9D 9H 9S 5H 5D 4S KD", "0 0 0 1 1 1 - - - -", "DEADWOOD 24/10", "" },
    };

    [Theory]
    [MemberData(nameof(DealtFans))]
    public void TheDealtFanIsMarkedByNeighbouringMeldsAndCounted(string fan, string marks, string label, string buttons)
    {
        var rig = new TableRig(TableRigPresets.Touch());
        rig.Deal(fan, ComputerDeal, "KH");

        Assert.Equal(fan, rig.FanNames);
        Assert.Equal(marks, Marks(rig));
        Assert.Equal(label, rig.Interface.DeadwoodText.Content);
        Assert.Equal(buttons, Buttons(rig));
    }

    /// <summary>
    /// One card will be discarded, so it does not count: of 3D, 2S and KH the king is left out,
    /// which gives 3 + 2 = 5. In the second row the 5C either joins the fives or is the card left
    /// out, so the count is 0.
    /// </summary>
    public static TheoryData<string, string, string, string> ElevenCardFans => new()
    {
        // fan as dealt, the card drawn (laid right of the fan), label, buttons
        { "5C 6C 7C 8C 9D 9H 9S 9C 3D 2S", "KH", "DEADWOOD 5/10", "knock" },
        { "AC 2C 3C 4C 9D 9H 9S 5H 5D 5S", "5C", "DEADWOOD 0/10", "gin" },
    };

    [Theory]
    [MemberData(nameof(ElevenCardFans))]
    public void WithElevenCardsTheHighestUnmarkedCardIsLeftOutOfTheCount(string fan, string drawn, string label, string buttons)
    {
        var rig = new TableRig(TableRigPresets.Touch());
        rig.Deal(fan, ComputerDeal, "KS", drawn);

        rig.Swipe(RigPlaces.Stock, RightOfTheFan);
        rig.Settle();

        Assert.Equal(fan + " " + drawn, rig.FanNames);
        Assert.Equal(label, rig.Interface.DeadwoodText.Content);
        Assert.Equal(buttons, Buttons(rig));
    }

    /// <summary>
    /// A count of 0 shows gin alone and 1 to 10 shows knock. The last two rows show that a button
    /// stays once it is up: 0 then 6 leaves both, and 6 then 30 keeps knock although 30 would not
    /// allow it.
    /// </summary>
    public static TheoryData<int[], string, string> Counts => new()
    {
        { [10], "knock", "DEADWOOD 10/10" },
        { [11], "", "DEADWOOD 11/10" },
        { [0], "gin", "DEADWOOD 0/10" },
        { [42], "", "DEADWOOD 42/10" },
        { [0, 6], "knockgin", "DEADWOOD 6/10" },
        { [6, 30], "knock", "DEADWOOD 30/10" },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void ACountShowsTheButtonItAllowsAndNeverHidesOne(int[] counts, string buttons, string label)
    {
        var rig = new TableRig(TableRigPresets.Touch());
        foreach (var count in counts)
            rig.Table.Deadwood.UpdateDeadwood(count);

        Assert.Equal(buttons, Buttons(rig));
        Assert.Equal(label, rig.Interface.DeadwoodText.Content);
    }

    [Fact]
    public void TheHumansDiscardHidesTheButtonsAndTheComputersDiscardShowsWhatTheLastCountAllows()
    {
        // Drawn 5S goes between 5D and 4S: the set of fives leaves 4S and KD, a count of 4.
        var rig = new TableRig(TableRigPresets.Touch());
        rig.Deal("AC 2C 3C 9D 9H 9S 5H 5D 4S KD", ComputerDeal, "KH", "5S");
        Assert.Equal("", Buttons(rig));
        // The point halfway between the two cards puts the 5S beside the other fives; at the end
        // of the fan it would form no set.
        rig.Swipe(RigPlaces.Stock, (rig.FanCard("5D") + rig.FanCard("4S")) / 2f);
        rig.Settle();
        Assert.Equal(("knock", "DEADWOOD 4/10"), (Buttons(rig), rig.Interface.DeadwoodText.Content));

        rig.Swipe(rig.FanCard("KD"), RigPlaces.Felt);
        rig.Settle();
        Assert.False(rig.Human.PlayerTurn);
        Assert.Equal("", Buttons(rig));

        // No card of the human's has changed in between, so the knock button comes back from the
        // count of 4 made before the discard.
        Assert.True(rig.Host.RunUntil(() => rig.Human.PlayerTurn, 10));
        Assert.Equal(("knock", "DEADWOOD 4/10"), (Buttons(rig), rig.Interface.DeadwoodText.Content));
    }

    [Fact]
    public void AMarkingOutsideTheHumansTurnChangesNothing()
    {
        var rig = new TableRig(TableRigPresets.Touch());
        rig.Deal("JC QC KC 9D 9H 9S 5C 6C 7C 2D", ComputerDeal, "KH");
        rig.Swipe(RigPlaces.Stock, RightOfTheFan);
        rig.Settle();
        rig.Swipe(rig.FanCard("2D"), RigPlaces.Felt);
        rig.Settle();
        var marks = Marks(rig);
        var label = rig.Interface.DeadwoodText.Content;

        // Reversed, the runs would fall instead of rise and a new marking would drop them. The old
        // marks must therefore travel with their cards, which the reversed string checks.
        rig.Hand.Cards.Reverse();
        rig.Table.Highlighting.HighlightCombination();

        Assert.Equal(string.Join(' ', marks.Split(' ').Reverse()), Marks(rig));
        Assert.Equal(label, rig.Interface.DeadwoodText.Content);
    }

    [Theory]
    [InlineData("gin")]
    [InlineData("knock")]
    public void AButtonEndsTheRoundAndAfterTheEndCountsAndClicksChangeNothing(string pressed)
    {
        var rig = new TableRig(TableRigPresets.Touch());
        rig.Deal(pressed == "gin" ? "AC 2C 3C 4C 9D 9H 9S 5H 5D 5S" : "AC 2C 3C 9D 9H 9S 5H 5D 5S KD", ComputerDeal, "KH");
        var ends = 0;
        rig.Connector.OnEndGame += _ => ends++;

        rig.Click(pressed == "gin" ? rig.Interface.GinButton : rig.Interface.KnockButton);
        // The step gives the knock button's removal time to take effect before IsDestroyed is
        // read.
        rig.Host.Step();

        Assert.Equal(1, ends);
        Assert.Equal("", Buttons(rig));
        Assert.False(rig.Interface.DeadwoodText.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(pressed == "knock", rig.Interface.KnockButton.GameObject.IsDestroyed);

        var label = rig.Interface.DeadwoodText.Content;
        // During a round a count of 0 would show the gin button and change the label. The click
        // below is invoked directly because the button is hidden by now.
        rig.Table.Deadwood.UpdateDeadwood(0);
        rig.Interface.GinButton.OnClick.Invoke();
        Assert.Equal(("", label), (Buttons(rig), rig.Interface.DeadwoodText.Content));
        if (pressed == "gin")
        {
            // After gin the knock button still exists, so its handler can be called as well. No
            // step follows, so the check asks for IsDestroying, a removal under way, instead of
            // IsDestroyed.
            rig.Interface.KnockButton.OnClick.Invoke();
            Assert.False(rig.Interface.KnockButton.GameObject.IsDestroying);
        }
    }
}
