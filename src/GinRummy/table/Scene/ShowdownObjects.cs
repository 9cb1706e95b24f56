/*
 * Builds the showdown's objects once and wires them into two components. Create makes the coins
 * first, then a ShowdownCaptions that owns the texts, and last the DropCardView, which receives
 * both and is the only thing returned. The private helpers Coin, Caption and Frame switch off each
 * object they make, so whoever holds the references has to activate them. Many pieces start at the
 * world origin and have no useful place until they are moved.
 */
using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Sprites;
using GinRummy.Match;
using GinRummy.RoundEnd;
using GinRummy.Ui;

namespace GinRummy.Table.Scene;

/// The showdown's pieces, inactive until a round ends: per side a frame around the deadwood cards
/// and a coin with the deadwood count on it, the captions of the rows and of the round's end, and
/// the component that lays the hands out.
internal static class ShowdownObjects
{
    /// <summary>
    /// The deadwood text of the interface must already sit under a parent, because that parent is
    /// looked up here without a null check. The captions component is reachable for callers only
    /// through the returned view.
    /// </summary>
    public static DropCardView Create(ServerConnector connector, BotView bot, HandView hand, DiscardView discard, GamePointsController points, TableSeats seats, TableInterface ui, TablePlaces places)
    {
        var (botCoin, botText) = Coin("Opponent deadwood coin");
        var (playerCoin, playerText) = Coin("Player deadwood coin");
        // The row captions start at the origin, and the layoff lines all start on the round
        // caption's spot, so they overlap until placed. The panel behind the deadwood text is
        // listed for hiding rather than the text itself, so both go together. The seat box to keep
        // clear spans x from -1.2 to 1.2 and y from 2.7 to 5: half the seat's size plus 0.05
        // around its centre.
        var captions = new GameObject("Showdown captions").AddComponent(new ShowdownCaptions
        {
            _knockButton = ui.KnockButton,
            _ginButton = ui.GinButton,
            _roundCaption = Caption("Round end caption", TableLayout.RoundCaptionPosition, TableLayout.RoundCaptionFontSize, TableLayout.GoldColour),
            _resultLine = Caption("Round result", TableLayout.ResultLinePosition, TableLayout.ResultLineFontSize, TableLayout.LabelColour),
            _botMelds = Caption("Opponent melds caption", Vector3.Zero, TableLayout.RowCaptionFontSize, TableLayout.LabelColour),
            _botDeadwood = Caption("Opponent deadwood caption", Vector3.Zero, TableLayout.RowCaptionFontSize, TableLayout.GoldColour),
            _playerMelds = Caption("Player melds caption", Vector3.Zero, TableLayout.RowCaptionFontSize, TableLayout.LabelColour),
            _playerDeadwood = Caption("Player deadwood caption", Vector3.Zero, TableLayout.RowCaptionFontSize, TableLayout.GoldColour),
            _hideAtRoundEnd = [ui.DeadwoodText.Transform.Parent!.GameObject],
            _captionRise = TableLayout.RowCaptionRise,
            _cardHalfWidth = TableLayout.RowCardHalfWidth,
            _keepClear = [TableLayout.SeatBox],
            _layoffLines = [.. Enumerable.Range(1, TableLayout.LayoffLines).Select(i => Caption($"Layoff line {i}", TableLayout.RoundCaptionPosition, TableLayout.LayoffLineFontSize, TableLayout.LabelColour))],
            connector = connector,
        });
        // Row scale, frame height and coin gap come from the places object, while the captions'
        // card half width and the frames' starting height come from TableLayout.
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
            connector = connector,
            rowCardScale = places.ShowdownCardScale,
            frameHeight = places.DeadwoodFrameHeight,
            coinBesideFrame = places.CoinBesideFrame,
            captions = captions,
        });
    }

    private static WorldText Caption(string name, Vector3 position, float fontSize, Rgba colour)
    {
        // Order 420 draws captions above the coins at 400 and their labels at 401.
        var label = UiKit.WorldLabel(name, position, fontSize, colour, TableLayout.CaptionOrder);
        label.GameObject.SetActive(false);
        return label;
    }

    private static SpriteRenderer Frame(string name)
    {
        // The width of 1.5 is only a starting value; order 60 keeps the frame beneath coins and
        // captions.
        var frame = UiKit.Sprite(name, ArtCatalog.DeadwoodFrame, Vector3.Zero, new Vector2(1.5f, TableLayout.DeadwoodFrameHeight), TableLayout.DeadwoodFrameOrder);
        frame.GameObject.SetActive(false);
        return frame;
    }

    /// A coin, grown from nothing when shown, with its label on its face.
    private static (Transform Coin, WorldText Label) Coin(string name)
    {
        var coin = UiKit.Sprite(name, ArtCatalog.Coin, Vector3.Zero, TableLayout.DeadwoodCoinSize, TableLayout.DeadwoodCoinOrder);
        coin.Transform.LocalScale = Vector3.Zero;
        // Parented to the coin, the label moves and scales with it, and one order higher it stays
        // in front of the coin's face.
        var label = UiKit.WorldLabel(name + " label", Vector3.Zero, TableLayout.DeadwoodCoinFontSize, TableLayout.CoinText, TableLayout.DeadwoodCoinOrder + 1, coin.Transform);
        // Label and coin are switched off separately, so showing the count takes activating both.
        label.GameObject.SetActive(false);
        coin.GameObject.SetActive(false);
        return (coin.Transform, label);
    }
}
