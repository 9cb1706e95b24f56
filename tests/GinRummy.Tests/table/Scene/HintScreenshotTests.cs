using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Input;
using GinRummy.Engine.Testing.Window;
using GinRummy.RoundEnd;
using GinRummy.Table;
using GinRummy.Table.Scene;

namespace GinRummy.Tests.Table.Scene;

/// The hint and the showdown's word on the fan's order in the real window: a hint to take the
/// pile's card, a hint of the card to discard, and a knock with a split run whose showdown names
/// what the order cost. With GINRUMMY_SHOTS set both are played at two window sizes and pictured;
/// without it, once at the window's size.
[Collection(WindowCollection.Name)]
public sealed class HintScreenshotTests(WindowFixture fixture)
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    [DisplayFact]
    public void HintsAndTheArrangementLineAreDrawn()
    {
        var folder = Environment.GetEnvironmentVariable("GINRUMMY_SHOTS");
        var window = fixture.Window;
        try
        {
            foreach (var (width, height) in folder is null ? Sizes[..1] : Sizes)
            {
                Hints(window, width, height, folder);
                SplitRunShowdown(window, width, height, folder);
            }
        }
        finally
        {
            window.SetSize(1280, 720);
        }
    }

    private static void Hints(SdlWindow window, int width, int height, string? folder)
    {
        var (host, backend, table) = Open(window, width, height, HintDeals.PileCompletesARun());
        string? Shot(string what) => folder is null ? null : Path.Combine(folder, $"hint-{what}-{width}x{height}.png");
        var hint = host.World.Scenes.FindObjectOfType<HintController>()!;

        host.Input.PressKey(GameKey.H);
        host.StepSeconds(0.5);
        Assert.Equal(HintMove.TakePile, hint.Shown?.Move);
        backend.NextShot = Shot("draw");
        host.Step();

        host.Input.PressKey(GameKey.P);
        host.Step();
        Assert.True(host.RunUntil(() => !table.Locker.IsAnyCardInMove, 5), "the pile's card settles in the fan");
        host.Input.PressKey(GameKey.H);
        host.StepSeconds(0.5);
        Assert.Equal(HintMove.Discard, hint.Shown?.Move);
        backend.NextShot = Shot("discard");
        host.Step();
    }

    private static void SplitRunShowdown(SdlWindow window, int width, int height, string? folder)
    {
        var (host, backend, table) = Open(window, width, height, HintDeals.KnockWithThree());
        string? Shot(string what) => folder is null ? null : Path.Combine(folder, $"showdown-{what}-{width}x{height}.png");
        host.Input.PressKey(GameKey.D);
        host.Step();
        Assert.True(host.RunUntil(() => !table.Locker.IsAnyCardInMove, 5), "the drawn card settles");

        // The four of clubs is carried out of its run: the knock still shows, and costs points.
        table.Hand.Shift(table.Hand.Cards.First(view => view.Card?.name == "4C"), 5);
        Assert.True(table.Interface.KnockButton.GameObject.ActiveSelf, "the knock shows after the draw");
        var ended = false;
        table.Connector.OnEndGame += _ => ended = true;
        host.Input.PressKey(GameKey.K);
        Assert.True(host.RunUntil(() => ended, 5), "the knock ends the round");
        var end = host.Seconds;
        host.StepSeconds(end + 5.9 - host.Seconds);
        backend.NextShot = Shot("arrangement");
        host.Step();
        var cost = host.World.Scenes.FindObjectOfType<ArrangementCost>()!;
        Assert.True(cost._line.GameObject.ActiveSelf, "the line shows under the human's row");
    }

    private static (HeadlessHost Host, ShotBackend Backend, TableObjects Table) Open(SdlWindow window, int width, int height, GinRummy.Match.RoundRandomness deal)
    {
        var rig = new TableRig(TableRigPresets.InWindow(window, width, height, deal, store => store.SetInt("roundCounter", 1)));
        return (rig.Host, rig.Shots, rig.Table);
    }
}
