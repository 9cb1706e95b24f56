/*
 * Builds the game's list of sprites and hands it to a sprite library, each entry pairing a
 * catalogue path and natural size with a painter that takes the wanted pixel size when it is
 * called. Sprites yields the entries one at a time, and RegisterAll passes them on, first wrapping
 * the painters of the kept pictures when a cache is supplied. Natural sizes come in two scales,
 * small world units for cards and figures and 1080p pixels for the interface, and PixelSizeAt1080
 * tells them apart by magnitude alone.
 */
using GinRummy.Art.Avatars;
using GinRummy.Art.Cards;
using GinRummy.Art.Ui;
using GinRummy.Cards;
using GinRummy.Engine.Rendering;

namespace GinRummy.Art;

/// Registers every generated picture with the sprite library. Registering only records how to
/// paint each picture; painting happens when the renderer first needs a picture at a size.
public static class GameArt
{
    /// <summary>
    /// Passing null for the cache registers the painters unwrapped, so the full-screen pictures are
    /// painted afresh instead of being read from disk.
    /// </summary>
    public static void RegisterAll(SpriteLibrary library) => RegisterAll(library, null);

    /// Registers every picture, the <see cref="KeptPictures"/> read from and kept in
    /// <paramref name="kept"/> when there is one.
    public static void RegisterAll(SpriteLibrary library, PictureCache? kept)
    {
        // Only the library is checked, because a null cache is a valid choice.
        ArgumentNullException.ThrowIfNull(library);
        foreach (var sprite in Sprites())
        {
            // The replacement keeps the name and natural size and changes only the painter, which
            // then tries the cache file first and paints and saves on a miss. The name also
            // becomes part of the file name, so renaming a kept sprite leaves its old files
            // unused.
            library.Register(kept is not null && KeptPictures.Contains(sprite.Name)
                ? new Sprite(sprite.Name, sprite.Width, sprite.Height, kept.Around(sprite.Name, sprite.Render))
                : sprite);
        }
    }

    /// The pictures worth keeping between launches: the full-screen ones, each many times dearer
    /// to paint than to read back.
    public static IReadOnlySet<string> KeptPictures { get; } = new HashSet<string>([ArtCatalog.Felt, ArtCatalog.LobbyBackground], StringComparer.Ordinal);

