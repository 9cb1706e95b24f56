/*
 * Holds the play in four ways for 30 seconds and checks that each clock of the table resumes with
 * the time it had left. Start deals a round and notes when it began and when turns are skipped;
 * Hold then applies or lifts one reason, and the tests compare the state before, during and after.
 * Separate tests cover the human's turn clock, the computer's wait and the countdown to the next
 * round, and a last one shows that the menu and the chat let the clock run. The fields are filled
 * by Start, so it has to come first in each test.
 */
using GinRummy.Engine.Input;
using GinRummy.Engine.World;
using GinRummy.RoundEnd;
using GinRummy.Table;

namespace GinRummy.Tests.Table.Scene;

/// The pause of the play on the real table scene: while help or settings cover the table and while
/// the window is in the background or minimised, the turn clock, the computer's waits and the next
/// round's countdown stand still under a veil that says why, and each goes on from where it stood;
/// the in-game menu and the chat hold nothing.
public sealed class PlayPauseTests
{
    /// <summary>
    /// Three times the ten-second turn, so a clock that kept running would be certain to show.
    /// </summary>
    private const double HeldSeconds = 30;

    private TableRig _rig = null!;
    private int _skips;
    private double _skippedAt;
    private double _dealtAt;

    private PlayPause Pause => _rig.Table.Pause!;

    /// <summary>
    /// Each reason is paired with the exact line the veil must show; losing focus and being
    /// minimised share one.
    /// </summary>
    public static TheoryData<string, string> Holds => new()
    {
        { "help", string.Format(System.Globalization.CultureInfo.InvariantCulture, PlayPause.WindowOpenFormat, "Help") },
        { "settings", string.Format(System.Globalization.CultureInfo.InvariantCulture, PlayPause.WindowOpenFormat, "Settings") },
        { "focus lost", PlayPause.InBackground },
        { "minimised", PlayPause.InBackground },
    };

    public static TheoryData<string> Reasons => ["help", "settings", "focus lost", "minimised"];

    /// <summary>
    /// The skip handler is attached before the wait for the human's turn, so no skip after the
    /// first frame goes uncounted.
    /// </summary>
    private void Start(params GinRummy.Match.RoundRandomness[] deals)
    {
        _rig = new TableRig(TableRigPresets.Scene(deals, stepMilliseconds: 50));
        GameWorld.Current.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        _rig.Step();
        _dealtAt = _rig.Host.Seconds;
        _rig.Table.Connector.OnSkipTurn += () =>
        {
            _skips++;
            _skippedAt = _rig.Host.Seconds;
        };
        _rig.WaitForHumanTurn("the deal");
    }

    /// <summary>
    /// Applies a reason when held is true and undoes the same one when false, so calls must come in
    /// pairs with an equal reason.
    /// </summary>
    private void Hold(string reason, bool held)
    {
        switch (reason)
        {
            case "help":
                if (held)
                    _rig.Host.Input.PressKey(GameKey.F1);
                else
                    _rig.Click(_rig.Menu.HelpWindow.Close);
                break;
            case "settings":
                if (held)
                {
                    // Settings are reached through the menu, which gets half a second to open
                    // before the click; lifting the hold closes both again.
                    _rig.Click(_rig.Menu.Open);
                    _rig.StepSeconds(0.5);
                    _rig.Click(_rig.Menu.Settings);
                }
                else
                {
                    _rig.Click(_rig.Menu.SettingsWindow.Close);
                    _rig.Click(_rig.Menu.Close);
                }

                break;
            case "focus lost":
                _rig.Host.Input.SetFocus(!held);
                break;
            case "minimised":
                _rig.Host.Input.SetShown(!held);
                break;
        }

        // Gives the table two frames to take up the change before a caller reads the pause.
        _rig.Step();
        _rig.Step();
    }

