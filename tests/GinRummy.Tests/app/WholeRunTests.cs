using System.Numerics;
using GinRummy.Ambient;
using GinRummy.App;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Random;
using GinRummy.Engine.Storage;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Lobby;
using GinRummy.Lobby.Scene;
using GinRummy.Match;
using GinRummy.Statistics;
using GinRummy.Table;
using GinRummy.Table.Scene;
using GinRummy.Tests.Lobby;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.App;

/// One whole run of the game from a first launch, on the game's own scenes and played through the
/// pointer: the splash and the lobby, an avatar choice, a cancelled search and a found one, a round
/// with draws and discards on both sides ended by a knock, a second round left through the in-game
/// menu, a new match won with two gins, the next match at the same stake, and the lobby at the new
/// level. After every step the stored keys are checked as the game holds them and as its flushes
/// left them for the next launch.
public sealed class WholeRunTests
{
    private const int BeginnerStake = 100;
    private const int ChosenAvatar = 12;

    // The seeds of the three searches of the run: cancelled, found, found again.
    private const int CancelledSearch = 21;
    private const int FirstSearch = 22;
    private const int SecondSearch = 23;

    /// The human's hand of the first round: three melds and the eight of hearts.
    private const string KnockRoundHuman = "AH 2H 3H AS 2S 3S 4C 5C 6C 8H";

    private static readonly string[] UnwrittenAtLaunch = ["avatarId", "botAvatarId", "roomBet", "roundCounter", "playerPt", "botPt", "soundOn", "musicOn"];
    private static readonly Vector3 OutsideHand = new(6.5f, 2f, 0f);
    private static readonly Vector3 RightOfFan = new(5f, -3.2f, 0f);

    private readonly FlushedStore _store = new();
    private readonly RecordingAudioBackend _audio = new();
    private readonly HeadlessAnalytics _analytics = new();
    private readonly DrawRecordingRandom _random = new(new HeadlessRandom(1));
    private readonly Queue<int> _searchSeeds = new([CancelledSearch, FirstSearch, SecondSearch]);
    private readonly TableRig _rig;
    private readonly TableAgreement _agreement;
    private bool _countdownSeen;

    public WholeRunTests()
    {
        // Twenty frames a second, as in the whole-match test: minutes of play in about a second.
        _rig = new TableRig(TableRigPresets.WholeGame(
            [KnockRound(), TestDeal.Randomness(waitMs: MatchDeals.WaitMs), MatchDeals.HumanGin(), MatchDeals.HumanGin()],
            _store, _audio, _random, _analytics, stepMilliseconds: 50));
        _agreement = new TableAgreement(_rig);
        _rig.AfterFrame = () =>
        {
            if (Scene != GinRummy.Table.Scene.TableScene.Name)
                return;
            _agreement.Check();
            _countdownSeen |= Ui.CountdownText.Transform.Parent!.GameObject.ActiveSelf;
        };
    }

    private string Scene => _rig.Host.World.Scenes.ActiveSceneName;

    private TableObjects Table => _rig.Table;

    private TableInterface Ui => _rig.Table.Interface;

    private double Seconds => _rig.Host.Seconds;

    [Fact]
    public void AFirstLaunchRunsThroughAnAbandonedMatchAndAWonOneIntoTheNext()
    {
        LaunchToTheLobby();
        ChooseAnAvatar();
        var opponent = CancelASearchThenFindAnOpponent();
        PlayARoundOfDrawsAndDiscardsEndedByAKnock(opponent);
        QuitToTheLobbyInTheSecondRound(opponent);
        opponent = SearchForANewMatch();
        WinTheMatchWithTwoGins(opponent);
        StartTheNextMatch();
        ReturnToTheLobbyAtTheNewLevel();

        // The record: the knocked round (3 deadwood, 13 points), the round left
        // unfinished (not counted) and the two gins of the match won at the Beginner stake.
        Assert.Equal(new PlayerStatistics(1, 1, 3, 3, 1, 2, 1, 1, 3, BeginnerStake, 0), PlayerStatistics.Read(_store.Flushed));

        // One profile, one analytics event and one music track for the whole run.
        Assert.Single(_rig.Host.World.Scenes.FindObjectsOfType<PLayerStats>());
        Assert.Single(_analytics.Events);
        Assert.Single(_audio.Calls, c => c.StartsWith("music Music", StringComparison.Ordinal));
        Assert.DoesNotContain("stop music", _audio.Calls);
        Assert.True(_agreement.FramesChecked > 300, $"only {_agreement.FramesChecked} frames were checked in play");
    }

