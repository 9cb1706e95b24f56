using System.Collections;
using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Routines;
using GinRummy.Engine.Ui;

namespace GinRummy.Ambient;

/// The slide-out chat panel at the table's right edge, opened and closed by one button that is
/// blocked for a moment after each click.
public sealed class Chat : Behaviour
{
    internal const float SlideSeconds = 0.25f;
    internal const float ButtonBlockSeconds = 0.3f;
    internal const float HiddenX = 540f;
    private const string BlockRoutine = "DisableButtonWaiter";

    public required Button openCloseChatButton;
    public required RectTransform chatView;

    private bool _chatIsOpen;

    /// True while the panel is out.
    public bool IsOpen => _chatIsOpen;

    protected override void Awake() => openCloseChatButton.OnClick.AddListener(Toggle);

    private void Toggle()
    {
        var x = _chatIsOpen ? HiddenX : 0f;
        chatView.AnchorPosTo(new Vector2(x, chatView.AnchoredPosition.Y), SlideSeconds);
        _chatIsOpen = !_chatIsOpen;
        openCloseChatButton.Interactable = false;
        StartRoutine(BlockRoutine, DisableButtonWaiter());
    }

    private IEnumerator DisableButtonWaiter()
    {
        yield return new WaitForSeconds(ButtonBlockSeconds);
        openCloseChatButton.Interactable = true;
    }
}
