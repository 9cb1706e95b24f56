using GinRummy.Platform;

namespace GinRummy.Ambient;

/// A button that turns the sound effects or the music on and off; its icon shows the current state.
public sealed class AudioSwitch : Behaviour
{
    /// True for the music switch, false for the sound-effects switch.
    internal bool forMusic;

    /// The picture on the button that shows the state.
    public required Image icon;

    private bool IsOn => forMusic ? AudioPreferences.MusicOn : AudioPreferences.SoundOn;

    /// Flips the switch and plays the click (which is heard only when the effects end up on).
    public void Toggle()
    {
        if (forMusic)
            AudioPreferences.MusicOn = !AudioPreferences.MusicOn;
        else
            AudioPreferences.SoundOn = !AudioPreferences.SoundOn;
        ShowState();
        SoundController.Live?.ButtonPLay();
    }

    protected override void Awake() => GameObject.GetComponent<Button>()?.OnClick.AddListener(Toggle);

    protected override void Start() => ShowState();

    private void ShowState()
    {
        var name = (forMusic ? "Music" : "Sound") + (IsOn ? "On" : "Off");
        icon.Sprite = Engine.Sprites.Load("Icons/" + name);
    }
}
