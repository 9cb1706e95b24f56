using GinRummy.Platform;

namespace GinRummy.Lobby;

/// Opens and closes the lobby's avatar panel.
public sealed class AvatarSelectionMenu : Behaviour
{
    internal Button exitButton = null!;
    internal Button openButton = null!;
    internal GameObject selectionAvatarMenu = null!;

    protected override void Awake()
    {
        openButton.OnClick.AddListener(() => selectionAvatarMenu.SetActive(true));
        exitButton.OnClick.AddListener(() => selectionAvatarMenu.SetActive(false));
    }
}
