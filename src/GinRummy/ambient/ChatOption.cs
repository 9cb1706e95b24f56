using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;

namespace GinRummy.Ambient;

/// One choice of the chat panel, a quick phrase or a small picture: its click makes the human's
/// speech bubble say it.
public sealed class ChatOption : Behaviour
{
    public required SpokeViewController bubble;

    /// The phrase to say, or empty for a picture.
    internal string phrase = "";

    /// The picture to show (an index of the bubble's pictures), or −1 for a phrase.
    internal int pictureIndex = -1;

    /// Shows the bubble with this choice.
    public void Say()
    {
        bubble.GameObject.SetActive(true);
        if (pictureIndex >= 0)
            bubble.index = pictureIndex;
        else
            bubble.message = phrase;
        bubble.InitView();
    }

    protected override void Awake() => GameObject.GetComponent<Button>()?.OnClick.AddListener(Say);
}