    /// Splash, then the lobby a second later with the profile the splash created.
    private void LaunchToTheLobby()
    {
        _rig.Host.World.Scenes.Load(GameScenes.FirstScene);
        _rig.Step();
        Assert.Equal(SplashScene.Name, Scene);
        Assert.Equal(2500, _store.GetInt("balance"));
        Assert.Equal(1f, _store.GetFloat("level"));
        Assert.All(UnwrittenAtLaunch, key => Assert.False(_store.HasKey(key), $"\"{key}\" is written at launch"));

        _rig.StepSeconds(0.9);
        Assert.Equal(SplashScene.Name, Scene);
        _rig.StepUntil(() => Scene == MenuScene.Name, 0.2, "the splash opens the lobby a second after launch");
        _rig.Step();
        AssertHeader("2500", "LVL1");
        Assert.True(_rig.Lobby.Room("Beginner").Play.GameObject.ActiveInHierarchy, "the first room is open at level 1");
        Assert.False(_rig.Lobby.Room("Amateur").Play.GameObject.ActiveInHierarchy, "the second room opens at level 2");
        Assert.Equal(0, _store.SaveCount);
    }

    /// A female avatar, through its tab: stored and flushed at the click.
    private void ChooseAnAvatar()
    {
        Click(_rig.Lobby.AvatarButton);
        Assert.True(_rig.Lobby.Avatars.Window.ActiveSelf);
        Click(_rig.Lobby.Avatars.FemaleTab);
        Click(_rig.Lobby.Avatars.Portrait(ChosenAvatar));
        Assert.Equal(ChosenAvatar, _store.GetInt("avatarId"));
        Assert.Equal(1, _store.SaveCount);
        Assert.Equal(ChosenAvatar, _store.Flushed.GetInt("avatarId"));
        Assert.Equal(2500, _store.Flushed.GetInt("balance"));
        Assert.Equal(1f, _store.Flushed.GetFloat("level"));
        Click(_rig.Lobby.Avatars.Close);
        Assert.False(_rig.Lobby.Avatars.Window.ActiveSelf);
    }

    /// A search cancelled half a second in never opens the table; the next one does, a second after
    /// its reveal. Returns the opponent's avatar.
    private int CancelASearchThenFindAnOpponent()
    {
        var search = RiggedSearch();
        Click(_rig.Lobby.Room("Beginner").Play);
        Assert.True(search.IsSearching);
        AssertMatchKeys(_store, 0, 0, 0);
        Assert.Equal(BeginnerStake, _store.GetInt("roomBet"));
        Assert.Equal(Draws(CancelledSearch).Opponent, _store.GetInt("botAvatarId"));
        Assert.Equal([ChosenAvatar], ShownChildren(search.playerAvatarsIdHolder));

        _rig.StepSeconds(0.5);
        _rig.Click(search.cancelButton.GameObject);
        Assert.False(search.IsSearching);
        _rig.StepSeconds(5);
        Assert.Equal((MenuScene.Name, 0), (Scene, _rig.Loads));

        var (opponent, wait) = Draws(FirstSearch);
        Click(_rig.Lobby.Room("Beginner").Play);
        var clicked = Seconds;
        Assert.Equal(opponent, _store.GetInt("botAvatarId"));
        var cancelArea = search.cancelButton.Transform.Parent!.GameObject;
        _rig.StepUntil(() => !cancelArea.ActiveSelf, 5, "the opponent is revealed");
        Assert.InRange(Seconds - clicked, wait - 0.01, wait + 0.1);
        Assert.Equal([opponent], ShownChildren(search.opponentAvatarsIdHolder));
        var revealed = Seconds;
        _rig.StepUntil(() => _rig.Loads == 1, 2, "the table opens after the reveal");
        Assert.InRange(Seconds - revealed, 0.95, 1.1);
        Assert.Equal(GinRummy.Table.Scene.TableScene.Name, Scene);

        // Nothing was flushed since the avatar: the search's keys rely on the store's own persistence.
        Assert.Equal(1, _store.SaveCount);
        Assert.False(_store.Flushed.HasKey("roomBet"));
        return opponent;
    }

