/*
 * Builds the coin shop from LobbyOffers.CoinPacks, one card per pack, and returns it hidden. The
 * open and close buttons only switch the window's root on and off, so the cards are built once and
 * reused. Taking a pack is left to the CoinPackButton on each take button, which receives the
 * lobby header's behaviour and the profile. Esc invokes the close button's click, so the listener
 * added here serves both ways out.
 */
using System.Globalization;
using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Lobby.Scene;

/// The coin shop: a window with one card per coin pack, each with a free take button.
internal static class ShopPanel
{
    public const string FreeNote = "Every pack is free";

    private const float CardSpacing = 300f;

    /// Builds the shop, hidden; returns what it built.
    public static ShopObjects Build(Transform canvas, Button openButton, SetPlayerDataInMenu header, PLayerStats? profile)
    {
        var window = UiKit.Stretched("Shop", canvas);
        UiKit.Backdrop(window.Transform);
        var panel = UiKit.Rect("Panel", window.Transform, Vector2.Zero, new Vector2(1040, 600));
        UiKit.Picture(panel, ArtCatalog.PanelDark, takesPresses: true);
        var p = panel.Transform;
        UiKit.Label("Title", p, "Coin shop", 52, new Vector2(0, 230), new Vector2(800, 70), UiKit.Gold, bold: true);
        var note = UiKit.Label("Note", p, FreeNote, 32, new Vector2(0, 170), new Vector2(800, 50), UiKit.Cream);
        var close = UiKit.IconButton("Close", p, "Close", new Vector2(460, 240), 88);

        var packs = LobbyOffers.CoinPacks;
        var takes = new List<Button>();
        for (var i = 0; i < packs.Count; i++)
        {
            // Centres the cards on the panel: three packs land at -300, 0 and 300. Dividing by 2f
            // keeps the half step an even count needs; four would run from -450 to 450, and with
            // cards 260 wide the outer ones would pass the panel's edges at ±520.
            var x = (i - ((packs.Count - 1) / 2f)) * CardSpacing;
            var card = UiKit.Rect("Pack " + i, p, new Vector2(x, -50), new Vector2(260, 320));
            UiKit.Picture(card, ArtCatalog.Panel);
            UiKit.Picture("Coin", card.Transform, ArtCatalog.Coin, new Vector2(0, 70), new Vector2(110, 110));
            UiKit.Label("Coins", card.Transform, "+" + packs[i].ToString("N0", CultureInfo.InvariantCulture), 46, new Vector2(0, -30), new Vector2(250, 60), UiKit.Ink, bold: true);
            var take = UiKit.TextButton("Take", card.Transform, "FREE", new Vector2(0, -110), new Vector2(200, 76), 36);
            takes.Add(take);
            // coinId is the pack's index in CoinPacks, not its amount, so reordering the packs
            // changes what each id means.
            take.GameObject.AddComponent(new CoinPackButton { coinId = i, header = header, profile = profile });
        }

        var root = window.GameObject;
        openButton.OnClick.AddListener(() => root.SetActive(true));
        close.OnClick.AddListener(() => root.SetActive(false));
        root.SetActive(false);
        return new ShopObjects(root, close, note, takes);
    }
}
