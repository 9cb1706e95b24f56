/*
 * Runs a table in a test rig up to and past the end of a match, and checks what the winner screen
 * shows and what its new-game button does. The tests write avatars and scores to the rig's store,
 * open the table, then move its clock to chosen seconds and read fades, figures, tapes and wreaths
 * off the scene objects. The order matters: the store is filled before the table opens, and random
 * draws are queued before the button is clicked. The new-game tests follow the click through to
 * the stored values and, in one of them, to the table that is loaded again.
 */
using System.Numerics;
using GinRummy.Engine.Ui;
using GinRummy.Tests.Table;

namespace GinRummy.Tests.RoundEnd;

public class WinnerScreenTests
{
    private readonly TableRig _table = new(TableRigPresets.RoundCycle());

    /// <summary>
    /// Worked out at each use, not when the test class is built, so the wreaths are read from the
    /// table as it stands after Open.
    /// </summary>
    private RectTransform[] PlayerWreaths => [_table.Winner.playerWreath1, _table.Winner.playerWreath2];

    private RectTransform[] BotWreaths => [_table.Winner.botWreath1, _table.Winner.botWreath2];

    private void OpenWithAvatars(int avatarId, int botAvatarId)
    {
        // These are written before Open because the seats take their figures from the stored ids.
        // The bet of 250 is there so that the new-game test can show it survives the reset.
        _table.Store.SetInt("avatarId", avatarId);
        _table.Store.SetInt("botAvatarId", botAvatarId);
        _table.Store.SetInt("roomBet", 250);
        _table.Open();
    }

    /// <summary>
    /// The pairs include 0 and 14, the two ends of the range that new opponents are drawn from, and
    /// one pair where both sides have the same id.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 11)]
    [InlineData(14, 10)]
    public void TheTableShowsBothStoredAvatarsOnceTheRoundIsDealt(int avatarId, int botAvatarId)
    {
        OpenWithAvatars(avatarId, botAvatarId);

        Assert.Equal($"{avatarId}", TableRig.FigureUnder(_table.Table.Seats.PlayerAvatar).FigureId);
        Assert.Equal($"{botAvatarId}", TableRig.FigureUnder(_table.Table.Seats.BotAvatar).FigureId);
    }