    /// The human takes the upcard from the pile and throws the eight of hearts; the computer draws
    /// the ten of hearts from the stock and throws it back; the human draws the king of clubs and
    /// knocks with 3 against the computer's 16. The next round's load flushes the score.
    private void PlayARoundOfDrawsAndDiscardsEndedByAKnock(int opponent)
    {
        StartRound(round: 1, playerPoints: 0, botPoints: 0, opponent);
        Assert.Equal(1, _store.GetInt("roundCounter"));

        _rig.Drag(Table.Discard.Transform.Position, RightOfFan);
        _rig.WaitForRest("the upcard joins the fan");
        Assert.Equal(KnockRoundHuman + " 3C", FanNames());
        Discard(Table.Hand.Cards[9]);
        Assert.Equal("8H", _rig.Server.Table.DiscardCards.First().name);

        _rig.WaitForHumanTurn("the computer plays its turn");
        Assert.Equal("10H", _rig.Server.Table.DiscardCards.First().name);
        Assert.Equal(10, Table.Bot.Cards.Count);
        Assert.Equal(30, _rig.Server.Table.Deck.Count);

        _rig.Drag(TableLayout.StockPosition, RightOfFan);
        _rig.WaitForRest("the drawn card settles in the fan");
        Assert.Equal("KC", Table.Hand.Cards[10].Card!.name);
        Assert.Equal("DEADWOOD 3/10", Ui.DeadwoodText.Content);
        _rig.Click(Ui.KnockButton.GameObject);
        var end = EndOfRound("knock");
        var saves = _store.SaveCount;

        _rig.StepUntil(() => _store.GetInt("playerPt") == 13, 5, "the showdown credits the knock");
        Assert.Equal(0, _store.GetInt("botPt"));
        AwaitReload(end, loads: 2);
        Assert.Equal(saves + 1, _store.SaveCount);
        AssertMatchKeys(_store.Flushed, 1, 13, 0);
    }

    /// Leaving through the in-game menu in the middle of a match settles nothing; the music switch
    /// turned off there stays off in the lobby.
    private void QuitToTheLobbyInTheSecondRound(int opponent)
    {
        StartRound(round: 2, playerPoints: 13, botPoints: 0, opponent);
        Assert.Equal(2, _store.GetInt("roundCounter"));
        var saves = _store.SaveCount;

        Click(_rig.Menu.Open);
        _rig.StepSeconds(0.4);
        Click(_rig.Menu.MusicSwitch);
        Assert.Equal(0, _store.GetInt("musicOn"));
        Click(_rig.Menu.Lobby);
        Assert.True(_rig.Menu.Leave.window.ActiveSelf, "leaving a match in progress is asked first");
        Click(_rig.Menu.Leave.leaveButton);
        _rig.StepUntil(() => Scene == MenuScene.Name, 0.5, "the menu's way back leads to the lobby");
        _rig.Step();

        Assert.Equal(saves + 1, _store.SaveCount);
        AssertMatchKeys(_store.Flushed, 2, 13, 0);
        Assert.Equal(0, _store.Flushed.GetInt("musicOn"));
        Assert.Equal((2500, 1f), (_store.GetInt("balance"), _store.GetFloat("level")));
        AssertHeader("2500", "LVL1");
        Assert.True(MusicController.Live(_rig.Host.World)!.Source!.Mute, "the music stays off in the lobby");
    }

    /// The same room again: the abandoned match's score is reset at the click (and reaches storage
    /// only when the table is left again). Returns the new opponent's avatar.
    private int SearchForANewMatch()
    {
        RiggedSearch();
        var (opponent, wait) = Draws(SecondSearch);
        Click(_rig.Lobby.Room("Beginner").Play);
        AssertMatchKeys(_store, 0, 0, 0);
        Assert.Equal(BeginnerStake, _store.GetInt("roomBet"));
        Assert.Equal(opponent, _store.GetInt("botAvatarId"));
        AssertMatchKeys(_store.Flushed, 2, 13, 0);
        _rig.StepUntil(() => _rig.Loads == 3, wait + 1.2, "the new match's table");
        return opponent;
    }

