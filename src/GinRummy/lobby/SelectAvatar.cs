using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Profile;

namespace GinRummy.Lobby;

/// One avatar button of the lobby's panel; the first child of its object is its selection mark.
/// A click marks it and stores the choice at once.
public sealed class SelectAvatar : Behaviour
{
    private Button _avatarButton = null!;

    /// The avatar this button chooses.
    public int avatarId;

    /// The panel's manager of the selection mark; set in the scene.
    public required PLayerAvatarManager manager;

    /// The button's selection mark.
    public GameObject Mark => Transform.GetChild(0).GameObject;

    protected override void Start()
    {
        _avatarButton = GameObject.GetComponent<Button>()!;
        _avatarButton.OnClick.AddListener(Choose);
    }

    private void Choose()
    {
        manager.SelectAvatar(Mark);
        World.Store.SetInt(StoredKeys.AvatarId, avatarId);
        World.Store.Save();
    }
}
