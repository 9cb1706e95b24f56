using System.Numerics;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Evaluation;
using GinRummy.Match;
using GinRummy.Rules;
using GinRummy.Table;
using GinRummy.Table.Scene;

namespace GinRummy.Tests.Table.Scene;

/// A whole match under a rule set on the real table scene, played through the pointer by a
/// simple human (pass an offered upcard, draw from the stock, end the round when a button offers
/// it, otherwise throw the highest card outside a meld): the table shows the round's knock limit, offers KNOCK only where
/// the rules allow, captions a round the stock ended "DEAD HAND", and the match ends when its rules
/// say so, with the stake settled.
public sealed class RuleSetMatchTests
{
    private static readonly Vector3 OutsideHand = new(6.5f, 2f, 0f);
    private static readonly Vector3 RightOfFan = new(5f, -3.2f, 0f);

    [Theory]
    [InlineData(RuleSetKind.Quick, 3)]
    [InlineData(RuleSetKind.Straight, 11)]
    [InlineData(RuleSetKind.Standard, 3)]
    [InlineData(RuleSetKind.Oklahoma, 5)]
    public void AMatchEndsByItsRulesAndSettlesTheStake(RuleSetKind kind, int seed) => PlayMatch(kind, seed, options => options);

    /// Plays the match of <paramref name="kind"/> from <paramref name="seed"/>'s deals to its end on
    /// a table whose rig options <paramref name="adapt"/> may change (to draw it in a window), and
    /// checks what the table showed and how the match was settled; returns the rig at the match's end.
    internal static TableRig PlayMatch(RuleSetKind kind, int seed, Func<TableRigOptions, TableRigOptions> adapt)
    {
        var rules = RuleSets.Of(kind);
        var deals = Enumerable.Range(0, 200).Select(i => new RoundRandomness(() => new Random((seed * 1000) + i), () => new ScriptedRandom([], (_, _) => 300), () => new Random(seed + i)));
        (bool Won, int Player, int Bot)? over = null;
        TableRig rig = null!;
        rig = new TableRig(adapt(TableRigPresets.Scene(deals, stepMilliseconds: 50, beforeStart: table => table.Connector.OnGameOver += won => over = (won, rig.Store.GetInt("playerPt"), rig.Store.GetInt("botPt")))));
        MatchRules.SetMatch(rig.Store, kind);
        var balance = rig.Store.GetInt("balance");
        var knockSeen = false;
        var limits = new HashSet<int>();
        var deadHands = new HashSet<int>();
        rig.AfterFrame = () =>
        {
            if (rig.Table.Connector.Server is { } server && rig.Table.Interface.DeadwoodText.GameObject.ActiveInHierarchy)
            {
                Assert.EndsWith($"/{server.KnockLimit}", rig.Table.Interface.DeadwoodText.Content, StringComparison.Ordinal);
                limits.Add(server.KnockLimit);
            }

            knockSeen |= rig.Table.Interface.KnockButton.GameObject.ActiveInHierarchy;
            if (rig.Table.Connector.Server is { IsDeadHand: true } && rig.Table.Showdown?.captions?._roundCaption is { GameObject.ActiveSelf: true } caption)
            {
                Assert.Equal("DEAD HAND", caption.Content);
                deadHands.Add(rig.Store.GetInt("roundCounter"));
            }
        };
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();

        while (over is null)
        {
            // The next round's table replaces this one while the countdown runs: ask the table in
            // place at each step, not the one the wait began with.
            rig.StepUntil(() => over is not null || rig.Table.Connector.Player is { PlayerTurn: true } && !rig.Locker.IsAnyCardInMove && rig.Table.Hand.Cards.Count == 10, 600, "the human's turn or the match's end");
            if (over is not null)
                break;
            PlayTurn(rig);
        }

        var (won, player, bot) = over.Value;
        var winner = MatchScoring.Winner(rules, new MatchScore(player, bot));
        Assert.Equal(won ? Side.Player : Side.Bot, winner);
        Assert.Equal(balance + (won ? TableRigPresets.RoomBet : -TableRigPresets.RoomBet), rig.Store.GetInt("balance"));
        Assert.Equal((player, bot), (MatchSheet.Read(rig.Store).Sum(l => l.Record.PlayerPoints), MatchSheet.Read(rig.Store).Sum(l => l.Record.BotPoints)));
        Assert.All(MatchSheet.Read(rig.Store), line => Assert.Equal(kind, line.Record.RuleSet));
        // Straight gin's match of this seed has rounds that the stock ends, captioned as such.
        if (kind == RuleSetKind.Straight)
            Assert.NotEmpty(deadHands);
        var badge = rig.Host.World.Scenes.FindObjectOfType<OpponentLevelBadge>()!.label.Content;
        Assert.Equal(kind == RuleSetKind.Quick ? "CLASSIC" : "CLASSIC \u00b7 " + rules.Name.ToUpperInvariant(), badge);
        if (!rules.KnockAllowed)
            Assert.False(knockSeen, "KNOCK never shows where only gin ends a round");
        if (kind == RuleSetKind.Oklahoma)
            Assert.True(limits.Count > 1, "each round's upcard sets its own limit");
        else
            Assert.Equal([rules.KnockLimit], limits);

        return rig;
    }

    // One turn of the simple human: pass an offered upcard, otherwise draw from the stock, then gin
    // or knock when offered, otherwise throw the highest card outside a meld.
    private static void PlayTurn(TableRig rig)
    {
        var ui = rig.Table.Interface;
        if (rig.Server.Opening.IsOffer())
        {
            rig.StepUntil(() => ui.PassButton.GameObject.ActiveInHierarchy, 100, "PASS shows on the human's offer");
            rig.Click(ui.PassButton.GameObject);
            rig.Step();
            return;
        }

        rig.Drag(TableLayout.StockPosition, RightOfFan);
        rig.WaitForRest("the drawn card settles in the fan");
        if (rig.Server.IsEnded || rig.Table.Hand.Cards.Count != 11)
            return;
        if (ui.GinButton.GameObject.ActiveInHierarchy)
        {
            rig.Click(ui.GinButton.GameObject);
            return;
        }

        if (ui.KnockButton.GameObject.ActiveInHierarchy)
        {
            rig.Click(ui.KnockButton.GameObject);
            return;
        }

        var loose = rig.Table.Hand.Cards.Where(v => !v.inCombo).DefaultIfEmpty(rig.Table.Hand.Cards[^1]);
        var card = loose.MaxBy(v => SortCardOnHand.IdToValue(v.Card!.id))!;
        rig.Drag(TableRig.GripOf(card), OutsideHand);
        rig.Step();
    }
}
