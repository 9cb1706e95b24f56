using System.Numerics;
using GinRummy.Platform;
using GinRummy.Tests.Lobby;

namespace GinRummy.Tests.View;

/// Every button and picture of every screen is either wholly on the screen or wholly off it (a
/// slid-away panel): none hangs over an edge, at the window shapes a player may give the window.
/// Nor does any reach past the panel it sits on.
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
        var world = new LobbyWorld(screenWidth: width, screenHeight: height)
        {
            BuildTable = () => GinRummy.Scenes.TableScene.Create(),
        };
        var screens = new List<string>();
        void Look(string screen)
        {
            world.Host.StepSeconds(0.6);
            screens.AddRange(Faults(world.Host.World, new Vector2(width, height)).Select(name => $"{screen}: {name}"));
        }

        world.LaunchToLobby();
        Look("lobby");
        world.Click(LobbyWorld.Named("Avatar button"));
        Look("avatar panel");
        world.Click(LobbyWorld.Named("Avatar panel/Close"));
        world.Click(LobbyWorld.Named("Shop button"));
        Look("shop");
        world.Click(LobbyWorld.Named("Shop/Close"));
        world.Click(LobbyWorld.Named("Room Beginner/Play"));
        Look("search");
        Assert.True(world.Host.RunUntil(() => world.ActiveScene == "Main", 8), "the search ends at the table");
        world.Host.StepSeconds(4);
        Look("table");
        world.Click(LobbyWorld.Named("Open menu"));
        Look("menu");
        world.Click(LobbyWorld.Named("Close menu"));
        world.Host.StepSeconds(0.6);
        world.Click(LobbyWorld.Named("Chat button"));
        Look("chat");

        Assert.True(screens.Count == 0, string.Join(Environment.NewLine, screens));
    }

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
