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

    /// The window that asks, and its two buttons; set in the scene.
    public required GameObject window;

    /// See <see cref="window"/>.
    public required Button leaveButton;

    /// See <see cref="window"/>.
    public required Button stayButton;

    /// The menu whose way back this guards; set in the scene.
    public required GameMenuController menu;

    /// The table's connector, whose match's end lets the way back leave at once; set in the scene.
    public required ServerConnector connector;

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

    protected override void Start() => Listen(connector.Events.OnGameOver, MatchDecided);

    private void MatchDecided(bool won) => _matchOver = true;
}
