using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Engine.World;
using GinRummy.Table.Scene;
using GinRummy.Tests.Lobby;
using GinRummy.Tests.Match;
using GinRummy.Tests.Table;
using GinRummy.Tests.Table.Scene;

namespace GinRummy.Tests.Ui;

/// Every button and picture of every screen is either wholly on the screen or wholly off it (a
/// slid-away panel): none hangs over an edge, at the window shapes a player may give the window.
/// Nor does any reach past the panel it sits on. And no picture or text of the round's end (the
/// showdown, the countdown's panel, the winner screen) overlaps one it does not belong to.
public class NothingCutOffTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 384, 216 },
        { 384, 240 },
        { 320, 240 },
        { 448, 216 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void NoScreenOfTheRunCutsOffAPictureOrAButton(int width, int height)
    {
        TableObjects? table = null;
        var world = new LobbyWorld(screenWidth: width, screenHeight: height)
        {
            BuildTable = () => table = GinRummy.Table.Scene.TableScene.Create(),
        };
        var screens = new List<string>();
        void Look(string screen)
        {
            world.Host.StepSeconds(0.6);
            screens.AddRange(Faults(world.Host.World, new Vector2(width, height)).Select(name => $"{screen}: {name}"));
        }

        world.LaunchToLobby();
        Look("lobby");
        world.Click(world.Lobby.AvatarButton);
        Look("avatar panel");
        world.Click(world.Lobby.Avatars.Close);
        world.Click(world.Lobby.ShopButton);
        Look("shop");
        world.Click(world.Lobby.Shop.Close);
        world.Click(world.Lobby.Room("Beginner").Play);
        Look("search");
        Assert.True(world.Host.RunUntil(() => world.ActiveScene == "Main", 8), "the search ends at the table");
        world.Host.StepSeconds(4);
        Look("table");
        var panels = table!.SidePanels!;
        world.Click(panels.Menu.Open);
        Look("menu");
        world.Click(panels.Menu.Close);
        world.Host.StepSeconds(0.6);
        world.Click(panels.ChatButton);
        Look("chat");

        Assert.True(screens.Count == 0, string.Join(Environment.NewLine, screens));
    }

    public static TheoryData<int, int, bool> ShapesAndEndings()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var shape in Shapes)
        {
            data.Add((int)shape[0], (int)shape[1], true);
            data.Add((int)shape[0], (int)shape[1], false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAndEndings))]
    public void NoPictureOrTextOfTheRoundsEndOverlapsOneItDoesNotBelongTo(int width, int height, bool humanGinEndsTheMatch)
    {
        var rig = new TableRig(TableRigPresets.Scene([humanGinEndsTheMatch ? MatchDeals.HumanGin() : ComputerKnocks()]));
        rig.Render.ScreenSize = new Vector2(width, height);
        rig.Store.SetInt("roundCounter", 2);
        rig.Store.SetInt("playerPt", humanGinEndsTheMatch ? 15 : 30);
        GinRummy.Match.MatchSheet.Write(rig.Store, 1, new GinRummy.Match.RoundRecord(GinRummy.Match.RoundEnder.OpponentKnock, 22, 7));
        GinRummy.Match.MatchSheet.Write(rig.Store, 2, new GinRummy.Match.RoundRecord(GinRummy.Match.RoundEnder.PlayerKnock, 6, 6));
        rig.Host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);
        rig.Step();
        rig.WaitForHumanTurn("the deal");
        if (humanGinEndsTheMatch)
        {
            var target = (rig.Table.Hand.Cards[8].Transform.Position + rig.Table.Hand.Cards[9].Transform.Position) / 2f;
            rig.Drag(TableLayout.StockPosition, target);
            rig.WaitForRest("the drawn card settles");
            rig.Click(rig.Table.Interface.GinButton.GameObject);
        }

        rig.StepUntil(() => rig.Server.IsEnded, 20, "the round ends");
        var end = rig.Host.Seconds;
        var screen = new Vector2(width, height);
        var faults = new List<string>();
        void Look(string what, double at, Func<List<ScreenPieces.Piece>, IEnumerable<string>> overlaps)
        {
            rig.StepSeconds(end + at - rig.Host.Seconds);
            var pieces = ScreenPieces.Collect(rig.Table.Camera, screen).Where(p => p.Max.X > 0 && p.Max.Y > 0 && p.Min.X < width && p.Min.Y < height).ToList();
            faults.AddRange(overlaps(pieces).Concat(Faults(rig.Host.World, screen)).Select(fault => $"{what}: {fault}"));
        }

        Look("showdown", 5.9, ShowdownOverlaps);
        Look("result", 8.9, ShowdownOverlaps);
        Look(humanGinEndsTheMatch ? "winner screen" : "countdown", 12.5, OverlayOverlaps);

        Assert.True(rig.Table.Winner.ShowWinner._fade.GameObject.ActiveSelf == humanGinEndsTheMatch, "the gin ends the match, the computer's knock does not");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// The computer draws the seven of spades after the human's turn times out and knocks with the
    /// two of diamonds left; the human holds 39 points of deadwood.
    private static GinRummy.Match.RoundRandomness ComputerKnocks() => TestDeal.Randomness(
        TestDeal.Order("AH 2H 3H 4S 5S 6S 7D 7C 9C 2D", "2C 3C 4C 8D 8H 8S 9S 10S QS KH", "QD", "7S"), MatchDeals.WaitMs);

    /// Every overlap of a piece of the showdown (the laid-out cards, the deadwood frames, the coins
    /// and the captions) with another piece, but for a piece and the ones it holds or lies on.
    private static IEnumerable<string> ShowdownOverlaps(List<ScreenPieces.Piece> pieces)
    {
        var ofShowdown = pieces.Select(IsOfShowdown).ToArray();
        for (var i = 0; i < pieces.Count; i++)
        {
            if (!ofShowdown[i])
                continue;
            for (var j = 0; j < pieces.Count; j++)
            {
                if (i == j || (ofShowdown[j] && j < i))
                    continue;
                if (Clash(pieces[i], pieces[j]))
                    yield return $"{pieces[i]} overlaps {pieces[j]}";
            }
        }
    }

    /// Every overlap of a piece of the countdown's panel or of the winner screen with another of
    /// them or with the menu above them, but for a piece and the ones it holds or lies on, and for
    /// the pieces of one side of the winner screen (wreath, star, avatar and ribbon go together).
    private static IEnumerable<string> OverlayOverlaps(List<ScreenPieces.Piece> pieces)
    {
        var overlay = pieces.Where(p => IsUnder(p, "Next round frame") || IsUnder(p, "Winner screen")).ToList();
        var menu = pieces.Where(p => IsUnder(p, "Menu canvas")).ToList();
        for (var i = 0; i < overlay.Count; i++)
        {
            foreach (var other in overlay.Skip(i + 1).Concat(menu))
            {
                if (Clash(overlay[i], other) && !SameWinnerSide(overlay[i], other))
                    yield return $"{overlay[i]} overlaps {other}";
            }
        }
    }

    private static bool Clash(ScreenPieces.Piece a, ScreenPieces.Piece b) =>
        a.Overlaps(b, 1f)
        && !a.IsWithin(b.GameObject) && !b.IsWithin(a.GameObject)
        && !(!a.IsText && a.Contains(b)) && !(!b.IsText && b.Contains(a));

    private static bool IsOfShowdown(ScreenPieces.Piece piece)
    {
        var name = piece.GameObject.Name;
        if (name.Contains("deadwood frame", StringComparison.Ordinal) || name.Contains("deadwood coin", StringComparison.Ordinal)
            || name.Contains("caption", StringComparison.Ordinal) || name == "Round result")
            return true;
        var y = piece.GameObject.Transform.Position.Y;
        return piece.GameObject.GetComponent<GinRummy.Table.CardView>() is not null
            && (MathF.Abs(y - TableLayout.BotDropPosition.Y) < 0.01f || MathF.Abs(y - TableLayout.PlayerDropPosition.Y) < 0.01f);
    }

    private static bool IsUnder(ScreenPieces.Piece piece, string name)
    {
        for (var t = piece.GameObject.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Name == name)
                return true;
        }

        return false;
    }

    private static bool SameWinnerSide(ScreenPieces.Piece a, ScreenPieces.Piece b) =>
        (IsUnder(a, "Opponent side") && IsUnder(b, "Opponent side")) || (IsUnder(a, "Player side") && IsUnder(b, "Player side"));

    /// The shown buttons and pictures that lie partly outside the screen, or that reach past the
    /// panel they sit on. A panel's close button sits on its corner, and the chat's handle outside
    /// its drawer, by design; they are let be.
    private static IEnumerable<string> Faults(GameWorld gameWorld, Vector2 screen)
    {
        const float Slack = 1f;
        var canvases = new List<Canvas>();
        var nodes = new List<UiNode>();
        UiLayout.Canvases(gameWorld, canvases);
        foreach (var canvas in canvases)
        {
            UiLayout.Collect(canvas, screen, nodes);
            var bounds = nodes.ToDictionary(n => n.GameObject, Bounds);
            foreach (var node in nodes.Where(IsShown))
            {
                var (min, max) = bounds[node.GameObject];
                var touches = max.X > 0 && max.Y > 0 && min.X < screen.X && min.Y < screen.Y;
                if (touches && !Within(min, max, Vector2.Zero, screen, Slack))
                    yield return $"{Path(node.GameObject)} spans ({min.X:0},{min.Y:0})-({max.X:0},{max.Y:0})";

                if (PanelUnder(node.GameObject) is { } panel && bounds.TryGetValue(panel, out var panelBounds)
                    && !Within(min, max, panelBounds.Min, panelBounds.Max, Slack))
                    yield return $"{Path(node.GameObject)} reaches past {panel.Name}";
            }
        }
    }

    private static bool IsShown(UiNode node) =>
        node.GameObject.GetComponent<Button>() is not null
        || node.GameObject.GetComponent<Image>() is { Sprite: not null, Color.A: > 0f };

    private static bool Within(Vector2 min, Vector2 max, Vector2 outerMin, Vector2 outerMax, float slack) =>
        min.X >= outerMin.X - slack && min.Y >= outerMin.Y - slack && max.X <= outerMax.X + slack && max.Y <= outerMax.Y + slack;

    /// The nearest panel an object sits on, or null when there is none or a handle lies between.
    private static GameObject? PanelUnder(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t.Parent is { } parent; t = parent)
        {
            if (IsHandle(t.GameObject))
                return null;
            if (IsPanel(parent.GameObject))
                return parent.GameObject;
        }

        return null;
    }

    private static bool IsHandle(GameObject gameObject) => gameObject.Name is "Close" or "Chat button";

    private static bool IsPanel(GameObject gameObject) =>
        gameObject.GetComponent<Image>()?.Sprite?.Name is { } name && (name.StartsWith("Ui/Panel", StringComparison.Ordinal) || name == "Ui/ChatPanel");

    private static (Vector2 Min, Vector2 Max) Bounds(UiNode node)
    {
        Vector2[] corners =
        [
            new(node.Rect.Min.X, node.Rect.Min.Y), new(node.Rect.Max.X, node.Rect.Min.Y),
            new(node.Rect.Min.X, node.Rect.Max.Y), new(node.Rect.Max.X, node.Rect.Max.Y),
        ];
        var screen = corners.Select(c => Vector2.Transform(c, node.ToScreen)).ToArray();
        return (screen.Aggregate(Vector2.Min), screen.Aggregate(Vector2.Max));
    }

    private static string Path(GameObject gameObject) =>
        gameObject.Transform.Parent is { } parent ? $"{Path(parent.GameObject)}/{gameObject.Name}" : gameObject.Name;
}
