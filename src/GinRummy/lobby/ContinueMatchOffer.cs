using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Match;

namespace GinRummy.Lobby;

/// The lobby's offer to continue the match the profile holds: shown with the round it opens at and
/// the points when there is one, hidden otherwise. Its press opens the table at that round, at the
/// stake the match was played at; the opponent stays the one the match was found with.
public sealed class ContinueMatchOffer : Behaviour
{
    /// The scene the match is played in.
    public const string TableScene = "Main";

    /// The offer's button and its caption; set in the scene.
    public required Button button;

    /// See <see cref="button"/>.
    public required Text caption;

    /// The match on offer, as the store holds it now; none when the button is hidden.
    public MatchInProgress? Offered { get; private set; }

    /// Opens the table at the offered match's next round; nothing when none is offered.
    public void Continue()
    {
        if (Offered is not { } match)
            return;
        match.Resume(World.Store);
        World.Scenes.Load(TableScene);
    }

    protected override void Awake() => button.OnClick.AddListener(Continue);

    protected override void Start() => Follow(MatchInProgress.Read(World.Store));

    // The offer follows the stored match: a search starting over the match hides it, a cancelled
    // search that puts the match back shows it again.
    protected override void Update()
    {
        var stored = MatchInProgress.Read(World.Store);
        if (stored != Offered)
            Follow(stored);
    }

    private void Follow(MatchInProgress? stored)
    {
        Offered = stored;
        if (stored is { } match)
            caption.Content = match.Caption;
        button.GameObject.SetActive(stored is not null);
    }
}
