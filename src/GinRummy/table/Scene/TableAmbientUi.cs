using System.Numerics;
using GinRummy.Ambient;
using GinRummy.Art;
using GinRummy.Engine.Animation;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Ui;
using GinRummy.Help;
using GinRummy.Match;
using GinRummy.Settings;
using GinRummy.Ui;

namespace GinRummy.Table.Scene;

/// The table's side panels: the slide-out game menu at the left edge (with the way back to the
/// lobby and the sound and music switches), the slide-out chat panel at the right edge, and the
/// human's speech bubble that the chat makes speak.
public static class TableAmbientUi
{
    /// Where the human's speech bubble stands, from the canvas's lower left corner: over the
    /// player's avatar, left of the fan, so that it covers none of the hand's cards.
    public static readonly Vector2 BubblePosition = new(40, 300);

    /// <summary>
    /// Each text serves both as a button's label and as the phrase its ChatOption carries; the chat
    /// column has room for five.
    /// </summary>
    private static readonly string[] Phrases = ["Hello!", "Good luck!", "Nice move!", "Oops!", "Well played!"];

    /// Builds the panels under the table scene's canvas; the game menu goes on
    /// <paramref name="menuCanvas"/> when one is given, so that it stays within reach over screens
    /// that cover the table. The menu's way back follows <paramref name="connector"/>'s match.
    /// Returns what it built.
    public static TableSidePanels Build(ServerConnector connector, Transform canvas, Transform? menuCanvas = null)
    {
        var menu = BuildGameMenu(connector, menuCanvas ?? canvas);
        var bubble = BuildBubble(canvas);
        var (chat, chatButton, phrases, pictures, sliding) = BuildChat(canvas, bubble);
        return new TableSidePanels(menu, chat, chatButton, phrases, pictures, bubble) { Chat = sliding };
    }

    private static GameMenuObjects BuildGameMenu(ServerConnector connector, Transform canvas)
    {
        var root = UiKit.Stretched("Game menu", canvas);
        var open = UiKit.IconButton("Open menu", root.Transform, "Menu", new Vector2(70, -70), 96, UiKit.TopLeft);

        var menu = UiKit.Rect("Menu panel", root.Transform, new Vector2(GameMenu.HiddenX, 0), new Vector2(360, 0), UiKit.Left, UiKit.Left);
        menu.AnchorMin = Vector2.Zero;
        menu.AnchorMax = new Vector2(0, 1);
        UiKit.Picture(menu, null, UiKit.Navy.WithAlpha(1f), takesPresses: true);
        var m = menu.Transform;
        UiKit.Label("Title", m, "Menu", 56, new Vector2(-40, -90), new Vector2(240, 80), UiKit.Gold, bold: true, anchor: UiKit.Top);
        var close = UiKit.IconButton("Close menu", m, "Back", new Vector2(-60, -90), 84, UiKit.TopRight);
        var quit = UiKit.TextButton("Lobby", m, "Lobby", new Vector2(0, -170), new Vector2(280, 88));
        var settings = UiKit.TextButton("Settings", m, "Settings", new Vector2(0, -280), new Vector2(280, 88));
        var help = UiKit.TextButton("Help", m, "Help", new Vector2(0, -390), new Vector2(280, 88));
        UiKit.Label("Sound caption", m, "Sound", 36, new Vector2(-40, 110), new Vector2(200, 60), UiKit.Cream, alignment: TextAlignment.MiddleLeft);
        var sound = AudioSwitch.Build("Sound switch", m, forMusic: false, new Vector2(100, 110), 84);
        UiKit.Label("Music caption", m, "Music", 36, new Vector2(-40, 10), new Vector2(200, 60), UiKit.Cream, alignment: TextAlignment.MiddleLeft);
        var music = AudioSwitch.Build("Music switch", m, forMusic: true, new Vector2(100, 10), 84);

        var controller = menu.GameObject.AddComponent<GameMenuController>();
        var (leave, question) = LeaveConfirmWindow.Build(root.Transform, controller, connector);
        quit.OnClick.AddListener(leave.Ask);
        menu.GameObject.AddComponent<Animator>().AddState(GameMenuController.CloseAnimationState, GameMenu.SlideSeconds, t =>
        {
            menu.AnchoredPosition = menu.AnchoredPosition with { X = GameMenu.HiddenX * t };
            if (t >= 1f)
                controller.MenuClosed();
        });
        var helpWindow = HelpWindow.Build(root.Transform, help);
        var settingsWindow = SettingsWindow.Build(root.Transform, settings, s => AudioVolumes.Apply(root.GameObject.World, s));
        EscapeCloses.Add(helpWindow.Closing, settingsWindow.Closing);
        var slider = root.GameObject.AddComponent(new GameMenu { openGameMenuButton = open, closeGameMenuButton = close, menu = menu });
        return new GameMenuObjects
        {
            Open = open,
            Panel = controller,
            Slider = slider,
            Close = close,
            Lobby = quit,
            Settings = settings,
            Help = help,
            SoundSwitch = sound,
            MusicSwitch = music,
            Leave = leave,
            LeaveQuestion = question,
            SettingsWindow = settingsWindow,
            HelpWindow = helpWindow,
        };
    }

