using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;

namespace GinRummy.Lobby;

/// A shop button carrying a coin pack's index: its click adds the pack to the balance (the packs
/// are free) and shows the new balance in the header.
public sealed class CoinPackButton : Behaviour
{
    internal int coinId;
    public required SetPlayerDataInMenu header;

    /// The profile the pack is added to; set in the scene, none in a lobby built without one.
    internal PLayerStats? profile;

    public void Buy()
    {
        (profile ?? throw new InvalidOperationException("The shop has no profile to add the coins to.")).BuyCoins(coinId);
        header.ShowBalance();
    }

    protected override void Awake() => GameObject.GetComponent<Button>()!.OnClick.AddListener(Buy);
}