    [Fact]
    public void TheNewGameButtonStartsHidden()
    {
        OpenWithAvatars(1, 2);

        Assert.False(_table.Table.Winner.NewGame.GameObject.ActiveSelf);
        // The click handler is already attached while the button is hidden, and exactly once, so
        // one click cannot start two new games.
        Assert.Equal(1, _table.Table.Winner.NewGame.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData(true, "win", "lose")]
    [InlineData(false, "lose", "win")]
    public void TheWinnerScreenComesFiveSecondsAfterTheMatchEnds(bool playerWon, string playerAnimation, string botAnimation)
    {
        OpenWithAvatars(4, 9);
        var end = _table.EndRound();
        _table.StepTo(end + 4);
        _table.Points.SetWinnerPointer(playerWon ? 0 : 30, playerWon ? 30 : 0, false);

        // Checks just before and at the due time pin the appearance down to 0.05 s: at 8.95
        // nothing is shown and no figure has been created, at 9 both are there. Nine is the 4
        // seconds stepped above plus the wait of 5.
        _table.StepTo(end + 8.95);
        Assert.False(_table.Winner._fade.GameObject.ActiveSelf);
        Assert.Equal(0, _table.Table.Winner.PlayerAvatarParent.ChildCount);

        _table.StepTo(end + 9);
        Assert.True(_table.Winner._fade.GameObject.ActiveSelf);
        Assert.True(_table.Table.Winner.NewGame.GameObject.ActiveSelf);
        var player = TableRig.FigureUnder(_table.Table.Winner.PlayerAvatarParent);
        var bot = TableRig.FigureUnder(_table.Table.Winner.BotAvatarParent);
        Assert.Equal(("4", playerAnimation, true), (player.FigureId, player.Animation, player.Loop));
        Assert.Equal(("9", botAnimation, true), (bot.FigureId, bot.Animation, bot.Loop));

        // Two more seconds let the fade, tape and wreath movements finish, which is why the end
        // values can be compared exactly. The loser's tape stays at width 0 and its wreaths stay
        // 400 lower, turned by 40.
        _table.StepTo(end + 11);
        Assert.Equal(0.65f, _table.Winner._fade.Opacity);
        var (tape, otherTape) = playerWon ? (_table.Winner.tape1, _table.Winner.tape2) : (_table.Winner.tape2, _table.Winner.tape1);
        var (wreaths, otherWreaths) = playerWon ? (PlayerWreaths, BotWreaths) : (BotWreaths, PlayerWreaths);
        Assert.Equal(new Vector3(1f, 1f, 1f), tape.Transform.LocalScale);
        Assert.Equal(0f, otherTape.Transform.LocalScale.X);
        foreach (var wreath in wreaths)
            Assert.Equal((new Vector2(120f, 0f), 0f), (wreath.AnchoredPosition, wreath.Rotation));
        foreach (var wreath in otherWreaths)
            Assert.Equal((new Vector2(120f, -400f), 40f), (wreath.AnchoredPosition, wreath.Rotation));
    }

    [Fact]
    public void TheRibbonOvershootsOnItsElasticWayIn()
    {
        OpenWithAvatars(0, 0);
        _table.Connector.RaiseGameOver(true);
        _table.StepTo(_table.Seconds + 5);
        var widths = new List<float>();

        // The width is sampled at every frame because the overshoot lies between the start and the
        // end. It must pass 1.05 somewhere and be exactly 1 by the 26th frame.
        while (widths.Count < 26)
        {
            _table.Host.Step();
            widths.Add(_table.Winner.tape1.Transform.LocalScale.X);
        }

        Assert.True(widths.Max() > 1.05f, $"the widest was {widths.Max()}");
        Assert.Equal(1f, widths[^1]);
    }

    [Fact]
    public void ANewGameResetsTheMatchDrawsAnOpponentAndReloadsTheTable()
    {
        OpenWithAvatars(4, 9);
        // Values other than the reset ones, so that a reset that did not happen would show.
        _table.Store.SetInt("roundCounter", 7);
        _table.Store.SetInt("playerPt", 31);
        _table.Store.SetInt("botPt", 8);
        // 14 differs from the player's 4, so the first draw stands and a single "0..15" is
        // recorded.
        _table.QueuedRandom.Ints.Enqueue(14);
        var balance = _table.Store.GetInt("balance");
        // Cleared after the setup and the opening of the table, so that the list compared below
        // holds just the writes that follow the click.
        _table.RecordedStore.Writes.Clear();

        _table.Table.Winner.NewGame.OnClick.Invoke();
        _table.Host.Step();

        Assert.Equal(["0..15"], _table.QueuedRandom.Draws);
        // The order is part of the check: scores go to 0 and the opponent is stored first, and
        // then the counter goes from 0 to 1 with the points written again, which agrees with
        // "ROUND: 1" on the table.
        Assert.Equal(["roundCounter=0", "playerPt=0", "botPt=0", "botAvatarId=14", "roundCounter=1", "playerPt=0", "botPt=0"], _table.RecordedStore.Writes);
        // One load for the opening and one for the new game.
        Assert.Equal(2, _table.Loads);
        Assert.Equal(("ROUND: 1", "0 Pt", "0 Pt"), (_table.Interface.Round.Content, _table.Points.playerPtText.Content, _table.Points.botPtText.Content));
        Assert.Equal("14", TableRig.FigureUnder(_table.Table.Seats.BotAvatar).FigureId);
        Assert.Equal(250, _table.Store.GetInt("roomBet"));
        Assert.Equal(balance, _table.Store.GetInt("balance"));
    }

    /// A new game's opponent never wears the player's avatar: a draw of it is drawn again from the
    /// fourteen others (a draw at or above the player's id moves up by one).
    [Theory]
    [InlineData(14, new[] { 14, 13 }, 13)]
    [InlineData(4, new[] { 4, 4 }, 5)]
    [InlineData(4, new[] { 4, 3 }, 3)]
    [InlineData(0, new[] { 0, 0 }, 1)]
    [InlineData(4, new[] { 9 }, 9)]
    public void ANewGamesOpponentIsDrawnFromTheOtherAvatars(int playerAvatar, int[] draws, int opponent)
    {
        OpenWithAvatars(playerAvatar, 7);
        foreach (var draw in draws)
            _table.QueuedRandom.Ints.Enqueue(draw);

        _table.Table.Winner.NewGame.OnClick.Invoke();
        _table.Host.Step();

        // The upper bound is exclusive: "0..15" covers ids 0 to 14, and the second draw, "0..14",
        // has one value fewer because the player's id is left out. For player 4, a second draw of
        // 4 becomes 5 while 3 stays 3; for player 14, 13 stays 13.
        Assert.Equal(draws.Length == 1 ? ["0..15"] : ["0..15", "0..14"], _table.QueuedRandom.Draws);
        Assert.Equal(opponent, _table.Store.GetInt("botAvatarId"));
    }

    [Fact]
    public void LeavingTheTableBeforeTheWinnerScreenCancelsIt()
    {
        OpenWithAvatars(4, 9);
        _table.Connector.RaiseGameOver(false);
        _table.StepTo(_table.Seconds + 2);

        // Loaded 2 seconds into the 5-second wait. The 10 seconds stepped afterwards go well past
        // the moment the screen would have come up.
        _table.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        _table.Host.Step();
        _table.StepTo(_table.Seconds + 10);

        Assert.False(_table.Winner._fade.GameObject.ActiveSelf);
        Assert.Equal(0, _table.Table.Winner.PlayerAvatarParent.ChildCount);
    }
}
