using System.Collections;
using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Tweens;
using GinRummy.Engine.Ui;
using GinRummy.Lobby;
using GinRummy.Match;
using GinRummy.Profile;

namespace GinRummy.RoundEnd;

/// The winner screen of a finished match: a darkened table, both avatars cheering or sulking, the
/// winner's ribbon and wreaths, and the button that starts a new match at the same stake.
public sealed class ShowWinner : Behaviour
{
    /// Seconds from the end of the match to the winner screen.
    public const float DelaySeconds = 5f;

    /// How dark the overlay of the winner screen gets.
    public const float FadeOpacity = 0.65f;

    /// Avatar ids run from 0 up to, but not including, this number.
    public const int AvatarIdLimit = 15;

    public required RectTransform botWreath1;
    public required RectTransform botWreath2;
    public required RectTransform playerWreath1;
    public required RectTransform playerWreath2;
    public required Image tape1;
    public required Image tape2;
    public required Transform botAvatarParent;
    public required Transform playerAvatarParent;
    public required Transform avatars;
    public required Image _fade;
    public required Button newGame;

    /// The table's connector, whose match's end brings the winner screen; set in the scene.
    public required ServerConnector connector;

    /// Listener of the match's end: the winner screen follows after <see cref="DelaySeconds"/>.
    public void RaiseWreathes(bool win) => StartRoutine(RaiseWreathesAnim(win));

    /// Shows the winner screen 5 s from now; <paramref name="win"/> is true when the human won.
    public IEnumerator RaiseWreathesAnim(bool win)
    {
        yield return Wait.Seconds(DelaySeconds);
        _fade.GameObject.SetActive(true);
        newGame.GameObject.SetActive(true);
        _fade.FadeTo(FadeOpacity, 0.3f);

        var store = World.Store;
        var botAvatar = AvatarTemplate.PlaceCopy(avatars, store.GetInt(StoredKeys.BotAvatarId), botAvatarParent);
        var playerAvatar = AvatarTemplate.PlaceCopy(avatars, store.GetInt(StoredKeys.AvatarId), playerAvatarParent);

        var (tape, wreath1, wreath2) = win ? (tape1, playerWreath1, playerWreath2) : (tape2, botWreath1, botWreath2);
        tape.Transform.ScaleXTo(1f, 1.3f).SetEase(Ease.OutElastic, 1.3f, 0.8f);
        RaiseWreath(wreath1);
        RaiseWreath(wreath2);
        Play(playerAvatar, win ? "win" : "lose");
        Play(botAvatar, win ? "lose" : "win");
    }

    protected override void Start()
    {
        Listen(connector.Events.OnGameOver, RaiseWreathes);
        newGame.OnClick.AddListener(StartNewMatch);
        newGame.GameObject.SetActive(false);
    }

    /// A new match at the same stake against a newly drawn opponent: the score restarts at 0 : 0.
    private void StartNewMatch()
    {
        var store = World.Store;
        store.SetInt(StoredKeys.RoundCounter, 0);
        store.SetInt(StoredKeys.PlayerPoints, 0);
        store.SetInt(StoredKeys.BotPoints, 0);
        store.SetInt(StoredKeys.BotAvatarId, DrawOpponent(store.GetInt(StoredKeys.AvatarId)));
        var scenes = World.Scenes;
        scenes.Load(scenes.ActiveSceneName);
    }

    // Any avatar but the player's own, each equally likely: a draw that hits the player's avatar is
    // drawn again from the fourteen others.
    private int DrawOpponent(int playerAvatar)
    {
        var drawn = World.Random.Range(0, AvatarIdLimit);
        if (drawn != playerAvatar || playerAvatar is < 0 or >= AvatarIdLimit)
            return drawn;
        var other = World.Random.Range(0, AvatarIdLimit - 1);
        return other >= playerAvatar ? other + 1 : other;
    }

    private static void RaiseWreath(RectTransform wreath)
    {
        Tweens.To(wreath.GameObject, () => wreath.AnchoredPosition.Y, y => wreath.AnchoredPosition = wreath.AnchoredPosition with { Y = y }, 0f, 0.6f)
            .SetLink(wreath.GameObject);
        wreath.Transform.RotateTo(Vector3.Zero, 0.5f).SetDelay(0.1f);
    }

    private static void Play(GameObject avatar, string animation) =>
        (avatar.GetComponentInChildren<FigureAnimation>(includeInactive: true)
            ?? throw new InvalidOperationException($"The avatar copy \"{avatar.Name}\" has no figure animation."))
        .SetAnimation(animation, true);
}
