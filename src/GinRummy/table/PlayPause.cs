using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;

namespace GinRummy.Table;

/// Holds the table's play still while a window of ours covers the table (help, settings) and while
/// the game's window is minimised, hidden or in the background: the turn clock, the opponent's
/// waits and the next round's countdown stand still, and a small veil says why. The play goes on
/// where it stood once the reason is gone. The in-game menu and the chat do not hold it.
public sealed class PlayPause : Behaviour
{
    /// The name the hold goes by on the world's clock.
    public const string HoldName = "table";

    /// The veil's title.
    public const string Title = "Paused";

    /// Why, while the game's window is minimised or in the background.
    public const string InBackground = "The game waits while its window is in the background";

    /// Why, while a window of ours covers the table; {0} is the window's title.
    public const string WindowOpenFormat = "The game waits while {0} is open";

#pragma warning disable IDE1006, CA1051 // the table's pieces reach these by their established names
    /// The veil: shown while the play is held; set by the builder.
    public required GameObject veil;

    /// The veil's line that says why; set by the builder.
    public required Text reason;

    /// The windows that hold the play while they are open, each with the title the veil names it by.
    public IReadOnlyList<(string Title, GameObject Window)> covers = [];
#pragma warning restore IDE1006, CA1051

    /// Why the play is held now, or null while it goes on.
    public string? HeldBecause { get; private set; }

    protected override void Awake() => veil.SetActive(false);

    protected override void Update()
    {
        var because = Because();
        if (because == HeldBecause)
            return;
        HeldBecause = because;
        World.Clock.HoldPlay(HoldName, because is not null);
        World.Log.Log(because is null ? "play: goes on" : $"play: held ({because})");
        veil.SetActive(because is not null);
        if (because is not null)
            reason.Content = because;
    }

    protected override void OnDestroy() => World.Clock.HoldPlay(HoldName, false);

    private string? Because()
    {
        if (!World.Input.WindowActive)
            return InBackground;
        // Asked every frame: an index loop takes no enumerator.
        for (var i = 0; i < covers.Count; i++)
        {
            var (title, window) = covers[i];
            if (window.ActiveSelf)
                return string.Format(System.Globalization.CultureInfo.InvariantCulture, WindowOpenFormat, title);
        }

        return null;
    }
}
