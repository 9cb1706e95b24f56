using GinRummy.Engine.Ui;
using GinRummy.Engine.World;

namespace GinRummy.Ui;

/// Lets buttons of any scene play the click through the run's effects player.
public static class ButtonSounds
{
    /// Adds the click to a button's listeners, ahead of what it does.
    public static Button WithClick(this Button button)
    {
        button.OnClick.AddListener(() => PlayClick(button.World));
        return button;
    }

    /// Plays the click, if an effects player of the world is alive.
    public static void PlayClick(GameWorld world) => world.Scenes.FindObjectOfType<IClickSound>()?.ButtonPLay();
}
