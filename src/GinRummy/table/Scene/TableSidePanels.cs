using GinRummy.Ambient;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Help;
using GinRummy.Settings;

namespace GinRummy.Table.Scene;

/// The slide-out game menu at the table: the button that opens it, the panel with its Back,
/// Lobby, Settings and Help buttons and its sound and music switches, and the windows it opens.
public sealed record GameMenuObjects
{
    /// The round button at the top left that slides the menu in.
    public required Button Open { get; init; }

    /// The sliding panel, with its controller.
    public required GameMenuController Panel { get; init; }

    /// What slides the panel in and out and holds its two buttons for a moment after a click.
    public required GameMenu Slider { get; init; }

    /// The panel's Back button.
    public required Button Close { get; init; }

    public required Button Lobby { get; init; }

    public required Button Settings { get; init; }

    public required Button Help { get; init; }

    public required AudioSwitch SoundSwitch { get; init; }

    public required AudioSwitch MusicSwitch { get; init; }

    /// The question Lobby asks while a match is in progress.
    public required LeaveConfirm Leave { get; init; }

    /// The words of that question.
    public required Text LeaveQuestion { get; init; }

    public required SettingsWindowObjects SettingsWindow { get; init; }

    public required HelpWindowObjects HelpWindow { get; init; }
}

/// The table's side panels: the game menu, the chat panel with the button that slides it, its
/// phrase and picture buttons in order, and the human's speech bubble.
public sealed record TableSidePanels(
    GameMenuObjects Menu,
    GameObject ChatPanel,
    Button ChatButton,
    IReadOnlyList<Button> Phrases,
    IReadOnlyList<Button> Pictures,
    SpokeViewController SpeechBubble)
{
    /// What slides the chat panel in and out.
    public required Chat Chat { get; init; }
}
