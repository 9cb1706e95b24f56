using System.Globalization;
using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Lobby.Scene;

/// The row of room cards across the middle of the lobby, one per offered room: its title, its
/// stake, its play button, and the lock that covers the card until the room's level is reached.
internal static class RoomRow
{
    private const float CardSpacing = 350f;
    private static readonly Vector2 CardSize = new(310, 460);

    /// A reminder of how the table is played, under the rooms.
    private const string ControlsTip = "Click or drag cards, or play by keys (D, P, arrows, Enter)  \u00B7  Tab moves between buttons  \u00B7  Esc menu  \u00B7  F11 full screen";

    /// Builds the row with the hint over it and the reminder of the controls under it; returns the
    /// rooms in the order offered, and the reminder.
    public static (List<RoomObjects> Rooms, Text Controls) Build(Transform canvas)
    {
        UiKit.Label("Hint", canvas, "Choose a room to find an opponent", 40, new Vector2(0, 310), new Vector2(1200, 60), UiKit.Cream);
        var controls = UiKit.Label("Controls", canvas, ControlsTip, 30, new Vector2(0, -470), new Vector2(1600, 50), UiKit.Cream.WithAlpha(0.7f));
        var rooms = new List<RoomObjects>();
        var count = LobbyOffers.Rooms.Count;
        for (var i = 0; i < count; i++)
        {
            var offer = LobbyOffers.Rooms[i];
            var x = (i - ((count - 1) / 2f)) * CardSpacing;
            rooms.Add(Card(canvas, offer, new Vector2(x, -40)));
        }

        return (rooms, controls);
    }

    private static RoomObjects Card(Transform canvas, LobbyOffers.Room offer, Vector2 position)
    {
        var card = UiKit.Rect("Room " + offer.Title, canvas, position, CardSize);
        UiKit.Picture(card, ArtCatalog.Panel);
        var c = card.Transform;
        UiKit.Label("Title", c, offer.Title, 44, new Vector2(0, 170), new Vector2(290, 60), UiKit.Ink, bold: true);
        UiKit.Label("Stake caption", c, "Stake", 30, new Vector2(0, 105), new Vector2(290, 40), Rgba.FromHex(0x7A5C2E));
        UiKit.Picture("Coin", c, ArtCatalog.Coin, new Vector2(0, 35), new Vector2(96, 96));
        var stake = UiKit.Label("Stake", c, Format(offer.Stake), 56, new Vector2(0, -55), new Vector2(290, 70), UiKit.Ink, bold: true);
        var play = UiKit.TextButton("Play", c, "PLAY", new Vector2(0, -170), new Vector2(230, 80), 40);

        var hint = UiKit.Label("Stake hint", c, StakeHint.Text, 28, new Vector2(0, -(CardSize.Y / 2) - 26), new Vector2(CardSize.X, 40), UiKit.Cream.WithAlpha(0.85f));
        c.GameObject.AddComponent(new StakeHint { hint = hint.GameObject, stake = offer.Stake, play = play.GameObject });

        var locker = UiKit.Rect("Lock", c, Vector2.Zero, CardSize);
        UiKit.Picture(locker, ArtCatalog.Panel, new Rgba(0.16f, 0.18f, 0.26f, 0.72f), takesPresses: true);
        var padlock = UiKit.Picture("Padlock", locker.Transform, ArtCatalog.Padlock, new Vector2(-62, -168), new Vector2(96, 96));
        UiKit.Label("Opens at", locker.Transform, string.Format(CultureInfo.InvariantCulture, "LVL {0}", offer.LevelToOpen), 44, new Vector2(-4, -168), new Vector2(170, 60), UiKit.Gold, bold: true, TextAlignment.MiddleLeft, pivot: UiKit.Left);
        var strip = UiKit.Rect("Locked notice strip", locker.Transform, new Vector2(0, 35), new Vector2(300, 64));
        var backing = UiKit.Picture(strip, ArtCatalog.Panel, new Rgba(0.1f, 0.08f, 0.12f, 0.9f));
        var line = UiKit.Label("Locked notice", locker.Transform, "", 34, new Vector2(0, 35), new Vector2(290, 60), UiKit.Gold, bold: true);
        locker.GameObject.AddComponent(new LockedRoomNotice
        {
            // Never interactable, so the pointer stays an arrow over it and Tab passes it by; a
            // press on it still reaches the notice, and its picture keeps its own colours.
            _lock = locker.GameObject.AddComponent(new Button { Interactable = false, DisabledColor = Rgba.White }),
            _padlock = padlock.GameObject,
            _line = line,
            _backing = backing,
            _levelToOpen = offer.LevelToOpen,
        });

        var room = card.GameObject.AddComponent(new SelectRoom { _roomButton = play, locker = locker.GameObject, levelToOpen = offer.LevelToOpen });
        return new RoomObjects(offer.Title, room, stake, hint);
    }

    private static string Format(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture);
}
