/*
 * Builds the settings window as a hidden tree of UI objects and wires its buttons to a
 * SettingsChoices component, which does the reading and writing of settings. Build makes the
 * frame, attaches that component, then adds the rows from top to bottom; Row and VolumeRow enter
 * each control both in the component's lists, which Refresh walks, and in the dictionaries handed
 * back to the caller. A press runs SettingsChoices.Choose, which reads the store, changes one
 * setting, writes everything back, applies the volumes and refreshes the display. The window
 * itself keeps no copy of the settings.
 */
using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Settings;

/// The settings window, the same in the lobby and at the table: one row per setting with its
/// choices (among them whether the fan is arranged for the player at the round's end), the two
/// volumes with their steps, and a note that the next round takes them up.
public static class SettingsWindow
{
    /// The note under the rows.
    public const string Note = "Changes take effect from the next round";

    /// <summary>
    /// Height of row 0; each later row sits RowStep lower. Buttons are 66 high, so a step of 78
    /// leaves 12 between rows.
    /// </summary>
    private const float RowTop = 220f;
    private const float RowStep = 78f;
    private const float CaptionX = -170f;
    /// <summary>
    /// The last row, 6, is at 220 - 6 * 78 = -248, which is 70 above the note. An eighth row would
    /// fall at -326 and run into it.
    /// </summary>
    private const float NoteY = -318f;
    private static readonly Vector2 PanelSize = new(1180, 800);
    private static readonly Vector2 ChoiceSize = new(190, 66);

    /// Builds the window, hidden, under <paramref name="canvas"/>; <paramref name="openButton"/>
    /// opens it, and <paramref name="applyVolumes"/> makes chosen volumes heard at once. Returns the
    /// what it built.
    public static SettingsWindowObjects Build(Transform canvas, Button openButton, Action<GameSettings> applyVolumes)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(openButton);
        ArgumentNullException.ThrowIfNull(applyVolumes);
        var frame = UiKit.TitledWindow("Settings window", canvas, PanelSize, "Settings", 320, new Vector2(520, 330));
        var (window, p, close) = (frame.Window, frame.Panel, frame.Close);
        var buttons = new Dictionary<(SettingsRow Row, string Caption), Button>();
        var volumes = new Dictionary<SettingsRow, VolumeRowObjects>();

        // Created before the rows, because each row adds its controls to this component's lists.
        var choices = p.GameObject.AddComponent(new SettingsChoices
        {
            ApplyVolumes = applyVolumes,
            litSprite = canvas.GameObject.World.Sprites.Load(ArtCatalog.Button),
            unlitSprite = canvas.GameObject.World.Sprites.Load(ArtCatalog.ButtonDisabled),
        });
        var row = 0;
        // Each option pairs a change with the test that lights it, and the two must name the same
        // value. The change copies the record with one property replaced, so the other settings
        // survive the write.
        Row(p, choices, buttons, row++, SettingsRow.TurnClock, "Turn clock",
            Opt("NORMAL", s => s with { TurnClock = TurnClock.Normal }, s => s.TurnClock == TurnClock.Normal),
            Opt("RELAXED", s => s with { TurnClock = TurnClock.Relaxed }, s => s.TurnClock == TurnClock.Relaxed),
            Opt("OFF", s => s with { TurnClock = TurnClock.Off }, s => s.TurnClock == TurnClock.Off));
        Row(p, choices, buttons, row++, SettingsRow.OpponentSpeed, "Opponent speed",
            Opt("NORMAL", s => s with { OpponentSpeed = OpponentSpeed.Normal }, s => s.OpponentSpeed == OpponentSpeed.Normal),
            Opt("FAST", s => s with { OpponentSpeed = OpponentSpeed.Fast }, s => s.OpponentSpeed == OpponentSpeed.Fast));
        Row(p, choices, buttons, row++, SettingsRow.CardAnimations, "Card animations",
            Opt("NORMAL", s => s with { CardAnimations = CardAnimations.Normal }, s => s.CardAnimations == CardAnimations.Normal),
            Opt("FAST", s => s with { CardAnimations = CardAnimations.Fast }, s => s.CardAnimations == CardAnimations.Fast));
        Row(p, choices, buttons, row++, SettingsRow.FourColourDeck, "Four-colour deck",
            Opt("OFF", s => s with { FourColourDeck = false }, s => !s.FourColourDeck),
            Opt("ON", s => s with { FourColourDeck = true }, s => s.FourColourDeck));
        Row(p, choices, buttons, row++, SettingsRow.ArrangeForMe, "Arrange for me",
            Opt("OFF", s => s with { ArrangeForMe = false }, s => !s.ArrangeForMe),
            Opt("ON", s => s with { ArrangeForMe = true }, s => s.ArrangeForMe));
        VolumeRow(p, choices, volumes, row++, SettingsRow.SoundVolume, "Sound volume", s => s.SoundVolume, (s, v) => s with { SoundVolume = v });
        VolumeRow(p, choices, volumes, row, SettingsRow.MusicVolume, "Music volume", s => s.MusicVolume, (s, v) => s with { MusicVolume = v });
        // Takes the same height, text and size (30) as the label made next, so change both calls
        // together.
        UiKit.BreakInnerFrame(p, PanelSize, NoteY, Note, 30);
        var note = UiKit.Label("Note", p, Note, 30, new Vector2(0, NoteY), new Vector2(1000, 46), UiKit.Cream.WithAlpha(0.8f));

