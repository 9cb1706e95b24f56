using System.Globalization;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;

namespace GinRummy.Settings;

/// The settings window's buttons: each option button lights while its value is in force and, when
/// pressed, stores the settings it makes; the volume buttons step a volume by a tenth. The volumes
/// are heard at once; the rest is taken up by the next round.
public sealed class SettingsChoices : Behaviour
{
    /// A tenth of the whole volume, the step of the volume buttons.
    public const float VolumeStep = 0.1f;

    internal readonly List<Option> options = [];
    internal readonly List<(Text Label, Func<GameSettings, float> Volume)> volumeLabels = [];
    /// The option buttons' pictures while lit and while not; set in the scene.
    public required Sprite litSprite;

    /// See <see cref="litSprite"/>.
    public required Sprite unlitSprite;

    /// Makes the chosen volumes heard at once; handed in by the scene that owns the sound.
    public required Action<GameSettings> ApplyVolumes { get; init; }

    /// Lights the options in force and shows the volumes, as the store holds them.
    public void Refresh()
    {
        var settings = GameSettings.Read(World.SettingsStore);
        foreach (var option in options)
        {
            var image = option.Button.GameObject.GetComponent<Image>()!;
            image.Sprite = option.IsLit(settings) ? litSprite : unlitSprite;
        }

        foreach (var (label, volume) in volumeLabels)
            label.Content = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(volume(settings) * 100f):0}%");
    }

    /// Stores the settings a button makes of the ones in force, applies the volumes and shows them.
    public void Choose(Func<GameSettings, GameSettings> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        var settings = change(GameSettings.Read(World.SettingsStore));
        settings.Write(World.SettingsStore);
        ApplyVolumes(settings);
        Refresh();
    }

    /// Steps a volume by <paramref name="steps"/> tenths, held between silence and full.
    public static float Stepped(float volume, int steps) =>
        Math.Clamp(MathF.Round((volume + (steps * VolumeStep)) * 10f) / 10f, 0f, 1f);

    protected override void Start() => Refresh();

    /// One option button and when it is lit.
    internal sealed record Option(Button Button, Func<GameSettings, bool> IsLit);
}
