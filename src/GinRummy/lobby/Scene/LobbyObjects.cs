using GinRummy.Ambient;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Help;
using GinRummy.Review;
using GinRummy.Settings;
using GinRummy.Statistics;

namespace GinRummy.Lobby.Scene;

/// A room card of the lobby: the offer's title, the card's behaviour (with its play button and its
/// lock), its stake and the hint under it.
public sealed record RoomObjects(string Title, SelectRoom Room, Text Stake, Text StakeHint)
{
    /// The room's PLAY button.
    public Button Play => Room._roomButton;
}

/// The avatar panel: the window, its close button, the two tabs, the two groups of portraits and
/// every portrait button, by avatar id.
public sealed record AvatarPanelObjects(
    GameObject Window,
    Button Close,
    Button MaleTab,
    Button FemaleTab,
    Transform MaleAvatars,
    Transform FemaleAvatars,
    IReadOnlyList<SelectAvatar> Portraits)
{
    /// The portrait button of avatar <paramref name="id"/>.
    public SelectAvatar Portrait(int id) =>
        Portraits.FirstOrDefault(p => p.avatarId == id) ?? throw new ArgumentOutOfRangeException(nameof(id), id, "no such avatar");
}

/// The coin shop: the window, its close button, the note that the packs are free and the take
/// button of each pack, in the order of the packs.
public sealed record ShopObjects(GameObject Window, Button Close, Text Note, IReadOnlyList<Button> Takes);

/// What the lobby's builder made that players and tests reach: the header with its buttons,
/// labels and switches, the rooms, the windows with the buttons that open them, the search, the
/// offer to continue, the level picker and the Quit button.
public sealed record LobbyObjects
{
    /// The header's behaviour that shows the balance, the level and its bar.
    public required SetPlayerDataInMenu Header { get; init; }

    /// The player's portrait in the header, which opens the avatar panel.
    public required Button AvatarButton { get; init; }

    /// The "+" beside the balance, which opens the shop.
    public required Button ShopButton { get; init; }

    public required Text Balance { get; init; }

    public required Text Level { get; init; }

    /// The progress to the next level in numbers, over the level bar.
    public required Text LevelProgress { get; init; }

    public required AudioSwitch SoundSwitch { get; init; }

    public required AudioSwitch MusicSwitch { get; init; }

    /// The rooms, in the order offered.
    public required IReadOnlyList<RoomObjects> Rooms { get; init; }

    /// The reminder of the controls under the rooms.
    public required Text Controls { get; init; }

    public required ShopObjects Shop { get; init; }

    public required AvatarPanelObjects Avatars { get; init; }

    public required Button SettingsButton { get; init; }

    public required SettingsWindowObjects Settings { get; init; }

    public required Button HelpButton { get; init; }

    public required HelpWindowObjects Help { get; init; }

    public required Button StatisticsButton { get; init; }

    public required StatisticsWindowObjects Statistics { get; init; }

    /// The review of the newest round, opened from the statistics window, with its chart.
    public required ReviewWindowObjects Review { get; init; }

    public required SearchOpponentView Search { get; init; }

    public required ContinueMatchOffer Continue { get; init; }

    public required OpponentLevelChoice LevelChoice { get; init; }

    public required Button QuitButton { get; init; }

    /// The room titled <paramref name="title"/> ("Beginner", "Amateur", …).
    public RoomObjects Room(string title) =>
        Rooms.FirstOrDefault(r => r.Title == title) ?? throw new ArgumentException($"the lobby offers no room \"{title}\"", nameof(title));
}
