using System.Numerics;
using GinRummy.Platform;
using GinRummy.RoundEnd;
using GinRummy.TableViews;

namespace GinRummy.Scenes;

/// The showdown's pieces, inactive until a round ends: per side a frame around the deadwood cards
/// and a coin with the deadwood count on it, and the component that lays the hands out.
internal static class ShowdownObjects
{
    public static DropCardView Create(BotView bot, HandView hand, DiscardView discard, GamePointsController points, TableSeats seats, TablePlaces places)
    {
        var (botCoin, botText) = Coin("Opponent deadwood coin");
        var (playerCoin, playerText) = Coin("Player deadwood coin");
        return new GameObject("Showdown").AddComponent(new DropCardView
        {
            botAvatarPos = seats.BotAvatar.Position,
            playerAvatarPos = seats.PlayerAvatar.Position,
            playerDeadwoodText = playerText,
            botDeadwoodText = botText,
            playerDeadwoodCoin = playerCoin,
            botDeadwoodCoin = botCoin,
            botDropPos = places.BotDrop,
            playerDropPos = places.PlayerDrop,
            botDeadwoodFrame = Frame("Opponent deadwood frame"),
            playerDeadwoodFrame = Frame("Player deadwood frame"),
            botView = bot,
            handView = hand,
            discardView = discard,
            gamePointsController = points,
        });
    }

    private static SpriteRenderer Frame(string name)
    {
        var frame = UiKit.Sprite(name, "Table/DeadwoodFrame", Vector3.Zero, new Vector2(1.5f, 2.4f), TableLayout.DeadwoodFrameOrder);
        frame.GameObject.SetActive(false);
        return frame;
    }

    /// A coin, grown from nothing when shown, with its label on its face.
    private static (Transform Coin, WorldText Label) Coin(string name)
    {
        // Revealing a coin takes two steps, activating it and growing its scale from zero; either
        // one alone leaves it unseen.
        var coin = UiKit.Sprite(name, "Ui/Coin", Vector3.Zero, TableLayout.DeadwoodCoinSize, TableLayout.DeadwoodCoinOrder);
        coin.Transform.LocalScale = Vector3.Zero;
        // As a child of the coin the label scales with it, and one order higher it draws over the
        // coin's face. It has its own inactive flag, so activating the coin alone does not bring
        // up the number.
        var label = UiKit.WorldLabel(name + " label", Vector3.Zero, TableLayout.DeadwoodCoinFontSize, TableLayout.CoinText, TableLayout.DeadwoodCoinOrder + 1, coin.Transform);
        label.GameObject.SetActive(false);
        coin.GameObject.SetActive(false);
        return (coin.Transform, label);
    }
}
