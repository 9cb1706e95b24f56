using GinRummy.Engine.Objects;
using GinRummy.Engine.World;

namespace GinRummy.Lobby;

/// Remembers which avatar button of the lobby's panel shows the selection mark.
public sealed class PLayerAvatarManager : Behaviour
{
    private GameObject? _selectedAvatar;

    /// The manager of the lobby of the world that the calling thread drives; the newest one wins.
    public static PLayerAvatarManager? Instance => GameWorld.CurrentOrNull?.Instances.Get<PLayerAvatarManager>();

    /// The mark shown now, or null.
    public GameObject? SelectedMark => _selectedAvatar;

    /// Hides the mark shown so far and shows <paramref name="selectAvatar"/> instead.
    public void SelectAvatar(GameObject selectAvatar)
    {
        _selectedAvatar?.SetActive(false);
        _selectedAvatar = selectAvatar;
        _selectedAvatar.SetActive(true);
    }

    protected override void Awake() => World.Instances.Set(this);
}
