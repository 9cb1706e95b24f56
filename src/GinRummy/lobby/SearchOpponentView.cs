using System.Collections;
using System.Numerics;
using GinRummy.Ambient;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Tweens;
using GinRummy.Engine.Ui;
using GinRummy.Match;
using GinRummy.Profile;

namespace GinRummy.Lobby;

/// The simulated search for an opponent: a room's start button resets the match keys, stores the
/// room's stake and opens the search window; after a random one to four seconds the opponent's
/// drawn avatar is revealed, and a second later the table opens. Until the reveal the search can
/// be cancelled; a cancelled search puts back the unfinished match it had started over.
public sealed class SearchOpponentView : Behaviour
{
    internal const string TableScene = "Main";
    internal const float PopSeconds = 0.5f;
    internal const float SpinHalfTurnSeconds = 0.5f;
    internal const float RevealSeconds = 0.5f;
    internal const float TableAfterRevealSeconds = 1f;

    public required GameObject emptyAvatar;
    public required Transform opponentAvatarsIdHolder;
    public required Transform playerAvatarsIdHolder;
    public required Transform searchingWindow;
    public required RectTransform loadingIndic;
    public required Button cancelButton;

    /// The profile, which knows each room's stake; set in the scene, none in a lobby built without one.
    internal PLayerStats? profile;
    internal List<Button> startSearchingButtons = [];

    private Sequence? _seq;
    private RoutineHandle? startGame;
    private SearchedOverMatch? _startedOver;

    /// A new general-purpose generator for each search; the game seeds it from the tick counter.
    internal Func<Random> newRandom = () => new Random(Environment.TickCount);

    /// The table's pictures and code, made ready while the search shows.
    internal TableAhead tableAhead = TableAhead.None;

    /// True from a room's click until the window is closed again.
    public bool IsSearching => searchingWindow.GameObject.ActiveSelf;

    /// Draws the opponent's avatar: a third of the time one of 11–14, otherwise one of 0–9. Avatar 10
    /// is never drawn by the search.
    public static int DrawOpponentAvatar(Random random) =>
        random.Next(0, 3) == 1 ? random.Next(11, 15) : random.Next(0, 10);

    /// Draws the opponent's avatar as <see cref="DrawOpponentAvatar(Random)"/> does, drawing again
    /// while it is the player's own, so the two seats never wear the same face.
    public static int DrawOpponentAvatar(Random random, int playerAvatar)
    {
        ArgumentNullException.ThrowIfNull(random);
        int drawn;
        do
            drawn = DrawOpponentAvatar(random);
        while (drawn == playerAvatar);
        return drawn;
    }

    /// Starts a search for room <paramref name="roomId"/>, whatever the balance: the stake is only
    /// settled when the match ends, and the balance may go below zero.
    public void StartSearching(int roomId)
    {
        var store = World.Store;
        _startedOver = SearchedOverMatch.Take(store);
        store.SetInt(StoredKeys.RoundCounter, 0);
        store.SetInt(StoredKeys.PlayerPoints, 0);
        store.SetInt(StoredKeys.BotPoints, 0);
        MatchRules.BeginMatch(store);
        store.SetInt(StoredKeys.RoomBet, (profile ?? throw new InvalidOperationException("The search has no profile to read the room's stake from.")).roomBets[roomId]);

        searchingWindow.GameObject.SetActive(true);
        _seq = Tweens.Sequence(GameObject);
        ShowOnly(playerAvatarsIdHolder, store.GetInt(StoredKeys.AvatarId));
        searchingWindow.GetChild(0).ScaleTo(1f, PopSeconds).SetEase(Ease.Flash);
        _seq.Append(loadingIndic.Transform.RotateTo(new Vector3(0, 0, 180), SpinHalfTurnSeconds).SetEase(Ease.InFlash))
            .Append(loadingIndic.Transform.RotateTo(new Vector3(0, 0, 360), SpinHalfTurnSeconds).SetEase(Ease.OutFlash))
            .SetLoops(-1);
        SoundController.Live(World)?.SearchOpponentPLay();
        startGame = StartRoutine(StartGame());
    }

    /// Stops a search and puts the window back to rest. The keys the search wrote stay written, but
    /// an unfinished match it had started over is written back, so nothing of it is lost.
    public void CancelSearch()
    {
        _startedOver?.Restore(World.Store);
        _startedOver = null;
        _seq?.Kill();
        searchingWindow.GameObject.SetActive(false);
        searchingWindow.GetChild(0).LocalScale = Vector3.Zero;
        StopRoutine(startGame);
    }

    /// The search: draws and stores the opponent, waits one to four seconds, then reveals.
    public IEnumerator StartGame()
    {
        var random = newRandom();
        var opponent = DrawOpponentAvatar(random, World.Store.GetInt(StoredKeys.AvatarId));
        World.Store.SetInt(StoredKeys.BotAvatarId, opponent);
        // The reveal's and the table's pictures are painted, and the table's code compiled, on
        // other cores while the search runs.
        Ui.PicturesAhead.Prepaint(World, Scene.LobbyPictures.Reveal(opponent)
            .Concat(tableAhead.Pictures(World.Store.GetInt(StoredKeys.AvatarId), opponent)));
        Ui.CodeAhead.Prepare([.. tableAhead.Code]);
        yield return new WaitForSeconds(random.Next(1, 5));
        cancelButton.Transform.Parent!.GameObject.SetActive(false);
        // Past the reveal the new match stands: a position kept from the one it replaced goes.
        _startedOver = null;
        StoredPosition.Clear(World.Store);
        StartRoutine(EndSearching(opponent));
    }

    /// The reveal: the spinner stops, the opponent's avatar pops in, and the table opens a second later.
    public IEnumerator EndSearching(int opponentAvatarId)
    {
        _seq?.Kill();
        emptyAvatar.SetActive(false);
        opponentAvatarsIdHolder.LocalScale = Vector3.Zero;
        opponentAvatarsIdHolder.ScaleTo(1f, RevealSeconds);
        ShowOnly(opponentAvatarsIdHolder, opponentAvatarId);
        yield return new WaitForSeconds(TableAfterRevealSeconds);
        World.Scenes.Load(TableScene);
    }

    protected override void Start()
    {
        cancelButton.OnClick.AddListener(CancelSearch);
        CancelSearch();
        for (var j = 0; j < startSearchingButtons.Count; j++)
        {
            var roomId = j;
            startSearchingButtons[j].OnClick.AddListener(() => StartSearching(roomId));
        }
    }

    // The run ends, or the lobby goes away, during a search that has not revealed its opponent:
    // the match it had started over is written back, as a cancel would.
    protected override void OnDestroy()
    {
        _startedOver?.Restore(World.Store);
        _startedOver = null;
    }

    // Shows the avatar picture of one id and hides the others, so a picture shown by an earlier,
    // cancelled search (before the player changed avatars) cannot cover the current one.
    private static void ShowOnly(Transform holder, int avatarId)
    {
        var shown = holder.GetChild(avatarId);
        for (var i = 0; i < holder.ChildCount; i++)
            holder.GetChild(i).GameObject.SetActive(holder.GetChild(i) == shown);
    }
}
