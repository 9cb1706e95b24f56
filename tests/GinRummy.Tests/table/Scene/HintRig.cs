using GinRummy.Engine.Input;
using GinRummy.RoundEnd;
using GinRummy.Table;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table.Scene;

/// The real table on the headless host, dealt one chosen round, for the hint and the showdown's
/// word on the fan's order: keys pressed as a player presses them, the fan rearranged as Shift
/// with an arrow does it, and the hint, the arrangement line and the connector's events at hand.
internal sealed class HintRig
{
    public HintRig(string computer, string human, string upcard, string stockFront = "", bool arrangeForMe = false, params int[] drawChoices)
    {
        Rig = new TableSceneRig([TestDeal.Randomness(TestDeal.Order(computer, human, upcard, stockFront), MatchDeals.WaitMs, drawChoices)]);
        if (arrangeForMe)
            Rig.Store.SetInt("arrangeForMe", 1);
        Rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        Rig.Step();
        Rig.WaitForHumanTurn("the deal settles on the human's turn");
        Hint = Rig.Host.World.Scenes.FindObjectOfType<HintController>()!;
        var connector = Rig.Table.Connector;
        connector.OnPlayerGetCard += _ => Responses++;
        connector.OnGetCardFromDeck += () => Responses++;
        connector.OnGetCardFromDiscard += () => Responses++;
        connector.OnPutCard += _ => Responses++;
        connector.OnReturnCard += () => Responses++;
        connector.OnEndGame += _ => Responses++;
        connector.OnSkipTurn += () => Responses++;
    }

    public TableSceneRig Rig { get; }

    public HintController Hint { get; }

    /// Every response of the human seat since the rig was built: each one answers a request or a move of the computer.
    public int Responses { get; private set; }

    public IReadOnlyList<string> Fan => [.. Rig.Table.Hand.Cards.Select(view => view.Card!.name)];

    public void Press(GameKey key)
    {
        Rig.Host.Input.PressKey(key);
        Rig.Step();
        Rig.Step();
    }

    /// Draws from the stock by key and waits for the card to settle.
    public void DrawFromStock()
    {
        Press(GameKey.D);
        Rig.WaitForRest("the drawn card settles");
    }

    /// Carries a card of the fan <paramref name="by"/> places along, as Shift with an arrow does.
    public void Carry(string card, int by)
    {
        Assert.True(Rig.Table.Hand.Shift(Rig.Table.Hand.Cards.First(view => view.Card?.name == card), by), $"{card} moves {by} places along {string.Join(' ', Fan)}");
    }

    /// Knocks (or gins) by key and plays the showdown out until the rows are laid out.
    public ArrangementCost KnockAndShow()
    {
        var ended = false;
        Rig.Table.Connector.OnEndGame += _ => ended = true;
        Press(GameKey.K);
        Rig.StepUntil(() => ended, 5, $"the knock ends the round; the fan holds {string.Join(' ', Fan)}");
        Rig.StepSeconds(DropCardView.ShowDelaySeconds + 1);
        return Rig.Host.World.Scenes.FindObjectOfType<ArrangementCost>()!;
    }
}
