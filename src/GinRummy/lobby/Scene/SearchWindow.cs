/*
 * Builds the window shown during a search and hands its parts to a SearchOpponentView, which is
 * added to the canvas rather than to the window, so it does not depend on the window being active.
 * The caller supplies the rooms' play buttons as the ones that start a search, along with the
 * profile and what to make ready for the table. Esc in the lobby works through the view's
 * searchingWindow and cancelButton, so both must be set here.
 */
using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Ui;

namespace GinRummy.Lobby.Scene;

/// The search window: the player's portrait against the opponent's place, which holds a question
/// mark inside the spinning ring until the opponent is revealed, and the cancel button below.
internal static class SearchWindow
{
    /// <summary>
    /// LobbyPictures prepares the spinner and the portraits for a height of 240 as well; change the
    /// two together, or the pictures painted ahead no longer match the size drawn.
    /// </summary>
    private const float AvatarSize = 240f;

    public static SearchOpponentView Build(Transform canvas, List<Button> startButtons, PLayerStats? profile, TableAhead tableAhead)
    {
        var window = UiKit.Stretched("Search window", canvas);
        UiKit.Backdrop(window.Transform);
        var panel = UiKit.Rect("Panel", window.Transform, Vector2.Zero, new Vector2(1040, 720));
        UiKit.Picture(panel, ArtCatalog.PanelDark, takesPresses: true);
        var p = panel.Transform;
        UiKit.Label("Title", p, "Searching for an opponent...", 48, new Vector2(0, 262), new Vector2(960, 70), UiKit.Gold, bold: true);

        // The player's side sits at x -280 and the opponent's at 280, mirrored about the VS label
        // at the centre.
        var player = UiKit.AvatarHolder("Player avatars", p, new Vector2(-280, 40), AvatarSize);
        UiKit.Label("You", p, "You", 36, new Vector2(-280, -132), new Vector2(300, 50), UiKit.Cream, bold: true);
        UiKit.Label("Versus", p, "VS", 88, new Vector2(0, 40), new Vector2(200, 120), UiKit.Gold, bold: true);

        // The ring spins behind the opponent's place, so the revealed portrait covers it.
        var spinner = UiKit.Rect("Spinner", p, new Vector2(280, 40), new Vector2(AvatarSize, AvatarSize));
        UiKit.Picture(spinner, ArtCatalog.Spinner);
        // Ring, placeholder and opponent holder share one centre and size, and their order of
        // creation sets which is drawn over which; keep the holder last.
        var placeholder = UiKit.Rect("Empty avatar", p, new Vector2(280, 40), new Vector2(AvatarSize, AvatarSize));
        // The disc is 240 - 70 = 170 across, which leaves a margin of 35 all round for the ring to
        // show.
        UiKit.Picture(UiKit.Rect("Disc", placeholder.Transform, Vector2.Zero, new Vector2(AvatarSize - 70, AvatarSize - 70)), null, new Rgba(1, 1, 1, 0.08f));
        UiKit.Label("Question", placeholder.Transform, "?", 130, new Vector2(0, 6), new Vector2(AvatarSize, AvatarSize), new Rgba(1, 1, 1, 0.55f), bold: true);
        var opponent = UiKit.AvatarHolder("Opponent avatars", p, new Vector2(280, 40), AvatarSize);
        UiKit.Label("Opponent", p, "Opponent", 36, new Vector2(280, -132), new Vector2(300, 50), UiKit.Cream, bold: true);

        var cancelArea = UiKit.Rect("Cancel area", p, new Vector2(0, -250), new Vector2(320, 100));
        var cancel = UiKit.TextButton("Cancel", cancelArea.Transform, "Cancel", Vector2.Zero, new Vector2(300, 90));

        return canvas.GameObject.AddComponent(new SearchOpponentView
        {
            emptyAvatar = placeholder.GameObject,
            opponentAvatarsIdHolder = opponent.Transform,
            playerAvatarsIdHolder = player.Transform,
            searchingWindow = window.Transform,
            loadingIndic = spinner,
            cancelButton = cancel,
            startSearchingButtons = startButtons,
            profile = profile,
            tableAhead = tableAhead,
        });
    }
}
