using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Ambient;

/// A button that turns the sound effects or the music on and off; its icon shows the current state.
public sealed class AudioSwitch : Behaviour
{
    /// True for the music switch, false for the sound-effects switch.
    internal bool forMusic;

    /// The picture on the button that shows the state.
    public required Image icon;

    /// A sound or music switch: a round button whose icon shows the stored state.
    public static AudioSwitch Build(string name, Transform parent, bool forMusic, Vector2 position, float size, Vector2? anchor = null)
    {
        var rect = UiKit.Rect(name, parent, position, new Vector2(size, size), anchor);
        UiKit.Picture(rect, ArtCatalog.RoundButton, takesPresses: true);
        var icon = UiKit.Picture("Icon", rect.Transform, forMusic ? ArtCatalog.Icon("MusicOn") : ArtCatalog.Icon("SoundOn"), Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
        rect.GameObject.AddComponent<Button>().IsRound = true;
        return rect.GameObject.AddComponent(new AudioSwitch { forMusic = forMusic, icon = icon });
    }

    private AudioPreferences Preferences => new(World);

    private bool IsOn => forMusic ? Preferences.MusicOn : Preferences.SoundOn;

    /// Flips the switch and plays the click (which is heard only when the effects end up on).
    public void Toggle()
    {
        if (forMusic)
            Preferences.MusicOn = !Preferences.MusicOn;
        else
            Preferences.SoundOn = !Preferences.SoundOn;
        ShowState();
        SoundController.Live(World)?.ButtonPLay();
    }

    protected override void Awake() => GameObject.GetComponent<Button>()?.OnClick.AddListener(Toggle);

    protected override void Start() => ShowState();

    private void ShowState()
    {
        var name = (forMusic ? "Music" : "Sound") + (IsOn ? "On" : "Off");
        icon.Sprite = World.Sprites.Load(ArtCatalog.Icon(name));
    }
}
