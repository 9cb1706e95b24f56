using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;

namespace GinRummy.Lobby;

/// A shop button carrying a coin pack's index: its click adds the pack to the balance (the packs
/// are free) and shows the new balance in the header.
public sealed class CoinPackButton : Behaviour
{
    internal int coinId;
    public required SetPlayerDataInMenu header;

    public void Buy()
    {
        PLayerStats.instance!.BuyCoins(coinId);
        header.ShowBalance();
    }

    protected override void Awake() => GameObject.GetComponent<Button>()!.OnClick.AddListener(Buy);
}
