using GinRummy.Platform;

namespace GinRummy.Lobby;

/// Remembers which avatar button of the lobby's panel shows the selection mark.
public sealed class PLayerAvatarManager : Behaviour
{
    private GameObject? _selectedAvatar;

    /// The manager of the current lobby; the newest one wins.
    public static PLayerAvatarManager? Instance { get; private set; }

    /// The mark shown now, or null.
    public GameObject? SelectedMark => _selectedAvatar;

    /// Hides the mark shown so far and shows <paramref name="selectAvatar"/> instead.
    public void SelectAvatar(GameObject selectAvatar)
    {
        _selectedAvatar?.SetActive(false);
        _selectedAvatar = selectAvatar;
        _selectedAvatar.SetActive(true);
    }

    protected override void Awake() => Instance = this;
}
