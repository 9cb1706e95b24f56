/*
 * Wires two buttons to one panel in Awake, one activating it and the other deactivating it; the
 * panel's starting state stays as the scene set it.
 */
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;

namespace GinRummy.Lobby;

/// Opens and closes the lobby's avatar panel.
public sealed class AvatarSelectionMenu : Behaviour
{
    public required Button exitButton;
    public required Button openButton;
    public required GameObject selectionAvatarMenu;

    protected override void Awake()
    {
        openButton.OnClick.AddListener(() => selectionAvatarMenu.SetActive(true));
        exitButton.OnClick.AddListener(() => selectionAvatarMenu.SetActive(false));
    }
}
