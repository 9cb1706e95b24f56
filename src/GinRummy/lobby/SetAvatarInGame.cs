using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Match;
using GinRummy.Profile;

namespace GinRummy.Lobby;

/// Places the human's and the opponent's avatar figures at the table when the round is dealt,
/// from the stored avatar choices.
public sealed class SetAvatarInGame : Behaviour
{
    public required Transform avatars;
    public required Transform playerAvatarParent;
    public required Transform botAvatarParent;

    /// The table's connector, whose deal places the figures; set in the scene.
    public required ServerConnector connector;

    /// Listener of the deal; its arguments are not used.
    public void SetAvatar(List<Card> cards, Card card)
    {
        var store = World.Store;
        AvatarTemplate.PlaceCopy(avatars, store.GetInt(StoredKeys.AvatarId), playerAvatarParent);
        AvatarTemplate.PlaceCopy(avatars, store.GetInt(StoredKeys.BotAvatarId), botAvatarParent);
    }

    protected override void Start() => Listen(connector.Events.OnStartGame, SetAvatar);
}
