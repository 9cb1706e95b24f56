using GinRummy.Engine.Objects;
using GinRummy.Profile;

namespace GinRummy.Lobby;

/// A quiet line under an open room whose stake the balance does not cover, pointing at the free
/// coin packs. The room can be played all the same; the line only follows the balance.
public sealed class StakeHint : Behaviour
{
    /// What the line says.
    public const string Text = "Low on coins? Tap +";

    public required GameObject hint;
    public required GameObject play;
    internal int stake;

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        var show = play.ActiveSelf && World.Store.GetInt(StoredKeys.Balance) < stake;
        if (hint.ActiveSelf != show)
            hint.SetActive(show);
    }
}