    /// Every picture of the game as a sprite: its path, natural size and painter.
    public static IEnumerable<Sprite> Sprites()
    {
        const float cw = ArtCatalog.CardWidth;
        const float ch = ArtCatalog.CardHeight;
        for (var id = 0; id < Card.DeckSize; id++)
        {
            var card = new Card(id);
            var (rank, suit) = (card.Rank, card.suit);
            yield return new Sprite(ArtCatalog.Card(card.name), cw, ch, ClearBorder.Around((w, h) => CardFacePainter.Paint(rank, suit, w, h)));
        }

        // Only clubs and diamonds need a second face: SuitShapes.FourColourInkOf gives hearts and
        // spades their usual ink, so their ordinary cards serve both decks.
        foreach (var suitCards in new[] { "C", "D" })
        {
            for (var id = 0; id < Card.DeckSize; id++)
            {
                var card = new Card(id);
                if (card.suit != suitCards)
                    continue;
                var rank = card.Rank;
                yield return new Sprite(ArtCatalog.FourColourCards + card.name, cw, ch, ClearBorder.Around((w, h) => CardFacePainter.Paint(rank, suitCards, w, h, fourColour: true)));
            }
        }
        // Cards are drawn fanned, tilted and turned: their edges are kept inside their textures.
        yield return new Sprite(ArtCatalog.CardBack, cw, ch, ClearBorder.Around(CardBackPainter.Paint));
        for (var i = 0; i < ArtCatalog.MeldFrameCount; i++)
        {
            // The painter runs after the loop has moved on, and a for loop has a single i shared
            // by its lambdas, so each needs its own copy. The index selects from the three entries
            // of MeldFramePainter.Colours; a larger MeldFrameCount would fail at painting, not
            // here.
            var index = i;
            yield return new Sprite(ArtCatalog.MeldFrame(i), cw, ch, ClearBorder.Around((w, h) => MeldFramePainter.Paint(index, w, h)));
        }

        // The margin is added on both sides of each dimension, so a glow centred on a card reaches
        // past it by CardGlowMargin all round.
        yield return new Sprite(ArtCatalog.HintCardGlow, cw + (2 * HintPainters.CardGlowMargin), ch + (2 * HintPainters.CardGlowMargin), ClearBorder.Around(HintPainters.CardGlow));
        yield return new Sprite(ArtCatalog.SplitMeldMark, cw, ch, ClearBorder.Around(HintPainters.SplitMark));
        yield return new Sprite(ArtCatalog.Felt, 1920, 1080, TablePainters.Felt);
        yield return new Sprite(ArtCatalog.DeadwoodFrame, 600, 200, TablePainters.DeadwoodFrame);
        yield return new Sprite(ArtCatalog.Coin, 96, 96, TablePainters.Coin);
        yield return new Sprite(ArtCatalog.KnockBanner, 900, 300, BannerPainters.Knock);
        yield return new Sprite(ArtCatalog.GinBanner, 900, 300, BannerPainters.Gin);
        yield return new Sprite(ArtCatalog.BannerShine, 800, 800, BannerPainters.Shine);
        yield return new Sprite(ArtCatalog.BannerSide, 160, 160, BannerPainters.Side);
        yield return new Sprite(ArtCatalog.TimerRing, 160, 160, ControlPainters.TimerRing);
        yield return new Sprite(ArtCatalog.TurnArrow, 80, 80, ControlPainters.Arrow);
        yield return new Sprite(ArtCatalog.Button, 320, 96, ControlPainters.Button);
        yield return new Sprite(ArtCatalog.ButtonPressed, 320, 96, ControlPainters.ButtonPressed);
        yield return new Sprite(ArtCatalog.ButtonDisabled, 320, 96, ControlPainters.ButtonDisabled);
        yield return new Sprite(ArtCatalog.RoundButton, 96, 96, ControlPainters.RoundButton);
        yield return new Sprite(ArtCatalog.WideButtonGlow, 380, 176, HintPainters.WideButtonGlow);
        yield return new Sprite(ArtCatalog.RoundButtonGlow, 176, 176, HintPainters.RoundButtonGlow);
        yield return new Sprite(ArtCatalog.Panel, 600, 400, ControlPainters.Panel);
        yield return new Sprite(ArtCatalog.PanelDark, 600, 400, ControlPainters.PanelDark);
        yield return new Sprite(ArtCatalog.ChatPanel, 420, 640, ControlPainters.ChatPanel);
        yield return new Sprite(ArtCatalog.SpeechBubble, 300, 180, ControlPainters.SpeechBubble);
        yield return new Sprite(ArtCatalog.LevelBarFrame, 400, 40, ControlPainters.LevelBarFrame);
        yield return new Sprite(ArtCatalog.LevelBarFill, 400, 40, ControlPainters.LevelBarFill);
        yield return new Sprite(ArtCatalog.Spinner, 96, 96, ControlPainters.Spinner);
        // Unlike a for counter, a foreach variable is new in each round, so the lambda can capture
        // name directly.
        foreach (var name in IconPainter.Names)
            yield return new Sprite(ArtCatalog.Icon(name), 64, 64, (w, h) => IconPainter.Paint(name, w, h));
        yield return new Sprite(ArtCatalog.LobbyBackground, 1920, 1080, LobbyPainters.Background);
        yield return new Sprite(ArtCatalog.Padlock, 96, 96, LobbyPainters.Lock);
        yield return new Sprite(ArtCatalog.AvatarSelection, 160, 160, LobbyPainters.AvatarSelection);
        yield return new Sprite(ArtCatalog.WinnerWreath, 360, 360, WinnerPainters.Wreath);
        yield return new Sprite(ArtCatalog.WinnerRibbon, 560, 140, WinnerPainters.Ribbon);
        yield return new Sprite(ArtCatalog.OpponentWinnerRibbon, 560, 140, WinnerPainters.RibbonOpponent);

        foreach (var look in AvatarLooks.All)
        {
            yield return new Sprite(ArtCatalog.Avatar(look.Id), 160, 160, (w, h) => AvatarPainter.Portrait(look, w, h));
            foreach (var animation in ArtCatalog.Animations)
            {
                for (var f = 0; f < ArtCatalog.FramesPerAnimation; f++)
                {
                    // The cast comes before the division, which would otherwise be whole-number
                    // and give 0 throughout. Phases start at 0 and stop short of 1: with 8 frames,
                    // frame 2 would get 0.25 and the last 0.875.
                    var phase = (float)f / ArtCatalog.FramesPerAnimation;
                    yield return new Sprite(ArtCatalog.Figure(look.Id, animation, f), 1.6f, 1.6f * AvatarPainter.FigureHeight,
                        (w, h) => AvatarPainter.Figure(look, animation, phase, w, h));
                }
            }
        }
    }

    /// The pixel size a sprite covers on a 1920 × 1080 screen at its natural size.
    public static (int Width, int Height) PixelSizeAt1080(Sprite sprite)
    {
        // Both sides must be under 10 to count as world units, so a 400 by 40 bar stays in pixels.
        // A pixel-sized sprite smaller than 10 each way would be scaled up by mistake.
        var worldUnits = sprite.Width < 10 && sprite.Height < 10;
        var scale = worldUnits ? ArtCatalog.PixelsPerWorldUnitAt1080 : 1f;
        // The floor of 1 keeps a very thin sprite from rounding to an empty picture: 0.4 rounds to
        // 0 and becomes 1.
        return (Math.Max(1, (int)MathF.Round(sprite.Width * scale)), Math.Max(1, (int)MathF.Round(sprite.Height * scale)));
    }
}
