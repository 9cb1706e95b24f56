using System.Collections;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Ui;

namespace GinRummy.Ambient;

/// A speech bubble that shows a short text or a small picture and hides itself three seconds after
/// it last spoke. Whoever makes it speak shows its object, sets <see cref="index"/> or
/// <see cref="message"/>, then calls <see cref="InitView"/>.
public sealed class SpokeViewController : Behaviour
{
    internal const float ShowSeconds = 3f;
    private const string TimerRoutine = "Timer";

    public required Text text;
    public required Image image;

    /// The picture to show next, or −1 for none.
    public int index = -1;

    /// The text to show next, or empty for none.
    public string message = "";

    /// The pictures the bubble can show, by <see cref="index"/>.
    internal Sprite?[] sprites = new Sprite?[6];

    /// Shows what <see cref="index"/> or <see cref="message"/> holds (the text wins when both are
    /// set) and restarts the three seconds until the bubble hides.
    public void InitView()
    {
        StopRoutine(TimerRoutine);
        if (index != -1)
        {
            image.Sprite = sprites[index];
            image.GameObject.SetActive(true);
            index = -1;
            text.GameObject.SetActive(false);
        }

        if (message.Length > 0)
        {
            text.Content = message;
            text.GameObject.SetActive(true);
            message = "";
            image.GameObject.SetActive(false);
        }

        StartRoutine(TimerRoutine, Timer());
    }

    private IEnumerator Timer()
    {
        yield return new WaitForSeconds(ShowSeconds);
        GameObject.SetActive(false);
    }
}
