/*
 * Plays one scripted gin round in the test window and photographs its stages. A headless host
 * steps the game while the window's backend draws, and a picture is requested by setting the
 * backend's next shot just before the step that should show it. The pointer script depends on the
 * fixed deal: the seven drawn from the stock must complete a run before the gin button can be
 * clicked. Frame times are measured only over stretches with no shot pending.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using GinRummy.Art;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.Testing;
using GinRummy.Engine.Testing.Window;
using GinRummy.Lobby;
using GinRummy.Table.Scene;
using Xunit.Abstractions;

namespace GinRummy.Tests.Table.Scene;

/// The table in the real window: the deal, a drag with the fan opened, the meld marks, the
/// showdown and the winner screen, saved as pictures into the folder named by GINRUMMY_SHOTS (none
/// are written when it is unset), with the frame times of the deal and of the showdown.
[Collection(WindowCollection.Name)]
public sealed class TableScreenshotTests(WindowFixture fixture, ITestOutputHelper output)
{
    [DisplayFact]
    public void TheTableIsDrawnThroughADealADragAShowdownAndTheWinnerScreen()
    {
        var folder = Environment.GetEnvironmentVariable("GINRUMMY_SHOTS");
        var window = fixture.Window;
        var size = window.Render.ScreenSize;
        // A null name leaves the next shot empty, so the same script runs whether or not a folder
        // was given.
        string? Shot(string name) => folder is null ? null : Path.Combine(folder, $"table-{name}-{size.X:0}x{size.Y:0}.png");

        var host = new HeadlessHost();
        var backend = new ShotBackend(window);
        var sprites = new SpriteLibrary();
        GameArt.RegisterAll(sprites);
        host.World.StartView(backend, host.Input, new SilentAudioBackend(), sprites);
        var store = host.World.Store;
        store.SetInt("roomBet", 500);
        store.SetInt("roundCounter", 2);
        // The human enters with 15 points and the gin adds ten, making 25; the final assertion
        // relies on this round ending the match.
        store.SetInt("playerPt", 15);
        store.SetInt("botPt", 0);
        store.SetInt("avatarId", 3);
        store.SetInt("botAvatarId", 9);
        new GameObject("Profile").AddComponent<PLayerStats>();
        TableObjects table = null!;
        host.World.Scenes.Register(GinRummy.Table.Scene.TableScene.Name, () =>
        {
            table = GinRummy.Table.Scene.TableScene.Create();
            // Set inside the scene's builder, so the fixed deal is in place before the table's
            // objects start and ask for cards.
            table.Connector.Randomness = MatchDeals.HumanGin();
        });
        host.World.Scenes.Load(GinRummy.Table.Scene.TableScene.Name);

        var deal = Frames(host, 40);
        backend.NextShot = Shot("deal");
        host.Step();
        Assert.True(host.RunUntil(() => !table.Input.inputLocker.IsAnyCardInMove, 10), "the dealt cards are still moving after 10 s");
        backend.NextShot = Shot("melds");
        host.Step();

        Vector2 Screen(Vector3 world)
        {
            var p = table.Camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        // Midway between the ninth and tenth cards, the six and the king of clubs in this deal, so
        // the drawn seven lands inside its run.
        var target = (table.Hand.Cards[8].Transform.Position + table.Hand.Cards[9].Transform.Position) / 2f;
        host.Input.PointerDown(Screen(TableLayout.StockPosition));
        host.Step();
        for (var i = 1; i <= 12; i++)
        {
            // Twelve even moves, with i = 6 halfway and i = 12 exactly on the target. The button
            // stays down afterwards, so the shot catches the card still held over the fan.
            host.Input.MovePointer(Vector2.Lerp(Screen(TableLayout.StockPosition), Screen(target), i / 12f));
            host.Step();
        }

        backend.NextShot = Shot("drag");
        host.Step();
        host.Input.PointerUp();
        host.Step();
        Assert.True(host.RunUntil(() => !table.Input.inputLocker.IsAnyCardInMove, 10), "the drawn card is still moving after 10 s");

        var gin = table.Interface.GinButton;
        Assert.True(gin.GameObject.ActiveSelf, "the drawn seven of clubs leaves nothing over");
        // Press and release fall in separate frames, so the button sees the pointer go down before
        // it comes up.
        host.Input.PointerDown(Centre(gin.GameObject, size));
        host.Step();
        host.Input.PointerUp();
        // By now the rows are being laid out, so the sixty timed frames cover moving cards rather
        // than the pause before them.
        host.StepSeconds(4);
        var showdown = Frames(host, 60);
        host.StepSeconds(1);
        backend.NextShot = Shot("showdown");
        host.Step();
        // With the waits of 4 s and 1 s and the timed frames, more than 10 s have passed since the
        // click, enough for the winner screen to open.
        host.StepSeconds(5);
        backend.NextShot = Shot("winner");
        host.Step();

        var report = string.Create(CultureInfo.InvariantCulture, $"{size.X}x{size.Y}: deal {deal}, showdown {showdown}");
        output.WriteLine(report);
        if (folder is not null)
            File.AppendAllText(Path.Combine(folder, "frame-times.txt"), report + Environment.NewLine);
        Assert.True(table.Winner.ShowWinner._fade.GameObject.ActiveSelf, "the gin's ten points end the match");
    }

    /// The average and the longest real time of a number of frames, in milliseconds.
    private static FrameTimes Frames(HeadlessHost host, int count)
    {
        var longest = 0.0;
        var total = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            var frame = Stopwatch.StartNew();
            host.Step();
            longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
        }

        // The average comes from one watch around the whole loop, the longest from a watch per
        // frame: 40 frames in 200 ms average 5 ms, even if one of them took 12.
        return new FrameTimes(total.Elapsed.TotalMilliseconds / count, longest);
    }

    private readonly record struct FrameTimes(double Average, double Longest)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Average:F2} ms a frame (longest {Longest:F1} ms)");
    }

    private static Vector2 Centre(GameObject element, Vector2 screen) => UiPoints.CentreOf(element, screen);
}
