namespace GinRummy.Ui;

/// The player of a pressed button's click: the scene's sound effects, found by the buttons of any
/// scene without knowing who makes the sounds.
public interface IClickSound
{
    /// Plays the click.
    void ButtonPLay();
}