    /// Two gins of 10 points each: the 20-point lead wins the match, the stake is paid once, the
    /// level rises, and the winner screen shows both avatars.
    private void WinTheMatchWithTwoGins(int opponent)
    {
        StartRound(round: 1, playerPoints: 0, botPoints: 0, opponent);
        var end = Gin();
        var saves = _store.SaveCount;
        _rig.StepUntil(() => _store.GetInt("playerPt") == 10, 5, "the showdown credits the first gin");
        AwaitReload(end, loads: 4);
        Assert.Equal(saves + 1, _store.SaveCount);
        AssertMatchKeys(_store.Flushed, 1, 10, 0);

        StartRound(round: 2, playerPoints: 10, botPoints: 0, opponent);
        end = Gin();
        _rig.StepUntil(() => _store.GetInt("playerPt") == 20, 5, "the showdown credits the second gin");
        Assert.Equal((2500 + BeginnerStake, 2f), (_store.GetInt("balance"), _store.GetFloat("level")));
        var winner = Table.Winner.ShowWinner._fade.GameObject;
        _rig.StepUntil(() => winner.ActiveSelf, 6, "the winner screen");
        Assert.InRange(Seconds - end, 8.95, 9.1);
        Assert.Equal("Winner avatar " + ChosenAvatar, SeatedAvatar(Table.Winner.PlayerAvatarParent));
        Assert.Equal("Winner avatar " + opponent, SeatedAvatar(Table.Winner.BotAvatarParent));

        _rig.StepSeconds(10);
        Assert.Equal(4, _rig.Loads);
        Assert.False(_countdownSeen, "no next-round countdown once the match is over");
        Assert.Equal((2500 + BeginnerStake, 2f), (_store.GetInt("balance"), _store.GetFloat("level")));
        // Written once when the profile was created and once when the match was settled.
        Assert.Equal((2, 2), (_store.WritesTo("balance"), _store.WritesTo("level")));
        Assert.Equal(2500, _store.Flushed.GetInt("balance"));
    }

    /// The new-game button resets the match keys, draws a new opponent from all fifteen avatars and
    /// deals round 1 at the same stake; its reload flushes the settled balance.
    private void StartTheNextMatch()
    {
        var saves = _store.SaveCount;
        var draws = _random.IntDraws.Count(d => (d.Min, d.Max) == (0, 15));
        _rig.Click(Table.Winner.NewGame.GameObject);
        var redraws = _random.IntDraws.Where(d => (d.Min, d.Max) == (0, 15)).ToList();
        Assert.Equal(draws + 1, redraws.Count);
        var opponent = redraws[^1].Result;
        Assert.Equal(opponent, _store.GetInt("botAvatarId"));
        _rig.StepUntil(() => _rig.Loads == 5, 1, "the new game reloads the table");

        Assert.Equal(saves + 1, _store.SaveCount);
        AssertMatchKeys(_store.Flushed, 0, 0, 0);
        Assert.Equal(opponent, _store.Flushed.GetInt("botAvatarId"));
        Assert.Equal((2500 + BeginnerStake, 2f), (_store.Flushed.GetInt("balance"), _store.Flushed.GetFloat("level")));
        Assert.Equal(BeginnerStake, _store.Flushed.GetInt("roomBet"));

        StartRound(round: 1, playerPoints: 0, botPoints: 0, opponent);
        AssertMatchKeys(_store, 1, 0, 0);
        Assert.Equal(BeginnerStake, _store.GetInt("roomBet"));
    }

    /// The lobby shows the won stake and the new level, and the second room is open.
    private void ReturnToTheLobbyAtTheNewLevel()
    {
        Click(_rig.Menu.Open);
        _rig.StepSeconds(0.4);
        Click(_rig.Menu.Lobby);
        Assert.True(_rig.Menu.Leave.window.ActiveSelf, "leaving a match in progress is asked first");
        Click(_rig.Menu.Leave.leaveButton);
        _rig.StepUntil(() => Scene == MenuScene.Name, 0.5, "the menu's way back leads to the lobby");
        _rig.Step();

        AssertHeader("2600", "LVL2");
        Assert.True(_rig.Lobby.Room("Amateur").Play.GameObject.ActiveInHierarchy, "the second room opens at level 2");
        Assert.False(_rig.Lobby.Room("Pro").Play.GameObject.ActiveInHierarchy, "the third room opens at level 3");
        AssertMatchKeys(_store.Flushed, 1, 0, 0);
        Assert.Equal(ChosenAvatar, _store.Flushed.GetInt("avatarId"));
        Assert.True(MusicController.Live(_rig.Host.World)!.Source!.Mute, "the music is still off");
    }

    /// Waits for a round's deal to settle and checks its labels and its two seated avatars.
    private void StartRound(int round, int playerPoints, int botPoints, int opponent)
    {
        _countdownSeen = false;
        _rig.WaitForHumanTurn($"round {round} is dealt");
        _rig.StepUntil(() => Table.Hand.Cards.Count == 10, 3, $"round {round}'s fan is dealt");
        _rig.WaitForRest($"round {round}'s deal settles");
        Assert.Equal($"ROUND: {round}", Ui.Round.Content);
        Assert.Equal($"{playerPoints} Pt", Ui.PlayerPoints.Content);
        Assert.Equal($"{botPoints} Pt", Ui.BotPoints.Content);
        Assert.Equal("Avatar " + ChosenAvatar, SeatedAvatar(Table.Seats.PlayerAvatar));
        Assert.Equal("Avatar " + opponent, SeatedAvatar(Table.Seats.BotAvatar));
    }

