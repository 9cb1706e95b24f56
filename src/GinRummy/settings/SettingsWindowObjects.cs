using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Settings;

/// The rows of the settings window, top to bottom.
public enum SettingsRow
{
    TurnClock,
    OpponentSpeed,
    CardAnimations,
    FourColourDeck,
    ArrangeForMe,
    SoundVolume,
    MusicVolume,
}

/// A volume row's step buttons and the value between them.
public sealed record VolumeRowObjects(Button Down, Text Value, Button Up);

/// What the settings window is made of: the window itself, each choice button by its row and
/// its caption ("RELAXED", "ON", …), each volume row, and the note under the rows.
public sealed record SettingsWindowObjects(
    WindowObjects Frame,
    IReadOnlyDictionary<(SettingsRow Row, string Caption), Button> Choices,
    IReadOnlyDictionary<SettingsRow, VolumeRowObjects> Volumes,
    Text Note)
    : WindowObjects(Frame.Window, Frame.Panel, Frame.Title, Frame.Close)
{
    /// The choice button with <paramref name="caption"/> in <paramref name="row"/>.
    public Button Choice(SettingsRow row, string caption) =>
        Choices.TryGetValue((row, caption), out var button) ? button : throw new ArgumentException($"the settings have no choice \"{caption}\" in the row {row}");
}
