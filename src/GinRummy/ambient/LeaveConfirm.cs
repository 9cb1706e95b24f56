using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Match;

namespace GinRummy.Ambient;

/// Asks before the menu's way back leaves a match in progress: "Leave the match? It stays saved."
/// Leaving goes to the lobby at once when there is no match to keep (once the match is decided). Esc, like
/// the stay button, puts the question away.
public sealed class LeaveConfirm : Behaviour
{
    /// The question the window asks.
    public const string Question = "Leave the match? It stays saved.";

    internal GameObject window = null!;
    internal Button leaveButton = null!;
    internal Button stayButton = null!;
    internal GameMenuController menu = null!;

    private ServerConnector? _connector;
    private bool _matchOver;

    /// True while the question is shown.
    public bool IsAsking => window.ActiveSelf;

    /// The menu's way back: asks while a match is in progress, otherwise leaves.
    public void Ask()
    {
        if (_matchOver || MatchInProgress.Read(World.Store) is null)
            menu.QuitButtonPress();
        else
            window.SetActive(true);
    }

    protected override void Awake()
    {
        window.SetActive(false);
        leaveButton.OnClick.AddListener(() => menu.QuitButtonPress());
        stayButton.OnClick.AddListener(() => window.SetActive(false));
        window.AddComponent(new BackEntry { Back = () => window.SetActive(false) });
    }

    protected override void Start()
    {
        _connector = ServerConnector.Instance;
        if (_connector is not null)
            _connector.OnGameOver += MatchDecided;
    }

    protected override void OnDestroy()
    {
        if (_connector is not null)
            _connector.OnGameOver -= MatchDecided;
    }

    private void MatchDecided(bool won) => _matchOver = true;
}