    /// The seven of clubs from the stock, dropped between the six and the king of clubs, completes
    /// the run; the gin button ends the round.
    private double Gin()
    {
        var sixOfClubs = Table.Hand.Cards[8].Transform.Position;
        var kingOfClubs = Table.Hand.Cards[9].Transform.Position;
        _rig.Drag(TableLayout.StockPosition, new Vector3((sixOfClubs.X + kingOfClubs.X) / 2f, -3.2f, 0f));
        _rig.WaitForRest("the drawn card settles in the fan");
        Assert.Equal("DEADWOOD 0/10", Ui.DeadwoodText.Content);
        _rig.Click(Ui.GinButton.GameObject);
        return EndOfRound("gin");
    }

    private double EndOfRound(string how)
    {
        Assert.True(_rig.Server.IsEnded, $"the {how} ends the round");
        return Seconds;
    }

    /// The next round's table is loaded 16 s after the round's end, after the countdown showed.
    private void AwaitReload(double end, int loads)
    {
        _rig.StepUntil(() => _rig.Loads == loads, 13, "the next round's load");
        Assert.InRange(Seconds - end, 15.95, 16.1);
        Assert.True(_countdownSeen, "the next-round countdown was shown");
    }

    private void Discard(CardView card)
    {
        _rig.Drag(TableRig.GripOf(card), OutsideHand);
        Assert.Equal(10, Table.Hand.Cards.Count);
        Assert.Same(card, Table.Discard.Cards.First());
    }

    private void Click(Behaviour target)
    {
        Assert.True(target.GameObject.ActiveInHierarchy, $"\"{target.GameObject.Name}\" is shown");
        _rig.Click(target);
    }

    /// The lobby's search view, with this run's next search seed.
    private SearchOpponentView RiggedSearch()
    {
        var search = LobbyWorld.Find<SearchOpponentView>();
        search.newRandom = () => new Random(_searchSeeds.Dequeue());
        return search;
    }

    private string FanNames() => string.Join(' ', Table.Hand.Cards.Select(v => v.Card!.name));

    private static void AssertHeader(string balance, string level)
    {
        var header = LobbyWorld.Find<SetPlayerDataInMenu>();
        Assert.Equal((balance, level), (header.balanceText.Content, header.levelText.Content));
    }

    private static void AssertMatchKeys(IKeyValueStore store, int round, int playerPoints, int botPoints) =>
        Assert.Equal((round, playerPoints, botPoints), (store.GetInt("roundCounter"), store.GetInt("playerPt"), store.GetInt("botPt")));

    /// The search's draws for a seed: the opponent's avatar, then the wait in seconds.
    private static (int Opponent, int WaitSeconds) Draws(int seed)
    {
        var random = new Random(seed);
        return (SearchOpponentView.DrawOpponentAvatar(random), random.Next(1, 5));
    }

    private static int[] ShownChildren(Transform holder) =>
        [.. Enumerable.Range(0, holder.ChildCount).Where(i => holder.GetChild(i).GameObject.ActiveSelf)];

    private static string SeatedAvatar(Transform seat)
    {
        Assert.Equal(1, seat.ChildCount);
        return seat.GetChild(0).GameObject.Name;
    }

    /// The first round: the computer holds two melds and 16 points that the ten of hearts it draws
    /// cannot bring down to 10; the human's pile draw, stock draw and knock are described above.
    private static RoundRandomness KnockRound() => TestDeal.Randomness(
        TestDeal.Order("7D 8D 9D JH JS JC 5H 5D 2C 4S", KnockRoundHuman, "3C", "10H KC"), MatchDeals.WaitMs);

    /// The engine's draws, recorded: the new-game button draws the next opponent from them.
    private sealed class DrawRecordingRandom(IGameRandom inner) : IGameRandom
    {
        public List<(int Min, int Max, int Result)> IntDraws { get; } = [];

        public int Range(int minInclusive, int maxExclusive)
        {
            var result = inner.Range(minInclusive, maxExclusive);
            IntDraws.Add((minInclusive, maxExclusive, result));
            return result;
        }

        public float Range(float minInclusive, float maxInclusive) => inner.Range(minInclusive, maxInclusive);
    }
}