        var root = window;
        openButton.OnClick.AddListener(() =>
        {
            root.SetActive(true);
            // Reads the store again at each opening, so the lit options and percentages match what
            // is stored now.
            choices.Refresh();
        });
        close.OnClick.AddListener(() => root.SetActive(false));
        root.SetActive(false);
        return new SettingsWindowObjects(frame, buttons, volumes, note);
    }

    private static (string Label, Func<GameSettings, GameSettings> Change, Func<GameSettings, bool> IsLit) Opt(
        string label, Func<GameSettings, GameSettings> change, Func<GameSettings, bool> isLit) => (label, change, isLit);

    /// <summary>
    /// Rows count from 0 downwards: row 2 is at 220 - 2 * 78 = 64.
    /// </summary>
    private static float RowY(int row) => RowTop - (row * RowStep);

    /// <summary>
    /// Adds a caption and one button per option, left to right. Centres start at -170 + 60 + 95 =
    /// -15 and move by 190 + 20 = 210, giving -15, 195 and 405 for three options.
    /// </summary>
    private static void Row(Transform panel, SettingsChoices choices, Dictionary<(SettingsRow Row, string Caption), Button> buttons, int row, SettingsRow key, string caption,
        params (string Label, Func<GameSettings, GameSettings> Change, Func<GameSettings, bool> IsLit)[] options)
    {
        Caption(panel, row, caption);
        for (var i = 0; i < options.Length; i++)
        {
            var (label, change, isLit) = options[i];
            var button = UiKit.TextButton(caption + " " + label, panel, label, new Vector2(CaptionX + 60 + (ChoiceSize.X / 2) + (i * (ChoiceSize.X + 20)), RowY(row)), ChoiceSize, 30);
            button.OnClick.AddListener(() => choices.Choose(change));
            choices.options.Add(new SettingsChoices.Option(button, isLit));
            // Captions such as NORMAL recur between rows, so the key includes the row; Add throws
            // if one row repeats a label.
            buttons.Add((key, label), button);
        }
    }

    private static void VolumeRow(Transform panel, SettingsChoices choices, Dictionary<SettingsRow, VolumeRowObjects> volumes, int row, SettingsRow key, string caption,
        Func<GameSettings, float> volume, Func<GameSettings, float, GameSettings> withVolume)
    {
        Caption(panel, row, caption);
        // Puts the left edge of the 80-wide button at -110, in line with the first option button
        // of the other rows.
        var x = CaptionX + 60 + 40;
        var down = UiKit.TextButton(caption + " down", panel, "\u2013", new Vector2(x, RowY(row)), new Vector2(80, 66), 40);
        // The 100% is only initial text; Refresh replaces it with the stored volume.
        var label = UiKit.Label(caption + " value", panel, "100%", 36, new Vector2(x + 120, RowY(row)), new Vector2(140, 60), UiKit.Cream, bold: true);
        var up = UiKit.TextButton(caption + " up", panel, "+", new Vector2(x + 240, RowY(row)), new Vector2(80, 66), 40);
        // The volume is read from the settings in force at the press, not when the window is
        // built, so repeated presses add up: 0.5 goes to 0.4, then 0.3, and 0 stays 0.
        down.OnClick.AddListener(() => choices.Choose(s => withVolume(s, SettingsChoices.Stepped(volume(s), -1))));
        up.OnClick.AddListener(() => choices.Choose(s => withVolume(s, SettingsChoices.Stepped(volume(s), 1))));
        choices.volumeLabels.Add((label, volume));
        volumes.Add(key, new VolumeRowObjects(down, label, up));
    }

    /// <summary>
    /// The right-hand pivot ends each caption at CaptionX whatever its length, 60 short of the
    /// controls.
    /// </summary>
    private static void Caption(Transform panel, int row, string caption) =>
        UiKit.Label(caption + " caption", panel, caption, 36, new Vector2(CaptionX, RowY(row)), new Vector2(400, 60), UiKit.Cream, bold: true, TextAlignment.MiddleRight, pivot: UiKit.Right);
}
