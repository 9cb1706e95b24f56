using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Sprites;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Ui;
using GinRummy.Help;
using GinRummy.Lobby;
using GinRummy.Settings;
using GinRummy.Tests.Lobby;
using GinRummy.Tests.Table;
using GinRummy.Ui;

namespace GinRummy.Tests.Ui;

/// Pieces of the interface that must not cover one another or crowd their own edges: the open chat
/// and the right-hand column of the table, the speech bubble and the fan, the words of the round's
/// end button, and the help's keys and pictures, at the window shapes a player may give the window.
public sealed class ClearOfEachOtherTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 1280, 720 },
        { 1024, 768 },
        { 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheOpenChatCoversNoneOfTheRightColumnAndTheBubbleNoCardOfTheFan(int width, int height)
    {
        var table = new TableRig(TableRigPresets.ThroughLobby());
        table.World.Render.ScreenSize = new Vector2(width, height);
        table.Connector.StartNewRound();
        table.WaitForRest("the cards come to rest");
        table.Click(table.Panels.ChatButton);
        table.Host.StepSeconds(0.5);
        table.Click(table.Panels.Phrases[0]);
        table.Host.Step();

        // Both round-ending buttons as a low count shows them.
        table.Table.Interface.KnockButton.GameObject.SetActive(true);
        table.Table.Interface.GinButton.GameObject.SetActive(true);
        var chat = ScreenBounds(table.Panels.ChatPanel);
        var ui = table.Table.Interface;
        foreach (var (piece, shown) in (ValueTuple<string, GameObject>[])[("Deadwood panel", ui.DeadwoodPanel), ("Knock button", ui.KnockButton.GameObject), ("Gin button", ui.GinButton.GameObject), ("Sort button", ui.SortButton.GameObject)])
            Assert.False(Overlap(chat, ScreenBounds(shown)), $"the open chat covers the {piece}");

        var bubble = ScreenBounds(table.Panels.SpeechBubble.GameObject);
        Assert.True(table.Panels.SpeechBubble.GameObject.ActiveSelf, "the phrase is said in the bubble");
        foreach (var card in table.Table.Hand.Cards)
            Assert.False(Overlap(bubble, CardBounds(card.GameObject)), $"the speech bubble covers the {card.Card!.name} of the fan");
    }

    [Fact]
    public void TheNextRoundButtonsWordsKeepAMarginToItsEnds()
    {
        var table = new TableRig(TableRigPresets.ThroughLobby());
        var button = table.Table.Interface.NextRoundButton.GameObject;
        var caption = button.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        var words = table.World.Render.Measure(caption.Content, caption.FontSize, Engine.Rendering.FontWeight.Bold).X;

        Assert.Equal("NEXT ROUND", caption.Content);
        Assert.InRange(words / button.GetComponent<RectTransform>()!.SizeDelta.X, 0.3f, 0.75f);
    }

    /// The lobby's offer names the rules of a match not played by Quick's: the longest of its
    /// captions still keeps a margin to the button's ends.
    [Theory]
    [InlineData("Continue match (round 14, 19\u20130)")]
    [InlineData("Continue Standard match (round 2, 35\u20130)")]
    [InlineData("Continue Oklahoma match (round 19, 240\u2013198)")]
    public void TheContinueOffersWordsKeepAMarginToItsEnds(string words)
    {
        var world = new LobbyWorld(screenWidth: 1280, screenHeight: 720);
        world.LaunchToLobby();
        var caption = world.Lobby.Continue.caption;
        var button = world.Lobby.Continue.button.GameObject;
        var span = world.Render.Measure(words, caption.FontSize, Engine.Rendering.FontWeight.Bold).X;

        Assert.InRange(span / button.GetComponent<RectTransform>()!.SizeDelta.X, 0.3f, 0.9f);
    }

    /// Every key the game answers to, and the double click, has its line in the help.
    [Theory]
    [InlineData("D")]
    [InlineData("P")]
    [InlineData("K")]
    [InlineData("S")]
    [InlineData("H")]
    [InlineData("N")]
    [InlineData("\u2190")]
    [InlineData("\u2192")]
    [InlineData("Shift+\u2190")]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("Tab")]
    [InlineData("Esc")]
    [InlineData("F1")]
    [InlineData("F11")]
    [InlineData("Double click")]
    public void TheHelpListsEveryKeyAndTheDoubleClick(string key)
    {
        var keys = HelpText.Controls.SelectMany(c => c.Key.Split([" / ", ", ", " "], StringSplitOptions.RemoveEmptyEntries)).ToList();

        Assert.True(keys.Contains(key) || HelpText.Controls.Any(c => c.Key == key), $"the help does not list {key}");
    }

    [Fact]
    public void TheHelpsCardPicturesAreLargeEnoughToReadInASmallWindow()
    {
        var world = new LobbyWorld(screenWidth: 1024, screenHeight: 768);
        world.LaunchToLobby();
        world.Click(world.Lobby.HelpButton);
        var help = world.Lobby.Help;
        var window = ScreenBounds(help.Panel.GameObject);

        foreach (var (name, example, index) in (ValueTuple<string, HelpExample, int>[])[("Set card 0", HelpExample.Set, 0), ("Run card 3", HelpExample.Run, 3), ("Deadwood card 2", HelpExample.Deadwood, 2), ("Fan order card 1", HelpExample.FanOrder, 1)])
        {
            var card = ScreenBounds(help.Examples[example][index].GameObject);
            Assert.True(card.Max.X - card.Min.X >= 55f, $"{name} is {card.Max.X - card.Min.X:F0} px wide at 1024x768");
            Assert.True(card.Min.X >= window.Min.X && card.Max.X <= window.Max.X && card.Min.Y >= window.Min.Y && card.Max.Y <= window.Max.Y, $"{name} leaves the panel");
        }
    }

    /// The bar's progress in numbers beside the whole level the lobby shows.
    [Theory]
    [InlineData(1f, "LVL1", "0% to LVL2")]
    [InlineData(2.5f, "LVL2", "50% to LVL3")]
    [InlineData(3.2448277f, "LVL3", "24% to LVL4")]
    [InlineData(4.999f, "LVL4", "99% to LVL5")]
    public void TheLevelBarSaysTheLevelAndTheProgressToTheNext(float level, string shown, string progress)
    {
        var world = new LobbyWorld();
        world.Store.SetFloat("level", level);
        world.LaunchToLobby();

        Assert.Equal(shown, LobbyWorld.Find<SetPlayerDataInMenu>().levelText.Content);
        Assert.Equal(progress, world.Lobby.LevelProgress.Content);
    }

    /// The panels' inner frame line stops either side of the words it would run through: the
    /// windows' titles and the settings' note each have a break of the panel's shade as wide as
    /// their words, laid under them across the line.
    [Theory]
    [InlineData("Settings window", "Title", "Note")]
    [InlineData("Help window", "Title")]
    [InlineData("Statistics window", "Title")]
    public void ThePanelsInnerLineStopsShortOfTitlesAndNotes(string window, params string[] words)
    {
        var world = new LobbyWorld(screenWidth: 1920, screenHeight: 1080);
        world.LaunchToLobby();
        WindowObjects shown = window switch
        {
            "Settings window" => world.Lobby.Settings,
            "Help window" => world.Lobby.Help,
            "Statistics window" => world.Lobby.Statistics,
            _ => throw new ArgumentException($"the lobby has no {window}"),
        };
        shown.Window.SetActive(true);
        world.Host.Step();
        var panel = shown.Panel;
        var breaks = Enumerable.Range(0, panel.ChildCount).Select(panel.GetChild).Where(t => t.GameObject.Name == "Frame break").Select(t => ScreenBounds(t.GameObject)).ToList();

        Assert.Equal(words.Length, breaks.Count);
        foreach (var name in words)
        {
            var text = name == "Note" ? ((SettingsWindowObjects)shown).Note : shown.Title;
            var span = world.Render.Measure(text.Content, text.FontSize, Engine.Rendering.FontWeight.Bold).X;
            var centre = ScreenBounds(text.GameObject);
            var under = breaks.Where(b => b.Min.Y < centre.Max.Y && b.Max.Y > centre.Min.Y).ToList();
            Assert.True(under.Count == 1, $"no break of the line under \"{text.Content}\"");
            Assert.True(under[0].Max.X - under[0].Min.X >= span, $"the break under \"{text.Content}\" is narrower than its words");
        }
    }

    private static (Vector2 Min, Vector2 Max) ScreenBounds(GameObject element)
    {
        var node = UiPoints.NodeOf(element);
        var a = Vector2.Transform(node.Rect.Min, node.ToScreen);
        var b = Vector2.Transform(node.Rect.Max, node.ToScreen);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // A card of the fan on the screen: the box around its turned corners.
    private static (Vector2 Min, Vector2 Max) CardBounds(GameObject card)
    {
        var size = card.GetComponent<SpriteRenderer>()!.Size * card.Transform.LossyScale.X / 2f;
        var camera = card.World.MainCamera!;
        var corners = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) }
            .Select(c => Vector3.Transform(new Vector3(c * size, 0f), card.Transform.Rotation) + card.Transform.Position)
            .Select(c => camera.WorldToScreenPoint(c))
            .Select(p => new Vector2(p.X, p.Y))
            .ToArray();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
