using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Profile;

namespace GinRummy.Lobby;

/// The player's portrait in the lobby's header; it follows the stored avatar choice.
public sealed class PlayerAvatarBadge : Behaviour
{
    public required Image portrait;

    private int _shownId = -1;

    protected override void Start() => ShowStored();

    protected override void Update() => ShowStored();

    private void ShowStored()
    {
        var id = World.Store.GetInt(StoredKeys.AvatarId);
        if (id == _shownId)
            return;
        _shownId = id;
        portrait.Sprite = World.Sprites.Load(ArtCatalog.Avatar(id));
    }
}