    [Theory]
    [MemberData(nameof(Holds))]
    public void TheTurnClockStandsStillUnderTheVeilAndGoesOnWhereItStood(string reason, string line)
    {
        Start(MatchDeals.LongRound());
        _rig.StepSeconds(2);
        var ring = GameWorld.Current.Scenes.FindObjectsOfType<TimerView>().Single().timer;
        Hold(reason, true);
        // Read after the hold has settled, so the few frames spent applying it are missing from
        // the measured time; the 0.3 second tolerance below absorbs them.
        var heldAt = _rig.Host.Seconds;
        Assert.Equal(line, Pause.HeldBecause);
        Assert.True(Pause.veil.ActiveSelf, "the veil shows");
        Assert.Equal(line, Pause.reason.Content);
        var fill = ring.FillAmount;

        _rig.StepSeconds(HeldSeconds);
        Assert.Equal(0, _skips);
        Assert.True(_rig.Human.PlayerTurn, "the turn is still the human's");
        Assert.Equal(fill, ring.FillAmount, 3);

        Hold(reason, false);
        var held = _rig.Host.Seconds - heldAt;
        Assert.Null(Pause.HeldBecause);
        Assert.False(Pause.veil.ActiveSelf, "the veil is gone");
        // About two seconds of the turn were used before the hold, so some eight remain and ten
        // are enough.
        _rig.StepUntil(() => _skips == 1, 10, "the turn clock runs out once the play goes on");
        // The turn lasted its ten seconds of play, and the time held on top.
        Assert.Equal(10 + held, _skippedAt - _dealtAt, 0.3);
    }

    [Theory]
    [MemberData(nameof(Reasons))]
    public void TheComputersWaitStandsStill(string reason)
    {
        Start(MatchDeals.LongRound());
        _rig.Host.Input.PressKey(GameKey.D);
        _rig.Step();
        _rig.WaitForRest("the draw");
        // Left picks a card and Enter discards it, so the computer's turn begins and its wait is
        // running when the hold starts.
        _rig.Host.Input.PressKey(GameKey.Left);
        _rig.Step();
        _rig.Host.Input.PressKey(GameKey.Enter);
        _rig.Step();
        Assert.False(_rig.Human.PlayerTurn);
        var stock = _rig.Server.Table.Deck.Count;
        var pile = _rig.Server.Table.DiscardCards.Count;

        Hold(reason, true);
        _rig.StepSeconds(HeldSeconds);
        // Unchanged stock, pile and ten-card hand together show that the computer has neither
        // drawn nor discarded.
        Assert.Equal((stock, pile, 10), (_rig.Server.Table.Deck.Count, _rig.Server.Table.DiscardCards.Count, _rig.Server.Bot.CardsOnHand.Count));

        Hold(reason, false);
        // Leaves room for two waits of 2000 ms and one second more, five in all.
        _rig.StepUntil(() => _rig.Human.PlayerTurn, 2 * (MatchDeals.WaitMs / 1000.0) + 1, "the computer plays once the play goes on");
    }

    [Theory]
    [MemberData(nameof(Reasons))]
    public void TheNextRoundsCountdownStandsStill(string reason)
    {
        // Two deals are passed because the test runs on into a second round.
        Start(MatchDeals.HumanGin(), MatchDeals.HumanGin());
        _rig.GinByKeys();

        _rig.StepSeconds(2);
        Hold(reason, true);
        _rig.StepSeconds(HeldSeconds);
        Assert.Equal(1, _rig.Loads);

        Hold(reason, false);
        var countdown = GameRoundManager.RestSeconds + 1 + GameRoundManager.CountdownFrom;
        // Two seconds had passed before the hold, so this stops 1.5 seconds short of the end. The
        // three seconds allowed next reach past it, but would fall half a second short if the
        // countdown had started over.
        _rig.StepSeconds(countdown - 2 - 1.5);
        Assert.Equal(1, _rig.Loads);
        _rig.StepUntil(() => _rig.Loads == 2, 3, "the next round once the countdown goes on");
    }

    [Theory]
    [InlineData("Open menu")]
    [InlineData("Chat button")]
    public void TheMenuAndTheChatHoldNothing(string opener)
    {
        Start(MatchDeals.LongRound());
        _rig.Click(opener == "Open menu" ? _rig.Menu.Open : _rig.Table.SidePanels!.ChatButton);
        _rig.StepSeconds(0.5);
        Assert.Null(Pause.HeldBecause);
        // A clock stopped by the menu or the chat would never skip the turn, and this wait would
        // fail.
        _rig.StepUntil(() => _skips == 1, 11, "the turn clock runs out on time");
    }
}