    private static SpokeViewController BuildBubble(Transform canvas)
    {
        var rect = UiKit.Rect("Speech bubble", canvas, BubblePosition, new Vector2(320, 190), Vector2.Zero);
        UiKit.Picture(rect, ArtCatalog.SpeechBubble);
        var text = UiKit.Label("Text", rect.Transform, "", 38, new Vector2(0, 14), new Vector2(290, 110), UiKit.Ink, bold: true);
        var image = UiKit.Picture("Picture", rect.Transform, null, new Vector2(0, 14), new Vector2(110, 110));
        image.PreserveAspect = true;
        var bubble = rect.GameObject.AddComponent(new SpokeViewController { text = text, image = image, sprites = ChatPictures.Load(rect.World.Sprites) });
        rect.GameObject.SetActive(false);
        return bubble;
    }

    private static (GameObject Panel, Button Toggle, List<Button> Phrases, List<Button> Pictures, Chat Sliding) BuildChat(Transform canvas, SpokeViewController bubble)
    {
        var root = UiKit.Stretched("Chat", canvas);
        // Wide and low enough to stay above the column of the deadwood label and the knock, gin
        // and sort buttons at the right edge, so that it never covers them.
        var view = UiKit.Rect("Chat panel", root.Transform, new Vector2(Chat.HiddenX, 280), new Vector2(520, 430), UiKit.Right, UiKit.Right);
        UiKit.Picture(view, ArtCatalog.ChatPanel, takesPresses: true);
        var v = view.Transform;
        var toggle = UiKit.IconButton("Chat button", v, "Chat", new Vector2(-78, 10), 96, UiKit.Left);
        UiKit.Label("Title", v, "Chat", 40, new Vector2(0, 172), new Vector2(300, 56), UiKit.Gold, bold: true);

        var phrases = new List<Button>();
        var pictures = new List<Button>();
        for (var i = 0; i < Phrases.Length; i++)
        {
            var phrase = UiKit.TextButton("Phrase " + i, v, Phrases[i], new Vector2(i < 3 ? -118 : 118, 108 - (i % 3 * 62)), new Vector2(220, 54), 28);
            phrase.GameObject.AddComponent(new ChatOption { bubble = bubble, phrase = Phrases[i] });
            phrases.Add(phrase);
        }

        for (var i = 0; i < ChatPictures.Paths.Count; i++)
        {
            var x = (i - ((ChatPictures.Paths.Count - 1) / 2f)) * 80f;
            var cell = UiKit.Rect("Picture " + i, v, new Vector2(x, -118), new Vector2(72, 72));
            UiKit.Picture(cell, ArtCatalog.RoundButton, takesPresses: true);
            UiKit.Picture("Icon", cell.Transform, ChatPictures.Paths[i], Vector2.Zero, new Vector2(48, 48)).PreserveAspect = true;
            var picture = cell.GameObject.AddComponent<Button>().WithClick();
            picture.IsRound = true;
            pictures.Add(picture);
            cell.GameObject.AddComponent(new ChatOption { bubble = bubble, pictureIndex = i });
        }

        var sliding = root.GameObject.AddComponent(new Chat { openCloseChatButton = toggle, chatView = view });
        return (view.GameObject, toggle, phrases, pictures, sliding);
    }
}
