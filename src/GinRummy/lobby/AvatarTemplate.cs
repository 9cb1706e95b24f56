using GinRummy.Engine.Objects;

namespace GinRummy.Lobby;

/// One child of an avatar container: the template of the avatar whose id is the child's index.
/// Objects cannot be cloned, so the template builds every copy afresh, figure animation included.
public sealed class AvatarTemplate : Behaviour
{
    public required Template template;

    /// Places a new copy of avatar <paramref name="avatarId"/> of <paramref name="avatars"/> under
    /// <paramref name="parent"/>. An id without a child is an out-of-range error of the lookup.
    public static GameObject PlaceCopy(Transform avatars, int avatarId, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(avatars);
        var child = avatars.GetChild(avatarId).GameObject;
        var source = child.GetComponent<AvatarTemplate>()
            ?? throw new InvalidOperationException($"Child {avatarId} (\"{child.Name}\") of \"{avatars.GameObject.Name}\" is not an avatar template.");
        return source.template.Instantiate(parent);
    }
}
